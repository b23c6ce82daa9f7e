namespace Engine;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another: when its trigger is
/// set, or, without a trigger, once the state's clip has played to <see cref="ExitTime"/> (0..1 of its length).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger, float ExitTime = 1f);
