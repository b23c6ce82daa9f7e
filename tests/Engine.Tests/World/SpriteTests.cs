/*
 * Checks the way from picture files to sorted draw commands. TextureRegistry turns paths or raw
 * pixels into ids and sizes, SpriteAtlas and SpriteManifest parse JSON into sprites and rigs on
 * top of it, and SpriteRenderer turns a sprite and a transform into commands that the draw list
 * sorts. The loading tests use the fixture content and need no scene; the drawing tests run a
 * HeadlessHost, where a change to a renderer shows in LastFrame only after the next Step.
 */
using System.Numerics;
using Engine.Tests.World.Support;

namespace Engine.Tests.World;

public class SpriteTests
{
    [Fact]
    public void Texture_sizes_come_from_png_headers_and_ids_are_stable()
    {
        var registry = new TextureRegistry(Fixtures.Content());
        var a = registry.Register("sprites/checker_8x4.png");
        var b = registry.Register("sprites/atlas_16x16.png");
        Assert.Equal((8, 4), (a.Width, a.Height));
        Assert.Equal((16, 16), (b.Width, b.Height));
        // Registering the same path again gives an equal texture, so callers need not remember
        // what they have loaded.
        Assert.Equal(a, registry.Register("sprites/checker_8x4.png"));
        Assert.NotEqual(a.Id, b.Id);
        Assert.Throws<ContentNotFoundException>(() => registry.Register("sprites/missing.png"));
        // A file that exists but is no PNG fails differently from a missing one, and the message
        // has to name it.
        var bad = Assert.Throws<InvalidDataException>(() => registry.Register("sprites/not_a_png.png"));
        Assert.Contains("not_a_png", bad.Message);

        // Four bytes go to a pixel: 8 for 2×1, 4 for 1×1. Registering the name again keeps the id
        // but replaces the pixels, even at another size, and the revision of 1 lets a holder of
        // the id notice the change.
        var gen = registry.RegisterPixels("generated/dot", 2, 1, new byte[8]);
        Assert.Equal(gen.Id, registry.RegisterPixels("generated/dot", 1, 1, new byte[4]).Id);
        Assert.True(registry.TryGetSource(gen.Id, out var file, out var px, out var rev));
        // Generated textures have no file, so whoever reads the source must be ready for a null
        // path and use the pixels.
        Assert.Null(file);
        Assert.Equal(4, px!.Length);
        Assert.Equal(1, rev);
    }

    [Fact]
    public void The_manifest_gives_named_sprites_with_pivots_borders_regions_and_pixels_per_unit()
    {
        var content = Fixtures.Content();
        var atlas = SpriteAtlas.Load(content, "sprites/manifest.json");
        Assert.Equal(3, atlas.Count);
        var checker = atlas["sprites/checker_8x4"];
        // 8×4 pixels give 1×0.5 units, so this entry has 8 pixels per unit; the yellow one below
        // shows 8 pixels as 0.5 units, so 16. The setting belongs to the entry and not to the
        // whole manifest.
        Assert.Equal(new Vector2(1f, 0.5f), checker.Size);
        Assert.Equal(new Vector2(0.5f, 0f), checker.Pivot);
        Assert.Equal(new Vector4(1f), checker.Border);
        var yellow = atlas["atlas/yellow"];
        Assert.Equal(new RectF(8, 8, 8, 8), yellow.Rect);
        Assert.Equal(new Vector2(0.5f), yellow.Size);
        // Regions cut from one picture share its texture id.
        Assert.Equal(atlas["atlas/red"].TextureId, yellow.TextureId);
    }

    /// <summary>
    /// The declared width of 9 is checked against the real 8, and the rectangle starts at 8 and is
    /// 16 wide, so it ends at 24 in a picture of 16. A faulty entry stops the whole parse instead
    /// of being skipped.
    /// </summary>
    [Theory]
    [InlineData("""[{ "name": "x" }]""", "missing \"path\"")]
    [InlineData("""[{ "path": "sprites/checker_8x4.png", "width": 9 }]""", "width")]
    [InlineData("""[{ "path": "sprites/atlas_16x16.png", "rect": [8, 8, 16, 8] }]""", "outside")]
    [InlineData("""[{ "path": "sprites/atlas_16x16.png", "pivot": ["a", 1] }]""", "not a number")]
    [InlineData("""{ "things": [] }""", "expected an array")]
    public void A_bad_manifest_entry_is_an_error_naming_what_is_wrong(string json, string expected)
    {
        var textures = new TextureRegistry(Fixtures.Content());
        var e = Assert.Throws<InvalidDataException>(() => SpriteAtlas.Parse(json, textures, "test.json"));
        Assert.Contains(expected, e.Message);
        Assert.Contains("test.json", e.Message);
    }

    /// <summary>
    /// This is a fragment without outer braces, so that a test can close it as it is or append a
    /// "rigs" part first.
    /// </summary>
    private const string FixtureSprites = """
        "sprites": [{ "path": "sprites/checker_8x4.png", "name": "dot", "ppu": 8, "pivotPx": [4, 4], "border": [1, 2, 3, 0], "tileX": true }]
        """;

