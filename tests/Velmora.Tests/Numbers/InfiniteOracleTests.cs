/*
 * Checks the money number's operators, comparisons, texts and int conversions against BigInteger.
 * Each test draws operands from a seeded Random, builds them through Money's stored form rather
 * than the arithmetic being checked, applies one operation and converts the result back to exact
 * thousandths. Operand limits are chosen per test so that the exact result fits in five groups;
 * raising one would make correct truncation look like a failure. Fixed seeds make a failing pair
 * come up again on the next run.
 */
using System.Numerics;
using Velmora.Infinite;
using Inf = Velmora.Infinite.Infinite;

namespace Velmora.Tests.Numbers;

/// <summary>
/// The money number against exact integer arithmetic (in thousandths) on random values where the
/// five-group window holds every digit: below 10^12 with thousandths, or whole numbers below 10^15.
/// </summary>
public class InfiniteOracleTests
{
    private const int Cases = 4000;
    private static readonly BigInteger WindowWithThousandths = BigInteger.Pow(10, 15);
    private static readonly BigInteger WindowWhole = BigInteger.Pow(10, 15);

    /// <summary>
    /// Picks a digit count first, then a value below that power of ten, capped by the limit. The
    /// result runs from 0 to limit - 1, so zero operands occur too.
    /// </summary>
    private static BigInteger RandomBelow(Random r, BigInteger limit)
    {
        // Magnitudes spread evenly over the digit counts, so small and large values both come up often.
        var digits = r.Next(1, (int)BigInteger.Log10(limit) + 1);
        var max = BigInteger.Min(limit, BigInteger.Pow(10, digits));
        var bytes = max.ToByteArray();
        r.NextBytes(bytes);
        // ToByteArray and the constructor use little-endian two's complement, so the last byte
        // holds the sign. Clearing its top bit keeps the value non-negative; otherwise the
        // remainder could be negative.
        bytes[^1] &= 0x7F;
        return new BigInteger(bytes) % max;
    }

