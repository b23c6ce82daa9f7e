namespace Velmora.Infinite;

public partial struct Infinite
{
    /// <summary>
    /// Adds <paramref name="value"/> units of digit <paramref name="digit"/> in place. Parts below the
    /// five-group window are dropped, except at digit −1, which rounds: 500..999 add one thousandth, 1,000 and
    /// more add their truncated thousandths. A carry past the top raises the top digit and drops the lowest
    /// group; past the largest digit the number saturates at <see cref="Max"/>. Values of 0 or less add nothing.
    /// </summary>
    public void Addition(int value, int digit)
    {
        if (value <= 0) return;
        if (digit < 0)
        {
            if (digit != -1) return;
            if (value >= 1000) AddAt((int)(value * 0.001f), 0);
            else if (value >= 500) AddAt(1, 0);
            return;
        }
        AddAt(value, digit);
    }

    private void AddAt(int value, int digit)
    {
        if (value <= 0) return;
        if (value >= 1000)
        {
            if (digit == int.MaxValue)
            {
                this = Max;
                return;
            }
            AddAt(value / 1000, digit + 1);
            value %= 1000;
            if (value == 0) return;
        }
        while (true)
        {
            var s = currentDigit - digit;
            if (s > 4) return;
            if (s < 0)
            {
                currentDigit = digit;
                if (s < -4) values.Clear();
                else values.ShiftDigit(s);
                s = 0;
            }
            ref var g = ref Group(s);
            var sum = g + value;
            if (sum <= 999)
            {
                g = sum;
                return;
            }
            g = sum - 1000;
            value = 1;
            if (digit == int.MaxValue)
            {
                this = Max;
                return;
            }
            digit++;
        }
    }

    /// <summary>
    /// Subtracts <paramref name="value"/> units of digit <paramref name="digit"/> in place. A subtrahend at
    /// least as large as the number leaves zero (there are no negative amounts); a digit below the window or
    /// below 0 changes nothing. An emptied top group is left in place; the operators shift it out.
    /// </summary>
    public void Subtraction(int value, int digit)
    {
        if (value <= 0 || digit < 0) return;
        var subtrahend = default(Infinite);
        subtrahend.AddAt(value, digit);
        if (CompareTo(subtrahend) <= 0)
        {
            Clear();
            return;
        }
        SubtractAt(value, digit);
    }

    private void SubtractAt(int value, int digit)
    {
        if (value >= 1000)
        {
            SubtractAt(value / 1000, digit + 1);
            value %= 1000;
            if (value == 0) return;
        }
        if (currentDigit < digit)
        {
            Clear();
            return;
        }
        var p = currentDigit - digit;
        if (p > 4) return;
        ref var gp = ref Group(p);
        var d = gp - value;
        if (d >= 0)
        {
            gp = d;
            return;
        }
        if (p == 0)
        {
            Clear();
            return;
        }
        for (var j = p - 1; j >= 0; j--)
        {
            ref var gj = ref Group(j);
            if (gj == 0)
            {
                gj = 999;
                continue;
            }
            if (gj < 0)
            {
                Engine.Log.Error("[Infinite] 진입할 수 없는 코드입니다.\ni : " + j.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            gj--;
            gp = d + 1000;
            if (j == 0 && gj == 0)
            {
                currentDigit--;
                values.ShiftDigit(1);
            }
            return;
        }
        gp = d + 1000;
    }

    /// <summary>
    /// This number times <paramref name="calcInf"/>: every product of two groups (top groups first) is added
    /// at its digit; products at digit −1 round as in <see cref="Addition"/>, lower ones are dropped.
    /// </summary>
    public readonly Infinite Multiplication(in Infinite calcInf) => Multiply(this, calcInf);

    private static Infinite Multiply(in Infinite a, in Infinite b) =>
        TryMultiplyFast(a, b, out var product) ? product : MultiplyStepwise(a, b);

    /// <summary>The products of two groups added one by one, top groups first.</summary>
    internal static Infinite MultiplyStepwise(in Infinite a, in Infinite b)
    {
        var result = default(Infinite);
        var baseDigit = (long)a.currentDigit + b.currentDigit - 1;
        for (var i = 0; i < 5; i++)
        {
            var x = a.GroupAt(i);
            if (x <= 0) continue;
            for (var j = 0; j < 5; j++)
            {
                var y = b.GroupAt(j);
                if (y <= 0) continue;
                var digit = baseDigit - i - j;
                if (digit < -1) break;
                if (digit > int.MaxValue) return Max;
                result.Addition(x * y, (int)digit);
            }
        }
        return result;
    }

    /// <summary>
    /// Long division by one integer <paramref name="divideValue"/> whose scale <paramref name="digit"/> tells
    /// where the quotients land (see the division operators). Each group is scaled by 1,000,000, so each
    /// quotient lands two groups below its group; the last one, at digit −1, rounds as in <see cref="Addition"/>.
    /// </summary>
    public readonly Infinite Division(int divideValue, int digit)
    {
        var offset = digit <= 2 ? -1L : 1L - digit;
        var result = default(Infinite);
        long carry = 0;
        for (var i = 0; i < 5; i++)
        {
            var k = currentDigit + offset - i;
            if (k < -1) break;
            var acc = GroupAt(i) * 1_000_000L + carry;
            var q = divideValue >= 1 ? acc / divideValue : acc;
            if (q >= 1) result.AddLong(q, (int)k);
            var r = acc - q * divideValue;
            carry = r > 0 ? r * 1000 : 0;
        }
        return result;
    }

    private void AddLong(long value, int digit)
    {
        if (value <= int.MaxValue)
        {
            Addition((int)value, digit);
            return;
        }
        // Only reachable through a divisor below 1; kept exact by splitting into groups.
        if (digit < 0)
        {
            Addition((int)Math.Min(value / 1000, int.MaxValue), 0);
            return;
        }
        AddLong(value / 1000, digit + 1);
        Addition((int)(value % 1000), digit);
    }

    /// <summary>The float split used by every operator: whole part at digit 1, truncated thousandths at digit 0.</summary>
    private void AddFloatQuick(float value)
    {
        if (!(value > 0f)) return;
        if (float.IsPositiveInfinity(value))
        {
            this = Max;
            return;
        }
        if (value >= 2147483648f)
        {
            // Beyond an int the float has no fraction; its whole value is split into groups exactly.
            AddWhole((UInt128)(double)value);
            return;
        }
        var q = (int)value;
        var r = (int)(((double)value - q) * 1000d);
        Addition(q, 1);
        Addition(r, 0);
    }

    /// <summary>The float read as its seven significant decimal digits, then split.</summary>
    private void AddFloatExact(float value)
    {
        if (!(value > 0f)) return;
        if (float.IsPositiveInfinity(value))
        {
            this = Max;
            return;
        }
        if (value >= 7.9e27f)
        {
            AddWhole((UInt128)(double)value);
            return;
        }
        var dec = (decimal)value;
        var whole = decimal.Truncate(dec);
        var r = (int)((dec - whole) * Thousand);
        if (whole <= int.MaxValue) Addition((int)whole, 1);
        else AddWhole((UInt128)whole);
        Addition(r, 0);
    }

    /// <summary>Adds a whole number of any size, top group first so that the window is set by the top.</summary>
    private void AddWhole(UInt128 whole)
    {
        Span<int> groups = stackalloc int[16];
        var count = 0;
        while (whole > 0 && count < groups.Length)
        {
            groups[count++] = (int)(whole % 1000);
            whole /= 1000;
        }
        for (var k = count - 1; k >= 0; k--) Addition(groups[k], k + 1);
    }
}
