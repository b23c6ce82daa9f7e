/*
 * Loads the real content folder and compares what the engine makes of it with the raw JSON, the
 * CSV tables and fixed expected numbers. Tests on sprites and rigs share one lazily loaded store
 * and manifest, while each builds its own skeleton, animation state or host. A pose test picks a
 * skin, resets the slots, sets an animation and lets RigPose.Compute fill a list of sprites in
 * draw order, which it then compares. The last test goes through a canvas and the renderer's
 * recorded draw commands instead.
 */
using System.Numerics;
using System.Text.Json;
using Engine.UI;

namespace Engine.Tests.Content;

/// <summary>
/// The engine loads the art's own manifest (content/sprites/manifest.json) as it stands: sprites with their
/// exact pivots, borders, scales and tiling; the three rigs with their bones, slots, draw orders, anchors,
/// skins and keyframed animations, posed the way the art generator's compositor (tools/art/rigs.py) poses
/// them; and the pictures the data tables name.
/// </summary>
public sealed class ArtManifestLoadTests
{
    /// <summary>
    /// Loaded on first use and then shared, so tests must treat both objects as read-only. Lazy
    /// also keeps an exception thrown by this factory, so a broken manifest fails each test that
    /// uses it with the same error.
    /// </summary>
    private static readonly Lazy<(ContentStore Content, SpriteManifest Manifest)> s_loaded = new(() =>
    {
        var content = new ContentStore(ContentFolder.Path, TestEngine.Options);
        return (content, SpriteManifest.Load(content));
    });

    private static SpriteManifest Manifest => s_loaded.Value.Manifest;

    private static SkeletonData Character => Manifest.Rig("character");

    [Fact]
    public void Every_listed_picture_becomes_a_sprite_of_its_png_with_its_registered_texture()
    {
        // The file is parsed again here, apart from the engine's loader, so an entry the loader
        // drops or changes shows up as a difference.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(ContentFolder.File("sprites/manifest.json")));
        var listed = doc.RootElement.GetProperty("sprites").EnumerateArray().ToList();
        Assert.Equal(listed.Count, Manifest.Sprites.Count);
        var registry = TextureRegistry.Of(s_loaded.Value.Content);
        foreach (var e in listed)
        {
            var sprite = Manifest.Sprites[e.GetProperty("name").GetString()!];
            Assert.True(registry.TryGet(sprite.TextureId, out var tex), sprite.Name);
            Assert.Equal(e.GetProperty("path").GetString(), tex.Key);
            // Each sprite covers its whole texture, so a picture packed into a larger sheet would
            // fail here.
            Assert.Equal(new RectF(0, 0, tex.Width, tex.Height), sprite.Rect);
            Assert.InRange(sprite.Pivot.X, 0f, 1f);
            Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        }
    }

    /// <summary>
    /// The last row writes its size as quotients, 176 / 220.8 = about 0.797 by 144 / 220.8 = about
    /// 0.652, and its pivot (88, 72) is the exact middle of 176 by 144.
    /// </summary>
    [Theory]
    // name, size in units (world units; for UI pictures hundreds of canvas units), pivot px from top-left, border (left, bottom, right, top), tileX, tileY
    [InlineData("characters/player/body", 0.75f, 1f, 48f, 110f, 0f, 0f, 0f, 0f, false, false)]
    [InlineData("ui/buttons/blue", 1.6f, 1.04f, 80f, 52f, 44f, 52f, 44f, 36f, false, false)]
    [InlineData("ui/panels/dropdown", 2.4f, 0.8f, 120f, 40f, 32f, 32f, 72f, 32f, false, false)]
    [InlineData("ui/gacha/box/brown/base", 2.56f, 2f, 128f, 196f, 0f, 0f, 0f, 0f, false, false)]
    [InlineData("stations/zones/price_slot", 1.375f, 0.46875f, 88f, 30f, 56f, 28f, 28f, 28f, false, false)]
    [InlineData("world/stage1/floor", 2f, 2f, 128f, 128f, 0f, 0f, 0f, 0f, true, true)]
    [InlineData("world/common/curb_h", 1f, 0.25f, 64f, 16f, 0f, 0f, 0f, 0f, true, false)]
    [InlineData("world/common/curb_v", 0.25f, 1f, 16f, 64f, 0f, 0f, 0f, 0f, false, true)]
    [InlineData("items/package", 176f / 220.8f, 144f / 220.8f, 88f, 72f, 0f, 0f, 0f, 0f, false, false)]
    public void Sprites_keep_the_arts_size_pivot_slicing_and_tiling(string name, float w, float h, float pivotX, float pivotY,
        float left, float bottom, float right, float top, bool tileX, bool tileY)
    {
        var s = Manifest.Sprites[name];
        Assert.Equal(w, s.Size.X, 4);
        Assert.Equal(h, s.Size.Y, 4);
        Assert.Equal(pivotX, s.PivotPixels.X, 3);
        Assert.Equal(pivotY, s.PivotPixels.Y, 3);
        // The border's X, Y, Z and W hold left, bottom, right and top, in that order.
        Assert.Equal(new Vector4(left, bottom, right, top), s.Border);
        Assert.Equal((tileX, tileY), (s.TileX, s.TileY));
    }

