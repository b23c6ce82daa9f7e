/*
 * Turns a PNG file into a flat array of four bytes a pixel, so that tests can look at single
 * pixels. Read walks the chunks, gathers the compressed data, inflates it, undoes each row's
 * filter and widens the result to RGBA; Paeth is the predictor for filter 4. Rows must be handled
 * from top to bottom, because a filtered row builds on the decoded one above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.World.Support;

/// <summary>Decodes 8-bit RGB/RGBA PNGs (what screenshots are) into RGBA bytes, to check what a window drew.</summary>
internal static class PngPixels
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Starts after the eight-byte PNG signature.
        var pos = 8;
        int w = 0, h = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data);
                h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new NotSupportedException("Only 8-bit PNGs.");
                // Colour types 2, 6, 0 and 4 are accepted below, with 3, 4, 1 and 2 bytes a pixel.
                // Others, such as palette images, throw.
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Four bytes each for length, type and CRC, plus the data.
            pos += 12 + len;
        }
        var channels = colorType switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => throw new NotSupportedException($"Colour type {colorType}.") };
        // The IDAT chunks together form one zlib stream, so inflating starts only after they are
        // joined, and from the beginning.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        var stride = w * channels;
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            // Each row is stored as one filter byte followed by stride bytes of data.
            var filter = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // These are the decoded bytes to the left, above and above left. Outside the
                // picture they count as 0, which is why prev starts zeroed.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // Sums wrap at 256, as the format requires: 200 + 100 becomes 44.
                cur[i] = filter switch
                {
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + (a + b) / 2),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => cur[i],
                };
            }
            for (var x = 0; x < w; x++)
            {
                var o = (y * w + x) * 4;
                var s = x * channels;
                if (channels >= 3)
                {
                    rgba[o] = cur[s]; rgba[o + 1] = cur[s + 1]; rgba[o + 2] = cur[s + 2];
                    rgba[o + 3] = channels == 4 ? cur[s + 3] : (byte)255;
                }
                else
                {
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[s];
                    rgba[o + 3] = channels == 2 ? cur[s + 1] : (byte)255;
                }
            }
            (prev, cur) = (cur, prev);
        }
        return (w, h, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a = 10, b = 20, c = 12 the estimate is 18; b is nearest, so 20 is returned. Ties
        // prefer a, then b.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
