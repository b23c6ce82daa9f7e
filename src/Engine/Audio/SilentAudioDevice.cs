namespace Engine;

/// <summary>
/// A device that plays nothing but keeps every voice's state as a real one would: a voice runs for its
/// clip's length in real time (looping voices run until stopped), so "is playing" and play time read the
/// same with or without a sound card. Ended voices are kept for the next plays, so playing makes no garbage.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private readonly Stack<Voice> _spare = new();
    private int _next;

    public bool IsSilent => true;

    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++_next;
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Clip = clip;
        v.Loop = loop;
        v.Time = 0f;
        v.Volume = volume;
        _voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) _spare.Push(v);
    }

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
        foreach (var id in _ended) Stop(id);
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice
    {
        public AudioClip Clip { get; set; } = null!;
        public bool Loop { get; set; }
        public float Time { get; set; }
        public float Volume { get; set; }
    }
}
