using System.Collections;
using Engine;
using Velmora.Singleton;

namespace Velmora;

/// <summary>
/// The framework's routines on one kept-alive host object: start and stop (also by key), the delayed call,
/// the repeated call and the second-waits. Every step runs on the main thread in the frame's routine phase;
/// a started routine's first step runs inside the start call.
/// </summary>
public static class Coroutine_C
{
    /// <summary>The host of the framework's routines.</summary>
    public class CoroutineClass_C : Singleton_Func_Comp_DontDestroy<CoroutineClass_C>
    {
        private bool isInitialize;

        /// <summary>The routines started under a key; a key leaves when its routine ends or is stopped by key.</summary>
        public Dictionary<string, Routine>? coroutineDic;

        public bool IsInitialize => isInitialize;

        public override void Init_Func()
        {
            if (isInitialize) return;
            isInitialize = true;
            coroutineDic = new Dictionary<string, Routine>(StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// A yield that resumes where a fixed physics step would run. The engine steps no fixed physics (the game
    /// has no fixed-step update), so it resumes at the next frame.
    /// </summary>
    public sealed class WaitForFixedStep
    {
        internal WaitForFixedStep() { }
    }

    private static WaitForFixedStep? waitForFixedUpdate;

    /// <summary>The host component, made on first use.</summary>
    public static CoroutineClass_C GetCompBehaviour => Singleton_C<CoroutineClass_C>.Instance;

    /// <summary>The shared wait until the end of the frame (after drawing).</summary>
    public static WaitForEndOfFrame GetWaitForEndOfFrame => WaitForEndOfFrame.Instance;

    /// <summary>The shared wait until the next fixed step.</summary>
    public static WaitForFixedStep GetWaitForFixedUpdate => waitForFixedUpdate ??= new WaitForFixedStep();

    public static Routine StartCoroutine_Func(IEnumerator routine) => GetCompBehaviour.StartRoutine(routine);

    /// <summary>
    /// Starts the routine and records it under the key, replacing an earlier one, so that the latest routine
    /// of a key is the one <see cref="StopCoroutine_Func(string)"/> stops; the key is dropped when that routine ends.
    /// </summary>
    public static Routine StartCoroutine_Func(IEnumerator routine, string _key)
    {
        var host = GetCompBehaviour;
        if (!host.IsInitialize) host.Init_Func();
        var entry = new KeyedEntry(host, _key);
        var handle = host.StartRoutine(Keyed_Cor(routine, entry));
        entry.Handle = handle;
        if (!handle.IsDone) host.coroutineDic![_key] = handle;
        return handle;
    }

    public static void StopCoroutine_Func(Routine? routine) => routine?.Stop();

    /// <summary>Stops the routine recorded under the key, if any, and forgets the key.</summary>
    public static void StopCoroutine_Func(string _key)
    {
        var host = GetCompBehaviour;
        if (!host.IsInitialize) host.Init_Func();
        if (host.coroutineDic!.Remove(_key, out var handle)) handle.Stop();
    }

    public static void StopAllCoroutine_Func() => GetCompBehaviour.StopAllRoutines();

    /// <summary>
    /// Calls <paramref name="_del"/> once after <paramref name="_delay"/> seconds of scaled (or unscaled)
    /// time; a delay of 0 or less calls it on the next frame, never inside this call. Stopping the handle
    /// before then cancels the call.
    /// </summary>
    public static Routine Invoke_Func(Action _del, float _delay = 0f, bool _isUnscaledTime = false) =>
        StartCoroutine_Func(Invoke_Cor(_del, _delay, _isUnscaledTime));

    /// <summary>
    /// Calls <paramref name="_del"/>(0), (1), ... <paramref name="_repeatCnt"/> times, <paramref name="_repeatInterval"/>
    /// seconds apart (0: a frame apart), then <paramref name="_doneDel"/> one interval after the last call; a
    /// count of 0 or less repeats without end. A start delay below 0 makes the first call inside this call.
    /// </summary>
    public static Routine InvokeRepeat_Func(Action<int> _del, int _repeatCnt = 0, float _repeatInterval = 0f, float _delay = -1f,
        bool _isUnscaledTime = false, Action? _doneDel = null) =>
        StartCoroutine_Func(InvokeRepeat_Cor(_del, _repeatCnt, _repeatInterval, _delay, _isUnscaledTime, _doneDel));

    /// <summary>
    /// The repeated call for a duration: duration ÷ interval calls, rounded half to even, and at least one
    /// (a duration shorter than the interval must not turn into an endless repeat). A duration of 0 or less repeats without end.
    /// </summary>
    public static Routine InvokeRepeat_Func(Action<int> _del, float _duration = 0f, float _repeatInterval = 0f, float _delay = -1f,
        bool _isUnscaledTime = false, Action? _doneDel = null)
    {
        var count = 0;
        if (_duration > 0f)
        {
            var ratio = (double)_duration / _repeatInterval;
            count = double.IsNaN(ratio) || ratio >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)Math.Round(ratio, MidpointRounding.ToEven));
        }
        return InvokeRepeat_Func(_del, count, _repeatInterval, _delay, _isUnscaledTime, _doneDel);
    }

