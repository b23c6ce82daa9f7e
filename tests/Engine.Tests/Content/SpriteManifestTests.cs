/*
 * Cross-checks the sprite manifest against the content folder and against itself. The manifest is
 * parsed once and shared by the tests, which only read it, so they can run in any order. One test
 * goes from the manifest to the PNG files and another from the files back to the manifest and
 * README, so neither side can hold a picture the other lacks. The rest follow names inside the
 * manifest, from rigs, costumes and table pictures to the sprite list, where a misspelt name would
 * otherwise point at nothing.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Engine.Tests.Content;

/// <summary>
/// content/sprites/manifest.json agrees with the pictures on disk, so the engine can trust its sizes, pivots
/// and slice borders; every rig attachment names a listed sprite; every costume skin exists; the content
/// README lists every picture.
/// </summary>
public sealed class SpriteManifestTests
{
    // The costume rows' skin names, by category.
    private static readonly string[] s_costumeSkins =
    [
        "head-acc/head_acc_cap_purple", "head-acc/head_acc_cook", "head-acc/head_acc_cookie", "head-acc/head_acc_icecream",
        "head-acc/head_acc_purple_bini", "head-acc/head_acc_rabbit", "head-acc/head_acc_ribon", "head-acc/head_acc_spaceship",
        "head-acc/head_acc_yellow_buckethat", "clothes/clothes_bear", "clothes/clothes_cookie", "clothes/clothes_icecream",
        "clothes/clothes_red_mtm", "clothes/clothes_spaceship", "clothes/clothes_summertube",
        "hand-acc/hand_acc_blue_dot_glove", "hand-acc/hand_acc_orange_line_glove", "hand-acc/hand_acc_soil_white_glove",
        "hand-acc/hand_acc_yellow_glove",
    ];

    /// <summary>
    /// Parsed on first use and never disposed, because the JsonElement values handed out by Root
    /// and Sprites read from this document and would throw once it was disposed.
    /// </summary>
    private static readonly Lazy<JsonDocument> s_manifest = new(() => JsonDocument.Parse(File.ReadAllBytes(ContentFolder.File("sprites/manifest.json"))));

    private static JsonElement Root => s_manifest.Value.RootElement;

    private static IEnumerable<JsonElement> Sprites => Root.GetProperty("sprites").EnumerateArray();

    /// <summary>
    /// Reads the size from the PNG header without decoding the picture. The 8-byte signature is
    /// followed by the IHDR chunk's length and type, 4 bytes each, so the width stands at offset 16
    /// and the height at 20, both big-endian. A file shorter than 24 bytes makes ReadExactly throw.
    /// </summary>
    private static (int W, int H) PngSize(string path)
    {
        var head = new byte[24];
        using (var f = File.OpenRead(path)) f.ReadExactly(head);
        Assert.True(head[1] == (byte)'P' && head[2] == (byte)'N' && head[3] == (byte)'G', $"{path} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4)));
    }

    [Fact]
    public void Every_listed_sprite_exists_with_its_size_pivot_and_border()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in Sprites)
        {
            var name = s.GetProperty("name").GetString()!;
            Assert.True(names.Add(name), $"{name} listed twice");
            var path = s.GetProperty("path").GetString()!;
            // The path must follow from the name: a sprite named "ui/a" has to be at
            // "sprites/ui/a.png". Unique names therefore also mean unique paths.
            Assert.Equal($"sprites/{name}.png", path);
            var file = ContentFolder.File(path);
            Assert.True(File.Exists(file), $"{path} missing");
            var (w, h) = PngSize(file);
            var size = s.GetProperty("size");
            Assert.Equal(w, size[0].GetInt32());
            Assert.Equal(h, size[1].GetInt32());
            var pivot = s.GetProperty("pivot");
            Assert.InRange(pivot[0].GetDouble(), 0.0, 1.0);
            Assert.InRange(pivot[1].GetDouble(), 0.0, 1.0);
            Assert.True(s.GetProperty("ppu").GetDouble() > 0, $"{name}: ppu");
            if (s.TryGetProperty("border", out var b))
            {
                // The border is stored as left, top, right, bottom, in pixels of the picture.
                int l = b[0].GetInt32(), t = b[1].GetInt32(), r = b[2].GetInt32(), bo = b[3].GetInt32();
                Assert.True(l >= 0 && t >= 0 && r >= 0 && bo >= 0, $"{name}: negative border");
                // The comparison is strict so that at least one pixel remains between opposite
                // borders: 10 + 10 passes in a picture 21 wide and fails in one 20 wide.
                Assert.True(l + r < w && t + bo < h, $"{name}: border {l},{t},{r},{bo} leaves no centre in {w}x{h}");
            }
        }
    }

    [Fact]
    public void Every_picture_on_disk_is_listed_and_in_the_readme()
    {
        var root = ContentFolder.File("sprites");
        var listed = Sprites.Select(s => s.GetProperty("path").GetString()!).ToHashSet(StringComparer.Ordinal);
        var readme = File.ReadAllText(ContentFolder.File("README.md"));
        foreach (var png in Directory.GetFiles(root, "*.png", SearchOption.AllDirectories))
        {
            // Manifest paths use forward slashes, so the platform's separator is replaced before
            // the ordinal comparison.
            var rel = "sprites/" + Path.GetRelativePath(root, png).Replace(Path.DirectorySeparatorChar, '/');
            Assert.Contains(rel, listed);
            Assert.Contains($"| {rel} |", readme, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Rig_attachments_bones_and_animations_are_consistent()
    {
        var sprites = Sprites.Select(s => s.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
        foreach (var rig in Root.GetProperty("rigs").EnumerateObject())
        {
            var bones = rig.Value.GetProperty("bones").EnumerateArray().Select(b => b.GetProperty("name").GetString()!).ToList();
            // A parent must stand earlier in the list than its child, so one pass in list order
            // meets each parent first. An unknown parent gives index -1, and a bone naming itself
            // gives equal indexes; both fail. A bone without a "parent" is a root and is skipped.
            foreach (var b in rig.Value.GetProperty("bones").EnumerateArray())
                if (b.TryGetProperty("parent", out var p))
                    Assert.True(bones.IndexOf(p.GetString()!) >= 0 && bones.IndexOf(p.GetString()!) < bones.IndexOf(b.GetProperty("name").GetString()!),
                        $"{rig.Name}: bone {b.GetProperty("name")} has no earlier parent");
            // ToDictionary throws on a repeated key, so this line also fails the test when two
            // slots share a name.
            var slots = rig.Value.GetProperty("slots").EnumerateArray().ToDictionary(s => s.GetProperty("name").GetString()!, s => s.GetProperty("bone").GetString()!);
            Assert.All(slots.Values, bone => Assert.Contains(bone, bones));
            // Both sides are sorted before comparing, so a draw order may arrange the slots freely
            // but must hold each one exactly once; a missing, extra or repeated slot fails.
            foreach (var order in rig.Value.GetProperty("drawOrder").EnumerateObject())
                Assert.Equal(slots.Keys.Order(), order.Value.EnumerateArray().Select(e => e.GetString()!).Order());
            foreach (var skin in rig.Value.GetProperty("skins").EnumerateObject())
                foreach (var slot in skin.Value.EnumerateObject())
                {
                    Assert.True(slots.ContainsKey(slot.Name), $"{rig.Name}/{skin.Name}: unknown slot {slot.Name}");
                    // Only attachments written as a plain string are looked up as sprite names;
                    // values of another kind are passed over.
                    foreach (var att in slot.Value.EnumerateObject().Where(a => a.Value.ValueKind == JsonValueKind.String))
                        Assert.True(sprites.Contains(att.Value.GetString()!), $"{rig.Name}/{skin.Name}/{slot.Name}: no sprite {att.Value}");
                }
            foreach (var anim in rig.Value.GetProperty("animations").EnumerateObject())
            {
                var duration = anim.Value.GetProperty("duration").GetDouble();
                Assert.True(duration > 0, $"{rig.Name}/{anim.Name}: duration");
                foreach (var bone in anim.Value.GetProperty("bones").EnumerateObject())
                {
                    Assert.Contains(bone.Name, bones);
                    foreach (var timeline in bone.Value.EnumerateObject())
                    {
                        // Starts below zero so that a first key at time 0 passes. After that,
                        // times may repeat but not go back: with duration 0.5, keys at 0, 0.25,
                        // 0.25, 0.5 pass, while 0, 0.3, 0.2 fail at the third.
                        var last = -1.0;
                        foreach (var key in timeline.Value.EnumerateArray())
                        {
                            var t = key[0].GetDouble();
                            Assert.True(t >= last && t <= duration + 1e-6, $"{rig.Name}/{anim.Name}/{bone.Name}/{timeline.Name}: key at {t}");
                            last = t;
                        }
                    }
                }
                // Events are optional, but one placed outside the animation's duration fails.
                if (anim.Value.TryGetProperty("events", out var events))
                    Assert.All(events.EnumerateArray(), e => Assert.InRange(e.GetProperty("time").GetDouble(), 0.0, duration));
            }
        }
    }

    [Fact]
    public void Every_costume_has_a_skin_a_front_layer_and_an_icon()
    {
        var skins = Root.GetProperty("rigs").GetProperty("character").GetProperty("skins");
        var sprites = Sprites.Select(s => s.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
        foreach (var skin in s_costumeSkins)
        {
            Assert.True(skins.TryGetProperty(skin, out _), $"no skin {skin}");
            Assert.Contains($"characters/skins/{skin}", sprites);
            // The icon's name drops the category: "head-acc/head_acc_cook" is looked up as
            // "ui/costume-icons/head_acc_cook".
            Assert.Contains($"ui/costume-icons/{skin[(skin.IndexOf('/') + 1)..]}", sprites);
        }
        // Only skins with a slash in their name count as costumes. As the loop found every listed
        // one, equal counts mean the rig has no costume missing from the list, so a new costume
        // must be added to both.
        Assert.Equal(s_costumeSkins.Length, skins.EnumerateObject().Count(s => s.Name.Contains('/')));
    }

    [Fact]
    public void Table_picture_suggestions_and_uses_name_listed_sprites()
    {
        var sprites = Sprites.Select(s => s.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
        var tables = Root.GetProperty("tablePictures");
        // These counts are fixed on purpose, so adding or removing a table picture means changing
        // them here too; the costume count follows the list above.
        Assert.Equal(3, tables.GetProperty("ResourcePath").EnumerateObject().Count());
        Assert.Equal(8, tables.GetProperty("GachaImgPath").EnumerateObject().Count());
        Assert.Equal(s_costumeSkins.Length, tables.GetProperty("CostumeItems").EnumerateObject().Count());
        foreach (var table in tables.EnumerateObject())
            foreach (var row in table.Value.EnumerateObject())
                Assert.True(sprites.Contains(row.Value.GetString()!), $"{table.Name}/{row.Name}: no sprite {row.Value}");
        // Entries of "uses" that are not strings are skipped, not treated as sprite names.
        foreach (var use in Root.GetProperty("uses").EnumerateObject().Where(u => u.Value.ValueKind == JsonValueKind.String))
            Assert.True(sprites.Contains(use.Value.GetString()!), $"{use.Name}: no sprite {use.Value}");
    }

    [Fact]
    public void Gacha_box_has_the_three_skins_and_both_events()
    {
        var box = Root.GetProperty("rigs").GetProperty("gacha_box");
        foreach (var skin in new[] { "brown", "pink", "green" }) Assert.True(box.GetProperty("skins").TryGetProperty(skin, out _), skin);
        var events = box.GetProperty("animations").GetProperty("open").GetProperty("events").EnumerateArray().Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Contains("bounce", events);
        Assert.Contains("boxOpened", events);
        // Positions in the event list are compared, using the last bounce: bounce, bounce,
        // boxOpened gives 2 > 1 and passes. The two checks before rule out an index of -1.
        Assert.True(events.IndexOf("boxOpened") > events.LastIndexOf("bounce"), "the box opens after its bounces");
    }
}
