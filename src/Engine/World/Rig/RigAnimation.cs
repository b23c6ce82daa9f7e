namespace Engine;

/// <summary>
/// A named animation of a rig: a duration, the motion it draws, whether the hands hold something up
/// (carrying), and named events at set times.
/// </summary>
public sealed class RigAnimation
{
    private readonly List<RigEvent> _events = [];

    public RigAnimation(string name, float duration, RigMotion motion, bool carry = false)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        Motion = motion;
        Carry = carry;
    }

    public string Name { get; }

    public float Duration { get; }

    public RigMotion Motion { get; }

    public bool Carry { get; }

    /// <summary>Sorted by time (equal times in the order added).</summary>
    public IReadOnlyList<RigEvent> Events => _events;

    public RigAnimation AddEvent(string name, float time, string? text = null, int intValue = 0, float floatValue = 0f)
    {
        var e = new RigEvent(name, Math.Clamp(time, 0f, Duration), text, intValue, floatValue);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>The motion an animation's name suggests: "run…" runs, "make…"/"eat…" works, "idle…" stands, "box…"/"open…" bounces.</summary>
    public static RigMotion MotionFromName(string name)
    {
        var n = name.ToLowerInvariant();
        if (n.Contains("run", StringComparison.Ordinal) || n.Contains("walk", StringComparison.Ordinal)) return RigMotion.Run;
        if (n.Contains("make", StringComparison.Ordinal) || n.Contains("eat", StringComparison.Ordinal) || n.Contains("work", StringComparison.Ordinal)) return RigMotion.Make;
        if (n.Contains("box", StringComparison.Ordinal) || n.Contains("open", StringComparison.Ordinal) || n.Contains("bounce", StringComparison.Ordinal)) return RigMotion.Bounce;
        if (n.Contains("idle", StringComparison.Ordinal)) return RigMotion.Idle;
        return RigMotion.None;
    }

    /// <summary>Whether an animation's name says the hands are full ("…food…", "…carry…", "…with…").</summary>
    public static bool CarryFromName(string name)
    {
        var n = name.ToLowerInvariant();
        return n.Contains("food", StringComparison.Ordinal) || n.Contains("carry", StringComparison.Ordinal) || n.Contains("with", StringComparison.Ordinal);
    }
}
