namespace Engine.UI;

/// <summary>
/// Settings for an element and everything below it: <see cref="Alpha"/> multiplies their colours,
/// <see cref="Interactable"/> false makes buttons, sliders and dropdowns below ignore the pointer, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through them as if they were not there. Groups
/// nest: the effects multiply (alpha) or combine (any false wins), unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    private protected override void Attach(RectTransform rect) => rect.Group = this;

    private protected override void Detach(RectTransform rect)
    {
        if (rect.Group == this) rect.Group = null;
    }
}
