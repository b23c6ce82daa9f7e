using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking down at the x/y plane. <see cref="OrthographicSize"/> is half the visible
/// height in world units. This is the one place that turns world units (y up) into logical screen pixels
/// (origin top-left, y down), and screen pixels into canvas units (origin bottom-left, y up, scaled from the
/// screen to the canvas size), and back. The first camera enabled becomes the scene's main camera.
/// With a <see cref="FollowTarget"/> the camera moves toward it in its late update, after everything that
/// moves in the update; z is never changed by following.
/// </summary>
public sealed class Camera : Component
{
    private float? _orthographicSize;

    /// <summary>Half the visible height in world units; until set, the scene's default camera size.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize ?? Scene.Options.CameraSize;
        set => _orthographicSize = value;
    }

    public Color BackgroundColor { get; set; } = new(40, 44, 52);

    /// <summary>The transform followed each late update; null: the camera stays where it is put.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>
    /// When set, following keeps the whole view inside this world rectangle (on an axis where the view is
    /// larger than the rectangle, the view centres on it), so the camera never shows what lies past a level's
    /// edges.
    /// </summary>
    public Aabb? FollowBounds { get; set; }

    /// <summary>Added to the target's position (x, y) before following.</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>
    /// How quickly the camera closes the distance: each frame it moves by clamp(delta × speed, 0, 1) of the
    /// remaining distance. 0 snaps onto the target every frame.
    /// </summary>
    public float FollowSpeed { get; set; }

    /// <summary>Within this distance of the target the camera does not move.</summary>
    public float FollowDeadZone { get; set; }

    /// <summary>Logical pixels per world unit for a screen of the given size.</summary>
    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y / (2f * OrthographicSize);

    /// <summary>Logical screen pixel (origin top-left, y down) of a world point.</summary>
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

    /// <summary><see cref="WorldToScreen(Vector3, Vector2)"/> on the scene's logical screen.</summary>
    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world, Scene.ScreenSize);

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, Scene.ScreenSize);

    /// <summary>
    /// Canvas units of a screen pixel: origin at the bottom-left corner, y up, x and y scaled by canvas size ÷
    /// screen size. This is the anchored position of an element anchored at the canvas's bottom-left corner.
    /// </summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize, Vector2 canvasSize)
        => new(screen.X * canvasSize.X / screenSize.X, (screenSize.Y - screen.Y) * canvasSize.Y / screenSize.Y);

    public static Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize, Vector2 canvasSize)
        => new(canvas.X * screenSize.X / canvasSize.X, screenSize.Y - canvas.Y * screenSize.Y / canvasSize.Y);

    /// <summary>Canvas units (origin bottom-left, y up) of a world point, for a canvas of the given size.</summary>
    public Vector2 WorldToCanvas(Vector3 world, Vector2 canvasSize)
        => ScreenToCanvas(WorldToScreen(world, Scene.ScreenSize), Scene.ScreenSize, canvasSize);

    public Vector3 CanvasToWorld(Vector2 canvas, Vector2 canvasSize)
        => ScreenToWorld(CanvasToScreen(canvas, Scene.ScreenSize, canvasSize), Scene.ScreenSize);

    /// <summary>The world rectangle the camera sees on a screen of the given size.</summary>
    public Aabb ViewBounds(Vector2 screenSize)
    {
        var half = new Vector2(OrthographicSize * screenSize.X / screenSize.Y, OrthographicSize);
        var c = Transform.Position2D;
        return new Aabb(c - half, c + half);
    }

    /// <summary>Puts the camera on its follow target at once (after a teleport or a stage switch).</summary>
    public void SnapToTarget()
    {
        if (FollowTarget is null) return;
        var t = ClampToBounds(FollowTarget.Position2D + FollowOffset);
        var p = Transform.Position;
        Transform.Position = new Vector3(t, p.Z);
    }

    protected override void LateUpdate()
    {
        var target = FollowTarget;
        if (target is null) return;
        if (!target.GameObject.IsAlive)
        {
            FollowTarget = null;
            return;
        }
        var goal = ClampToBounds(target.Position2D + FollowOffset);
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        var d = goal - here;
        if (d.LengthSquared() <= FollowDeadZone * FollowDeadZone) return;
        var t = FollowSpeed <= 0f ? 1f : Math.Clamp(Time.DeltaTime * FollowSpeed, 0f, 1f);
        var next = here + d * t;
        Transform.Position = new Vector3(next, p.Z);
    }

    /// <summary>The camera position nearest to <paramref name="center"/> whose view stays inside <see cref="FollowBounds"/>.</summary>
    public Vector2 ClampToBounds(Vector2 center)
    {
        if (FollowBounds is not { } b) return center;
        var screen = Scene.ScreenSize;
        var half = new Vector2(OrthographicSize * screen.X / screen.Y, OrthographicSize);
        return new Vector2(ClampAxis(center.X, b.Min.X, b.Max.X, half.X), ClampAxis(center.Y, b.Min.Y, b.Max.Y, half.Y));
    }

    private static float ClampAxis(float v, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(v, min + half, max - half);

    protected override void OnEnable()
    {
        if (Scene.MainCamera is null || !Scene.MainCamera.IsActiveAndEnabled) Scene.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (Scene.MainCamera == this) Scene.MainCamera = null;
    }
}
