namespace Engine;

/// <summary>
/// Where sound goes. A device plays clips as voices: a voice is one play of one clip, identified by a
/// positive number that is never reused. Voices end by themselves at the clip's end unless looping.
/// All calls come from the main thread; <see cref="Update"/> runs once per frame.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True for a device that makes no sound (headless, CI, no sound card).</summary>
    bool IsSilent { get; }

    /// <summary>Starts a voice; 0 when the clip cannot be played.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip the voice is at.</summary>
    float GetTime(int voice);

    /// <summary>Advances streams and ends finished voices; <paramref name="unscaledDelta"/> is real seconds.</summary>
    void Update(float unscaledDelta);
}
