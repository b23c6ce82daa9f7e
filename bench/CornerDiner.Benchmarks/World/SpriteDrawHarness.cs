/*
 * Times the same set of sprites through the engine and through plain Raylib calls, then prints
 * both with their ratio. Run creates one layout and passes it to the measuring methods, each of
 * which builds its own scene or window and tears it down before the next starts. The engine runs
 * share Populate, and both sides share AtlasPixels and Region, so the pictures match. Every
 * measurement ends in Summarize, which drops the warm-up frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.RaylibHost;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Engine.Color;

namespace CornerDiner.Benchmarks.World;

/// <summary>
/// Measures drawing 2,000 y-sorted sprites (four pictures from one atlas texture) in a 540x960 window:
/// through the engine (scene step, sorting by y, sprite commands, renderer, present) and with a bare Raylib
/// loop drawing the same quads in the same order straight to the screen, both uncapped, in the same
/// process, alternating and keeping each one's better run. Also reports the engine's frame without drawing
/// and its rate against a 60 fps target. A window frame is no micro-benchmark, so this is a timed loop run
/// from the benchmark executable:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/CornerDiner.Benchmarks -- sprites [frames]</c>.
/// </summary>
public static class SpriteDrawHarness
{
    private const int SpriteCount = 2000;
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 60;
    private const int Cell = 32;
    private const float OrthoSize = 6.9f;
    private const float PixelsPerUnit = 64f;

    /// <summary>
    /// Returns 2 when no window can be opened and 0 after a full report. The optional first
    /// argument is the frame count, 600 by default; text that is not an integer throws.
    /// </summary>
    public static int Run(string[] args)
    {
        if (!RaylibWindowHost.CanOpenWindow)
        {
            Console.Error.WriteLine("The sprite harness needs a display (run it under xvfb-run).");
            return 2;
        }
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var layout = Layout();
        // The order the engine draws them in: higher y first, creation order among equals.
        var sorted = layout.Select((p, i) => (p, i)).OrderByDescending(x => x.p.Position.Y).ThenBy(x => x.i).Select(x => x.p).ToArray();

        var cpu = MeasureEngineWithoutWindow(layout, frames);
        // Starting at the largest double lets the first real measurement win the comparison.
        var engine = new Timing(double.MaxValue, 0);
        var bare = new Timing(double.MaxValue, 0);
        // Alternating the two sides spreads slow changes in machine load over both. The kept run
        // is the one with the lowest mean, and its p95 comes along even if another run had a lower
        // one.
        for (var round = 0; round < 3; round++)
        {
            var b = MeasureBare(sorted, frames, capped: false);
            if (b.MeanMs < bare.MeanMs) bare = b;
            var e = MeasureEngine(layout, frames, capped: false);
            if (e.MeanMs < engine.MeanMs) engine = e;
        }
        var bareUnsorted = MeasureBare(layout, frames, capped: false);
        // Capped runs stop at 300 measured frames, because at 60 fps these and the 60 warm-up
        // frames already take about 6 seconds.
        var engineAt60 = MeasureEngine(layout, Math.Min(frames, 300), capped: true);
        var bareAt60 = MeasureBare(sorted, Math.Min(frames, 300), capped: true);

        // Formats with the invariant culture, so decimals print with a point on any machine.
        static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
        Console.WriteLine(F($"sprites: {SpriteCount} at {Width}x{Height}, one atlas texture, {frames} frames after {Warmup} warm-up"));
        Console.WriteLine(F($"engine        uncapped: {engine.MeanMs:0.000} ms/frame ({1000 / engine.MeanMs:0} fps), p95 {engine.P95Ms:0.000} ms"));
        Console.WriteLine(F($"bare (same order) uncapped: {bare.MeanMs:0.000} ms/frame ({1000 / bare.MeanMs:0} fps), p95 {bare.P95Ms:0.000} ms"));
        Console.WriteLine(F($"bare (unsorted)   uncapped: {bareUnsorted.MeanMs:0.000} ms/frame ({1000 / bareUnsorted.MeanMs:0} fps)"));
        Console.WriteLine(F($"engine frame without drawing (step, sort, commands): {cpu.MeanMs:0.000} ms"));
        Console.WriteLine(F($"ratio engine/bare: {engine.MeanMs / bare.MeanMs:0.00}x (target <= 1.30x)"));
        Console.WriteLine(F($"with a 60 fps target: engine {1000 / engineAt60.MeanMs:0.0} fps (p95 {engineAt60.P95Ms:0.000} ms), bare {1000 / bareAt60.MeanMs:0.0} fps (p95 {bareAt60.P95Ms:0.000} ms)"));
        return 0;
    }

    /// <summary>
    /// Position is the sprite's centre in world units with y pointing up; Picture is an atlas
    /// quadrant from 0 to 3.
    /// </summary>
    private readonly record struct Placement(Vector2 Position, int Picture, float Scale);

    private readonly record struct Timing(double MeanMs, double P95Ms);

    /// <summary>
    /// The fixed seed repeats the layout on each run. Centres stay within 3.8 by 6.7 units of the
    /// middle, inside the view's half size of about 3.88 by 6.9, and scales lie from 0.6 up to 1.2.
    /// </summary>
    private static Placement[] Layout()
    {
        var rnd = new Random(11);
        var items = new Placement[SpriteCount];
        for (var i = 0; i < items.Length; i++)
            items[i] = new Placement(new Vector2((float)(rnd.NextDouble() * 7.6 - 3.8), (float)(rnd.NextDouble() * 13.4 - 6.7)), i % 4, 0.6f + (float)rnd.NextDouble() * 0.6f);
        return items;
    }

    /// <summary>
    /// Integer division picks the row and the remainder the column: picture 3 starts at (32, 32),
    /// picture 2 at (0, 32).
    /// </summary>
    private static RectF Region(int picture) => new(picture % 2 * Cell, picture / 2 * Cell, Cell, Cell);

    /// <summary>Four discs in a 64x64 atlas, one per quadrant.</summary>
    private static byte[] AtlasPixels()
    {
        const int s = Cell * 2;
        var px = new byte[s * s * 4];
        Color[] fills = [Color.Red, Color.Green, Color.Blue, Color.Yellow];
        for (var y = 0; y < s; y++)
        {
            for (var x = 0; x < s; x++)
            {
                var fill = fills[x / Cell + y / Cell * 2];
                // Distance is taken from the quadrant's centre at 15.5, between two pixels, which
                // keeps the disc symmetric.
                var dx = x % Cell - (Cell - 1) / 2f;
                var dy = y % Cell - (Cell - 1) / 2f;
                // The radius is 15.5, or 240.25 squared. A pixel on the quadrant's border reaches
                // at least 240.5 and stays transparent, so no disc touches its neighbour.
                var inside = dx * dx + dy * dy < (Cell / 2f - 0.5f) * (Cell / 2f - 0.5f);
                var o = (y * s + x) * 4;
                px[o] = fill.R;
                px[o + 1] = fill.G;
                px[o + 2] = fill.B;
                px[o + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return px;
    }

    /// <summary>
    /// Times host.Step alone, so the result holds the engine's work per frame without window,
    /// drawing or present.
    /// </summary>
    private static Timing MeasureEngineWithoutWindow(Placement[] layout, int frames)
    {
        using var host = new HeadlessHost(options: GameOptions.Engine);
        host.Renderer.Record = false;
        Populate(host.Scene, layout);
        var times = new double[Warmup + frames];
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < times.Length; f++)
        {
            var t0 = watch.Elapsed.TotalMilliseconds;
            host.Step();
            times[f] = watch.Elapsed.TotalMilliseconds - t0;
        }
        return Summarize(times, Warmup);
    }

    private static Timing MeasureEngine(Placement[] layout, int frames, bool capped)
    {
        using var host = new HeadlessHost(options: GameOptions.Engine);
        var scene = host.Scene;
        scene.Application.TargetFrameRate = capped ? 60 : 0;
        Populate(scene, layout);
        var clock = scene.CreateObject("Clock").AddComponent<FrameClock>();
        clock.Capacity = Warmup + frames;
        // One extra frame is needed because the clock records gaps between updates: 661 updates
        // give 660 intervals.
        RaylibWindowHost.Run(scene, new WindowOptions { Title = "sprites: engine", MaxFrames = Warmup + frames + 1, EnableAudio = false });
        return clock.Summary(Warmup);
    }

    private static void Populate(Scene scene, Placement[] layout)
    {
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = OrthoSize;
        var atlas = TextureRegistry.Of(scene.Content).RegisterPixels("bench/atlas", Cell * 2, Cell * 2, AtlasPixels());
        var sprites = new Sprite[4];
        // A 32-pixel picture at 64 pixels per unit is half a unit wide before scaling, with its
        // pivot in the centre.
        for (var k = 0; k < 4; k++) sprites[k] = new Sprite(atlas.Id, Region(k), new Vector2(0.5f), PixelsPerUnit);
        foreach (var p in layout)
        {
            var o = scene.CreateObject("Sprite");
            o.Transform.Position = new Vector3(p.Position, 0f);
            o.Transform.LocalScale = new Vector3(p.Scale, p.Scale, 1f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[p.Picture];
            r.SortByY = true;
        }
    }

    /// <summary>
    /// Draws in exactly the order given, so the caller decides whether the sprites are sorted.
    /// </summary>
    private static unsafe Timing MeasureBare(Placement[] order, int frames, bool capped)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(Width, Height, "sprites: bare");
        SetTargetFPS(capped ? 60 : 0);
        var image = GenImageColor(Cell * 2, Cell * 2, Raylib_cs.Color.Blank);
        var px = AtlasPixels();
        // The generated image has four bytes per pixel, which matches the 64 * 64 * 4 = 16,384
        // bytes copied into its memory.
        System.Runtime.InteropServices.Marshal.Copy(px, 0, (nint)image.Data, px.Length);
        var atlas = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(atlas, TextureFilter.Bilinear);
        // The view is 13.8 units high, so 960 pixels give about 69.57 pixels per unit, the scale
        // the engine's camera yields.
        const float ppu = Height / (2f * OrthoSize);
        var times = new double[Warmup + frames];
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalMilliseconds;
        for (var f = 0; f < times.Length; f++)
        {
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));
            foreach (var p in order)
            {
                var size = Cell / PixelsPerUnit * p.Scale * ppu;
                var r = Region(p.Picture);
                // Screen y grows downwards, hence the minus sign, and the world's origin goes to
                // the window's centre: (1, 2) lands near (339.6, 340.9). The origin passed to the
                // draw call, half the size, makes that point the sprite's centre.
                var dest = new Rectangle(p.Position.X * ppu + Width / 2f, -p.Position.Y * ppu + Height / 2f, size, size);
                DrawTexturePro(atlas, new Rectangle(r.X, r.Y, r.Width, r.Height), dest, new Vector2(size / 2f), 0f, Raylib_cs.Color.White);
            }
            EndDrawing();
            // Read after EndDrawing, so each interval includes the present and, when capped, the
            // wait for the target rate.
            var now = watch.Elapsed.TotalMilliseconds;
            times[f] = now - last;
            last = now;
        }
        // The texture belongs to the window's graphics context and must be released before the
        // window closes.
        UnloadTexture(atlas);
        CloseWindow();
        return Summarize(times, Warmup);
    }

    /// <summary>
    /// Skips the warm-up, drops intervals that are not positive and sorts the rest. The p95 is the
    /// value at 95% of the sorted length: index 570 of 600. With nothing left, both figures are
    /// NaN.
    /// </summary>
    private static Timing Summarize(double[] times, int skip)
    {
        var kept = times.Skip(skip).Where(t => t > 0).OrderBy(t => t).ToArray();
        if (kept.Length == 0) return new Timing(double.NaN, double.NaN);
        return new Timing(kept.Average(), kept[Math.Min(kept.Length - 1, (int)(kept.Length * 0.95))]);
    }

    /// <summary>Records the time between successive frames (its update runs once per frame).</summary>
    private sealed class FrameClock : Component
    {
        private readonly Stopwatch _watch = Stopwatch.StartNew();
        private double[] _times = [];
        private int _count;
        /// <summary>
        /// A negative value means no update has been seen yet, so the first one only sets the
        /// starting point.
        /// </summary>
        private double _last = -1;

        public int Capacity { get; set; }

        protected override void Update()
        {
            // The buffer is allocated on the first update, so Capacity must be set before the
            // scene runs and left alone afterwards: a change swaps in an empty array while _count
            // stays. Once the buffer is full, further intervals are ignored.
            if (_times.Length != Capacity) _times = new double[Capacity];
            var now = _watch.Elapsed.TotalMilliseconds;
            if (_last >= 0 && _count < _times.Length) _times[_count++] = now - _last;
            _last = now;
        }

        /// <summary>
        /// Passes on only the filled part, so a run that ended early is not padded with zeros.
        /// </summary>
        public Timing Summary(int skip) => Summarize(_times[.._count], skip);
    }
}
