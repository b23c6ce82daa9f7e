using Engine;

namespace Velmora.UI.Joystick;

/// <summary>Where the joystick's touches come from.</summary>
public abstract class UI_Joystick_Controller_Script : Component
{
    public enum ControllerType
    {
        None = 0,
        InputSystem = 1,
        PointerHandler = 2,
    }

    public UI_Joystick_Model_Script? modelClass;

    public abstract ControllerType GetControllerType { get; }

    public virtual void Init_Func() => Deactivate_Func(true);

    /// <summary>Called when the stick is shown; a source that needs no set-up does nothing.</summary>
    public virtual void Activate_Func() { }

    /// <summary>Called at start-up and when a source is switched off; a source without state does nothing.</summary>
    public virtual void Deactivate_Func(bool isInit) { }
}
