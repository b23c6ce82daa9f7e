namespace Engine;

/// <summary>A named call at a time of a clip, with an optional text argument.</summary>
public sealed record ClipEvent(float Time, string FunctionName, string? StringParameter = null);
