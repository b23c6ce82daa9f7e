namespace Velmora.Vast;

public static class VastExtensionMethod
{
    public static Vast ToVast(this float value, bool isQuickCalculating)
    {
        var v = VastSystemManager.Spawn();
        v.SetValue(false, value, isQuickCalculating);
        return v;
    }

    public static Vast ToVast(this string text) => Vast.ToVast(text);

    public static Vast ToVast(this string text, bool isCommaHave) => Vast.ToVast(text, isCommaHave);

    public static Vast ToVast(this string text, bool isCommaHave, bool isPointValueHave) => Vast.ToVast(text, isCommaHave, isPointValueHave);

    /// <summary>
    /// The number as one int for event logs: the count of decimal digits of its whole part × 1,000,000, plus
    /// the top group × 1000, plus the next group (the top group alone at the ones); 0 below one.
    /// </summary>
    public static int GetEventLogValue(this Vast value)
    {
        var top = value.CurrentDigit;
        if (top < 1) return 0;
        var g = value.values[top];
        var digits = (top - 1) * 3 + g.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        return top == 1 ? digits * 1_000_000 + g : digits * 1_000_000 + g * 1000 + value.values[top - 1];
    }
}
