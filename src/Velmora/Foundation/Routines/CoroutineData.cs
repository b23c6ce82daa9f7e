using System.Collections;
using Engine;

namespace Velmora;

/// <summary>
/// Keeps at most one routine of a kind for its owner. A class, not a value: the owner and the routine that
/// clears it when done must share one holder, which a copied value would split. By convention a routine
/// started through it calls <see cref="StopCorountine_Func"/> as its last step, so <see cref="IsActivate"/>
/// turns false when it ends by itself.
/// </summary>
public class CoroutineData
{
    /// <summary>The routine held (none when empty).</summary>
    public Routine? catchedCor;

    /// <summary>The callback of a pending <see cref="Invoke_Func"/>.</summary>
    public Action? invokeDel;

    /// <summary>A routine is held.</summary>
    public bool IsActivate => catchedCor is not null;

    /// <summary>Starts the routine on the framework's host and holds it, treating a held one as the start type says.</summary>
    public void StartCoroutine_Func(IEnumerator _enumer, CoroutineStartType _coroutineStartType = CoroutineStartType.StopAndStart)
    {
        if (_coroutineStartType == CoroutineStartType.StartWhenStop && catchedCor is not null) return;
        if (_coroutineStartType == CoroutineStartType.StopAndStart) StopCorountine_Func();
        var handle = Coroutine_C.StartCoroutine_Func(_enumer);
        // A routine that already ended inside its first step (and so cleared this holder) is not held.
        catchedCor = handle.IsDone ? null : handle;
    }

    /// <summary>Stops the held routine, if any, and empties the holder.</summary>
    public void StopCorountine_Func()
    {
        var held = catchedCor;
        catchedCor = null;
        held?.Stop();
    }

    /// <summary>Replaces the held routine by a delayed call of <paramref name="_del"/>; the holder empties when the call has run.</summary>
    public void Invoke_Func(Action _del, float _delay, bool _isUnscaledTime = true)
    {
        StopCorountine_Func();
        invokeDel = _del;
        var call = new PendingCall(this);
        var handle = Coroutine_C.Invoke_Func(call.Run, _delay, _isUnscaledTime);
        call.Handle = handle;
        catchedCor = handle;
    }

    private sealed class PendingCall(CoroutineData owner)
    {
        public Routine? Handle;

        public void Run()
        {
            owner.invokeDel?.Invoke();
            // The callback may have started something new on the same holder; only our own handle is cleared.
            if (owner.catchedCor == Handle) owner.catchedCor = null;
        }
    }
}
