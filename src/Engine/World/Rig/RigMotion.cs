namespace Engine;

/// <summary>The drawn motion of a rig animation: how the layered pictures move while it plays.</summary>
public enum RigMotion
{
    None,
    /// <summary>Standing: a slow breath.</summary>
    Idle,
    /// <summary>Walking or running: a bounce and a sway.</summary>
    Run,
    /// <summary>Working at a station: the hands go back and forth.</summary>
    Make,
    /// <summary>A box: squash and stretch.</summary>
    Bounce,
}
