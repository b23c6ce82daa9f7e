using System.Numerics;
using Engine;
using Velmora.FrameWork;

/// <summary>
/// The bounce every station plays on an item that lands: one punch-scale tween per object, made at its first
/// punch with that punch's origin scale and completion, and restarted by every later punch.
/// </summary>
public static class Tween_ZT
{
    public sealed class ZTTweenData
    {
        public Tween? twn;
        public Vector3 originScale;
    }

    private static Dictionary<Transform, ZTTweenData>? baseTwnDict;

    /// <summary>Swings of the bounce per second: a quarter-second bounce pops out and settles back in two half-swings.</summary>
    public const int Vibrato = 10;

    public static readonly Vector3 punchOne = new(1f, 1f, 1f);
    public static readonly Vector3 punchOppasiteOne = new(-1f, 1f, 1f);

    public static Dictionary<Transform, ZTTweenData> twnDic => baseTwnDict ??= [];

    public static void ZTOnPunch_Func(Transform _punchTrf, float _punchPower, float _duration, float _originScale, bool _rotate, Action? _del)
    {
        var ui = Velmora.FrameWork.DataBase_Manager.Instance?.GetUi_C;
        if (_punchPower == -1f) _punchPower = ui?.twn_Power ?? 1f;
        if (_duration == -1f) _duration = ui?.twn_Duraion ?? 0.25f;
        var direction = _rotate ? (_punchTrf.LocalScale.X > 0f ? punchOppasiteOne : punchOne) : _punchTrf.LocalScale;
        var runner = _punchTrf.GameObject.Scene.World().Tweens;
        runner.Rewind(_punchTrf);
        if (!twnDic.TryGetValue(_punchTrf, out var data) || data.twn is null) data = CreatePunch(runner, _punchTrf, direction * _punchPower, _duration, _originScale, _del);
        _punchTrf.LocalScale = data.originScale;
        data.twn!.Restart();
    }

    // Apart from the punch itself: the completion's captures are made once per object, not at every punch.
    private static ZTTweenData CreatePunch(TweenRunner runner, Transform target, Vector3 punch, float duration, float originScale, Action? done)
    {
        var data = new ZTTweenData { originScale = Vector3.One * originScale };
        var settle = data.originScale;
        // The engine's vibrato counts half-swings over the whole tween; at ten per quarter second (fifteen
        // frames) the object would flicker between squashed and stretched instead of bouncing.
        var halfSwings = Math.Max(2, (int)MathF.Round(Vibrato * duration));
        var tween = new PunchScaleTween(target, punch, duration, halfSwings, 1f);
        tween.SetAutoKill(false);
        tween.OnComplete(() =>
        {
            if (target.GameObject.IsAlive) target.LocalScale = settle;
            done?.Invoke();
        });
        tween.Pause();
        runner.Add(tween);
        data.twn = tween;
        twnDic[target] = data;
        return data;
    }
}
