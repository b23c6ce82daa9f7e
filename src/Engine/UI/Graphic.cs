namespace Engine.UI;

/// <summary>
/// Something a canvas draws for an element, and what the pointer hits: the top-most graphic with
/// <see cref="RaycastTarget"/> under the pointer receives its events. One graphic per object.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (hits go to its object and bubble to the parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this frame's draw commands for the element as laid out.</summary>
    internal abstract void Emit(in UIDrawContext context);

    private protected override void Attach(RectTransform rect) => rect.Graphic = this;

    private protected override void Detach(RectTransform rect)
    {
        if (rect.Graphic == this) rect.Graphic = null;
    }
}
