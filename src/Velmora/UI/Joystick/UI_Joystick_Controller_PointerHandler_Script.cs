using Engine.UI;

namespace Velmora.UI.Joystick;

/// <summary>
/// Touches from pointer events on the joystick's own area: down begins a drag at the event's point, a drag
/// moves it, up ends it. It has no gate.
/// </summary>
public class UI_Joystick_Controller_PointerHandler_Script : UI_Joystick_Controller_Script, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public override ControllerType GetControllerType => ControllerType.PointerHandler;

    public void OnPointerDown(PointerEventData eventData) => modelClass?.OnDragBegin_Func(ScreenPos_C.FromEngineScreen_Func(Scene, eventData.Position));

    public void OnDrag(PointerEventData eventData) => modelClass?.OnDrag_Func(ScreenPos_C.FromEngineScreen_Func(Scene, eventData.Position));

    public void OnPointerUp(PointerEventData eventData) => modelClass?.OnDragEnd_Func();
}
