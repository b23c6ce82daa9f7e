using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Velmora.FrameWork;
using Velmora.PoolingSystem;

namespace Velmora.Effect;

/// <summary>
/// A pooled visual effect: a set of elements that play together, placed at a point, on a transform or on a
/// bone of a character, optionally following it in position, rotation and facing, with an optional sound. The
/// pooling service makes one pool per configured template, keyed by the template's <see cref="EffectKey"/>
/// text; the pool's creation hook runs <see cref="Init_Func"/> once per made object. The effects shown belong
/// to their scene. A copy made from a template builds its own routine holders in <see cref="Init_Func"/>.
/// </summary>
public abstract class Effect_Script : Component, IPooler
{
    /// <summary>How an effect decides that it is over.</summary>
    public enum EffectActivateType
    {
        None = 0,
        Timer = 1,
        OneShot = 2,
        WaitCall = 3,
    }

    public enum FollowType
    {
        None = 0,
        Pos = 1,
        Rot = 2,
        Dir = 3,
    }

    public enum TargetType
    {
        None = 0,
        Bone = 1,
        Transform = 2,
    }

    /// <summary>A bone of a character target; the names beyond <c>None</c> are the project's (cast from int).</summary>
    public enum BoneType
    {
        None = 0,
    }

    /// <summary>What a character offers an effect that sits on it.</summary>
    public interface ITargetByEffect
    {
        Vector2 GetBonePos_Func(BoneType boneType);

        Vector2 GetPos_Func();

        float GetBoneRot_Func(BoneType boneType);

        /// <summary>True when facing right.</summary>
        bool GetLookDir_Func();
    }

    private static readonly ConditionalWeakTable<Scene, List<Effect_Script>> ListsByScene = new();

    public EffectKey effectType = EffectKey.None;

    public Effect_SetPos_Script? setPosClass;

    public Effect_Element_Script[] elementClassArr = [];

    public BoneType boneType;

    public Vector2 offsetPos;

    public bool isFollowPos;

    public bool isFollowRot;

    public bool isFollowLookDir;

    public bool isPoolDespawn_NotSetParent;

    public SfxType sfxType = SfxType.None;

    [NotCloned] public ITargetByEffect? iTarget;

    [NotCloned] public Transform? targetTrf;

    [NotCloned] private CoroutineData? followPosCorData;

    [NotCloned] private CoroutineData? followRotCorData;

    [NotCloned] private CoroutineData? followDirCorData;

    /// <summary>Every effect currently shown in the running scene (a list per scene).</summary>
    public static List<Effect_Script> EffectClassList => Scene.Active is { } s ? ListOf(s) : [];

    public static List<Effect_Script> ListOf(Scene scene) => ListsByScene.GetValue(scene, static _ => []);

    public EffectKey EffectType => effectType;

    /// <summary>The key of this effect's pool: the text form of its template key.</summary>
    public string GetPoolingKey => effectType.ToString_Func();

    public BoneType GetSpawnBoneType => boneType;

    public virtual void InitializedByPoolingSystem() => Init_Func();

    public abstract EffectActivateType GetEffectActivateType { get; }

    /// <summary>Builds this copy's own routine holders, hands every element its done callback, and starts hidden.</summary>
    public virtual void Init_Func()
    {
        followPosCorData = new CoroutineData();
        followRotCorData = new CoroutineData();
        followDirCorData = new CoroutineData();
        foreach (var element in elementClassArr) element?.Init_Func(ElementPlayDone_Func);
        Deactivate_Func(true, true);
    }

    // ---- statics ----

    /// <summary>An effect from the pool of the key; none, logged, when there is no pooling service or no such pool.</summary>
    public static Effect_Script? Spawn_Func(EffectKey key) => Spawn_Func(key.ToString_Func());

    private static Effect_Script? Spawn_Func(string keyStr)
    {
        var pools = PoolingSystem_Manager.Instance;
        if (pools is null || !pools.IsAlive || !pools.IsGeneratedPool(keyStr))
        {
            Engine.Log.Error("Effect) no effect pool under the key : " + keyStr);
            return null;
        }
        return pools.Spawn_Func<Effect_Script>(keyStr);
    }

    public static Effect_Script? Activate_Func(EffectKey key, ITargetByEffect target, bool isActive = true)
    {
        var effect = Spawn_Func(key);
        if (isActive) effect?.Activate_Func(target);
        return effect;
    }

    public static Effect_Script? Activate_Func(EffectKey key, Transform target, bool isActive = true) =>
        Activate_Func(key.ToString_Func(), target, isActive);

    public static Effect_Script? Activate_Func(string effectKeyStr, Transform target, bool isActive = true)
    {
        var effect = Spawn_Func(effectKeyStr);
        if (isActive) effect?.Activate_Func(target);
        return effect;
    }

    public static Effect_Script? Activate_Func(EffectKey key, Vector2 pos, bool isActive = true)
    {
        var effect = Spawn_Func(key);
        if (isActive) effect?.Activate_Func(pos);
        return effect;
    }

    /// <summary>Deactivates every effect shown in the running scene, each once, and empties its list.</summary>
    public static void DeactivateAll_Func()
    {
        if (Scene.Active is { } scene) DeactivateAll_Func(scene);
    }

