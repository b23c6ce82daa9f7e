namespace Engine.Tests.Content;

/// <summary>
/// Every sound in content/sounds loads through the engine's audio (the silent device, as on a machine without
/// a sound card) with the length its samples give, and plays for that long: an effect ends by itself, the
/// music loop keeps going until stopped.
/// </summary>
public sealed class SoundLoadingTests
{
    public static TheoryData<string> SoundFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ContentFolder.File("sounds"), "*.wav").Order(StringComparer.Ordinal))
            data.Add("sounds/" + Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void Sound_loads_through_the_engine_with_its_length_and_plays_for_as_long(string path)
    {
        using var host = new HeadlessHost(content: new ContentStore(ContentFolder.Path, TestEngine.Options));
        var audio = AudioSystem.Of(host.Scene);
        Assert.True(audio.Device.IsSilent);
        var music = Path.GetFileName(path).StartsWith("music_", StringComparison.Ordinal);
        var clip = audio.LoadClip(path, streamed: music);
        var wav = WavClip.Read(File.ReadAllBytes(ContentFolder.File(path)));
        Assert.Equal(wav.Seconds, clip.Length, 1e-3);
        Assert.Equal((wav.Channels, wav.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.True(clip.Length > 0.02f, $"{path}: {clip.Length} s");

        var source = host.Scene.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = music;
        source.Track = music ? AudioTrack.Music : AudioTrack.Effects;
        source.Play();
        var frames = (int)MathF.Ceiling(clip.Length * 60f);
        host.RunFrames(frames - 2);
        Assert.True(source.IsPlaying, $"{path} stopped before its end");
        host.RunFrames(4);
        Assert.Equal(music, source.IsPlaying);
        if (music) Assert.InRange(source.PlayTime, 0f, 5f / 60f);
    }
}
