/*
 * Runs the demo scene for 100 frames in a real window and checks the saved screenshot as well as
 * the state of the scene afterwards. A HeadlessHost supplies the scene and its content, and
 * RaylibWindowHost then drives and draws it. BurstAt starts the dust at a chosen frame so that
 * particles are still alive at the end.
 */
using Engine.RaylibHost;
using TestSupport;
using Engine.Tests.World.Support;
using Xunit.Abstractions;

namespace Engine.Tests.World;

[Collection("Window")]
public class DemoSceneWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void The_demo_floor_draws_in_a_real_window_and_its_screenshot_is_the_logical_size_and_not_blank()
    {
        using var host = new HeadlessHost(content: Fixtures.Content());
        var (walker, dust, _) = DemoScene.Build(host.Scene);
        var burst = host.Scene.CreateObject("BurstTimer").AddComponent<BurstAt>();
        burst.Dust = dust;
        // Twenty frames before the run ends, so the burst has begun but not yet faded when the
        // particles are counted.
        burst.Frame = 80;
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "world-demo.png");
        // Without this, a screenshot left by an earlier run would satisfy the check below.
        if (File.Exists(path)) File.Delete(path);

        RaylibWindowHost.Run(host.Scene, new WindowOptions { MaxFrames = 100, ScreenshotPath = path, EnableAudio = false });

        output.WriteLine($"screenshot: {path}");
        Assert.True(File.Exists(path));
        var (w, h, rgba) = PngPixels.Read(path);
        Assert.Equal((540, 960), (w, h));
        var colours = new HashSet<int>();
        // Takes one pixel in 97, four bytes each, which is about 5,300 samples. Red, green and
        // blue are packed into one number and alpha is ignored; a blank picture would give a
        // single colour.
        for (var i = 0; i < rgba.Length; i += 4 * 97) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");
        // The walker left its corner and is on its way round the crates.
        Assert.True(walker.Transform.Position.Y > -5f);
        Assert.True(dust.ParticleCount > 0);
    }

    private sealed class BurstAt : Component
    {
        public ParticleEmitter? Dust;
        public long Frame;

        protected override void Update()
        {
            if (Time.FrameCount == Frame) Dust?.Play();
        }
    }
}
