namespace Velmora.Vast;

public partial class Vast
{
    /// <summary>
    /// Adds <paramref name="value"/> units of <paramref name="digit"/> in place. At digit −1, 500..999 add one
    /// thousandth and 1,000 or more add value ÷ 1000 thousandths; less is dropped. Carries move up; a carry
    /// or digit past the array saturates the number (every group 999). Values of 0 or less add nothing.
    /// </summary>
    public static void Addition(Vast resultVast, int value, int digit)
    {
        if (value <= 0) return;
        if (digit < 0)
        {
            if (digit != -1) return;
            if (value >= 1000) Addition(resultVast, value / 1000, 0);
            else if (value >= 500) Addition(resultVast, 1, 0);
            return;
        }
        var g = resultVast.values;
        if (value >= 1000)
        {
            Addition(resultVast, value / 1000, digit + 1);
            value %= 1000;
            if (value == 0) return;
        }
        while (true)
        {
            if (digit >= g.Length)
            {
                resultVast.SetValueFull();
                return;
            }
            var sum = g[digit] + value;
            if (sum <= 999)
            {
                g[digit] = sum;
                return;
            }
            g[digit] = sum - 1000;
            value = 1;
            digit++;
        }
    }

    private static void AdditionLong(Vast resultVast, long value, int digit)
    {
        if (value <= int.MaxValue)
        {
            Addition(resultVast, (int)value, digit);
            return;
        }
        if (digit < 0)
        {
            Addition(resultVast, (int)System.Math.Min(value / 1000, int.MaxValue), 0);
            return;
        }
        AdditionLong(resultVast, value / 1000, digit + 1);
        Addition(resultVast, (int)(value % 1000), digit);
    }

    /// <summary>
    /// Subtracts <paramref name="value"/> (0..999) units of <paramref name="digit"/> in place, borrowing from the
    /// first non-zero group above. When the number cannot give it (nothing to borrow from), it becomes zero
    /// and <paramref name="isClearedValue"/> is true. A value of 1000 or more is taken group by group, top first.
    /// </summary>
    public static void Subtraction(Vast resultVast, int value, int digit, out bool isClearedValue, int currentDigit = -1)
    {
        isClearedValue = false;
        if (value <= 0 || digit < 0) return;
        var g = resultVast.values;
        if (value >= 1000)
        {
            Subtraction(resultVast, value / 1000, digit + 1, out isClearedValue, currentDigit);
            value %= 1000;
            if (isClearedValue || value == 0) return;
            currentDigit = -1;
        }
        if (digit < g.Length && g[digit] >= value)
        {
            g[digit] -= value;
            return;
        }
        var top = currentDigit == -1 ? resultVast.CurrentDigit : currentDigit;
        if (digit >= top || digit >= g.Length)
        {
            resultVast.Clear();
            isClearedValue = true;
            return;
        }
        for (var j = digit + 1; j < g.Length; j++)
        {
            if (g[j] > 0)
            {
                g[j]--;
                g[digit] = g[digit] + 1000 - value;
                return;
            }
            g[j] = 999;
        }
        resultVast.Clear();
        isClearedValue = true;
    }

    private static void AddFloat(Vast v, float value, bool isQuickCalculating)
    {
        if (!(value > 0f)) return;
        if (float.IsPositiveInfinity(value))
        {
            v.SetValueFull();
            return;
        }
        if (value >= 2147483648f)
        {
            // Beyond an int the float has no fraction; its whole value is split into groups exactly.
            var whole = (UInt128)(double)value;
            var digit = 1;
            while (whole > 0)
            {
                var group = (int)(whole % 1000);
                whole /= 1000;
                if (digit >= v.values.Length)
                {
                    if (group > 0 || whole > 0) v.SetValueFull();
                    return;
                }
                Addition(v, group, digit++);
            }
            return;
        }
        int q, r;
        if (isQuickCalculating)
        {
            q = (int)value;
            r = (int)(((double)value - q) * 1000d);
        }
        else
        {
            var dec = (decimal)value;
            var w = decimal.Truncate(dec);
            q = (int)w;
            r = (int)((dec - w) * Thousand);
        }
        Addition(v, r, 0);
        Addition(v, q, 1);
    }

    /// <summary>How many groups from the top an operand takes part with.</summary>
    private static int Reach(bool isQuickCalculating) =>
        isQuickCalculating ? VastSystemManager.Instance.DefaultDigitOperationAccuracy + 1 : int.MaxValue;

    /// <summary>A pooled copy of left with right's groups added from its top down (only the top few when quick).</summary>
    public static Vast Addition(Vast left, Vast right, bool isQuickCalculating)
    {
        var result = VastSystemManager.Spawn(left);
        var top = right.CurrentDigit;
        var reach = Reach(isQuickCalculating);
        for (var d = top; d >= 0 && top - d < reach; d--)
        {
            if (right.values[d] > 0) Addition(result, right.values[d], d);
        }
        return result;
    }

    public static Vast operator +(Vast left, Vast right) => Addition(left, right, true);

