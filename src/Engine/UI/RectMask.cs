namespace Engine.UI;

/// <summary>
/// Clips everything below this element to its rect, for drawing and for the pointer: a scroll view's
/// viewport. Children wholly outside the clip are not drawn at all.
/// </summary>
public sealed class RectMask : UIBehaviour
{
    private protected override void Attach(RectTransform rect) => rect.Mask = this;

    private protected override void Detach(RectTransform rect)
    {
        if (rect.Mask == this) rect.Mask = null;
    }
}
