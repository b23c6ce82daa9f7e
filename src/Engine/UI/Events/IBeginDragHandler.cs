namespace Engine.UI;

/// <summary>Receives pointer events: the pointer held on this object moved past the drag threshold. Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
