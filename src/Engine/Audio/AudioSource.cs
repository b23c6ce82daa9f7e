namespace Engine;

/// <summary>
/// Plays sounds from an object: one main clip (<see cref="Play"/>, looping or not) and any number of
/// one-shots over it (<see cref="PlayOneShot"/>), on one mixer track. <see cref="IsPlaying"/> tells about
/// the main clip. Muting keeps voices running silently. Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 16;
    private int _voice;
    private int[] _oneShots = new int[MaxOneShots];
    private float[] _oneShotScale = new float[MaxOneShots];
    private int _oneShotCount;
    private float _volume = 1f;
    private bool _mute;
    private AudioSystem? _audio;

    public AudioClip? Clip { get; set; }

    public AudioTrack Track { get; set; } = AudioTrack.Effects;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => _voice != 0 && Audio.Device.IsPlaying(_voice);

    /// <summary>The main clip or a one-shot is sounding.</summary>
    public bool IsPlayingAnything
    {
        get
        {
            if (IsPlaying) return true;
            for (var i = 0; i < _oneShotCount; i++) if (Audio.Device.IsPlaying(_oneShots[i])) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float PlayTime => _voice != 0 ? Audio.Device.GetTime(_voice) : 0f;

    private AudioSystem Audio => _audio ??= AudioSystem.Of(Scene);

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip's voice (one-shots go on).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        StopMain();
        _voice = Audio.Device.Play(Clip, Audio.EffectiveVolume(Track, _volume, _mute), Loop);
    }

    /// <summary>Plays a clip once over whatever plays, at source volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Compact();
        if (_oneShotCount == MaxOneShots)
        {
            // The oldest one-shot makes room: a source never holds more than a fixed number of voices.
            Audio.Device.Stop(_oneShots[0]);
            Array.Copy(_oneShots, 1, _oneShots, 0, MaxOneShots - 1);
            Array.Copy(_oneShotScale, 1, _oneShotScale, 0, MaxOneShots - 1);
            _oneShotCount--;
        }
        var v = Audio.Device.Play(clip, Audio.EffectiveVolume(Track, _volume * volumeScale, _mute), loop: false);
        if (v == 0) return;
        _oneShots[_oneShotCount] = v;
        _oneShotScale[_oneShotCount] = volumeScale;
        _oneShotCount++;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < _oneShotCount; i++) Audio.Device.Stop(_oneShots[i]);
        _oneShotCount = 0;
    }

    protected override void OnEnable()
    {
        _audio = AudioSystem.Of(Scene);
        _audio.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        _audio?.Remove(this);
    }

    internal void ApplyVolume()
    {
        if (_audio is null) return;
        var device = _audio.Device;
        if (_voice != 0) device.SetVolume(_voice, _audio.EffectiveVolume(Track, _volume, _mute));
        for (var i = 0; i < _oneShotCount; i++) device.SetVolume(_oneShots[i], _audio.EffectiveVolume(Track, _volume * _oneShotScale[i], _mute));
    }

    internal void ForgetVoices()
    {
        if (_audio is not null)
        {
            if (_voice != 0) _audio.Device.Stop(_voice);
            for (var i = 0; i < _oneShotCount; i++) _audio.Device.Stop(_oneShots[i]);
        }
        _voice = 0;
        _oneShotCount = 0;
    }

    private void StopMain()
    {
        if (_voice != 0) Audio.Device.Stop(_voice);
        _voice = 0;
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _oneShotCount; i++)
        {
            if (!Audio.Device.IsPlaying(_oneShots[i])) continue;
            _oneShots[w] = _oneShots[i];
            _oneShotScale[w] = _oneShotScale[i];
            w++;
        }
        _oneShotCount = w;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _voice = 0;
        _oneShots = new int[MaxOneShots];
        _oneShotScale = new float[MaxOneShots];
        _oneShotCount = 0;
        _audio = null;
    }
}
