namespace Engine;

/// <summary>
/// The scene's sound: the device (a <see cref="SilentAudioDevice"/> until a host sets a real one), the loaded
/// clips (by content path, loaded once), the three tracks with their own volume and mute under a master
/// volume, and the sources. Each frame, in the update phase, the device advances by the real (unscaled)
/// delta. A source's voice plays at source volume × track volume × master volume, 0 when the source or its
/// track is muted; changing a track's volume or mute applies at once to every voice on it.
/// </summary>
public sealed class AudioSystem
{
    private readonly Scene _scene;
    private readonly Dictionary<(string Path, bool Streamed), AudioClip> _clips = [];
    private readonly OrderedSet<AudioSource> _sources = new();
    private readonly float[] _trackVolume = [1f, 1f, 1f];
    private readonly bool[] _trackMuted = new bool[3];
    private float _master = 1f;

    private AudioSystem(Scene scene)
    {
        _scene = scene;
        Device = new SilentAudioDevice();
        scene.AddSystem(FramePhase.Update, new Step(this));
    }

    public IAudioDevice Device { get; private set; }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>The scene's audio, created (with a silent device) on first call.</summary>
    public static AudioSystem Of(Scene scene) => scene.GetSystem<Step>()?.Audio ?? new AudioSystem(scene);

    /// <summary>
    /// Switches to another device (the window host's); voices of the old device are stopped and it is
    /// disposed. Sources that were playing start again on the new device.
    /// </summary>
    public void SetDevice(IAudioDevice device)
    {
        if (ReferenceEquals(device, Device)) return;
        var old = Device;
        var wasPlaying = new List<AudioSource>();
        _sources.ForEach(static (s, list) => { if (s.IsPlaying) list.Add(s); s.ForgetVoices(); }, wasPlaying);
        Device = device;
        old.Dispose();
        foreach (var s in wasPlaying) s.Play();
    }

    /// <summary>
    /// A clip by content path, loaded once per way of playing (its header read for the length).
    /// <paramref name="streamed"/> marks music that plays from the file. A missing file is a <see cref="ContentNotFoundException"/>.
    /// </summary>
    public AudioClip LoadClip(string path, bool streamed = false)
    {
        if (_clips.TryGetValue((path, streamed), out var known)) return known;
        var full = _scene.Content.Resolve(path);
        if (!File.Exists(full)) throw new ContentNotFoundException(path, _scene.Content.Root);
        if (!AudioHeaders.TryRead(full, out var info)) Log.Warning($"Sound '{path}': unknown format, length taken as 0.", path);
        var clip = new AudioClip(path, info.Length, streamed, info.Channels, info.SampleRate);
        _clips[(path, streamed)] = clip;
        return clip;
    }

    public float GetTrackVolume(AudioTrack track) => _trackVolume[(int)track];

    public void SetTrackVolume(AudioTrack track, float volume)
    {
        _trackVolume[(int)track] = Math.Clamp(volume, 0f, 1f);
        RefreshVolumes();
    }

    public bool IsTrackMuted(AudioTrack track) => _trackMuted[(int)track];

    public void SetTrackMuted(AudioTrack track, bool muted)
    {
        _trackMuted[(int)track] = muted;
        RefreshVolumes();
    }

    /// <summary>What a voice of volume <paramref name="sourceVolume"/> on a track plays at.</summary>
    public float EffectiveVolume(AudioTrack track, float sourceVolume, bool sourceMuted)
        => sourceMuted || _trackMuted[(int)track] ? 0f : Math.Clamp(sourceVolume, 0f, 1f) * _trackVolume[(int)track] * _master;

    internal void Add(AudioSource s) => _sources.Add(s);

    internal void Remove(AudioSource s) => _sources.Remove(s);

    private void RefreshVolumes() => _sources.ForEach(static (s, _) => s.ApplyVolume(), 0);

    private sealed class Step(AudioSystem audio) : IFrameSystem
    {
        public AudioSystem Audio { get; } = audio;

        void IFrameSystem.Step(Scene scene) => Audio.Device.Update(scene.Time.UnscaledDeltaTime);
    }
}
