using System.Numerics;

/// <summary>
/// A point on the shop floor as saved: {"x": .., "y": ..}. Older documents also carry the derived members of
/// the vector they were written from ("normalized", "magnitude", "sqrMagnitude"); they are ignored on read.
/// </summary>
[Serializable]
public struct SavedPosition : IEquatable<SavedPosition>
{
    public float x;
    public float y;

    public SavedPosition(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static implicit operator Vector2(SavedPosition p) => new(p.x, p.y);

    public static implicit operator SavedPosition(Vector2 v) => new(v.X, v.Y);

    public readonly bool Equals(SavedPosition other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is SavedPosition other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(SavedPosition a, SavedPosition b) => a.Equals(b);

    public static bool operator !=(SavedPosition a, SavedPosition b) => !a.Equals(b);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
