namespace Engine;

/// <summary>A curve bound to a property of the object at <see cref="Path"/> ("" is the player's own object; "a/b" a descendant).</summary>
public sealed record ClipCurveBinding(string Path, ClipProperty Property, AnimationCurve Curve);
