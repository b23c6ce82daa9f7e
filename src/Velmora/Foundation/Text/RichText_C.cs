/*
 * Wraps a text in an opening and a closing tag by joining constant pieces through StringBuilder_C,
 * whose one shared builder ties these methods to the main thread; tags already inside the text are
 * neither escaped nor removed.
 */
using Engine;

namespace Velmora;

/// <summary>The rich-text tags that labels understand.</summary>
public static class RichText_C
{
    public const string BoldStart = "<b>";
    public const string BoldEnd = "</b>";
    public const string SizeStart = "<size=";
    public const string SizeEnd = "</size>";
    public const string ColorStart = "<color=#";
    public const string ColorEnd = "</color>";
    public const string StartCut = ">";

    public static string SetBold_Func(string text) => StringBuilder_C.Append_Func(BoldStart, text, BoldEnd);

    public static string SetSize_Func(string text, int size) =>
        StringBuilder_C.Append_Func(SizeStart, size.ToString(System.Globalization.CultureInfo.InvariantCulture), StartCut, text, SizeEnd);

    /// <summary>The text coloured; the colour is written as eight hexadecimal digits RRGGBBAA.</summary>
    public static string SetColor_Func(string text, Color color) =>
        StringBuilder_C.Append_Func(ColorStart, ToHex(color), StartCut, text, ColorEnd);

    /// <summary>
    /// Each channel becomes two digits, high four bits first: 165 gives 165 &gt;&gt; 4 = 10 and 165
    /// &amp; 15 = 5, written "A5". The colour is passed in as state, so the static lambda captures
    /// nothing.
    /// </summary>
    private static string ToHex(Color c) =>
        string.Create(8, c, static (span, col) =>
        {
            const string digits = "0123456789ABCDEF";
            span[0] = digits[col.R >> 4]; span[1] = digits[col.R & 15];
            span[2] = digits[col.G >> 4]; span[3] = digits[col.G & 15];
            span[4] = digits[col.B >> 4]; span[5] = digits[col.B & 15];
            span[6] = digits[col.A >> 4]; span[7] = digits[col.A & 15];
        });
}
