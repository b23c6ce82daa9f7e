using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything that draws. While active and enabled it is asked once per frame, in the draw pass, to
/// add its commands to the frame's list. Order among renderers comes from the commands' sort keys, not from
/// the order in which renderers are asked.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Sorting layer; higher layers draw on top.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order within the layer; higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Characters sort by their y so that who stands lower on screen is drawn in front.</summary>
    public bool SortByY { get; set; }

    /// <summary>Added to the y this renderer sorts at: negative draws it as if it stood nearer the camera.</summary>
    public float SortYOffset { get; set; }

    private SortingGroup? _group;
    private int _groupVersion = -1;

    /// <summary>The nearest enabled sorting group at or above this object, looked up again only when the hierarchy changed.</summary>
    public SortingGroup? Group
    {
        get
        {
            if (_groupVersion == Transform.HierarchyVersion) return _group;
            _group = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } g)
                {
                    _group = g;
                    break;
                }
            }
            _groupVersion = Transform.HierarchyVersion;
            return _group;
        }
    }

    /// <summary>
    /// Where a command of this renderer at world y <paramref name="y"/> sorts: its own layer, order and y (plus
    /// <see cref="SortYOffset"/>), or, under a sorting group, the group's layer and order at the group's y with
    /// this renderer's layer and order as its rank inside the group.
    /// </summary>
    protected void ApplySorting(ref DrawCommand c, float y)
    {
        if (Group is { } g)
        {
            c.Layer = g.SortingLayer;
            c.Order = g.SortingOrder;
            c.SortByY = true;
            c.SortY = g.Transform.Position2D.Y + g.SortYOffset - (SortingLayer + SortingOrder * 0.01f) * SortingGroup.RankStep;
            return;
        }
        c.Layer = SortingLayer;
        c.Order = SortingOrder;
        c.SortByY = SortByY;
        c.SortY = y + SortYOffset;
    }

    /// <summary>Adds this frame's commands.</summary>
    public abstract void Submit(DrawList list);
}

public enum ShapeKind { Rect, Circle, RectOutline }

/// <summary>A filled or outlined shape in world units at the object's position (floors, debug overlays).</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rect;

    /// <summary>Width and height in world units (rects), or the diameter in x (circles); scaled by the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Thickness { get; set; } = 0.05f;

    public override void Submit(DrawList list)
    {
        var s = Transform.LossyScale;
        var size = new Vector2(Size.X * s.X, Size.Y * s.Y);
        var p = Transform.Position2D;
        var command = new DrawCommand
        {
            Kind = Shape switch { ShapeKind.Circle => DrawKind.Circle, ShapeKind.RectOutline => DrawKind.RectOutline, _ => DrawKind.Rect },
            Space = DrawSpace.World,
            Position = p,
            Size = Shape == ShapeKind.Circle ? new Vector2(size.X * 0.5f) : size,
            Pivot = new Vector2(0.5f),
            Rotation = Transform.Rotation,
            Color = Color,
            Thickness = Thickness,
        };
        ApplySorting(ref command, p.Y);
        list.Add(command);
    }
}

/// <summary>Text drawn at a fixed point of the logical screen (titles, debug read-outs).</summary>
public sealed class ScreenTextRenderer : Renderer, ITextLabel
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    /// <summary>Logical pixels from the top-left corner.</summary>
    public Vector2 ScreenPosition { get; set; }

    /// <summary>0..1 inside the text's box: (0.5, 0.5) centres the text on the position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public override void Submit(DrawList list)
    {
        if (Text.Length == 0) return;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = DrawSpace.Screen,
            Position = ScreenPosition,
            Pivot = Pivot,
            Text = Text,
            FontSize = FontSize,
            Color = Color,
            Layer = SortingLayer,
            Order = SortingOrder,
        });
    }
}
