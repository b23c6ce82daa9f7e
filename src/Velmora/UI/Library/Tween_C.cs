using System.Numerics;
using Engine;
using Velmora.FrameWork;

namespace Velmora;

/// <summary>
/// A punch-scale bounce per transform, built once and restarted on every call. Each call's callback is
/// kept until the bounce it started or joined ends, so every caller hears back.
/// </summary>
public static class Tween_C
{
    /// <summary>The cached bounce of one transform.</summary>
    public sealed class TweenData
    {
        public Tween? twn;
        public Vector3 originScale;
        public float power;
        public float duration;

        // Callbacks of the calls since the bounce last ended, in call order.
        internal readonly List<Action> pendingDels = [];
    }

    public static Dictionary<Transform, TweenData>? baseTwnDic;

    public static Tween? OnPunch_Func(GameObject obj, float punchPower = -1f, float duration = -1f, float originScale = 1f, Action? del = null) =>
        OnPunch_Func(obj.Transform, punchPower, duration, originScale, del);

    public static Tween? OnPunch_Func(Component component, float punchPower = -1f, float duration = -1f, float originScale = 1f, Action? del = null) =>
        OnPunch_Func(component.Transform, punchPower, duration, originScale, del);

    /// <summary>
    /// Bounces the transform's scale from (1, 1, 1) × <paramref name="originScale"/> by <paramref name="punchPower"/>
    /// (−1: the UI settings' power) over <paramref name="duration"/> seconds (−1: the settings' duration), with
    /// vibrato 10 and elasticity 1; at the end the scale is set back and the callbacks run. Every running tween of
    /// the transform is rewound first.
    /// </summary>
    public static Tween? OnPunch_Func(Transform trf, float punchPower = -1f, float duration = -1f, float originScale = 1f, Action? del = null)
    {
        if (!trf.GameObject.IsAlive) return null;
        var ui = DataBase_Manager.Instance?.GetUi_C;
        if (punchPower == -1f) punchPower = ui?.twn_Power ?? 1f;
        if (duration == -1f) duration = ui?.twn_Duraion ?? 0.25f;

        var tweens = trf.GameObject.Scene.World().Tweens;
        tweens.Rewind(trf);

        baseTwnDic ??= [];
        var origin = Vector3.One * originScale;
        if (!baseTwnDic.TryGetValue(trf, out var data))
        {
            PruneDead(baseTwnDic);
            data = new TweenData();
            baseTwnDic[trf] = data;
        }
        // A bounce around another scale, of another size, or one lost with its object is built anew.
        if (data.twn is not { IsActive: true } || data.originScale != origin || data.power != punchPower || data.duration != duration)
        {
            data.twn?.Kill();
            data.originScale = origin;
            data.power = punchPower;
            data.duration = duration;
            trf.LocalScale = origin;
            var record = data;
            data.twn = tweens.PunchScale(trf, Vector3.One * punchPower, duration, 10, 1f).SetAutoKill(false).Pause()
                .OnComplete(() => Complete(trf, record));
        }
        if (del is not null) data.pendingDels.Add(del);
        trf.LocalScale = data.originScale;
        data.twn.Restart();
        return data.twn;
    }

    // Records of destroyed objects are dropped as new ones come, so the cache does not grow with them.
    private static void PruneDead(Dictionary<Transform, TweenData> dic)
    {
        if (dic.Count < 32) return;
        foreach (var key in dic.Keys.Where(k => !k.GameObject.IsAlive).ToList()) dic.Remove(key);
    }

    private static void Complete(Transform trf, TweenData data)
    {
        trf.LocalScale = data.originScale;
        if (data.pendingDels.Count == 0) return;
        var dels = data.pendingDels.ToArray();
        data.pendingDels.Clear();
        foreach (var d in dels)
        {
            try { d(); }
            catch (Exception e) { Engine.Log.Exception(e, "Punch callback on " + trf.GameObject.Path); }
        }
    }
}
