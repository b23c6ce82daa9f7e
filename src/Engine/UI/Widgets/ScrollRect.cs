using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> inside its <see cref="Viewport"/> (its own rect when none; give the
/// viewport a <see cref="RectMask"/> to clip): dragging moves the content with the pointer, the mouse wheel
/// over it moves it by <see cref="ScrollSensitivity"/> per notch, and the content is kept inside the
/// viewport (no elastic overshoot or inertia). The normalised position is 0..1 per axis: vertically 1 is
/// the top, horizontally 0 is the left. The content is expected to be a direct child of the viewport.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Called with the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging { get; private set; }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        var scale = Content.ParentMapScale;
        var d = new Vector2(scale.X == 0 ? 0 : eventData.Delta.X / scale.X, scale.Y == 0 ? 0 : -eventData.Delta.Y / scale.Y);
        Move(d);
    }

    public void OnScroll(PointerEventData eventData)
    {
        // Turning the wheel away from the user shows what is above (or to the left).
        var step = eventData.ScrollDelta * ScrollSensitivity;
        Move(Vertical ? new Vector2(0, -step) : new Vector2(step, 0));
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        OnValueChanged = new UIEvent<Vector2>();
        IsDragging = false;
    }

    private protected override void Attach(RectTransform rect) { }

    private protected override void Detach(RectTransform rect) { }

    /// <summary>Moves the content by a step in canvas units on the enabled axes, kept inside the viewport.</summary>
    public void Move(Vector2 step)
    {
        if (Content is null) return;
        if (!Horizontal) step.X = 0;
        if (!Vertical) step.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition += step;
        Clamp();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's rect in the viewport's space (lower-left of the viewport at 0, 0) and the viewport's size.</summary>
    private (RectF Content, Vector2 View) Bounds()
    {
        var view = (Viewport ?? RectTransform).Size;
        var content = Content!.ComputeIn(new RectF(0, 0, view.X, view.Y));
        return (content, view);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (c, v) = Bounds();
        var hidden = axis == 0 ? c.Width - v.X : c.Height - v.Y;
        var min = axis == 0 ? c.X : c.Y;
        if (hidden <= 0.001f) return axis == 0 ? 0f : 1f;
        return Math.Clamp(-min / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (c, v) = Bounds();
        var hidden = axis == 0 ? c.Width - v.X : c.Height - v.Y;
        var min = axis == 0 ? c.X : c.Y;
        var target = hidden <= 0 ? (axis == 0 ? 0f : v.Y - c.Height) : -Math.Clamp(value, 0f, 1f) * hidden;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += target - min;
        else p.Y += target - min;
        if (p == Content.AnchoredPosition) return;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Clamp()
    {
        var (c, v) = Bounds();
        var p = Content!.AnchoredPosition;
        // Content smaller than the view stays at the left and the top.
        var hiddenX = c.Width - v.X;
        var minX = hiddenX > 0 ? Math.Clamp(c.X, -hiddenX, 0f) : 0f;
        var hiddenY = c.Height - v.Y;
        var minY = hiddenY > 0 ? Math.Clamp(c.Y, -hiddenY, 0f) : v.Y - c.Height;
        if (Horizontal) p.X += minX - c.X;
        if (Vertical) p.Y += minY - c.Y;
        Content.AnchoredPosition = p;
    }
}
