using Engine;

/// <summary>Text drawn at its object's place in the world (zone prices, bubble counts).</summary>
public sealed class WorldTextRenderer : Renderer
{
    public string Text = "";

    public float FontSize = 0.35f;

    public override void Submit(DrawList list)
    {
        if (Text.Length == 0) return;
        list.AddText(DrawSpace.World, Transform.Position2D, Text, FontSize, Color, SortingLayer, SortingOrder);
    }
}
