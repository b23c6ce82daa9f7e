namespace Engine.UI;

/// <summary>Receives pointer events: the pointer came up over the object it went down on, without a drag in between. Events go to the nearest object, from the hit upward, with a handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
