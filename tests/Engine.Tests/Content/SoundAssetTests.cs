using System.Text;

namespace Engine.Tests.Content;

/// <summary>
/// Every clip the game plays exists in content/sounds and is a short, clean, loud-enough 44.1 kHz 16-bit mono
/// WAV: effects last 0.03 to 2 s, music 4 to 30 s; the peak lies between -3 and 0 dBFS; no DC offset; no runs
/// of clipped samples; effects start and end in silence so they do not click; the music loop joins smoothly.
/// </summary>
public sealed class SoundAssetTests
{
    private const double FullScale = 32768.0;

    // name -> is it music
    private static readonly (string Name, bool Music)[] s_clips =
    [
        ("ui_click", false), ("button_click", false), ("dust", false), ("food_jump_start", false),
        ("food_jump_end", false), ("coin", false), ("create_machine", false), ("gauge_fill", false),
        ("gacha_bounce", false), ("gacha_open", false), ("footstep", false), ("move_start", false),
        ("level_up", false), ("bonus", false), ("no_seat", false), ("music_shop", true),
    ];

    public static TheoryData<string, bool> Clips()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (name, music) in s_clips) data.Add(name, music);
        return data;
    }

    private static WavClip Load(string name) => WavClip.Read(File.ReadAllBytes(ContentFolder.File($"sounds/{name}.wav")));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_mono_16_bit_44k_pcm_of_a_sane_length(string name, bool music)
    {
        var clip = Load(name);
        Assert.Equal(1, clip.Format);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(16, clip.BitsPerSample);
        var (min, max) = music ? (4.0, 30.0) : (0.03, 2.0);
        Assert.InRange(clip.Seconds, min, max);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_peaks_between_minus_3_and_0_dBFS_without_clipping_or_dc(string name, bool music)
    {
        _ = music;
        var s = Load(name).Samples;
        var peak = s.Max(v => Math.Abs((int)v));
        var peakDb = 20 * Math.Log10(peak / FullScale);
        Assert.InRange(peakDb, -3.0, 0.0);

        // a run of two or more samples at full scale is clipping, not a peak
        var run = 0;
        foreach (var v in s)
        {
            run = v >= short.MaxValue || v <= -short.MaxValue ? run + 1 : 0;
            Assert.True(run < 2, $"{name}: clipped run of {run} samples");
        }

        var mean = s.Average(v => (double)v) / FullScale;
        Assert.True(Math.Abs(mean) < 0.005, $"{name}: DC offset {mean:0.0000} of full scale");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Effects_start_and_end_silent_and_music_wraps_smoothly(string name, bool music)
    {
        var s = Load(name).Samples;
        if (!music)
        {
            Assert.True(Math.Abs((int)s[0]) < 0.02 * FullScale, $"{name} starts with a click ({s[0]})");
            Assert.True(Math.Abs((int)s[^1]) < 0.02 * FullScale, $"{name} ends with a click ({s[^1]})");
            return;
        }
        // The jump from the last sample back to the first must look like any other step of the signal.
        var steps = new int[s.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        var typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[^1] - s[0]) <= typicalLargeStep, $"{name}: loop seam jumps {Math.Abs(s[^1] - s[0])}, 99% of steps are at most {typicalLargeStep}");
    }

    [Fact]
    public void Sound_folder_holds_exactly_the_listed_clips_and_the_readme_lists_each()
    {
        var onDisk = Directory.GetFiles(ContentFolder.File("sounds"), "*.wav").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        Assert.Equal(s_clips.Select(c => c.Name).Order().ToArray(), onDisk);
        var readme = File.ReadAllText(ContentFolder.File("README.md"));
        foreach (var (name, _) in s_clips) Assert.Contains($"| sounds/{name}.wav |", readme, StringComparison.Ordinal);
    }

    [Fact]
    public void Reader_skips_unknown_chunks_and_pad_bytes()
    {
        // RIFF with an odd-sized LIST chunk (padded) before fmt and data, as editors write them
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.ASCII, leaveOpen: true))
        {
            void Chunk(string id, byte[] body)
            {
                w.Write(Encoding.ASCII.GetBytes(id));
                w.Write(body.Length);
                w.Write(body);
                if (body.Length % 2 == 1) w.Write((byte)0);
            }
            w.Write(Encoding.ASCII.GetBytes("RIFF"));
            w.Write(0);
            w.Write(Encoding.ASCII.GetBytes("WAVE"));
            Chunk("LIST", [1, 2, 3]);
            var fmt = new byte[16];
            BitConverter.TryWriteBytes(fmt.AsSpan(0), (ushort)1);
            BitConverter.TryWriteBytes(fmt.AsSpan(2), (ushort)1);
            BitConverter.TryWriteBytes(fmt.AsSpan(4), 44100);
            BitConverter.TryWriteBytes(fmt.AsSpan(8), 88200);
            BitConverter.TryWriteBytes(fmt.AsSpan(12), (ushort)2);
            BitConverter.TryWriteBytes(fmt.AsSpan(14), (ushort)16);
            Chunk("fmt ", fmt);
            Chunk("data", [0x01, 0x00, 0xFF, 0x7F, 0x00, 0x80]);
        }
        var clip = WavClip.Read(ms.ToArray());
        Assert.Equal(new short[] { 1, short.MaxValue, short.MinValue }, clip.Samples);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Throws<InvalidDataException>(() => WavClip.Read(Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVEdata\x10\0\0\0")));
    }
}
