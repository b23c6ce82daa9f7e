using System.Numerics;

namespace Engine;

/// <summary>
/// The scene's walkable grid and its agents. The grid is built from the active solids (non-trigger colliders
/// on objects without a moving body and without an agent) over the configured floor rectangle, blocking
/// cells within <see cref="Clearance"/> of a solid. <see cref="RequestRescan"/> may be called any number of
/// times in a frame: the rebuild runs once, at the start of the next navigation step (after the update
/// callbacks), and every agent then plans again. Each frame, after the rescan, every enabled agent moves,
/// in the order agents were enabled. Agents do not see each other.
/// </summary>
public sealed class NavigationSystem
{
    private readonly Scene _scene;
    private readonly OrderedSet<NavAgent> _agents = new();
    private readonly List<Collider2D> _solids = [];
    private readonly List<Collider2D> _scratch = [];
    private bool _rescanRequested;
    private bool _fixedGrid;
    private Aabb? _bounds;

    internal NavigationSystem(Scene scene) => _scene = scene;

    /// <summary>The current graph (null until the first scan or <see cref="SetGrid"/>).</summary>
    public NavGrid? Grid { get; private set; }

    public GridPathfinder Pathfinder { get; } = new();

    /// <summary>Side of a grid cell in world units.</summary>
    public float CellSize { get; private set; } = 0.25f;

    /// <summary>Distance kept from solids: about a walker's radius.</summary>
    public float Clearance { get; private set; } = 0.3f;

    /// <summary>Whole-graph rebuilds done so far.</summary>
    public int ScanCount { get; private set; }

    public bool IsRescanPending => _rescanRequested;

    public int AgentCount => _agents.Count;

    /// <summary>
    /// The floor to cover and the grid's resolution. Without bounds the grid covers the solids' extent plus
    /// a margin of one unit. Asks for a rescan.
    /// </summary>
    public void Configure(Aabb? bounds, float cellSize = 0.25f, float clearance = 0.3f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(cellSize, 0f);
        _bounds = bounds;
        CellSize = cellSize;
        Clearance = MathF.Max(0f, clearance);
        _fixedGrid = false;
        RequestRescan();
    }

    /// <summary>Uses a grid made by hand (a map written as characters); rescans keep it until <see cref="Configure"/>.</summary>
    public void SetGrid(NavGrid grid)
    {
        Grid = grid;
        _fixedGrid = true;
        _rescanRequested = false;
        InvalidateAgents();
    }

    /// <summary>Asks for a rebuild of the whole graph at the next navigation step; repeated asks in a frame coalesce.</summary>
    public void RequestRescan() => _rescanRequested = true;

    /// <summary>Rebuilds the graph from the solids now and makes every agent plan again.</summary>
    public void Scan()
    {
        _rescanRequested = false;
        if (_fixedGrid) return;
        _solids.Clear();
        _scratch.Clear();
        _scene.Physics.GetSolids(_scratch);
        foreach (var c in _scratch)
        {
            if (c.HasBody || c.GameObject.GetComponent<NavAgent>() is not null) continue;
            _solids.Add(c);
        }
        var bounds = _bounds ?? SolidsExtent();
        Grid = NavGrid.Build(bounds, CellSize, _solids, Clearance);
        ScanCount++;
        InvalidateAgents();
    }

    /// <summary>
    /// A path on the current graph, scanning first only when there is no graph yet. With a rescan pending the
    /// current graph serves; the rescan re-plans every agent anyway.
    /// </summary>
    public PathResult FindPath(Vector2 from, Vector2 to, List<Vector2> path)
    {
        if (Grid is null) Scan();
        return Pathfinder.FindPath(Grid!, from, to, path);
    }

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal void Step(in FrameTime time)
    {
        if (_rescanRequested) Scan();
        if (_agents.Count == 0) return;
        _agents.ForEach(static (a, dt) => a.Tick(dt), time.DeltaTime);
    }

    private void InvalidateAgents() => _agents.ForEach(static (a, _) => a.InvalidatePath(), 0);

    private Aabb SolidsExtent()
    {
        if (_solids.Count == 0) return new Aabb(new Vector2(-16f), new Vector2(16f));
        var b = _solids[0].GetWorldBounds();
        var min = b.Min;
        var max = b.Max;
        for (var i = 1; i < _solids.Count; i++)
        {
            var o = _solids[i].GetWorldBounds();
            min = Vector2.Min(min, o.Min);
            max = Vector2.Max(max, o.Max);
        }
        return new Aabb(min - Vector2.One, max + Vector2.One);
    }
}
