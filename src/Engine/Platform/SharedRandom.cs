namespace Engine;

/// <summary>
/// The program's shared random generator: one seeded sequence behind every casual random choice of the
/// game (index and count picks, coin flips, offsets). Main thread only. <see cref="Seed"/> makes a run
/// repeatable (tests, the --seed option); without it the sequence is seeded from the system.
/// </summary>
public static class SharedRandom
{
    private const int FloatSteps = 1 << 24;

    private static Random _random = new();

    /// <summary>Restarts the sequence from a seed; the same seed gives the same draws.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A uniform float in [0, 1], both ends possible (steps of 2^-24).</summary>
    public static float Value => _random.Next(0, FloatSteps + 1) * (1f / FloatSteps);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max)
    {
        var t = Value;
        var v = min * (1f - t) + max * t;
        return Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>An int in [min, max): max excluded; equal (or reversed) bounds give min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
