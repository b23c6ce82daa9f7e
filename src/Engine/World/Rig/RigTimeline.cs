using System.Numerics;

namespace Engine;

/// <summary>
/// Keys of one property of one bone over an animation: times in seconds (not decreasing) and values,
/// interpolated linearly; before the first key the first value holds, after the last the last. Rotations
/// keep their value in X and turn the way the numbers go (no shortest path), as the art was keyed.
/// </summary>
public sealed class RigTimeline
{
    private readonly float[] _times;
    private readonly Vector2[] _values;

    public RigTimeline(int boneIndex, RigTimelineKind kind, float[] times, Vector2[] values)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A timeline needs one value per key time and at least one key.");
        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1]) throw new ArgumentException($"Key times go back at key {i} ({times[i]} after {times[i - 1]}).");
        }
        BoneIndex = boneIndex;
        Kind = kind;
        _times = times;
        _values = values;
    }

    public int BoneIndex { get; }

    public RigTimelineKind Kind { get; }

    public int KeyCount => _times.Length;

    public ReadOnlySpan<float> Times => _times;

    public ReadOnlySpan<Vector2> Values => _values;

    /// <summary>The value at <paramref name="time"/> seconds into the animation.</summary>
    public Vector2 Sample(float time)
    {
        var times = _times;
        if (time <= times[0]) return _values[0];
        var last = times.Length - 1;
        if (time >= times[last]) return _values[last];
        // Few keys per timeline: a binary search keeps long ones cheap without a cursor per player.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var span = times[hi] - times[lo];
        var u = span <= 0f ? 1f : (time - times[lo]) / span;
        return Vector2.Lerp(_values[lo], _values[hi], u);
    }
}
