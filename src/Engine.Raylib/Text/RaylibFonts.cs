using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// Glyph atlases for the UI faces, built on demand: the first time a character of a face is drawn, the
/// face's characters of that block of 128 code points are rasterised into one atlas, so a language's
/// glyphs cost memory only once something shows them. Atlases live until disposed.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales them (with mipmaps for small text).</summary>
    public const int RasterSize = 64;

    private const int PageShift = 7;

    private readonly Dictionary<(FontFace Face, int Page), Font> _pages = [];
    private readonly Dictionary<FontFace, byte[]> _files = [];

    public bool TryGet(FontFace face, int codepoint, out Font font)
    {
        var key = (face, codepoint >> PageShift);
        if (!_pages.TryGetValue(key, out font))
        {
            font = LoadPage(face, key.Item2);
            _pages[key] = font;
        }
        return font.Texture.Id != 0;
    }

    private Font LoadPage(FontFace face, int page)
    {
        if (face.Path.Length == 0) return default;
        var first = page << PageShift;
        var last = first + (1 << PageShift);
        var all = face.Codepoints;
        var lo = LowerBound(all, first);
        var hi = LowerBound(all, last);
        if (hi <= lo) return default;
        var cps = new int[hi - lo];
        for (var i = lo; i < hi; i++) cps[i - lo] = all[i];
        if (!_files.TryGetValue(face, out var bytes))
        {
            bytes = File.ReadAllBytes(face.Path);
            _files[face] = bytes;
        }
        var font = BuildPage(bytes, cps);
        if (font.Texture.Id == 0) return font;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// Rasterises the characters and packs them into an atlas sized to fit them all. The library's own
    /// atlas builder guesses its size from the glyph widths alone and drops glyphs from small, tall sets,
    /// so the packing is done here: shelves of glyphs, each with a clear border for filtering.
    /// </summary>
    private static unsafe Font BuildPage(byte[] file, int[] cps)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codes = cps)
        {
            glyphs = LoadFontData(data, file.Length, RasterSize, codes, cps.Length, FontType.Default);
        }
        if (glyphs == null) return default;
        const int pad = 2;
        long area = 0;
        var widest = 0;
        for (var i = 0; i < cps.Length; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * pad) * (glyphs[i].Image.Height + 2 * pad);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * pad);
        }
        var width = 64;
        while (((long)width * width < area * 2 || width < widest) && width < 8192) width *= 2;
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(cps.Length * sizeof(Rectangle)));
        int x = 0, y = 0, shelf = 0;
        for (var i = 0; i < cps.Length; i++)
        {
            var w = glyphs[i].Image.Width + 2 * pad;
            var h = glyphs[i].Image.Height + 2 * pad;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + pad, y + pad, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        var height = 1;
        while (height < y + shelf) height *= 2;
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height * 2));
        for (var i = 0; i < cps.Length; i++)
        {
            ref readonly var img = ref glyphs[i].Image;
            var src = (byte*)img.Data;
            if (src == null) continue;
            int ox = (int)recs[i].X, oy = (int)recs[i].Y;
            for (var row = 0; row < img.Height; row++)
            {
                for (var col = 0; col < img.Width; col++)
                {
                    var at = ((oy + row) * width + ox + col) * 2;
                    pixels[at] = 255;
                    pixels[at + 1] = src[row * img.Width + col];
                }
            }
        }
        var atlas = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(atlas);
        NativeMemory.Free(pixels);
        return new Font { BaseSize = RasterSize, GlyphCount = cps.Length, GlyphPadding = pad, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    private static int LowerBound(IReadOnlyList<int> sorted, int value)
    {
        int lo = 0, hi = sorted.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (sorted[mid] < value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static unsafe void Unload(Font font)
    {
        if (font.Texture.Id != 0) UnloadTexture(font.Texture);
        if (font.Glyphs != null) UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs != null) NativeMemory.Free(font.Recs);
    }

    public void Dispose()
    {
        foreach (var font in _pages.Values) Unload(font);
        _pages.Clear();
        _files.Clear();
    }
}
