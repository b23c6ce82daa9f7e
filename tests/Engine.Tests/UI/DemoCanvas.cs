/*
 * Builds a fixed demo screen by code, with the same content and positions each time. Build makes
 * the canvas, puts a backdrop and a panel on it and hangs the widgets under the panel; Top and
 * TopLeft place them by distance from the panel's upper edge. PanelSprite computes the texture of
 * the panel and the bar through PanelPixel, so no image file is needed. Layout is forced before
 * the list is scrolled and the dropdown opened, as those come last in Build.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A canvas that shows most of the UI kit at once: a sliced panel, filled gauges (a sliced bar cut by its
/// fill, a radial and a vertical fill), a slider, a scrolling grid list, a dropdown of the fourteen
/// languages each named in its own script (opened) and a paragraph of rich text in several scripts.
/// </summary>
internal static class DemoCanvas
{
    /// <summary>
    /// The position in this array is the dropdown's value, so moving an entry changes which
    /// language Build selects with 0.
    /// </summary>
    public static readonly string[] LanguageNames =
    [
        "한국어", "English", "日本語", "简体中文", "繁體中文", "Deutsch", "Français",
        "Português", "Español", "Русский", "Tiếng Việt", "ไทย", "Bahasa Indonesia", "Italiano",
    ];

    public static readonly Color Backdrop = new(30, 36, 52);
    public static readonly Color PanelColor = new(250, 236, 210);
    public static readonly Color BarColor = new(76, 200, 90);
    public static readonly Color RadialColor = new(255, 140, 30);
    public static readonly Color VerticalColor = new(60, 140, 255);
    public static readonly Color SliderFill = new(230, 60, 110);
    public static readonly Color ListColor = new(52, 58, 80);

    /// <summary>
    /// A 64×64 white rounded rectangle with a darker rim, sliced 24 pixels in from each side, generated into
    /// the scene's texture registry (where the window draws world and UI textures from).
    /// </summary>
    public static Sprite PanelSprite(Scene scene)
    {
        // Four bytes per pixel, row after row: pixel (1, 2) starts at (2 × 64 + 1) × 4 = 516.
        var rgba = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var c = PanelPixel(x, y);
                var i = (y * 64 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        }
        var tex = TextureRegistry.Of(scene.Content).RegisterPixels("demo/ui-panel", 64, 64, rgba);
        // The sprite refers to the registered texture by its id. The 24-pixel borders leave a
        // 16-pixel middle to stretch, and they cover the rounded corners in full, since those end
        // 2 + 20 = 22 pixels in.
        return new Sprite(tex.Id, new RectF(0, 0, 64, 64), new Vector2(0.5f), Sprite.ReferencePixelsPerUnit, new Vector4(24, 24, 24, 24), "demo/ui-panel");
    }

    /// <summary>
    /// Shades one pixel by its distance from the square 22 to 42: white up to 15, rim up to 20,
    /// then white fading to clear over one more pixel.
    /// </summary>
    private static Color PanelPixel(int x, int y)
    {
        // Distance outside a rounded rect of radius 20 inset 2 pixels.
        float cx = Math.Clamp(x + 0.5f, 22f, 42f), cy = Math.Clamp(y + 0.5f, 22f, 42f);
        // Measured from the pixel's centre. Along the middle row, x = 0 gives 21.5 and is clear, x
        // = 1 gives 20.5 and alpha 127, x = 2 gives 19.5 and is rim, and x = 7 gives 14.5 and is
        // white.
        var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        if (d > 20f) return new Color(255, 255, 255, (byte)Math.Clamp((21f - d) * 255f, 0f, 255f));
        return d > 15f ? new Color(190, 170, 140) : Color.White;
    }

    /// <summary>
    /// Returns the dropdown along with the canvas so that the caller can go on working with the
    /// opened list.
    /// </summary>
    public static (Canvas Canvas, Dropdown Dropdown) Build(Scene scene)
    {
        var canvas = UIFactory.CreateCanvas(scene, "Demo Canvas");
        var panelSprite = PanelSprite(scene);
        var root = canvas.RectTransform;
        // Created first because elements draw in tree order: made later, it would cover the panel.
        UIFactory.CreateImage("Backdrop", root, Backdrop);

        var panel = UIFactory.CreateImage("Panel", root, PanelColor, new Vector2(1000, 1780));
        panel.Sprite = panelSprite;
        panel.Type = ImageType.Sliced;
        var p = panel.RectTransform;

        var title = UIFactory.CreateLabel("Title", p, "<color=#E63946>Corner</color> <color=#2A9D8F>Diner</color> UI", 72, new Color(40, 40, 40), TextAnchor.MiddleCenter, new Vector2(900, 110));
        Top(title.RectTransform, 40);

        // Left column: the language dropdown, opened below.
        var dropdown = UIFactory.CreateDropdown("Languages", p, new Vector2(440, 96), ListColor, LanguageNames, 42);
        dropdown.ItemHeight = 80;
        // Fourteen rows of 80 need 1120 units, so the whole list fits under this limit.
        dropdown.MaxListHeight = 1200;
        dropdown.Value = 0;
        // The column runs from 40 to 480. The right one runs from 520 to 960, which leaves the
        // same margin of 40 in the panel's width of 1000.
        TopLeft(dropdown.RectTransform, 40, 180);

        // Right column: gauges, slider, scroll list.
        var bar = UIFactory.CreateImage("Bar", p, BarColor, new Vector2(440, 70));
        bar.Sprite = panelSprite;
        bar.Type = ImageType.Sliced;
        bar.PixelsPerUnitMultiplier = 1.5f;
        bar.FillAmount = 0.7f;
        TopLeft(bar.RectTransform, 520, 190);

        var radial = UIFactory.CreateImage("Radial", p, RadialColor, new Vector2(200, 200));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        // 0.65 of a full turn is 234 degrees, starting from the top.
        radial.FillAmount = 0.65f;
        TopLeft(radial.RectTransform, 520, 300);

        var vertical = UIFactory.CreateImage("Vertical", p, VerticalColor, new Vector2(200, 200));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillOrigin = FillOrigin.Bottom;
        vertical.FillAmount = 0.4f;
        // Beside the radial gauge, which ends at 520 + 200 = 720; this one ends at 960, flush with
        // the bar above.
        TopLeft(vertical.RectTransform, 760, 300);

        var slider = UIFactory.CreateSlider("Volume", p, new Vector2(440, 60), new Color(200, 190, 170), SliderFill, new Color(60, 60, 60));
        slider.Value = 0.6f;
        TopLeft(slider.RectTransform, 520, 560);

        var scroll = UIFactory.CreateScrollView("List", p, new Vector2(440, 560), new Color(225, 210, 185));
        TopLeft(scroll.RectTransform, 520, 680);
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        // Two cells, one gap and the padding fill the list's width exactly: 2 × 200 + 16 + 24 =
        // 440. Change one of these numbers and the others must follow.
        grid.CellSize = new Vector2(200, 120);
        grid.Spacing = new Vector2(16, 16);
        grid.Padding = new RectOffset(12, 12, 12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // Twelve cells in two columns make six rows, 6 × 120 + 5 × 16 + 24 = 824 units high. The
        // view shows 560, so there is something to scroll.
        for (var i = 0; i < 12; i++)
        {
            // The size is left at zero because the grid gives each cell its CellSize.
            var cell = UIFactory.CreateButton("Cell " + i, scroll.Content, i % 2 == 0 ? new Color(255, 183, 3) : new Color(33, 158, 188), Vector2.Zero, "Item " + (i + 1), 38, new Color(20, 20, 20));
            _ = cell;
        }

        var text = UIFactory.CreateLabel("Rich Text", p,
            "<color=#E63946>Rich text</color> wraps at the width and keeps its colours: <color=#2A9D8F>ร้านอาหาร</color>, "
            + "<color=#3A86FF>가게 열기</color>, <color=#8338EC>お店を開く</color>, 开店 / 開店, Открыть, Mở cửa hàng.",
            40, new Color(50, 50, 50), TextAnchor.UpperLeft, new Vector2(920, 280));
        // Starts below both columns: the scroll list ends at 680 + 560 = 1240, and the dropdown at
        // 276 with some 1120 units of rows beneath it.
        TopLeft(text.RectTransform, 40, 1440);

        // The scroll position is a share of the overflow, and the content's height is known only
        // after the grid has been laid out, so this must come before the next line.
        canvas.ForceLayout();
        scroll.VerticalNormalizedPosition = 0.8f;
        dropdown.Show();
        return (canvas, dropdown);
    }

    /// <summary>
    /// Centres an element and puts its top edge y units below the parent's. Canvas y grows upward,
    /// hence the minus sign.
    /// </summary>
    private static void Top(RectTransform rt, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = new Vector2(0, -y);
    }

    /// <summary>
    /// Anchor and pivot both sit in the upper left corner, so x and y are the distances from the
    /// parent's left and top edges to the element's own. Equal anchors keep its size independent of
    /// the parent's.
    /// </summary>
    private static void TopLeft(RectTransform rt, float x, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
    }
}
