namespace Engine.UI;

/// <summary>
/// A pressable widget: a click (release over the button it went down on, with no drag between) calls the
/// <see cref="OnClick"/> listeners once, while interactable. Code clicks it with <c>OnClick.Invoke()</c>.
/// Put it with a graphic that is a raycast target on the same object or below it.
/// </summary>
/// <remarks>A clone starts with no listeners: listeners belong to whoever added them.</remarks>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent OnClick { get; private set; } = new();

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        OnClick = new UIEvent();
        IsPressed = false;
    }
}
