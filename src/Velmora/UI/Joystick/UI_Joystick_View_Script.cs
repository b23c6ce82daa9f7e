using System.Numerics;
using Engine;
using Engine.UI;

namespace Velmora.UI.Joystick;

/// <summary>
/// Shows and hides the stick group and places the stick. Points are screen points with the origin at the
/// lower-left and y up (<see cref="ScreenPos_C"/>). The stick's position is read from its values as they are
/// now, so a stick placed in this frame reads back at once.
/// </summary>
public class UI_Joystick_View_Script : Component
{
    public const string StickGroupStr = "StickGroup";

    public UI_Joystick_Model_Script? modelClass;
    public UI_Joystick_Controller_Script? controlClass;
    public PropertyAdapter_Joystick_View? propertyAdapterClass;

    public GameObject? stickGroupObj
    {
        get => propertyAdapterClass?.stickGroupObj;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.stickGroupObj = value; }
    }

    public RectTransform? stickRtrf
    {
        get => propertyAdapterClass?.stickRtrf;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.stickRtrf = value; }
    }

    public RectTransform? bgRtrf
    {
        get => propertyAdapterClass?.bgRtrf;
        set { if (propertyAdapterClass is not null) propertyAdapterClass.bgRtrf = value; }
    }

    /// <summary>The stick's position (lower-left origin, y up).</summary>
    public Vector2 GetStickPos => stickRtrf is { } rt ? ScreenPos_C.GetWorldPos_Func(rt.Transform) : Vector2.Zero;

    public virtual void Init_Func()
    {
        if (stickRtrf is { } rt)
        {
            // The rest point is read from the laid-out stick; a joystick set up before the first frame lays its canvas out first.
            if (rt.ParentRect is not { IsLaidOut: true }) ScreenPos_C.ForceLayout_Func(rt);
            if (modelClass is not null) modelClass.stickInitPos = GetStickPos;
        }
        controlClass?.Init_Func();
        Deactivate_Func(true);
    }

    public virtual void Activate_Func()
    {
        stickGroupObj?.SetActive(true);
        controlClass?.Activate_Func();
    }

    public virtual void OnDragBegin_Func(Vector2 inputPos)
    {
        if (stickGroupObj is { } group) ScreenPos_C.SetWorldPos_Func(group.Transform, inputPos);
    }

    public void OnDrag_Func(Vector2 stickPos) => PlaceStick(stickPos);

    public void OnDragEnd_Func(Vector2 initPos) => PlaceStick(initPos);

    public virtual void Deactivate_Func(bool isInit) => stickGroupObj?.SetActive(false);

    private void PlaceStick(Vector2 pos)
    {
        if (stickRtrf is { } rt) ScreenPos_C.SetWorldPos_Func(rt.Transform, pos);
    }
}
