using System.Globalization;
using System.Text;

namespace Velmora.Vast;

public partial class Vast
{
    /// <summary>The short form, e.g. "1.2B" for 1,234,567.</summary>
    public override string ToString() => GetString(-1, -1);

    public static implicit operator string(Vast value) => value.GetString(-1, -1);

    /// <summary>
    /// The short form: the top group, "." and the decimals of the next group when <paramref name="point"/> ≥ 1
    /// and that group is above 0, then the unit of the top digit (from the thousands up). A number below one
    /// shows its thousandths ("0.25"). −1 takes the number's top digit and the default decimals.
    /// </summary>
    public string GetString(int currentDigit = -1, int point = -1)
    {
        var manager = VastSystemManager.Instance;
        if (point == -1) point = manager.DefaultPoint;
        if (currentDigit == -1) currentDigit = CurrentDigit;
        if (currentDigit < 0 || currentDigit >= values.Length) return "0";
        var sb = TextBuilder;
        sb.Clear();
        if (currentDigit == 0)
        {
            var t = values[0];
            sb.Append("0.").Append((char)('0' + t / 100));
            if (t % 100 != 0) sb.Append((char)('0' + t / 10 % 10));
            if (t % 10 != 0) sb.Append((char)('0' + t % 10));
            return Take(sb);
        }
        AppendInt(sb, values[currentDigit]);
        var next = values[currentDigit - 1];
        if (point >= 1 && next > 0)
        {
            sb.Append('.');
            sb.Append(GetPointString(next, point));
        }
        if (currentDigit >= 2)
        {
            var units = manager.DigitUnits;
            if (units.Length > 0) sb.Append(units[System.Math.Min(currentDigit - 2, units.Length - 1)]);
        }
        return Take(sb);
    }

    public string ToStringFull() => GetStringFull(-1, true, -1);

    public string ToStringFull(int point, bool isHaveComma) => GetStringFull(point, isHaveComma, -1);

    /// <summary>
    /// Every group from the top down to the ones as three digits (with "," between them when asked), then "."
    /// and the decimals of the thousandths when <paramref name="point"/> ≥ 1 and they are above 0.
    /// "0" for a number below one.
    /// </summary>
    public string GetStringFull(int point = -1, bool isHaveComma = true, int currentDigit = -1)
    {
        if (point == -1) point = VastSystemManager.Instance.DefaultPoint;
        if (currentDigit == -1) currentDigit = CurrentDigit;
        if (currentDigit < 1 || currentDigit >= values.Length) return "0";
        var sb = TextBuilder;
        sb.Clear();
        AppendInt(sb, values[currentDigit]);
        for (var d = currentDigit - 1; d >= 1; d--)
        {
            if (isHaveComma) sb.Append(',');
            AppendPadded3(sb, values[d]);
        }
        if (point >= 1 && values[0] > 0)
        {
            sb.Append('.');
            sb.Append(GetPointString(values[0], point));
        }
        return Take(sb);
    }

    public string ToStringLong() => GetStringLong(-1, -1, -1, true, -1);

    public string ToStringLong(int longDigit, int longValue, int point, bool isHaveComma) => GetStringLong(longDigit, longValue, point, isHaveComma, -1);

    /// <summary>The full form up to the threshold (top digit, then top group), the short form above it.</summary>
    public string GetStringLong(int longDigit = -1, int longValue = -1, int point = -1, bool isHaveComma = true, int currentDigit = -1)
    {
        var manager = VastSystemManager.Instance;
        if (longDigit == -1) longDigit = manager.LongDataValue.longDigit;
        if (longValue == -1) longValue = manager.LongDataValue.longValue;
        if (currentDigit == -1) currentDigit = CurrentDigit;
        var topGroup = currentDigit >= 0 && currentDigit < values.Length ? values[currentDigit] : 0;
        if (currentDigit < longDigit || (currentDigit == longDigit && topGroup <= longValue)) return GetStringFull(point, isHaveComma, currentDigit);
        return GetString(currentDigit, point);
    }

