using Engine;
using Velmora.PoolingSystem;

namespace Velmora.Effect;

/// <summary>
/// The base of pooled visual effects: what the pooling service needs to make one pool per configured effect
/// template, keyed by the template's own <see cref="EffectKey"/> text. The pool's creation hook runs
/// <see cref="Init_Func"/> once per made object; how an effect plays, follows and ends belongs to its kinds.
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

    public EffectKey effectType = EffectKey.None;

    public EffectKey EffectType => effectType;

    /// <summary>The key of this effect's pool: the text form of its template key.</summary>
    public string GetPoolingKey => effectType.ToString_Func();

    public virtual void InitializedByPoolingSystem() => Init_Func();

    public abstract EffectActivateType GetEffectActivateType { get; }

    public abstract void Init_Func();
}
