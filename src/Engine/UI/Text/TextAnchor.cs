namespace Engine.UI;

/// <summary>Where text sits in its rect: vertical part first (upper, middle, lower), then horizontal.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
