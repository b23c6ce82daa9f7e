/// <summary>
/// The id of an effect sound. The named ids are game data (the game's effect list); the framework knows
/// <see cref="None"/> and the button click <see cref="UI_Normal"/>. Saved and stored as {"ID": n}.
/// </summary>
[Serializable]
public struct SfxType : IEquatable<SfxType>
{
    public static readonly SfxType None = new(0);

    /// <summary>The ordinary button click, every pressable button's default sound.</summary>
    public static readonly SfxType UI_Normal = new(2000000000);

    public int ID;

    public SfxType(int id) => ID = id;

    public static implicit operator int(SfxType value) => value.ID;

    public static implicit operator SfxType(int id) => new(id);

    public readonly bool Equals(SfxType other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is SfxType other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public static bool operator ==(SfxType a, SfxType b) => a.ID == b.ID;

    public static bool operator !=(SfxType a, SfxType b) => a.ID != b.ID;

    public override readonly string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