    [Fact]
    public void Ui_pictures_show_one_pixel_per_canvas_unit_at_native_size()
    {
        using var host = new HeadlessHost(content: s_loaded.Value.Content);
        var canvas = UIFactory.CreateCanvas(host.Scene, "Canvas");
        var button = UIFactory.CreateImage("Button", canvas.RectTransform, Color.White, new Vector2(10, 10));
        button.Sprite = Manifest.Sprites["ui/buttons/green"];
        // This must replace the 10 by 10 size given at creation, otherwise the next check sees the
        // old size.
        button.SetNativeSize();
        Assert.Equal(new Vector2(160, 104), button.RectTransform.Size);
        // An item picture drawn in the UI keeps its own (finer) scale.
        button.Sprite = Manifest.Sprites["items/food/burger"];
        button.SetNativeSize();
        // The factor 100 / 192 means that 192 pixels of an item picture span 100 canvas units,
        // where a button picture needs only 100 pixels for them.
        Assert.Equal(button.Sprite.PixelSize * (100f / 192f), button.RectTransform.Size);
    }

    [Fact]
    public void Every_costume_row_names_a_skin_of_its_category_and_every_table_picture_loads_as_a_resource()
    {
        // A fresh store, not the shared one: its resources must resolve without this test calling
        // SpriteManifest.Load on it.
        var content = new ContentStore(ContentFolder.Path, TestEngine.Options);
        var costumes = Csv("CostumeItems.csv");
        Assert.Equal(19, costumes.Count);
        foreach (var row in costumes)
        {
            // Turns the table's type into the prefix of the skin name, so a Head row looks for
            // "head-acc/" plus its RigboneName. An unknown type throws and fails the test instead
            // of passing over the row.
            var category = row["CostumeType"] switch { "Head" => "head-acc", "Clothes" => "clothes", "Hand" => "hand-acc", var t => throw new InvalidDataException(t) };
            Assert.NotNull(Character.FindSkin($"{category}/{row["RigboneName"]}"));
            Assert.NotNull(content.LoadResource<Sprite>(row["IconSprite"]));
        }
        foreach (var row in Csv("GachaImgPath.csv")) Assert.NotNull(content.LoadResource<Sprite>(row["ImgPath"]));
        foreach (var row in Csv("ResourcePath.csv")) Assert.NotNull(content.LoadResource<Sprite>(row["iconSprite"]));
        // Loading the same rig twice must give the same instance, while an unknown picture gives
        // null and does not throw.
        Assert.Same(content.LoadResource<SkeletonData>("gacha_box"), content.LoadResource<SkeletonData>("gacha_box"));
        Assert.Null(content.LoadResource<Sprite>("sprites/ui/icons/no_such_icon"));
    }

    [Fact]
    public void The_character_rig_has_its_bones_slots_two_draw_orders_anchors_and_all_skins()
    {
        var rig = Character;
        Assert.Equal(["root", "shadow", "cloud", "foot_l", "foot_r", "body", "head", "hand_l", "hand_r"], rig.Bones.Select(b => b.Name));
        Assert.Equal("body", rig.Bones[rig.FindBone("head")!.ParentIndex].Name);
        Assert.Equal(12, rig.Slots.Count);
        Assert.True(rig.SlotDefinitions[rig.FindSlotIndex("cloud")].HiddenByDefault);
        // Gives a slot's place in the draw order of one facing. A higher place is drawn later and
        // so lies in front.
        int Drawn(string facing, string slot) => rig.GetDrawOrder(facing).IndexOf(rig.FindSlotIndex(slot));
        // Facing us, the hands are in front of the body; walking away, behind it.
        Assert.True(Drawn("front", "hand_r") > Drawn("front", "body"));
        Assert.True(Drawn("back", "hand_r") < Drawn("back", "body"));
        Assert.True(Drawn("back", "head_acc") > Drawn("back", "head"));
        Assert.True(rig.TryGetAnchor("carry", out var carry));
        Assert.Equal(rig.FindBoneIndex("body"), carry.BoneIndex);
        Assert.Equal(0.23438f, carry.Offset.Y, 5);
        // 19 is also the number of costume rows checked above. A new costume that brings its own
        // skin changes both numbers.
        Assert.Equal(9 + 19, rig.Skins.Count);
        Assert.Equal(16, rig.Animations.Count);
    }

