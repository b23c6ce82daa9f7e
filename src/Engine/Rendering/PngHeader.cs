/*
 * Gets an image's pixel size from its first 24 bytes without decoding it: the stream overload
 * gathers those bytes and the span overload checks them.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a PNG's width and height from its signature and IHDR chunk.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(Stream stream, out Vector2Int size)
    {
        Span<byte> head = stackalloc byte[24];
        size = default;
        var read = 0;
        // One read may return fewer bytes than asked for, so this repeats until all 24 are in.
        while (read < head.Length)
        {
            var n = stream.Read(head[read..]);
            if (n == 0) return false;
            read += n;
        }
        return TryReadSize(head, out size);
    }

    public static bool TryReadSize(ReadOnlySpan<byte> head, out Vector2Int size)
    {
        size = default;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature)) return false;
        if (head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R') return false;
        // Big-endian, so the bytes 00 00 01 00 give 256.
        var w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        // A field with its top bit set reads as negative and is refused along with zero.
        if (w <= 0 || h <= 0) return false;
        size = new Vector2Int(w, h);
        return true;
    }
}
