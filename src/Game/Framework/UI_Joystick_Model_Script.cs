using System.Numerics;

/// <summary>
/// The game's joystick: it starts itself before its first frame (it is not in the start-up list) and hands
/// the stick's vector to whoever listens to <see cref="JoystickValue"/>, once per frame of a drag and a
/// single (0, 0) when the stick is let go.
/// </summary>
public class UI_Joystick_Model_Script : Velmora.UI.Joystick.UI_Joystick_Model_Script
{
    /// <summary>The stick's vector in screen pixels (y up), at most the screen radius long; (0, 0) on release.</summary>
    public event Action<Vector2>? JoystickValue;

    protected override void Start()
    {
        for (var layer = 0; layer < 3; layer++) Init_Func(layer);
        Activate_Func();
    }

    public override void OnDragging_Func(Vector2 vector)
    {
        base.OnDragging_Func(vector);
        _ = GetJoystickAngle_Func();
        JoystickValue?.Invoke(vector);
    }

    // The framework puts the stick back first, so a listener reading the stick on release finds it at rest.
    public override void OnDragEnd_Func()
    {
        base.OnDragEnd_Func();
        JoystickValue?.Invoke(Vector2.Zero);
    }
}
