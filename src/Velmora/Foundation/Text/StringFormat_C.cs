/*
 * Asks the formatter for its argument count, fetches that many texts by index from 0 and puts them
 * into the base text; a count outside 0 to 5 is logged and the base text comes back unfilled.
 */
using System.Globalization;

namespace Velmora;

/// <summary>Fills a composite format text from an object that supplies its arguments by index.</summary>
public static class StringFormat_C
{
    /// <summary>Supplies up to five format arguments.</summary>
    public interface IFormatter
    {
        int FormattingNum { get; }

        string GetFormattingStr_Func(int id);
    }

    /// <summary>
    /// A placeholder beyond the count, such as {2} with two arguments, makes string.Format throw a
    /// FormatException, which passes to the caller.
    /// </summary>
    public static string GetFormatting_Func(string baseText, IFormatter formatter)
    {
        var n = formatter.FormattingNum;
        switch (n)
        {
            // Skips string.Format, so doubled braces stay doubled here, while the formatting cases
            // turn "{{" into "{".
            case 0: return baseText;
            case 1: return string.Format(CultureInfo.InvariantCulture, baseText, formatter.GetFormattingStr_Func(0));
            case 2:
                return string.Format(CultureInfo.InvariantCulture, baseText, formatter.GetFormattingStr_Func(0), formatter.GetFormattingStr_Func(1));
            case 3:
                return string.Format(CultureInfo.InvariantCulture, baseText, formatter.GetFormattingStr_Func(0), formatter.GetFormattingStr_Func(1),
                    formatter.GetFormattingStr_Func(2));
            case 4:
            case 5:
            {
                var args = new object[n];
                for (var i = 0; i < n; i++) args[i] = formatter.GetFormattingStr_Func(i);
                return string.Format(CultureInfo.InvariantCulture, baseText, args);
            }
            default:
                Engine.Log.Error("_formattingNum : " + n.ToString(CultureInfo.InvariantCulture));
                return baseText;
        }
    }
}
