using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sizes its element to what its layout group or label prefers, on each axis set to
/// <see cref="FitMode.PreferredSize"/>: a scroll view's content grows with its items, a text box with its
/// text. Applied in the layout pass before the element's children are placed.
/// </summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    /// <summary>Writes the size delta for the preferred size; true when the rect changed.</summary>
    internal bool Fit(RectTransform rt, float width, RectF parent)
    {
        ILayoutSource? source = rt.Layout is { IsActiveAndEnabled: true } lg ? lg : rt.Graphic as Label;
        if (source is null) return false;
        var preferred = source.PreferredSize(width);
        var before = rt.SizeDelta;
        var delta = before;
        if (HorizontalFit == FitMode.PreferredSize) delta.X = preferred.X - parent.Width * (rt.AnchorMax.X - rt.AnchorMin.X);
        if (VerticalFit == FitMode.PreferredSize) delta.Y = preferred.Y - parent.Height * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        if (delta == before) return false;
        rt.SizeDelta = delta;
        return true;
    }

    private protected override void Attach(RectTransform rect) => rect.Fitter = this;

    private protected override void Detach(RectTransform rect)
    {
        if (rect.Fitter == this) rect.Fitter = null;
    }
}
