namespace Velmora.Example;

/// <summary>
/// The example's amount: one byte whose arithmetic and comparisons are placeholders (they give zero or
/// false) for a project to fill with its own number type.
/// </summary>
[Serializable]
public struct 재화밸류 : IEquatable<재화밸류>
{
    public byte value;

    public static 재화밸류 operator +(재화밸류 a, 재화밸류 b) => default;

    public static 재화밸류 operator -(재화밸류 a, 재화밸류 b) => default;

    public static bool operator <(재화밸류 a, 재화밸류 b) => false;

    public static bool operator >(재화밸류 a, 재화밸류 b) => false;

    public static bool operator <=(재화밸류 a, 재화밸류 b) => false;

    public static bool operator >=(재화밸류 a, 재화밸류 b) => false;

    public static bool operator ==(재화밸류 a, 재화밸류 b) => false;

    public static bool operator !=(재화밸류 a, 재화밸류 b) => false;

    public readonly bool Equals(재화밸류 other) => false;

    public override readonly bool Equals(object? obj) => false;

    public override readonly int GetHashCode() => 0;
}
