/*
 * Checks the skeletal rig from its data up to its draw commands. SkeletonData holds skins, bones,
 * slots and animations; a Skeleton wears a skin from it, RigAnimationState advances tracks and
 * raises events, and SkeletonAnimation ties these to a scene object and submits the pose. Some
 * tests drive the state or the pose directly, others step a HeadlessHost at 1/60 s a frame.
 * Character gives a layered figure with skins named by path, Arm a small bone chain whose
 * positions can be worked out by hand; both build new data per call, so a test may change it
 * freely.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class RigTests
{
    /// <summary>
    /// 100 pixels per unit make the picture 1 unit wide and h units high, with the pivot at the
    /// middle of its bottom edge. The name is what the tests use to tell pictures apart.
    /// </summary>
    private static Sprite Picture(string name, float h = 1f) => new(1, new RectF(0, 0, 100, h * 100), new Vector2(0.5f, 0f), 100f, default, name);

    /// <summary>
    /// The part of a skin's path before the slash decides its slot. The animations get only a name
    /// and a length, no timelines, so the bounce and the raised hand checked further down come from
    /// the rig code itself. The spatula's rest height of 0.4 is the base of that check.
    /// </summary>
    private static SkeletonData Character()
    {
        var data = new SkeletonData("character");
        data.AddSkin("character/player", Picture("body"));
        data.AddSkin("clothes/apron", Picture("apron"));
        data.AddSkin("clothes/suit", Picture("suit"));
        data.AddSkin("head-acc/cap", Picture("cap"), new Vector2(0f, 0.9f));
        data.AddSkin("hand-acc/spatula", Picture("spatula"), new Vector2(0.3f, 0.4f));
        data.AddAnimation("Idle_N", 1.2f);
        data.AddAnimation("Run_N", 0.6f);
        data.AddAnimation("RunWithFood_S", 0.6f);
        data.AddAnimation("Make_N", 0.5f);
        return data;
    }

    /// <summary>
    /// Equipment is layered in argument order over the body, and a later piece wins its slot, so
    /// the order of the names matters.
    /// </summary>
    private static Skin Combined(SkeletonData data, params string[] equipment)
    {
        var baseSkin = new Skin("character-base").AddSkin(data.FindSkin("character/player")!);
        var combined = new Skin("character-combined").AddSkin(baseSkin);
        foreach (var e in equipment) combined.AddSkin(data.FindSkin(e)!);
        return combined;
    }

    [Fact]
    public void Skin_paths_dress_their_slot_and_combining_skins_layers_body_clothes_head_and_hand()
    {
        var data = Character();
        Assert.Equal("head", SkeletonData.SlotForSkin("head-acc/cap"));
        Assert.Equal("clothes", SkeletonData.SlotForSkin("clothes/apron"));
        Assert.Equal("hand", SkeletonData.SlotForSkin("hand-acc/spatula"));
        // A name without a folder falls to the body slot; the box test relies on this for its
        // "brown" skin.
        Assert.Equal("body", SkeletonData.SlotForSkin("brown"));

        var skeleton = new Skeleton(data);
        skeleton.SetSkin(Combined(data, "clothes/apron", "head-acc/cap", "hand-acc/spatula"));
        skeleton.SetSlotsToSetupPose();
        // The attachments are read without a null check, so this also needs the data to have
        // exactly these four slots, each dressed, in this order.
        Assert.Equal(["body", "apron", "cap", "spatula"], skeleton.Slots.Select(s => s.Attachment!.Sprite!.Name));

        // A later skin in the same slot replaces the earlier piece.
        var swapped = Combined(data, "clothes/apron", "clothes/suit");
        Assert.Equal("suit", swapped.GetAttachment("clothes")!.Sprite!.Name);
        Assert.Null(swapped.GetAttachment("head"));
    }

    /// <summary>
    /// SetSkin alone updates a slot that was showing a piece of the old skin, which is why the cap
    /// vanishes at once. A slot that was empty stays empty until SetSlotsToSetupPose fills it from
    /// the current skin.
    /// </summary>
    [Fact]
    public void Taking_off_a_piece_shows_only_after_the_slots_go_back_to_the_setup_pose()
    {
        var data = Character();
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(Combined(data, "head-acc/cap"));
        skeleton.SetSlotsToSetupPose();
        skeleton.SetSkin(Combined(data));
        // The new skin has no cap; a slot that showed the old skin's piece is emptied only if the new skin has none.
        Assert.Null(skeleton.FindSlot("head")!.Attachment);
        skeleton.SetSkin(Combined(data, "clothes/apron"));
        // The clothes slot showed nothing, so setting the skin alone does not dress it ...
        Assert.Null(skeleton.FindSlot("clothes")!.Attachment);
        // ... resetting the slots does.
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("apron", skeleton.FindSlot("clothes")!.Attachment!.Sprite!.Name);
        // An unknown skin name is reported by the return value, not by an exception.
        Assert.False(skeleton.SetSkin("no-such-skin"));
    }

    [Fact]
    public void A_box_animation_fires_bounce_and_opened_at_their_times_once()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var data = new SkeletonData("box");
        data.AddSkin("brown", Picture("brown"));
        data.AddAnimation("idle", 1f);
        data.AddAnimation("box", 2f).AddEvent("bounce", 0.5f).AddEvent("bounce", 1f).AddEvent("boxOpened", 1.5f, "prize");
        var rig = host.Scene.CreateObject("Box").AddComponent<SkeletonAnimation>();
        rig.Initialize(data);
        rig.Skeleton!.SetSkin("brown");
        rig.Skeleton.SetSlotsToSetupPose();
        var heard = new List<(string, float, string?)>();
        // The track time is copied while the handler runs, because the entry keeps advancing
        // afterwards.
        rig.AnimationState!.Event += (entry, e) => heard.Add((e.Name, entry.TrackTime, e.String));
        var done = 0;
        var track = rig.AnimationState.SetAnimation(0, "box", loop: false)!;
        track.Complete += _ => done++;

        // 29 frames end at 0.483 s, just short of the first bounce at 0.5 s; the next frame
        // reaches it.
        host.RunFrames(29);
        Assert.Empty(heard);
        host.Step();
        Assert.Single(heard);
        // 180 frames make 3 s, well past the 2 s length, so an event fired twice or a second
        // Complete would show here.
        host.RunFrames(150);
        Assert.Equal(["bounce", "bounce", "boxOpened"], heard.Select(h => h.Item1));
        Assert.Equal("prize", heard[2].Item3);
        // An event is raised by the update that reaches its time, so it may be heard up to one
        // frame late, but not early.
        Assert.InRange(heard[2].Item2, 1.5f, 1.5f + 1f / 60f + 1e-4f);
        Assert.Equal(1, done);
        Assert.True(track.IsComplete);
        // The animation time is held at the 2 s length once a track that does not loop has run
        // out.
        Assert.Equal(2f, track.AnimationTime, 4);
    }

    [Fact]
    public void A_looping_track_counts_track_time_under_time_scales_and_fires_each_round()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var data = Character();
        // The event is added to this test's own data before the rig is initialised with it.
        data.FindAnimation("Run_N")!.AddEvent("step", 0.3f);
        var rig = host.Scene.CreateObject("Player").AddComponent<SkeletonAnimation>();
        rig.Initialize(data);
        var steps = 0;
        rig.AnimationState!.Event += (_, e) => { if (e.Name == "step") steps++; };
        var entry = rig.AnimationState.SetAnimation(0, "Run_N", loop: true)!;
        rig.AnimationState.TimeScale = 2f;
        rig.TimeScale = 1.5f;
        // One second × 2 × 1.5 gives 3 s of track time, because the two scales multiply. The step
        // falls at 0.3, 0.9, 1.5, 2.1 and 2.7 s, hence five; TrackTime counts on across rounds
        // instead of wrapping at 0.6.
        host.RunFrames(60);
        Assert.Equal(3f, entry.TrackTime, 3);
        Assert.Equal(5, steps);
        Assert.Same(entry, rig.AnimationState.GetCurrent(0));
        // An unknown animation gives null, so callers who are unsure of a name must check before
        // using the entry.
        Assert.Null(rig.AnimationState.SetAnimation(0, "Fly", loop: true));
    }

    [Fact]
    public void Setting_another_animation_from_an_event_handler_drops_the_rest_of_the_old_entry()
    {
        var data = new SkeletonData();
        data.AddAnimation("a", 1f).AddEvent("x", 0.1f).AddEvent("y", 0.2f);
        data.AddAnimation("b", 1f);
        var state = new RigAnimationState(data);
        var heard = new List<string>();
        state.Event += (_, e) =>
        {
            heard.Add(e.Name);
            state.SetAnimation(0, "b", true);
        };
        state.SetAnimation(0, "a", false);
        // This one update passes both x at 0.1 and y at 0.2. The handler for x replaces the entry,
        // so y must not be raised for an animation that is no longer current.
        state.Update(0.5f);
        Assert.Equal(["x"], heard);
        Assert.Equal("b", state.GetCurrent(0)!.Animation.Name);
    }

    // Characters switch between running and standing all the time: a finished entry comes back fresh instead
    // of a new one, but never while a handler still listens to it.
    [Fact]
    public void A_finished_entry_is_handed_out_again_fresh_unless_a_handler_listens_to_it()
    {
        var data = new SkeletonData();
        data.AddAnimation("a", 1f);
        data.AddAnimation("b", 1f);
        var state = new RigAnimationState(data);
        var first = state.SetAnimation(0, "a", true)!;
        // Scale, time and loop flag are moved off their defaults so that the check after reuse can
        // see them reset.
        first.TimeScale = 3f;
        state.Update(0.5f);
        // The entry for "a" is still current when "b" is requested, so it cannot be handed out
        // yet. It becomes free by being replaced, and the next request gets it. Code that holds an
        // entry after replacing it may therefore be holding somebody else's.
        var second = state.SetAnimation(0, "b", false)!;
        Assert.NotSame(first, second);
        var third = state.SetAnimation(0, "a", false)!;
        Assert.Same(first, third);
        Assert.Equal(("a", false, 0f, 1f), (third.Animation.Name, third.Loop, third.TrackTime, third.TimeScale));
        Assert.Same(third, state.GetCurrent(0));

        var heard = 0;
        // A subscribed handler keeps this entry out of reuse. Otherwise the later "a", which
        // passes its 1 s end in the update below, would call a handler meant for the earlier play.
        third.Complete += _ => heard++;
        var fourth = state.SetAnimation(0, "b", true)!;
        var fifth = state.SetAnimation(0, "a", true)!;
        Assert.NotSame(third, fourth);
        Assert.NotSame(third, fifth);
        state.Update(2f);
        Assert.Equal(0, heard);

        // Two entries without handlers now exist and simply alternate, so the switches need no new
        // memory. The count is per thread, which keeps tests running elsewhere out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) state.SetAnimation(0, i % 2 == 0 ? "b" : "a", true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_rig_draws_its_layers_in_slot_order_as_one_y_sorted_group_and_moves_when_running()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var data = Character();
        var obj = host.Scene.CreateObject("Player");
        obj.Transform.Position = new Vector3(1f, 2f, 0f);
        var rig = obj.AddComponent<SkeletonAnimation>();
        rig.SortByY = true;
        rig.Initialize(data);
        rig.Skeleton!.SetSkin(Combined(data, "clothes/apron", "hand-acc/spatula"));
        rig.Skeleton.SetSlotsToSetupPose();
        rig.AnimationState!.SetAnimation(0, "Idle_N", true);
        host.Step();
        var cmds = host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Sprite).ToArray();
        Assert.Equal(3, cmds.Length);
        // The layers share the object's own Y of 2 as sort key and not their drawn height;
        // otherwise another character could be sorted in between body and spatula.
        Assert.All(cmds, c => Assert.Equal(2f, c.SortY));
        Assert.True(cmds[0].Position.Y <= cmds[2].Position.Y);

        rig.AnimationState.SetAnimation(0, "RunWithFood_S", true);
        var heights = new List<float>();
        // 30 frames cover 0.5 s of the 0.6 s cycle, enough to see the body both low and high.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            heights.Add(rig.Pose[0].Offset.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.02f, "running bounces the body");
        // Carrying raises the hand above where it rests.
        Assert.True(rig.Pose[2].Offset.Y > 0.4f + 0.1f);

        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        host.Step();
        Assert.All(host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Sprite), c => Assert.True(c.FlipX));
    }

    /// <summary>
    /// At rest the chain lies along X: arm at 1, hand at 2, grip at 2.5. The order of calls
    /// matters: a parent bone must exist before its child, a bone before its slot, and all slots
    /// before a draw order, which has to name each one once. The "raise" animation turns the arm
    /// from 0 to 180 degrees in 1 s and faces back, which selects the back order and the hand's
    /// back picture.
    /// </summary>
    private static SkeletonData Arm()
    {
        var data = SkeletonData.Empty("arm");
        data.AddBone("root");
        data.AddBone("arm", "root", new Vector2(1f, 0f));
        data.AddBone("hand", "arm", new Vector2(1f, 0f));
        data.AddSlot("arm", "arm");
        data.AddSlot("hand", "hand");
        data.SetDrawOrder("front", ["hand", "arm"]);
        data.SetDrawOrder("back", ["arm", "hand"]);
        data.AddAnchor("grip", "hand", new Vector2(0.5f, 0f));
        var skin = new Skin("base")
            .SetAttachment("arm", new RigAttachment("arm", Picture("arm")))
            .SetAttachment("hand", new RigAttachment("hand", Picture("hand")) { FlipX = true, Pictures = new Dictionary<string, Sprite> { ["back"] = Picture("hand-back") } });
        data.AddSkin(skin);
        data.AddAnimation(new RigAnimation("raise", 1f, RigMotion.None) { Facing = "back" })
            .AddTimeline(new RigTimeline(data.FindBoneIndex("arm"), RigTimelineKind.Rotate, [0f, 1f], [new Vector2(0f), new Vector2(180f)]));
        return data;
    }

    [Fact]
    public void Children_follow_their_bones_turn_and_a_mirrored_rig_mirrors_about_its_origin_with_anchors_along()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Arm");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        var rig = obj.AddComponent<SkeletonAnimation>();
        // No SetSkin or slot reset follows, so naming the skin here, before Initialize, is what
        // dresses the slots.
        rig.InitialSkinName = "base";
        rig.Initialize(Arm());
        var entry = rig.AnimationState!.SetAnimation(0, "raise", false)!;
        entry.TrackTime = 0.5f; // the arm points up: 90 degrees
        // No frame is stepped in this test, so the pose must be recomputed by hand after the track
        // time is changed.
        rig.UpdatePose();
        // Back facing: the back draw order and the hand's back picture.
        Assert.Equal(["arm", "hand-back"], rig.Pose.Select(p => p.Sprite.Name));
        // Bone positions are in rig space: the arm sits at (1, 0) and its turn carries the hand's
        // offset (1, 0) to (0, 1), giving (1, 1) without the object's X of 10.
        Assert.True(rig.Skeleton!.TryGetBonePosition("hand", out var hand));
        Assert.Equal(1f, hand.X, 4);
        Assert.Equal(1f, hand.Y, 4);
        Assert.Equal(90f, rig.Pose[1].Rotation, 3);
        Assert.True(rig.Pose[1].Scale.X < 0f, "the hand is drawn mirrored");
        // Anchors come out in world space: the hand at (1, 1) plus the turned offset (0, 0.5),
        // moved by 10, is (11, 1.5).
        Assert.True(rig.TryGetAnchorPosition("grip", out var grip));
        Assert.Equal(new Vector2(11f, 1.5f), new Vector2(MathF.Round(grip.X, 4), MathF.Round(grip.Y, 4)));

        // Mirroring happens about the object's X of 10, so what stood at 11 goes to 9 and heights
        // stay as they are.
        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var list = new DrawList();
        rig.Submit(list);
        var cmds = list.Commands.ToArray();
        Assert.Equal(new Vector2(9f, 0f), Round(cmds[0].Position));
        Assert.Equal(new Vector2(9f, 1f), Round(cmds[1].Position));
        Assert.True(cmds[0].FlipX);
        Assert.False(cmds[1].FlipX); // mirrored twice
        Assert.True(rig.TryGetAnchorPosition("grip", out grip));
        Assert.Equal(new Vector2(9f, 1.5f), new Vector2(MathF.Round(grip.X, 4), MathF.Round(grip.Y, 4)));

        // No animation: the setup pose, facing front.
        rig.AnimationState.ClearTracks();
        rig.UpdatePose();
        Assert.Equal(["hand", "arm"], rig.Pose.Select(p => p.Sprite.Name));
        Assert.True(rig.Skeleton.TryGetBonePosition("hand", out hand));
        // The object is still mirrored, yet X is +2: the mirror belongs to the object's transform
        // and not to the bone position.
        Assert.Equal(new Vector2(2f, 0f), hand);
    }

    [Fact]
    public void Rig_definitions_refuse_what_would_misplace_a_picture_and_later_slots_draw_on_top()
    {
        // In turn: an unknown parent, a bone name already taken, a slot on an unknown bone, an
        // order that leaves out a slot, one that repeats a slot, and key times that run backwards.
        var data = Arm();
        Assert.Throws<ArgumentException>(() => data.AddBone("finger", "nail"));
        Assert.Throws<ArgumentException>(() => data.AddBone("hand"));
        Assert.Throws<ArgumentException>(() => data.AddSlot("ring", "nowhere"));
        Assert.Throws<ArgumentException>(() => data.SetDrawOrder("front", ["hand"]));
        Assert.Throws<ArgumentException>(() => data.SetDrawOrder("front", ["hand", "hand"]));
        Assert.Throws<ArgumentException>(() => new RigTimeline(0, RigTimelineKind.Translate, [0.5f, 0.2f], [Vector2.Zero, Vector2.One]));
        var early = new Skeleton(data);
        data.AddSlot("ring", "hand");
        data.AddBone("finger", "hand");
        // The stored "front" order was set before the ring existed, so a new slot is added at the
        // end of it, which is on top.
        Assert.Equal(data.FindSlotIndex("ring"), data.GetDrawOrder("front")[^1]);
        // An instance made before keeps the data as it was then.
        early.SetSkin("base");
        early.SetSlotsToSetupPose();
        var items = new List<RigPoseItem>();
        RigPose.Compute(early, null, items);
        Assert.Equal(2, items.Count);
        Assert.False(early.TryGetBonePosition("finger", out _));
        // No order was set for "side"; asking for it still gives a usable order, with the newest
        // slot last.
        Assert.Equal(data.FindSlotIndex("ring"), data.GetDrawOrder("side")[^1]);
    }

    /// <summary>
    /// Up to 0.5 s the value climbs from 0 to 5, so 0.45 s gives 0.45 / 0.5 × 5 = 4.5 and is not
    /// yet drawn towards -3. Times before the first key or after the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.45f, 4.5f)]
    [InlineData(0.5f, -3f)] // two keys at one time: a jump to the later one
    [InlineData(0.75f, -3f)]
    [InlineData(2f, -3f)]
    [InlineData(-1f, 0f)]
    public void Timelines_interpolate_linearly_between_keys_jump_at_doubled_keys_and_hold_the_ends(float time, float expected)
    {
        var tl = new RigTimeline(0, RigTimelineKind.Translate, [0f, 0.5f, 0.5f, 1f], [Vector2.Zero, new Vector2(5f), new Vector2(-3f), new Vector2(-3f)]);
        Assert.Equal(expected, tl.Sample(time).X, 4);
    }

    /// <summary>
    /// Turning by 90 degrees leaves tiny float errors, and comparing whole vectors is exact, so
    /// both sides are brought to four decimals.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
