namespace Engine.UI;

/// <summary>
/// A widget the player operates (button, slider, dropdown). It reacts only while
/// <see cref="IsInteractable"/>: its own flag on, no canvas group above it off, and it is enabled.
/// </summary>
public abstract class Selectable : UIBehaviour
{
    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && RectTransform.GroupInteractable;

    private protected override void Attach(RectTransform rect) { }

    private protected override void Detach(RectTransform rect) { }
}
