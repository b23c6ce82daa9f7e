/*
 * Works out a sound's duration, channel count and sample rate from container fields, without
 * decoding any audio. TryRead loads the whole file and chooses a parser by extension; the two
 * parsers work on plain bytes, share no state and can also be called directly. When a parser
 * returns false, info is left at its default.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Length, channels and rate of WAV (PCM RIFF) and Ogg Vorbis files, read from their headers.</summary>
public static class AudioHeaders
{
    public readonly record struct Info(float Length, int Channels, int SampleRate);

    /// <summary>
    /// A .wav or .ogg name gets only its own parser, so a misnamed file fails; other extensions try
    /// WAV, then Ogg. An IOException becomes false, while other exceptions reach the caller.
    /// </summary>
    public static bool TryRead(string filePath, out Info info)
    {
        info = default;
        var ext = Path.GetExtension(filePath).ToLowerInvariant();
        try
        {
            var bytes = File.ReadAllBytes(filePath);
            return ext switch
            {
                ".wav" => TryReadWav(bytes, out info),
                ".ogg" => TryReadOgg(bytes, out info),
                _ => TryReadWav(bytes, out info) || TryReadOgg(bytes, out info),
            };
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Walks the RIFF chunks for "fmt " and "data".</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> b, out Info info)
    {
        info = default;
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        var pos = 12;
        int channels = 0, rate = 0, blockAlign = 0;
        long dataBytes = -1;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= b.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The declared size is capped at the bytes present, so a truncated file reports
                // the length it really holds.
                dataBytes = Math.Min(size, (uint)Math.Max(0, b.Length - body));
            }
            // RIFF pads odd-sized chunks to an even length: a size of 5 moves on by 6.
            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
            if (channels > 0 && dataBytes >= 0) break;
        }
        if (channels <= 0 || rate <= 0 || blockAlign <= 0 || dataBytes < 0) return false;
        // Whole frames over rate: 176400 bytes at blockAlign 4 are 44100 frames, one second at
        // 44100 Hz.
        info = new Info((float)(dataBytes / blockAlign / (double)rate), channels, rate);
        return true;
    }

    /// <summary>The Vorbis identification header gives the rate; the last page's granule position the sample count.</summary>
    public static bool TryReadOgg(ReadOnlySpan<byte> b, out Info info)
    {
        info = default;
        if (b.Length < 58 || !b[..4].SequenceEqual("OggS"u8)) return false;
        var segments = b[26];
        // The page header is 27 bytes plus one per segment, so with one segment the packet starts
        // at 28.
        var packet = 27 + segments;
        if (packet + 16 > b.Length || b[packet] != 1 || !b.Slice(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
        int channels = b[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(packet + 12, 4));
        if (rate <= 0) return false;
        long granule = 0;
        // Scanning backwards meets the last page first; starting 14 bytes from the end leaves room
        // for the granule at i + 6.
        for (var i = b.Length - 14; i >= 0; i--)
        {
            if (b[i] == (byte)'O' && b[i + 1] == (byte)'g' && b[i + 2] == (byte)'g' && b[i + 3] == (byte)'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(i + 6, 8));
                break;
            }
        }
        // A granule of 88200 at 44100 Hz gives 2 seconds; zero or negative gives length 0, still a
        // success.
        info = new Info(granule > 0 ? (float)(granule / (double)rate) : 0f, channels, rate);
        return true;
    }
}
