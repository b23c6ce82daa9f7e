/*
 * Checks where UI layout puts rectangles on screen. Each test builds its own UIFixture, adds
 * elements, steps the headless host where a frame of layout is needed, and compares the result
 * with values worked out by hand. The canvas scale factor turns canvas units into screen pixels
 * and is 0.5 on the fixture's 540×960 screen. Anchors, pivots and offsets count y upwards from the
 * bottom, while screen rects count it downwards from the top, so the expected values convert
 * between the two. AssertRect, Rounded and Round absorb float error.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void Anchored_and_stretched_elements_scale_with_the_screen(int w, int h)
    {
        using var f = new UIFixture(new Vector2(w, h));
        // Both screens have the 9:16 shape of the 1080×1920 canvas, so the width alone gives the
        // scale: 540 / 1080 = 0.5 and 720 / 1080 = 0.667.
        var s = w / 1080f;
        var corner = UIFactory.CreateElement("Corner", f.Root, new Vector2(200, 100));
        UIFixture.Place(corner, 20, 30);
        var stretched = UIFactory.CreateElement("Stretched", f.Root);
        // OffsetMin insets the left and bottom edges. OffsetMax insets the right and top edges, so
        // its values are negative to move them inwards.
        stretched.OffsetMin = new Vector2(10, 20);
        stretched.OffsetMax = new Vector2(-30, -40);
        var right = UIFactory.CreateElement("Right", f.Root, new Vector2(100, 60));
        right.AnchorMin = right.AnchorMax = new Vector2(1, 0.5f);
        right.Pivot = new Vector2(1, 0.5f);
        var child = UIFactory.CreateElement("Child", stretched, new Vector2(100, 100));
        child.Transform.LocalScale = new Vector3(2, 2, 1);
        f.Host.Step();

        Assert.Equal(s, f.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), f.Canvas.CanvasSize);
        AssertRect(new RectF(20 * s, 30 * s, 200 * s, 100 * s), corner.ScreenRect);
        // The top inset of 40 becomes the screen Y, and the size is what the insets leave: 1080 -
        // 10 - 30 = 1040 by 1920 - 20 - 40 = 1860.
        AssertRect(new RectF(10 * s, 40 * s, 1040 * s, 1860 * s), stretched.ScreenRect);
        // Anchor and pivot both sit at the middle of the right edge, so the box ends exactly at w
        // and reaches 30 units above and below h / 2.
        AssertRect(new RectF(w - 100 * s, h / 2f - 30 * s, 100 * s, 60 * s), right.ScreenRect);
        // Scaled about its pivot, the centre of the stretched parent.
        var centre = stretched.ScreenRect.Center;
        AssertRect(new RectF(centre.X - 100 * s, centre.Y - 100 * s, 200 * s, 200 * s), child.ScreenRect);
    }

    [Fact]
    public void A_wider_screen_blends_width_and_height_and_keeps_edge_anchors_on_the_edges()
    {
        using var f = new UIFixture(new Vector2(600, 960));
        var right = UIFactory.CreateElement("Right", f.Root, new Vector2(100, 60));
        right.AnchorMin = right.AnchorMax = new Vector2(1, 1);
        right.Pivot = new Vector2(1, 1);
        f.Host.Step();

        // The scale is the geometric mean of the two ratios: 600 / 1080 = 0.556 and 960 / 1920 =
        // 0.5 give about 0.527. When both ratios agree, as at 540×960 below, it is simply that
        // ratio.
        var expected = MathF.Sqrt(600f / 1080f * (960f / 1920f));
        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
        Assert.Equal(600f, right.ScreenRect.XMax, 2);
        Assert.Equal(0f, right.ScreenRect.Y, 2);

        f.Scene.ScreenSize = new Vector2(540, 960);
        // The canvas picks up a changed screen size in the next frame, without being rebuilt.
        f.Host.Step();
        Assert.Equal(0.5f, f.Canvas.ScaleFactor, 4);
        Assert.Equal(540f, right.ScreenRect.XMax, 2);
    }

    [Fact]
    public void Offsets_sizes_and_screen_position_agree_with_each_other()
    {
        using var f = new UIFixture();
        var parent = UIFactory.CreateElement("Parent", f.Root, new Vector2(400, 300));
        var rt = UIFactory.CreateElement("Box", parent);
        rt.Pivot = new Vector2(0.25f, 0.75f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-50, -60);

        // Sizes are known before any layout pass.
        Assert.Equal(new Vector2(340, 220), rt.Size);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-50, -60), rt.OffsetMax);
        // Rect is relative to the pivot: the left edge is at -0.25 * 340 = -85 and the bottom edge
        // at -0.75 * 220 = -165.
        Assert.Equal(new RectF(-85, -165, 340, 220), rt.Rect);

        f.Host.Step();
        rt.ScreenPosition = new Vector2(100, 200);
        f.Host.Step();
        var p = rt.ScreenPosition;
        Assert.Equal(100f, p.X, 3);
        Assert.Equal(200f, p.Y, 3);
        // ScreenPosition is where the pivot lands, so the same point in local space is the origin.
        // The pivot lies inside the box, which is why a point one pixel right and up is still
        // contained.
        var local = rt.ScreenToLocal(new Vector2(100, 200));
        Assert.Equal(Vector2.Zero, Round(local));
        Assert.True(rt.ContainsScreenPoint(new Vector2(101, 199)));
    }

    [Fact]
    public void Moving_an_element_to_another_parent_can_keep_its_screen_rect()
    {
        using var f = new UIFixture();
        var a = UIFixture.Place(UIFactory.CreateElement("A", f.Root, new Vector2(400, 400)), 100, 100);
        var b = UIFixture.Place(UIFactory.CreateElement("B", f.Root, new Vector2(300, 200)), 600, 900);
        // The scale makes the new parent differ from the old one, so keeping the screen rect
        // requires SetParent to adjust more than the position.
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        var spot = UIFactory.CreateElement("Spot", a, new Vector2(50, 60));
        spot.AnchoredPosition = new Vector2(10, 20);
        f.Host.Step();
        var before = spot.ScreenRect;

        spot.SetParent(b);
        // Checked once before a step and once after, so the rect must hold at the moment of
        // reparenting and also survive the next layout pass.
        Assert.Equal(before, Rounded(spot.ScreenRect));
        f.Host.Step();
        Assert.Equal(before, Rounded(spot.ScreenRect));
        Assert.Same(b.Transform, spot.Transform.Parent);

        // Stretched over its new parent, then moved back keeping that: it covers the parent's rect.
        spot.Stretch();
        spot.SetParent(a);
        f.Host.Step();
        Assert.Equal(Rounded(b.ScreenRect), Rounded(spot.ScreenRect));

        var p = f.Canvas.ScreenToCanvas(new Vector2(54, 480));
        // At scale 0.5 a screen pixel is two canvas units, so (54, 480) becomes (108, 960), and
        // CanvasToScreen must undo it.
        Assert.Equal(new Vector2(108, 960), Round(p));
        Assert.Equal(new Vector2(54, 480), Round(f.Canvas.CanvasToScreen(p)));
    }

    [Fact]
    public void Native_size_is_the_sprite_size_at_its_pixels_per_unit()
    {
        using var f = new UIFixture();
        var image = UIFactory.CreateImage("Icon", f.Root, Color.White, new Vector2(10, 10));
        image.Sprite = new Sprite(3, new RectF(0, 0, 128, 64), new Vector2(0.5f), pixelsPerUnit: 200, name: "ui/icon");
        image.SetNativeSize();
        // Pixels divided by pixels per unit, times 100 canvas units per world unit: 128 / 200 *
        // 100 = 64 and 64 / 200 * 100 = 32.
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Size);
    }

    [Fact]
    public void A_world_space_canvas_follows_its_target_through_the_camera()
    {
        using var f = new UIFixture();
        var cam = f.Scene.CreateObject("Camera").AddComponent<Camera>();
        var target = f.Scene.CreateObject("Zone");
        target.Transform.Position = new Vector3(1, 2, 0);
        var gauge = UIFactory.CreateWorldCanvas(f.Scene, "Gauge", new Vector2(200, 40), target.Transform);
        gauge.WorldOffset = new Vector3(0, 1, 0);
        var fill = UIFactory.CreateImage("Fill", gauge.RectTransform, Color.Green);
        f.Host.Step();

        var at = cam.WorldToScreen(new Vector3(1, 3, 0), f.Scene.ScreenSize);
        // One canvas unit of a world canvas is 0.01 world units, so k is the number of screen
        // pixels per canvas unit. The canvas is centred on the target plus WorldOffset, here (1,
        // 3, 0).
        var k = cam.PixelsPerUnit(f.Scene.ScreenSize) * 0.01f;
        AssertRect(new RectF(at.X - 100 * k, at.Y - 20 * k, 200 * k, 40 * k), fill.RectTransform.ScreenRect);
        Assert.Equal(Canvas.WorldLayer, gauge.SortingLayer);

        target.Transform.Position = new Vector3(-2, 0, 0);
        cam.OrthographicSize = 3.45f;
        f.Host.Step();
        at = cam.WorldToScreen(new Vector3(-2, 1, 0), f.Scene.ScreenSize);
        Assert.Equal(at.X, fill.RectTransform.ScreenRect.Center.X, 2);
        // k still holds the value from before the zoom, so 400 * k means the 200 unit gauge is now
        // drawn twice as wide.
        Assert.Equal(400 * k, fill.RectTransform.ScreenRect.Width, 2);
        // Its commands are screen commands drawn under the screen canvases.
        var cmds = f.Host.Renderer.LastFrame.ToArray();
        Assert.Contains(cmds, c => c.Space == DrawSpace.Screen && c.Layer == Canvas.WorldLayer && c.Color == Color.Green);
    }

    private static RectF Rounded(RectF r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static void AssertRect(RectF expected, RectF actual)
    {
        // Compared to two decimals, because scales such as 720 / 1080 have no exact float value
        // and strict equality could fail on the last bits.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
