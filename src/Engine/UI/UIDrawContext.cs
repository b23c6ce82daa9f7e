using System.Numerics;

namespace Engine.UI;

/// <summary>Where and how an element draws this frame: its rect in logical screen pixels and the canvas's sort keys.</summary>
internal readonly struct UIDrawContext(DrawList list, RectF screenRect, Vector2 scale, float alpha, int layer, int order)
{
    public DrawList List { get; } = list;

    /// <summary>The element's rect in logical pixels, y down.</summary>
    public RectF ScreenRect { get; } = screenRect;

    /// <summary>Logical pixels per canvas unit on each axis (canvas scale times the local scales).</summary>
    public Vector2 Scale { get; } = scale;

    /// <summary>Product of the canvas groups' alphas above the element.</summary>
    public float Alpha { get; } = alpha;

    public int Layer { get; } = layer;

    public int Order { get; } = order;
}
