using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Velmora;

// Sizing and anchoring UI rectangles and scroll contents, fading, filling and labelling UI graphics.
public static partial class Velmora_Library
{
    public static RectTransform? GetRtrf_Func(GameObject obj) => obj.GetComponent<RectTransform>();

    public static RectTransform? GetRtrf_Func(Component component) => component.GetComponent<RectTransform>();

    /// <summary>Stretches over the parent: local position 0, anchors 0..1, no offsets; scale 1 when asked.</summary>
    public static void SetStretch_Func(RectTransform rtrf, bool isScaleReset = true)
    {
        rtrf.Transform.LocalPosition = Vector3.Zero;
        rtrf.Stretch();
        if (isScaleReset) rtrf.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Both anchors at the named point of the parent; <see cref="Pivot.None"/> and unknown names at its lower-left.</summary>
    public static void SetAnchor_Func(RectTransform rtrf, Pivot pivot)
    {
        var p = pivot switch
        {
            Pivot.TopLeft => new Vector2(0f, 1f),
            Pivot.Top => new Vector2(0.5f, 1f),
            Pivot.TopRight => new Vector2(1f, 1f),
            Pivot.Left => new Vector2(0f, 0.5f),
            Pivot.Center => new Vector2(0.5f, 0.5f),
            Pivot.Right => new Vector2(1f, 0.5f),
            Pivot.BottomLeft => new Vector2(0f, 0f),
            Pivot.Bottom => new Vector2(0.5f, 0f),
            Pivot.BottomRight => new Vector2(1f, 0f),
            _ => Vector2.Zero,
        };
        rtrf.AnchorMin = p;
        rtrf.AnchorMax = p;
    }

    public static void SetAnchor_Func(RectTransform rtrf, Vector2 min, Vector2 max)
    {
        rtrf.AnchorMin = min;
        rtrf.AnchorMax = max;
    }

    public static void SetAnchor_Func(RectTransform rtrf, float minX, float minY, float maxX, float maxY) =>
        SetAnchor_Func(rtrf, new Vector2(minX, minY), new Vector2(maxX, maxY));

    /// <summary>Full parent width, the given height, hanging from the parent's top.</summary>
    public static void SetHeight_Func(RectTransform rtrf, float height)
    {
        rtrf.AnchorMin = new Vector2(0f, 1f);
        rtrf.AnchorMax = new Vector2(1f, 1f);
        rtrf.AnchoredPosition = Vector2.Zero;
        rtrf.SizeDelta = new Vector2(0f, height);
    }

    /// <summary>
    /// The content height a grid needs for <paramref name="elemNum"/> cells: columns from the grid element's
    /// local x (its anchored x) doubled over a cell with its spacing, rows rounded up.
    /// </summary>
    public static float GetScrollRtrfHeightDynamic_Func(GridLayoutGroup grid, int elemNum, out int rowNum)
    {
        var columns = (int)(grid.RectTransform.AnchoredPosition.X * 2f / (grid.CellSize.X + grid.Spacing.X));
        rowNum = Rows(elemNum, columns);
        return rowNum * (grid.CellSize.Y + grid.Spacing.Y);
    }

    public static float GetScrollRtrfHeightDynamic_Func(int elemNum, int columnNum, float elemHeight, out int rowNum)
    {
        rowNum = Rows(elemNum, columnNum);
        return rowNum * elemHeight;
    }

    /// <summary>Sizes a grid's content for <paramref name="elemNum"/> cells plus space below.</summary>
    public static void SetScrollRtrfHeightDynamic_Func(GridLayoutGroup grid, RectTransform contentRtrf, int elemNum, float moreUnderSpaceY, out int rowNum)
    {
        var height = GetScrollRtrfHeightDynamic_Func(grid, elemNum, out rowNum);
        SetHeight_Func(contentRtrf, height + moreUnderSpaceY);
    }

    public static void SetScrollRtrfHeightDynamic_Func(GridLayoutGroup grid, RectTransform contentRtrf, int elemNum, float moreUnderSpaceY = 0f) =>
        SetScrollRtrfHeightDynamic_Func(grid, contentRtrf, elemNum, moreUnderSpaceY, out _);

    /// <summary>Sizes a content of <paramref name="columnNum"/> columns of rows <paramref name="elemHeight"/> high.</summary>
    public static void SetScrollRtrfHeightDynamic_Func(RectTransform contentRtrf, int elemNum, int columnNum, float elemHeight, float moreUnderSpaceY, out int rowNum)
    {
        var height = GetScrollRtrfHeightDynamic_Func(elemNum, columnNum, elemHeight, out rowNum);
        SetHeight_Func(contentRtrf, height + moreUnderSpaceY);
    }

    /// <summary>Columns from the scroll view's width over an element's width (truncated), then as above.</summary>
    public static void SetScrollRtrfHeightDynamic_Func(ScrollRect scrollRect, int elemNum, float elemWidth, float elemHeight, float moreUnderSpaceY,
        out int columnNum, out int rowNum)
    {
        columnNum = elemWidth > 0f ? (int)(scrollRect.RectTransform.Width / elemWidth) : 0;
        var height = GetScrollRtrfHeightDynamic_Func(elemNum, columnNum, elemHeight, out rowNum);
        if (scrollRect.Content is { } content) SetHeight_Func(content, height + moreUnderSpaceY);
    }

    /// <summary>A vertical list: n × height + spacing × (n − 1) + top and bottom padding.</summary>
    public static void SetScrollRtrfHeightDynamic_Func(VerticalLayoutGroup layout, RectTransform contentRtrf, int elemNum, float elemHeight)
    {
        var height = elemNum * elemHeight + layout.Spacing * (elemNum - 1) + layout.Padding.Top + layout.Padding.Bottom;
        SetHeight_Func(contentRtrf, height);
    }

    private static int Rows(int elemNum, int columns) => columns > 0 ? (elemNum + columns - 1) / columns : elemNum;

    /// <summary>The normalised scroll position on one axis (1 by default); <see cref="ScrollRectDir.None"/> does nothing.</summary>
    public static void SetScrollValue_Func(ScrollRect scrollRect, ScrollRectDir dir) => SetScrollValue_Func(scrollRect, 1f, dir);

    public static void SetScrollValue_Func(ScrollRect scrollRect, float value, ScrollRectDir dir)
    {
        switch (dir)
        {
            case ScrollRectDir.Vertical: scrollRect.VerticalNormalizedPosition = value; break;
            case ScrollRectDir.Horizontal: scrollRect.HorizontalNormalizedPosition = value; break;
        }
    }

    /// <summary>Replaces only the alpha of the colour.</summary>
    public static void SetFade_Func(SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));

