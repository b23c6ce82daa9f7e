using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture drawn as a picture, in the world and in the UI alike: the region in texture pixels
/// (origin top-left), the pivot as a fraction of the region from its bottom-left corner, pixels per unit,
/// slice borders in pixels (left, bottom, right, top) for images drawn nine-sliced, and whether the picture
/// repeats seamlessly along x and y. In the world a unit is a world unit; in the UI a unit is 100 canvas
/// units (<see cref="ReferencePixelsPerUnit"/>), so a sprite of 100 pixels per unit shows one texture pixel
/// per canvas unit. Immutable; share one instance per picture.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per world unit when a sprite does not say.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>Canvas units per sprite unit in the UI: a sprite of this many pixels per unit draws one pixel per canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite(int textureId, RectF rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        TextureId = textureId;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public int TextureId { get; }

    /// <summary>The region in texture pixels, origin at the texture's top-left corner.</summary>
    public RectF Rect { get; }

    /// <summary>0..1 of the region, from its bottom-left corner; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    /// <summary>The picture repeats seamlessly left to right (floors, roads, walls along x).</summary>
    public bool TileX { get; init; }

    /// <summary>The picture repeats seamlessly top to bottom.</summary>
    public bool TileY { get; init; }

    /// <summary>Whether the sprite has slice borders (draws nine-sliced when asked).</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Width and height in units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Width and height in pixels.</summary>
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    /// <summary>The pivot in pixels from the region's top-left corner (x right, y down).</summary>
    public Vector2 PivotPixels => new(Pivot.X * Rect.Width, (1f - Pivot.Y) * Rect.Height);

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite FromTexture(in TextureInfo texture, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
        => new(texture.Id, new RectF(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f), pixelsPerUnit, border, texture.Key);

    public override string ToString() => $"Sprite({Name}, {Rect.Width}x{Rect.Height})";
}
