/*
 * Builds one crowded scene, lets it settle for 600 frames, then measures it a frame at a time. The
 * world is not reset between measured calls, so each one continues where the last stopped. Nothing
 * in the scene runs out: tweens and clips loop, and the Wander component gives its agent a new
 * destination on arrival.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CornerDiner.Benchmarks.World;

/// <summary>
/// Whole frames of a busy floor on the headless host: 60 agents walking between points (re-planning as
/// they arrive), 1,000 y-sorted sprites, 200 tweens, 20 looping clips and a rig. Shows the frame's cost and
/// that steady frames allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(options: GameOptions.Engine);
        _host.Renderer.Record = false;
        var scene = _host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera>();
        // The fixed seed gives the same sprite layout on every run, so results can be compared.
        // Positions span x -5 to 5 and y -7 to 7, the area given to navigation below.
        var rnd = new Random(5);
        var sprite = new Sprite(1, new RectF(0, 0, 32, 32), new Vector2(0.5f), 32f);
        for (var i = 0; i < 1000; i++)
        {
            var o = scene.CreateObject("Sprite");
            o.Transform.Position = new Vector3((float)rnd.NextDouble() * 10f - 5f, (float)rnd.NextDouble() * 14f - 7f, 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortByY = true;
        }
        for (var i = 0; i < 6; i++)
        {
            var wall = scene.CreateObject("Table");
            // Integer division picks the row, y -2 or 2, and the remainder picks x -3, 0 or 3: for
            // i = 4 the table stands at (0, 2).
            wall.Transform.Position = new Vector3(-3f + i % 3 * 3f, -2f + i / 3 * 4f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1f);
        }
        scene.World().Navigation.Configure(new Aabb(new Vector2(-5f, -7f), new Vector2(5f, 7f)), 0.25f, 0.3f);
        for (var i = 0; i < 60; i++)
        {
            var o = scene.CreateObject("Guest");
            o.Transform.Position = new Vector3(-4.5f + i % 10, -6.5f + i / 10 * 0.3f, 0f);
            var agent = o.AddComponent<NavAgent>();
            agent.MaxSpeed = 2f + i % 3;
            o.AddComponent<Wander>().Seed = i;
        }
        for (var i = 0; i < 200; i++)
            scene.World().Tweens.Scale(scene.CreateObject("Coin").Transform, new Vector3(1.3f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        // The curve ends at the value it starts from, so the loop has no jump.
        var clip = new AnimationClip("bob", 1f, ClipWrapMode.Loop).AddCurve("", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 0.2f, 1f, 0f));
        for (var i = 0; i < 20; i++)
        {
            var p = scene.CreateObject("Bubble").AddComponent<ClipPlayer>();
            p.Clip = clip;
            p.Play();
        }
        var data = new SkeletonData();
        data.AddSkin("body", sprite);
        data.AddAnimation("Run_N", 0.5f);
        var rig = scene.CreateObject("Player").AddComponent<SkeletonAnimation>();
        // Has to come first: Skeleton and AnimationState are used right after it as non-null.
        rig.Initialize(data);
        rig.Skeleton!.SetSkin("body");
        rig.Skeleton.SetSlotsToSetupPose();
        rig.AnimationState!.SetAnimation(0, "Run_N", true);
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public long Frame()
    {
        _host.Step();
        return _host.Scene.Time.FrameCount;
    }

    /// <summary>Sends its agent to another table side each time it arrives.</summary>
    private sealed class Wander : Component
    {
        private static readonly Vector2[] Points = [new(-4f, -6f), new(4f, -6f), new(4f, 6f), new(-4f, 6f), new(0f, 0f), new(-1.5f, 3f), new(1.5f, -3f)];
        private NavAgent _agent = null!;
        private int _next;

        public int Seed { get; set; }

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            _next = Seed % Points.Length;
            _agent.SetDestination(Points[_next]);
        }

        protected override void LateUpdate()
        {
            if (!_agent.ReachedDestination) return;
            // The step is 1 to 3 and the list holds seven points, a prime, so each agent visits
            // all of them before repeating: seed 4 starts at 4, steps by 2 and goes on to 6, 1, 3,
            // 5, 0, 2. With six points, a step of 2 would miss half of them.
            _next = (_next + 1 + Seed % 3) % Points.Length;
            _agent.SetDestination(Points[_next]);
        }
    }
}
