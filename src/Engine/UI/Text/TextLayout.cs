using System.Numerics;

namespace Engine.UI;

/// <summary>What a layout depends on besides the text.</summary>
public readonly record struct TextSettings(
    FontFamily Family,
    float FontSize,
    Vector2 Box,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    bool Wrap = true,
    float LineSpacing = 1f,
    bool RichText = true);

/// <summary>
/// Lays a text out into placed characters: rich-text colour tags are read and dropped, lines break at
/// spaces (and between CJK or Thai characters, which have no spaces between words), then each line is
/// aligned in the box. The whole text is laid out at once, so revealing it character by character never
/// moves what is already shown. Buffers are kept and grown, so laying out again allocates nothing once they
/// are large enough.
/// </summary>
/// <remarks>
/// Supported: left-to-right scripts drawn one code point per glyph with the fonts' own advances (no kerning
/// or ligatures); combining marks are zero-width and sit over the previous character; Thai tone marks are
/// lifted above an upper vowel (or the ring of sara am) and upper marks shift left of tall consonants. Thai
/// lines break between any two characters, as no word dictionary is used. Tags: &lt;color=#RRGGBB&gt;,
/// &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt; and &lt;/color&gt; (nested); &lt;b&gt; and &lt;i&gt; are
/// accepted and ignored (the UI face is bold already). Any other '&lt;' is shown as written.
/// </remarks>
public sealed class TextLayout
{
    private struct Source
    {
        public int Codepoint;
        public short Face;
        public bool Tagged;
        public float Advance;
        public Color Color;
    }

    private Source[] _chars = new Source[64];
    private PlacedGlyph[] _glyphs = new PlacedGlyph[64];
    private int _charCount;
    private int _glyphCount;
    private readonly Color[] _colorStack = new Color[8];
    private float[] _lineWidths = new float[8];

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    internal PlacedGlyph[] GlyphArray => _glyphs;

    public int GlyphCount => _glyphCount;

    /// <summary>Visible characters of the text (tags excluded, spaces and line breaks included).</summary>
    public int CharCount => _charCount;

    public int LineCount { get; private set; }

    /// <summary>Width of the widest laid-out line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines: line count × line height.</summary>
    public float Height { get; private set; }

    /// <summary>Width the text needs on one line per hard break (no wrapping).</summary>
    public float PreferredWidth { get; private set; }

    public float LineHeight { get; private set; }

    public FontFamily? Family { get; private set; }

    public void Layout(string? text, in TextSettings s)
    {
        Family = s.Family;
        LineHeight = s.Family.LineHeightEm * s.FontSize * s.LineSpacing;
        _glyphCount = 0;
        ReadSource(text ?? "", s);
        PlaceLines(s);
    }

