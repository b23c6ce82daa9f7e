/*
 * Notes each play and then forwards it to an inner SilentAudioDevice, which hands out the voices
 * and answers for their state. Tests run code against it, then read Plays in call order or count
 * one clip with PlaysOf.
 */
using Engine;

namespace TestSupport;

/// <summary>A sound device that plays nothing and records every play (clip path and volume).</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice _inner = new();

    public readonly List<(string Path, float Volume)> Plays = [];

    public bool IsSilent => true;

    /// <summary>
    /// The loop flag is passed on but not recorded.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays.Add((clip.Path, volume));
        return _inner.Play(clip, volume, loop);
    }

    public void Stop(int voice) => _inner.Stop(voice);

    public void SetVolume(int voice, float volume) => _inner.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    public float GetTime(int voice) => _inner.GetTime(voice);

    public void Update(float unscaledDelta) => _inner.Update(unscaledDelta);

    public void Dispose() => _inner.Dispose();

    public int PlaysOf(string path) => Plays.Count(p => p.Path == path);
}
