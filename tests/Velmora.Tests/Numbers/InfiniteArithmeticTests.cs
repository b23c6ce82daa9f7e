/*
 * Pins the arithmetic, comparison and conversion rules of Infinite, a number that does not go
 * below zero, held as CurrentDigit and five groups of three decimal digits, top group first.
 * CurrentDigit is the place of the top group: 0 for thousandths, 1 for units, 2 for thousands.
 * Money.Parse builds the operands and Money.Fields prints the raw state, so "2:1,234,0,0,0" is
 * 1234 and "0:500,0,0,0,0" is 0.5. Checking the fields as well as equality also catches results
 * that were not shifted to their proper top group.
 */
using Engine;
using Velmora.Infinite;
using Inf = Velmora.Infinite.Infinite;

namespace Velmora.Tests.Numbers;

public class InfiniteArithmeticTests
{
    /// <summary>
    /// Group commas are accepted and an empty text is zero, as the comparison tests below rely on.
    /// </summary>
    private static Inf P(string text) => Money.Parse(text);

    [Theory]
    [InlineData("999", 1, "2:1,0,0,0,0")]
    [InlineData("999999", 1, "3:1,0,0,0,0")]
    [InlineData("1000000", -1, "2:999,999,0,0,0")]
    [InlineData("5", -7, "0:0,0,0,0,0")]
    [InlineData("7", -7, "0:0,0,0,0,0")]
    [InlineData("1005", -1000, "1:5,0,0,0,0")]
    [InlineData("5.5", -5, "0:500,0,0,0,0")]
    [InlineData("1234", 0, "2:1,234,0,0,0")]
    public void Adding_and_subtracting_ints(string number, int delta, string fields)
    {
        var n = P(number);
        // A negative delta goes through the subtraction operator as a positive int, so both
        // operators share one table. 1000000 - 1 must drop a place, from digit 3 to digit 2.
        var r = delta >= 0 ? n + delta : n - -delta;
        Assert.Equal(fields, Money.Fields(r));
    }

    /// <summary>
    /// The rows cover a subtrahend with the same top group but larger lower ones (1500 - 1999), an
    /// equal one, one with a higher top place, and a number below one.
    /// </summary>
    [Theory]
    [InlineData("1500", 1999)]
    [InlineData("1500", 1500)]
    [InlineData("999999", 1000000)]
    [InlineData("0.5", 1)]
    [InlineData("1000000000", 2000000000)]
    public void Subtracting_an_int_larger_than_the_number_floors_at_zero(string number, int subtrahend)
    {
        Assert.True((P(number) - subtrahend).IsEmpty());
        var primitive = P(number);
        // The in-place form takes the place of the value as its second argument; 1 means units. It
        // must floor just as the operator does.
        primitive.Subtraction(subtrahend, 1);
        Assert.True(primitive.IsEmpty(), Money.Fields(primitive));
    }

    [Fact]
    public void Subtracting_numbers_floors_at_zero_and_shifts_out_emptied_groups()
    {
        Assert.True((P("7") - P("7.5")).IsEmpty());
        Assert.True((P("7") - 7.5f).IsEmpty());
        Assert.True((3 - P("7")).IsEmpty());
        Assert.Equal("0:500,0,0,0,0", Money.Fields(P("5.5") - P("5")));
        // 2,000,100 - 1,000,200 borrows through the groups to 999,900 and loses one place. The
        // next line leaves 900 and loses two, from digit 3 to digit 1.
        Assert.Equal("2:999,900,0,0,0", Money.Fields(P("2000100") - P("1000200")));
        Assert.Equal("1:900,0,0,0,0", Money.Fields(P("1001100") - P("1000200")));
        Assert.Equal("2:5,0,0,0,0", Money.Fields(10000 - P("5000")));
        Assert.Equal("1:2,500,0,0,0", Money.Fields(5f - P("2.5")));
        var d = P("1234");
        d--;
        Assert.Equal("2:1,233,0,0,0", Money.Fields(d));
    }

