/*
 * Paints discs, striped boxes and checkerboards into byte arrays, registers each under the
 * caller's key and wraps it in a sprite. The public methods pick a colour for each pixel and leave
 * the byte layout to Put, which stores four bytes a pixel, row after row. A picture's size in
 * world units is its pixel count divided by pixelsPerUnit.
 */
namespace Engine.Tests.World.Support;

/// <summary>Pictures drawn in code for the demo scene, registered as generated textures.</summary>
internal static class DemoArt
{
    public static Sprite Disc(TextureRegistry textures, string key, int size, Color fill, Color rim, float pixelsPerUnit = 64f)
    {
        var px = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from pixel centres, which keeps the disc
                // symmetric. At size 48 the radius is 24: distances above 24 are clear, those
                // above 21.5 get the rim.
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var c = d > r ? Color.Clear : d > r - 2.5f ? rim : fill;
                Put(px, size, x, y, c);
            }
        }
        return Sprite.FromTexture(textures.RegisterPixels(key, size, size, px), pixelsPerUnit: pixelsPerUnit);
    }

    public static Sprite Box(TextureRegistry textures, string key, int w, int h, Color fill, Color rim, float pixelsPerUnit = 64f, float pivotY = 0.5f)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var edge = x < 3 || y < 3 || x >= w - 3 || y >= h - 3;
                // Two of every 16 diagonals are tinted, and the three-pixel rim wins over them.
                var stripe = !edge && (x + y) % 16 < 2;
                Put(px, w, x, y, edge ? rim : stripe ? Color.Lerp(fill, rim, 0.4f) : fill);
            }
        }
        return Sprite.FromTexture(textures.RegisterPixels(key, w, h, px), new System.Numerics.Vector2(0.5f, pivotY), pixelsPerUnit);
    }

    public static Sprite Checker(TextureRegistry textures, string key, int size, int cell, Color a, Color b, float pixelsPerUnit)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) Put(px, size, x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
        }
        return Sprite.FromTexture(textures.RegisterPixels(key, size, size, px), pixelsPerUnit: pixelsPerUnit);
    }

    private static void Put(byte[] px, int w, int x, int y, Color c)
    {
        // With w = 64, the pixel at x = 2, y = 1 starts at byte (64 + 2) * 4 = 264.
        var o = (y * w + x) * 4;
        px[o] = c.R;
        px[o + 1] = c.G;
        px[o + 2] = c.B;
        px[o + 3] = c.A;
    }
}
