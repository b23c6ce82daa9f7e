using System.Globalization;

namespace Velmora.Example;

/// <summary>A value of the second example dropdown list: an int id, shown as that number.</summary>
[Serializable]
public struct 스트링드롭다운_토미네 : IEquatable<스트링드롭다운_토미네>
{
    public int ID;

    public 스트링드롭다운_토미네(int id) => ID = id;

    public static implicit operator int(스트링드롭다운_토미네 value) => value.ID;

    public static implicit operator 스트링드롭다운_토미네(int id) => new(id);

    public readonly bool Equals(스트링드롭다운_토미네 other) => ID == other.ID;

    public override readonly bool Equals(object? obj) => obj is 스트링드롭다운_토미네 other && Equals(other);

    public override readonly int GetHashCode() => ID;

    public override readonly string ToString() => ID.ToString(CultureInfo.InvariantCulture);
}
