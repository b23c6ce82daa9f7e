using System.Globalization;
using System.Text;

namespace Velmora.Infinite;

public partial struct Infinite
{
    /// <summary>The short form with the default number of decimals, e.g. "1.2A" for 1,234.</summary>
    public override readonly string ToString() => GetString(-1);

    /// <summary>The short form with <paramref name="point"/> decimals (−1: the default).</summary>
    public readonly string ToString(int point) => GetString(point);

    public static implicit operator string(Infinite value) => value.GetString(-1);

    public readonly string GetValueStr => GetString(-1);

    public readonly string ToStringFull() => GetStringFull(-1, true);

    public readonly string ToStringFull(int point, bool isHaveComma) => GetStringFull(point, isHaveComma);

    /// <summary>The full form with three decimals and separators.</summary>
    public readonly string GetValueFullStr => GetStringFull(3, true);

    public readonly string ToStringLong() => GetStringLong(-1, -1, -1, true);

    public readonly string ToStringLong(int longDigit, int longValue, int point, bool isHaveComma) =>
        GetStringLong(longDigit, longValue, point, isHaveComma);

    /// <summary>The two top groups as three digits each, "_" and the top digit: 1,234 gives "001234_2".</summary>
    public readonly string ToStringForLog()
    {
        var sb = TextBuilder;
        AppendPadded3(sb, values._val1);
        AppendPadded3(sb, values._val2);
        sb.Append('_');
        AppendInt(sb, currentDigit);
        return Take(sb);
    }

    /// <summary>
    /// The short form: the top group, up to <paramref name="point"/> truncated decimals from the next group,
    /// and the unit of the top digit ("A" thousands, "B" millions, ... "Z", "AA"). Numbers below one show
    /// their thousandths ("0.25").
    /// </summary>
    private readonly string GetString(int point)
    {
        var manager = InfiniteSystemManager.Instance;
        if (point == -1) point = manager.DefaultPoint;
        if (currentDigit < 0 || (currentDigit == 0 && values._val1 <= 0)) return "0";
        // The text is written straight into the new string: the counters refresh every frame they change.
        if (currentDigit == 0) return string.Create(BelowOneLength(values._val1), values._val1, static (span, t) => WriteBelowOne(span, t));
        var length = DigitCount(values._val1);
        var hasDecimals = point >= 1 && values._val2 >= 1;
        if (hasDecimals) length += 1 + (point >= 3 ? 3 : point);
        if (currentDigit >= 2)
        {
            var unitLength = manager.GetDigitUnitLength(currentDigit - 2);
            if (unitLength < 0) return GetStringInBuilder(point);
            length += unitLength;
        }
        return string.Create(length, (this, hasDecimals ? point : 0, manager), static (span, state) =>
        {
            var (number, decimals, settings) = state;
            var n = WriteInt(span, number.values._val1);
            if (decimals > 0)
            {
                span[n++] = '.';
                n += WritePointString(span[n..], number.values._val2, decimals);
            }
            if (number.currentDigit >= 2) settings.TryWriteDigitUnit(span[n..], number.currentDigit - 2, out _);
        });
    }

    private static int DigitCount(int value)
    {
        var digits = 1;
        for (var rest = value / 10; rest > 0; rest /= 10) digits++;
        return digits;
    }

    private static int BelowOneLength(int thousandths) => thousandths % 10 != 0 ? 5 : thousandths % 100 != 0 ? 4 : 3;

    /// <summary>The short form for unit names too long for the stack buffer.</summary>
    private readonly string GetStringInBuilder(int point)
    {
        var sb = TextBuilder;
        AppendInt(sb, values._val1);
        if (point >= 1 && values._val2 >= 1)
        {
            sb.Append('.');
            AppendPointString(sb, values._val2, point);
        }
        InfiniteSystemManager.Instance.AppendDigitUnit(sb, currentDigit - 2);
        return Take(sb);
    }

    private static int WriteInt(Span<char> buffer, int value)
    {
        if (value < 0)
        {
            value.TryFormat(buffer, out var w, default, CultureInfo.InvariantCulture);
            return w;
        }
        var digits = DigitCount(value);
        for (var i = digits - 1; i >= 0; i--)
        {
            buffer[i] = (char)('0' + value % 10);
            value /= 10;
        }
        return digits;
    }

