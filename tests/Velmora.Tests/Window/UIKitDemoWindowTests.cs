/*
 * Runs UIKitDemo twice over, once headless with exact checks on its last frame and once in a real
 * window whose screenshot is searched for the demo's colours. Both tests build a KitScene and hand
 * it to UIKitDemo, whose director plays the timeline as frames pass. AssertEverythingAtWork serves
 * the headless test alone, because its ranges hold only at one known frame.
 */
using Engine;
using Engine.RaylibHost;
using TestSupport;
using Velmora.Tests.UI;
using Xunit.Abstractions;

namespace Velmora.Tests.Window;

/// <summary>Tests that open a window run one at a time: the window and its GPU context are process-wide.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("Window")]
public sealed class UIKitDemoWindowTests(ITestOutputHelper output)
{
    private static void AssertEverythingAtWork(UIKitDemo demo)
    {
        Assert.True(demo.Panel.IsActivate);
        // Pressed at frame 102 and clicked at 110, the button is still off its resting scale at
        // frame 120.
        Assert.NotEqual(1f, demo.Button.Transform.LocalScale.X);
        Assert.Single(demo.S.Toasts.GetDataList);
        // The 25 coins fly in up to ten parts, so these two ranges mean some are airborne and the
        // total is not yet complete.
        Assert.InRange(demo.CoinsInFlight, 1, 9);
        Assert.InRange(demo.Coins, 0, 24);
        // The fill to 7 of 10 takes two seconds from frame 60: this image is still on its way
        // while the preview already stands at 0.7.
        Assert.InRange(demo.Gauge.twnGaugeImg!.FillAmount, 0.05f, 0.65f);
        Assert.Equal(0.7f, demo.Gauge.previewGaugeImg!.FillAmount, 3);
        Assert.True(demo.Joystick.LastVector.Length() > 40f, $"joystick vector {demo.Joystick.LastVector}");
        Assert.True(demo.Joystick.viewClass!.stickGroupObj!.ActiveSelf);
    }

    [Fact]
    public void The_demo_timeline_runs_headless_to_the_same_last_frame()
    {
        using var s = new KitScene();
        var demo = new UIKitDemo(s);
        // The timeline counts from 0, so reaching frame 120 takes 121 steps.
        s.Step(UIKitDemo.LastFrame + 1);
        AssertEverythingAtWork(demo);
        // Flights last at most 1.8 seconds, so three more seconds land every coin.
        s.Seconds(3);
        Assert.Equal(25, demo.Coins);
        Assert.Equal("25", demo.Counter.Text);
    }

    [WindowFact]
    public void The_demo_shows_a_popup_a_punch_a_toast_a_coin_flight_a_gauge_and_the_joystick_in_a_window()
    {
        using var s = new KitScene();
        var demo = new UIKitDemo(s);
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "uikit-demo.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // An old picture must go first, or a failed capture would pass on it.
        if (File.Exists(path)) File.Delete(path);

        RaylibWindowHost.Run(s.Scene, new WindowOptions { MaxFrames = UIKitDemo.LastFrame + 2, ScreenshotPath = path, EnableAudio = false, Title = "UI kit demo" });

        output.WriteLine($"screenshot: {path}");
        // The window runs on real time, so how far the timed parts got depends on the machine; the frame-exact
        // states are the headless test's. What every run shows:
        Assert.True(demo.Panel.IsActivate);
        Assert.True(demo.Joystick.viewClass!.stickGroupObj!.ActiveSelf);
        var png = PngImage.Load(path);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var expected = new List<(string, Color, int)>
        {
            ("floor", UIKitDemo.Floor, 20000), ("popup", UIKitDemo.PanelColor, 20000), ("button", UIKitDemo.ButtonColor, 3000),
            ("gauge", UIKitDemo.GaugeMain, 500), ("coins", UIKitDemo.CoinColor, 1200), ("stick", UIKitDemo.StickColor, 1500),
        };
        // On a slow run the toast may have closed already, so its colour is required only while it
        // is listed.
        if (demo.S.Toasts.GetDataList.Count > 0) expected.Add(("toast", UIKitDemo.ToastColor, 2000));
        foreach (var (name, color, least) in expected)
        {
            var n = png.CountNear(color.R, color.G, color.B, 14);
            Assert.True(n >= least, $"{name}: {n} pixels near {color}, expected at least {least}");
        }
    }
}
