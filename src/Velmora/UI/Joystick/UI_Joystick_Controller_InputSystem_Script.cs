using System.Numerics;
using Engine;

namespace Velmora.UI.Joystick;

/// <summary>
/// Polls the pointer (the mouse as the single touch) every frame: pressed → drag begin at the pointer, held
/// → drag to it, released → drag end; the press frame makes no drag call. A press the UI took (a button, a
/// panel) never moves the joystick, for as long as it is held. The WASD and arrow keys feed the same vector:
/// held, they drag from the stick's home point toward their direction at the full screen radius (and less
/// for a part-way direction), begun and ended like a touch. A pointer drag wins over the keys. Nothing
/// happens while an always-shown joystick is not controllable or not active.
/// </summary>
public class UI_Joystick_Controller_InputSystem_Script : UI_Joystick_Controller_Script
{
    private enum Source { None, Pointer, Keys }

    private Source dragging;
    private Vector2 homePos;

    public override ControllerType GetControllerType => ControllerType.InputSystem;

    /// <summary>Where a key drag starts: the stick's rest point when the joystick was set up.</summary>
    public Vector2 GetHomePos => homePos;

    public override void Init_Func()
    {
        if (modelClass is not null) homePos = modelClass.stickInitPos;
        base.Init_Func();
    }

    public override void Deactivate_Func(bool isInit)
    {
        if (!isInit && dragging != Source.None) modelClass?.OnDragEnd_Func();
        dragging = Source.None;
    }

    protected override void Update()
    {
        var model = modelClass;
        if (model is null) return;
        if (model.IsAlwaysShow_Func() && (!model.isControlable || !model.IsActivate)) return;
        var input = Scene.Input;
        var pointer = ScreenPos_C.FromEngineScreen_Func(Scene, input.PointerPosition);

        if (input.PointerDown && !input.PointerConsumed)
        {
            if (dragging == Source.Keys) model.OnDragEnd_Func();
            dragging = Source.Pointer;
            model.OnDragBegin_Func(pointer);
            return;
        }
        if (dragging == Source.Pointer)
        {
            if (input.PointerHeld) model.OnDrag_Func(pointer);
            else
            {
                dragging = Source.None;
                model.OnDragEnd_Func();
            }
            return;
        }

        var keys = input.KeyboardDirection;
        if (keys != Vector2.Zero)
        {
            if (dragging != Source.Keys)
            {
                dragging = Source.Keys;
                model.OnDragBegin_Func(homePos);
            }
            model.OnDrag_Func(model.GetStickInitPos + keys * model.GetScreenRadius);
        }
        else if (dragging == Source.Keys)
        {
            dragging = Source.None;
            model.OnDragEnd_Func();
        }
    }
}
