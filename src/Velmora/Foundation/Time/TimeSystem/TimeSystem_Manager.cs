using System.Collections;
using Velmora.Observer;

namespace Velmora.TimeSystem;

/// <summary>
/// The clock base: midnight notices, shared interval timers and date questions on the clock's <see cref="Now"/>.
/// The midnight check and every timer are routines on the framework's host on unscaled time; none is ever
/// stopped.
/// </summary>
public abstract class TimeSystem_Manager
{
    public const string Str = "TimeSystem";
    public const string KorStr = "타임시스템";

    /// <summary>Told once when local midnight has passed.</summary>
    public Observer_Action midnightObs;

    /// <summary>The start of the play time.</summary>
    public DateTimeTick playTimeTick;

    /// <summary>The subscribers of each timer period, by period in milliseconds.</summary>
    public Dictionary<int, Observer_Action<DateTime>> timerObsDic;

    protected TimeSystem_Manager()
    {
        midnightObs = new Observer_Action();
        timerObsDic = [];
    }

    /// <summary>The trusted local now.</summary>
    public abstract DateTime Now { get; }

    public DateTime GetMidNight_Func() => Velmora_Library.GetMidNight_Func(Now);

    public TimeSpan GetRemainMidNight_Func()
    {
        var now = Now;
        return Velmora_Library.GetMidNight_Func(now) - now;
    }

    public DateTime GetNextDayOfWeek_Func(DayOfWeek _dayOfWeek = DayOfWeek.Monday) => Velmora_Library.GetNextDayOfWeek_Func(Now, _dayOfWeek);

    public DateTime GetNextBeginningOfMonth_Func() => Velmora_Library.GetNextBeginningOfMonth_Func(Now);

    public DateTime GetAfterDay_Func(int _days, bool _isMidnight = false) => Velmora_Library.GetAfterDay_Func(Now, _days, _isMidnight);

    public DateTime GetOffsetTime_Func(DateTime dateTime) => dateTime;

    /// <summary>The time played since <see cref="playTimeTick"/>, as a date-time from zero; zero when negative.</summary>
    public DateTime GetPlayTime => new(Math.Max(0L, Now.Ticks - playTimeTick.tick));

    public void ResetPlayTime_Func()
    {
        playTimeTick = Now;
        Engine.Log.Info("ResetPlayTime_Func) this.playTimeTick : " + playTimeTick.GetTimeStr);
    }

    public void Subscribe_Midnight_Func(Action _del) => midnightObs.Subscribe_Func(_del);

    /// <returns>Whether it was added (false: already subscribed).</returns>
    public bool TrySubscribe_Midnight_Func(Action _del) => !midnightObs.Subscribe_Func(_del);

    public void Unsubscribe_Midnight_Func(Action _del) => midnightObs.Unsubscribe_Func(_del);

    /// <summary>
    /// Subscribes to the timer of <paramref name="_milSec"/> milliseconds, starting that timer when it is the
    /// period's first subscriber (its first tick, at once, finds the list still empty); with
    /// <paramref name="_isCallback"/> the subscriber is also called at once with now.
    /// </summary>
    public void Subscribe_OnTimer_Func(Action<DateTime> _del, bool _isCallback = true, int _milSec = 500)
    {
        if (!timerObsDic.TryGetValue(_milSec, out var list))
        {
            list = new Observer_Action<DateTime>();
            timerObsDic.Add(_milSec, list);
            StartTimer_Func(_milSec);
        }
        list.Subscribe_Func(_del);
        if (_isCallback) _del(Now);
    }

    public bool IsSubscribe_OnTimer_Func(Action<DateTime> _del, int _milSec = 500) =>
        timerObsDic.TryGetValue(_milSec, out var list) && list.IsSubscribed_Func(_del);

    /// <summary>Removes the subscriber; the period's timer keeps running.</summary>
    public void Unsubscribe_OnTimer_Func(Action<DateTime> _del, int _milSec = 500)
    {
        if (timerObsDic.TryGetValue(_milSec, out var list)) list.Unsubscribe_Func(_del);
    }

    /// <summary>Starts the midnight check; its first step runs inside this call. Without a running scene there is nothing to run it on.</summary>
    protected void StartMidnight_Func()
    {
        if (Engine.Scene.Active is not null) Coroutine_C.StartCoroutine_Func(Midnight_Cor());
    }

    /// <summary>Starts the timer of a period; its first step runs inside this call. Without a running scene there is nothing to run it on.</summary>
    protected void StartTimer_Func(int milSec)
    {
        if (Engine.Scene.Active is not null) Coroutine_C.StartCoroutine_Func(Timer_Cor(milSec));
    }

    /// <summary>
    /// Every half second of real time: once now has passed the awaited midnight, one notice and the next
    /// midnight is awaited. An awaited midnight more than a day ahead means now went back (a corrected clock),
    /// so the midnight after the new now is awaited instead, and its passing is not missed.
    /// </summary>
    private IEnumerator Midnight_Cor()
    {
        var next = Velmora_Library.GetMidNight_Func(Now);
        // One wait object for the life of the loop: a fresh second-wait every half second is garbage for ever.
        var wait = new Engine.WaitForSecondsRealtime(0.5f);
        while (true)
        {
            var now = Now;
            if (next < now)
            {
                next = Velmora_Library.GetMidNight_Func(now);
                midnightObs.Notify_Func();
            }
            else if (next - now > TimeSpan.FromDays(1))
            {
                next = Velmora_Library.GetMidNight_Func(now);
            }
            yield return wait;
        }
    }

    /// <summary>Tells the period's list the current now, then waits the period on unscaled time, for ever.</summary>
    private IEnumerator Timer_Cor(int milSec)
    {
        if (!timerObsDic.TryGetValue(milSec, out var list))
        {
            list = new Observer_Action<DateTime>();
            timerObsDic.Add(milSec, list);
        }
        var wait = new Engine.WaitForSecondsRealtime(milSec * 0.001f);
        while (true)
        {
            list.Notify_Func(Now);
            yield return wait;
        }
    }
}
