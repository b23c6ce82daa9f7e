/// <summary>
/// The id of what starts a scripted event.
/// Saved and stored as {"ID": n}; the number converts to and from int unchanged.
/// </summary>
[Serializable]
public struct BeginType : IEquatable<BeginType>
{
    public static readonly BeginType None = new(0);

    public int ID;

    public BeginType(int id) => ID = id;

    public static implicit operator int(BeginType value) => value.ID;

    public static implicit operator BeginType(int id) => new(id);

    public readonly bool Equals(BeginType other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is BeginType other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public static bool operator ==(BeginType a, BeginType b) => a.ID == b.ID;

    public static bool operator !=(BeginType a, BeginType b) => a.ID != b.ID;

    public override readonly string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
