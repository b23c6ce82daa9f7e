using System.Numerics;

namespace Engine;

/// <summary>Keys the game and the tools read. Hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Space, Backspace, Tab,
    Up, Down, Left, Right,
    W, A, S, D,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

/// <summary>
/// What the player's hands did this frame, filled by the host's input source at the start of the frame.
/// The mouse is a single touch: <see cref="PointerDown"/> in the frame it went down, <see cref="PointerHeld"/>
/// while down, <see cref="PointerUp"/> in the frame it came up. Positions are in logical screen pixels, origin
/// top-left, y down. A UI element that takes a press sets <see cref="PointerConsumed"/>; world input and the
/// joystick ignore consumed presses until the pointer is released.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Set by the UI when the current press belongs to it; cleared when a new press begins.</summary>
    public bool PointerConsumed { get; set; }

    /// <summary>Whether the pointer is over the window at all (false for a headless run without a script).</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => _pressed[(int)Key.Escape];

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool WasReleased(Key key) => _released[(int)key];

    /// <summary>WASD and the arrow keys as a direction (y up), each axis in -1..1, the whole clamped to length 1.</summary>
    public Vector2 KeyboardDirection
    {
        get
        {
            var x = (IsHeld(Key.D) || IsHeld(Key.Right) ? 1f : 0f) - (IsHeld(Key.A) || IsHeld(Key.Left) ? 1f : 0f);
            var y = (IsHeld(Key.W) || IsHeld(Key.Up) ? 1f : 0f) - (IsHeld(Key.S) || IsHeld(Key.Down) ? 1f : 0f);
            var v = new Vector2(x, y);
            var len = v.Length();
            return len > 1f ? v / len : v;
        }
    }

    /// <summary>Writes one frame of raw input. Hosts call this once per frame before anything reads it.</summary>
    public void Apply(in RawInput raw)
    {
        var wasHeld = PointerHeld;
        PointerPresent = raw.PointerPresent;
        PointerDelta = raw.PointerPosition - PointerPosition;
        PointerPosition = raw.PointerPosition;
        PointerHeld = raw.PointerHeld;
        PointerDown = raw.PointerHeld && !wasHeld;
        PointerUp = !raw.PointerHeld && wasHeld;
        if (PointerDown) PointerConsumed = false;
        WheelDelta = raw.Wheel;
        for (var k = 1; k < (int)Key.Count; k++)
        {
            var now = raw.Keys is not null && raw.Keys[k];
            _pressed[k] = now && !_held[k];
            _released[k] = !now && _held[k];
            _held[k] = now;
        }
    }
}

/// <summary>The raw state a host reads from its device in one frame.</summary>
public struct RawInput
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerPresent;
    public float Wheel;

    /// <summary>Held flags indexed by <see cref="Key"/>; null means no key is held.</summary>
    public bool[]? Keys;
}

/// <summary>Reads the device once per frame.</summary>
public interface IInputSource
{
    void Poll(ref RawInput raw);
}

/// <summary>
/// Input for headless runs and tests: the script sets the pointer and keys between frames and they stay as
/// set until changed. <see cref="Tap"/> and friends queue a press and release over the next frames.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly Queue<Action<ScriptedInput>> _perFrame = new();
    private Vector2 _pointer;
    private bool _held;
    private bool _present;
    private float _wheel;

    public void MovePointer(Vector2 screen)
    {
        _pointer = screen;
        _present = true;
    }

    public void PressPointer(Vector2 screen)
    {
        MovePointer(screen);
        _held = true;
    }

    public void ReleasePointer() => _held = false;

    public void SetKey(Key key, bool held) => _keys[(int)key] = held;

    public void Scroll(float wheel) => _wheel += wheel;

    /// <summary>Press at a point in the next frame and release it in the frame after.</summary>
    public void Tap(Vector2 screen)
    {
        _perFrame.Enqueue(s => s.PressPointer(screen));
        _perFrame.Enqueue(s => s.ReleasePointer());
    }

    /// <summary>Queues a change to apply at the start of a later frame, one per frame in order.</summary>
    public void Then(Action<ScriptedInput> change) => _perFrame.Enqueue(change);

    public bool HasQueued => _perFrame.Count > 0;

    public void Poll(ref RawInput raw)
    {
        if (_perFrame.TryDequeue(out var change)) change(this);
        raw.PointerPosition = _pointer;
        raw.PointerHeld = _held;
        raw.PointerPresent = _present;
        raw.Wheel = _wheel;
        raw.Keys = _keys;
        _wheel = 0;
    }
}
