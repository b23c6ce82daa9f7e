using System.Collections;

namespace Engine;

/// <summary>
/// Handle of a running routine (an iterator method). Stopping it means it never resumes; stopping a
/// finished or empty handle does nothing. A routine yields <c>null</c> (next frame), a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitForEndOfFrame"/>, another iterator (run nested, its first step at once) or another
/// <see cref="Routine"/> (resumes once that one has finished).
/// </summary>
public sealed class Routine
{
    /// <summary>A handle that is already done; returned when nothing could be started.</summary>
    public static readonly Routine Finished = new() { IsDone = true };

    private readonly Stack<IEnumerator> _stack = new(4);

    private Routine() { }

    internal Routine(IEnumerator root, Component? owner)
    {
        _stack.Push(root);
        Owner = owner;
    }

    /// <summary>The component that owns it (stopped with it), or null for a routine on the scene's host.</summary>
    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsStopped { get; private set; }

    internal object? Waiting { get; set; }
    internal double WaitUntilTime { get; set; }
    internal long LastStepFrame { get; set; } = -1;

    public void Stop()
    {
        if (IsDone) return;
        IsStopped = true;
        Finish();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Waiting = null;
        _stack.Clear();
        Owner?.ForgetRoutine(this);
    }

    /// <summary>Runs steps until the routine waits or ends. Nested iterators start at once.</summary>
    internal void Advance(Scene scene)
    {
        LastStepFrame = scene.Time.FrameCount;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {Owner?.ToString() ?? "scene host"}");
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                _stack.Pop();
                continue; // resume the parent at once
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    Waiting = null;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    Waiting = other;
                    return;
                case WaitForSeconds w:
                    Waiting = w;
                    WaitUntilTime = scene.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Waiting = w;
                    WaitUntilTime = scene.Time.UnscaledTime + w.Seconds;
                    return;
                default:
                    Waiting = y;
                    return;
            }
        }
        Finish();
    }

    /// <summary>Whether the current wait lets the routine step in the routine phase of this frame.</summary>
    internal bool IsReady(Scene scene)
    {
        if (LastStepFrame == scene.Time.FrameCount) return false;
        switch (Waiting)
        {
            case null: return true;
            case Routine other: return other.IsDone;
            case WaitForSeconds: return scene.Time.Time >= WaitUntilTime;
            case WaitForSecondsRealtime: return scene.Time.UnscaledTime >= WaitUntilTime;
            case WaitUntil until:
                try { return until.Condition(); }
                catch (Exception e)
                {
                    Log.Exception(e, $"Wait condition of {Owner?.ToString() ?? "scene host"}");
                    Finish();
                    return false;
                }
            case WaitForEndOfFrame: return false;
            default: return true;
        }
    }
}

/// <summary>Resume once the scaled time has advanced by <see cref="Seconds"/> (a value of 0 or less: next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once the unscaled time has advanced by <see cref="Seconds"/>.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume in the first routine phase in which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume at the end of this frame, after drawing. One shared instance serves everyone.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
