using System.Numerics;
using Engine;

/// <summary>
/// Text drawn at its object's place in the world (zone prices, bubble counts). Its height follows the object's
/// scale, so a label inside a bubble bounces with the bubble. With an <see cref="Outline"/> colour the text
/// is ringed in it, which keeps light text readable on the light floor.
/// </summary>
public sealed class WorldTextRenderer : Renderer
{
    private static readonly Vector2[] Ring =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    public string Text = "";

    /// <summary>Text height in world units at scale 1.</summary>
    public float FontSize = 0.35f;

    /// <summary>Colour of the ring around the letters; none when fully transparent.</summary>
    public Color Outline = Color.Clear;

    /// <summary>Width of the ring as a share of the text height.</summary>
    public float OutlineWidth = 0.07f;

    public override void Submit(DrawList list)
    {
        if (Text.Length == 0) return;
        var size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        if (size <= 0f) return;
        var at = Transform.Position2D;
        if (Outline.A > 0)
        {
            var w = size * OutlineWidth;
            foreach (var d in Ring) list.AddText(DrawSpace.World, at + d * w, Text, size, Outline, SortingLayer, SortingOrder);
        }
        list.AddText(DrawSpace.World, at, Text, size, Color, SortingLayer, SortingOrder);
    }
}
