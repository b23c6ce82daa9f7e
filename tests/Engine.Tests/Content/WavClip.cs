/*
 * Gives the sound tests a reading of WAV files that does not depend on the engine's own loader, so
 * its length and format can be compared with the engine's. Read checks the header, walks the
 * chunks and throws InvalidDataException when a needed one is missing or cut short.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Content;

/// <summary>
/// A PCM WAV file read with a minimal RIFF walker: the "fmt " and "data" chunks are taken wherever they
/// stand, any other chunk is skipped (with its pad byte when its size is odd).
/// </summary>
internal sealed record WavClip(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    /// <summary>
    /// Samples holds all channels together, so 88200 samples at 44100 Hz in 2 channels last 1
    /// second; Math.Max avoids dividing by a channel count of zero.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate / Math.Max(1, Channels);

    public static WavClip Read(byte[] bytes)
    {
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException("not a RIFF/WAVE file");
        int? format = null, channels = null, rate = null, bits = null;
        short[]? samples = null;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            if (id == "fmt ")
            {
                var span = bytes.AsSpan(body, size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(span[..2]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[2..4]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(span[4..8]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[14..16]);
            }
            else if (id == "data")
            {
                // Also true while bits is still null, so fmt must come before data.
                if (bits is not 16) throw new InvalidDataException("data chunk before a 16-bit fmt chunk");
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2 * i, 2));
            }
            // Chunks start on even offsets: a 3-byte body is followed by one pad byte, which the
            // size field does not count.
            pos = body + size + (size & 1);
        }
        if (format is null || samples is null) throw new InvalidDataException("missing fmt or data chunk");
        return new WavClip(format.Value, channels!.Value, rate!.Value, bits!.Value, samples);
    }
}
