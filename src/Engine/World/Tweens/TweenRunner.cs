using System.Numerics;

namespace Engine;

/// <summary>
/// The scene's tweens: creates them (playing, registered in creation order) and updates every live one
/// once per frame in the animation phase. Killed tweens leave the list after the update that saw them;
/// tweens created during an update first run in the next frame. Steady frames allocate nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = [];
    private long _sequence;

    internal TweenRunner(Scene scene) => _scene = scene;

    /// <summary>Tweens not killed yet.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    public ScaleTween Scale(Transform target, Vector3 to, float duration, Component? owner = null) => Add(new ScaleTween(target, to, duration), owner);

    public PunchScaleTween PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, Component? owner = null)
        => Add(new PunchScaleTween(target, punch, duration, vibrato, elasticity), owner);

    public MoveTween Move(Transform target, Vector3 to, float duration, bool local = false, Component? owner = null) => Add(new MoveTween(target, to, duration, local), owner);

    /// <summary>A float through a getter and a setter; <c>target</c> is what the tween counts as tweening (for <see cref="Kill(object, bool)"/>).</summary>
    public FloatTween Float(Func<float> getter, Action<float> setter, float to, float duration, object? target = null, Component? owner = null)
        => Add(new FloatTween(getter, setter, to, duration, target), owner);

    public FillTween Fill(IFillAmountTarget target, float to, float duration, Component? owner = null) => Add(new FillTween(target, to, duration), owner);

    public AlphaTween Alpha(IAlphaTarget target, float to, float duration, Component? owner = null) => Add(new AlphaTween(target, to, duration), owner);

    public WidthTween Width(IRectWidthTarget target, float to, float duration, Component? owner = null) => Add(new WidthTween(target, to, duration), owner);

    /// <summary>Registers a tween made elsewhere (a custom kind).</summary>
    public T Add<T>(T tween, Component? owner = null) where T : Tween
    {
        if (owner is not null) tween.SetOwner(owner);
        tween.Sequence = ++_sequence;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Rewinds every live tween of <paramref name="target"/> to its start; returns how many.</summary>
    public int Rewind(object target)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Rewind();
            n++;
        }
        return n;
    }

    /// <summary>Kills every live tween of <paramref name="target"/> (completing them first when asked); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && t.IsPlaying && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    internal void Update(in FrameTime time)
    {
        var n = _tweens.Count;
        var dead = 0;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && (t.Owner is { IsAlive: false } || !TargetAlive(t.Target))) t.Kill();
            if (!t.IsActive)
            {
                dead++;
                continue;
            }
            t.Step(t.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            if (!t.IsActive) dead++;
        }
        if (dead > 0) Compact();
    }

    private static bool TargetAlive(object? target) => target switch
    {
        Transform tr => tr.GameObject.IsAlive,
        Component c => c.IsAlive,
        _ => true,
    };

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