    [Fact]
    public void The_arts_form_of_an_entry_reads_pixels_pivots_top_first_borders_and_tiling()
    {
        var m = SpriteManifest.Parse("{" + FixtureSprites + "}", new TextureRegistry(Fixtures.Content()), "art.json");
        var dot = m.Sprites["dot"];
        // Pixel pivots count from the top: 4 of 8 across is 0.5, and 4 of 4 down is the bottom
        // edge, which is 0 here because sprite pivots count upwards.
        Assert.Equal(new Vector2(0.5f, 0f), dot.Pivot);
        // The entry lists left, top, right, bottom as 1, 2, 3, 0, so top and bottom change places
        // on the way in.
        Assert.Equal(new Vector4(1f, 0f, 3f, 2f), dot.Border); // left, bottom, right, top
        Assert.Equal((true, false), (dot.TileX, dot.TileY));
        Assert.Equal(new Vector2(1f, 0.5f), dot.Size);
        Assert.Empty(m.Rigs);
    }

    /// <summary>
    /// Each row breaks one rule: the first five concern references between bones, slots, orders and
    /// sprites, the rest concern animations. Among those, a length is required, key times may not
    /// go back, a rotate key holds a time and one value, and an event at 2 s does not fit into an
    /// animation of 1 s.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [{ "name": "root" }, { "name": "arm", "parent": "hand" }], "slots": [], "skins": {} }""", "bone 'arm'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [{ "name": "s", "bone": "leg" }], "skins": {} }""", "slot 's'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [{ "name": "s", "bone": "root" }], "drawOrder": { "front": ["t"] }, "skins": {} }""", "draw order 'front'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [{ "name": "s", "bone": "root" }], "skins": { "a": { "s": { "front": "nope" } } } }""", "no sprite 'nope'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [{ "name": "s", "bone": "root" }], "skins": { "a": { "x": { "front": "dot" } } } }""", "slot 'x'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [], "skins": {}, "animations": { "go": { "loop": true } } }""", "animation 'go'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [], "skins": {}, "animations": { "go": { "duration": 1, "bones": { "root": { "translate": [[0.5, 0, 0], [0.2, 1, 1]] } } } } }""", "out of order")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [], "skins": {}, "animations": { "go": { "duration": 1, "bones": { "root": { "rotate": [[0, 1, 2]] } } } } }""", "1 value")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [], "skins": {}, "animations": { "go": { "duration": 1, "events": [{ "name": "e", "time": 2 }] } } }""", "event 'e'")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [], "skins": {}, "animations": { "go": { "duration": 1, "show": ["cape"] } } }""", "no slot 'cape'")]
    public void A_bad_rig_is_an_error_naming_the_rig_and_what_is_wrong(string rig, string expected)
    {
        // The rig text is placed under the name "hero", and the sprite "dot" comes from the shared
        // fragment, so a skin that uses it fails only for its slot.
        var json = "{" + FixtureSprites + ", \"rigs\": { \"hero\": " + rig + " } }";
        var e = Assert.Throws<InvalidDataException>(() => SpriteManifest.Parse(json, new TextureRegistry(Fixtures.Content()), "art.json"));
        Assert.Contains("rig 'hero'", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_sprite_renderer_draws_at_its_pivot_with_size_from_pixels_per_unit_and_scale_and_mirrors_about_the_pivot()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var sprite = new Sprite(3, new RectF(0, 0, 50, 100), new Vector2(0.25f, 0f), 50f);
        var obj = host.Scene.CreateObject("Guest");
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        obj.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = new Color(255, 255, 255, 128);
        host.Step();
        var c = Assert.Single(host.Renderer.LastFrame.ToArray());
        Assert.Equal(DrawKind.Sprite, c.Kind);
        // 50×100 pixels at 50 per unit are 1×2 units, and the scale of -2 doubles the width. Its
        // sign goes into FlipX and never into the size.
        Assert.Equal(new Vector2(2f, 2f), c.Size);
        Assert.Equal(new Vector2(1f, 2f), c.Position);
        Assert.True(c.FlipX);
        // In the mirrored picture the pivot at 0.25 lies at 1 - 0.25 = 0.75, which keeps the same
        // spot of the sprite on the object's position.
        Assert.Equal(new Vector2(0.75f, 0f), c.Pivot);
        Assert.Equal(3, c.TextureId);
        Assert.Equal(128, c.Color.A);

        r.FlipX = true; // flipping a mirrored sprite shows it the right way round again
        host.Step();
        Assert.False(host.Renderer.LastFrame[0].FlipX);
        // A fully transparent sprite submits no command at all.
        r.Alpha = 0f;
        host.Step();
        Assert.Empty(host.Renderer.LastFrame.ToArray());
    }

    [Fact]
    public void A_tiled_sprite_covers_its_area_with_whole_pictures_and_cuts_the_last_row_and_column()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var tile = new Sprite(4, new RectF(0, 0, 64, 32), new Vector2(0.5f), 64f) { TileX = true, TileY = true };
        var obj = host.Scene.CreateObject("Floor");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = tile;
        r.DrawMode = SpriteDrawMode.Tiled;
        // A tile is 1×0.5 units. Centred on (10, 0), the area runs from 8.75 to 11.25 across and
        // from 0.375 down to -0.375.
        r.TiledSize = new Vector2(2.5f, 0.75f);
        host.Step();
        var cmds = host.Renderer.LastFrame.ToArray();
        // 3 columns (1, 1, 0.5 wide) by 2 rows (0.5, 0.25 high), from the area's top-left corner.
        Assert.Equal(6, cmds.Length);
        Assert.Equal(new Vector2(2.5f, 0.75f), r.WorldSize);
        // Positions are tile centres: 8.75 + 0.5 across and 0.375 - 0.25 down.
        Assert.Equal(new Vector2(9.25f, 0.125f), cmds[0].Position);
        Assert.Equal(new Vector2(1f, 0.5f), cmds[0].Size);
        Assert.Equal(new RectF(0, 0, 64, 32), cmds[0].Source);
        Assert.Equal(new Vector2(0.5f, 0.25f), cmds[5].Size);
        // The last tile is half as wide and half as high, so its source is cut to 32×16 pixels as
        // well; drawing the full source there would squeeze the picture.
        Assert.Equal(new RectF(0, 0, 32, 16), cmds[5].Source);
        Assert.Equal(new Vector2(11f, -0.25f), cmds[5].Position);
        Assert.All(cmds, c => Assert.Equal(4, c.TextureId));

        // This area would take 1000 × 2000 tiles; the cap limits the number of commands a single
        // renderer can produce.
        r.TiledSize = new Vector2(1000f, 1000f);
        host.Step();
        Assert.Equal(SpriteRenderer.MaxTiles, host.Renderer.LastFrame.Length);
    }

