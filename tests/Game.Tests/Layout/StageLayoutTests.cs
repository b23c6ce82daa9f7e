/*
 * Checks the shop layouts as plain data, without running a scene. The content, layouts and station
 * database are loaded once into static fields, and most tests run per stage index, reading the
 * layout and the database rows at that same index. Geometry is tested by placing each station's
 * local boxes and points at its position. Reachability uses a walkable grid built here from the
 * floor, the road and the stations' solid boxes, with separate target lists for walkers and for
 * cars.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Layout;

/// <summary>
/// The shop layouts against the station table and against the rules the simulation relies on: names the
/// registry finds stations by, line places, the serving zones, the employees' relay areas, free floor for
/// build zones, and every target reachable on the walkable grid once the whole shop is built.
/// </summary>
public sealed class StageLayoutTests
{
    /// <summary>
    /// Body radii by which the serving zone is widened when the waiting places are tested.
    /// </summary>
    private const float GuestRadius = 0.25f;
    private const float CarRadius = 0.4f;

    /// <summary>
    /// Static fields are initialised in the order they are written, and both loads below read this
    /// one, so it must stay first.
    /// </summary>
    private static readonly ContentStore Content = ContentStore.FindDefault(GameOptions.Engine);
    private static readonly List<StageLayout> Layouts = StageLayout.LoadAll(Content);
    private static readonly DataBase_Manager Database = LoadDatabase();

    private static DataBase_Manager LoadDatabase()
    {
        var db = DataBase_Manager.Load_Func(Content);
        db.Init_Func(0);
        return db;
    }

    /// <summary>
    /// Counts the loaded layouts, so a stage without a layout would simply get no cases. The
    /// playable stage count test is what catches that.
    /// </summary>
    public static TheoryData<int> StageIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Layouts.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void Every_playable_stage_has_a_layout_in_order()
    {
        Assert.Equal(Database.GetPlayableStageCount_Func(), Layouts.Count);
        // The other tests use the list position as the stage number, which holds only while
        // position and stageIndex agree.
        for (var i = 0; i < Layouts.Count; i++) Assert.Equal(i, Layouts[i].stageIndex);
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Stations_follow_the_machine_rows_in_unlock_order(int stage)
    {
        var rows = Database.GetStageMachineDatas_Func(stage);
        var layout = Layouts[stage];
        Assert.Equal(rows.Count, layout.stations.Count);
        // Row i is compared with station i, so two stations swapped in the layout fail even though
        // the same types are present. The enum name must equal the layout's type string exactly.
        for (var i = 0; i < rows.Count; i++)
            Assert.Equal(rows[i].Enum_MachineType.ToString(), layout.stations[i].type);
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Station_names_are_unique_and_carry_the_names_the_registry_looks_for(int stage)
    {
        var layout = Layouts[stage];
        var names = layout.stations.Select(s => s.name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var s in layout.stations)
        {
            // Comparing two booleans tests both directions: a main counter must carry the text,
            // and a station of another type must not. A table named "MainCounterTable" would fail
            // here.
            Assert.Equal(s.type == "MainCounter", s.name.Contains("MainCounter", StringComparison.Ordinal));
            Assert.Equal(s.type == "PackageCounter", s.name.Contains("PackageCounter", StringComparison.Ordinal));
            // The packing machine needs the exact name, where the two counters only need to
            // contain theirs.
            Assert.Equal(s.type == "PackageFoodMachine", s.name == "PackageMakeMachine");
            Assert.DoesNotContain("Employee_", s.name, StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Lines_have_their_places_and_the_serving_zone_holds_place_zero_only(int stage)
    {
        foreach (var s in Layouts[stage].stations)
        {
            var (minPlaces, radius) = s.type switch
            {
                "MainCounter" => (10, GuestRadius),
                "PackageCounter" => (9, CarRadius),
                _ => (0, 0f),
            };
            // Station types without a waiting line get zero places from the switch and are
            // skipped.
            if (minPlaces == 0) continue;
            Assert.True(s.places.Length >= minPlaces, $"{s.name} has {s.places.Length} places");
            Assert.True(s.TryGetZone("serving", out var serving));
            var box = serving.WorldBounds(s.Position);
            Assert.True(box.Contains(s.WorldPlace(0)), $"{s.name}: the serving zone misses place 0");
            // Growing the zone by the body radius lets a single point stand for the whole body. If
            // the zone ends at x = 1.0, a guest (radius 0.25) waiting level with it fails at x =
            // 1.2 and passes at x = 1.3.
            for (var k = 1; k < s.places.Length; k++)
                Assert.False(Grow(box, radius).Contains(s.WorldPlace(k)), $"{s.name}: a body at place {k} touches the serving zone");
        }
        // A shop without a package counter needs no packing machine. With one, the machine must be
        // there too.
        if (Layouts[stage].stations.All(s => s.type != "PackageCounter")) return;
        Assert.Contains(Layouts[stage].stations, s => s.type == "PackageFoodMachine");
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Relay_areas_hold_their_targets_and_do_not_overlap(int stage)
    {
        var layout = Layouts[stage];
        var relays = new List<(string Name, Aabb Box)>();
        foreach (var s in layout.stations)
        {
            foreach (var (role, target) in RelayTargets(s))
            {
                Assert.True(s.TryGetZone(role, out var relay), $"{s.name} lacks its {role} area");
                var box = relay.WorldBounds(s.Position);
                Assert.True(box.Contains(target), $"{s.name}.{role} does not hold its target");
                relays.Add((s.name + "." + role, box));
            }
        }
        var bin = layout.trashBin;
        var binBox = bin.relay.WorldBounds(StageLayout.ToVector(bin.position));
        Assert.True(binBox.Contains(StageLayout.ToVector(bin.position)));
        // The bin joins the list so that its area is compared with the stations' areas as well.
        relays.Add(("TrashBin", binBox));
        for (var i = 0; i < relays.Count; i++)
        for (var j = i + 1; j < relays.Count; j++)
            Assert.False(relays[i].Box.Overlaps(relays[j].Box), $"{relays[i].Name} overlaps {relays[j].Name}");
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Build_zones_lie_on_free_floor(int stage)
    {
        var layout = Layouts[stage];
        var floor = layout.floor.ToAabb();
        var solids = Solids(layout);
        foreach (var s in layout.stations)
        {
            var box = s.buildZone.WorldBounds(s.Position);
            // For an axis-aligned box, having both extreme corners on the floor means that the
            // whole box is on it.
            Assert.True(floor.Contains(box.Min) && floor.Contains(box.Max), $"{s.name}: build zone off the floor");
            foreach (var (name, solid) in solids)
            {
                // A station's own solid may cover its build zone, since that zone is for the time
                // before it is built. Skipping by name relies on station names being unique within
                // the stage.
                if (name == s.name) continue;
                Assert.False(box.Overlaps(solid), $"{s.name}: build zone overlaps {name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Every_target_is_reachable_once_every_station_is_built(int stage)
    {
        var layout = Layouts[stage];
        var grid = BuildGrid(layout);
        var finder = new GridPathfinder();
        var start = StageLayout.ToVector(layout.anchors.playerInitial);
        var path = new List<Vector2>();
        foreach (var (what, target) in Targets(layout))
        {
            // Tested before the path search, so a target inside a widened solid is reported as
            // blocked and not merely as unreachable.
            Assert.True(grid.IsWalkable(grid.IndexOf(target)), $"{what} at {target} stands on a blocked cell");
            var result = finder.FindPath(grid, start, target, path);
            Assert.True(result == PathResult.Complete, $"{what} at {target} is not reachable ({result})");
        }
        // Shops without a road have no car targets, so the remaining checks do not apply.
        if (layout.road is null) return;
        var carIn = StageLayout.ToVector(layout.anchors.carIn);
        foreach (var (what, target) in CarTargets(layout))
            Assert.True(finder.FindPath(grid, carIn, target, path) == PathResult.Complete, $"{what} is not reachable from the car entrance");
        // Cars stay on the road: the floor is not reachable from it.
        Assert.False(finder.FindPath(grid, carIn, start, path) == PathResult.Complete);
    }

    [Fact]
    public void The_first_stage_carries_the_ten_tutorial_positions_on_the_floor()
    {
        var layout = Layouts[0];
        Assert.Equal(10, layout.tutorialSteps.Length);
        var floor = layout.floor.ToAabb();
        Assert.All(layout.tutorialSteps, p => Assert.True(floor.Contains(StageLayout.ToVector(p))));
    }

    private static Aabb Grow(Aabb box, float by) => new(box.Min - new Vector2(by), box.Max + new Vector2(by));

    /// <summary>
    /// Pairs each employee area a station must have with the point that area has to contain. Types
    /// not listed yield nothing and are not required to have one. The packing machine yields two,
    /// one for dropping food and one for taking packages.
    /// </summary>
    private static IEnumerable<(string Role, Vector2 Target)> RelayTargets(LayoutStation s)
    {
        // Zone centres are stored relative to the station, so its position is added to get a world
        // point.
        Vector2 ZoneCenter(string role) => s.Position + s.zones[role].Center;
        switch (s.type)
        {
            case "FoodMachine_1" or "FoodMachine_2":
                yield return ("employeeTake", s.PointOrPosition("foodDelivery"));
                break;
            case "MainCounter":
                yield return ("employeeDrop", ZoneCenter("dropFood"));
                break;
            case "Table_2" or "Table_3" or "Table_4":
                yield return ("employeeTrash", ZoneCenter("trash"));
                break;
            case "PackageCounter":
                yield return ("employeeDrop", ZoneCenter("dropPackage"));
                break;
            case "PackageFoodMachine":
                yield return ("employeeDrop", ZoneCenter("dropFood"));
                yield return ("employeeTake", ZoneCenter("takePackage"));
                break;
        }
    }

    /// <summary>
    /// Stations with a null solid are left out, so they block neither build zones nor the grid.
    /// </summary>
    internal static List<(string Name, Aabb Box)> Solids(StageLayout layout)
    {
        var list = new List<(string, Aabb)>();
        foreach (var s in layout.stations)
            if (s.solid is not null) list.Add((s.name, s.solid.WorldBounds(s.Position)));
        return list;
    }

    /// <summary>
    /// Cells start out walkable and are only ever blocked: first those outside the floor and road,
    /// then those near a solid. Later steps never reopen a cell, so the order of the solids does
    /// not matter.
    /// </summary>
    internal static NavGrid BuildGrid(StageLayout layout)
    {
        const float cell = 0.25f, clearance = 0.3f;
        var bounds = layout.GridBounds;
        // Rounding up keeps the far edge inside the grid. A width of 10.1 gives 40.4 cells, so 41
        // are made.
        var grid = new NavGrid((int)MathF.Ceiling(bounds.Size.X / cell), (int)MathF.Ceiling(bounds.Size.Y / cell), cell, bounds.Min);
        var floor = layout.floor.ToAabb();
        var road = layout.road?.ToAabb();
        for (var y = 0; y < grid.Height; y++)
        for (var x = 0; x < grid.Width; x++)
        {
            var c = grid.CellCenter(x, y);
            // Floor and road are shrunk separately. Where they share an edge, a strip 0.6 wide
            // stays blocked between them, which keeps a car path from crossing onto the floor.
            var inside = Inset(floor, clearance).Contains(c) || (road is { } r && Inset(r, clearance).Contains(c));
            if (!inside) grid.SetWalkable(x, y, false);
        }
        foreach (var (_, box) in Solids(layout))
        {
            for (var y = 0; y < grid.Height; y++)
            for (var x = 0; x < grid.Width; x++)
                if (Grow(box, clearance).Contains(grid.CellCenter(x, y))) grid.SetWalkable(x, y, false);
        }
        return grid;
    }

    private static Aabb Inset(Aabb box, float by) => new(box.Min + new Vector2(by), box.Max - new Vector2(by));

    private static IEnumerable<(string, Vector2)> Targets(StageLayout layout)
    {
        var a = layout.anchors;
        yield return ("guest entrance", StageLayout.ToVector(a.guestIn));
        yield return ("guest exit", StageLayout.ToVector(a.guestOut));
        yield return ("employee spawn", StageLayout.ToVector(a.employeeInitial));
        yield return ("trash bin", StageLayout.ToVector(layout.trashBin.position));
        foreach (var p in layout.itemRandomPositions) yield return ("special item place", StageLayout.ToVector(p));
        foreach (var s in layout.stations)
        {
            foreach (var (role, zone) in s.zones)
            {
                // The package counter's serving zone holds the first car's place, which is checked
                // from the car entrance and not from the player's start.
                if (role == "serving" && s.type == "PackageCounter") continue;
                yield return (s.name + "." + role, s.Position + zone.Center);
            }
            foreach (var (role, _) in s.points)
                if (role is "foodDelivery" or "playerSet") yield return (s.name + "." + role, s.PointOrPosition(role));
            // Just the guests' line is walked from the floor; the package counter's places are
            // among the car targets.
            if (s.type == "MainCounter")
                for (var k = 0; k < s.places.Length; k++) yield return (s.name + " place " + k, s.WorldPlace(k));
            foreach (var chair in s.chairs) yield return (s.name + " chair", s.Position + StageLayout.ToVector(chair.seat));
        }
    }

    /// <summary>
    /// Used only when the layout has a road. Its targets are searched from the car entrance.
    /// </summary>
    private static IEnumerable<(string, Vector2)> CarTargets(StageLayout layout)
    {
        yield return ("car exit", StageLayout.ToVector(layout.anchors.carOut));
        foreach (var s in layout.stations.Where(s => s.type == "PackageCounter"))
            for (var k = 0; k < s.places.Length; k++) yield return ("car place " + k, s.WorldPlace(k));
    }
}
