/*
 * Writes and reads PNG files with no image library. Write puts a filter byte before each row,
 * compresses the rows and emits the chunks through Chunk, which adds the checksum from Crc. Read
 * walks the chunks, joins the compressed data, inflates it and undoes the row filters from top to
 * bottom, because a row may depend on the one above. The two are not mirror images: Write produces
 * only unfiltered RGBA, while Read also takes RGB and filtered rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.UI;

/// <summary>Just enough PNG for the UI tests: write RGBA pictures and read back 8-bit RGB(A) screenshots.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, Func<int, int, Color> pixel)
    {
        // Each row takes one filter byte plus four bytes per pixel.
        var raw = new byte[height * (width * 4 + 1)];
        var at = 0;
        for (var y = 0; y < height; y++)
        {
            // Filter 0 means the row's bytes are stored unchanged.
            raw[at++] = 0;
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                raw[at++] = c.R;
                raw[at++] = c.G;
                raw[at++] = c.B;
                raw[at++] = c.A;
            }
        }
        using var compressed = new MemoryStream();
        // The compressor must be disposed before compressed is read, since disposing it writes the
        // last block and the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the three bytes left at zero select deflate, the
        // standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    public static (int Width, int Height, Color[] Pixels) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The first 8 bytes are the PNG signature.
        var pos = 8;
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new NotSupportedException("8-bit, non-interlaced PNGs only");
                colorType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            // A chunk is its body plus 12 bytes: length, type and checksum, 4 each.
            pos += 12 + len;
        }
        var channels = colorType switch { 6 => 4, 2 => 3, _ => throw new NotSupportedException($"PNG colour type {colorType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var rawStream = new MemoryStream();
        z.CopyTo(rawStream);
        var raw = rawStream.ToArray();
        var stride = width * channels;
        // The row above the first counts as zeros. The two buffers swap after each row, so prev
        // holds finished bytes, not filtered ones.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left (a), above (b) and upper left (c) are one whole pixel apart, and a and c
                // are zero for the first pixel.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // Filters work modulo 256, so the cast must wrap: 10 with a left neighbour of 250
                // gives 260, stored as 4.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = x * channels;
                pixels[y * width + x] = new Color(cur[o], cur[o + 1], cur[o + 2], channels == 4 ? cur[o + 3] : (byte)255);
            }
            (prev, cur) = (cur, prev);
        }
        return (width, height, pixels);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and b wins at distance 2.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        // The length counts the body alone, but the checksum covers type and body, so those two
        // are joined first.
        var buf = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, body.Length);
        s.Write(buf);
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(buf, Crc(typed));
        s.Write(buf);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Handles one bit per round, lowest first, with the bit-reversed CRC-32 polynomial;
            // the table lets Crc take a whole byte at a time.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
