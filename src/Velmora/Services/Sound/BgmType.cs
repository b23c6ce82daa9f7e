/// <summary>
/// The id of a music piece. The named ids are game data (the game's music list); the framework knows only
/// <see cref="None"/>. Saved and stored as {"ID": n}.
/// </summary>
[Serializable]
public struct BgmType : IEquatable<BgmType>
{
    public static readonly BgmType None = new(-1);

    public int ID;

    public BgmType(int id) => ID = id;

    public static implicit operator int(BgmType value) => value.ID;

    public static implicit operator BgmType(int id) => new(id);

    public readonly bool Equals(BgmType other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is BgmType other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public static bool operator ==(BgmType a, BgmType b) => a.ID == b.ID;

    public static bool operator !=(BgmType a, BgmType b) => a.ID != b.ID;

    public override readonly string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