    [Fact]
    public void A_dressed_character_shows_base_and_costume_layers_front_and_back_with_the_left_hand_mirrored()
    {
        var rig = Character;
        var skeleton = new Skeleton(rig);
        // The base skin goes in first and the three costumes are added to the same combined skin,
        // so one SetSkin call dresses the whole character.
        var combined = new Skin("character-combined").AddSkin(rig.FindSkin("cashier")!);
        foreach (var costume in new[] { "clothes/clothes_bear", "head-acc/head_acc_cap_purple", "hand-acc/hand_acc_yellow_glove" }) combined.AddSkin(rig.FindSkin(costume)!);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
        var state = new RigAnimationState(rig);
        var items = new List<RigPoseItem>();

        state.SetAnimation(0, "idle", true);
        RigPose.Compute(skeleton, state.GetCurrent(0), items);
        Assert.Equal(
            ["characters/common/shadow", "characters/cashier/foot", "characters/cashier/foot", "characters/cashier/body", "characters/skins/clothes/clothes_bear",
             "characters/cashier/head", "characters/skins/head-acc/head_acc_cap_purple", "characters/cashier/hand", "characters/skins/hand-acc/hand_acc_yellow_glove",
             "characters/cashier/hand", "characters/skins/hand-acc/hand_acc_yellow_glove"],
            items.Select(i => i.Sprite.Name));
        // Both hands use the same sprite names, so the list above can't tell them apart. A
        // negative X scale marks items 7 and 8 as the mirrored left side, and item 9 is the
        // unmirrored right hand.
        Assert.True(items[7].Scale.X < 0 && items[8].Scale.X < 0, "the left hand and its glove are the right ones mirrored");
        Assert.True(items[9].Scale.X > 0);

        state.SetAnimation(0, "run_back", true);
        // Compute replaces the list's contents, so the same list serves again. It also sets the
        // skeleton's facing from the animation, which is what selects the back sprites and the
        // back draw order.
        RigPose.Compute(skeleton, state.GetCurrent(0), items);
        Assert.Equal("back", skeleton.Facing);
        var names = items.Select(i => i.Sprite.Name).ToList();
        // A hand at index 1 and the body, clothes, head and cap in the last four places show that
        // the hands are now drawn behind the body.
        Assert.Equal("characters/cashier/hand", names[1]);
        Assert.Equal(["characters/cashier/body_back", "characters/skins/clothes/clothes_bear_back", "characters/cashier/head_back", "characters/skins/head-acc/head_acc_cap_purple_back"], names[^4..]);
    }

