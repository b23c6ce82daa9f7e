/*
 * Compares the operators for sum, difference and product with the Stepwise methods of the number
 * itself, so both sides must agree even where digits fall out of the five-group window and exact
 * integers would not match. RandomNumber and Near build the operands from stored groups, and each
 * test runs both ways on the same pair and prints all fields on a mismatch.
 */
using Inf = Velmora.Infinite.Infinite;

namespace Velmora.Tests.Numbers;

/// <summary>
/// The one-pass arithmetic against the step-by-step definition (a group at a time, top first) on random
/// numbers of every size, with the groups biased towards 0, 1 and 999 where carries, borrows and window
/// moves happen.
/// </summary>
public class InfiniteStepTests
{
    private const int Cases = 60000;

    /// <summary>
    /// Four draws in six give 0, 999, 1 or 998 and the other two any group from 0 to 999.
    /// </summary>
    private static int Group(Random r) => r.Next(6) switch
    {
        0 => 0,
        1 => 999,
        2 => 1,
        3 => 998,
        _ => r.Next(1000),
    };

    private static Inf RandomNumber(Random r)
    {
        // One number in ten sits within 5 of int.MaxValue, where the digit itself could overflow,
        // and one in ten has a digit up to 39; the others stay at 0 to 7 so that operands often
        // overlap.
        var cd = r.Next(10) switch
        {
            0 => int.MaxValue - r.Next(6),
            1 => r.Next(0, 40),
            _ => r.Next(0, 8),
        };
        var groups = new int[5];
        // Digit 0 is the thousandths group, so groups past it have no place and stay 0: digit 1
        // fills only two groups.
        for (var i = 0; i < 5; i++) groups[i] = i <= cd ? Group(r) : 0;
        // A stored number needs a non-zero top group; zero itself comes from the default value on
        // the next line.
        if (groups[0] == 0) groups[0] = r.Next(1, 1000);
        if (r.Next(20) == 0) return default;
        return Money.FromStored(cd, groups);
    }

    private static Inf Near(Random r, Inf x)
    {
        // A number close to x: same top digit and top groups, different low groups, so that differences cancel.
        var g = x.IntArr;
        var groups = new[] { g._val1, g._val2, g._val3, g._val4Ex, g._val5Ex };
        var from = r.Next(1, 5);
        for (var i = from; i < 5; i++) groups[i] = i <= x.CurrentDigit ? Group(r) : 0;
        // One time in three the neighbour is all 999s one digit lower, so that subtracting it from
        // a number such as 1,000 borrows through every group.
        if (r.Next(3) == 0 && x.CurrentDigit > 0) return Money.FromStored(x.CurrentDigit - 1, [999, 999, 999, 999, 999]);
        return Money.FromStored(x.CurrentDigit, groups);
    }

    [Fact]
    public void Sums_match_the_steps()
    {
        var r = new Random(11);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomNumber(r);
            var b = i % 3 == 0 ? Near(r, a) : RandomNumber(r);
            var fast = a + b;
            var steps = Inf.AddStepwise(a, b);
            Assert.True(fast == steps, $"{Money.Fields(a)} + {Money.Fields(b)}: {Money.Fields(fast)} vs {Money.Fields(steps)}");
        }
    }

    [Fact]
    public void Differences_match_the_steps()
    {
        var r = new Random(12);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomNumber(r);
            var b = i % 2 == 0 ? Near(r, a) : RandomNumber(r);
            // Ordering the pair leaves a at least as large as b; equal values then expect the
            // default number without calling the step method.
            if (b > a) (a, b) = (b, a);
            var fast = a - b;
            var steps = b < a ? Inf.SubtractStepwise(a, b) : default;
            Assert.True(fast == steps, $"{Money.Fields(a)} - {Money.Fields(b)}: {Money.Fields(fast)} vs {Money.Fields(steps)}");

            // One int in three is below 1000 and so fills a single group; the others may span up
            // to four.
            var n = r.Next(3) == 0 ? r.Next(1, 1000) : r.Next(1, int.MaxValue);
            var fastInt = a - n;
            var stepsInt = Inf.SubtractIntStepwise(a, n);
            Assert.True(fastInt == stepsInt, $"{Money.Fields(a)} - {n}: {Money.Fields(fastInt)} vs {Money.Fields(stepsInt)}");
        }
    }

    [Fact]
    public void Products_match_the_steps()
    {
        var r = new Random(13);
        for (var i = 0; i < Cases; i++)
        {
            var a = RandomNumber(r);
            // One right operand in four is short, with a digit of 0 to 2 and at most three groups
            // filled.
            var b = r.Next(4) == 0 ? Money.FromStored(r.Next(0, 3), [r.Next(1, 1000), Group(r), Group(r), 0, 0]) : RandomNumber(r);
            var fast = a.Multiplication(b);
            var steps = Inf.MultiplyStepwise(a, b);
            Assert.True(fast == steps, $"{Money.Fields(a)} * {Money.Fields(b)}: {Money.Fields(fast)} vs {Money.Fields(steps)}");
        }
    }
}
