namespace Engine;

/// <summary>How a search ended.</summary>
public enum PathResult
{
    /// <summary>The path ends at the asked point.</summary>
    Complete,
    /// <summary>The asked point cannot be reached; the path ends at the reachable cell nearest to it.</summary>
    Partial,
    /// <summary>No walkable cell anywhere near the start: no path.</summary>
    None,
}
