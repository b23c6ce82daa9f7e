using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Stacks the children from the top, <see cref="Spacing"/> apart inside <see cref="LayoutGroup.Padding"/>.
/// With <see cref="ControlChildWidth"/> each child is as wide as the padded element; otherwise it keeps its
/// width and is placed by <see cref="LayoutGroup.ChildAlignment"/>. A child's height is its label's or
/// layout group's preferred height when <see cref="UseChildPreferredHeight"/> and it has one, else its
/// own height.
/// </summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; } = true;

    public bool UseChildPreferredHeight { get; set; }

    internal override Vector2 PreferredSize(float width, int childCount)
    {
        var children = CollectChildren();
        var inner = width - Padding.Horizontal;
        var h = Padding.Vertical;
        var w = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = ChildSize(children[i], inner);
            h += size.Y + (i > 0 ? Spacing : 0);
            w = MathF.Max(w, size.X);
        }
        return new Vector2(w + Padding.Horizontal, h);
    }

    internal override void Arrange(RectTransform self, RectF rect)
    {
        var children = CollectChildren();
        var inner = rect.Width - Padding.Horizontal;
        var y = Padding.Top;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var size = ChildSize(c, inner);
            var x = Padding.Left + (ControlChildWidth ? 0 : AlignOffset(inner - size.X, ChildAlignment, true));
            Place(c, x, y, size.X, size.Y);
            y += size.Y + Spacing;
        }
    }

    private Vector2 ChildSize(RectTransform c, float inner)
    {
        var w = ControlChildWidth ? inner : c.Size.X;
        var h = c.Size.Y;
        if (UseChildPreferredHeight)
        {
            ILayoutSource? source = c.Layout is { IsActiveAndEnabled: true } lg ? lg : c.Graphic as Label;
            if (source is not null) h = source.PreferredSize(w).Y;
        }
        return new Vector2(w, h);
    }
}
