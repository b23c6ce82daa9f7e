using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>
/// The framework's static library. This part: text and number conversions. Every parse and format uses the
/// invariant culture, whatever culture the thread runs in, so saved data and tables read the same on
/// every machine.
/// </summary>
public static partial class Velmora_Library
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The text as an int; null or empty gives 0. A text that is not a number fails with the parser's error.</summary>
    public static int ToInt(string value, bool isCheckComma = false)
    {
        if (string.IsNullOrEmpty(value)) return 0;
        if (isCheckComma) value = value.Replace(",", "", StringComparison.Ordinal);
        return int.Parse(value, NumberStyles.Integer, Invariant);
    }

    /// <summary>The text as a float; null, empty or not a number gives 0.</summary>
    public static float ToFloat(string value) =>
        !string.IsNullOrEmpty(value) && float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, Invariant, out var f) ? f : 0f;

    public static double ToDouble(string value) =>
        !string.IsNullOrEmpty(value) && double.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, Invariant, out var d) ? d : 0d;

    public static byte ToByte(string value) =>
        !string.IsNullOrEmpty(value) && byte.TryParse(value, NumberStyles.Integer, Invariant, out var b) ? b : (byte)0;

    /// <summary>True exactly for "True", "TRUE", "T" and "1".</summary>
    public static bool ToBool(string value) => value is "True" or "TRUE" or "T" or "1";

    public static int ToInt(Enum value) => Convert.ToInt32(value, Invariant);

    /// <summary>Truncated toward zero; with <paramref name="isRound"/>, to the nearest int with halves to even, in double precision.</summary>
    public static int ToInt(float value, bool isRound = false) => ToInt((double)value, isRound);

    public static int ToInt(double value, bool isRound = false) =>
        isRound ? (int)Math.Round(value, MidpointRounding.ToEven) : (int)value;

    /// <summary>The fraction as a whole percent, truncated.</summary>
    public static int GetPercent_Func(float value) => (int)(value * 100f);

    /// <summary>The int with group separators ("1,234").</summary>
    public static string ToString_Func(int value) => value.ToString("N0", Invariant);

    /// <summary>The float with group separators and 0 to 4 decimals (more than 4 asked: 4).</summary>
    public static string ToString_Func(float value, int pointNumber) => pointNumber switch
    {
        <= 0 => FormatFloat(value, "N0"),
        1 => FormatFloat(value, "N1"),
        2 => FormatFloat(value, "N2"),
        3 => FormatFloat(value, "N3"),
        _ => FormatFloat(value, "N4"),
    };

    public static string GetPercentStr_Func(float value, int pointNumber, bool isContainPercent)
    {
        var s = ToString_Func(value * 100f, pointNumber);
        return isContainPercent ? s + StringBuilder_C.Percent : s;
    }

    /// <summary>A number of seconds with more decimals the smaller it is: exPoint from 10 up, one more from 1, two more below 1.</summary>
    public static string ToString_Second_Func(float value, int exPoint) =>
        ToString_Func(value, value >= 10f ? exPoint : value >= 1f ? exPoint + 1 : exPoint + 2);

    /// <summary>The int with at least <paramref name="fillZero"/> digits, leading zeros.</summary>
    public static string ToString_Fill_Func(int value, int fillZero) =>
        value.ToString(string.Format(Invariant, "D{0}", fillZero), Invariant);

    public static T ToEnum<T>(string value) where T : struct, Enum =>
        string.IsNullOrWhiteSpace(value) ? default : Enum_C.ToEnum_Func<T>(value);

    /// <summary>Whether two texts are equal by the culture-aware comparison of the current culture.</summary>
    public static bool IsCompare_Func(string a, string b) => string.Compare(a, b, StringComparison.CurrentCulture) == 0;

    public static bool IsNullOrWhiteSpace_Func(string? text) => string.IsNullOrWhiteSpace(text);

    /// <summary>Removes every character of the builder.</summary>
    public static void RemoveAll_Func(StringBuilder sb) => sb.Clear();

    public static string ToString_TensionTime_Func(float remainTime) => StringBuilder_C.GetTensionTime_Func(remainTime);

    /// <summary>
    /// Formats a float by the decimal digits it was written with (seven significant digits), not by its
    /// binary expansion: 2.675f with two decimals is "2.68", as the designer who typed 2.675 expects, and a
    /// float is never widened to double on the way (which would print 3.3f as 3.2999999523).
    /// </summary>
    internal static string FormatFloat(float value, string format)
    {
        if (float.IsFinite(value) && MathF.Abs(value) < 7.9e27f) return ((decimal)value).ToString(format, Invariant);
        return value.ToString(format, Invariant);
    }
}
