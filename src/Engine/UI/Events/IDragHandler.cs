namespace Engine.UI;

/// <summary>Receives pointer events: the pointer dragging this object moved (each frame it moved). Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
