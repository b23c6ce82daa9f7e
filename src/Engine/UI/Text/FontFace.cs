using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Engine.UI;

/// <summary>
/// The metrics of one font file (TrueType or CFF-flavoured OpenType): which characters it has, how far
/// each advances and how tall its lines are. The engine lays text out from these numbers alone, so the
/// headless host measures exactly what the window draws. Faces are immutable once read and shared by
/// path across scenes and threads.
/// </summary>
public sealed class FontFace
{
    private static readonly ConcurrentDictionary<string, FontFace> Cache = new(StringComparer.Ordinal);

    private readonly Dictionary<int, ushort> _glyphOf;
    private readonly ushort[] _advance;

    private FontFace(string path, int unitsPerEm, int ascent, int descent, int lineGap, Dictionary<int, ushort> glyphOf, ushort[] advance)
    {
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _glyphOf = glyphOf;
        _advance = advance;
        var cps = new int[glyphOf.Count];
        glyphOf.Keys.CopyTo(cps, 0);
        Array.Sort(cps);
        Codepoints = cps;
    }

    /// <summary>Full path of the font file (empty for the built-in stand-in).</summary>
    public string Path { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Every character the face maps, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>
    /// The size to ask a rasteriser for so that one em is <paramref name="emSize"/> pixels: rasterisers size
    /// a face by its ascent-to-descent height, and faces differ in that height per em.
    /// </summary>
    public float RasterSizeForEm(float emSize) => emSize * (Ascent - Descent) / UnitsPerEm;

    public bool Has(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character in ems, or false when the face lacks it.</summary>
    public bool TryGetAdvance(int codepoint, out float advanceEm)
    {
        if (!_glyphOf.TryGetValue(codepoint, out var glyph))
        {
            advanceEm = 0;
            return false;
        }
        advanceEm = AdvanceOfGlyph(glyph);
        return true;
    }

    /// <summary>Advance of the face's missing-glyph box in ems.</summary>
    public float NotdefAdvance => AdvanceOfGlyph(0);

    private float AdvanceOfGlyph(int glyph)
    {
        if (_advance.Length == 0) return 0.5f;
        var a = glyph < _advance.Length ? _advance[glyph] : _advance[^1];
        return a / (float)UnitsPerEm;
    }

    /// <summary>Reads a face from a file, once per path per process.</summary>
    public static FontFace Load(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        return Cache.GetOrAdd(full, static p => Parse(p, File.ReadAllBytes(p)));
    }

    /// <summary>Reads a face from the bytes of a font file.</summary>
    public static FontFace Parse(string path, ReadOnlySpan<byte> data)
    {
        var tables = ReadTableDirectory(data, path);
        var head = Table(data, tables, "head", path);
        var hhea = Table(data, tables, "hhea", path);
        var hmtx = Table(data, tables, "hmtx", path);
        var maxp = Table(data, tables, "maxp", path);
        var cmap = Table(data, tables, "cmap", path);

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (unitsPerEm == 0) throw new InvalidDataException($"Font '{path}' has no units per em.");

        var advance = new ushort[Math.Max(glyphCount, metricCount)];
        ushort last = 0;
        for (var g = 0; g < advance.Length; g++)
        {
            if (g < metricCount && g * 4 + 2 <= hmtx.Length) last = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]);
            advance[g] = last;
        }
        var glyphOf = ReadCmap(cmap, path);
        return new FontFace(path, unitsPerEm, ascent, descent, lineGap, glyphOf, advance);
    }

    /// <summary>
    /// A face with fixed proportions, used when the content has no font files: text still lays out, with
    /// wide characters one em and the rest about half.
    /// </summary>
    internal static FontFace Builtin { get; } = BuildBuiltin();

    private static FontFace BuildBuiltin()
    {
        var map = new Dictionary<int, ushort>();
        for (var cp = 0x20; cp < 0x3000; cp++) map[cp] = (ushort)(IsZeroWidthMark(cp) ? 2 : 1);
        for (var cp = 0x3000; cp < 0x10000; cp++) map[cp] = 3;
        map[' '] = 4;
        return new FontFace("", 1000, 1000, -300, 0, map, [500, 550, 0, 1000, 260]);
    }

    private static bool IsZeroWidthMark(int cp) => cp is >= 0x300 and < 0x370 || TextLayout.IsCombiningMark(cp);

    private static Dictionary<uint, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> data, string path)
    {
        if (data.Length < 12) throw new InvalidDataException($"Font '{path}' is too short.");
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366) throw new InvalidDataException($"Font '{path}' is a collection; extract one face first.");
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        var tables = new Dictionary<uint, (int, int)>();
        for (var i = 0; i < count; i++)
        {
            var rec = data.Slice(12 + i * 16, 16);
            tables[BinaryPrimitives.ReadUInt32BigEndian(rec)] = ((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, Dictionary<uint, (int Offset, int Length)> tables, string name, string path)
    {
        var tag = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        if (!tables.TryGetValue(tag, out var t) || t.Offset < 0 || t.Offset + t.Length > data.Length)
            throw new InvalidDataException($"Font '{path}' has no usable '{name}' table.");
        return data.Slice(t.Offset, t.Length);
    }

    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> cmap, string path)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            // Prefer the full-repertoire subtable; fall back to the basic-plane one.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) throw new InvalidDataException($"Font '{path}' has no Unicode character map.");
        var sub = cmap[best..];
        var map = new Dictionary<int, ushort>();
        if (BinaryPrimitives.ReadUInt16BigEndian(sub) == 12)
        {
            var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
            for (var i = 0; i < groups; i++)
            {
                var g = sub.Slice(16 + i * 12, 12);
                var start = BinaryPrimitives.ReadUInt32BigEndian(g);
                var end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
                var glyph = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
                for (var cp = start; cp <= end; cp++) map[(int)cp] = (ushort)(glyph + (cp - start));
            }
            return map;
        }
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]);
        var ends = sub[14..];
        var starts = sub[(16 + segX2)..];
        var deltas = sub[(16 + 2 * segX2)..];
        var rangeOffsets = sub[(16 + 3 * segX2)..];
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            int ro = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
            for (var cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (ro == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    var at = s * 2 + ro + (cp - start) * 2;
                    if (at + 2 > rangeOffsets.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[cp] = (ushort)glyph;
            }
        }
        return map;
    }
}
