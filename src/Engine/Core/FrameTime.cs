namespace Engine;

/// <summary>
/// The time of one frame, handed to the scene by its host. Nothing in the engine reads a static clock:
/// every time-based step reads the frame it runs in.
/// </summary>
public readonly record struct FrameTime(
    float DeltaTime,
    float UnscaledDeltaTime,
    double Time,
    double UnscaledTime,
    long FrameCount)
{
    /// <summary>Largest delta a frame may carry; a stall (debugger, window drag) counts as this much.</summary>
    public const float MaxDelta = 0.25f;

    /// <summary>Scaled seconds since start as a 32-bit float, the form timing code compares.</summary>
    public float TimeF => (float)Time;

    public float UnscaledTimeF => (float)UnscaledTime;

    /// <summary>The frame after this one, given the real seconds that passed and the time scale.</summary>
    public FrameTime Next(double realSeconds, float timeScale)
    {
        var dt = (float)Math.Clamp(realSeconds, 0d, MaxDelta);
        var scaled = dt * timeScale;
        return new FrameTime(scaled, dt, Time + scaled, UnscaledTime + dt, FrameCount + 1);
    }
}

/// <summary>A source of real elapsed seconds between frames.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous call (the first call returns the first frame's step).</summary>
    double Tick();
}

/// <summary>A clock that advances by a fixed step each frame; what tests and headless runs use.</summary>
public sealed class ManualClock(double step = 1d / 60d) : IFrameClock
{
    private double _pending;

    public double Step { get; set; } = step;

    /// <summary>Adds extra seconds to the next tick (a simulated stall or jump).</summary>
    public void Advance(double seconds) => _pending += seconds;

    public double Tick()
    {
        var s = Step + _pending;
        _pending = 0;
        return s;
    }
}

/// <summary>Real time from a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    private double _last;

    public double Tick()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var d = now - _last;
        _last = now;
        return d;
    }
}
