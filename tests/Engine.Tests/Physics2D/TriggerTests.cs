/*
 * Tests 2D trigger events: which pairs report, when enter, stay and exit arrive, and in what
 * order. Most tests call Setup for a trigger zone at the origin and a rigidbody some way off, move
 * the body by its transform and step the host, since overlaps are worked out once per frame.
 * Listener components record the callbacks on either side. The last test compares two worlds that
 * reach the same positions by different routes.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics2D;

public class TriggerTests
{
    /// <summary>
    /// Records the other collider's tag and name on enter, so a test can tell that each side is
    /// handed its partner and not itself.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Events = [];

        protected override void OnTriggerEnter2D(Collider2D other) => Events.Add($"enter:{other.Tag}:{other.Name}");
        protected override void OnTriggerStay2D(Collider2D other) => Events.Add("stay");
        protected override void OnTriggerExit2D(Collider2D other) => Events.Add($"exit:{other.Name}");
    }

    /// <summary>
    /// The body starts at x = 5, clear of the zone, so the first overlap is always one the test
    /// brings about. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Listener Zone, GameObject Body, Listener BodyListener) Setup(bool circleZone = false)
    {
        var host = new HeadlessHost(options: TestEngine.Options);
        var zone = host.Scene.CreateObject("Zone");
        if (circleZone) zone.AddComponent<CircleCollider2D>().IsTrigger = true;
        else zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var zl = zone.AddComponent<Listener>();
        var body = host.Scene.CreateObject("Guest");
        body.Tag = "Guest";
        body.Transform.LocalPosition = new Vector3(5, 0, 0);
        body.AddComponent<Rigidbody2D>();
        body.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var bl = body.AddComponent<Listener>();
        return (host, zl, body, bl);
    }

    [Fact]
    public void Enter_once_stay_every_frame_exit_once_on_both_sides()
    {
        var (host, zone, body, bodyListener) = Setup();
        using var _ = host;
        host.Step();
        Assert.Empty(zone.Events);

        body.Transform.LocalPosition = Vector3.Zero;
        host.RunFrames(3);
        Assert.Equal(["enter:Guest:Guest", "stay", "stay"], zone.Events);
        Assert.Equal(["enter:Untagged:Zone", "stay", "stay"], bodyListener.Events);

        body.Transform.LocalPosition = new Vector3(5, 0, 0);
        // Two frames are run so that a repeated exit would show up as an extra entry.
        host.RunFrames(2);
        Assert.Equal(["enter:Guest:Guest", "stay", "stay", "exit:Guest"], zone.Events);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_body_switched_off_inside_leaves_silently_unless_asked(bool destroy, bool callbacksOnDisable)
    {
        var (host, zone, body, _) = Setup();
        using var __ = host;
        // By default a body that is switched off or destroyed inside a zone causes no exit. This
        // setting asks for one.
        host.Scene.Physics.CallbacksOnDisable = callbacksOnDisable;
        body.Transform.LocalPosition = Vector3.Zero;
        host.Step();
        // Deactivation removes the body before the next pass, but destruction leaves it in for one
        // more. With destroy and the exit callback both on, the zone hears enter, stay, exit.
        if (destroy) body.Destroy();
        else body.SetActive(false);
        host.RunFrames(2);
        // Destruction waits for the end of the frame, so the destroyed body is still inside for that frame's pass.
        var expected = new List<string> { "enter:Guest:Guest" };
        if (destroy) expected.Add("stay");
        if (callbacksOnDisable) expected.Add("exit:Guest");
        Assert.Equal(expected, zone.Events);

        if (destroy) return;
        // Coming back while still overlapping is a new enter.
        body.SetActive(true);
        host.Step();
        Assert.Equal("enter:Guest:Guest", zone.Events[^1]);
    }

    /// <summary>
    /// At the corner the nearest point of the box is 0.2 away on both axes, about 0.28 in all and
    /// beyond the radius of 0.25. A test of bounding boxes alone would wrongly report that case.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 0.0f, true)]   // box zone 1x1: circle r=0.25 at 0.7 reaches 0.45 < 0.5
    [InlineData(false, 0.8f, 0.0f, false)]  // 0.55 > 0.5
    [InlineData(false, 0.7f, 0.7f, false)]  // corner: the circle misses although the boxes overlap
    [InlineData(true, 0.7f, 0.0f, true)]    // circle zone r=0.5: distance 0.7 < 0.75
    [InlineData(true, 0.6f, 0.6f, false)]   // distance 0.85 > 0.75
    public void Shapes_overlap_exactly(bool circleZone, float x, float y, bool overlaps)
    {
        var (host, zone, body, _) = Setup(circleZone);
        using var __ = host;
        body.Transform.LocalPosition = new Vector3(x, y, 0);
        host.Step();
        // Only one frame has run, so an overlap gives exactly one enter and no stay.
        Assert.Equal(overlaps, zone.Events.Count == 1);
    }

    [Fact]
    public void Static_zones_do_not_meet_each_other_and_solids_block_without_events()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var a = host.Scene.CreateObject("A");
        // A, B and the wall all sit at the origin without a rigidbody. They overlap fully, yet
        // none of these pairs raises an event.
        a.AddComponent<BoxCollider2D>().IsTrigger = true;
        var al = a.AddComponent<Listener>();
        var b = host.Scene.CreateObject("B");
        b.AddComponent<BoxCollider2D>().IsTrigger = true;
        var wall = host.Scene.CreateObject("Wall");
        wall.AddComponent<BoxCollider2D>();
        var mover = host.Scene.CreateObject("Mover");
        mover.AddComponent<Rigidbody2D>();
        mover.AddComponent<BoxCollider2D>();
        mover.Transform.LocalPosition = new Vector3(10, 0, 0);
        var ml = mover.AddComponent<Listener>();
        host.Step();
        Assert.Empty(al.Events);

        var solids = new List<Collider2D>();
        host.Scene.Physics.GetSolids(solids);
        // The wall and the mover; triggers are left out.
        Assert.Equal(2, solids.Count);
        // Half a unit from the origin the mover's box overlaps all three others, since unit boxes
        // touch up to a distance of 1.
        mover.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        host.Step();
        Assert.Equal(2, ml.Events.Count); // the two zones, not the wall
    }

    [Fact]
    public void A_listener_may_destroy_its_own_object_during_the_enter()
    {
        var (host, zone, body, _) = Setup();
        using var __ = host;
        using var capture = new LogCapture();
        var destroyer = body.AddComponent<DestroyOnEnter>();
        body.Transform.LocalPosition = Vector3.Zero;
        host.RunFrames(3);
        Assert.False(body.IsAlive);
        // The destroy is committed at the end of the frame of the enter, so the zone gets neither
        // a stay nor, with the default setting, an exit.
        Assert.Single(zone.Events);
        Assert.Empty(capture.Errors);
        _ = destroyer;
    }

    private sealed class DestroyOnEnter : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other) => GameObject.Destroy();
    }
    /// <summary>
    /// Writes enter and stay in the same form on purpose. In the final frame one world reports
    /// pairs that were already touching and the other reports new ones, and only the order should
    /// count.
    /// </summary>
    private sealed class PairLog : Component
    {
        public List<string>? Into;

        protected override void OnTriggerEnter2D(Collider2D other) => Into?.Add(Name + ">" + other.Name);
        protected override void OnTriggerStay2D(Collider2D other) => Into?.Add(Name + ">" + other.Name);
    }

    // The sweep starts from the last frame's order while no collider joins or leaves; the callbacks must come in
    // the order the positions alone give, ties in x included, as if the colliders had been put there at once.
    [Fact]
    public void Callbacks_follow_the_positions_alone_however_the_colliders_got_there()
    {
        static (HeadlessHost Host, List<GameObject> Bodies, List<string> Heard) World()
        {
            var host = new HeadlessHost(options: TestEngine.Options);
            var heard = new List<string>();
            var bodies = new List<GameObject>();
            for (var i = 0; i < 12; i++)
            {
                var zone = host.Scene.CreateObject("zone" + i);
                // Zones stand in a grid three wide with rows half a unit apart, so i = 4 lands at
                // (1, 0.5). Columns share an x, which produces ties, and neighbouring rows
                // overlap.
                zone.Transform.LocalPosition = new Vector3(i % 3, i / 3 * 0.5f, 0);
                zone.AddComponent<BoxCollider2D>().IsTrigger = true;
                zone.AddComponent<PairLog>().Into = heard;
                var body = host.Scene.CreateObject("body" + i);
                body.AddComponent<Rigidbody2D>();
                body.AddComponent<CircleCollider2D>().Radius = 0.3f;
                body.AddComponent<PairLog>().Into = heard;
                bodies.Add(body);
            }
            return (host, bodies, heard);
        }

        // Bodies end on a few shared x values (ties), each reached by a different walk.
        static Vector3 End(int i) => new(i % 4 * 0.5f, i % 5 * 0.4f, 0);

        var (walked, walkers, walkedHeard) = World();
        var (placed, placedBodies, placedHeard) = World();
        using (walked)
        using (placed)
        {
            // The fixed seed makes the walk the same on every run.
            var random = new Random(3);
            for (var frame = 0; frame < 30; frame++)
            {
                // The 30th and last frame puts each body on its end position, so the walked world
                // has already swept that layout once before the compared step.
                for (var i = 0; i < walkers.Count; i++)
                    walkers[i].Transform.LocalPosition = frame == 29 ? End(i) : new Vector3((float)random.NextDouble() * 3f, (float)random.NextDouble() * 2f, 0);
                walked.Step();
            }
            for (var i = 0; i < placedBodies.Count; i++) placedBodies[i].Transform.LocalPosition = End(i);
            // Drops what was heard during the walk, leaving one frame from each world to compare.
            walkedHeard.Clear();
            placed.Step();
            walked.Step();
            // Two empty lists would also be equal, so this makes sure that something was heard.
            Assert.NotEmpty(placedHeard);
            Assert.Equal(placedHeard, walkedHeard);
        }
    }
}
