namespace Engine;

/// <summary>UI rectangles implement this so clips can move them by their anchored position.</summary>
public interface IAnchoredPositionTarget
{
    System.Numerics.Vector2 AnchoredPosition { get; set; }
}
