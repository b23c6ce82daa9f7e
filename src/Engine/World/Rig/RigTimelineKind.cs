namespace Engine;

/// <summary>What a timeline of a rig animation moves on its bone.</summary>
public enum RigTimelineKind
{
    /// <summary>An offset (x, y) added to the bone's setup place.</summary>
    Translate,

    /// <summary>The bone's turn in degrees counter-clockwise (in X), replacing the setup turn.</summary>
    Rotate,

    /// <summary>The bone's scale (x, y), replacing the setup scale.</summary>
    Scale,
}
