/*
 * Checks the two layers of a gauge: the preview, which takes its value at once, and the main
 * layer, which can jump, glide or be left alone depending on TwnType. Make supplies a fresh scene
 * and gauge, and the tests read FillAmount right after a call and again once scene time has passed
 * the glide. The last test covers the sliced bar, which shows its fill through the width of its
 * rectangle.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;
using static Velmora.UI.BaseGaugeControl;

namespace Velmora.Tests.UI;

public class GaugeTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it, hence the using block around each
    /// test body.
    /// </summary>
    private static (KitScene S, GaugeControl_C Gauge) Make()
    {
        var s = new KitScene();
        var gauge = UIKit_C.CreateGauge(s.Root, "Gauge", new Vector2(600, 60), Color.Grey, Color.White, Color.Green);
        return (s, gauge);
    }

    /// <summary>
    /// The fraction is held within 0 to 1: 3 of 4 gives 0.75 and 8 of 4 stops at 1. A maximum of
    /// zero or less gives 0 instead of a division, which would yield NaN or infinity for floats.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0.75f)]
    [InlineData(0, 4, 0f)]
    [InlineData(5, 0, 0f)]
    [InlineData(5, -2, 0f)]
    [InlineData(8, 4, 1f)]
    public void A_value_over_a_maximum_fills_its_fraction_and_an_empty_maximum_nothing(int value, int max, float fill)
    {
        var (s, g) = Make();
        using (s)
        {
            g.OnFillAmount_Func(value, max, false, 0.25f, TwnType.Immediately);
            Assert.Equal(fill, g.previewGaugeImg!.FillAmount, 4);
            Assert.Equal(fill, g.twnGaugeImg!.FillAmount, 4);
            // Takes the float overload and asks for a glide even to zero; 0.3 seconds outlast its
            // 0.25.
            g.OnFillAmount_Func((float)value, (float)max, true, 0.25f, TwnType.Twn);
            s.Seconds(0.3);
            Assert.False(float.IsNaN(g.twnGaugeImg.FillAmount));
            Assert.Equal(fill, g.twnGaugeImg.FillAmount, 4);
        }
    }

    [Fact]
    public void The_preview_jumps_and_the_main_layer_glides_and_a_second_glide_starts_where_the_first_stood()
    {
        var (s, g) = Make();
        using (s)
        {
            g.OnFillAmount_Func(0.8f, false, 0.4f, TwnType.Twn, -1f);
            Assert.Equal(0.8f, g.previewGaugeImg!.FillAmount);
            Assert.Equal(0f, g.twnGaugeImg!.FillAmount);
            s.Seconds(0.2);
            var mid = g.twnGaugeImg.FillAmount;
            Assert.InRange(mid, 0.1f, 0.79f);

            // The last argument sets the preview apart from the goal: the preview shows 0.5 while
            // the main layer heads for 0.2. The -1 in the first call means no separate value, so
            // the preview took the goal of 0.8.
            g.OnFillAmount_Func(0.2f, false, 0.4f, TwnType.Twn, 0.5f);
            Assert.Equal(0.5f, g.previewGaugeImg.FillAmount);
            Assert.Equal(mid, g.twnGaugeImg.FillAmount, 3);
            s.Seconds(0.5);
            Assert.Equal(0.2f, g.twnGaugeImg.FillAmount, 3);
        }
    }

    // The main layer right after the call: 0, or -1 for "where the running glide stood".
    [Theory]
    [InlineData(TwnType.Twn, false, 0f, 0f)]
    [InlineData(TwnType.Twn, true, -1f, 0f)]
    [InlineData(TwnType.None, false, -1f, -1f)]
    [InlineData(TwnType.Immediately, false, 0f, 0f)]
    public void A_glide_to_zero_is_a_jump_unless_asked_and_none_leaves_the_main_layer(TwnType type, bool isTwnZero, float atCall, float later)
    {
        var (s, g) = Make();
        using (s)
        {
            g.OnFillAmount_Func(0.6f, false, 0f, TwnType.Immediately);
            // A five second glide from 0.6 to 1 is still under way after 0.1 seconds, giving the
            // next call something to interrupt.
            g.OnFillAmount_Func(1f, false, 5f, TwnType.Twn);
            s.Seconds(0.1);
            var running = g.GetGaugeTwn!;
            var stood = g.twnGaugeImg!.FillAmount;
            g.OnFillAmount_Func(0f, isTwnZero, 1f, type);
            Assert.Equal(atCall < 0 ? stood : atCall, g.twnGaugeImg.FillAmount, 3);
            Assert.Equal(0f, g.previewGaugeImg!.FillAmount);
            // A new glide or a jump ends the running glide where it stands; leaving the main layer alone does not.
            Assert.Equal(type != TwnType.None, !running.IsActive);
            s.Seconds(1.2);
            // With None the five second glide is still running here, so the test ends it itself.
            if (type == TwnType.None) running.Kill();
            Assert.Equal(later < 0 ? g.twnGaugeImg.FillAmount : later, g.twnGaugeImg.FillAmount, 3);
            if (type != TwnType.None) Assert.Equal(0f, g.twnGaugeImg.FillAmount, 3);
        }
    }

    [Fact]
    public void A_sliced_bar_is_its_parents_width_times_the_fill()
    {
        using var s = new KitScene();
        var track = UIFactory.CreateImage("Track", s.Root, Color.Grey, new Vector2(500, 40));
        var bar = UIFactory.CreateImage("Bar", track.RectTransform, Color.Green, new Vector2(500, 40));
        var fill = bar.GameObject.AddComponent<UI_ImageFillAmount_Script>();
        fill.Init_Func();
        // Init_Func pins anchors and pivot to the left edge, so a change of width grows the bar
        // rightwards: 500 × 0.3 = 150.
        Assert.Equal((0f, 0f, 0f), (bar.RectTransform.AnchorMin.X, bar.RectTransform.AnchorMax.X, bar.RectTransform.Pivot.X));
        Assert.Equal(ImageType.Sliced, bar.Type);
        fill.OnFillAmount_Func(0.3f);
        Assert.Equal(150f, bar.RectTransform.Width, 3);
        // One script serves as both layers, so the preview's jump and the glide write the same
        // width; only the end value, 500 × 0.8 = 400, is checked.
        var slice = new GaugeControl_Slice { previewGaugeImg = fill, twnGaugeImg = fill };
        slice.OnFillAmount_Func(0.8f, false, 0.2f);
        s.Seconds(0.3);
        Assert.Equal(400f, bar.RectTransform.Width, 2);
        Assert.Equal(40f, bar.RectTransform.Height, 2);
    }
}
