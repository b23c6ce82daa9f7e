using System.Collections;

namespace Engine;

/// <summary>
/// Steps the scene's routines: once per frame in the routine phase (after Update) and, for end-of-frame
/// waits, after drawing. A routine never steps twice in one frame's routine phase; routines started during
/// a pass step first in the next frame. Routines started with no owner live on the scene's own host.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = [];

    internal RoutineScheduler(Scene scene) => _scene = scene;

    /// <summary>Routines that have not finished yet.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (!r.IsDone) n++;
            return n;
        }
    }

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Routine Start(IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(routine, owner);
        r.Advance(_scene);
        if (!r.IsDone) _routines.Add(r);
        return r;
    }

    /// <summary>Stops every routine without an owner (the host's own routines).</summary>
    public void StopAllUnowned()
    {
        foreach (var r in _routines) if (r.Owner is null) r.Stop();
    }

    internal void Step()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.IsReady(_scene)) r.Advance(_scene);
        }
        Compact();
    }

    internal void StepEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Waiting is WaitForEndOfFrame) r.Advance(_scene);
        }
        Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }
}
