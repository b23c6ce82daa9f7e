using System.Globalization;

namespace Velmora.Effect;

/// <summary>
/// Names an effect template by one int id (<see cref="None"/> = −1). Its text form, the type's name followed by
/// the id ("EffectKey3"), is the key of the effect's pool.
/// </summary>
[Serializable]
public struct EffectKey : IEquatable<EffectKey>
{
    public static readonly EffectKey None = new(-1);

    public int ID;

    public EffectKey(int id) => ID = id;

    public static implicit operator int(EffectKey key) => key.ID;

    public static implicit operator EffectKey(int id) => new(id);

    public readonly string ToString_Func() => nameof(EffectKey) + ID.ToString(CultureInfo.InvariantCulture);

    public readonly bool Equals(EffectKey other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is EffectKey other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public static bool operator ==(EffectKey a, EffectKey b) => a.ID == b.ID;

    public static bool operator !=(EffectKey a, EffectKey b) => a.ID != b.ID;

    public override readonly string ToString() => ToString_Func();
}
