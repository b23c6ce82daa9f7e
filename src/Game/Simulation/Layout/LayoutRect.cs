using System.Numerics;
using Engine;

/// <summary>A box of a layout by its centre (relative to its owner) and size.</summary>
[Serializable]
public sealed class LayoutRect
{
    public float[] center = [0f, 0f];
    public float[] size = [1f, 1f];

    public Vector2 Center => StageLayout.ToVector(center);

    public Vector2 Size => StageLayout.ToVector(size);

    /// <summary>The box in world space for an owner standing at <paramref name="origin"/>.</summary>
    public Aabb WorldBounds(Vector2 origin)
    {
        var c = origin + Center;
        var half = Size * 0.5f;
        return new Aabb(c - half, c + half);
    }
}
