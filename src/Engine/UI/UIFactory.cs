using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds UI elements in code, the way templates and popups are composed: each call makes an object under
/// a parent with a rect transform and the components the widget needs, already wired. Elements are
/// created active; build templates under an inactive parent.
/// </summary>
public static class UIFactory
{
    /// <summary>A screen-space canvas at the scene's canvas reference size.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas of the given size (canvas units) following a world point or object.</summary>
    public static Canvas CreateWorldCanvas(Scene scene, string name, Vector2 size, Transform? follow = null, Transform? parent = null)
    {
        var go = scene.CreateInactiveObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldTarget = follow;
        go.SetActive(true);
        return canvas;
    }

    /// <summary>An empty element; stretched over the parent unless a size is given (then centred).</summary>
    public static RectTransform CreateElement(string name, RectTransform parent, Vector2? size = null)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        if (size is { } s) rt.SizeDelta = s;
        else rt.Stretch();
        return rt;
    }

    public static Image CreateImage(string name, RectTransform parent, Color color, Vector2? size = null)
    {
        var rt = CreateElement(name, parent, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Label CreateLabel(string name, RectTransform parent, string text, float fontSize = 40f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? size = null)
    {
        var rt = CreateElement(name, parent, size);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a coloured background image and, when given, a centred caption.</summary>
    public static Button CreateButton(string name, RectTransform parent, Color color, Vector2 size, string? caption = null, float fontSize = 40f, Color? textColor = null)
    {
        var image = CreateImage(name, parent, color, size);
        var button = image.GameObject.AddComponent<Button>();
        if (caption is not null) CreateLabel("Text", image.RectTransform, caption, fontSize, textColor ?? Color.White);
        return button;
    }

    /// <summary>
    /// A scroll view: a background, a clipping viewport and a content element hanging from the top of it,
    /// sized to its children by a fitter (add a layout group to the content to stack them).
    /// </summary>
    public static ScrollRect CreateScrollView(string name, RectTransform parent, Vector2 size, Color background, bool vertical = true)
    {
        var bg = CreateImage(name, parent, background, size);
        var scroll = bg.GameObject.AddComponent<ScrollRect>();
        var viewport = CreateElement("Viewport", bg.RectTransform);
        viewport.GameObject.AddComponent<RectMask>();
        var content = CreateElement("Content", viewport);
        if (vertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, size.Y);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0);
        }
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = vertical ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.HorizontalFit = vertical ? FitMode.Unconstrained : FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }

    /// <summary>A horizontal slider: a track, a fill from the left and a round-ish handle.</summary>
    public static Slider CreateSlider(string name, RectTransform parent, Vector2 size, Color track, Color fill, Color handle)
    {
        var bg = CreateImage(name, parent, track, size);
        var slider = bg.GameObject.AddComponent<Slider>();
        var fillArea = CreateElement("Fill Area", bg.RectTransform);
        var fillImage = CreateImage("Fill", fillArea, fill);
        var handleArea = CreateElement("Handle Area", bg.RectTransform);
        var handleImage = CreateImage("Handle", handleArea, handle);
        var h = handleImage.RectTransform;
        h.AnchorMin = new Vector2(0, 0);
        h.AnchorMax = new Vector2(0, 1);
        h.SizeDelta = new Vector2(size.Y * 0.8f, size.Y * 0.5f);
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = h;
        slider.SetValueWithoutNotify(0f);
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A dropdown showing the chosen option's text, with its options.</summary>
    public static Dropdown CreateDropdown(string name, RectTransform parent, Vector2 size, Color background, IEnumerable<string> options, float fontSize = 40f, Color? textColor = null)
    {
        var bg = CreateImage(name, parent, background, size);
        var dropdown = bg.GameObject.AddComponent<Dropdown>();
        var caption = CreateLabel("Label", bg.RectTransform, "", fontSize, textColor ?? Color.White, TextAnchor.MiddleLeft);
        caption.RectTransform.OffsetMin = new Vector2(24, 0);
        caption.RectTransform.OffsetMax = new Vector2(-70, 0);
        var arrow = CreateLabel("Arrow", bg.RectTransform, "▼", fontSize * 0.8f, textColor ?? Color.White, TextAnchor.MiddleCenter);
        arrow.RectTransform.AnchorMin = new Vector2(1, 0);
        arrow.RectTransform.AnchorMax = new Vector2(1, 1);
        arrow.RectTransform.Pivot = new Vector2(1, 0.5f);
        arrow.RectTransform.SizeDelta = new Vector2(70, 0);
        dropdown.CaptionLabel = caption;
        dropdown.ItemFontSize = fontSize;
        dropdown.TextColor = textColor ?? Color.White;
        dropdown.ListColor = background;
        dropdown.AddOptions(options);
        return dropdown;
    }
}
