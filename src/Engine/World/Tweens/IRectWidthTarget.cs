namespace Engine;

/// <summary>Something with a width in its own units (a UI rectangle); width tweens drive it.</summary>
public interface IRectWidthTarget
{
    float Width { get; set; }
}