    private void ReadSource(string text, in TextSettings s)
    {
        var n = 0;
        var depth = 0;
        var color = default(Color);
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '<' && s.RichText && TryReadTag(text, i, ref depth, ref color, out var end))
            {
                i = end;
                continue;
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            if (n == _chars.Length) Array.Resize(ref _chars, n * 2);
            ref var c = ref _chars[n++];
            c.Codepoint = cp;
            c.Tagged = depth > 0;
            c.Color = color;
            if (cp == '\n')
            {
                c.Face = 0;
                c.Advance = 0;
                continue;
            }
            s.Family.TryResolve(cp, out var face, out var adv);
            c.Face = (short)face;
            c.Advance = adv * s.FontSize;
        }
        _charCount = n;
    }

    private bool TryReadTag(string text, int start, ref int depth, ref Color color, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0) return true;
            depth--;
            color = depth > 0 ? _colorStack[Math.Min(depth, _colorStack.Length) - 1] : default;
            return true;
        }
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[6..].Trim().Trim('"');
        if (!TryParseColor(value, out var c)) return false;
        if (depth < _colorStack.Length) _colorStack[depth] = c;
        depth++;
        color = c;
        return true;
    }

    /// <summary>A "#RRGGBB", "#RRGGBBAA" or a plain colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        color = value switch
        {
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => new Color(255, 0, 0),
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => new Color(0, 128, 0),
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => new Color(0, 0, 255),
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => new Color(255, 235, 4),
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(255, 128, 0),
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Grey,
            _ when value.Equals("purple", StringComparison.OrdinalIgnoreCase) => new Color(160, 32, 240),
            _ => default,
        };
        return color != default;
    }

    private void PlaceLines(in TextSettings s)
    {
        var maxWidth = s.Box.X;
        var wrap = s.Wrap && maxWidth > 0;
        var lines = 0;
        var widest = 0f;
        var preferred = 0f;
        var hardWidth = 0f;
        var i = 0;
        var lineTop = 0f;
        if (_charCount == 0)
        {
            LineCount = 0;
            Width = Height = PreferredWidth = 0;
            return;
        }
        // First pass places lines with x from 0; alignment shifts them after the block height is known.
        while (i <= _charCount)
        {
            var lineStart = i;
            var width = 0f;
            var breakAt = -1;
            var widthAtBreak = 0f;
            var spaceBreak = -1;
            var widthAtSpace = 0f;
            var lineEnd = _charCount;
            var next = _charCount + 1;
            for (var k = i; k < _charCount; k++)
            {
                var cp = _chars[k].Codepoint;
                if (cp == '\n')
                {
                    lineEnd = k;
                    next = k + 1;
                    break;
                }
                if (k > lineStart && CanBreakBefore(k))
                {
                    breakAt = k;
                    widthAtBreak = width;
                    if (_chars[k - 1].Codepoint == ' ')
                    {
                        spaceBreak = k;
                        widthAtSpace = width;
                    }
                }
                var w = width + _chars[k].Advance;
                if (wrap && k > lineStart && w > maxWidth + 0.01f && cp != ' ' && !IsCombiningMark(cp))
                {
                    // Thai breaks between any characters only for want of a dictionary: a space on the
                    // line, where Thai puts one between phrases, keeps the words whole.
                    if (spaceBreak > lineStart && IsThai(cp) && breakAt > spaceBreak && IsThai(_chars[breakAt].Codepoint))
                    {
                        breakAt = spaceBreak;
                        widthAtBreak = widthAtSpace;
                    }
                    if (breakAt > lineStart)
                    {
                        lineEnd = breakAt;
                        width = widthAtBreak;
                    }
                    else
                    {
                        lineEnd = k;
                        while (lineEnd > lineStart + 1 && IsCombiningMark(_chars[lineEnd].Codepoint)) lineEnd--;
                    }
                    next = lineEnd;
                    // The spaces at a wrap are consumed by it.
                    while (next < _charCount && _chars[next].Codepoint == ' ') next++;
                    break;
                }
                width = w;
            }
            var visibleWidth = 0f;
            var pen = 0f;
            var trimmedEnd = lineEnd;
            while (trimmedEnd > lineStart && _chars[trimmedEnd - 1].Codepoint == ' ') trimmedEnd--;
            for (var k = lineStart; k < lineEnd; k++)
            {
                AddGlyph(k, pen, lineTop, lines, s);
                pen += _chars[k].Advance;
                if (k < trimmedEnd) visibleWidth = pen;
            }
            widest = MathF.Max(widest, visibleWidth);
            if (lines == _lineWidths.Length) Array.Resize(ref _lineWidths, lines * 2);
            _lineWidths[lines] = visibleWidth;
            lines++;
            lineTop += LineHeight;
            if (next > _charCount) break;
            i = next;
            if (i == _charCount && lineEnd < _charCount && _chars[lineEnd].Codepoint != '\n') break;
        }
        // Preferred width: the widest hard line.
        for (var k = 0; k < _charCount; k++)
        {
            if (_chars[k].Codepoint == '\n')
            {
                preferred = MathF.Max(preferred, hardWidth);
                hardWidth = 0;
            }
            else hardWidth += _chars[k].Advance;
        }
        preferred = MathF.Max(preferred, hardWidth);

        LineCount = lines;
        Width = widest;
        Height = lines * LineHeight;
        PreferredWidth = preferred;
        Align(s);
    }

    private void AddGlyph(int k, float pen, float lineTop, int line, in TextSettings s)
    {
        ref var c = ref _chars[k];
        if (c.Codepoint is ' ' or '\n' or 0x200B or 0x3000) return;
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphCount * 2);
        ref var g = ref _glyphs[_glyphCount++];
        g.Codepoint = c.Codepoint;
        g.Face = c.Face;
        g.Tagged = c.Tagged;
        g.Color = c.Color;
        g.CharIndex = k;
        g.Line = line;
        g.Advance = c.Advance;
        var baseline = lineTop + (LineHeight - s.Family.LineHeightEm * s.FontSize) * 0.5f + s.Family.AscentEm * s.FontSize;
        var x = pen;
        var y = baseline;
        if (c.Face >= 0)
        {
            var face = s.Family.Faces[c.Face];
            ThaiAdjust(k, s.FontSize, ref x, ref y);
            g.RasterSize = face.RasterSizeForEm(s.FontSize);
            y -= face.Ascent / (float)face.UnitsPerEm * s.FontSize;
        }
        else
        {
            g.RasterSize = s.FontSize;
            y -= s.Family.AscentEm * s.FontSize;
        }
        g.Position = new Vector2(x, y);
    }

    private void ThaiAdjust(int k, float size, ref float x, ref float y)
    {
        var cp = _chars[k].Codepoint;
        if (!IsThaiUpperMark(cp) || k == 0) return;
        var prev = _chars[k - 1].Codepoint;
        if (IsThaiTone(cp) && (IsThaiUpperVowel(prev) || (k + 1 < _charCount && _chars[k + 1].Codepoint == 0x0E33)))
        {
            y -= 0.2f * size;
            if (k >= 2) prev = _chars[k - 2].Codepoint;
        }
        if (prev is 0x0E1B or 0x0E1D or 0x0E1F) x -= 0.12f * size;
    }

    private void Align(in TextSettings s)
    {
        var h = (int)s.Alignment % 3;
        var v = (int)s.Alignment / 3;
        var dy = v switch { 0 => 0f, 1 => (s.Box.Y - Height) * 0.5f, _ => s.Box.Y - Height };
        if (h == 0 && dy == 0f) return;
        var line = -1;
        var dx = 0f;
        for (var i = 0; i < _glyphCount; i++)
        {
            ref var g = ref _glyphs[i];
            if (g.Line != line)
            {
                line = g.Line;
                var lineWidth = _lineWidths[line];
                dx = h switch { 0 => 0f, 1 => (s.Box.X - lineWidth) * 0.5f, _ => s.Box.X - lineWidth };
            }
            g.Position += new Vector2(dx, dy);
        }
    }

    /// <summary>Whether a line may break before character k (k &gt; 0).</summary>
    private bool CanBreakBefore(int k)
    {
        var cp = _chars[k].Codepoint;
        var prev = _chars[k - 1].Codepoint;
        if (cp == ' ') return false;
        if (IsCombiningMark(cp) || IsClosingPunctuation(cp)) return false;
        if (prev == ' ' || prev == '-' || prev == 0x200B) return true;
        if (IsOpeningPunctuation(prev)) return false;
        if (IsThai(cp) && IsThai(prev)) return !IsThaiLeadingVowel(prev) && !IsThaiFollowingVowel(cp);
        return IsIdeographic(cp) || IsIdeographic(prev);
    }

    /// <summary>Characters drawn over or under the one before them with no advance of their own.</summary>
    public static bool IsCombiningMark(int cp) =>
        cp is >= 0x0300 and <= 0x036F
        || cp == 0x0E31 || cp is >= 0x0E34 and <= 0x0E3A || cp is >= 0x0E47 and <= 0x0E4E
        || cp is >= 0x3099 and <= 0x309A;

    private static bool IsThai(int cp) => cp is >= 0x0E01 and <= 0x0E5B;

    private static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    private static bool IsThaiFollowingVowel(int cp) => cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46;

    private static bool IsThaiUpperVowel(int cp) => cp is 0x0E31 or >= 0x0E34 and <= 0x0E37 or 0x0E47 or 0x0E4D;

    private static bool IsThaiTone(int cp) => cp is >= 0x0E48 and <= 0x0E4C;

    private static bool IsThaiUpperMark(int cp) => IsThaiUpperVowel(cp) || IsThaiTone(cp);

    /// <summary>Scripts written without spaces between words: lines may break between any two characters.</summary>
    private static bool IsIdeographic(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF      // CJK radicals, kana, CJK symbols, ideographs
        || cp is >= 0xF900 and <= 0xFAFF    // compatibility ideographs
        || cp is >= 0xFF00 and <= 0xFFEF    // full- and half-width forms
        || cp is >= 0x20000 and <= 0x3FFFF;

    private static bool IsClosingPunctuation(int cp) => cp switch
    {
        '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' => true,
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09 or 0x300D or 0x300F
            or 0x3011 or 0x3009 or 0x300B or 0x30FC or 0x3005 or 0x2026 or 0x00BB => true,
        >= 0x3041 and <= 0x3049 when (cp & 1) == 1 => true, // small hiragana a i u e o
        >= 0x30A1 and <= 0x30A9 when (cp & 1) == 1 => true, // small katakana a i u e o
        0x3063 or 0x30C3 or 0x3083 or 0x3085 or 0x3087 or 0x30E3 or 0x30E5 or 0x30E7 => true,
        _ => false,
    };

    private static bool IsOpeningPunctuation(int cp) => cp is '(' or '[' or '{' or 0x300C or 0x300E or 0x3010 or 0x3008 or 0x300A or 0xFF08 or 0x00AB;
}
