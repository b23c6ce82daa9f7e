namespace Velmora;

/// <summary>What a <see cref="CoroutineData"/> does with the routine it holds when asked to start another.</summary>
public enum CoroutineStartType
{
    /// <summary>Nothing: the old routine keeps running, no longer held.</summary>
    None = 0,
    /// <summary>The old routine is stopped first.</summary>
    StopAndStart = 1,
    /// <summary>While a routine is held the new one is not started.</summary>
    StartWhenStop = 2,
}