    /// <summary>Calls the callback without end, <paramref name="_repeatInterval"/> seconds apart.</summary>
    public static Routine InvokeRepeat_Func(Action _del, float _repeatInterval, float _delay = -1f, bool _isUnscaledTime = false, Action? _doneDel = null) =>
        InvokeRepeat_Func(new RepeatAdapter(_del).Call, 0, _repeatInterval, _delay, _isUnscaledTime, _doneDel);

    /// <summary>
    /// Waits until <paramref name="_time"/> seconds of scaled (or unscaled) time have passed since its first
    /// step, checking once per frame; 0 or less ends at the first step.
    /// </summary>
    public static IEnumerator GetWaitForSeconds_Cor(float _time = 0.02f, bool _isUnscaledTime = false)
    {
        var start = Now(_isUnscaledTime);
        while (Now(_isUnscaledTime) < start + _time) yield return null;
    }

    /// <summary>The scaled second-wait that reports the time waited so far at every step that does not end it.</summary>
    public static IEnumerator GetWaitForSeconds_Cor(Action<float> _progressTimeDel, float _time = 0.02f)
    {
        var start = Now(false);
        while (true)
        {
            var now = Now(false);
            if (now >= start + _time) yield break;
            _progressTimeDel(now - start);
            yield return null;
        }
    }

    private static float Now(bool unscaled)
    {
        var t = GetCompBehaviour.Time;
        return unscaled ? t.UnscaledTimeF : t.TimeF;
    }

    private static IEnumerator Invoke_Cor(Action del, float delay, bool unscaled)
    {
        if (delay <= 0f) yield return null;
        else yield return GetWaitForSeconds_Cor(delay, unscaled);
        del();
    }

    private static IEnumerator InvokeRepeat_Cor(Action<int> del, int count, float interval, float delay, bool unscaled, Action? done)
    {
        if (delay == 0f) yield return null;
        else if (delay > 0f) yield return GetWaitForSeconds_Cor(delay, unscaled);
        if (count >= 1)
        {
            for (var i = 0; i < count; i++)
            {
                del(i);
                yield return interval > 0f ? GetWaitForSeconds_Cor(interval, unscaled) : null;
            }
            done?.Invoke();
            yield break;
        }
        var n = 0;
        del(n);
        while (true)
        {
            // An interval of 0 or less still waits a frame between calls rather than spinning inside one.
            yield return interval > 0f ? GetWaitForSeconds_Cor(interval, unscaled) : null;
            del(++n);
        }
    }

    private static IEnumerator Keyed_Cor(IEnumerator routine, KeyedEntry entry)
    {
        yield return routine;
        entry.Forget();
    }

    /// <summary>A keyed routine's handle, dropped from the key table when the routine ends while still the key's latest.</summary>
    private sealed class KeyedEntry(CoroutineClass_C host, string key)
    {
        public Routine? Handle;

        public void Forget()
        {
            var dic = host.coroutineDic;
            if (dic is not null && Handle is not null && dic.TryGetValue(key, out var current) && current == Handle) dic.Remove(key);
        }
    }

    private sealed class RepeatAdapter(Action del)
    {
        public void Call(int _) => del();
    }
}
