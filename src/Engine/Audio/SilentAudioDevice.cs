namespace Engine;

/// <summary>
/// A device that plays nothing but keeps every voice's state as a real one would: a voice runs for its
/// clip's length in real time (looping voices run until stopped), so "is playing" and play time read the
/// same with or without a sound card.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private int _next;

    public bool IsSilent => true;

    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++_next;
        _voices[id] = new Voice(clip, loop) { Volume = volume };
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.Time : 0f;

    /// <summary>The volume a voice was last given (for tests).</summary>
    public float GetVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void Update(float unscaledDelta)
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Time += unscaledDelta;
            var len = v.Clip.Length;
            if (v.Loop)
            {
                if (len > 0f) v.Time %= len;
            }
            else if (v.Time >= len)
            {
                _ended.Add(id);
            }
        }
        foreach (var id in _ended) _voices.Remove(id);
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice(AudioClip clip, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Time { get; set; }
        public float Volume { get; set; }
    }
}