    private static int WritePointString(Span<char> buffer, int g, int point)
    {
        switch (point)
        {
            case 1:
            {
                var t = g / 100;
                buffer[0] = (char)('0' + (t <= 0 ? 0 : t));
                return 1;
            }
            case 2:
            {
                var t = g / 10;
                if (t <= 0) t = 0;
                buffer[0] = (char)('0' + t / 10);
                buffer[1] = (char)('0' + t % 10);
                return 2;
            }
            default:
                if (g <= 0) g = 0;
                buffer[0] = (char)('0' + g / 100);
                buffer[1] = (char)('0' + g / 10 % 10);
                buffer[2] = (char)('0' + g % 10);
                return 3;
        }
    }

    private static int WriteBelowOne(Span<char> buffer, int thousandths)
    {
        buffer[0] = '0';
        buffer[1] = '.';
        buffer[2] = (char)('0' + thousandths / 100);
        var d2 = thousandths / 10 % 10;
        var d3 = thousandths % 10;
        if (d2 == 0 && d3 == 0) return 3;
        buffer[3] = (char)('0' + d2);
        if (d3 == 0) return 4;
        buffer[4] = (char)('0' + d3);
        return 5;
    }

    /// <summary>Every digit, with optional thousands separators and up to <paramref name="point"/> truncated decimals.</summary>
    private readonly string GetStringFull(int point, bool isHaveComma)
    {
        if (point == -1) point = InfiniteSystemManager.Instance.DefaultPoint;
        var sb = TextBuilder;
        int i;
        if (currentDigit >= 1)
        {
            AppendInt(sb, values._val1);
            i = 1;
        }
        else
        {
            sb.Append('0');
            i = 0;
        }
        for (; i <= currentDigit; i++)
        {
            if (currentDigit - i >= 1)
            {
                if (isHaveComma) sb.Append(',');
                if (i <= 4) AppendPadded3(sb, GroupAt(i));
                else sb.Append("000");
            }
            else if (point >= 1)
            {
                if (i <= 4)
                {
                    var g = GroupAt(i);
                    if (g >= 1)
                    {
                        sb.Append('.');
                        AppendPointString(sb, g, point);
                    }
                }
                else
                {
                    sb.Append('.');
                    AppendPointString(sb, 0, point);
                }
            }
        }
        return Take(sb);
    }

    /// <summary>The short form above the threshold (top digit, then top group), the full form up to it.</summary>
    private readonly string GetStringLong(int longDigit, int longValue, int point, bool isHaveComma)
    {
        var manager = InfiniteSystemManager.Instance;
        if (longDigit == -1) longDigit = manager.LongDataValue.longDigit;
        if (longValue == -1) longValue = manager.LongDataValue.longValue;
        if (point == -1) point = manager.DefaultPoint;
        if (longDigit < currentDigit || (longDigit == currentDigit && longValue < values._val1)) return GetString(-1);
        return GetStringFull(point, isHaveComma);
    }

    /// <summary>
    /// Decimal digits of a group by truncation: one decimal is g/100 ("0" for none), two are g/10 padded to
    /// two places, three are g padded to three places.
    /// </summary>
    private static void AppendPointString(StringBuilder sb, int g, int point)
    {
        switch (point)
        {
            case 1:
            {
                var t = g / 100;
                if (t <= 0) sb.Append('0');
                else AppendInt(sb, t);
                break;
            }
            case 2:
            {
                var t = g / 10;
                if (t >= 10) AppendInt(sb, t);
                else if (t >= 1) sb.Append('0').Append((char)('0' + t));
                else sb.Append("00");
                break;
            }
            default:
                if (g <= 0) sb.Append("000");
                else AppendPadded3(sb, g);
                break;
        }
    }

    private static void AppendPadded3(StringBuilder sb, int g)
    {
        if (g is < 0 or > 999)
        {
            AppendInt(sb, g);
            return;
        }
        sb.Append((char)('0' + g / 100)).Append((char)('0' + g / 10 % 10)).Append((char)('0' + g % 10));
    }

