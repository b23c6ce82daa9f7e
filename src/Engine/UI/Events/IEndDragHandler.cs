namespace Engine.UI;

/// <summary>Receives pointer events: the drag of this object ended (release or cancel). Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
