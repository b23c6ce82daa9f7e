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
        var ext = Path.GetExtension(face.Path).ToLowerInvariant();
        var font = LoadFontFromMemory(ext, bytes, RasterSize, cps, cps.Length);
        if (font.Texture.Id == 0) return default;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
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

    public void Dispose()
    {
        foreach (var font in _pages.Values)
        {
            if (font.Texture.Id != 0) UnloadFont(font);
        }
        _pages.Clear();
        _files.Clear();
    }
}
