namespace Engine.UI;

/// <summary>Receives pointer events: the mouse wheel turned over this object. Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
