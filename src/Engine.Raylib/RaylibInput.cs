/*
 * Fills the engine's raw input from Raylib's current mouse and keyboard state on each poll; keys
 * pass through a fixed table, so one that is missing there is never reported as held.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>Reads mouse and keyboard from the window; the mouse is the single touch, in logical pixels.</summary>
internal sealed class RaylibInput(Func<Letterbox> letterbox) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
    ];

    /// <summary>
    /// Indexed by the Key value. The same array is refilled on each poll and handed out, so a
    /// caller that needs the previous state has to copy it.
    /// </summary>
    private readonly bool[] _keys = new bool[(int)Key.Count];

    public void Poll(ref RawInput raw)
    {
        // Asked for anew on each poll, as the window may have changed: with a 540x960 screen in a
        // 1080x1920 window, the mouse at (200, 100) becomes (100, 50).
        var box = letterbox();
        raw.PointerPosition = box.WindowToLogical(GetMousePosition());
        raw.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        raw.PointerPresent = IsCursorOnScreen();
        raw.Wheel = GetMouseWheelMove();
        foreach (var (key, rk) in Map) _keys[(int)key] = IsKeyDown(rk);
        raw.Keys = _keys;
    }
}
