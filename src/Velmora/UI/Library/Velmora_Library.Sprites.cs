using System.Numerics;
using Engine;

namespace Velmora;

// Sizes of sprites, colliders fitted to them, and a texture of a sprite's own region.
public static partial class Velmora_Library
{
    /// <summary>(width × xPivot, height × yPivot, 0) of the sprite in world units.</summary>
    public static Vector3 GetBoundsSize_Func(Sprite sprite, float xPivot, float yPivot) =>
        new(sprite.Size.X * xPivot, sprite.Size.Y * yPivot, 0f);

    /// <summary>(width × xPivot, height × yPivot, 0) of the world rectangle the renderer covers.</summary>
    public static Vector3 GetBoundsSize_Func(SpriteRenderer renderer, float xPivot, float yPivot)
    {
        var size = renderer.WorldSize;
        return new Vector3(size.X * xPivot, size.Y * yPivot, 0f);
    }

    /// <summary>Radius = half of the larger (or smaller) side of the renderer's bounds, plus <paramref name="exSpace"/>.</summary>
    public static void SetRadius_Func(CircleCollider2D collider, SpriteRenderer renderer, float exSpace, bool isLargest)
    {
        var size = renderer.WorldSize;
        var side = isLargest ? MathF.Max(size.X, size.Y) : MathF.Min(size.X, size.Y);
        collider.Radius = side * 0.5f + exSpace;
    }

    /// <summary>
    /// The texture of the sprite's own region: its texture when the region is the whole texture; otherwise a
    /// new texture with the region's pixels (sizes and origin truncated). Pixels are at hand for textures made
    /// in code; for any other texture, or on any error, the sprite's texture is returned.
    /// </summary>
    public static TextureInfo GetTexture_Func(Sprite sprite) => GetTexture_Func(sprite, Scene.Active is { } s ? TextureRegistry.Of(s.Content) : null);

    public static TextureInfo GetTexture_Func(Sprite sprite, TextureRegistry? registry)
    {
        if (registry is null || !registry.TryGet(sprite.TextureId, out var texture)) return new TextureInfo(sprite.TextureId, sprite.Name, (int)sprite.Rect.Width, (int)sprite.Rect.Height);
        try
        {
            var x = (int)sprite.Rect.X;
            var y = (int)sprite.Rect.Y;
            var w = (int)sprite.Rect.Width;
            var h = (int)sprite.Rect.Height;
            // Only a region covering the texture in both directions is the texture itself: a sprite of the
            // full width but part of the height (a strip of a sheet) gets its own strip.
            if (x == 0 && y == 0 && w == texture.Width && h == texture.Height) return texture;
            if (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > texture.Width || y + h > texture.Height) return texture;
            if (!registry.TryGetSource(texture.Id, out _, out var rgba, out _) || rgba is null) return texture;
            var copy = new byte[w * h * 4];
            for (var row = 0; row < h; row++)
                Array.Copy(rgba, ((y + row) * texture.Width + x) * 4, copy, row * w * 4, w * 4);
            var key = FormattableString.Invariant($"{texture.Key}#{x},{y},{w},{h}");
            return registry.RegisterPixels(key, w, h, copy);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            return texture;
        }
    }
}
