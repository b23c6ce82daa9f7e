using System.Numerics;

namespace Engine;

/// <summary>
/// A walker on the scene's walkable grid. Give it a destination (a point, or a transform it follows as it
/// moves) and it plans a path and walks it at <see cref="MaxSpeed"/> in the navigation step (after the update
/// callbacks, before the late update, so state machines polled in the late update see this frame's arrival).
/// <see cref="ReachedDestination"/> is true while it stands within <see cref="EndReachedDistance"/> of the
/// end of its path; a destination that cannot be reached is replaced by the reachable cell nearest to it,
/// and reaching that cell counts as reached. <see cref="DesiredVelocity"/> is the velocity it walks with
/// this frame and zero when it stands (no destination, reached, or no path). Setting a destination plans at
/// once, so the reached flag is never left over from the previous destination. z is never changed.
/// </summary>
public sealed class NavAgent : Component
{
    private List<Vector2> _path = new(32);
    private NavigationSystem? _nav;
    private int _waypoint;
    private bool _pathDirty;
    private Vector2 _plannedGoal;
    private Vector2 _destination;

    /// <summary>World units per second.</summary>
    public float MaxSpeed { get; set; } = 3f;

    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>A followed target that moved farther than this from where the path was planned to gets a new path.</summary>
    public float RepathDistance { get; set; } = 0.5f;

    /// <summary>While true the agent plans and reports but does not move.</summary>
    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    /// <summary>The followed transform, or null when the destination is a point.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The point walked to: the target's position when following one.</summary>
    public Vector2 Destination => Target is not null && Target.GameObject.IsAlive ? Target.Position2D : _destination;

    public bool ReachedDestination { get; private set; }

    public Vector2 DesiredVelocity { get; private set; }

    public PathResult LastPathResult { get; private set; } = PathResult.None;

    /// <summary>The current waypoints (world points after the position where the path was planned).</summary>
    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>Where the current path ends: the destination, or the nearest reachable cell for an unreachable one.</summary>
    public Vector2 PathEnd => _path.Count > 0 ? (LastPathResult == PathResult.Complete ? Destination : _path[^1]) : Transform.Position2D;

    public float RemainingDistance
    {
        get
        {
            if (!HasDestination || _path.Count == 0) return 0f;
            var p = Transform.Position2D;
            var d = 0f;
            for (var i = _waypoint; i < _path.Count; i++)
            {
                d += Vector2.Distance(p, _path[i]);
                p = _path[i];
            }
            return d;
        }
    }

    /// <summary>Walk to a fixed point.</summary>
    public void SetDestination(Vector2 point)
    {
        Target = null;
        _destination = point;
        Begin();
    }

    /// <summary>Walk to a transform and keep following it as it moves; null clears the destination.</summary>
    public void SetTarget(Transform? target)
    {
        if (target is null)
        {
            ClearDestination();
            return;
        }
        Target = target;
        _destination = target.Position2D;
        Begin();
    }

    /// <summary>Stops walking: no destination, not reached, zero desired velocity.</summary>
    public void ClearDestination()
    {
        Target = null;
        HasDestination = false;
        ReachedDestination = false;
        DesiredVelocity = Vector2.Zero;
        _path.Clear();
        _waypoint = 0;
        LastPathResult = PathResult.None;
    }

    /// <summary>Puts the agent at a point at once (z kept) and plans again from there.</summary>
    public void Teleport(Vector2 point)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(point, z);
        DesiredVelocity = Vector2.Zero;
        if (HasDestination) Plan();
    }

    protected override void OnEnable()
    {
        _nav = Scene.World().Navigation;
        _nav.Add(this);
    }

    protected override void OnDisable()
    {
        _nav?.Remove(this);
        DesiredVelocity = Vector2.Zero;
    }

    internal void InvalidatePath() => _pathDirty = true;

    internal void Tick(float dt)
    {
        if (!HasDestination)
        {
            DesiredVelocity = Vector2.Zero;
            return;
        }
        if (Target is not null && !Target.GameObject.IsAlive)
        {
            // The followed object is gone: walk on to where it was last seen.
            _destination = _plannedGoal;
            Target = null;
        }
        if (_pathDirty || (Target is not null && Vector2.DistanceSquared(Target.Position2D, _plannedGoal) > RepathDistance * RepathDistance)) Plan();

        var pos = Transform.Position2D;
        if (UpdateReached(pos) || _path.Count == 0 || IsStopped)
        {
            DesiredVelocity = Vector2.Zero;
            return;
        }

        var step = MaxSpeed * dt;
        var velocity = Vector2.Zero;
        var end = PathEnd;
        while (_waypoint < _path.Count && step > 0f)
        {
            var wp = _waypoint == _path.Count - 1 ? end : _path[_waypoint];
            var to = wp - pos;
            var dist = to.Length();
            if (dist < 1e-5f)
            {
                _waypoint++;
                continue;
            }
            if (velocity == Vector2.Zero) velocity = to / dist * MaxSpeed;
            if (dist <= step)
            {
                pos = wp;
                step -= dist;
                _waypoint++;
            }
            else
            {
                pos += to / dist * step;
                step = 0f;
            }
        }
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(pos, z);
        DesiredVelocity = UpdateReached(pos) ? Vector2.Zero : velocity;
    }

    private void Begin()
    {
        HasDestination = true;
        ReachedDestination = false;
        _pathDirty = true;
        if (IsActiveAndEnabled) Plan();
        UpdateReached(Transform.Position2D);
    }

    private void Plan()
    {
        _pathDirty = false;
        _nav ??= Scene.World().Navigation;
        var goal = Destination;
        _plannedGoal = goal;
        LastPathResult = _nav.FindPath(Transform.Position2D, goal, _path);
        _waypoint = 0;
    }

    private bool UpdateReached(Vector2 pos)
    {
        if (!HasDestination || LastPathResult == PathResult.None)
        {
            ReachedDestination = false;
            return false;
        }
        ReachedDestination = Vector2.DistanceSquared(pos, PathEnd) <= EndReachedDistance * EndReachedDistance;
        return ReachedDestination;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _path = new List<Vector2>(32);
        _nav = null;
        Target = null;
        ClearDestination();
    }
}
