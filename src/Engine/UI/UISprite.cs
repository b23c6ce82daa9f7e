using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A region of a texture as UI images use it: the texture known to the renderer (0 = none yet: the image
/// draws as a flat colour), the region in texture pixels, the nine-slice border in pixels (left, bottom,
/// right, top) and the pixels per unit (100 draws one texture pixel per canvas unit). The path names where
/// the art comes from, for the texture registry to resolve.
/// </summary>
public sealed record UISprite(string Path, int TextureId, RectF Source, Vector4 Border = default, float PixelsPerUnit = 100f)
{
    public Vector2 PixelSize => new(Source.Width, Source.Height);

    public bool HasBorder => Border != Vector4.Zero;
}
