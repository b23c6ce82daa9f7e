namespace Velmora.Infinite;

/// <summary>The money number's parses on text, and its packed log value.</summary>
public static class InfiniteExtensionMethod
{
    public static Infinite ToInfinite(this string value) => Infinite.ToInfinite(value);

    public static Infinite ToInfinite(this string value, bool isCommaHave) => Infinite.ToInfinite(value, isCommaHave);

    public static Infinite ToInfinite(this string value, bool isCommaHave, bool isPointValueHave) =>
        Infinite.ToInfinite(value, isCommaHave, isPointValueHave);

    public static Infinite ToInfinite(this Velmora.Vast.Vast value) => Infinite.ToInfinite(value);

    /// <summary>
    /// The top digit and three top groups packed into one int (digit × 10^9 + groups), in wrapping 32-bit
    /// arithmetic: meaningful below a top digit of 3 only.
    /// </summary>
    public static int GetEventLogValue(this Infinite value)
    {
        var v = value.IntArr;
        return unchecked(value.CurrentDigit * 1_000_000_000 + v._val1 * 1_000_000 + v._val2 * 1_000 + v._val3);
    }
}
