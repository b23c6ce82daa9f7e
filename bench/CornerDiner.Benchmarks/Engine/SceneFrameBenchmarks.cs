/*
 * Measures one step of a headless scene that Setup builds once and keeps in _host for Frame and
 * Cleanup to share. Setup turns off the renderer's recording, adds the spinners, the trigger boxes
 * and the moving circles, and then runs 120 frames before anything is timed. State carries over
 * from call to call: the walkers continue from where the last step left them, so successive frames
 * do not see identical positions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CornerDiner.Benchmarks.Engine;

/// <summary>One frame of a scene of 1,000 updating objects and 200 trigger bodies (50 moving through 150 zones).</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected override void Update() => Angle += Time.DeltaTime * 90f;
    }

    private sealed class Walker : Component
    {
        public Vector2 Velocity;
        public int Hits;

        protected override void Update()
        {
            var p = Transform.LocalPosition + new Vector3(Velocity * Time.DeltaTime, 0);
            // Only the velocity turns at the edge. The position past 20 is still stored, and the
            // next step starts from there.
            if (p.X is < -20 or > 20) Velocity = Velocity with { X = -Velocity.X };
            if (p.Y is < -20 or > 20) Velocity = Velocity with { Y = -Velocity.Y };
            Transform.LocalPosition = p;
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Hits++;
    }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(options: GameOptions.Engine);
        _host.Renderer.Record = false;
        var scene = _host.Scene;
        // The fixed seed gives the same zones, bodies and velocities on each run, which keeps
        // results comparable.
        var random = new Random(7);
        for (var i = 0; i < 1000; i++) scene.CreateObject($"Obj{i}").AddComponent<Spinner>();
        for (var i = 0; i < 150; i++)
        {
            var zone = scene.CreateObject($"Zone{i}");
            // NextSingle lies in [0, 1), so coordinates fall in [-20, 20), the square the walkers
            // turn back at; 0.25 gives -10.
            zone.Transform.LocalPosition = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20, 0);
            var box = zone.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(1.5f, 1.5f);
        }
        for (var i = 0; i < 50; i++)
        {
            var body = scene.CreateObject($"Body{i}");
            body.Transform.LocalPosition = new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20, 0);
            body.AddComponent<Rigidbody2D>();
            body.AddComponent<CircleCollider2D>().Radius = 0.3f;
            body.AddComponent<Walker>().Velocity = new Vector2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);
        }
        _host.RunFrames(120); // settle lists and pair sets into their steady size
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
