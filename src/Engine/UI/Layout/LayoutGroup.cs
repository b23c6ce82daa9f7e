using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children of its element during the layout pass, before they are laid out themselves:
/// each child's anchors are set to the upper-left corner and its anchored position and size delta written
/// (its pivot is kept). Children without a rect transform are left alone.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutSource
{
    private List<RectTransform> _children = [];

    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the element.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    internal abstract void Arrange(RectTransform self, RectF rect);

    internal abstract Vector2 PreferredSize(float width, int childCount);

    Vector2 ILayoutSource.PreferredSize(float width) => PreferredSize(width, CollectChildren().Count);

    /// <summary>The active children with rect transforms, in sibling order (reused list).</summary>
    private protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        var list = Transform.ChildrenList;
        for (var i = 0; i < list.Count; i++)
        {
            var go = list[i].GameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is not null) _children.Add(rt);
        }
        return _children;
    }

    /// <summary>Puts a child's upper-left corner at (x, y) below the element's upper-left corner, sized w × h.</summary>
    private protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * w, -y - (1f - child.Pivot.Y) * h);
    }

    private protected static float AlignOffset(float free, TextAnchor anchor, bool horizontal)
    {
        var f = horizontal ? (int)anchor % 3 : (int)anchor / 3;
        return free <= 0 ? 0 : free * f * 0.5f;
    }

    private protected override void Attach(RectTransform rect) => rect.Layout = this;

    private protected override void Detach(RectTransform rect)
    {
        if (rect.Layout == this) rect.Layout = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _children = [];
    }
}
