namespace Engine;

/// <summary>
/// A value that moves from where it was to where it should go over a duration, on an ease. Created playing
/// by the scene's <see cref="TweenRunner"/>; call <see cref="Pause"/> at once to keep one ready to restart.
/// The start value is taken from the target the first time the tween runs (first update, restart, jump or
/// backwards play), not at creation, and kept for later restarts. A tween completes when it reaches its
/// end playing forward: its completion callback runs once per completion, and with
/// <see cref="AutoKill"/> (the default) it is then killed. Reaching the start while playing backwards only
/// pauses it. A killed tween never runs again; it is dropped from the runner after that frame's update.
/// Tweens are updated once per frame, in the animation phase, in creation order; scaled time unless
/// <see cref="SetUpdate"/> asks for unscaled time. A tween with an owner is killed when the owner is
/// destroyed; one whose target object or component is destroyed is killed too.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private float _position;
    private float _delayElapsed;
    private int _completedLoops;
    private bool _started;
    private bool _backwards;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    public object? Target { get; }

    /// <summary>Destroying this component kills the tween.</summary>
    public Component? Owner { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = EaseFunctions.Default;

    /// <summary>Killed on completion (default true). Keep false for tweens that are restarted or reversed later.</summary>
    public bool AutoKill { get; private set; } = true;

    public bool IsUnscaled { get; private set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Not killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsBackwards => _backwards;

    /// <summary>Reached its end forward and not restarted or rewound since.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds into the current loop, 0..<see cref="Duration"/>.</summary>
    public float Elapsed => _position;

    /// <summary>Order of creation, for the runner.</summary>
    internal long Sequence { get; set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    public Tween SetAutoKill(bool autoKill) { AutoKill = autoKill; return this; }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/> is true.</summary>
    public Tween SetUpdate(bool unscaled) { IsUnscaled = unscaled; return this; }

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/>: destroying the owner kills the tween.</summary>
    public Tween SetOwner(Component? owner) { Owner = owner; return this; }

    /// <summary>Sets the completion callback (replacing an earlier one).</summary>
    public Tween OnComplete(Action? callback) { _onComplete = callback; return this; }

    public Tween Pause() { IsPlaying = false; return this; }

    /// <summary>Resumes in the current direction.</summary>
    public Tween Play()
    {
        if (!IsActive) return this;
        Startup();
        if (!(_backwards ? _position <= 0f : IsComplete)) IsPlaying = true;
        return this;
    }

    public Tween PlayForward()
    {
        if (!IsActive) return this;
        Startup();
        _backwards = false;
        if (!IsComplete) IsPlaying = true;
        return this;
    }

    /// <summary>Plays toward the start from where the tween stands; at the start it pauses.</summary>
    public Tween PlayBackwards()
    {
        if (!IsActive) return this;
        Startup();
        _backwards = true;
        IsComplete = false;
        if (_position > 0f) IsPlaying = true;
        return this;
    }

    /// <summary>Back to the start value at once and plays forward (waiting the delay again unless told not to).</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!IsActive) return this;
        Startup();
        _backwards = false;
        IsComplete = false;
        _completedLoops = 0;
        _position = 0f;
        _delayElapsed = includeDelay ? 0f : Delay;
        Sample();
        IsPlaying = true;
        return this;
    }

    /// <summary>Back to the start value at once, paused.</summary>
    public Tween Rewind()
    {
        if (!IsActive) return this;
        Startup();
        _backwards = false;
        IsComplete = false;
        _completedLoops = 0;
        _position = 0f;
        _delayElapsed = 0f;
        Sample();
        IsPlaying = false;
        return this;
    }

    /// <summary>Jumps to <paramref name="seconds"/> into the tween and applies it; plays on when asked.</summary>
    public Tween Goto(float seconds, bool andPlay = false)
    {
        if (!IsActive) return this;
        Startup();
        _position = Math.Clamp(seconds, 0f, Duration);
        _delayElapsed = Delay;
        IsComplete = false;
        Sample();
        IsPlaying = andPlay;
        return this;
    }

    /// <summary>Jumps to the end, applies it and completes (callback, then kill when auto-killed).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        Startup();
        _backwards = false;
        _position = Duration;
        _completedLoops = Loops < 0 ? 0 : Loops - 1;
        Finish();
    }

    /// <summary>Stops the tween for good, leaving the target where it is (or at the end, completing, when asked).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
        IsPlaying = false;
    }

    /// <summary>Takes the start value from the target.</summary>
    protected abstract void Capture();

    /// <summary>Applies the eased progress (0 at the start, 1 at the end; may overshoot with back and elastic eases).</summary>
    protected abstract void Apply(float eased);

    internal void Step(float dt)
    {
        if (!IsActive || !IsPlaying) return;
        Startup();
        if (!_backwards && _delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        if (_backwards)
        {
            _position -= dt;
            if (_position <= 0f)
            {
                _position = 0f;
                Sample();
                IsPlaying = false;
                return;
            }
            Sample();
            return;
        }
        _position += dt;
        while (_position >= Duration)
        {
            var more = Loops < 0 || _completedLoops + 1 < Loops;
            if (!more || Duration <= 0f)
            {
                _position = Duration;
                Finish();
                return;
            }
            _completedLoops++;
            _position -= Duration;
        }
        Sample();
    }

    private void Startup()
    {
        if (_started) return;
        _started = true;
        Capture();
    }

    private void Finish()
    {
        Sample();
        IsPlaying = false;
        IsComplete = true;
        var callback = _onComplete;
        if (callback is not null)
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e, $"Tween completion on {Target}"); }
        }
        if (AutoKill && IsComplete) Kill();
    }

    private void Sample()
    {
        var p = Duration <= 0f ? 1f : _position / Duration;
        if (LoopType == LoopType.Yoyo && (_completedLoops & 1) == 1) p = 1f - p;
        Apply(EaseFunctions.Evaluate(Ease, p));
    }
}