    [Theory]
    // Bone places and turns as tools/art/rigs.py poses them (rig units: world units for the character, box units doubled into 100-canvas-unit units).
    [InlineData("character", "run", 0.1f, "head", 0.05146f, 0.63386f, -5.528f)]
    [InlineData("character", "run", 0.1f, "hand_l", -0.20359f, 0.38045f, -6f)]
    [InlineData("character", "run_back", 0.3f, "head", -0.05129f, 0.63028f, 7.4159f)]
    [InlineData("character", "run_back", 0.3f, "hand_r", 0.205f, 0.376f, 6f)]
    [InlineData("gacha_box", "open", 1.3f, "lid", 0.5f, 2.4912f, -21.875f)]
    [InlineData("gacha_box", "open", 1.3f, "glow", 0f, 1.2f, 52f)]
    [InlineData("gacha_box", "open", 0.6f, "lid", 0f, 1.6448f, 0f)]
    public void Bones_pose_as_the_arts_compositor_poses_them(string rigName, string animation, float time, string bone, float x, float y, float degrees)
    {
        var rig = Manifest.Rig(rigName);
        var skeleton = new Skeleton(rig);
        // Only bone places and turns are compared, so the rig's first skin will do.
        skeleton.SetSkin(rig.Skins.First());
        skeleton.SetSlotsToSetupPose();
        var state = new RigAnimationState(rig);
        var entry = state.SetAnimation(0, animation, loop: false)!;
        // Setting the time directly samples the pose at exactly that moment, with no rounding from
        // adding up frames. For the box, 0.6 s lies before its first bounce at 0.75 s, and 1.3 s
        // lies after its opened event at 1.05 s.
        entry.TrackTime = time;
        RigPose.Compute(skeleton, entry, []);
        Assert.True(skeleton.TryGetBonePosition(bone, out var at));
        Assert.Equal(x, at.X, 1e-3);
        Assert.Equal(y, at.Y, 1e-3);
        var m = skeleton.BoneWorld[rig.FindBoneIndex(bone)];
        // The angle is taken from the bone's world matrix, so it includes turns inherited from
        // parents, such as the body's for the head.
        Assert.Equal(degrees, RigPose.Decompose(m).Rotation, 1e-2);
    }

    /// <summary>
    /// The cloud slot is hidden by default, so idle_cloud has to switch it on, while eat has to
    /// hide both feet.
    /// </summary>
    [Theory]
    [InlineData("idle", new[] { "shadow", "foot_l", "foot_r", "body", "head", "hand_l", "hand_r" })]
    [InlineData("idle_cloud", new[] { "shadow", "foot_l", "foot_r", "cloud", "body", "head", "hand_l", "hand_r" })]
    [InlineData("eat", new[] { "shadow", "body", "head", "hand_l", "hand_r" })]
    public void Animations_show_the_slots_they_list_and_hide_the_ones_they_leave_out(string animation, string[] slots)
    {
        var rig = Character;
        var skeleton = new Skeleton(rig);
        skeleton.SetSkin("player");
        skeleton.SetSlotsToSetupPose();
        var state = new RigAnimationState(rig);
        var items = new List<RigPoseItem>();
        RigPose.Compute(skeleton, state.SetAnimation(0, animation, true), items);
        var bySprite = new Dictionary<string, string>
        {
            ["characters/common/shadow"] = "shadow", ["characters/common/cloud_seat"] = "cloud", ["characters/player/foot"] = "foot",
            ["characters/player/body"] = "body", ["characters/player/head"] = "head", ["characters/player/hand"] = "hand",
        };
        // Left and right share one sprite, so foot_l and foot_r both shorten to "foot", and the
        // hands likewise to "hand". Order and count are still compared, and a sprite missing from
        // the map throws and fails the test.
        Assert.Equal(slots.Select(s => s.StartsWith("foot", StringComparison.Ordinal) ? "foot" : s.StartsWith("hand", StringComparison.Ordinal) ? "hand" : s), items.Select(i => bySprite[i.Sprite.Name]));
    }

    [Fact]
    public void A_map_node_shows_its_greyed_building_and_lock_while_locked_and_the_open_one_after()
    {
        var rig = Manifest.Rig("map_node");
        var skeleton = new Skeleton(rig);
        skeleton.SetSkin("stage2");
        skeleton.SetSlotsToSetupPose();
        var state = new RigAnimationState(rig);
        var items = new List<RigPoseItem>();
        RigPose.Compute(skeleton, state.SetAnimation(0, "locked", true), items);
        Assert.Equal(["ui/map/stage2_locked", "ui/map/lock"], items.Select(i => i.Sprite.Name));
        // The reused list must now hold the open building alone. Any sprite left from the locked
        // pose would fail this comparison.
        RigPose.Compute(skeleton, state.SetAnimation(0, "opened", true), items);
        Assert.Equal(["ui/map/stage2_open"], items.Select(i => i.Sprite.Name));
        RigPose.Compute(skeleton, state.SetAnimation(0, "ready", true), items);
        Assert.Equal(3, items.Count);
    }