    /// <summary>A plain integer in ASCII digits, whatever the thread's culture.</summary>
    private static void AppendInt(StringBuilder sb, int value)
    {
        if (value < 0)
        {
            sb.Append(value.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Span<char> buffer = stackalloc char[10];
        var n = 0;
        do
        {
            buffer[n++] = (char)('0' + value % 10);
            value /= 10;
        } while (value > 0);
        for (var i = n - 1; i >= 0; i--) sb.Append(buffer[i]);
    }

    private static string Take(StringBuilder sb)
    {
        var s = sb.ToString();
        sb.Clear();
        return s;
    }

    // ---- parsing ----

    /// <summary>Parses a number text: with "," or "." by its separators and fraction, otherwise in groups of three from the right.</summary>
    public static Infinite ToInfinite(string value)
    {
        if (string.IsNullOrEmpty(value)) return default;
        var hasComma = value.Contains(',', StringComparison.Ordinal);
        var hasPoint = value.Contains('.', StringComparison.Ordinal);
        return hasComma || hasPoint ? ToInfinite(value, hasComma, hasPoint) : GetInfinite(value);
    }

    public static explicit operator Infinite(string value) => ToInfinite(value);

    /// <summary>With separators: the last ","-piece is the ones, the one before it the thousands, whatever their lengths.</summary>
    public static Infinite ToInfinite(string value, bool isCommaHave)
    {
        if (string.IsNullOrEmpty(value)) return default;
        if (!isCommaHave) return GetInfinite(value);
        return GetSeparated(value.AsSpan());
    }

    /// <summary>
    /// With a fraction: the text before the first "." is the whole part, the next piece the fraction (one to
    /// three digits: "5" is 0.5, "05" 0.05; further digits are cut off); later pieces are ignored.
    /// </summary>
    public static Infinite ToInfinite(string value, bool isCommaHave, bool isPointValueHave)
    {
        if (string.IsNullOrEmpty(value)) return default;
        if (!isPointValueHave) return ToInfinite(value, isCommaHave);
        var span = value.AsSpan();
        var dot = span.IndexOf('.');
        if (dot < 0) return ToInfinite(value, isCommaHave);
        var whole = span[..dot];
        var result = isCommaHave ? GetSeparated(whole) : GetPlain(whole);
        var fraction = span[(dot + 1)..];
        var nextDot = fraction.IndexOf('.');
        if (nextDot >= 0) fraction = fraction[..nextDot];
        if (fraction.Length > 3) fraction = fraction[..3];
        if (fraction.Length > 0)
        {
            var thousandths = ParsePiece(fraction);
            if (fraction.Length == 1) thousandths *= 100;
            else if (fraction.Length == 2) thousandths *= 10;
            if (thousandths > 0) result.Addition(thousandths, 0);
        }
        return result;
    }

    /// <summary>The plain parse: pieces of three characters from the right, the rightmost at the ones digit.</summary>
    private static Infinite GetInfinite(string value) => GetPlain(value.AsSpan());

    private static Infinite GetPlain(ReadOnlySpan<char> text)
    {
        var result = default(Infinite);
        var digit = 1;
        for (var end = text.Length; end > 0; end -= 3, digit++)
        {
            var start = Math.Max(0, end - 3);
            var v = ParsePiece(text[start..end]);
            if (v > 0) result.Addition(v, digit);
        }
        return result;
    }

    private static Infinite GetSeparated(ReadOnlySpan<char> text)
    {
        var result = default(Infinite);
        var digit = 1;
        var end = text.Length;
        while (true)
        {
            var comma = text[..end].LastIndexOf(',');
            var piece = text[(comma + 1)..end];
            if (piece.Length > 0)
            {
                var v = ParsePiece(piece);
                if (v > 0) result.Addition(v, digit);
            }
            if (comma < 0) break;
            end = comma;
            digit++;
        }
        return result;
    }

    /// <summary>One piece as an int in the invariant culture; a piece that is not a number fails the parse.</summary>
    private static int ParsePiece(ReadOnlySpan<char> piece) => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
