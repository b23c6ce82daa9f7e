using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// Fits the logical screen into the window, keeping its aspect ratio, centred with bars on the long side.
/// Window pixels map to logical pixels and back through it.
/// </summary>
public readonly record struct Letterbox(Vector2 Logical, Vector2 Window)
{
    public float Scale => MathF.Min(Window.X / Logical.X, Window.Y / Logical.Y);

    public Vector2 Offset => (Window - Logical * Scale) * 0.5f;

    public Vector2 WindowToLogical(Vector2 window) => (window - Offset) / Scale;

    public Vector2 LogicalToWindow(Vector2 logical) => logical * Scale + Offset;
}
