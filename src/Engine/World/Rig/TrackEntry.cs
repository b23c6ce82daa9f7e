namespace Engine;

/// <summary>
/// One animation playing on a track. <see cref="TrackTime"/> counts seconds since it was set (scaled by the
/// state's and the entry's time scale); <see cref="AnimationTime"/> is the point inside the animation
/// (wrapped for looping entries, held at the end for one-shots).
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, RigAnimation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; private set; }

    public RigAnimation Animation { get; private set; }

    public bool Loop { get; set; }

    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>A one-shot that reached its end, or a loop that went round at least once.</summary>
    public bool IsComplete => Animation.Duration <= 0f ? TrackTime > 0f : TrackTime >= Animation.Duration;

    /// <summary>Raised for each of the animation's events as the entry passes it.</summary>
    public event Action<TrackEntry, RigEvent>? Event;

    /// <summary>Raised when a one-shot reaches its end and each time a loop goes round.</summary>
    public event Action<TrackEntry>? Complete;

    internal bool HasHandlers => Event is not null || Complete is not null;

    /// <summary>Makes a finished entry new again for another animation (its handlers are already none).</summary>
    internal void Restart(int track, RigAnimation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        TrackTime = 0f;
        TimeScale = 1f;
    }

    internal void RaiseEvent(RigEvent e) => Event?.Invoke(this, e);

    internal void RaiseComplete() => Complete?.Invoke(this);
}
