namespace Engine;

/// <summary>What a clip does when its time runs past an end.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once; at the end the last pose stays, the clip stops and its time goes back to 0.</summary>
    Once,
    /// <summary>Starts over from the other end.</summary>
    Loop,
    /// <summary>Holds the end pose and keeps counting as playing.</summary>
    ClampForever,
}

/// <summary>The property of an object below the player that a curve drives.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    AnchoredPositionX, AnchoredPositionY,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,
    /// <summary>Opacity through the first <see cref="IAlphaTarget"/> component on the object.</summary>
    Alpha,
    /// <summary>The object's own active flag: on when the value is above 0.5.</summary>
    Active,
}

/// <summary>A curve bound to a property of the object at <see cref="Path"/> ("" is the player's own object; "a/b" a descendant).</summary>
public sealed record ClipCurveBinding(string Path, ClipProperty Property, AnimationCurve Curve);

/// <summary>A named call at a time of a clip, with an optional text argument.</summary>
public sealed record ClipEvent(float Time, string FunctionName, string? StringParameter = null);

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

/// <summary>UI rectangles implement this so clips can move them by their anchored position.</summary>
public interface IAnchoredPositionTarget
{
    System.Numerics.Vector2 AnchoredPosition { get; set; }
}

/// <summary>
/// Components on a clip player's object that want its events implement this; it is called for every event
/// (after the handlers registered on the player by name).
/// </summary>
public interface IClipEventReceiver
{
    void OnClipEvent(string functionName, string? stringParameter);
}
