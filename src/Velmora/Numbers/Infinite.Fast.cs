namespace Velmora.Infinite;

public partial struct Infinite
{
    // Column arithmetic on the five groups, in registers. The money operations are defined step by step (a
    // group at a time, top first, with carries and borrows that can move the window while they run); these
    // kernels give the same result in one pass whenever the window cannot move during the steps, and report
    // false otherwise, so that the caller runs the steps.

    /// <summary>The groups of <paramref name="x"/> that lie at or above digit 0 (index ≤ top digit), shifted down by <paramref name="d"/> places.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void Aligned(in Infinite x, int d, out int y0, out int y1, out int y2, out int y3, out int y4)
    {
        var c = x.currentDigit;
        var v = x.values;
        var x0 = v._val1;
        var x1 = c >= 1 ? v._val2 : 0;
        var x2 = c >= 2 ? v._val3 : 0;
        var x3 = c >= 3 ? v._val4Ex : 0;
        var x4 = c >= 4 ? v._val5Ex : 0;
        switch (d)
        {
            case 0: y0 = x0; y1 = x1; y2 = x2; y3 = x3; y4 = x4; break;
            case 1: y0 = 0; y1 = x0; y2 = x1; y3 = x2; y4 = x3; break;
            case 2: y0 = 0; y1 = 0; y2 = x0; y3 = x1; y4 = x2; break;
            case 3: y0 = 0; y1 = 0; y2 = 0; y3 = x0; y4 = x1; break;
            default: y0 = 0; y1 = 0; y2 = 0; y3 = 0; y4 = x0; break;
        }
    }

    /// <summary>Sum in one pass; false when the top group would carry (the steps then decide what falls away).</summary>
    private static bool TryAddFast(in Infinite a, in Infinite b, out Infinite result)
    {
        var bIsTop = b.currentDigit > a.currentDigit;
        ref readonly var acc = ref bIsTop ? ref b : ref a;
        ref readonly var addend = ref bIsTop ? ref a : ref b;
        var d = acc.currentDigit - addend.currentDigit;
        if (d > 4)
        {
            result = acc;
            return true;
        }
        Aligned(addend, d, out var y0, out var y1, out var y2, out var y3, out var y4);
        var v = acc.values;
        var s4 = v._val5Ex + y4;
        var k = s4 >= 1000 ? 1 : 0;
        s4 -= k * 1000;
        var s3 = v._val4Ex + y3 + k;
        k = s3 >= 1000 ? 1 : 0;
        s3 -= k * 1000;
        var s2 = v._val3 + y2 + k;
        k = s2 >= 1000 ? 1 : 0;
        s2 -= k * 1000;
        var s1 = v._val2 + y1 + k;
        k = s1 >= 1000 ? 1 : 0;
        s1 -= k * 1000;
        var s0 = v._val1 + y0 + k;
        if (s0 >= 1000)
        {
            result = default;
            return false;
        }
        result = new Infinite(acc.currentDigit, s0, s1, s2, s3, s4);
        return true;
    }

    /// <summary>Difference (b &lt; a) in one pass; false when the top group empties (the steps then shift it out on the way).</summary>
    private static bool TrySubtractFast(in Infinite a, in Infinite b, out Infinite result)
    {
        var d = a.currentDigit - b.currentDigit;
        if (d > 4)
        {
            result = a;
            return true;
        }
        Aligned(b, d, out var y0, out var y1, out var y2, out var y3, out var y4);
        var v = a.values;
        var s4 = v._val5Ex - y4;
        var k = s4 < 0 ? 1 : 0;
        s4 += k * 1000;
        var s3 = v._val4Ex - y3 - k;
        k = s3 < 0 ? 1 : 0;
        s3 += k * 1000;
        var s2 = v._val3 - y2 - k;
        k = s2 < 0 ? 1 : 0;
        s2 += k * 1000;
        var s1 = v._val2 - y1 - k;
        k = s1 < 0 ? 1 : 0;
        s1 += k * 1000;
        var s0 = v._val1 - y0 - k;
        if (s0 <= 0)
        {
            result = default;
            return false;
        }
        result = new Infinite(a.currentDigit, s0, s1, s2, s3, s4);
        return true;
    }