    [Fact]
    public void The_quick_float_split_truncates_the_binary_value_and_the_exact_one_reads_its_digits()
    {
        // 0.7f is really about 0.69999999, so truncating gives 699 thousandths, while reading its
        // decimal digits gives 700. Passing false picks the digit reading; 12.25 is exact in
        // binary and so is safe with true.
        Assert.Equal("0:699,0,0,0,0", Money.Fields((Inf)0.7f));
        Assert.Equal("0:700,0,0,0,0", Money.Fields(new Inf(0.7f, false)));
        Assert.Equal("1:12,250,0,0,0", Money.Fields(new Inf(12.25f, true)));
        // Negative and NaN floats become zero, and positive infinity becomes Max.
        Assert.True(((Inf)(-3f)).IsEmpty());
        Assert.True(((Inf)float.NaN).IsEmpty());
        Assert.Equal(Inf.Max, (Inf)float.PositiveInfinity);
    }

    /// <summary>
    /// 2147483648 is one past int.MaxValue, where a cast to int would no longer hold the value. The
    /// largest float has 39 digits, or 13 groups, of which both sides keep the top five.
    /// </summary>
    [Theory]
    [InlineData(5e9f, "5000000000")]
    [InlineData(2147483648f, "2147483648")]
    [InlineData(1125899906842624f, "1125899906842624")]
    [InlineData(3.4028235e38f, "340282346638528859811704183484516925440")]
    public void Floats_beyond_an_int_split_into_the_right_groups(float value, string expected)
    {
        Assert.Equal(P(expected), (Inf)value);
        Assert.Equal(P(expected), new Inf(value, true));
        Assert.Equal(P("1") + P(expected), 1 + (Inf)value);
    }

    [Fact]
    public void The_exact_split_of_large_floats_reads_seven_digits()
    {
        // Seven significant digits of 123456792 are 1.234568e8, hence 123456800.
        Assert.Equal(P("123456800"), new Inf(123456792f, false));
        Assert.Equal(P("5000000000"), new Inf(5e9f, false));
    }

    /// <summary>
    /// A zero or negative divisor gives zero instead of throwing. The last place is pinned for both
    /// 2 / 3 (0.666) and 2000 / 3 (666.667), so a change in how remainders are handled shows up
    /// here.
    /// </summary>
    [Theory]
    [InlineData("2", 3, "0:666,0,0,0,0")]
    [InlineData("2000", 3, "1:666,667,0,0,0")]
    [InlineData("1000", 2, "1:500,0,0,0,0")]
    [InlineData("1234", 1, "2:1,234,0,0,0")]
    [InlineData("1234", 0, "0:0,0,0,0,0")]
    [InlineData("1234", -5, "0:0,0,0,0,0")]
    public void Dividing_by_an_int(string number, int divisor, string fields) =>
        Assert.Equal(fields, Money.Fields(P(number) / divisor));

    /// <summary>
    /// A quotient below one thousandth vanishes, and dividing by zero gives zero. Divisors below
    /// one raise the place: 9 / 0.001 is 9000.
    /// </summary>
    [Theory]
    [InlineData("1", "1000000", "0:0,0,0,0,0")]
    [InlineData("10000", "2000", "1:5,0,0,0,0")]
    [InlineData("1234", "0", "0:0,0,0,0,0")]
    [InlineData("0", "5", "0:0,0,0,0,0")]
    [InlineData("1", "0.5", "1:2,0,0,0,0")]
    [InlineData("3", "1.5", "1:2,0,0,0,0")]
    [InlineData("9", "0.001", "2:9,0,0,0,0")]
    public void Dividing_by_a_number(string a, string b, string fields) =>
        Assert.Equal(fields, Money.Fields(P(a) / P(b)));

