using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking down at the x/y plane. <see cref="OrthographicSize"/> is half the visible
/// height in world units. This is the one place that turns world units (y up) into logical screen pixels
/// (origin top-left, y down) and back. The first camera enabled becomes the scene's main camera.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 6.9f;

    public Color BackgroundColor { get; set; } = new(40, 44, 52);

    /// <summary>Logical pixels per world unit for a screen of the given size.</summary>
    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position2D;
        return new Vector2((world.X - c.X) * ppu + screenSize.X * 0.5f, (c.Y - world.Y) * ppu + screenSize.Y * 0.5f);
    }

    public Vector3 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position2D;
        return new Vector3((screen.X - screenSize.X * 0.5f) / ppu + c.X, c.Y - (screen.Y - screenSize.Y * 0.5f) / ppu, 0f);
    }

    protected override void OnEnable()
    {
        if (Scene.MainCamera is null || !Scene.MainCamera.IsActiveAndEnabled) Scene.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (Scene.MainCamera == this) Scene.MainCamera = null;
    }
}
