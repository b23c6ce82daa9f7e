namespace Engine.UI;

/// <summary>Receives pointer events: the pointer went down over this object (or a child that has no handler of its own). Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
