namespace Engine;

/// <summary>
/// The playback of one clip on one player: time, speed and whether it runs. Set <see cref="Time"/> and
/// <see cref="Speed"/> before or while playing: a negative speed runs the clip backwards, 0 holds it at its
/// time (it still counts as playing and keeps applying that pose).
/// </summary>
public sealed class ClipState
{
    internal Transform?[] Targets = [];
    internal Component?[] TargetComponents = [];
    internal bool Resolved;
    internal bool FreshStart;
    internal int Generation;

    internal ClipState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
    }

    public AnimationClip Clip { get; }

    public string Name { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = value;
            FreshStart = true;
        }
    }

    private float _time;

    public float Speed { get; set; } = 1f;

    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Whether the clip is playing (advancing, or held at speed 0).</summary>
    public bool Enabled { get; internal set; }

    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    internal void SetTimeSilently(float t) => _time = t;
}
