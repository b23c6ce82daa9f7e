using Engine;

namespace Velmora;

/// <summary>
/// The trusted clock: local time from the network (UTC plus the device's UTC offset), the device's own
/// local time until the network has answered. It exists from its first use to the end of the run, one clock
/// per running scene (the game runs one scene for its whole life).
/// </summary>
public class TimeSystem_Manager : TimeSystem.TimeSystem_Manager
{
    private static TimeSystem_Manager? instance;

    // Made before the base constructor runs, because the first routine steps during construction already read Now.
    private readonly INetworkTimeSource networkTime = NetworkTimeSourceFactory();
    private readonly TimeProvider deviceClock = DeviceClock;
    private readonly Scene? hostScene;

    protected TimeSystem_Manager()
    {
        // Outside a running scene (a tool, a data test) the clock tells the time but runs no timers.
        hostScene = Scene.Active is null ? null : Coroutine_C.GetCompBehaviour.Scene;
        StartMidnight_Func();
        StartTimer_Func(500);
        playTimeTick = Now;
        networkTime.Start();
        instance = this;
    }

    /// <summary>
    /// Makes the network source of a new clock: SNTP to <see cref="SntpTimeSource.DefaultServer"/> unless the
    /// host installs another (tests install a scripted one; nothing here reaches the network then).
    /// </summary>
    public static Func<INetworkTimeSource> NetworkTimeSourceFactory { get; set; } = static () => new SntpTimeSource();

    /// <summary>The device clock of a new clock: the fallback local time and the UTC offset.</summary>
    public static TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    /// <summary>The clock, made on first use; a clock made for a scene that no longer runs is replaced.</summary>
    public static TimeSystem_Manager Instance
    {
        get
        {
            var current = instance;
            if (current is null || current.hostScene != Scene.Active)
            {
                (current?.networkTime as IDisposable)?.Dispose();
                instance = null;
                current = new TimeSystem_Manager();
            }
            return current;
        }
    }

    private bool isNowSettled;

    /// <summary>
    /// Whether <see cref="Now"/> is a time to keep: the network has answered, or it has failed and the device's
    /// time is the fallback. Until then Now is the device's time only because nothing better is in yet, and a
    /// once-per-start comparison against stored trusted times should wait. Once true it stays true.
    /// </summary>
    public bool IsNowSettled
    {
        get
        {
            if (isNowSettled) return true;
            var source = networkTime;
            source.Start();
            isNowSettled = source.IsFailed || source.UtcNow.Year != 1900;
            return isNowSettled;
        }
    }

    /// <summary>Creating the clock through <see cref="Instance"/> is all start-up needs.</summary>
    public void Init_Func() { }

    /// <summary>
    /// The trusted local now: a failing network source is asked to restart (it spaces its own retries) and
    /// this read goes on with its current time; before the first answer (a date in 1900) the device's local
    /// time, afterwards network UTC plus the device's current UTC offset.
    /// </summary>
    public override DateTime Now
    {
        get
        {
            var source = networkTime;
            source.Start();
            if (source.IsFailed) source.Restart();
            var utc = source.UtcNow;
            var device = deviceClock.GetLocalNow();
            if (utc.Year == 1900) return device.DateTime;
            return DateTime.SpecifyKind(utc, DateTimeKind.Unspecified) + device.Offset;
        }
    }
}
