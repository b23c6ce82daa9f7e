using System.Numerics;
using Engine;

/// <summary>
/// The character kit's input manager: it reads the touch (the mouse pressed on free floor and dragged, a
/// floating stick) and the keys, and hands the resulting vector to <see cref="SetMovement"/>, which decides
/// the primary movement the player character walks by. The desktop counts as mobile: the stick is the way to
/// steer. A joystick panel that drives <see cref="SetMovement"/> itself sets <see cref="ReadsPointer"/> off.
/// </summary>
public class TopDownInputManager : Component
{
    public static TopDownInputManager? Instance { get; private set; }

    /// <summary>Screen pixels of drag for a full-speed stick.</summary>
    public float StickRadius = 60f;

    public bool IsMobile = true;

    public bool InputDetectionActive = true;

    public bool ReadsPointer = true;

    private bool _dragging;
    private Vector2 _dragOrigin;

    public Vector2 PrimaryMovement { get; protected set; }

    /// <summary>The stick's rest point while a drag lasts (screen pixels).</summary>
    public Vector2 DragOrigin => _dragOrigin;

    public bool IsDragging => _dragging;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Turns input on or off; off also stops the character at once.</summary>
    public void SetInputDetection(bool active)
    {
        InputDetectionActive = active;
        if (!active) PrimaryMovement = Vector2.Zero;
    }

    /// <summary>The kit's camera-rotation adjustment; the shop's camera never turns.</summary>
    public virtual Vector2 ApplyCameraRotation(Vector2 movement) => movement;

    public virtual void SetMovement(Vector2 movement) => PrimaryMovement = movement;

    protected override void Update()
    {
        if (!ReadsPointer) return;
        var input = Scene.Input;
        var stick = Vector2.Zero;
        if (input.PointerDown && !input.PointerConsumed)
        {
            _dragging = true;
            _dragOrigin = input.PointerPosition;
        }
        if (_dragging && input.PointerHeld)
        {
            // Screen y grows downwards; the world's grows upwards.
            var d = input.PointerPosition - _dragOrigin;
            stick = new Vector2(d.X, -d.Y) / MathF.Max(1f, StickRadius);
            if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        }
        else _dragging = false;
        var keys = input.KeyboardDirection;
        if (keys != Vector2.Zero) stick = keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
        SetMovement(stick);
    }
}
