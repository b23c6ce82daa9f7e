using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rect. Canvas units, y up, as a layout editor shows
/// them: the anchors are fractions of the parent rect (0,0 its lower-left, 1,1 its upper-right); the pivot is
/// a fraction of this rect; the anchored position moves the pivot from the point the anchors give; the size
/// delta is how much larger than the anchored span the rect is. The object's <see cref="Transform.LocalScale"/>
/// scales the element and its children about its pivot when drawn; its local position and rotation are not
/// used by UI elements.
/// </summary>
/// <remarks>
/// <see cref="Rect"/> and <see cref="Size"/> are computed on demand from the parents, so they are right as
/// soon as values change. <see cref="ScreenRect"/> and <see cref="CanvasRect"/> are those of the last
/// layout pass (the UI lays out before routing the pointer and before drawing, every frame); call
/// <see cref="Canvas.ForceLayout"/> to lay out at once.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Filled by the components on the same object while they are enabled.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal LayoutGroup? Layout;
    internal ContentSizeFitter? Fitter;
    internal Canvas? OwnCanvas;

    // Results of the last layout pass.
    internal RectF LaidCanvasRect;
    internal RectF LaidScreenRect;
    internal Vector2 MapOrigin;
    internal Vector2 MapScale = Vector2.One;
    internal Vector2 ParentMapOrigin;
    internal Vector2 ParentMapScale = Vector2.One;
    internal long LaidFrame = -1;
    internal bool GroupInteractable = true;
    internal Canvas? LaidCanvas;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Lower-left corner of the rect relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner of the rect relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The parent element (null at a canvas root or under a non-UI object).</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (OwnCanvas is { IsRoot: true }) return null;
            var p = Transform.Parent;
            return p?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The rect in its own space: relative to the pivot, y up, in canvas units.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in canvas units, from the parents' sizes as they are now.</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is { IsRoot: true } canvas) return canvas.RootSize(this);
            var parent = ParentRect;
            var parentSize = parent?.Size ?? Vector2.Zero;
            return Vector2.Max(Vector2.Zero, parentSize * (_anchorMax - _anchorMin) + _sizeDelta);
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rect in its canvas's layout space (y up from the canvas's lower-left) at the last layout.</summary>
    public RectF CanvasRect => LaidCanvasRect;

    /// <summary>The rect in logical screen pixels (y down), scales applied, at the last layout.</summary>
    public RectF ScreenRect => LaidScreenRect;

    /// <summary>Whether the last layout pass reached this element (it was active under a canvas).</summary>
    public bool IsLaidOut => LaidFrame >= 0;

    /// <summary>The root canvas that laid this element out last.</summary>
    public Canvas? Canvas => LaidCanvas;

    /// <summary>
    /// The pivot in logical screen pixels. Setting it moves the anchored position so the pivot lands on the
    /// point (by the parent's placement at the last layout), which is how code places an element under the
    /// pointer or over a world object.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var p = PivotCanvasPoint();
            return new Vector2(ParentMapOrigin.X + ParentMapScale.X * p.X, ParentMapOrigin.Y - ParentMapScale.Y * p.Y);
        }
        set
        {
            var now = ScreenPosition;
            var d = value - now;
            var sx = ParentMapScale.X == 0 ? 1 : ParentMapScale.X;
            var sy = ParentMapScale.Y == 0 ? 1 : ParentMapScale.Y;
            _anchoredPosition += new Vector2(d.X / sx, -d.Y / sy);
        }
    }

    /// <summary>
    /// Moves this element under another. With <paramref name="keepScreenRect"/> its anchors and pivot are
    /// kept and its anchored position and size delta rewritten so it covers the same screen rect as before
    /// (by both parents' placement at the last layout, and this element's values as they are now);
    /// otherwise its values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(RectTransform? parent, bool keepScreenRect = true)
    {
        if (!keepScreenRect || parent is null)
        {
            Transform.SetParent(parent?.Transform, worldPositionStays: false);
            return;
        }
        var current = ParentRect is { } old ? ScreenRectIn(old) : LaidScreenRect;
        var pivotScreen = new Vector2(current.X + _pivot.X * current.Width, current.Y + (1f - _pivot.Y) * current.Height);
        Transform.SetParent(parent.Transform, worldPositionStays: false);
        var k = parent.MapScale;
        var o = parent.MapOrigin;
        var ls = Transform.LocalScale;
        var sx = k.X * MathF.Abs(ls.X);
        var sy = k.Y * MathF.Abs(ls.Y);
        var size = new Vector2(sx == 0 ? 0 : current.Width / sx, sy == 0 ? 0 : current.Height / sy);
        var pivot = new Vector2(k.X == 0 ? 0 : (pivotScreen.X - o.X) / k.X, k.Y == 0 ? 0 : (o.Y - pivotScreen.Y) / k.Y);
        var p = parent.LaidCanvasRect;
        var aMin = new Vector2(p.X + p.Width * _anchorMin.X, p.Y + p.Height * _anchorMin.Y);
        var aMax = new Vector2(p.X + p.Width * _anchorMax.X, p.Y + p.Height * _anchorMax.Y);
        _sizeDelta = size - (aMax - aMin);
        _anchoredPosition = pivot - (aMin + (aMax - aMin) * _pivot);
        Relayout(parent);
    }

    /// <summary>The screen rect this element has now inside a parent laid out earlier (values as they are now).</summary>
    private RectF ScreenRectIn(RectTransform parent)
    {
        var rect = ComputeIn(parent.LaidCanvasRect);
        Map(rect, parent.MapOrigin, parent.MapScale, out _, out _, out var screen);
        return screen;
    }

    /// <summary>Lays this element alone out again inside its parent's last layout (children follow next frame).</summary>
    internal void Relayout(RectTransform parent)
    {
        var rect = ComputeIn(parent.LaidCanvasRect);
        Map(rect, parent.MapOrigin, parent.MapScale, out var origin, out var scale, out var screen);
        LaidCanvasRect = rect;
        LaidScreenRect = screen;
        MapOrigin = origin;
        MapScale = scale;
        ParentMapOrigin = parent.MapOrigin;
        ParentMapScale = parent.MapScale;
        LaidCanvas = parent.LaidCanvas;
    }

    /// <summary>This element's own placement (its local scale about its pivot) and its screen rect.</summary>
    internal void Map(RectF rect, Vector2 parentOrigin, Vector2 parentScale, out Vector2 origin, out Vector2 scale, out RectF screen)
    {
        var ls = Transform.LocalScale;
        var pivot = new Vector2(rect.X + _pivot.X * rect.Width, rect.Y + _pivot.Y * rect.Height);
        scale = new Vector2(parentScale.X * ls.X, parentScale.Y * ls.Y);
        origin = new Vector2(parentOrigin.X + parentScale.X * pivot.X * (1f - ls.X), parentOrigin.Y - parentScale.Y * pivot.Y * (1f - ls.Y));
        var x0 = origin.X + scale.X * rect.X;
        var x1 = origin.X + scale.X * rect.XMax;
        var y0 = origin.Y - scale.Y * rect.YMax;
        var y1 = origin.Y - scale.Y * rect.Y;
        screen = new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>Resizes along one axis keeping the anchors: the size delta is set so the size is <paramref name="size"/>.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        if (axis == Axis.Horizontal) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    /// <summary>Stretches over the parent: anchors 0..1, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
    }

    /// <summary>Whether a screen point lies in the rect as laid out last.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => LaidScreenRect.Contains(screen);

    /// <summary>A screen point in this rect's own space (relative to the pivot, y up, canvas units).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var sx = MapScale.X == 0 ? 1 : MapScale.X;
        var sy = MapScale.Y == 0 ? 1 : MapScale.Y;
        var canvas = new Vector2((screen.X - MapOrigin.X) / sx, (MapOrigin.Y - screen.Y) / sy);
        var r = LaidCanvasRect;
        return canvas - new Vector2(r.X + _pivot.X * r.Width, r.Y + _pivot.Y * r.Height);
    }

    /// <summary>A point of this rect's own space in logical screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var r = LaidCanvasRect;
        var c = local + new Vector2(r.X + _pivot.X * r.Width, r.Y + _pivot.Y * r.Height);
        return new Vector2(MapOrigin.X + MapScale.X * c.X, MapOrigin.Y - MapScale.Y * c.Y);
    }

    private Vector2 PivotCanvasPoint()
    {
        var r = LaidCanvasRect;
        return new Vector2(r.X + _pivot.X * r.Width, r.Y + _pivot.Y * r.Height);
    }

    /// <summary>Computes the canvas-space rect inside a parent rect (both y up).</summary>
    internal RectF ComputeIn(RectF parent)
    {
        var aMin = new Vector2(parent.X + parent.Width * _anchorMin.X, parent.Y + parent.Height * _anchorMin.Y);
        var aMax = new Vector2(parent.X + parent.Width * _anchorMax.X, parent.Y + parent.Height * _anchorMax.Y);
        var size = Vector2.Max(Vector2.Zero, aMax - aMin + _sizeDelta);
        var pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        return new RectF(pivotPos.X - size.X * _pivot.X, pivotPos.Y - size.Y * _pivot.Y, size.X, size.Y);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Graphic = null;
        Group = null;
        Mask = null;
        Layout = null;
        Fitter = null;
        OwnCanvas = null;
        LaidFrame = -1;
        LaidCanvas = null;
    }

    /// <summary>The rect transform of a component's object, added when missing.</summary>
    internal static RectTransform Of(Component c) => c.GetComponent<RectTransform>() ?? c.GameObject.AddComponent<RectTransform>();
}
