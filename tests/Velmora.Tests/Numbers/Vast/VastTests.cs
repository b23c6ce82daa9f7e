/*
 * Tests the heap-allocated number Vast: its exact arithmetic against BigInteger, its conversions,
 * texts and null handling, and the pool its instances return to. Values are written to and read
 * from the groups directly, so the arithmetic is not used to check itself. Settings, pool and
 * warning threshold are static; the constructor resets only the settings, and tests that count
 * pooled items clear the pool first. Most instances are held in using declarations, since Dispose
 * is what hands them back.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Velmora.Infinite;
using Velmora.Vast;
using V = Velmora.Vast.Vast;

namespace Velmora.Tests.Numbers.Vast;

/// <summary>The heap number's settings and pool are process-wide: its tests run one at a time.</summary>
[CollectionDefinition("Vast", DisableParallelization = true)]
public sealed class VastCollection;

[Collection("Vast")]
public class VastTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts from the default settings
    /// even after one that installed Metric or BadPoint.
    /// </summary>
    public VastTests() => VastSystemManager.Initialize(new VastSystemManager.BaseDefault());

    /// <summary>A number from its exact value in thousandths, written into the groups directly.</summary>
    private static V FromThousandths(BigInteger t)
    {
        var v = new V();
        // Groups are stored lowest first, with the thousandths at index 0: 1234.5 becomes 500,
        // 234, 1. A value with more groups than the array would run out of range.
        for (var i = 0; t > 0; i++, t /= 1000) v.values[i] = (int)(t % 1000);
        return v;
    }

    private static BigInteger ToThousandths(V v)
    {
        BigInteger sum = 0;
        // Reads from the top group down, multiplying by 1000 at each step, so the whole array
        // counts and a stray group anywhere changes the sum.
        for (var i = v.values.Length - 1; i >= 0; i--) sum = sum * 1000 + v.values[i];
        return sum;
    }

    private static BigInteger RandomBelow(Random r, BigInteger limit)
    {
        var digits = r.Next(1, (int)BigInteger.Log10(limit) + 1);
        var max = BigInteger.Min(limit, BigInteger.Pow(10, digits));
        var bytes = max.ToByteArray();
        r.NextBytes(bytes);
        // Clears the sign bit of the little-endian bytes, so the remainder falls between 0 and max
        // - 1.
        bytes[^1] &= 0x7F;
        return new BigInteger(bytes) % max;
    }

    [Fact]
    public void Exact_arithmetic_matches_big_integers_over_the_whole_array()
    {
        var r = new Random(11);
        var limit = BigInteger.Pow(10, 60);
        for (var i = 0; i < 2000; i++)
        {
            var a = RandomBelow(r, limit);
            var b = i % 10 == 0 ? a : RandomBelow(r, limit);
            using var va = FromThousandths(a);
            using var vb = FromThousandths(b);
            // These static calls with false must be exact over all groups, unlike the plus
            // operator between two Vast values, which uses only three groups of its right operand.
            using var sum = V.Addition(va, vb, false);
            Assert.True(a + b == ToThousandths(sum), $"{a} + {b}");
            using var diff = V.Subtraction(va, vb, false);
            Assert.True((a > b ? a - b : 0) == ToThousandths(diff), $"{a} - {b}");
            // Whole numbers multiply exactly: no product falls below the thousandths.
            var wa = a / 1000 * 1000;
            // Both factors are cut to whole numbers, and the second is below 10^33 thousandths, so
            // the product stays below 10^90 thousandths, or thirty groups.
            var wb = b / 1000 % BigInteger.Pow(10, 30) * 1000;
            using var ma = FromThousandths(wa);
            using var mb = FromThousandths(wb);
            using var product = V.Multiplication(ma, mb, false);
            // Each factor carries a scale of 1000, so one of them is divided out to get back to
            // thousandths.
            Assert.True(wa * wb / 1000 == ToThousandths(product), $"{wa} * {wb}");
        }
    }

    [Fact]
    public void Operators_with_int_and_float_operands_of_a_thousand_and_more_match_big_integers()
    {
        var r = new Random(12);
        for (var i = 0; i < 2000; i++)
        {
            // Multiplying by 1000 makes a whole number of units below 10^9, held in thousandths.
            var a = RandomBelow(r, BigInteger.Pow(10, 9)) * 1000;
            var n = r.Next(1000, int.MaxValue);
            using var va = FromThousandths(a);
            // The long literal 1000L makes the scaling run in 64 bits; n * 1000 would overflow an
            // int.
            using (var s = va + n) Assert.True(a + n * 1000L == ToThousandths(s), $"{a} + {n}");
            using (var d = va - n) Assert.True(BigInteger.Max(0, a - n * 1000L) == ToThousandths(d), $"{a} - {n}");
            var m = r.Next(1000, 1_000_000_000);
            using (var p = va * m) Assert.True(a * m == ToThousandths(p), $"{a} * {m}");
            using (var q = va / m)
            {
                var exact = a * 1000 / (m * 1000L);
                var got = ToThousandths(q);
                // The quotient may be the truncated exact value or one thousandth above it, but
                // never below.
                Assert.True(got - exact >= 0 && got - exact <= 1, $"{a} / {m}: {got} against {exact}");
            }
            // Each integer below 2^24 has an exact float, so the expected value has no rounding
            // error of its own.
            var f = (float)r.Next(1000, 1 << 24);
            using (var s = va + f) Assert.True(a + (BigInteger)f * 1000 == ToThousandths(s), $"{a} + {f}");
            using (var d = va - f) Assert.True(BigInteger.Max(0, a - (BigInteger)f * 1000) == ToThousandths(d), $"{a} - {f}");
        }
    }

    /// <summary>
    /// The rows aim at group handling: 5,000 has an empty units group, so its only digits lie one
    /// group higher; 1,000,000 - 1 borrows across an empty group; 5 - 7 stops at zero.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 5_000, "995000")]
    [InlineData(1_000_000, 1, "999999")]
    [InlineData(5_000, 5_000, "0")]
    [InlineData(5, 7, "0")]
    [InlineData(2_000_000_000, 1_999_999_999, "1")]
    public void Subtracting_a_plain_number_takes_all_its_groups(int left, int right, string expected)
    {
        using V a = left;
        using var d = a - right;
        Assert.Equal(expected, d.GetStringFull(-1, false));
        using V limit = 995_001;
        // Only the first row gives 995,000, which lies strictly between the two limits; the
        // results of the other rows lie outside, so the combined comparison must be false for
        // them.
        Assert.Equal(left == 1_000_000 && right == 5_000, d < limit && d > (V)994_999);
    }

    [Fact]
    public void Groups_carry_saturate_and_convert_to_int_float_and_the_money_number()
    {
        using V a = 999;
        // 999 + 1 fills the units group, so a 1 must carry into index 2. The sum on the later line
        // then shows that no other group holds anything.
        using var b = a + 1;
        Assert.Equal(1, b.values[2]);
        Assert.Equal(0, b.values.Sum() - 1);
        using var top = new V();
        top.values[^1] = 999;
        // Adding 1 to a top group of 999 has no group left to carry into, so the number has to
        // become the maximum instead of wrapping round.
        V.Addition(top, 1, top.values.Length - 1);
        Assert.True(top.IsMaxValue);

        using var big = new V(2_500_000_000f, false);
        // 2.5 billion exceeds int.MaxValue, so the conversion stops at the limit. The float
        // conversion of a full number does the same below.
        Assert.Equal(int.MaxValue, big.GetInt(1));
        using var small = new V(1234.5f, false);
        // The int cast drops the fraction, which stays in group 0 as 500 thousandths.
        Assert.Equal(1234, (int)small);
        Assert.Equal(500, small.values[0]);
        using V two = 2_000_000;
        Assert.Equal(2_000_000f, (float)two);
        using var full = new V();
        full.SetValueFull();
        Assert.Equal(float.MaxValue, (float)full);

        using V half = 500_000;
        Assert.Equal(new Infinite.Infinite(500_000), half.ToInfinite());
        Assert.Equal(new Infinite.Infinite(500_000), (Infinite.Infinite)half);

        using var zero = new V();
        Assert.Equal(-1, zero.CurrentDigit);
        // An index of -1 returns the top group: 5 for 5,000, and 0 for zero, whose current digit
        // is itself -1.
        Assert.Equal(0, zero.GetValue(-1));
        Assert.Equal(5, ((V)5_000).GetValue(-1));
        // The array constructor takes groups top first, the reverse of the order in values, and
        // treats them as whole units.
        using var c = new V([1, 2, 3]);
        Assert.Equal("1,002,003", c.ToStringFull());
        // Sixty entries turn the number into the maximum although all of them are 0, so it is the
        // length that decides.
        using var over = new V(new int[60]);
        Assert.True(over.IsMaxValue);
        using var log = new LogCapture();
        // An index outside the array logs a warning and does not throw.
        zero.Clear(99);
        Assert.Equal("Out Of Index : 99", Assert.Single(log.Warnings).Message);
    }

    /// <summary>
    /// The columns are the short, full and long forms. The long form equals the full one up to
    /// 1,234,567 and is short at 1,000,000,000. Of 0.25 the full and long forms keep only 0,
    /// although they show the half of 12.5.
    /// </summary>
    [Theory]
    [InlineData(1_234_567f, "1.2B", "1,234,567", "1,234,567")]
    [InlineData(1_234f, "1.2A", "1,234", "1,234")]
    [InlineData(999f, "999", "999", "999")]
    [InlineData(1_000_000_000f, "1C", "1,000,000,000", "1C")]
    [InlineData(12.5f, "12.5", "12.5", "12.5")]
    [InlineData(0.25f, "0.25", "0", "0")]
    [InlineData(0f, "0", "0", "0")]
    public void Text_forms(float value, string shortForm, string fullForm, string longForm)
    {
        using var v = new V(value, false);
        Assert.Equal(shortForm, v.ToString());
        Assert.Equal(fullForm, v.ToStringFull());
        Assert.Equal(longForm, v.ToStringLong());
    }

    [Fact]
    public void Text_parses_and_metric_names()
    {
        Assert.Equal("1,234,567", V.ToVast("1234567").ToStringFull());
        Assert.Equal("1,234,567", V.ToVast("1,234,567").ToStringFull());
        // An empty piece counts as 0.
        Assert.Equal("12,000,000.500", V.ToVast("12,,000.5").ToStringFull(3, true));
        // Decimals are padded to three places, so .05 is 50 thousandths and not 5.
        Assert.Equal(50, V.ToVast("3.05").values[0]);
        Assert.Equal("7", new V("7").ToString());
        Assert.Equal(0, V.GetInt(""));
        // In these cases the millions hold the count of whole digits and the rest the whole
        // number: 1,234.5 has four digits and gives 4,000,000 + 1,234. A value below 1 gives 0.
        Assert.Equal(4_001_234, V.ToVast("1,234.5").GetEventLogValue());
        Assert.Equal(5_012_345, ((V)12_345).GetEventLogValue());
        Assert.Equal(3_000_123, ((V)123).GetEventLogValue());
        Assert.Equal(0, new V(0.5f, false).GetEventLogValue());

        VastSystemManager.Initialize(new Metric());
        using V m = 1_234_567;
        Assert.Equal("1.2m", m.ToString());
        // Metric units shorten the group array to ten, so the length of values depends on the
        // setting active when the number is made.
        Assert.Equal(10, m.values.Length);
    }

    private sealed class Metric : VastSystemManager.BaseDefault
    {
        public override VastSystemManager.UnitSystem GetDigitSystem() => VastSystemManager.UnitSystem.MetricUnits;
    }

    [Fact]
    public void Null_and_value_equality()
    {
        using V a = 5;
        using V b = 5;
        V? none = null;
        Assert.True(a != none);
        Assert.False(a == none);
        Assert.True(none == null);
        // Ordering against null is false in both directions, including <= and >=, so a negated
        // comparison does not imply its opposite when an operand may be null.
        Assert.False(a < none || a > none || a <= none || a >= none || none < a);
        Assert.True(a == b && a.Equals(b) && a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(a.GetHashCode(a), a.GetHashCode(b));
        Assert.True(V.IsEmpty(none));
        Assert.True((V)0 == new V());
    }

    /// <summary>
    /// Without inlining, the only reference lives in this method's own frame and is gone on return;
    /// kept in the caller's frame, the value might stay reachable and never be finalised.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Abandon() => _ = new V(77f, false);

    [Fact]
    public void The_pool_warns_at_each_thousand_and_takes_back_values_the_run_time_finalises()
    {
        // The pool and the threshold are static and may carry over from earlier tests, so both are
        // set to a known start.
        VastSystemManager.poolingSystem.Clear();
        VastSystemManager.PoolingSystem.poolCount = 1000;
        using var log = new LogCapture();
        // All thousand values are created and held before the first is disposed, so none of them
        // can be a reused one.
        var made = Enumerable.Range(0, 1000).Select(_ => new V()).ToList();
        for (var i = 0; i < 999; i++) made[i].Dispose();
        Assert.Empty(log.Warnings);
        made[999].Dispose();
        // The second Dispose of the same value must do nothing: the pool would otherwise hold it
        // twice and hand it to two owners.
        made[999].Dispose();
        Assert.Equal("1000개 초과", Assert.Single(log.Warnings).Message);
        // The warning at the thousandth value raises the threshold by another thousand, so it
        // comes once and not for each further value.
        Assert.Equal(2000, VastSystemManager.PoolingSystem.poolCount);
        Assert.Equal(1000, VastSystemManager.PoolCount());

        // A value taken again can go back again, and comes back cleared.
        var again = VastSystemManager.Spawn();
        // Taking a value out must reset its disposed flag, or its next Dispose would be ignored
        // and the pool would stay one short.
        Assert.True(again.IsEmpty() && !again.isDispose);
        again.SetValue(9, 1, false);
        again.Dispose();
        Assert.Equal(1000, VastSystemManager.PoolCount());

        VastSystemManager.poolingSystem.Clear();
        VastSystemManager.PoolingSystem.poolCount = 1000;
        // One collection need not finalise the abandoned value, so up to twenty rounds are tried,
        // ending as soon as one reaches the pool.
        for (var round = 0; round < 20 && VastSystemManager.PoolCount() == 0; round++)
        {
            Abandon();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.True(VastSystemManager.PoolCount() >= 1);
        var back = VastSystemManager.Spawn();
        Assert.True(back.IsEmpty());
        Assert.False(back.isDispose);
    }

    [Fact]
    public void Changing_the_unit_count_empties_the_pool()
    {
        new V().Dispose();
        Assert.True(VastSystemManager.PoolCount() >= 1);
        using var log = new LogCapture();
        VastSystemManager.Initialize(new Metric());
        Assert.Equal(0, VastSystemManager.PoolCount());
        // Pooled values carry arrays of the former length; reusing one under Metric would give a
        // number without ten groups, hence the emptied pool.
        Assert.Equal(10, VastSystemManager.Spawn().values.Length);
        VastSystemManager.Initialize(new BadPoint());
        // A default of 7 decimals is out of range: the manager falls back to 3 and logs a warning,
        // the only one from both initialisations.
        Assert.Equal(3, VastSystemManager.Instance.DefaultPoint);
        Assert.Single(log.Warnings);
    }

    private sealed class BadPoint : VastSystemManager.BaseDefault
    {
        public override int GetDefaultPoint() => 7;
    }

    [Fact]
    public void Powers_quick_operators_and_floor()
    {
        Assert.Equal("1", V.Math.Pow(3f, 0).ToStringFull());
        Assert.Equal("243", V.Math.Pow(3f, 5).ToStringFull());
        using var f = new V(12.75f, false);
        using var copy = f.ToFloor(true);
        // With true the floor is returned as a separate number, so f must still hold its 750
        // thousandths.
        Assert.Equal(("12", 750), (copy.ToStringFull(), f.values[0]));
        // Quick arithmetic takes the top three groups of the right operand only.
        using V big = 1_000_000_000;
        using var rest = V.ToVast("1,001,001,001");
        using var quick = big + rest;
        // The groups 1, 001 and 001 are added and the last 001 is lost, so the sum ends in 000.
        Assert.Equal("2,001,001,000", quick.ToStringFull());
    }
}
