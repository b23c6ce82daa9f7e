using System.Numerics;

namespace Engine;

/// <summary>
/// The scene's 2D collision world. Once per frame (the trigger pass, after late update) it finds the
/// overlapping pairs by sort-and-sweep along x and reports, to every component of both objects:
/// enter once when a pair begins to overlap, stay in every later frame while it does, exit once when it stops.
/// A collider that is disabled or destroyed while overlapping leaves silently (no exit) unless
/// <see cref="CallbacksOnDisable"/> is set, in which case the side still active hears an exit in the next pass.
/// Callbacks run in pair-discovery order, which depends only on positions, so runs are reproducible.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly Scene _scene;
    private readonly List<Collider2D> _colliders = [];
    private readonly List<int> _order = [];
    private float[] _minX = new float[64];
    // Bumped when a collider joins or leaves (indices move); the order of the last pass is kept only while it holds.
    private int _membership;
    private int _orderMembership = -1;
    private HashSet<ulong> _previous = [];
    private HashSet<ulong> _current = [];
    private readonly List<(Collider2D A, Collider2D B)> _pairs = [];
    private readonly Dictionary<ulong, (Collider2D A, Collider2D B)> _previousPairs = [];
    private readonly List<(Collider2D A, Collider2D B)> _exits = [];
    private int _nextId = 1;

    internal Physics2DWorld(Scene scene) => _scene = scene;

    /// <summary>When set, a collider that is disabled or destroyed mid-overlap sends exit to the other side.</summary>
    public bool CallbacksOnDisable { get; set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>Every active solid (non-trigger) collider, for movement and the walkable grid.</summary>
    public void GetSolids(List<Collider2D> results)
    {
        foreach (var c in _colliders) if (!c.IsTrigger) results.Add(c);
    }

    /// <summary>Active colliders whose shape contains the point.</summary>
    public void OverlapPoint(Vector2 point, List<Collider2D> results, bool includeTriggers = true)
    {
        foreach (var c in _colliders)
        {
            if (!includeTriggers && c.IsTrigger) continue;
            if (c.OverlapsPoint(point)) results.Add(c);
        }
    }

    internal void Add(Collider2D c)
    {
        if (c.WorldIndex >= 0) return;
        if (c.Id == 0) c.Id = _nextId++;
        c.HasBody = c.GameObject.GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true };
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        _membership++;
    }

    internal void Remove(Collider2D c)
    {
        var i = c.WorldIndex;
        if (i < 0) return;
        var last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].WorldIndex = i;
        _colliders.RemoveAt(last);
        c.WorldIndex = -1;
        _membership++;
    }

    internal void RefreshBodies(GameObject obj)
    {
        var hasBody = obj.GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true };
        foreach (var comp in obj.ComponentList)
        {
            if (comp is Collider2D c) c.HasBody = hasBody;
        }
    }

    internal void Step()
    {
        var n = _colliders.Count;
        if (_minX.Length < n) _minX = new float[Math.Max(n, _minX.Length * 2)];
        var minX = _minX;
        var unordered = false;
        for (var i = 0; i < n; i++)
        {
            var b = _colliders[i].ComputeBounds();
            _colliders[i].Bounds = b;
            minX[i] = b.Min.X;
            unordered |= float.IsNaN(b.Min.X);
        }

        // Insertion sort of the index order by min x, ties by index. Started from the last pass's order while
        // no collider joined or left, it is nearly sorted already, so close to linear; either start gives the
        // same order (a NaN bound has no place in it, so then the pass starts from the index order).
        if (unordered || _orderMembership != _membership || _order.Count != n)
        {
            _order.Clear();
            for (var i = 0; i < n; i++) _order.Add(i);
            _orderMembership = unordered ? -1 : _membership;
        }
        var order = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_order);
        for (var i = 1; i < n; i++)
        {
            var key = order[i];
            var kx = minX[key];
            var j = i - 1;
            while (j >= 0 && (minX[order[j]] > kx || (minX[order[j]] == kx && order[j] > key)))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = key;
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _pairs.Clear();
        for (var i = 0; i < n; i++)
        {
            var a = _colliders[order[i]];
            var maxX = a.Bounds.Max.X;
            for (var j = i + 1; j < n; j++)
            {
                if (minX[order[j]] >= maxX) break;
                var b = _colliders[order[j]];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (!a.HasBody && !b.HasBody) continue;
                if (a.GameObject == b.GameObject) continue;
                if (!a.Bounds.Overlaps(b.Bounds) || !Collider2D.Overlap(a, b)) continue;
                var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
                var key = Key(lo, hi);
                if (_current.Add(key)) _pairs.Add((lo, hi));
            }
        }

        // Exits first, so a pair that ends and another that begins in the same frame read naturally.
        _exits.Clear();
        foreach (var (key, pair) in _previousPairs)
        {
            if (_current.Contains(key)) continue;
            _exits.Add(pair);
        }
        foreach (var (a, b) in _exits)
        {
            var aLive = a.IsActiveAndEnabled;
            var bLive = b.IsActiveAndEnabled;
            if (aLive && bLive)
            {
                Dispatch(a, b, TriggerEvent.Exit);
                Dispatch(b, a, TriggerEvent.Exit);
            }
            else if (CallbacksOnDisable)
            {
                if (aLive) Dispatch(a, b, TriggerEvent.Exit);
                if (bLive) Dispatch(b, a, TriggerEvent.Exit);
            }
        }

        _previousPairs.Clear();
        foreach (var pair in _pairs)
        {
            var key = Key(pair.A, pair.B);
            _previousPairs[key] = pair;
            var kind = _previous.Contains(key) ? TriggerEvent.Stay : TriggerEvent.Enter;
            // A callback earlier in this pass may have switched one side off; it then hears nothing more.
            if (!pair.A.IsActiveAndEnabled || !pair.B.IsActiveAndEnabled) continue;
            Dispatch(pair.A, pair.B, kind);
            if (pair.B.IsActiveAndEnabled && pair.A.IsActiveAndEnabled) Dispatch(pair.B, pair.A, kind);
        }
    }

    private static ulong Key(Collider2D lo, Collider2D hi) => ((ulong)(uint)lo.Id << 32) | (uint)hi.Id;

    private enum TriggerEvent { Enter, Stay, Exit }

    private void Dispatch(Collider2D self, Collider2D other, TriggerEvent kind)
    {
        var comps = self.GameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Traits.HasTriggerCallbacks || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: c.RunTriggerEnter(other); break;
                    case TriggerEvent.Stay: c.RunTriggerStay(other); break;
                    default: c.RunTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Trigger {kind} of {c}");
            }
        }
    }
}
