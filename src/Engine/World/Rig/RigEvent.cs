namespace Engine;

/// <summary>A named event of a rig animation at a time, with optional values.</summary>
public sealed record RigEvent(string Name, float Time, string? String = null, int Int = 0, float Float = 0f);
