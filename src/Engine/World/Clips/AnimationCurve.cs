namespace Engine;

/// <summary>
/// A value over time through keys, cubic (Hermite) between them with the keys' tangents; an infinite out
/// tangent (or in tangent of the next key) holds the value until the next key. Before the first key and
/// after the last the end values hold. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>Straight lines between the points (time, value, time, value, ...).</summary>
    public static AnimationCurve Linear(params float[] timeValuePairs)
    {
        if (timeValuePairs.Length % 2 != 0) throw new ArgumentException("Expected time/value pairs.", nameof(timeValuePairs));
        var n = timeValuePairs.Length / 2;
        var keys = new Keyframe[n];
        for (var i = 0; i < n; i++)
        {
            var t = timeValuePairs[i * 2];
            var v = timeValuePairs[i * 2 + 1];
            var inT = i > 0 ? Slope(timeValuePairs[i * 2 - 2], timeValuePairs[i * 2 - 1], t, v) : 0f;
            var outT = i < n - 1 ? Slope(t, v, timeValuePairs[i * 2 + 2], timeValuePairs[i * 2 + 3]) : 0f;
            keys[i] = new Keyframe(t, v, inT, outT);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>Values that jump at each key and hold until the next (for on/off flags).</summary>
    public static AnimationCurve Steps(params float[] timeValuePairs)
    {
        if (timeValuePairs.Length % 2 != 0) throw new ArgumentException("Expected time/value pairs.", nameof(timeValuePairs));
        var keys = new Keyframe[timeValuePairs.Length / 2];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(timeValuePairs[i * 2], timeValuePairs[i * 2 + 1], float.PositiveInfinity, float.PositiveInfinity);
        return new AnimationCurve(keys);
    }

    /// <summary>A smooth start and stop from one value to another (zero tangents at both keys).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static float Slope(float t0, float v0, float t1, float v1) => t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
}
