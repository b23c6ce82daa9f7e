using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One character placed by <see cref="TextLayout"/>. <see cref="Position"/> is where a rasteriser asked for
/// <see cref="RasterSize"/> puts the top-left of the face's line box (so its baseline lands right), in the
/// label's own units from the top-left corner of its rect, y down.
/// </summary>
public struct PlacedGlyph
{
    public int Codepoint;

    /// <summary>Index of the face in the family; -1 when no face has the character (drawn as a box).</summary>
    public short Face;

    /// <summary>Whether a rich-text colour tag gave this character its own colour.</summary>
    public bool Tagged;

    public Vector2 Position;
    public float RasterSize;

    /// <summary>Advance in label units (the width of the missing-glyph box when <see cref="Face"/> is -1).</summary>
    public float Advance;

    /// <summary>The tag colour when <see cref="Tagged"/>; the label's colour decides otherwise.</summary>
    public Color Color;

    /// <summary>Index among the visible characters of the text (tags excluded), for typing effects.</summary>
    public int CharIndex;

    public int Line;
}
