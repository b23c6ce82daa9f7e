using System.Numerics;
using Velmora.UI.Joystick;

namespace Velmora.Example;

/// <summary>The example's joystick: it starts itself before its first frame and reads the stick's angle on every drag.</summary>
public class UI조이스틱_Model : UI_Joystick_Model_Script
{
    public float lastAngle;

    protected override void Start()
    {
        for (var layer = 0; layer < 3; layer++) Init_Func(layer);
        Activate_Func();
    }

    public override void OnDragging_Func(Vector2 vector)
    {
        base.OnDragging_Func(vector);
        lastAngle = GetJoystickAngle_Func();
    }
}
