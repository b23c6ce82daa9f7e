namespace Velmora.Infinite;

public partial struct Infinite
{
    public static Infinite operator +(Infinite a, int b)
    {
        if (b > 0) a.Addition(b, 1);
        return a;
    }

    public static Infinite operator +(int a, Infinite b) => b + a;

    public static Infinite operator +(Infinite a, float b)
    {
        if (b > 0f) a.AddFloatQuick(b);
        return a;
    }

    public static Infinite operator +(float a, Infinite b) => b + a;

    /// <summary>Group-wise addition into a copy of the operand with the higher top digit.</summary>
    public static Infinite operator +(in Infinite a, in Infinite b) =>
        TryAddFast(a, b, out var sum) ? sum : AddStepwise(a, b);

    /// <summary>
    /// The addition group by group, top group first: each addend group is added at its digit, with its
    /// carry, and a carry past the top raises the top and drops the lowest group before the next one.
    /// </summary>
    internal static Infinite AddStepwise(Infinite a, Infinite b)
    {
        Infinite acc, addend;
        if (b.currentDigit > a.currentDigit)
        {
            acc = b;
            addend = a;
        }
        else
        {
            acc = a;
            addend = b;
        }
        var c = addend.currentDigit;
        for (var i = 0; i <= c && i <= 4 && i + acc.currentDigit - c <= 4; i++)
        {
            var g = addend.GroupAt(i);
            if (g > 0) acc.AddAt(g, c - i);
        }
        return acc;
    }

    public static Infinite operator ++(Infinite a) => a + 1;

    /// <summary>The difference, or zero when <paramref name="b"/> is as large as the number or larger.</summary>
    public static Infinite operator -(in Infinite a, int b)
    {
        if (b <= 0) return a;
        // Subtracting the int's groups top first is exactly what the subtraction of the int as a number does.
        return a - new Infinite(b);
    }

    /// <summary>The int's groups subtracted one by one at their digits, then emptied top groups shifted out.</summary>
    internal static Infinite SubtractIntStepwise(Infinite a, int b)
    {
        if (b <= 0) return a;
        a.Subtraction(b, 1);
        a.ShiftOutEmptyTop();
        return a;
    }

    public static Infinite operator -(Infinite a, float b) => a - (Infinite)b;

    public static Infinite operator -(int a, Infinite b) => (Infinite)a - b;

    public static Infinite operator -(float a, Infinite b) => (Infinite)a - b;

    /// <summary>The difference, or zero unless <paramref name="b"/> is smaller than <paramref name="a"/>.</summary>
    public static Infinite operator -(in Infinite a, in Infinite b)
    {
        if (!(b < a)) return default;
        return TrySubtractFast(a, b, out var difference) ? difference : SubtractStepwise(a, b);
    }

    /// <summary>
    /// The subtraction group by group, top group first, with borrows; a top group emptied by a borrow is
    /// shifted out at once, which lets one more low group of the subtrahend into the window. Needs b &lt; a.
    /// </summary>
    internal static Infinite SubtractStepwise(Infinite a, Infinite b)
    {
        var c = b.currentDigit;
        for (var i = 0; i < 5 && c - i >= 0 && i + a.currentDigit - c <= 4; i++)
        {
            var g = b.GroupAt(i);
            if (g > 0) a.SubtractAt(g, c - i);
        }
        a.ShiftOutEmptyTop();
        return a;
    }

    public static Infinite operator --(Infinite a) => a - 1;

    public static Infinite operator *(in Infinite a, int b) => b <= 0 ? default : Multiply(a, new Infinite(b));

    public static Infinite operator *(int a, in Infinite b) => b * a;

    public static Infinite operator *(in Infinite a, float b) => b > 0f ? Multiply(a, new Infinite(b, true)) : default;

    public static Infinite operator *(float a, in Infinite b) => b * a;

    public static Infinite operator *(in Infinite a, in Infinite b) => a.IsEmpty() || b.IsEmpty() ? default : Multiply(a, b);

    /// <summary>The quotient; division by 0 or a negative int gives zero.</summary>
    public static Infinite operator /(Infinite a, int b) => b switch
    {
        <= 0 => default,
        1 => a,
        _ => a.Division(b, 3),
    };

    /// <summary>
    /// The quotient by a number reduced to one integer divisor: its top groups down to the thousandths (up to
    /// three groups; lower groups of a divisor of a million or more are ignored). Division by zero gives zero.
    /// </summary>
    public static Infinite operator /(Infinite a, Infinite b)
    {
        if (a.IsEmpty()) return default;
        var c = b.currentDigit;
        if (c == 0 && b.values._val1 == 0 && b.values._val2 == 0) return default;
        var m = Math.Min(c, 2);
        long dv = 0;
        for (var i = 0; i <= m; i++) dv = dv * 1000 + b.GroupAt(i);
        return a.Division((int)dv, c);
    }

    /// <summary>Shifts emptied top groups out after a subtraction, so that a non-zero number has a non-zero top group.</summary>
    private void ShiftOutEmptyTop()
    {
        for (var n = 0; n < 5 && values._val1 == 0 && currentDigit > 0; n++)
        {
            currentDigit--;
            values.ShiftDigit(1);
        }
    }
}
