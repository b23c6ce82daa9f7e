/*
 * Checks the pathfinder on small maps drawn as text, and the grid that the navigation system
 * builds from a scene's colliders. Map turns the drawing into a grid with start and goal points,
 * FindPath fills a list with the path, and Length and AssertWalkable examine that list. The path
 * does not include the start when the goal lies elsewhere, so both helpers take the start
 * separately. A result of Partial means the path ends at the reachable cell nearest to the goal.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class NavGridTests
{
    // Maps are written top row first; 'S' start, 'G' goal, '#' blocked. Cells are 1 unit, centres at +0.5.
    private static (NavGrid Grid, Vector2 Start, Vector2 Goal) Map(params string[] rows)
    {
        // The letters S and G count as open cells; only the position is read from them below.
        var grid = NavGrid.FromRows(rows);
        Vector2 s = default, g = default;
        for (var r = 0; r < rows.Length; r++)
        {
            for (var x = 0; x < rows[r].Length; x++)
            {
                // Turns the drawing's row, counted from the top, into the grid's y, counted from
                // the bottom: in a map of three rows, row 0 is y = 2.
                var y = rows.Length - 1 - r;
                if (rows[r][x] == 'S') s = grid.CellCenter(x, y);
                if (rows[r][x] == 'G') g = grid.CellCenter(x, y);
            }
        }
        return (grid, s, g);
    }

    private static float Length(Vector2 from, List<Vector2> path)
    {
        var d = 0f;
        foreach (var p in path)
        {
            // Measures from the previous point, beginning at the start. An empty path has length
            // 0.
            d += Vector2.Distance(from, p);
            from = p;
        }
        return d;
    }

    private static void AssertWalkable(NavGrid grid, Vector2 from, List<Vector2> path)
    {
        foreach (var p in path)
        {
            // Paths are shortened to their bends, so the points alone prove little: the whole
            // segment between two of them must be clear.
            Assert.True(GridPathfinder.LineOfSight(grid, from, p), $"segment {from} -> {p} crosses a blocked cell");
            from = p;
        }
    }

    /// <summary>
    /// The two numbers are the least and greatest length allowed, measured from the start. In the
    /// last map the goal is 4 right and 2 up, so a straight line is √20, about 4.47, while a path
    /// kept to grid directions would be 2 + 2 * 1.414 = 4.83 and fail. The corridor allows just 1 +
    /// 2 + 2 + 2 + 2 + 2 = 11.
    /// </summary>
    public static TheoryData<string[], float, float> ReachableMaps => new()
    {
        // Open floor: one straight segment.
        { ["S....G"], 5f, 5f },
        // A wall with a gap at the top: the path bends through the gap.
        { ["..#...",
           "S.#..G",
           "......"], 5f, 6.5f },
        // A corridor that doubles back.
        { ["S.#...",
           "#.#.#.",
           "#...#G"], 11f, 11f },
        // Diagonal through open space.
        { ["....G",
           ".....",
           "S...."], 4.4f, 4.6f },
    };

    [Theory]
    [MemberData(nameof(ReachableMaps))]
    public void Paths_on_small_maps_reach_the_goal_around_walls_and_stay_on_open_cells(string[] rows, float minLength, float maxLength)
    {
        var (grid, start, goal) = Map(rows);
        var path = new List<Vector2>();
        var result = new GridPathfinder().FindPath(grid, start, goal, path);

        Assert.Equal(PathResult.Complete, result);
        Assert.Equal(goal, path[^1]);
        AssertWalkable(grid, start, path);
        var length = Length(start, path);
        Assert.InRange(length, minLength - 0.01f, maxLength + 0.01f);
    }

    [Fact]
    public void A_diagonal_gap_between_two_blocks_is_not_squeezed_through()
    {
        // Only corner contact between the two '#': a diagonal step would cut both corners.
        var (grid, start, goal) = Map(
            "...",
            "S#.",
            ".#G",
            "...");
        var path = new List<Vector2>();
        var result = new GridPathfinder().FindPath(grid, start, goal, path);
        Assert.Equal(PathResult.Complete, result);
        AssertWalkable(grid, start, path);
        // Start and goal are √5, about 2.24, apart in a straight line, so a length over 2.5 shows
        // that the path goes around the blocks.
        Assert.True(Length(start, path) > 2.5f);
        Assert.DoesNotContain(path, p => p == new Vector2(1.5f, 2.5f) || p == new Vector2(1.5f, 1.5f));
    }

    [Fact]
    public void A_corner_only_opening_is_closed_both_ways()
    {
        var (grid, start, goal) = Map(
            "S#",
            "#G");
        var path = new List<Vector2>();
        var result = new GridPathfinder().FindPath(grid, start, goal, path);
        Assert.Equal(PathResult.Partial, result);
        // The start is shut in, so it is itself the nearest reachable cell. The path then holds
        // the start rather than being empty.
        Assert.Equal(start, path[^1]);
    }

    /// <summary>
    /// In both maps the expected end is 2 units from the goal, just outside the wall on the start's
    /// side. In the second, the cells above and below that one are √5 away and lose.
    /// </summary>
    [Theory]
    [InlineData(new[] { "S...#G#", "....###" }, 3.5f, 1.5f)] // goal walled in: the nearest open cell beside the wall
    [InlineData(new[] { "S..###", "...#G#", "...###" }, 2.5f, 1.5f)] // goal inside a closed box
    public void An_unreachable_goal_yields_the_reachable_cell_nearest_to_it(string[] rows, float endX, float endY)
    {
        var (grid, start, goal) = Map(rows);
        var path = new List<Vector2>();
        var result = new GridPathfinder().FindPath(grid, start, goal, path);
        Assert.Equal(PathResult.Partial, result);
        Assert.Equal(new Vector2(endX, endY), path[^1]);
        AssertWalkable(grid, start, path);
    }

    [Fact]
    public void An_unreachable_goal_costs_no_more_search_than_the_way_to_the_nearest_open_cell()
    {
        var grid = new NavGrid(40, 40, 1f, Vector2.Zero);
        for (var x = 30; x <= 34; x++)
        {
            for (var y = 30; y <= 34; y++)
            {
                // Blocks only the border of the 5 by 5 square. The goal in its middle stays an
                // open cell, so nothing but the lack of a way in makes it unreachable.
                if (x is 30 or 34 || y is 30 or 34) grid.SetWalkable(x, y, false);
            }
        }
        var finder = new GridPathfinder();
        var path = new List<Vector2>();
        Assert.Equal(PathResult.Partial, finder.FindPath(grid, new Vector2(0.5f), new Vector2(32.5f), path));
        // The nearest outside cells have a centre at 29.5 on one axis, 3 units from the goal at
        // 32.5.
        Assert.Equal(3f, Vector2.Distance(path[^1], new Vector2(32.5f)), 4);
        // A walk of ~30 diagonal cells, not a search of the 1,600-cell floor.
        Assert.True(finder.LastExpanded < 100, $"expanded {finder.LastExpanded}");
    }

    [Fact]
    public void A_start_inside_a_blocked_cell_walks_out_from_the_nearest_open_cell()
    {
        var grid = NavGrid.FromRows([".....", ".###.", "....."]);
        var path = new List<Vector2>();
        // The start is the middle of the blocked block. The result is still Complete, since only
        // the goal decides whether the path counts as whole.
        var result = new GridPathfinder().FindPath(grid, new Vector2(2.5f, 1.5f), new Vector2(4.5f, 0.5f), path);
        Assert.Equal(PathResult.Complete, result);
        Assert.Equal(new Vector2(4.5f, 0.5f), path[^1]);
    }

    [Fact]
    public void A_goal_off_the_grid_ends_on_the_nearest_cell_inside()
    {
        var grid = NavGrid.FromRows(["....", "...."]);
        var path = new List<Vector2>();
        var result = new GridPathfinder().FindPath(grid, new Vector2(0.5f, 0.5f), new Vector2(10f, 0.5f), path);
        // The goal lies beyond the grid's right edge at x = 4, so the path is Partial although it
        // ends in the goal's own row, at the last cell's centre.
        Assert.Equal(PathResult.Partial, result);
        Assert.Equal(new Vector2(3.5f, 0.5f), path[^1]);
    }

    [Fact]
    public void Building_from_solids_blocks_cells_near_boxes_and_circles_but_not_triggers_or_moving_bodies()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var scene = host.Scene;
        var wall = scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(2.5f, 2f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 4f);
        var pillar = scene.CreateObject("Pillar");
        pillar.Transform.Position = new Vector3(6.5f, 1.5f, 0f);
        pillar.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var zone = scene.CreateObject("Zone");
        zone.Transform.Position = new Vector3(4f, 4f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(2f, 2f);
        var walker = scene.CreateObject("Walker");
        walker.Transform.Position = new Vector3(4f, 1f, 0f);
        walker.AddComponent<CircleCollider2D>();
        // The rigidbody is what sets the walker apart from the pillar: both have a circle
        // collider, but a body that can move must not leave a hole in the grid.
        walker.AddComponent<Rigidbody2D>();

        var nav = scene.World().Navigation;
        nav.Configure(new Aabb(Vector2.Zero, new Vector2(8f, 5f)), cellSize: 1f, clearance: 0f);
        // Scans directly, so no frame has to run before the grid is read.
        nav.Scan();
        var rows = nav.Grid!.ToRows();

        // The wall covers x 2 to 3 and y 0 to 4, which is column 2 in the lower four rows. The
        // pillar fills just the cell at (6, 1). Cells that merely touch a solid's edge stay open
        // at zero clearance.
        Assert.Equal([
            "........",
            "..#.....",
            "..#.....",
            "..#...#.",
            "..#.....",
        ], rows);
    }

    [Fact]
    public void Clearance_widens_what_a_solid_blocks()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var wall = host.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(2.5f, 1.5f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var nav = host.Scene.World().Navigation;
        nav.Configure(new Aabb(Vector2.Zero, new Vector2(5f, 3f)), cellSize: 1f, clearance: 0.6f);
        nav.Scan();
        // The centres of the four direct neighbours are 0.5 from the box, within the clearance of
        // 0.6, and become blocked. The diagonal ones are 0.71 from its corners and stay open,
        // which gives the cross shape.
        Assert.Equal(["..#..", ".###.", "..#.."], nav.Grid!.ToRows());
    }
}
