/// <summary>
/// The id of a condition a scripted event waits for.
/// Saved and stored as {"ID": n}; the number converts to and from int unchanged.
/// </summary>
[Serializable]
public struct ConditionType : IEquatable<ConditionType>
{
    public static readonly ConditionType None = new(0);

    public int ID;

    public ConditionType(int id) => ID = id;

    public static implicit operator int(ConditionType value) => value.ID;

    public static implicit operator ConditionType(int id) => new(id);

    public readonly bool Equals(ConditionType other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is ConditionType other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public static bool operator ==(ConditionType a, ConditionType b) => a.ID == b.ID;

    public static bool operator !=(ConditionType a, ConditionType b) => a.ID != b.ID;

    public override readonly string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
