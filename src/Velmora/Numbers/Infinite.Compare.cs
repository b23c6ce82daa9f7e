/*
 * Orders money numbers against each other and against plain ints. Two numbers are ranked by top
 * digit and then group by group. The int operators go through GetCompare instead, which takes a
 * sign from SignAgainst and turns it into the answer asked for. The two routes can differ: a
 * number-to-number ranking counts the thousandths that an int below 10^9 ignores.
 */
namespace Velmora.Infinite;

public partial struct Infinite
{
    /// <summary>How the right operand stands to the left: <see cref="Over"/> means left &lt; right, <see cref="Under"/> left &gt; right.</summary>
    public enum CompareType
    {
        Equal = 0,
        Unequal = 1,
        Over = 2,
        Under = 3,
        /// <summary>
        /// Named for the right operand, so this one backs &lt;= and EqualOrUnder backs &gt;=.
        /// </summary>
        EqualOrOver = 4,
        EqualOrUnder = 5,
    }

    /// <summary>−1, 0 or 1: the top digit first, then the groups from the top.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private readonly int CompareTo(in Infinite other)
    {
        // The digit can decide alone only while top groups are not zero: digit 2 with groups 0, 5
        // would rank above digit 1 with group 900.
        if (currentDigit != other.currentDigit) return currentDigit < other.currentDigit ? -1 : 1;
        for (var i = 0; i < 5; i++)
        {
            var a = GroupAt(i);
            var b = other.GroupAt(i);
            if (a != b) return a < b ? -1 : 1;
        }
        return 0;
    }

    /// <summary>
    /// Equality goes through Equals but the ordering operators through CompareTo, so the two must
    /// change together or a &lt;= b and a == b can disagree.
    /// </summary>
    public static bool operator ==(in Infinite a, in Infinite b) => a.Equals(b);

    public static bool operator !=(in Infinite a, in Infinite b) => !a.Equals(b);

    public static bool operator <(in Infinite a, in Infinite b) => a.CompareTo(b) < 0;

    public static bool operator >(in Infinite a, in Infinite b) => a.CompareTo(b) > 0;

    public static bool operator <=(in Infinite a, in Infinite b) => a.CompareTo(b) <= 0;

    public static bool operator >=(in Infinite a, in Infinite b) => a.CompareTo(b) >= 0;

    public static bool operator ==(Infinite a, int b) => GetCompare(a, b, true, CompareType.Equal);

    public static bool operator !=(Infinite a, int b) => GetCompare(a, b, true, CompareType.Unequal);

    public static bool operator <(Infinite a, int b) => GetCompare(a, b, true, CompareType.Over);

    public static bool operator >(Infinite a, int b) => GetCompare(a, b, true, CompareType.Under);

    public static bool operator <=(Infinite a, int b) => GetCompare(a, b, true, CompareType.EqualOrOver);

    public static bool operator >=(Infinite a, int b) => GetCompare(a, b, true, CompareType.EqualOrUnder);

    /// <summary>
    /// The number is passed first, and false marks the int as the left operand. For 3 &lt; x with x
    /// = 5, SignAgainst gives 1, the flip makes it −1 and Over answers true.
    /// </summary>
    public static bool operator ==(int a, Infinite b) => GetCompare(b, a, false, CompareType.Equal);

    public static bool operator !=(int a, Infinite b) => GetCompare(b, a, false, CompareType.Unequal);

    public static bool operator <(int a, Infinite b) => GetCompare(b, a, false, CompareType.Over);

    public static bool operator >(int a, Infinite b) => GetCompare(b, a, false, CompareType.Under);

    public static bool operator <=(int a, Infinite b) => GetCompare(b, a, false, CompareType.EqualOrOver);

    public static bool operator >=(int a, Infinite b) => GetCompare(b, a, false, CompareType.EqualOrUnder);

    /// <summary>
    /// A number against an int. Below 10^9 the int is matched against the number's whole groups at the
    /// int's own scale, so thousandths do not count (5.5 == 5); from 10^9 up both are compared as numbers.
    /// </summary>
    private static bool GetCompare(Infinite value, int n, bool isIntRight, CompareType compareType)
    {
        var s = SignAgainst(value, n);
        var leftMinusRight = isIntRight ? s : -s;
        return compareType switch
        {
            CompareType.Equal => leftMinusRight == 0,
            CompareType.Unequal => leftMinusRight != 0,
            CompareType.Over => leftMinusRight < 0,
            CompareType.Under => leftMinusRight > 0,
            CompareType.EqualOrOver => leftMinusRight <= 0,
            CompareType.EqualOrUnder => leftMinusRight >= 0,
            _ => false,
        };
    }

    /// <summary>−1, 0 or 1 as the number stands to the int.</summary>
    private static int SignAgainst(in Infinite value, int n)
    {
        var cd = value.currentDigit;
        // Digit 1 holds the units and digit 4 the billions; int.MaxValue is about 2.1 billion, so
        // a higher top digit exceeds any int.
        if (cd > 4) return 1;
        // Settles zero and negative ints, so the cases below can take n as at least 1.
        if (n <= 0) return value.IsEmpty() ? 0 : 1;
        var v = value.values;
        if (n <= 999) return cd == 1 ? v._val1.CompareTo(n) : cd < 1 ? -1 : 1;
        // For 12,345.6 the groups 12 and 345 give 12345 and the 600 after them is left out, so it
        // equals 12345.
        if (n <= 999_999) return cd == 2 ? (v._val1 * 1000 + v._val2).CompareTo(n) : cd < 2 ? -1 : 1;
        // The largest sum here is 999,999,999, which fits an int; a fourth group folded in this
        // way could overflow.
        if (n <= 999_999_999) return cd == 3 ? (v._val1 * 1_000_000 + v._val2 * 1000 + v._val3).CompareTo(n) : cd < 3 ? -1 : 1;
        return value.CompareTo(new Infinite(n));
    }
}