    [Fact]
    public void Multiplying_rounds_at_the_digit_below_thousandths()
    {
        Assert.Equal(P("5"), P("10") * 0.5f);
        // 0.5 * 0.001 is 0.0005 and rounds up to one thousandth; 0.4 * 0.001 is 0.0004 and rounds
        // to zero.
        Assert.Equal(P("0.001"), P("0.5") * P("0.001"));
        Assert.True((P("0.4") * P("0.001")).IsEmpty());
        Assert.Equal(P("2469"), P("1234.5") * 2);
        Assert.Equal(P("2469"), 2 * P("1234.5"));
        Assert.True((P("1234") * 0).IsEmpty());
        Assert.True((P("1234") * -2f).IsEmpty());
        Assert.True((P("0") * P("5")).IsEmpty());
    }

    /// <summary>
    /// At place -1 the value counts millionths. Below 1000 it rounds at 500, so 499 is lost and 500
    /// gives 0.001. In the rows above 1000 only the whole thousands carry: 1999 gives 0.001 and
    /// 2500 gives 0.002. At place -2 nothing is kept.
    /// </summary>
    [Theory]
    [InlineData(1999, "0.001")]
    [InlineData(999, "0.001")]
    [InlineData(500, "0.001")]
    [InlineData(499, "0")]
    [InlineData(2500, "0.002")]
    public void Addition_at_the_digit_below_thousandths_rounds(int value, string expected)
    {
        var n = default(Inf);
        n.Addition(value, -1);
        Assert.Equal(P(expected), n);
        var m = default(Inf);
        m.Addition(value, -2);
        Assert.True(m.IsEmpty());
    }

    [Fact]
    public void Digits_below_the_window_fall_away()
    {
        // With the top at place 6, the five groups reach down to place 2, the thousands. Units and
        // fractions lie outside, so adding or subtracting 1 changes nothing, and the final 456 of
        // the parsed number is dropped.
        var big = Money.PowerOfTen(15);
        Assert.Equal(6, big.CurrentDigit);
        Assert.Equal(big, big + 1);
        Assert.Equal(big, big + P("0.5"));
        Assert.Equal(big, big - 1);
        Assert.Equal("6:1,234,567,890,123", Money.Fields(P("1234567890123456")));
    }

    /// <summary>
    /// Max has every group at 999 and the top place at int.MaxValue. A carry out of it would need
    /// place int.MaxValue + 1, which wraps to a negative, so results stay at Max.
    /// </summary>
    [Fact]
    public void Max_saturates_instead_of_wrapping_the_top_digit()
    {
        var max = Inf.Max;
        Assert.Equal($"{int.MaxValue}:999,999,999,999,999", Money.Fields(max));
        Assert.Equal(max, max + max);
        Assert.Equal(max, max + 1);
        Assert.Equal(max, max * 2);
        Assert.Equal(max, max * max);
        Assert.Equal(max, Inf.Pow(max, 3));
        Assert.Equal(max, max * 1.5f);
        var nearTop = Money.FromStored(int.MaxValue, [999, 999, 999, 999, 998]);
        // The 1 lands in the lowest group, four places below the top, and turns 998 into 999: Max
        // is reached exactly, with no carry.
        Assert.Equal($"{int.MaxValue}:999,999,999,999,999", Money.Fields(nearTop + Money.FromStored(int.MaxValue - 4, [1])));
        Assert.True(max - max == default);
        Assert.Equal(int.MaxValue, (max - 1).CurrentDigit);
    }

