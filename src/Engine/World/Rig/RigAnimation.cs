namespace Engine;

/// <summary>
/// A named animation of a rig: a duration, the way it faces ("front", or "back" for walking away, which
/// picks the back pictures and the back draw order), keyframed bone timelines, the slots it shows or hides,
/// the picture variants it asks of slots, and named events at set times. An animation without timelines
/// draws the procedural <see cref="Motion"/> instead (rigs composed in code without bones), with
/// <see cref="Carry"/> raising the hands.
/// </summary>
public sealed class RigAnimation
{
    private readonly List<RigEvent> _events = [];
    private readonly List<RigTimeline> _timelines = [];
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _hidden = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _variants = new(StringComparer.Ordinal);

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

    /// <summary>Whether the art means it to loop (callers still choose when they set it on a track).</summary>
    public bool Loop { get; init; } = true;

    /// <summary>"front" or "back": which pictures and which draw order the rig uses while it plays.</summary>
    public string Facing { get; init; } = RigAttachment.Front;

    /// <summary>Sorted by time (equal times in the order added).</summary>
    public IReadOnlyList<RigEvent> Events => _events;

    public IReadOnlyList<RigTimeline> Timelines => _timelines;

    public bool HasTimelines => _timelines.Count > 0;

    public IReadOnlyCollection<string> ShownSlots => _shown;

    public IReadOnlyCollection<string> HiddenSlots => _hidden;

    public IReadOnlyDictionary<string, string> AttachmentVariants => _variants;

    public RigAnimation AddEvent(string name, float time, string? text = null, int intValue = 0, float floatValue = 0f)
    {
        var e = new RigEvent(name, Math.Clamp(time, 0f, Duration), text, intValue, floatValue);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public RigAnimation AddTimeline(RigTimeline timeline)
    {
        _timelines.Add(timeline);
        return this;
    }

    /// <summary>Draws a slot that is hidden by default while this animation plays.</summary>
    public RigAnimation ShowSlot(string slot)
    {
        _shown.Add(slot);
        return this;
    }

    /// <summary>Leaves a slot out while this animation plays.</summary>
    public RigAnimation HideSlot(string slot)
    {
        _hidden.Add(slot);
        return this;
    }

    /// <summary>Makes a slot show its attachment's picture of that name while this animation plays.</summary>
    public RigAnimation UseVariant(string slot, string variant)
    {
        _variants[slot] = variant;
        return this;
    }

    public bool Shows(string slot) => _shown.Contains(slot);

    public bool Hides(string slot) => _hidden.Contains(slot);

    public string? VariantFor(string slot) => _variants.TryGetValue(slot, out var v) ? v : null;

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
