/*
 * Checks the positions and sizes that layout groups give their children, and how a scroll view
 * moves and clips content sized by a grid. Elements are built under the UIFixture's root, and
 * Host.Step must run before rects are read, since layout is applied during the step. CanvasRect
 * has y growing upward, so distances from the top are taken from YMax. ColumnCount and RowCount
 * are also called directly, with a width and a child count, and need no step.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutAndScrollTests
{
    [Fact]
    public void A_grid_places_cells_row_by_row_inside_its_padding()
    {
        using var f = new UIFixture();
        var parent = UIFixture.Place(UIFactory.CreateElement("Grid", f.Root, new Vector2(600, 400)), 0, 0);
        var grid = parent.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(20, 0, 15, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 7).Select(i => UIFactory.CreateElement("Cell " + i, parent)).ToArray();
        f.Host.Step();

        for (var i = 0; i < cells.Length; i++)
        {
            var r = cells[i].CanvasRect;
            var top = parent.CanvasRect.YMax;
            // The column is i % 3 and the row i / 3 in whole numbers. Cell 4 is in column 1, row
            // 1, so it starts 20 + 110 = 130 from the left and 15 + 85 = 100 from the top.
            Assert.Equal(20 + i % 3 * 110, r.X - parent.CanvasRect.X, 3);
            Assert.Equal(15 + i / 3 * 85, top - r.YMax, 3);
            Assert.Equal(new Vector2(100, 80), new Vector2(r.Width, r.Height));
        }
        Assert.Equal(3, grid.RowCount(600, 7));
        Assert.Equal(2, grid.RowCount(600, 6));
    }

    /// <summary>
    /// Width 350 less the left padding of 20 leaves 330: three cells and two gaps take 320, and a
    /// fourth would need 430. Width 50 fits no whole cell, yet one column remains. The fixed
    /// constraints ignore the width and round up: 10 children in 4 columns make 3 rows, and in 3
    /// rows make 4 columns.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 350f, 10, 3, 4)]
    [InlineData(GridConstraint.Flexible, 0, 50f, 10, 1, 10)]
    [InlineData(GridConstraint.FixedColumnCount, 4, 10f, 10, 4, 3)]
    [InlineData(GridConstraint.FixedRowCount, 3, 999f, 10, 4, 3)]
    public void Grid_columns_and_rows_follow_the_constraint(GridConstraint constraint, int count, float width, int children, int columns, int rows)
    {
        using var f = new UIFixture();
        var grid = UIFactory.CreateElement("Grid", f.Root).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(20, 0, 0, 0);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        Assert.Equal(columns, grid.ColumnCount(width, children));
        Assert.Equal(rows, grid.RowCount(width, children));
    }

    [Fact]
    public void A_fitted_scroll_content_grows_with_its_grid_and_scrolls_by_normalised_position()
    {
        using var f = new UIFixture();
        var scroll = UIFixture.Place(UIFactory.CreateScrollView("List", f.Root, new Vector2(400, 400), Color.Grey), 0, 0);
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        // Two cells and one gap take 190 + 20 + 190 = 400, exactly the width of the view, so 19
        // items need ten rows.
        grid.CellSize = new Vector2(190, 100);
        grid.Spacing = new Vector2(20, 0);
        for (var i = 0; i < 19; i++) UIFactory.CreateImage("Item", scroll.Content, Color.White);
        var changes = new List<Vector2>();
        // The listener is added before the first step, so the count of 3 below also shows that the
        // first layout raises no change.
        scroll.OnValueChanged.AddListener(changes.Add);
        f.Host.Step();

        // Two columns, ten rows: 1000 units of content in a 400-unit view.
        Assert.Equal(1000f, scroll.Content.Size.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Position 1 is the top and 0 the bottom. The content can travel 1000 - 400 = 600 units,
        // so 0.25 puts it at 0.75 * 600 = 450, and 2 is held to 1, which is offset 0.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(450f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 2f;
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(3, changes.Count);

        // The view clips: an item scrolled out of the viewport is not drawn.
        f.Host.Step();
        var viewport = scroll.Viewport!.ScreenRect;
        var drawn = f.Host.Renderer.LastFrame.ToArray().Where(c => c.Kind == DrawKind.Rect && c.Color == Color.White).ToArray();
        // The view is back at the top and shows four rows of 100 units with two items each. White
        // tells the items from the grey view.
        Assert.Equal(8, drawn.Length);
        Assert.All(drawn, c => Assert.True(c.Position.Y < viewport.YMax));
        Assert.Contains(f.Host.Renderer.LastFrame.ToArray(), c => c.Kind == DrawKind.PushClip && c.Size == new Vector2(viewport.Width, viewport.Height));
    }

    [Fact]
    public void A_vertical_layout_stacks_children_at_the_parent_width_or_their_preferred_height()
    {
        using var f = new UIFixture();
        var parent = UIFixture.Place(UIFactory.CreateElement("Column", f.Root, new Vector2(500, 900)), 0, 0);
        var layout = parent.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new RectOffset(20, 30, 5, 0);
        var heights = new[] { 50f, 80f, 30f };
        // The width of 10 is only a start value; the layout replaces it with 500 - 20 - 30 = 450.
        // Tops add up heights and gaps: 5, then 5 + 50 + 10 = 65, then 65 + 80 + 10 = 155.
        var children = heights.Select(h => UIFactory.CreateElement("Row", parent, new Vector2(10, h))).ToArray();
        f.Host.Step();

        var tops = children.Select(c => parent.CanvasRect.YMax - c.CanvasRect.YMax).ToArray();
        Assert.Equal([5f, 65f, 155f], tops);
        Assert.All(children, c => Assert.Equal(450f, c.CanvasRect.Width, 3));

        // From here the label's height comes from its text, three lines split at the newlines,
        // instead of from a size set by hand.
        layout.UseChildPreferredHeight = true;
        var label = UIFactory.CreateLabel("Text", parent, "one\ntwo\nthree", 40);
        f.Host.Step();
        Assert.Equal(label.PreferredHeight, label.RectTransform.CanvasRect.Height, 3);
        Assert.Equal(3, label.LineCount);
    }
}