    [Theory]
    [InlineData("999999.5", 999999.5f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("1000000", 1000000f)]
    [InlineData("1234567", 1234567f)]
    [InlineData("5000000", 5000000f)]
    [InlineData("1000000000000000", 1e15f)]
    [InlineData("0", 0f)]
    public void Float_output_follows_the_whole_number(string number, float expected) =>
        Assert.Equal(expected, (float)P(number));

    /// <summary>
    /// Values past the float range clamp to float.MaxValue, not infinity, so dividing two such
    /// floats does not give NaN.
    /// </summary>
    [Fact]
    public void Float_output_of_numbers_beyond_the_float_range_is_the_largest_float()
    {
        Assert.Equal(float.MaxValue, (float)Money.PowerOfTen(60));
        Assert.Equal(float.MaxValue, (float)Inf.Max);
        Assert.Equal(1e30f, (float)Money.PowerOfTen(30));
        Assert.Equal(0.5f, (float)P("5000000") / (float)P("10000000"));
    }

    /// <summary>
    /// In these rows a fraction is ignored against 5 and 1500, so 5.5 == 5 holds, but it counts
    /// against 0 and 1000000000. A negative int compares as zero, so 0 == -3 holds.
    /// </summary>
    [Theory]
    [InlineData("5.5", 5, "==", true)]
    [InlineData("5.5", 5, ">", false)]
    [InlineData("5.5", 6, "<", true)]
    [InlineData("0", 0, "==", true)]
    [InlineData("0", -3, "==", true)]
    [InlineData("0.5", 0, ">", true)]
    [InlineData("1500", 999, ">", true)]
    [InlineData("999.9", 1000, "<", true)]
    [InlineData("1500.5", 1500, "==", true)]
    [InlineData("2000000", 1999999, ">=", true)]
    [InlineData("1000000000000", int.MaxValue, ">", true)]
    [InlineData("1000000000.5", 1000000000, ">", true)]
    [InlineData("1000000000", 1000000000, "<=", true)]
    [InlineData("1000000000", 1000000000, "!=", false)]
    public void Comparing_with_ints(string number, int n, string op, bool expected)
    {
        var v = P(number);
        var result = op switch
        {
            "==" => v == n,
            "!=" => v != n,
            "<" => v < n,
            ">" => v > n,
            "<=" => v <= n,
            ">=" => v >= n,
            _ => throw new ArgumentException(op),
        };
        Assert.Equal(expected, result);
        // Runs the same case with the int on the left and the operator turned round, so both sets
        // of overloads must agree.
        var mirrored = op switch
        {
            "==" => n == v,
            "!=" => n != v,
            "<" => n > v,
            ">" => n < v,
            "<=" => n >= v,
            ">=" => n <= v,
            _ => throw new ArgumentException(op),
        };
        Assert.Equal(expected, mirrored);
    }

    [Fact]
    public void Comparing_numbers_goes_by_top_digit_then_groups()
    {
        Assert.True(P("5.5") > P("5"));
        // The top place decides before any group is looked at: 1000 is at place 2 and 999.999 at
        // place 1.
        Assert.True(P("1000") > P("999.999"));
        Assert.True(P("1234") == P("1234.0"));
        Assert.True(P("1234").Equals((object)P("1234")));
        Assert.False(P("1234").Equals((object)1234));
        Assert.Equal(P("1234").GetHashCode(), P("1,234").GetHashCode());
        Assert.True(default(Inf).Equals(P("0"), P("")));
        // More accepts equal values, Above does not, and None is false even for equal ones. Below
        // holds here with 10 first and 9.999 last.
        Assert.True(Extention_C.IsCompare_Func(P("10"), CompareType.More, P("10")));
        Assert.False(Extention_C.IsCompare_Func(P("10"), CompareType.Above, P("10")));
        Assert.True(Extention_C.IsCompare_Func(P("10"), CompareType.Below, P("9.999")));
        Assert.False(Extention_C.IsCompare_Func(P("10"), CompareType.None, P("10")));
    }

    [Fact]
    public void Powers()
    {
        Assert.Equal(P("1024"), Inf.Pow(P("2"), 10));
        Assert.Equal(P("1"), Inf.Pow(P("12345"), 0));
        Assert.Equal(P("2.25"), Inf.Pow(1.5f, 2));
        // An unregistered name gives zero, and asking for it must not register it.
        Assert.True(Inf.Pow("never registered", 3).IsEmpty());
        Assert.False(Inf.Pow_C.IsHavePowControl_Func("never registered"));
        Inf.Pow_C.Initialize("double", P("2"));
        Assert.Equal(P("1048576"), Inf.Pow("double", 20));
        // A named power is kept in powValueDic once computed. The registry is static and outlives
        // the test, so names used here should not be reused elsewhere with other expectations.
        Assert.True(Inf.Pow_C.powControlDic!["double"].powValueDic.ContainsKey(20));
        // Registering a name again replaces its base: 3 squared is 9, not 4.
        Inf.Pow_C.Initialize("double", P("3"));
        Assert.Equal(P("9"), Inf.Pow("double", 2));
    }

    [Fact]
    public void Floor_round_and_small_members()
    {
        var a = P("5.5");
        Assert.Equal(P("5"), a.ToFloor());
        // ToFloor changes the number itself as well as returning it.
        Assert.Equal(P("5"), a);
        Assert.Equal(P("6"), P("5.5").ToRound());
        Assert.Equal(P("5"), P("5.499").ToRound());
        // Rounding up can carry into a new top group: 999.5 becomes 1000.
        Assert.Equal(P("1000"), P("999.5").ToRound());
        var big = Money.PowerOfTen(15);
        Assert.Equal(big, big.ToRound());
        Assert.True(default(Inf).IsEmpty());
        var s = P("1234");
        // Sets the place of the top group and leaves the groups alone, so 1,234 at place 3 reads
        // as 1,234,000.
        s.SetDigit(3);
        Assert.Equal(P("1234000"), s);
        s.Clear();
        Assert.True(s.IsEmpty());
        Assert.Equal(P("1234567"), (Inf)new List<int> { 1, 234, 567 });
        // Lists run from the top group down to units. A sixth group falls outside the five kept,
        // so the 6 is lost.
        Assert.Equal(P("1002003004005000"), (Inf)new List<int> { 1, 2, 3, 4, 5, 6 });
        var inc = P("11");
        inc++;
        Assert.Equal(P("12"), inc);
        // The value is the place times 10^9 plus the top three groups as one number. From place 3
        // on this overflows an int and wraps: 3,001,234,567 becomes -1,293,732,729, hence
        // unchecked.
        Assert.Equal(unchecked(2 * 1_000_000_000 + 1 * 1_000_000 + 234 * 1000), P("1234").GetEventLogValue());
        Assert.Equal(unchecked(3 * 1_000_000_000 + 1 * 1_000_000 + 234 * 1000 + 567), P("1234567").GetEventLogValue());
    }

    [Fact]
    public void The_groups_are_indexed_top_first_and_a_bad_index_logs()
    {
        var g = new Inf.IntArrangement(1, 2, 3, 4, 5);
        Assert.Equal(5, g.Length);
        Assert.Equal(3, g[2]);
        using (var log = new LogCapture())
        {
            // A bad index does not throw: reading gives -1, writing is dropped, and both log an
            // error.
            Assert.Equal(-1, g[5]);
            g[-1] = 9;
            Assert.Equal(["Out Of Range // Index : 5", "Out Of Range // Index : -1"], log.Errors.Select(e => e.Message));
        }
        // Assignment copies the groups, so g stays intact for each case. A positive shift drops
        // groups from the top, a negative one from the bottom, with zeros filling in. A shift by
        // the full length of five changes nothing.
        var down = g;
        down.ShiftDigit(2);
        Assert.Equal(new Inf.IntArrangement(3, 4, 5, 0, 0), down);
        var up = g;
        up.ShiftDigit(-2);
        Assert.Equal(new Inf.IntArrangement(0, 0, 1, 2, 3), up);
        var same = g;
        same.ShiftDigit(5);
        Assert.Equal(g, same);
        same.Clear();
        Assert.Equal(default, same);
    }
}