    /// <summary>
    /// Every tenth pair holds the same value twice, which random draws would rarely give; it
    /// exercises equality and differences of exactly zero.
    /// </summary>
    private static IEnumerable<(BigInteger A, BigInteger B)> Pairs(int seed, BigInteger limit)
    {
        var r = new Random(seed);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomBelow(r, limit);
            var b = i % 10 == 0 ? a : RandomBelow(r, limit);
            yield return (a, b);
        }
    }

    [Fact]
    public void Add_matches_exact_sums()
    {
        // Halving the limit keeps the sum below 10^15 thousandths, the most that five groups of
        // three digits can hold.
        foreach (var (a, b) in Pairs(1, WindowWithThousandths / 2))
        {
            var sum = Money.FromThousandths(a) + Money.FromThousandths(b);
            Assert.True(a + b == Money.ToThousandths(sum), $"{a} + {b}: {Money.Fields(sum)}");
        }
        foreach (var (a, b) in Pairs(2, WindowWhole / 2))
        {
            var sum = Money.FromWhole(a) + Money.FromWhole(b);
            Assert.True((a + b) * 1000 == Money.ToThousandths(sum), $"{a} + {b}: {Money.Fields(sum)}");
        }
    }

    [Fact]
    public void Subtract_matches_exact_differences_and_floors_at_zero()
    {
        foreach (var (a, b) in Pairs(3, WindowWithThousandths))
        {
            var diff = Money.FromThousandths(a) - Money.FromThousandths(b);
            var expected = a > b ? a - b : BigInteger.Zero;
            Assert.True(expected == Money.ToThousandths(diff), $"{a} - {b}: {Money.Fields(diff)}");
            // A positive result must have a non-zero top group, even after cancellation: 1.000 -
            // 0.999 leaves one thousandth, which has to be stored as digit 0 with 1 on top, not as
            // leading zeros.
            if (a > b) Assert.NotEqual(0, diff.IntArr._val1);
        }
        foreach (var (a, b) in Pairs(4, WindowWhole))
        {
            var diff = Money.FromWhole(a) - Money.FromWhole(b);
            var expected = a > b ? (a - b) * 1000 : BigInteger.Zero;
            Assert.True(expected == Money.ToThousandths(diff), $"{a} - {b}: {Money.Fields(diff)}");
        }
        // The int overload of minus gets its own run, with n up to int.MaxValue - 1 and a below
        // 10^12, so both the floor at zero and positive results come up.
        var r = new Random(5);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomBelow(r, BigInteger.Pow(10, 12));
            var n = r.Next(1, int.MaxValue);
            var diff = Money.FromWhole(a) - n;
            var expected = a > n ? (a - n) * 1000 : BigInteger.Zero;
            Assert.True(expected == Money.ToThousandths(diff), $"{a} - {n}: {Money.Fields(diff)}");
        }
    }

    [Fact]
    public void Multiply_matches_exact_products()
    {
        var r = new Random(6);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomBelow(r, BigInteger.Pow(10, 8));
            // Dividing by a + 1 keeps a * b below 10^15 and avoids a division by zero when a is 0.
            var b = RandomBelow(r, BigInteger.Pow(10, 15) / (a + 1));
            var product = Money.FromWhole(a) * Money.FromWhole(b);
            Assert.True(a * b * 1000 == Money.ToThousandths(product), $"{a} * {b}: {Money.Fields(product)}");

            // Thousandths on one side: every partial product still lands on a digit the window holds.
            var t = RandomBelow(r, BigInteger.Pow(10, 9));
            var w = RandomBelow(r, BigInteger.Pow(10, 15) / (t + 1));
            var mixed = Money.FromThousandths(t) * Money.FromWhole(w);
            Assert.True(t * w == Money.ToThousandths(mixed), $"{t}/1000 * {w}: {Money.Fields(mixed)}");
            // n lies between 1 and 1,000,000 and t is at most 999,999,999, so the product stays
            // below 10^15 thousandths.
            var n = (int)RandomBelow(r, 1_000_000) + 1;
            var byInt = Money.FromThousandths(t) * n;
            Assert.True(t * n == Money.ToThousandths(byInt) || t * n >= WindowWithThousandths, $"{t}/1000 * {n}: {Money.Fields(byInt)}");
        }
    }

    [Fact]
    public void Compare_matches_exact_order()
    {
        foreach (var (a, b) in Pairs(7, WindowWithThousandths))
        {
            var x = Money.FromThousandths(a);
            var y = Money.FromThousandths(b);
            var c = a.CompareTo(b);
            // All six operators are checked separately against the sign of one exact comparison,
            // so an operator that disagrees with its opposite is caught.
            Assert.Equal(c < 0, x < y);
            Assert.Equal(c > 0, x > y);
            Assert.Equal(c == 0, x == y);
            Assert.Equal(c <= 0, x <= y);
            Assert.Equal(c >= 0, x >= y);
            Assert.Equal(c != 0, x != y);
        }
    }

    [Fact]
    public void Own_texts_parse_back_to_the_same_number()
    {
        foreach (var (a, _) in Pairs(8, WindowWithThousandths))
        {
            var x = Money.FromThousandths(a);
            // Three decimals carry every thousandth, so nothing is cut off and the text must read
            // back to an equal number, with or without separators.
            Assert.Equal(x, x.ToStringFull(3, true).ToInfinite());
            Assert.Equal(x, x.ToStringFull(3, false).ToInfinite());
            Assert.Equal(x, x.GetValueFullStr.ToInfinite());
        }
        foreach (var (a, _) in Pairs(9, WindowWhole))
        {
            var x = Money.FromWhole(a);
            Assert.Equal(x, x.ToStringFull(0, false).ToInfinite());
            Assert.Equal(x, x.ToStringFull(0, true).ToInfinite());
            // Parsing back alone would miss an error made the same way in writing and reading, so
            // the plain text is also compared with BigInteger's digits.
            Assert.Equal(a.ToString(System.Globalization.CultureInfo.InvariantCulture), x.ToStringFull(0, false));
        }
    }

    [Fact]
    public void Whole_ints_convert_exactly()
    {
        var r = new Random(10);
        for (var i = 0; i < Cases; i++)
        {
            // The first ten rounds take int.MaxValue down to int.MaxValue - 9; the rest are random
            // positive ints.
            var n = i < 10 ? int.MaxValue - i : r.Next(1, int.MaxValue);
            // Passing n here goes through the implicit int conversion, while the next line uses
            // the constructor; both must agree with the exact value.
            Assert.Equal(new BigInteger(n) * 1000, Money.ToThousandths(n));
            Assert.Equal(Money.FromWhole(n), new Inf(n));
        }
    }
}
