namespace Engine.UI;

/// <summary>Receives pointer events: the pointer that went down on this object came up, wherever it is now; also sent by a cancel. Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