    public static void DeactivateAll_Func(Scene scene)
    {
        var list = ListOf(scene);
        var shown = list.Distinct().ToArray();
        list.Clear();
        foreach (var effect in shown)
        {
            if (effect.IsAlive) effect.Deactivate_Func(false, false);
        }
    }

    // ---- instance ----

    /// <summary>Switches the effect on, plays every element and the sound, and lists the effect as shown.</summary>
    public virtual void ActivateDone_Func()
    {
        GameObject.SetActive(true);
        foreach (var element in elementClassArr) element?.Activate_Func();
        if (sfxType != SfxType.None) SoundSystem_Manager.GetLive?.PlaySfx_Func(sfxType);
        ListOf(Scene).Add(this);
    }

    public void Activate_Func(ITargetByEffect target)
    {
        ActivateDone_Func();
        iTarget = target;
        targetTrf = null;
        SetFollow_Func(TargetType.Bone);
    }

    public void Activate_Func(Transform target)
    {
        ActivateDone_Func();
        iTarget = null;
        targetTrf = target;
        SetFollow_Func(TargetType.Transform);
    }

    public void Activate_Func(Vector2 pos)
    {
        ActivateDone_Func();
        setPosClass?.SetPos_Func(pos, pos);
        Transform.Rotation = 0f;
        SetLookDir(true);
    }

    public void SetPos_Func(Vector2 pos, Vector2 layerPos) => setPosClass?.SetPos_Func(pos, layerPos);

    public float GetPosY_Func() => Transform.Position.Y;

    /// <summary>Every element's sorting order from the layer; nothing while switched off.</summary>
    public void SetSortingOrder_Func(int layer)
    {
        if (!GameObject.ActiveSelf) return;
        foreach (var element in elementClassArr) element?.SetSortingOrder_Func(layer);
    }

    /// <summary>An element reports that it is done; the kinds decide what that means.</summary>
    public virtual void ElementPlayDone_Func(Effect_Element_Script element) { }

    /// <summary>
    /// Stops every element and forgets the targets; unless <paramref name="isInit"/>, goes back to its pool and,
    /// with <paramref name="isOutList"/>, leaves the list of shown effects (every entry of it); then switches off.
    /// </summary>
    public virtual void Deactivate_Func(bool isInit, bool isOutList)
    {
        foreach (var element in elementClassArr) element?.Deactivate_Func();
        ForgetTargets();
        if (!isInit)
        {
            if (isOutList) ListOf(Scene).RemoveAll(e => ReferenceEquals(e, this));
            var pools = PoolingSystem_Manager.Instance;
            if (pools is not null && pools.IsAlive && pools.IsGeneratedPool(GetPoolingKey))
                pools.Despawn_Func<Effect_Script>(GetPoolingKey, this, !isPoolDespawn_NotSetParent);
        }
        GameObject.SetActive(false);
    }

    // ---- following ----

    private void ForgetTargets()
    {
        iTarget = null;
        targetTrf = null;
        followPosCorData?.StopCorountine_Func();
        followRotCorData?.StopCorountine_Func();
        followDirCorData?.StopCorountine_Func();
    }

    /// <summary>Whether the target is still there: a destroyed transform or character ends every follow.</summary>
    private bool HasTarget(TargetType type) => type switch
    {
        TargetType.Transform => targetTrf is { GameObject.IsAlive: true },
        TargetType.Bone => iTarget is not null && (iTarget is not Component c || c.IsAlive),
        _ => false,
    };

    protected void SetFollow_Func(TargetType type)
    {
        if (!HasTarget(type)) return;
        if (isFollowPos) followPosCorData!.StartCoroutine_Func(Follow_Cor(type, FollowType.Pos, followPosCorData));
        else ApplyPos(type);
        if (isFollowRot) followRotCorData!.StartCoroutine_Func(Follow_Cor(type, FollowType.Rot, followRotCorData));
        else Transform.Rotation = 0f;
        if (isFollowLookDir) followDirCorData!.StartCoroutine_Func(Follow_Cor(type, FollowType.Dir, followDirCorData));
        else SetLookDir(true);
    }

    private IEnumerator Follow_Cor(TargetType type, FollowType follow, CoroutineData holder)
    {
        while (HasTarget(type))
        {
            switch (follow)
            {
                case FollowType.Pos: ApplyPos(type); break;
                case FollowType.Rot: Transform.Rotation = type == TargetType.Transform ? targetTrf!.Rotation : iTarget!.GetBoneRot_Func(boneType); break;
                default: SetLookDir(type == TargetType.Transform ? targetTrf!.LossyScale.X > 0f : iTarget!.GetLookDir_Func()); break;
            }
            yield return null;
        }
        ForgetTarget(type);
        holder.StopCorountine_Func();
    }

    private void ForgetTarget(TargetType type)
    {
        if (type == TargetType.Transform) targetTrf = null;
        else iTarget = null;
    }

    private void ApplyPos(TargetType type)
    {
        if (!HasTarget(type)) return;
        if (type == TargetType.Transform)
        {
            var p = targetTrf!.Position2D;
            setPosClass?.SetPos_Func(p + offsetPos, p);
        }
        else
        {
            setPosClass?.SetPos_Func(iTarget!.GetBonePos_Func(boneType) + offsetPos, iTarget.GetPos_Func());
        }
    }

    /// <summary>Facing: the x scale +1 (right) or −1, keeping y and z.</summary>
    private void SetLookDir(bool isRight)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(isRight ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
    }
}
