using System.Numerics;
using Engine;

/// <summary>An axis-aligned area of a layout given by its corners.</summary>
[Serializable]
public sealed class LayoutBounds
{
    public float[] min = [0f, 0f];
    public float[] max = [0f, 0f];

    public Aabb ToAabb() => new(StageLayout.ToVector(min), StageLayout.ToVector(max));

    public Vector2 Center => ToAabb().Center;
}
