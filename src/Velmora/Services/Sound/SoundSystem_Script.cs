using Engine;

namespace Velmora.FrameWork;

/// <summary>
/// A sound player: one engine audio source driven by the sound service. Composed with its source set; a
/// player without one takes the source on its object when it wakes (adding one, not playing on start).
/// </summary>
public abstract class SoundSystem_Script : Component
{
    protected AudioSource? audioSource;

    /// <summary>The audio source this player drives.</summary>
    public AudioSource? GetAudioSource => audioSource;

    public void SetAudioSource_Func(AudioSource? source) => audioSource = source;

    public void Init_Func() => Deactivate_Func(true);

    /// <summary>Mutes the source when <paramref name="isOn"/> is false; the sound keeps running silently.</summary>
    public void SetOn_Func(bool isOn)
    {
        if (audioSource is not null) audioSource.Mute = !isOn;
    }

    public abstract void Deactivate_Func(bool isInit);

    /// <summary>Takes (or adds) the audio source on this object, with play-on-start off.</summary>
    public void Reset_Func()
    {
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        audioSource = source;
    }

    public void CallEdit_Catch_Func() => Reset_Func();

    public void CallEdit_Play_Func() => audioSource?.Play();

    protected override void Awake()
    {
        if (audioSource is null) Reset_Func();
    }

    /// <summary>The clip at a content path, loaded once by the scene's audio (null for a blank or missing path).</summary>
    protected AudioClip? LoadClip_Func(string path, bool streamed)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        try
        {
            return AudioSystem.Of(Scene).LoadClip(path, streamed);
        }
        catch (ContentNotFoundException e)
        {
            Log.Warning($"Sound '{path}' was not found: {e.Message}", GameObject.Path);
            return null;
        }
    }
}
