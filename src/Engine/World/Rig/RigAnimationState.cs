namespace Engine;

/// <summary>
/// Which animations a rig plays: one entry per track (the game uses track 0). <see cref="Update"/> moves
/// every entry's track time by delta × <see cref="TimeScale"/> × the entry's time scale and raises, in time
/// order, the events the animation time passed (after the previous time, up to and including the new one;
/// a fresh entry also fires its events at time 0), then completion. A looping entry fires its events again
/// on every round. Events go to the entry's handlers first, then the state's. A handler may set another
/// animation: the rest of the old entry's events in that update are dropped. An entry that has left its
/// track (replaced or cleared) is finished: when no handler is attached to it, the state keeps it and may
/// hand the same object out again from a later <see cref="SetAnimation(int, string, bool)"/>, so characters
/// that change animation all the time make no garbage. Keep an entry only while it is its track's current one.
/// </summary>
public sealed class RigAnimationState
{
    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<bool> _fresh = [];
    // Finished entries waiting to be handed out again; two per track cover a character switching back and forth.
    private readonly Stack<TrackEntry> _spare = new();
    // Inside Update's event pass an entry that leaves its track is still being walked: it is not kept for reuse.
    private bool _firing;

    public RigAnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry, RigEvent>? Event;

    public event Action<TrackEntry>? Complete;

    /// <summary>Plays an animation by name on a track from its start, replacing what played there; null for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, string animationName, bool loop)
    {
        var anim = Data.FindAnimation(animationName);
        if (anim is null)
        {
            Log.Warning($"Rig '{Data.Name}' has no animation '{animationName}'.");
            return null;
        }
        return SetAnimation(track, anim, loop);
    }

    public TrackEntry SetAnimation(int track, RigAnimation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
            _fresh.Add(false);
        }
        var old = _tracks[track];
        TrackEntry entry;
        if (_spare.Count > 0)
        {
            entry = _spare.Pop();
            entry.Restart(track, animation, loop);
        }
        else entry = new TrackEntry(track, animation, loop);
        _tracks[track] = entry;
        _fresh[track] = true;
        Retire(old);
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count) return;
        var old = _tracks[track];
        _tracks[track] = null;
        Retire(old);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    public void Update(float delta)
    {
        var outer = _firing;
        _firing = true;
        try { Step(delta); }
        finally { _firing = outer; }
    }

    private void Retire(TrackEntry? entry)
    {
        if (entry is null || _firing || entry.HasHandlers || _spare.Count >= 2 * _tracks.Count) return;
        _spare.Push(entry);
    }

    private void Step(float delta)
    {
        for (var t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry is null) continue;
            var fresh = _fresh[t];
            _fresh[t] = false;
            var step = delta * TimeScale * entry.TimeScale;
            var before = entry.TrackTime;
            var after = before + step;
            entry.TrackTime = after;
            if (step <= 0f && !fresh) continue;
            Fire(t, entry, before, after, fresh);
        }
    }

    private void Fire(int track, TrackEntry entry, float before, float after, bool includeStart)
    {
        var anim = entry.Animation;
        var d = anim.Duration;
        if (d <= 0f) return;
        if (!entry.Loop)
        {
            if (before >= d && !includeStart) return;
            if (!FireRange(track, entry, before, MathF.Min(after, d), includeStart)) return;
            if (before < d && after >= d) RaiseComplete(entry);
            return;
        }
        // Looping: walk round by round.
        var round = MathF.Floor(before / d);
        var from = before - round * d;
        var remaining = after - before;
        var inclusive = includeStart;
        while (true)
        {
            var toEnd = d - from;
            if (remaining < toEnd)
            {
                FireRange(track, entry, from, from + remaining, inclusive);
                return;
            }
            if (!FireRange(track, entry, from, d, inclusive)) return;
            RaiseComplete(entry);
            if (!ReferenceEquals(GetCurrent(track), entry)) return;
            remaining -= toEnd;
            from = 0f;
            inclusive = true;
            if (remaining <= 0f) return;
        }
    }

    private bool FireRange(int track, TrackEntry entry, float from, float to, bool includeStart)
    {
        var events = entry.Animation.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from || (e.Time == from && !includeStart) || e.Time > to) continue;
            try
            {
                entry.RaiseEvent(e);
                Event?.Invoke(entry, e);
            }
            catch (Exception ex) { Log.Exception(ex, $"Rig event '{e.Name}' of '{entry.Animation.Name}'"); }
            if (!ReferenceEquals(GetCurrent(track), entry)) return false;
        }
        return true;
    }

    private void RaiseComplete(TrackEntry entry)
    {
        try
        {
            entry.RaiseComplete();
            Complete?.Invoke(entry);
        }
        catch (Exception ex) { Log.Exception(ex, $"Rig completion of '{entry.Animation.Name}'"); }
    }
}
