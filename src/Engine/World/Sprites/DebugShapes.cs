using System.Numerics;

namespace Engine;

/// <summary>
/// Immediate shapes for debug overlays (paths, cells, bounds): queue lines, rects and circles in world units
/// during the frame; they are drawn in that frame's draw pass and then forgotten. Draws on top of the world
/// by default (layer 1000).
/// </summary>
public sealed class DebugShapes : Renderer
{
    private List<DrawCommand> _queued = [];

    public DebugShapes() => SortingLayer = 1000;

    public int QueuedCount => _queued.Count;

    public void Line(Vector2 a, Vector2 b, Color color, float thickness = 0.04f)
        => _queued.Add(new DrawCommand { Kind = DrawKind.Line, Space = DrawSpace.World, Position = a, End = b, Color = color, Thickness = thickness });

    public void Rect(Vector2 center, Vector2 size, Color color, bool outline = false, float thickness = 0.04f)
        => _queued.Add(new DrawCommand { Kind = outline ? DrawKind.RectOutline : DrawKind.Rect, Space = DrawSpace.World, Position = center, Size = size, Pivot = new Vector2(0.5f), Color = color, Thickness = thickness });

    public void Circle(Vector2 center, float radius, Color color)
        => _queued.Add(new DrawCommand { Kind = DrawKind.Circle, Space = DrawSpace.World, Position = center, Size = new Vector2(radius), Color = color });

    /// <summary>Queues the blocked cells of a grid as filled squares.</summary>
    public void Grid(NavGrid grid, Color blocked)
    {
        var size = new Vector2(grid.CellSize * 0.9f);
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (!grid.IsWalkable(x, y)) Rect(grid.CellCenter(x, y), size, blocked);
            }
        }
    }

    /// <summary>Queues a polyline from <paramref name="from"/> through the points.</summary>
    public void Path(Vector2 from, IReadOnlyList<Vector2> points, Color color, float thickness = 0.05f)
    {
        var prev = from;
        for (var i = 0; i < points.Count; i++)
        {
            Line(prev, points[i], color, thickness);
            prev = points[i];
        }
    }

    public override void Submit(DrawList list)
    {
        for (var i = 0; i < _queued.Count; i++)
        {
            var c = _queued[i];
            c.Layer = SortingLayer;
            c.Order = SortingOrder;
            list.Add(c);
        }
        _queued.Clear();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _queued = [];
    }
}
