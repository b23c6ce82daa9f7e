using Engine.RaylibHost;
using TestSupport;

namespace Engine.Tests.UI;

/// <summary>Window tests share one collection: the window library is not safe to drive from two threads at once.</summary>
[Collection("Window")]
public sealed class DemoCanvasWindowTests
{
    [WindowFact]
    public void Demo_canvas_draws_panel_gauges_slider_list_and_language_names_in_a_window()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cornerdiner-ui-demo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Environment.GetEnvironmentVariable("UI_DEMO_SCREENSHOT") is { Length: > 0 } keep ? keep : Path.Combine(dir, "demo.png");

        // No host here: the window runs the scene, so the errors it logs are checked by hand.
        using var log = new LogCapture(LogLevel.Error);
        var scene = new Scene(application: new Application(dir), options: TestEngine.Options);
        var (_, dropdown) = DemoCanvas.Build(scene);
        RaylibWindowHost.Run(scene, new WindowOptions { MaxFrames = 5, ScreenshotPath = shot, Title = "UI demo" });
        Assert.Empty(log.Errors);

        Assert.True(dropdown.IsExpanded);
        var (w, h, pixels) = Png.Read(shot);
        Assert.Equal((540, 960), (w, h));
        // Each colour of the demo covers a good patch of the screen: the panel, the three gauges, the slider's
        // fill, the open list and the backdrop around the panel.
        foreach (var (name, color, least) in new[]
                 {
                     ("panel", DemoCanvas.PanelColor, 20000), ("bar", DemoCanvas.BarColor, 1500), ("radial", DemoCanvas.RadialColor, 1500),
                     ("vertical", DemoCanvas.VerticalColor, 800), ("slider fill", DemoCanvas.SliderFill, 600),
                     ("language list", DemoCanvas.ListColor, 20000), ("backdrop", DemoCanvas.Backdrop, 3000),
                 })
        {
            var n = pixels.Count(p => Near(p, color));
            Assert.True(n >= least, $"{name}: {n} pixels near {color}, expected at least {least}");
        }
        // Text shows in the open list: light pixels (glyphs) inside the list's area.
        var listArea = dropdown.ListObject!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var light = 0;
        for (var y = (int)listArea.Y; y < (int)listArea.YMax; y++)
        {
            for (var x = (int)listArea.X; x < (int)listArea.XMax; x++)
            {
                var p = pixels[y * w + x];
                if (p.R > 200 && p.G > 200 && p.B > 200) light++;
            }
        }
        Assert.True(light > 1500, $"only {light} light pixels of text in the language list");
        if (shot.StartsWith(dir, StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
    }

    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;
}
