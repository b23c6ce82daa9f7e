/*
 * Tests a tiled background that scrolls without a visible seam and fades in and out. Init_Func
 * lays the image out from its sprite's size, Activate_Func starts the scroll and the fade in, and
 * Deactivate_Func fades out before the scroll stops. Make sets a speed of one 64 unit tile a
 * second, so positions can be read straight from the time passed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

namespace Velmora.Tests.UI;

public class TilingTests
{
    private static UI_Tiling_Script Make(KitScene s, bool withSprite = true)
    {
        var frame = UIFactory.CreateElement("Backdrop", s.Root, new Vector2(400, 400));
        var img = UIFactory.CreateImage("Tiles", frame, new Color(255, 255, 255, 200));
        img.Type = ImageType.Tiled;
        if (withSprite) img.Sprite = TileSprite.Make(64);
        var tiling = img.GameObject.AddComponent<UI_Tiling_Script>();
        tiling.targetImg = img;
        tiling.tilingSpeed = new Vector2(64, 0);
        // Comes last because it reads the image and its sprite to set the layout.
        tiling.Init_Func();
        return tiling;
    }

    [Fact]
    public void The_background_spans_five_parents_and_scrolls_by_whole_tiles()
    {
        using var s = new KitScene();
        var t = Make(s);
        var rt = t.targetImg!.RectTransform;
        // Anchors from -2 to 3 cover five parent widths, two beyond each side, so the moving image
        // still fills the parent.
        Assert.Equal((new Vector2(-2, -2), new Vector2(3, 3)), (rt.AnchorMin, rt.AnchorMax));
        Assert.Equal(new Vector2(64, 64), t.GetImgSize);
        t.Activate_Func(null);
        s.Seconds(0.5);
        Assert.InRange(rt.AnchoredPosition.X, 30f, 34f);
        // After 1.05 s the image has travelled about 67 units; less one tile of 64 that leaves
        // about 3.
        s.Seconds(0.55);
        // A whole tile travelled: back to the start, which looks the same.
        Assert.InRange(rt.AnchoredPosition.X, 0f, 4f);
        Assert.Equal(0f, rt.AnchoredPosition.Y);
    }

    [Fact]
    public void The_show_calls_back_on_the_next_frame_and_the_hide_after_its_fade()
    {
        using var s = new KitScene();
        var t = Make(s);
        var calls = new List<string>();
        t.Activate_Func(() => calls.Add("shown"));
        Assert.Empty(calls);
        s.Step();
        Assert.Equal(["shown"], calls);
        s.Seconds(1.1);
        // The fade in ends at the image's own alpha of 200, not at 255.
        Assert.InRange(t.targetImg!.Color.A, (byte)199, (byte)201);

        t.Deactivate_Func(() => calls.Add("hidden"));
        s.Seconds(0.5);
        Assert.Single(calls);
        Assert.True(t.IsScrolling);
        s.Seconds(0.6);
        Assert.Equal(["shown", "hidden"], calls);
        Assert.Equal(0, t.targetImg.Color.A);
        Assert.False(t.IsScrolling);
    }

    [Fact]
    public void A_show_during_the_fade_out_comes_back_visible_and_scrolling_from_the_start()
    {
        using var s = new KitScene();
        var t = Make(s);
        t.Activate_Func(null);
        s.Seconds(1.2);
        t.Deactivate_Func(null);
        s.Seconds(0.5);
        t.Activate_Func(null);
        // From 0 again: at most the one step the scroll made inside the call.
        Assert.InRange(t.targetImg!.RectTransform.AnchoredPosition.X, 0f, 64f / 60f + 0.01f);
        // This wait is longer than the rest of the interrupted fade, so a fade out still running
        // would have hidden the image and stopped the scroll by now.
        s.Seconds(1.5);
        Assert.True(t.IsScrolling);
        Assert.InRange(t.targetImg.Color.A, (byte)199, (byte)201);
    }

    [Fact]
    public void Without_a_sprite_the_layout_is_kept_and_nothing_scrolls()
    {
        using var s = new KitScene();
        var t = Make(s, withSprite: false);
        // With a sprite this anchor would be at -2; without a tile size Init_Func leaves the
        // layout alone.
        Assert.Equal(Vector2.Zero, t.targetImg!.RectTransform.AnchorMin);
        t.Activate_Func(null);
        s.Seconds(0.5);
        Assert.False(t.IsScrolling);
        Assert.Equal(Vector2.Zero, t.targetImg.RectTransform.AnchoredPosition);
    }
}
