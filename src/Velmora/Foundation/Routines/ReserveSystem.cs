using System.Collections;
using Engine;

namespace Velmora.ReserveSystem;

/// <summary>
/// A throttled deferred call (the deferred save): a deferred request runs at the next per-frame poll once
/// <see cref="nextChangeTime"/> seconds of unscaled time have passed since the last deferred run; requests in
/// between merge into one run. An immediate request runs the callback at once and leaves the throttle alone.
/// </summary>
[Serializable]
public class ReserveSystem
{
    public float timer;
    public bool isReserve;
    public float nextChangeTime;
    public Action callback;
    public Routine? cor;
    public Component coroutineCallerObj;

    /// <summary>Without a component the poll runs on the framework's routine host.</summary>
    public ReserveSystem(float _nextChangeTime, Action _callback, Component? _coroutineCallerObj = null)
    {
        nextChangeTime = _nextChangeTime;
        callback = _callback;
        coroutineCallerObj = _coroutineCallerObj ?? Coroutine_C.GetCompBehaviour;
    }

    /// <summary>Starts the poll (its first step runs now); clears a pending request.</summary>
    public void Activate_Func()
    {
        timer = Now;
        isReserve = false;
        cor = coroutineCallerObj.StartRoutine(Poll_Cor());
    }

    /// <summary>Asks for a run: at once, or deferred to the next poll the throttle allows.</summary>
    public void OnReserve_Func(bool _isImmediate = false)
    {
        if (_isImmediate) callback();
        else isReserve = true;
    }

    /// <summary>Runs the callback now and starts a new spacing from now.</summary>
    public void OnImmediately_Func()
    {
        isReserve = false;
        timer = Now + nextChangeTime;
        callback();
    }

    public void Deactivate_Func()
    {
        cor?.Stop();
        cor = null;
    }

    private float Now => coroutineCallerObj.Time.UnscaledTimeF;

    private IEnumerator Poll_Cor()
    {
        while (true)
        {
            if (isReserve && timer <= Now) OnImmediately_Func();
            yield return null;
        }
    }
}
