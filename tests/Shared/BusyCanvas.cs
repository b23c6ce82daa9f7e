/*
 * Fills a given canvas with a fixed, repeatable load of widgets: a sliced panel holding a
 * scrolling grid of buttons, a column of rows with gauges and rich text, and sliders. Build keeps
 * a running count of drawn parts by hand and returns it, so a widget added here needs its own
 * increment.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace TestSupport;

/// <summary>A canvas of 200 drawn widgets of every kind, as a busy popup over the HUD has.</summary>
internal static class BusyCanvas
{
    public static int Build(Canvas canvas)
    {
        var root = canvas.RectTransform;
        var count = 0;
        var panel = UIFactory.CreateImage("Panel", root, new Color(250, 236, 210), new Vector2(1000, 1800));
        panel.Type = ImageType.Sliced;
        count++;
        var scroll = UIFactory.CreateScrollView("List", panel.RectTransform, new Vector2(900, 900), Color.Grey);
        count++;
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 140);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        // Sixty items in four columns make 15 rows, 15 × 140 + 14 × 10 = 2240 high, well beyond
        // the 900 high list.
        for (var i = 0; i < 60; i++)
        {
            UIFactory.CreateButton("Item " + i, scroll.Content, Color.Yellow, Vector2.Zero, "Item " + i, 36, Color.Black);
            count += 2;
        }
        var column = UIFactory.CreateElement("Column", panel.RectTransform, new Vector2(900, 800));
        column.AnchoredPosition = new Vector2(0, -500);
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        for (var i = 0; i < 20; i++)
        {
            var row = UIFactory.CreateImage("Row " + i, column, new Color(230, 230, 230), new Vector2(0, 36));
            var gauge = UIFactory.CreateImage("Gauge", row.RectTransform, Color.Green);
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            // Fill runs from 0 to 0.95, with even rows horizontal and odd rows radial.
            gauge.FillAmount = i / 20f;
            UIFactory.CreateLabel("Text", row.RectTransform, "<color=#E63946>Stage</color> " + i + " 가게 お店", 28, Color.Black);
            count += 3;
        }
        for (var i = 0; i < 7; i++)
        {
            UIFactory.CreateSlider("Slider " + i, panel.RectTransform, new Vector2(400, 40), Color.Grey, Color.Blue, Color.White).Value = i / 7f;
            count += 3;
        }
        // 1 panel + 1 list + 120 for buttons + 60 for rows + 21 for sliders = 203.
        return count;
    }
}
