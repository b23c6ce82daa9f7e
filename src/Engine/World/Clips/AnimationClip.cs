namespace Engine;

/// <summary>
/// Keyed motion of an object and its children, with named events. Built in code (the scene composes its
/// objects from templates); shared by any number of players, which keep their own playback state.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurveBinding> _curves = [];
    private readonly List<ClipEvent> _events = [];
    private float _length;

    public AnimationClip(string name, float length = 0f, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        Name = name;
        _length = Math.Max(0f, length);
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Seconds; at least the last key or event time.</summary>
    public float Length => _length;

    public ClipWrapMode WrapMode { get; set; }

    public IReadOnlyList<ClipCurveBinding> Curves => _curves;

    /// <summary>Events sorted by time (equal times in the order added).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public AnimationClip AddCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        _curves.Add(new ClipCurveBinding(path, property, curve));
        _length = MathF.Max(_length, curve.Duration);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string? stringParameter = null)
    {
        var e = new ClipEvent(Math.Max(0f, time), functionName, stringParameter);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        _length = MathF.Max(_length, e.Time);
        return this;
    }
}