    /// <summary>
    /// Decimal digits of a group by truncation: one decimal is g/100, two are g/10 padded to two places, three
    /// are g padded to three places.
    /// </summary>
    public static string GetPointString(int g, int point)
    {
        if (g < 0) g = 0;
        return point switch
        {
            1 => (g / 100).ToString(CultureInfo.InvariantCulture),
            2 => (g / 10).ToString("00", CultureInfo.InvariantCulture),
            _ => g.ToString("000", CultureInfo.InvariantCulture),
        };
    }

    private static void AppendPadded3(StringBuilder sb, int g) =>
        sb.Append((char)('0' + g / 100 % 10)).Append((char)('0' + g / 10 % 10)).Append((char)('0' + g % 10));

    private static void AppendInt(StringBuilder sb, int value) => sb.Append(value.ToString(CultureInfo.InvariantCulture));

    private static string Take(StringBuilder sb)
    {
        var s = sb.ToString();
        sb.Clear();
        return s;
    }

    // ---- parsing ----

    /// <summary>The plain parse: pieces of three characters from the right, the rightmost at the ones digit.</summary>
    public static Vast GetVast(string text)
    {
        var result = VastSystemManager.Spawn();
        if (string.IsNullOrEmpty(text)) return result;
        var digit = 1;
        for (var end = text.Length; end > 0; end -= 3, digit++)
        {
            var start = System.Math.Max(0, end - 3);
            Addition(result, ParsePiece(text.AsSpan(start, end - start)), digit);
        }
        return result;
    }

    /// <summary>With separators: the last ","-piece is the ones, the one before it the thousands, whatever their lengths.</summary>
    public static Vast ToVast(string text, bool isCommaHave)
    {
        if (!isCommaHave) return GetVast(text);
        var result = VastSystemManager.Spawn();
        if (string.IsNullOrEmpty(text)) return result;
        AddSeparated(result, text.AsSpan());
        return result;
    }

    /// <summary>Dispatches on "." (a fraction) and "," (separators); otherwise the plain parse.</summary>
    public static Vast ToVast(string text)
    {
        if (string.IsNullOrEmpty(text)) return VastSystemManager.Spawn();
        var hasComma = text.Contains(',', StringComparison.Ordinal);
        var hasPoint = text.Contains('.', StringComparison.Ordinal);
        return hasPoint ? ToVast(text, hasComma, true) : ToVast(text, hasComma);
    }

    /// <summary>With a fraction: the text before the first "." is the whole part, the next piece the thousandths ("5" is 0.5, "05" 0.05).</summary>
    public static Vast ToVast(string text, bool isCommaHave, bool isPointValueHave)
    {
        if (!isPointValueHave || string.IsNullOrEmpty(text)) return ToVast(text, isCommaHave);
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0) return ToVast(text, isCommaHave);
        var whole = text[..dot];
        var result = isCommaHave ? ToVast(whole, true) : GetVast(whole);
        var fraction = text.AsSpan(dot + 1);
        var nextDot = fraction.IndexOf('.');
        if (nextDot >= 0) fraction = fraction[..nextDot];
        if (fraction.Length > 3) fraction = fraction[..3];
        var t = ParsePiece(fraction);
        if (fraction.Length == 1) t *= 100;
        else if (fraction.Length == 2) t *= 10;
        Addition(result, t, 0);
        return result;
    }

    /// <summary>0 for none or an empty text, else the int.</summary>
    public static int GetInt(string? text) => string.IsNullOrEmpty(text) ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static void AddSeparated(Vast result, ReadOnlySpan<char> text)
    {
        var digit = 1;
        var end = text.Length;
        while (true)
        {
            var comma = text[..end].LastIndexOf(',');
            Addition(result, ParsePiece(text[(comma + 1)..end]), digit);
            if (comma < 0) break;
            end = comma;
            digit++;
        }
    }

    /// <summary>One piece as an int; an empty piece counts as 0; a piece that is not a number fails the parse.</summary>
    private static int ParsePiece(ReadOnlySpan<char> piece) =>
        piece.Length == 0 ? 0 : int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
