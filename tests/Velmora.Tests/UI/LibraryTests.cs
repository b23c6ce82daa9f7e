/*
 * Pins down static helpers for angles, curves, clamps, image fill, layout, levels, clip playback,
 * sprite textures and punch tweens against numbers worked out by hand. The angle tests share one
 * convention: 0 points up and bearings grow clockwise, while a transform's z rotation grows the
 * other way. Tests that need a transform, an image or passing time build their own headless host
 * or KitScene and dispose it at the end, so no state passes between them.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Velmora.Tests.UI;

public class LibraryTests
{
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 45f)]
    public void Angles_point_up_at_zero_and_grow_clockwise_and_the_rotate_form_is_negated(float x, float y, float expected)
    {
        // The bearing runs from the first point to the second: one to the right gives 90, one to
        // the left 270 rather than -90. Two equal points have no direction and give 0.
        Assert.Equal(expected, Math_C.GetAngle_Func(Vector2.Zero, new Vector2(x, y)), 3);
        Assert.Equal(-expected, Math_C.GetAngle_Func(Vector2.Zero, new Vector2(x, y), true), 3);
        Assert.Equal(expected, Math_C.GetAngle_Func(new Vector3(0, 0, 5), new Vector3(x, y, -3)), 3);
    }

    [Theory]
    [InlineData(-90f, 90f)]
    [InlineData(90f, 270f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-450f, 90f)]
    [InlineData(0.5f, 359.5f)]
    [InlineData(-180f, 180f)]
    public void A_facing_is_its_rotation_negated_and_wrapped_by_whole_turns(float rotation, float facing)
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var t = host.Scene.CreateObject("Turned").Transform;
        t.Rotation = rotation;
        // Negated, -450 is 450, one turn more than 90, and 90 is -90, one turn short of 270. A
        // rotation of 360 must give 0, so 360 itself is outside the range.
        Assert.Equal(facing, Velmora_Library.GetAngle_Func(t), 3);
    }

    [Fact]
    public void Looking_at_a_target_turns_the_up_axis_onto_it()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var t = host.Scene.CreateObject("Looker").Transform;
        t.Position = new Vector3(1, 1, 0);
        Velmora_Library.LookAt_Func(t, new Vector2(3, 1));
        Assert.Equal(90f, Velmora_Library.GetAngle_Func(t), 3);
        // Facing right, a target straight up is the shorter way counter-clockwise (z axis +1), one down clockwise.
        Assert.Equal(new Vector3(0, 0, 1), Math_C.GetRotateDir_Func(t, new Vector2(1, 5)));
        Assert.Equal(new Vector3(0, 0, -1), Math_C.GetRotateDir_Func(t, new Vector2(1, -5)));
    }

    [Fact]
    public void Circles_curves_and_clamps()
    {
        var p = Math_C.GetCircumferencePos_Func(Vector2.Zero, 2f, 90f);
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(0f, p.Y, 4);
        var (s, c, a) = (new Vector2(0, 0), new Vector2(4, 8), new Vector2(8, 0));
        Assert.Equal(s, Math_C.GetBezier_Func(s, c, a, 0f));
        Assert.Equal(a, Math_C.GetBezier_Func(s, c, a, 1f));
        // At 0.5 the quadratic weights are 0.25, 0.5 and 0.25, which gives (4, 4): the curve is
        // drawn towards the control point (4, 8) without reaching it.
        Assert.Equal(0.25f * s + 0.5f * c + 0.25f * a, Math_C.GetBezier_Func(s, c, a, 0.5f));

        // Each axis is limited by itself: x drops from 5 to 3 while y stays at 5. The out flag
        // tells whether the point was inside before it was moved.
        Assert.Equal(new Vector2(3, 5), Velmora_Library.GetInsidePos_Func(new Vector2(5, 5), Vector2.Zero, new Vector2(3, 10), out var inside));
        Assert.False(inside);
        Assert.Equal(new Vector2(1, 1), Velmora_Library.GetInsidePos_Func(new Vector2(1, 1), Vector2.Zero, new Vector2(3, 10), out inside));
        Assert.True(inside);
        // (1, 2) and (1.5, 3) both lie on y = 2x, which leaves the box exactly at its corner (2,
        // 4).
        Assert.Equal(new Vector2(2, 4), Math_C.GetEdgePosInSquareArea_Func(new Vector2(1, 2), new Vector2(1.5f, 3), new Vector2(-2, -4), new Vector2(2, 4), Vector2.Zero));
    }

    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 0, 0f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(-3, 10, 0f)]
    [InlineData(12, 10, 1f)]
    public void Image_fill_of_a_value_over_a_maximum(int value, int max, float fill)
    {
        using var f = new HeadlessHost(options: TestEngine.Options);
        var img = UIFactory.CreateImage("Fill", UIFactory.CreateCanvas(f.Scene, "C").RectTransform, Color.White);
        // The integer form must not divide as integers, or 5 over 10 would give 0. A maximum of 0
        // gives an empty fill, and -3 and 12 over 10 are held to 0 and 1.
        Velmora_Library.FillAmount_Func(img, value, max);
        Assert.Equal(fill, img.FillAmount, 4);
        Velmora_Library.FillAmount_Func(img, (float)value, (float)max);
        Assert.Equal(fill, img.FillAmount, 4);
    }

    [Fact]
    public void Anchors_heights_and_scroll_rows()
    {
        using var f = new HeadlessHost(options: TestEngine.Options);
        var rt = UIFactory.CreateElement("E", UIFactory.CreateCanvas(f.Scene, "C").RectTransform, new Vector2(10, 10));
        Velmora_Library.SetAnchor_Func(rt, Velmora_Library.Pivot.Top);
        Assert.Equal((new Vector2(0.5f, 1), new Vector2(0.5f, 1)), (rt.AnchorMin, rt.AnchorMax));
        Velmora_Library.SetAnchor_Func(rt, Velmora_Library.Pivot.None);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rt.AnchorMin, rt.AnchorMax));
        // Setting a height also replaces the anchors: the rect now stretches along the parent's
        // top edge, so a width delta of 0 means as wide as the parent.
        Velmora_Library.SetHeight_Func(rt, 300);
        Assert.Equal((new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 300)), (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta));

        // Seven items at three a row need a third, partly filled row; six fill two rows exactly
        // and must not add an empty one.
        Assert.Equal(300f, Velmora_Library.GetScrollRtrfHeightDynamic_Func(7, 3, 100f, out var rows));
        Assert.Equal(3, rows);
        Velmora_Library.GetScrollRtrfHeightDynamic_Func(6, 3, 100f, out rows);
        Assert.Equal(2, rows);
        // Zero items a row counts as one a row, so nothing is divided by zero.
        Velmora_Library.GetScrollRtrfHeightDynamic_Func(6, 0, 100f, out rows);
        Assert.Equal(6, rows);
    }

    private sealed record Need(int GetNeedExp) : Calc_C.INeedExp;

    [Theory]
    [InlineData(25, 2, 15, false)]
    [InlineData(35, 3, 5, true)]
    [InlineData(5, 1, 5, false)]
    public void Levels_from_experience(int add, int level, int left, bool isMax)
    {
        // From level 1 with no experience, 25 pays the first need of 10 and keeps 15, short of 20.
        // 35 pays both needs, reaches the maximum and still keeps the 5 left over.
        Calc_C.CalcLv_Func(1, 0, add, [new Need(10), new Need(20)], out var lv, out var exp, out var max);
        Assert.Equal((level, left, isMax), (lv, exp, max));
    }

    [Fact]
    public void An_immediate_play_holds_the_pose_of_the_clip_end_and_a_rewound_play_runs_back_from_it()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Animated");
        var player = obj.AddComponent<ClipPlayer>();
        var clip = new AnimationClip("Grow", 1f).AddCurve("", ClipProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 3));
        // The immediate form jumps to the end pose within the call and leaves the clip at speed 0,
        // so further frames change nothing.
        Velmora_Library.Play_Func(player, clip, false, true);
        Assert.Equal(3f, obj.Transform.LocalScale.X, 4);
        host.RunFrames(10);
        Assert.Equal(3f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0f, player[clip.Name]!.Speed);

        Velmora_Library.Play_Func(player, clip, true, false, 2f);
        // At 60 frames a second these 15 frames last 0.25 s; at speed -2 they undo half the clip,
        // which brings the scale from 3 to about 2.
        host.RunFrames(15);
        Assert.Equal(-2f, player[clip.Name]!.Speed);
        Assert.InRange(obj.Transform.LocalScale.X, 1f, 2.1f);
    }

    [Fact]
    public void A_sprite_of_part_of_its_sheet_gets_its_own_texture_and_a_whole_one_the_sheet()
    {
        var registry = new TextureRegistry();
        var pixels = new byte[4 * 2 * 4];
        // Each byte holds its own index, so a copied region shows where it came from. A row is 4
        // pixels of 4 bytes, which puts the second row at bytes 16 to 31.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)i;
        var sheet = registry.RegisterPixels("sheet", 4, 2, pixels);
        var whole = new Sprite(sheet.Id, new RectF(0, 0, 4, 2), new Vector2(0.5f));
        Assert.Equal(sheet, Velmora_Library.GetTexture_Func(whole, registry));

        // The full width but only the second row: a strip of its own, with that row's pixels.
        var strip = Velmora_Library.GetTexture_Func(new Sprite(sheet.Id, new RectF(0, 1, 4, 1), new Vector2(0.5f)), registry);
        Assert.NotEqual(sheet.Id, strip.Id);
        Assert.Equal((4, 1), (strip.Width, strip.Height));
        Assert.True(registry.TryGetSource(strip.Id, out _, out var rgba, out _));
        Assert.Equal(pixels[16..32], rgba);

        var part = Velmora_Library.GetTexture_Func(new Sprite(sheet.Id, new RectF(1, 0, 2, 2), new Vector2(0.5f)), registry);
        Assert.Equal((2, 2), (part.Width, part.Height));
    }

    [Fact]
    public void Every_caller_of_a_punch_hears_back_and_the_scale_returns_to_its_own_origin()
    {
        using var s = new KitScene();
        var t = s.Scene.CreateObject("Punched").Transform;
        var heard = new List<string>();
        Tween_C.OnPunch_Func(t, 0.5f, 0.3f, 1f, () => heard.Add("first"));
        s.Seconds(0.1);
        // This punch starts 0.1 s into the first. It must neither swallow the first callback nor
        // take the scale of that moment as the one to return to.
        Tween_C.OnPunch_Func(t, 0.5f, 0.3f, 1f, () => heard.Add("second"));
        s.Seconds(0.5);
        Assert.Equal(["first", "second"], heard);
        Assert.Equal(Vector3.One, t.LocalScale);

        // The fourth argument is the scale to come back to: the transform stands at 1 here and
        // ends at 2.
        Tween_C.OnPunch_Func(t, 0.5f, 0.3f, 2f, () => heard.Add("third"));
        s.Seconds(0.5);
        Assert.Equal("third", heard[^1]);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }
}