    /// <summary>Replaces only the alpha of an image's, a label's or any UI graphic's colour.</summary>
    public static void SetFade_Func(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));

    public static Color GetNaturalAlphaColor_Func(Color color, float alpha) => color.WithAlpha(Math.Clamp(alpha, 0f, 1f));

    /// <summary>Red, green and blue from the colour; the image keeps its alpha.</summary>
    public static void SetColorOnBaseAlpha_Func(Graphic image, Color color) => image.Color = color with { A = image.Color.A };

    /// <summary>Each channel 1 − (1 − c) × value, alpha 1: white at 0, the colour at 1.</summary>
    public static Color GetGradientColor_Func(Color color, float value)
    {
        static float Channel(byte c, float v) => 1f - (1f - c / 255f) * v;
        return Color.FromFloats(Channel(color.R, value), Channel(color.G, value), Channel(color.B, value), 1f);
    }

    public static void FillAmount_Func(Image image, int value, int max) => image.FillAmount = FillOf(value, max);

    public static void FillAmount_Func(Image image, float value, float max) => image.FillAmount = FillOf(value, max);

    public static void FillAmount_Func(Image image, int value, float max) => image.FillAmount = FillOf(value, max);

    public static void FillAmount_Func(Image image, float value, int max) => image.FillAmount = FillOf(value, max);

    private static float FillOf(float value, float max) => max > 0f && value > 0f ? value / max : 0f;

    /// <summary>Draws the image in shades of grey (the UI settings' grey look).</summary>
    public static void SetGrayScale_Func(Image image) => image.Grey = true;

    public static void SetText_Func(Label label, int value) => label.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>With group separators when <paramref name="isContainComma"/>.</summary>
    public static void SetText_Func(Label label, int value, bool isContainComma) =>
        label.Text = isContainComma ? ToString_Func(value) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>With <paramref name="digitNum"/> decimals, or the plain float text when it is −1.</summary>
    public static void SetText_Func(Label label, float value, int digitNum) =>
        label.Text = digitNum == -1 ? value.ToString(CultureInfo.InvariantCulture) : ToString_Func(value, digitNum);
}