    [Fact]
    public void Characters_sorted_by_y_draw_the_lower_one_last_within_a_layer_and_layers_still_win()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var sprite = new Sprite(1, new RectF(0, 0, 10, 10), new Vector2(0.5f));
        SpriteRenderer Make(string name, float y, int layer)
        {
            var o = host.Scene.CreateObject(name);
            o.Transform.Position = new Vector3(0f, y, 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortByY = true;
            r.SortingLayer = layer;
            return r;
        }
        Make("low", -1f, 0);
        Make("high", 3f, 0);
        Make("mid", 1f, 0);
        Make("top-layer-high", 5f, 1);
        host.Step();
        // A higher Y counts as farther away and draws earlier. The object at 5 still comes last,
        // since its layer is compared before Y.
        Assert.Equal([3f, 1f, -1f, 5f], host.Renderer.LastFrame.ToArray().Select(c => c.SortY));
    }

    [Fact]
    public void The_draw_order_is_space_layer_order_then_unsorted_before_y_sorted_and_stays_total_for_mixed_lists()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        // The scene's own list is borrowed, so it has to be cleared first, and no frame may run
        // before the result is read.
        var list = host.Scene.LastDrawList;
        // The extremes of int guard against comparing by subtraction, which would overflow and put
        // "very-top" in the wrong place. The NaN row needs a definite place as well, since a sort
        // with an inconsistent comparison has no dependable result.
        var cmds = new (DrawSpace Space, int Layer, int Order, bool ByY, float Y, string Name)[]
        {
            (DrawSpace.Screen, -5, 0, false, 0f, "hud"),
            (DrawSpace.World, 0, 0, true, 5f, "guest-high"),
            (DrawSpace.World, 0, 0, false, 9f, "floor-a"),
            (DrawSpace.World, 0, 0, true, -2f, "guest-low"),
            (DrawSpace.World, 0, 0, false, -9f, "floor-b"),
            (DrawSpace.World, -1, 3, false, 0f, "back"),
            (DrawSpace.World, 0, -1, true, 0f, "under"),
            (DrawSpace.World, int.MaxValue, int.MinValue, false, 0f, "very-top"),
            (DrawSpace.World, 0, 0, true, float.NaN, "nan"),
        };
        list.Clear();
        foreach (var c in cmds)
            list.Add(new DrawCommand { Kind = DrawKind.Rect, Space = c.Space, Layer = c.Layer, Order = c.Order, SortByY = c.ByY, SortY = c.Y, Text = c.Name });
        list.Sort();
        // Space comes first, so "hud" is last in spite of layer -5; then layer, then order, which
        // puts "under" ahead. Within layer 0 and order 0 both floors precede the guests, even
        // floor-b with its Y of -9, because unsorted commands come before those sorted by Y. NaN
        // lands between 5 and -2.
        Assert.Equal(["back", "under", "floor-a", "floor-b", "guest-high", "nan", "guest-low", "very-top", "hud"], list.Commands.ToArray().Select(c => c.Text));
    }
}
