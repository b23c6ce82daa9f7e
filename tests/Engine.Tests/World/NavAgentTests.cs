/*
 * Checks how agents plan a path, walk it and report arrival. Floor builds a host with a fixed grid
 * drawn as text, and Agent places a walker on it; the rescan test instead has the navigation
 * system build its grid from the scene's colliders. A destination is planned as soon as it is set,
 * while movement happens only as the host steps at 1/60 s. RunUntil steps until a condition holds
 * or the frame limit is reached, and returns whether it held.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class NavAgentTests
{
    /// <summary>
    /// Cells are 0.5 wide, so cell centres lie at 0.25, 0.75, 1.25 and so on, and the bottom row
    /// has y = 0.25. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, NavigationSystem Nav) Floor(params string[] rows)
    {
        var host = new HeadlessHost(options: TestEngine.Options);
        var nav = host.Scene.World().Navigation;
        nav.SetGrid(NavGrid.FromRows(rows, cellSize: 0.5f));
        return (host, nav);
    }

    private static NavAgent Agent(Scene scene, Vector2 at, float speed = 2f)
    {
        var obj = scene.CreateObject("Agent");
        obj.Transform.Position = new Vector3(at, 0f);
        var agent = obj.AddComponent<NavAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    [Fact]
    public void An_agent_walks_at_its_speed_arrives_reports_reached_and_then_stands_still()
    {
        var (host, _) = Floor("..........", "..........");
        using var _h = host;
        var agent = Agent(host.Scene, new Vector2(0.25f, 0.25f), speed: 3f);
        agent.SetDestination(new Vector2(4.75f, 0.25f));
        Assert.False(agent.ReachedDestination);

        host.Step();
        Assert.Equal(3f, agent.DesiredVelocity.Length(), 3);
        Assert.True(agent.DesiredVelocity.X > 0f && MathF.Abs(agent.DesiredVelocity.Y) < 1e-4f);
        // One frame at 3 units per second is 0.05 units, and the agent already covers it in its
        // first step.
        Assert.Equal(0.25f + 3f / 60f, agent.Transform.Position.X, 4);

        var arrived = host.RunUntil(() => agent.ReachedDestination, 200);
        Assert.True(arrived);
        // 4.5 units at 3 per second is 90 frames, within the end distance a little earlier.
        Assert.InRange(host.Scene.Time.FrameCount, 85, 92);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        var at = agent.Transform.Position;
        host.RunFrames(10);
        // The position is compared exactly, so not even a small drift towards the destination's
        // centre is allowed after arrival.
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.ReachedDestination);
    }

    [Fact]
    public void Arrival_is_seen_in_the_late_update_of_the_frame_the_agent_arrives()
    {
        var (host, _) = Floor("......");
        using var _h = host;
        var agent = Agent(host.Scene, new Vector2(0.25f, 0.25f), speed: 6f);
        // The probe looks in LateUpdate, and RunUntil stops after the first frame in which the
        // flag is set. Equal frame numbers mean that other components can react in the frame of
        // arrival, not one frame later.
        var probe = agent.GameObject.AddComponent<ReachedProbe>();
        agent.SetDestination(new Vector2(2.25f, 0.25f));
        host.RunUntil(() => agent.ReachedDestination, 100);
        Assert.Equal(host.Scene.Time.FrameCount, probe.FirstReachedFrame);
    }

    [Fact]
    public void Setting_a_new_destination_clears_the_old_reached_flag_at_once()
    {
        var (host, _) = Floor("........");
        using var _h = host;
        var agent = Agent(host.Scene, new Vector2(0.25f, 0.25f), speed: 10f);
        agent.SetDestination(new Vector2(1.25f, 0.25f));
        Assert.True(host.RunUntil(() => agent.ReachedDestination, 60));
        // No step is taken between this call and the check, so code that sets a destination and
        // then waits for arrival cannot mistake the old arrival for the new one.
        agent.SetDestination(new Vector2(3.75f, 0.25f));
        Assert.False(agent.ReachedDestination);
        // A destination where the agent already stands counts as reached straight away.
        agent.SetDestination(agent.Transform.Position2D);
        Assert.True(agent.ReachedDestination);
    }

    [Fact]
    public void Without_a_destination_an_agent_reports_nothing_and_does_not_move()
    {
        var (host, _) = Floor("....");
        using var _h = host;
        var agent = Agent(host.Scene, new Vector2(0.25f, 0.25f));
        agent.SetDestination(new Vector2(1.75f, 0.25f));
        host.Step();
        // The agent is already walking when the destination is cleared, so this also covers the
        // velocity and path left over from before.
        agent.ClearDestination();
        var at = agent.Transform.Position;
        host.RunFrames(5);
        Assert.False(agent.HasDestination);
        Assert.False(agent.ReachedDestination);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void An_unreachable_destination_is_walked_to_the_nearest_open_cell_and_reported_reached()
    {
        // The target sits inside a walled room.
        var (host, _) = Floor(
            "........",
            "....###.",
            "....#.#.",
            "....###.");
        using var _h = host;
        var agent = Agent(host.Scene, new Vector2(0.25f, 0.25f), speed: 4f);
        // The target cell is itself open but walled in on all sides. The planner therefore reports
        // Partial at once, and the agent later counts as arrived at the end of that partial path.
        agent.SetDestination(new Vector2(2.75f, 0.75f));
        Assert.Equal(PathResult.Partial, agent.LastPathResult);
        Assert.True(host.RunUntil(() => agent.ReachedDestination, 300));
        var end = agent.Transform.Position2D;
        // The open cells nearest to the room are one cell away from its middle, on any side.
        Assert.InRange(Vector2.Distance(end, new Vector2(2.75f, 0.75f)), 0.79f, 1.21f);
    }

    [Fact]
    public void A_followed_transform_is_chased_as_it_moves()
    {
        var (host, _) = Floor(
            "................",
            "................",
            "................",
            "................");
        using var _h = host;
        var agent = Agent(host.Scene, new Vector2(0.25f, 0.25f), speed: 4f);
        var target = host.Scene.CreateObject("Target");
        target.Transform.Position = new Vector3(3f, 0.25f, 0f);
        agent.SetTarget(target.Transform);
        Assert.True(host.RunUntil(() => agent.ReachedDestination, 120));

        // Only the transform moves; SetTarget is not called again. One step is enough for the
        // agent to notice and drop its reached flag.
        target.Transform.Position = new Vector3(7.25f, 1.75f, 0f);
        host.Step();
        Assert.False(agent.ReachedDestination);
        Assert.True(host.RunUntil(() => agent.ReachedDestination, 200));
        Assert.True(Vector2.Distance(agent.Transform.Position2D, new Vector2(7.25f, 1.75f)) <= agent.EndReachedDistance + 1e-4f);
    }

    [Fact]
    public void A_rescan_asked_many_times_in_a_frame_runs_once_and_replans_agents_around_a_new_solid()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var nav = host.Scene.World().Navigation;
        nav.Configure(new Aabb(Vector2.Zero, new Vector2(10f, 4f)), cellSize: 0.25f, clearance: 0.25f);
        var agent = Agent(host.Scene, new Vector2(1f, 2f), speed: 4f);
        agent.SetDestination(new Vector2(9f, 2f));
        // Read after Configure and SetDestination, so that scans made by the setup are not
        // counted.
        var before = nav.ScanCount;
        // With nothing in the way, the path is a single point, the destination itself.
        Assert.Single(agent.Path);

        var wall = host.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(5f, 1.5f, 0f);
        // The wall spans y from 0 to 3 and leaves open only the strip above it, up to 4. The
        // straight line at y = 2 is blocked, so the new path needs at least one bend.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 3f);
        // Requests only mark that a scan is due, and the next step carries out a single one for
        // all three. The later frames show that the mark is then cleared.
        nav.RequestRescan();
        nav.RequestRescan();
        nav.RequestRescan();
        host.Step();
        Assert.Equal(before + 1, nav.ScanCount);
        Assert.True(agent.Path.Count > 1);
        host.RunFrames(3);
        Assert.Equal(before + 1, nav.ScanCount);

        Assert.True(host.RunUntil(() => agent.ReachedDestination, 400));
        Assert.True(Vector2.Distance(agent.Transform.Position2D, new Vector2(9f, 2f)) <= 0.2001f);
    }

    [Fact]
    public void Agents_ignore_each_other_and_teleport_plans_again_from_the_new_point()
    {
        var (host, _) = Floor("..........");
        using var _h = host;
        var a = Agent(host.Scene, new Vector2(0.25f, 0.25f), speed: 5f);
        var b = Agent(host.Scene, new Vector2(4.75f, 0.25f), speed: 5f);
        // The floor is one cell high, so the agents must meet head on. Both arriving shows that
        // their colliders do not hold them up.
        a.GameObject.AddComponent<CircleCollider2D>();
        b.GameObject.AddComponent<CircleCollider2D>();
        a.SetDestination(new Vector2(4.75f, 0.25f));
        b.SetDestination(new Vector2(0.25f, 0.25f));
        Assert.True(host.RunUntil(() => a.ReachedDestination && b.ReachedDestination, 120));

        // After the jump from about 4.75 back to 2.25, the agent must set off to the right from
        // its new place, not carry on from where it was.
        a.Teleport(new Vector2(2.25f, 0.25f));
        a.SetDestination(new Vector2(2.75f, 0.25f));
        host.Step();
        Assert.True(a.Transform.Position.X > 2.25f);
    }

    [Fact]
    public void The_agent_keeps_its_z_and_sixty_agents_all_arrive()
    {
        var (host, _) = Floor(
            "....................",
            "....####............",
            "....#...............",
            "....#....#######....",
            "....................",
            "....................");
        using var _h = host;
        var agents = new List<NavAgent>();
        for (var i = 0; i < 60; i++)
        {
            // Spreads the agents over the 4 by 6 open cells left of the walls. Agent 7, for
            // example, stands in column 3, row 1, at (1.75, 0.75). There are 24 cells for 60
            // agents, so several start on the same spot.
            var ag = Agent(host.Scene, new Vector2(0.25f + (i % 4) * 0.5f, 0.25f + (i / 4 % 6) * 0.5f), speed: 3f);
            // Agent places objects at z = 0, so the depth is set here before the walk. It must
            // still be exactly -1 at the end, as path movement changes only x and y.
            ag.Transform.LocalPosition = ag.Transform.LocalPosition with { Z = -1f };
            ag.SetDestination(new Vector2(9.75f, 2.75f - (i % 3) * 0.5f));
            agents.Add(ag);
        }
        Assert.True(host.RunUntil(() => agents.TrueForAll(x => x.ReachedDestination), 600));
        Assert.All(agents, x => Assert.Equal(-1f, x.Transform.Position.Z));
    }

    /// <summary>
    /// Remembers the first frame whose late update sees its agent arrived; -1 means not yet. It
    /// must sit on the same object as a NavAgent.
    /// </summary>
    private sealed class ReachedProbe : Component
    {
        public long FirstReachedFrame = -1;

        protected override void LateUpdate()
        {
            if (FirstReachedFrame < 0 && GetComponent<NavAgent>()!.ReachedDestination) FirstReachedFrame = Time.FrameCount;
        }
    }
}
