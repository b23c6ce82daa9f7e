using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// Sound through the window's audio device. Loaded clips are kept per clip; every play of a loaded clip is
/// its own alias of the loaded sound, so one-shots of the same clip overlap; streamed clips (music) open a
/// stream per play, fed once per frame. Looping sounds start again when they end. Create it with
/// <see cref="TryCreate"/>, which returns null when no audio device can be opened (a machine without sound),
/// so the scene keeps its silent device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly ContentStore _content;
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly List<int> _ended = [];
    private int _next;
    private bool _disposed;

    private RaylibAudioDevice(ContentStore content) => _content = content;

    public bool IsSilent => false;

    /// <summary>Opens the audio device; null when there is none.</summary>
    public static RaylibAudioDevice? TryCreate(ContentStore content)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioDevice(content);
        Log.Warning("No audio device: sound stays silent.");
        return null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_disposed) return 0;
        var path = _content.Resolve(clip.Path);
        Voice voice;
        if (clip.Streamed)
        {
            var music = LoadMusicStream(path);
            if (!IsMusicValid(music)) return Fail(clip);
            music.Looping = loop;
            SetMusicVolume(music, volume);
            PlayMusicStream(music);
            voice = new Voice { Music = music, IsMusic = true, Loop = loop };
        }
        else
        {
            if (!_sounds.TryGetValue(clip.Path, out var baseSound))
            {
                baseSound = LoadSound(path);
                if (!IsSoundValid(baseSound)) return Fail(clip);
                _sounds[clip.Path] = baseSound;
            }
            var alias = LoadSoundAlias(baseSound);
            SetSoundVolume(alias, volume);
            PlaySound(alias);
            voice = new Voice { Sound = alias, Loop = loop };
        }
        var id = ++_next;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) SetMusicVolume(v.Music, volume);
        else SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        return v.IsMusic ? GetMusicTimePlayed(v.Music) : v.Time;
    }

    public void Update(float unscaledDelta)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic)
            {
                UpdateMusicStream(v.Music);
                if (!IsMusicStreamPlaying(v.Music)) _ended.Add(id);
                continue;
            }
            v.Time += unscaledDelta;
            if (IsSoundPlaying(v.Sound)) continue;
            if (v.Loop)
            {
                v.Time = 0f;
                PlaySound(v.Sound);
            }
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _sounds.Values) UnloadSound(s);
        _sounds.Clear();
        CloseAudioDevice();
    }

    private static int Fail(AudioClip clip)
    {
        Log.Error($"Sound '{clip.Path}' could not be loaded.", clip.Path);
        return 0;
    }

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
        }
        else
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
    }

    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public bool Loop;
        public float Time;
    }
}
