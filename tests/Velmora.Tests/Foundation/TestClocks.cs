using System.Runtime.CompilerServices;
using Engine;

namespace Velmora.Tests.Foundation;

/// <summary>A network time source whose answer the test sets by hand.</summary>
internal sealed class ScriptedTimeSource : INetworkTimeSource
{
    public static readonly DateTime NoAnswer = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime Utc = NoAnswer;
    public bool Failed;
    public int Starts;
    public int Restarts;

    public void Start() => Starts++;

    public void Restart() => Restarts++;

    public bool IsFailed => Failed;

    public DateTime UtcNow => Utc;
}

/// <summary>A device clock (wall time, time zone, monotonic ticks) that moves only when told; safe to read from a worker.</summary>
internal sealed class ManualTimeProvider(DateTimeOffset utc, TimeSpan offset) : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("test", offset, "test", "test");
    private DateTimeOffset _utc = utc;
    private long _timestamp;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock) return _utc;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (_lock) return _timestamp;
    }

    /// <summary>Real time passes: wall clock and monotonic ticks together.</summary>
    public void Advance(TimeSpan span)
    {
        lock (_lock)
        {
            _utc += span;
            _timestamp += span.Ticks;
        }
    }

    /// <summary>The device clock is set to another time; monotonic ticks do not move.</summary>
    public void SetWallClock(DateTimeOffset utc)
    {
        lock (_lock) _utc = utc;
    }
}

/// <summary>
/// Installs the clock's sources for one test and puts the offline defaults back afterwards. The clock is
/// made anew for every scene, so a test that makes its host after this gets a clock on these sources.
/// </summary>
internal sealed class ClockSources : IDisposable
{
    public ClockSources(Func<INetworkTimeSource> network, TimeProvider device)
    {
        TimeSystem_Manager.NetworkTimeSourceFactory = network;
        TimeSystem_Manager.DeviceClock = device;
    }

    public void Dispose() => OfflineClock.Install();
}

internal static class OfflineClock
{
    /// <summary>
    /// No test reaches the network: unless a test installs its own, the clock gets a source that never
    /// answers, so it runs on the device clock.
    /// </summary>
    [ModuleInitializer]
    internal static void Install()
    {
        TimeSystem_Manager.NetworkTimeSourceFactory = static () => new ScriptedTimeSource();
        TimeSystem_Manager.DeviceClock = TimeProvider.System;
    }
}

/// <summary>Runs a block under a culture and puts the old one back.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly System.Globalization.CultureInfo _old = System.Globalization.CultureInfo.CurrentCulture;

    public CultureScope(string name)
    {
        System.Globalization.CultureInfo.CurrentCulture = name.Length == 0
            ? System.Globalization.CultureInfo.InvariantCulture
            : System.Globalization.CultureInfo.GetCultureInfo(name);
    }

    public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _old;
}