    [Fact]
    public void Walking_fires_a_footstep_at_each_step_and_making_fires_make_each_round()
    {
        var state = new RigAnimationState(Character);
        var heard = new List<(string Name, float At)>();
        var clock = 0f;
        state.Event += (_, e) => heard.Add((e.Name, clock));
        state.SetAnimation(0, "run", true);
        // 60 updates of 1/60 s cover one second. That takes in the steps from 0 to 0.88 s,
        // including the one at time 0, and stops before the next at 1.1 s.
        for (var i = 0; i < 60; i++)
        {
            clock += 1f / 60f;
            state.Update(1f / 60f);
        }
        // Steps at 0, 0.22, 0.44, 0.66 and 0.88 s.
        Assert.Equal(5, heard.Count(h => h.Name == "footstep"));
        heard.Clear();
        state.SetAnimation(0, "make", true);
        // A single long update has to report all the events it passes, so three rounds give three
        // events and none is skipped.
        state.Update(1.2f);
        Assert.Equal(["make", "make", "make"], heard.Select(h => h.Name));
    }

    [Fact]
    public void The_box_in_a_popup_idles_then_opens_with_two_bounces_at_its_landings_and_one_opened_event()
    {
        using var host = new HeadlessHost(content: s_loaded.Value.Content);
        var canvas = UIFactory.CreateCanvas(host.Scene, "Popup");
        // Created inactive so that the rig is assigned before the component wakes; the skeleton
        // and animation state are used only after SetActive.
        var go = host.Scene.CreateInactiveObject("Box", canvas.Transform);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
        var box = go.AddComponent<SkeletonGraphic>();
        box.SkeletonDataAsset = Manifest.Rig("gacha_box");
        go.SetActive(true);
        box.Skeleton!.SetSkin("pink");
        box.Skeleton.SetSlotsToSetupPose();
        var heard = new List<(string Name, float Time)>();
        // Subscribed before idle starts, so the exact list of three names checked later also
        // proves that idle fires none. TrackTime records when in the animation each event was
        // heard.
        box.AnimationState!.Event += (entry, e) => heard.Add((e.Name, entry.TrackTime));
        box.AnimationState.SetAnimation(0, "idle", loop: false);
        host.RunFrames(60);
        var idle = host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Space == DrawSpace.Screen).ToArray();
        Assert.Equal(2, idle.Length); // the glow waits for the opening
        var opening = box.AnimationState.SetAnimation(0, "open", loop: false)!;
        var completed = 0;
        opening.Complete += _ => completed++;
        // 120 frames are 2 s, enough for the animation to pass its last event and complete.
        // Because it does not loop, Complete must come exactly once.
        host.RunFrames(120);

        Assert.Equal(["bounce", "bounce", "boxOpened"], heard.Select(h => h.Name));
        // An event is heard on the first frame at or past its time, so it may come up to 1/60 s
        // late: between 0.75 and about 0.767 s here. The extra 1e-4 allows for float rounding.
        Assert.InRange(heard[0].Time, 0.75f, 0.75f + 1f / 60f + 1e-4f);
        Assert.InRange(heard[1].Time, 1f, 1f + 1f / 60f + 1e-4f);
        Assert.InRange(heard[2].Time, 1.05f, 1.05f + 1f / 60f + 1e-4f);
        Assert.Equal(1, completed);
        var opened = host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Space == DrawSpace.Screen).ToArray();
        Assert.Equal(3, opened.Length);
        Assert.All(opened, c => Assert.True(c.TextureId > 0));
        // The lid flew off up and to the right, turning clockwise on screen.
        var lid = opened[2];
        var baseCmd = opened[1];
        // Screen Y grows downward, so a lid that flew up has the smaller Y, here by more than 120.
        Assert.True(lid.Position.Y < baseCmd.Position.Y - 120f, $"lid at {lid.Position}, base at {baseCmd.Position}");
        // The sign is the reverse of the rig's: clockwise is negative there, as in the lid's
        // -21.875 degrees at 1.3 s, and positive on screen.
        Assert.True(lid.Rotation > 20f);
    }

    /// <summary>
    /// Reads a table into one dictionary per row, keyed by the header's names. Cells are split at
    /// each comma, so quoted commas are not supported. Blank lines are dropped, and Zip stops at
    /// the shorter side: a short row lacks its last keys, and cells beyond the header are ignored.
    /// </summary>
    private static List<Dictionary<string, string>> Csv(string file)
    {
        var lines = File.ReadAllLines(ContentFolder.File("tables/" + file)).Where(l => l.Length > 0).ToArray();
        var header = lines[0].Split(',');
        return lines[1..].Select(l => header.Zip(l.Split(',')).ToDictionary(p => p.First, p => p.Second)).ToList();
    }
}
