using System.Numerics;
using Engine;
using LayerSort;
using Velmora.TileSystem;

namespace Velmora.Tests.World;

public class TileGridTests
{
    /// <summary>A tile whose pushing rule is set per test: movable ones move on when pushed; a "stuck" one says yes but stays.</summary>
    public sealed class Box : Tile_Class
    {
        public string type = "block";
        public bool movable = true;
        public bool stuck;
        public int fails;

        public override string GetTileTypeSr => type;

        public override bool CheckMovable_Func(Tile_Class moveTileClass, DirectionType dir) => movable && (stuck || Move_Func(dir, true));

        public override void MoveFail_Func() => fails++;

        public override void Pushed_Func(Tile_Class pushTileClass, DirectionType dir)
        {
            if (!stuck) Move_Func(dir);
        }
    }

    private sealed class Field : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly TileSystem.TileSystem Grid;
        public readonly List<(string, TilePosData, Tile_Class)> Heard = [];

        public Field(int w = 5, int h = 5)
        {
            Grid = Host.Scene.CreateObject("Grid").AddComponent<TileSystem.TileSystem>();
            Grid.Init_Func();
            Grid.Activate_Func(w, h);
            Grid.Subscribe_AddTile_Func(OnAdd);
            Grid.Subscribe_RemoveTile_Func(OnRemove);
        }

        private void OnAdd(TilePosData p, Tile_Class t) => Heard.Add(("add", p, t));

        private void OnRemove(TilePosData p, Tile_Class t) => Heard.Add(("remove", p, t));

        public Box Put(int x, int y, string type = "block")
        {
            var box = Host.Scene.CreateObject("Box").AddComponent<Box>();
            box.type = type;
            box.Init_Func();
            box.Activate_Func(x, y, Grid);
            return box;
        }

        public Tile_Class? At(int x, int y, string type = "block") => Grid.tileGroupListList[x][y].tileGroupDic.GetValueOrDefault(type);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_push_moves_the_row_a_refusal_or_a_blocked_slot_leaves_everything_in_place()
    {
        using var f = new Field();
        var mover = f.Put(0, 2);
        var a = f.Put(1, 2);
        var b = f.Put(2, 2);
        Assert.True(mover.Move_Func(DirectionType.Right));
        Assert.Equal([(1, 2), (2, 2), (3, 2)], new[] { mover, a, b }.Select(t => (t.tilePosX, t.tilePosY)));
        Assert.Same(mover, f.At(1, 2));
        Assert.Same(b, f.At(3, 2));
        Assert.Null(f.At(0, 2));
        Assert.Equal(new Vector3(1, 2, 0), mover.Transform.Position);

        // The last box would leave the field: nothing moves and the mover is told.
        Assert.True(mover.Move_Func(DirectionType.Right));
        Assert.False(mover.Move_Func(DirectionType.Right));
        Assert.Equal(1, mover.fails);
        Assert.Equal([(2, 2), (3, 2), (4, 2)], new[] { mover, a, b }.Select(t => (t.tilePosX, t.tilePosY)));

        // A box that refuses.
        var wall = f.Put(2, 3);
        wall.movable = false;
        Assert.False(mover.Move_Func(DirectionType.Up));
        Assert.Same(mover, f.At(2, 2));

        // A box that lets the mover in but stays put: the mover keeps its own cell and fails.
        wall.movable = true;
        wall.stuck = true;
        Assert.False(mover.Move_Func(DirectionType.Up));
        Assert.Equal(3, mover.fails);
        Assert.Same(mover, f.At(2, 2));
        Assert.Same(wall, f.At(2, 3));
        Assert.Equal((2, 2), (mover.tilePosX, mover.tilePosY));

        // A check only answers.
        Assert.True(mover.Move_Func(DirectionType.Down, true));
        Assert.Same(mover, f.At(2, 2));
    }

    [Fact]
    public void A_second_tile_of_a_type_joins_its_list_but_not_the_cell_and_removing_it_keeps_the_first()
    {
        using var f = new Field();
        var first = f.Put(1, 1);
        var second = f.Put(1, 1);
        Assert.Same(first, f.At(1, 1));
        Assert.True(f.Grid.TryGetTile_Func("block", out var list));
        Assert.Equal([first, second], list);
        Assert.Equal(2, f.Heard.Count(h => h.Item1 == "add"));

        f.Grid.RemoveTile_Func(second, true);
        Assert.Same(first, f.At(1, 1));
        f.Grid.RemoveTile_Func(first, true);
        Assert.Null(f.At(1, 1));
        // Each removal is told once, also when the cell deactivates the tile (which asks to be removed again).
        Assert.Equal([second, first], f.Heard.Where(h => h.Item1 == "remove").Select(h => h.Item3));

        var outside = f.Host.Scene.CreateObject("Off").AddComponent<Box>();
        outside.Activate_Func(7, 1, f.Grid);
        f.Grid.RemoveTile_Func(outside, false);
        Assert.Equal(4, f.Heard.Count);
    }

