/*
 * Checks the scenes of WorldModulesDemo in pairs: a headless test runs a set number of frames and
 * compares exact positions and counts, and a window test runs the same number and looks for the
 * scene's colours in a screenshot. Window tests go through Run, which gets a fresh path from
 * ShotPath, and then AssertColours, which counts pixels with CountNear. In them the HeadlessHost
 * only supplies the scene; the window host advances the frames.
 */
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using TestSupport;
using Xunit.Abstractions;

namespace Velmora.Tests.Window;

/// <summary>
/// The same collection as UIKitDemoWindowTests, so the windows of both classes open one after
/// another.
/// </summary>
[Collection("Window")]
public sealed class WorldModulesWindowTests(ITestOutputHelper output)
{
    private static string ShotPath(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Without this, a run that saved nothing would be judged by an earlier picture.
        if (File.Exists(path)) File.Delete(path);
        return path;
    }

    private static int CountNear(PngImage png, Color c, int tolerance = 14)
    {
        var n = 0;
        var p = png.Rgba;
        // Four bytes make a pixel, red, green, blue and alpha, and alpha is not compared.
        for (var i = 0; i < p.Length; i += 4)
        {
            // The limit is inclusive: for a green value of 214, anything from 200 to 228 matches.
            if (Math.Abs(p[i] - c.R) <= tolerance && Math.Abs(p[i + 1] - c.G) <= tolerance && Math.Abs(p[i + 2] - c.B) <= tolerance) n++;
        }
        return n;
    }

    private PngImage Run(Scene scene, int frames, string name, string title)
    {
        var path = ShotPath(name);
        RaylibWindowHost.Run(scene, new WindowOptions { MaxFrames = frames, ScreenshotPath = path, EnableAudio = false, Title = title });
        output.WriteLine($"screenshot: {path}");
        var png = PngImage.Load(path);
        // The minimum pixel counts only make sense at this size.
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    private static void AssertColours(PngImage png, params (string Name, Color Colour, int Least)[] expected)
    {
        foreach (var (name, colour, least) in expected)
        {
            var n = CountNear(png, colour);
            // The first colour that falls short ends the check, so later ones go unreported.
            Assert.True(n >= least, $"{name}: {n} pixels near {colour}, expected at least {least}");
        }
    }

    [Fact]
    public void The_effects_demo_keeps_its_halo_on_the_walker_headless()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var demo = WorldModulesDemo.Effects(host.Scene);
        host.RunFrames(WorldModulesDemo.EffectsFrames);
        // 1.3 is the walker's bone point at 0.7 plus the halo's offset of 0.6.
        Assert.Equal(demo.Walker.Transform.Position2D + new Vector2(0f, 1.3f), demo.Halo.Transform.Position2D);
        // The walker turned at the edge and walks back under its halo.
        Assert.False(demo.Walker.facingRight);
        // A footprint every 12 frames makes 12 in 150 frames.
        Assert.InRange(demo.Footprints, 10, 13);
        // Footprints live a second: about five are shown at once, from a pool that grew only that far.
        Assert.InRange(demo.Pools.GetTotalLoadedPoolerNum_Func<Velmora.Effect.Effect_Script>("EffectKey2"), 5, 7);
    }

    [WindowFact]
    public void The_effects_demo_shows_a_halo_sparks_and_footprints_in_a_window()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        WorldModulesDemo.Effects(host.Scene);
        var png = Run(host.Scene, WorldModulesDemo.EffectsFrames, "effects-demo.png", "Effects demo");
        AssertColours(png, ("character", WorldModulesDemo.Character, 3000), ("halo", WorldModulesDemo.Halo, 150),
            ("sparks", WorldModulesDemo.Spark, 40), ("footprints", WorldModulesDemo.Footprint, 600));
    }

    [Fact]
    public void The_tile_demo_plays_its_pushes_headless()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var demo = WorldModulesDemo.Grid(host.Scene);
        host.RunFrames(WorldModulesDemo.GridFrames);
        Assert.Equal(WorldModulesDemo.Script.Length, demo.Moves);
        Assert.Equal(new Velmora.TileSystem.TilePosData(4, 4), demo.Player.GetTilePosData);
        // In list order: the first two boxes are pushed right twice, from columns 2 and 3 to 4 and
        // 5, and the third once, from 4 to 5.
        Assert.Equal([(4, 2), (5, 2), (5, 5)], demo.Boxes.Select(b => (b.tilePosX, b.tilePosY)));
        // Every tile sits in its cell and its object on its cell's place.
        foreach (var t in demo.Boxes.Append(demo.Player))
        {
            // Each cell holds its tiles by type, and "block" is what DemoTile reports unless
            // changed. Finding the same object there shows the grid and the tile agree on its
            // place.
            Assert.Same(t, demo.Grid.tileGroupListList[t.tilePosX][t.tilePosY].tileGroupDic["block"]);
            Assert.Equal(demo.Grid.GetWorldPos_Func(t.GetTilePosData), t.Transform.Position2D);
        }
        // The single refusal is the second step up, against the wall.
        Assert.Equal(1, demo.Player.fails);
    }

    [WindowFact]
    public void The_tile_demo_shows_the_grid_the_player_the_boxes_and_the_wall_in_a_window()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        WorldModulesDemo.Grid(host.Scene);
        var png = Run(host.Scene, WorldModulesDemo.GridFrames, "tile-grid-demo.png", "Tile grid demo");
        AssertColours(png, ("player", WorldModulesDemo.Player, 2000), ("boxes", WorldModulesDemo.BoxColor, 6000),
            ("wall", WorldModulesDemo.WallColor, 2500), ("cells", WorldModulesDemo.CellLine, 3000));
    }

    [Fact]
    public void The_parallax_demo_moves_its_layers_by_their_rates_headless()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var demo = WorldModulesDemo.Parallax(host.Scene);
        // Read before any frame runs, because the transforms move afterwards.
        var hill = demo.FarHills[3].Position2D;
        var tree = demo.NearTrees[3].Position2D;
        host.RunFrames(WorldModulesDemo.ParallaxFrames);
        var moved = demo.Camera.Transform.Position2D.X;
        // 150 frames at 0.06 make 9 units; the third argument compares to three decimals, which
        // absorbs the rounding of repeated additions.
        Assert.Equal(WorldModulesDemo.ParallaxFrames * 0.06f, moved, 3);
        // The factors are one minus each group's rate, 0.2 for hills and 0.7 for trees, so the
        // expected shifts are 7.2 and 2.7.
        Assert.Equal(hill.X + moved * 0.8f, demo.FarHills[3].Position2D.X, 3);
        Assert.Equal(tree.X + moved * 0.3f, demo.NearTrees[3].Position2D.X, 3);
        // The camera pans sideways only, so the height must not change at all.
        Assert.Equal(hill.Y, demo.FarHills[3].Position2D.Y);
    }

    [WindowFact]
    public void The_parallax_demo_shows_far_hills_and_near_trees_in_a_window()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        WorldModulesDemo.Parallax(host.Scene);
        var png = Run(host.Scene, WorldModulesDemo.ParallaxFrames, "parallax-demo.png", "Parallax demo");
        AssertColours(png, ("hills", WorldModulesDemo.Far, 20000), ("trees", WorldModulesDemo.Near, 8000), ("ground", WorldModulesDemo.Ground, 20000));
    }
}
