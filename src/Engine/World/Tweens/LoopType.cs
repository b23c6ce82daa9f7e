namespace Engine;

/// <summary>How a tween with several loops runs each next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start to the end.</summary>
    Restart,
    /// <summary>Loops alternate: start to end, then end to start.</summary>
    Yoyo,
}