    [Fact]
    public void Clamped_getters_direction_search_and_world_cells()
    {
        using var f = new Field();
        var cell = f.Grid.GetTileGroupClass_Func(-3, 99)!;
        Assert.Equal((0, 4), (cell.xAxis, cell.yAxis));
        Assert.False(f.Grid.TryGetVaildFieldX_Func(9, out var vx));
        Assert.Equal(4, vx);
        Assert.True(f.Grid.TryGetVaildFieldY_Func(3, out var vy));
        Assert.Equal(3, vy);
        Assert.Equal(new TilePosData(-1, 0), TileSystem.TileSystem.GetTilePosData_Func(new Vector2(-0.5f, 0.25f), Vector2.Zero));
        Assert.Equal("(3, 4)", new TilePosData(3, 4).ToString());

        var far = f.Put(4, 0, "item");
        f.Put(2, 0, "item").movable = false;
        Assert.True(f.Grid.TryGetTile_Func<Box>(0, 0, DirectionType.Right, "item", out var hit, b => b.movable));
        Assert.Same(far, hit);
        Assert.False(f.Grid.TryGetTile_Func<Box>(0, 0, DirectionType.None, "item", out _));
        Assert.False(f.Grid.TryGetTile_Func<Box>(0, 0, DirectionType.Left, "item", out _));

        using var empty = new Field(0, 0);
        Assert.Null(empty.Grid.GetTileGroupClass_Func(0, 0));
        Assert.Equal(0, empty.Grid.GetVaildFieldX_Func(5));
        Assert.Equal(0, empty.Grid.FieldSizeY_Max);
    }

    [Theory]
    [InlineData(DirectionType.Up, true)]
    [InlineData(DirectionType.Left, false)]
    [InlineData(DirectionType.Down, true)]
    public void The_near_search_visits_all_eight_neighbours_before_the_next_ring(DirectionType begin, bool clockwise)
    {
        using var f = new Field(7, 7);
        var center = new TilePosData(3, 3);
        f.Put(3, 3);
        var seen = new List<TilePosData>();
        for (var i = 0; i < 8; i++)
        {
            Assert.True(f.Grid.TryGetNearEmptyTile_Func(center, out var free, begin, 1, clockwise, false, ["block"]));
            seen.Add(free);
            f.Put(free.x, free.y);
        }
        Assert.Equal(TilePosData.GetNearDataArr_Func(center).OrderBy(p => (p.x, p.y)), seen.OrderBy(p => (p.x, p.y)));
        Assert.Equal(TilePosData.GetPos_Func(center, begin), seen[0]);
        Assert.False(f.Grid.TryGetNearEmptyTile_Func(center, out var miss, begin, 1, clockwise, false, ["block"]));
        Assert.Equal(default, miss);
        Assert.True(f.Grid.TryGetNearEmptyTile_Func(center, out var ring2, begin, 2, clockwise, false, ["block"]));
        Assert.Equal(2, Math.Max(Math.Abs(ring2.x - 3), Math.Abs(ring2.y - 3)));
        Assert.True(f.Grid.TryGetNearEmptyTile_Func(new TilePosData(0, 6), out var edge, DirectionType.Up, 3, true, true, ["item"]));
        Assert.Equal(new TilePosData(0, 6), edge);
    }

    [Fact]
    public void Direction_functions()
    {
        Assert.Equal(DirectionType.Right, DirectionType.Left.GetReverseDirType_Func());
        Assert.Equal(DirectionType.None, ((DirectionType)7).GetReverseDirType_Func());
        Assert.Equal(DirectionType.Up, new TilePosData(0, 0).GetDir_Func(new TilePosData(1, 3)));
        Assert.Equal(DirectionType.Left, new TilePosData(5, 0).GetDir_Func(new TilePosData(1, 3)));
        Assert.Equal(DirectionType.None, new TilePosData(0, 0).GetDir_Func(new TilePosData(2, 2)));
        Assert.Equal(DirectionType.None, new TilePosData(2, 2).GetDir_Func(new TilePosData(2, 2)));
        TileSystem.TileSystem.GetDirType_Func(new TilePosData(1, 5), new TilePosData(3, 2), out var side, out var exid);
        Assert.Equal((DirectionType.Right, DirectionType.Down), (side, exid));
        Assert.False(TileSystem.TileSystem.TryGetDirType_Func(new TilePosData(1, 5), new TilePosData(1, 2), WayType.Side, out _));
        Assert.Equal(3, TileSystem.TileSystem.GetDistance_Func(new TilePosData(1, 5), new TilePosData(1, 2), WayType.Exid));
        Assert.True(new TilePosData(-1, 4).IsEmpty);
        Assert.Equal(default, (TilePosData)(Tile_Class?)null);
    }

    public enum Kind { A, B, C }

    private sealed class Sorting : LayerSorting_System<Kind>
    {
        public override Kind[] Init_LayerType_Func() => [Kind.A, Kind.B, Kind.C];
    }

    [Fact]
    public void Layer_sorting_puts_higher_rows_behind_and_later_kinds_in_front()
    {
        using var f = new Field();
        var sorting = f.Host.Scene.CreateObject("Sort").AddComponent<Sorting>();
        sorting.Init_Func(0);
        Assert.Equal(30, sorting.GetLayerGap);
        var shapes = new List<ShapeRenderer>();
        ShapeRenderer Shape(Kind kind, int row, int extra = 0)
        {
            var r = f.Host.Scene.CreateObject($"{kind}{row}").AddComponent<ShapeRenderer>();
            sorting.SetLayerSort_Func(r, kind, row, extra);
            shapes.Add(r);
            return r;
        }
        Assert.Equal(-60, Shape(Kind.C, 2).SortingOrder);
        Assert.Equal(-20, Shape(Kind.A, 0).SortingOrder);
        Shape(Kind.B, 1, 3);
        Shape(Kind.C, 0);
        var tile = f.Put(0, 1);
        var onTile = f.Host.Scene.CreateObject("OnTile").AddComponent<ShapeRenderer>();
        sorting.SetLayerSort_Func(onTile, Kind.A, tile);
        Assert.Equal(-50, onTile.SortingOrder);

        f.Host.Step();
        var drawn = f.Host.Renderer.LastFrame.ToArray().Select(c => c.Order).ToList();
        // Drawn back to front: the higher row first, within a row the earlier kind first.
        Assert.Equal([-60, -50, -37, -20, 0], drawn);
    }
}
