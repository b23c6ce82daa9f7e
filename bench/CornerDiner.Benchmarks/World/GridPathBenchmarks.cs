/*
 * Times path searches over two fixed grids that Setup builds once. The benchmarks share one finder
 * and one path list, so those objects are not created anew per search and the class must not run
 * searches in parallel. Each benchmark adds the search status to the path length, which gives the
 * result a use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CornerDiner.Benchmarks.World;

/// <summary>A* on a 64x64 walkable grid: a shop floor with scattered tables, and a worst case that snakes through the whole map.</summary>
[MemoryDiagnoser]
public class GridPathBenchmarks
{
    private readonly GridPathfinder _finder = new();
    private readonly List<Vector2> _path = new(64);
    private NavGrid _shop = null!;
    private NavGrid _snake = null!;

    [GlobalSetup]
    public void Setup()
    {
        _shop = new NavGrid(64, 64, 1f, Vector2.Zero);
        // Tables of 4x3 cells on a lattice, with counters along two walls.
        for (var ty = 6; ty < 58; ty += 9)
        {
            // Makes six by six tables, at x 6, 16 to 56 and y 6, 15 to 51, with six free cells
            // between neighbours both ways.
            for (var tx = 6; tx < 58; tx += 10) Block(_shop, tx, ty, 4, 3);
        }
        Block(_shop, 0, 60, 40, 2);
        Block(_shop, 60, 10, 2, 40);

        _snake = new NavGrid(64, 64, 1f, Vector2.Zero);
        // These walls, at y 8, 24, 40 and 56, leave x 56 to 63 open; those in the next loop, at
        // 16, 32 and 48, leave x 0 to 7 open. A route must therefore cross the map between walls.
        for (var y = 8; y < 64; y += 16) Block(_snake, 0, y, 56, 1);
        for (var y = 16; y < 64; y += 16) Block(_snake, 8, y, 56, 1);
        _finder.FindPath(_shop, new Vector2(1.5f), new Vector2(62.5f), _path);
    }

    [Benchmark(Baseline = true)]
    public int ShopFloorCornerToCorner() => (int)_finder.FindPath(_shop, new Vector2(1.5f, 1.5f), new Vector2(62.5f, 62.5f), _path) + _path.Count;

    [Benchmark]
    public int ShopFloorAcross() => (int)_finder.FindPath(_shop, new Vector2(2.5f, 30.5f), new Vector2(58.5f, 33.5f), _path) + _path.Count;

    [Benchmark]
    public int SnakeWorstCase() => (int)_finder.FindPath(_snake, new Vector2(1.5f, 1.5f), new Vector2(1.5f, 62.5f), _path) + _path.Count;

    /// <summary>
    /// Clips at the far edges only, so x0 and y0 must not be negative.
    /// </summary>
    private static void Block(NavGrid g, int x0, int y0, int w, int h)
    {
        for (var y = y0; y < y0 + h && y < g.Height; y++)
        {
            for (var x = x0; x < x0 + w && x < g.Width; x++) g.SetWalkable(x, y, false);
        }
    }
}