    /// <summary>
    /// Product in one pass. The first product of the two top groups fixes the top digit of the result; with
    /// that window fixed, the group products of each digit add up as columns, the products of the digit just
    /// below the window bring only their upper parts, those of the digit below the thousandths round into
    /// them, and lower ones fall away. False when the top group would carry later, when both numbers are
    /// below one (their top product then lies below the thousandths), or when the top digit nears its limit.
    /// </summary>
    private static bool TryMultiplyFast(in Infinite a, in Infinite b, out Infinite result)
    {
        result = default;
        var va = a.values;
        var vb = b.values;
        int a0 = va._val1, a1 = va._val2, a2 = va._val3, a3 = va._val4Ex, a4 = va._val5Ex;
        int b0 = vb._val1, b1 = vb._val2, b2 = vb._val3, b3 = vb._val4Ex, b4 = vb._val5Ex;
        if (a0 < 1 || b0 < 1 || (a1 | a2 | a3 | a4 | b1 | b2 | b3 | b4) < 0) return false;
        var baseDigit = (long)a.currentDigit + b.currentDigit - 1;
        if (baseDigit < 0 || baseDigit + 1 >= int.MaxValue) return false;

        var off = a0 * b0 >= 1000 ? 1 : 0;
        // Rows t = i + j lie at digit baseDigit − t and column off + t of the window (0 = top).
        long r0 = a0 * b0;
        long r1 = (long)a0 * b1 + a1 * b0;
        long r2 = (long)a0 * b2 + a1 * b1 + a2 * b0;
        long r3 = (long)a0 * b3 + a1 * b2 + a2 * b1 + a3 * b0;
        long r4 = (long)a0 * b4 + a1 * b3 + a2 * b2 + a3 * b1 + a4 * b0;
        var full = (int)Math.Min(4 - off, baseDigit); // rows that lie whole inside the window, at digit 0 or above
        long c0, c1, c2, c3, c4;
        if (off == 0)
        {
            c0 = r0;
            c1 = full >= 1 ? r1 : 0;
            c2 = full >= 2 ? r2 : 0;
            c3 = full >= 3 ? r3 : 0;
            c4 = full >= 4 ? r4 : 0;
        }
        else
        {
            c0 = 0;
            c1 = r0;
            c2 = full >= 1 ? r1 : 0;
            c3 = full >= 2 ? r2 : 0;
            c4 = full >= 3 ? r3 : 0;
        }
        var below = 5 - off;
        if (below <= baseDigit)
        {
            c4 += RowUpperParts(a, b, below);
        }
        else if (off + baseDigit <= 4)
        {
            // The digit below the thousandths rounds into them, and the thousandths lie in the window.
            var rounded = RowRounded(a, b, (int)baseDigit + 1);
            switch (off + (int)baseDigit)
            {
                case 0: c0 += rounded; break;
                case 1: c1 += rounded; break;
                case 2: c2 += rounded; break;
                case 3: c3 += rounded; break;
                default: c4 += rounded; break;
            }
        }
        var carry = c4 / 1000;
        var g4 = (int)(c4 - carry * 1000);
        c3 += carry;
        carry = c3 / 1000;
        var g3 = (int)(c3 - carry * 1000);
        c2 += carry;
        carry = c2 / 1000;
        var g2 = (int)(c2 - carry * 1000);
        c1 += carry;
        carry = c1 / 1000;
        var g1 = (int)(c1 - carry * 1000);
        c0 += carry;
        if (c0 >= 1000) return false;
        result = new Infinite((int)(baseDigit + off), (int)c0, g1, g2, g3, g4);
        return true;
    }

    /// <summary>Sum over the group products of row t (i + j = t) of their parts above a group.</summary>
    private static long RowUpperParts(in Infinite a, in Infinite b, int t)
    {
        long sum = 0;
        for (var i = Math.Max(0, t - 4); i <= 4 && i <= t; i++)
        {
            var p = a.GroupAt(i) * b.GroupAt(t - i);
            sum += p / 1000;
        }
        return sum;
    }

    /// <summary>Sum over the group products of row t of their rounding into the thousandths (see <see cref="Addition"/>).</summary>
    private static long RowRounded(in Infinite a, in Infinite b, int t)
    {
        long sum = 0;
        for (var i = Math.Max(0, t - 4); i <= 4 && i <= t; i++)
        {
            var p = a.GroupAt(i) * b.GroupAt(t - i);
            sum += p >= 1000 ? (int)(p * 0.001f) : p >= 500 ? 1 : 0;
        }
        return sum;
    }
}
