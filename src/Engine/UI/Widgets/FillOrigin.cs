namespace Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills read Left or Right, vertical ones Bottom or Top; radial fills start
/// at the middle of the named side and sweep clockwise unless told otherwise.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
