/// <summary>
/// The id of what a scripted event does; the named ids are the actions the event scripts know.
/// Saved and stored as {"ID": n}; the number converts to and from int unchanged.
/// </summary>
[Serializable]
public struct ActionType : IEquatable<ActionType>
{
    public static readonly ActionType None = new(0);

    /// <summary>Shows a dialogue.</summary>
    public static readonly ActionType 다이얼로그 = new(2000000000);

    public int ID;

    public ActionType(int id) => ID = id;

    public static implicit operator int(ActionType value) => value.ID;

    public static implicit operator ActionType(int id) => new(id);

    public readonly bool Equals(ActionType other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is ActionType other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public static bool operator ==(ActionType a, ActionType b) => a.ID == b.ID;

    public static bool operator !=(ActionType a, ActionType b) => a.ID != b.ID;

    public override readonly string ToString() => ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
