using System.Runtime.CompilerServices;
using System.Text;
using Newtonsoft.Json;

namespace Velmora.Infinite;

/// <summary>
/// The money number: unsigned, fifteen significant decimal digits in five base-1000 groups under a
/// base-1000 exponent, with thousandths as its finest unit. Digit k stands for units of 1000^(k−1): digit 0
/// is thousandths, 1 the ones group, 2 thousands, 3 millions; <c>currentDigit</c> is the digit of the top
/// group. A small value type: every operation works on stack copies and allocates nothing but its text forms.
/// Saved as {"currentDigit": n, "values": {"_val1": .., "_val2": .., "_val3": .., "_val4Ex": .., "_val5Ex": .., "Length": 5}}.
/// </summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public partial struct Infinite : IEquatable<Infinite>, IEqualityComparer<Infinite>
{
    [JsonProperty("currentDigit", Order = 0, Required = Required.Always)]
    private int currentDigit;

    [JsonProperty("values", Order = 1, Required = Required.Always)]
    private IntArrangement values;

    /// <summary>The decimal 1000, for the exact split of a float.</summary>
    public static readonly decimal Thousand = 1000m;

    private static Infinite _max;

    /// <summary>The shared builder of the text forms (main thread only; emptied by every text operation).</summary>
    private static readonly StringBuilder TextBuilder = new(128);

    /// <summary>The number <paramref name="value"/> (0 for a value of 0 or less).</summary>
    public Infinite(int value)
    {
        currentDigit = 0;
        values = default;
        Addition(value, 1);
    }

    /// <summary>
    /// The float as a number: its whole part at the ones digit and its thousandths at digit 0. The quick split
    /// truncates the float's binary value (0.7f gives 0.699); the exact one reads its seven decimal digits
    /// first (0.7f gives 0.7).
    /// </summary>
    public Infinite(float value, bool isQuickCalculating)
    {
        currentDigit = 0;
        values = default;
        if (isQuickCalculating) AddFloatQuick(value);
        else AddFloatExact(value);
    }

    private Infinite(int currentDigit, int g0, int g1, int g2, int g3, int g4)
    {
        this.currentDigit = currentDigit;
        values = new IntArrangement(g0, g1, g2, g3, g4);
    }

    /// <summary>The largest number: the top digit int.MaxValue with five groups of 999. Arithmetic saturates here.</summary>
    public static Infinite Max
    {
        get
        {
            if (_max.currentDigit == 0)
            {
                var m = default(Infinite);
                m.currentDigit = int.MaxValue;
                m.values = new IntArrangement(999, 999, 999, 999, 999);
                _max = m;
            }
            return _max;
        }
    }

    [JsonIgnore]
    public readonly int CurrentDigit => currentDigit;

    /// <summary>A copy of the five groups, top first.</summary>
    [JsonIgnore]
    public readonly IntArrangement IntArr => values;

    /// <summary>Overwrites the top digit only.</summary>
    public void SetDigit(int digit) => currentDigit = digit;

    public void Clear()
    {
        currentDigit = 0;
        values.Clear();
    }

    /// <summary>True when the top digit and the two top groups are all 0.</summary>
    public readonly bool IsEmpty() => currentDigit == 0 && values._val1 == 0 && values._val2 == 0;

    /// <summary>Drops the thousandths (in this number) and returns the result.</summary>
    public Infinite ToFloor()
    {
        if (currentDigit <= 4) Group(currentDigit) = 0;
        return this;
    }

    /// <summary>Drops the thousandths, adding one when they were half or more, and returns the result.</summary>
    public Infinite ToRound()
    {
        if (currentDigit > 4) return this;
        ref var g = ref Group(currentDigit);
        var dropped = g;
        g = 0;
        if (dropped >= 500) Addition(1, 1);
        return this;
    }

    public static implicit operator Infinite(int value) => value <= 0 ? default : new Infinite(value);

    public static implicit operator Infinite(float value) => value > 0f ? new Infinite(value, true) : default;

    /// <summary>Groups given top first: the last of up to five items lands on the ones digit; items after the fifth are not read.</summary>
    public static implicit operator Infinite(List<int> groups)
    {
        var result = default(Infinite);
        var count = groups.Count;
        for (var i = 0; i < count && i < 5; i++)
        {
            if (groups[i] > 0) result.Addition(groups[i], count - i);
        }
        return result;
    }

    /// <summary>
    /// The number as a float, computed in double from the groups and rounded once; numbers beyond the float
    /// range give <see cref="float.MaxValue"/>.
    /// </summary>
    public static explicit operator float(Infinite value)
    {
        var v = 0d;
        for (var i = 0; i < 5; i++) v = v * 1000d + value.values[i];
        var e = value.currentDigit - 5;
        double r;
        if (e < 0) r = v / Pow1000(-e);
        else if (e > 102) r = v == 0 ? 0 : double.PositiveInfinity;
        else r = v * Pow1000(e);
        return r > float.MaxValue ? float.MaxValue : (float)r;
    }

    public readonly bool Equals(Infinite other) =>
        currentDigit == other.currentDigit
        && values._val1 == other.values._val1 && values._val2 == other.values._val2 && values._val3 == other.values._val3
        && values._val4Ex == other.values._val4Ex && values._val5Ex == other.values._val5Ex;

    public readonly bool Equals(Infinite x, Infinite y) => x.Equals(y);

    public readonly int GetHashCode(Infinite obj) => obj.GetHashCode();

    public override readonly bool Equals(object? obj) => obj is Infinite other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(currentDigit, values._val1, values._val2, values._val3, values._val4Ex, values._val5Ex);

    /// <summary>The group at index 0..4 of this number (no range check: callers keep to the window).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    [System.Diagnostics.CodeAnalysis.UnscopedRef]
    private ref int Group(int index) => ref Unsafe.Add(ref values._val1, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int GroupAt(int index) => Unsafe.Add(ref Unsafe.AsRef(in values._val1), index);

    private static readonly double[] Pow1000Table = BuildPow1000();

    private static double Pow1000(int e) => Pow1000Table[e];

    private static double[] BuildPow1000()
    {
        var t = new double[103];
        for (var i = 0; i < t.Length; i++) t[i] = double.Parse("1e" + (3 * i).ToString(System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
}
