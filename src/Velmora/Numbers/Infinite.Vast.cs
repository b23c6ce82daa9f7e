namespace Velmora.Infinite;

public partial struct Infinite
{
    /// <summary>The heap number as a money number: its top five groups (down to the thousandths at most).</summary>
    public static Infinite ToInfinite(Velmora.Vast.Vast vast)
    {
        var result = default(Infinite);
        var top = vast.CurrentDigit;
        for (var d = top; d >= 0 && top - d < 5; d--)
        {
            var g = vast.values[d];
            if (g > 0) result.Addition(g, d);
        }
        return result;
    }

    public static explicit operator Infinite(Velmora.Vast.Vast vast) => ToInfinite(vast);
}