    public static Vast operator +(Vast left, int right)
    {
        var result = VastSystemManager.Spawn(left);
        Addition(result, right, 1);
        return result;
    }

    public static Vast operator +(Vast left, float right)
    {
        var result = VastSystemManager.Spawn(left);
        AddFloat(result, right, true);
        return result;
    }

    /// <summary>Zero when right is as large as left or larger; else a pooled copy of left less right's groups, top first.</summary>
    public static Vast Subtraction(Vast left, Vast right, bool isQuickCalculating)
    {
        var result = VastSystemManager.Spawn();
        if (right >= left) return result;
        result.SetValue(false, left);
        var top = right.CurrentDigit;
        var reach = Reach(isQuickCalculating);
        for (var d = top; d >= 0 && top - d < reach; d--)
        {
            if (right.values[d] <= 0) continue;
            Subtraction(result, right.values[d], d, out var cleared);
            if (cleared) break;
        }
        return result;
    }

    public static Vast operator -(Vast left, Vast right) => Subtraction(left, right, true);

    /// <summary>The int is taken group by group at its digits (a whole int, not its lowest group only).</summary>
    public static Vast operator -(Vast left, int right)
    {
        if (right <= 0) return VastSystemManager.Spawn(left);
        using var r = (Vast)right;
        return Subtraction(left, r, false);
    }

    public static Vast operator -(Vast left, float right)
    {
        if (!(right > 0f)) return VastSystemManager.Spawn(left);
        using var r = (Vast)right;
        return Subtraction(left, r, false);
    }

    /// <summary>
    /// Every product of an origin group and a calc group (only the top few of each when quick) added at its
    /// digit; saturated when the product's top digit would not fit.
    /// </summary>
    public static Vast Multiplication(Vast origin, Vast calc, bool isQuickCalculating)
    {
        var result = VastSystemManager.Spawn();
        var oTop = origin.CurrentDigit;
        var cTop = calc.CurrentDigit;
        if (oTop < 0 || cTop < 0) return result;
        if (oTop + cTop - 1 >= result.values.Length)
        {
            result.SetValueFull();
            return result;
        }
        var reach = Reach(isQuickCalculating);
        for (var c = cTop; c >= 0 && cTop - c < reach; c--)
        {
            var cg = calc.values[c];
            if (cg <= 0) continue;
            for (var o = oTop; o >= 0 && oTop - o < reach; o--)
            {
                var og = origin.values[o];
                if (og > 0) Addition(result, cg * og, c + o - 1);
            }
        }
        return result;
    }

    public static Vast operator *(Vast left, Vast right) => Multiplication(left, right, true);

    public static Vast operator *(Vast left, int right)
    {
        if (right <= 0) return VastSystemManager.Spawn();
        using var r = (Vast)right;
        return Multiplication(left, r, true);
    }

    /// <summary>
    /// The long division by one integer divisor: calc's top groups down to two below its top (its int from
    /// that digit), placed by calc's top digit. Zero when calc is zero.
    /// </summary>
    public static Vast Division(Vast origin, Vast calc, bool isQuickCalculating)
    {
        var cTop = calc.CurrentDigit;
        if (cTop < 0) return VastSystemManager.Spawn();
        return LongDivision(origin, calc.GetInt(cTop - 2), cTop, isQuickCalculating);
    }

    public static Vast operator /(Vast left, Vast right) => Division(left, right, true);

    public static Vast operator /(Vast left, int right) =>
        right <= 0 ? VastSystemManager.Spawn() : LongDivision(left, right, 3, true);

    /// <summary>
    /// Each group, scaled by 1,000,000 with the remainder carried down, divided by <paramref name="divideValue"/>;
    /// the quotient lands at the group's digit shifted by the divisor's digit; the last, at digit −1, rounds.
    /// </summary>
    private static Vast LongDivision(Vast origin, int divideValue, int digit, bool isQuickCalculating)
    {
        var result = VastSystemManager.Spawn();
        var top = origin.CurrentDigit;
        if (top < 0 || divideValue <= 0) return result;
        var offset = digit <= 2 ? -1 : 1 - digit;
        var reach = Reach(isQuickCalculating);
        long carry = 0;
        for (var d = top; d >= 0 && top - d < reach; d--)
        {
            var k = d + offset;
            if (k < -1) break;
            var acc = origin.values[d] * 1_000_000L + carry;
            var q = acc / divideValue;
            if (q >= 1) AdditionLong(result, q, k);
            var rest = acc - q * divideValue;
            carry = rest > 0 ? rest * 1000 : 0;
        }
        return result;
    }

    /// <summary>Moves every group up by <paramref name="multipleDigit"/> digits (× 1000^n), clearing the vacated low groups; saturates when a group would leave the array.</summary>
    public void Multiplication_Digit_Func(int multipleDigit)
    {
        if (multipleDigit <= 0) return;
        var top = CurrentDigit;
        if (top < 0) return;
        if (top + multipleDigit >= values.Length)
        {
            SetValueFull();
            return;
        }
        for (var i = top; i >= 0; i--) values[i + multipleDigit] = values[i];
        Array.Clear(values, 0, multipleDigit);
    }
}
