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
            foreach (var d in Ring) Add(list, at + d * w, size, Outline, at.Y);
        }
        Add(list, at, size, Color, at.Y);
    }

    // Texts sort like every renderer: under a sorting group with the group (a price on a floor zone stays
    // under the characters), else on their own layer.
    private void Add(DrawList list, System.Numerics.Vector2 at, float size, Color color, float y)
    {
        var command = new DrawCommand { Kind = DrawKind.Text, Space = DrawSpace.World, Position = at, Text = Text, FontSize = size, Color = color, Pivot = new System.Numerics.Vector2(0.5f) };
        ApplySorting(ref command, y);
        list.Add(command);
    }
}
