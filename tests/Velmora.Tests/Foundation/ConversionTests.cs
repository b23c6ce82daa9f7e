/*
 * Fixes the exact results of the helpers that turn numbers into text and back, join strings
 * through a shared builder, compare, wrap and divide numbers, fill format strings and write log
 * lines. Most cases are data rows, so a new edge case is usually one more InlineData line. Several
 * rows exist for a boundary: half-way rounding, equality in comparisons, the ends of a range.
 * StringBuilder_C's builder and Debug_C's mask provider are static state that outlives a single
 * call, and the tests check how calls leave or use it.
 */
using Engine;

namespace Velmora.Tests.Foundation;

public class ConversionTests
{
    public static TheoryData<string> Cultures => ["", "de-DE", "tr-TR"];

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Number_texts_read_and_write_the_same_in_every_culture(string culture)
    {
        // Here the underscore is a real variable, so the culture stays in force until the method
        // ends. German swaps the roles of comma and point, which would change nearly every text
        // below if the current culture were used.
        using var _ = new CultureScope(culture);

        Assert.Equal(1234, Velmora_Library.ToInt("1,234", true));
        Assert.Equal(0, Velmora_Library.ToInt("", false));
        Assert.Equal(1.5f, Velmora_Library.ToFloat("1.5"));
        Assert.Equal(0f, Velmora_Library.ToFloat("x"));
        Assert.Equal(2.25d, Velmora_Library.ToDouble("2.25"));
        Assert.Equal(1234567.5f, Velmora_Library.ToFloat("1,234,567.5"));
        Assert.Equal("1,234", Velmora_Library.ToString_Func(1234));
        Assert.Equal("3.3", Velmora_Library.ToString_Func(3.3f, 1));
        Assert.Equal("1,234.50", Velmora_Library.ToString_Func(1234.5f, 2));
        // The ratio is scaled by 100 before formatting: 0.125 becomes 12.5.
        Assert.Equal("12.5%", Velmora_Library.GetPercentStr_Func(0.125f, 1, true));
        Assert.Equal("0.5", StringBuilder_C.GetTensionTime_Func(0.5f));
        Assert.Equal("a1,234", StringBuilder_C.Append_Func("a", 1234));
        Assert.Equal("007", Velmora_Library.ToString_Fill_Func(7, 3));
    }

    [Theory]
    [InlineData("1,234", true, 1234)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    [InlineData("-17", false, -17)]
    public void ToInt_reads_texts(string? text, bool isCheckComma, int expected) =>
        Assert.Equal(expected, Velmora_Library.ToInt(text!, isCheckComma));

    [Fact]
    public void ToInt_fails_on_bad_text_while_ToFloat_gives_zero()
    {
        // The int parser lets the FormatException out, whereas the float parser turns the same
        // text into 0. ToByte also gives 0 for 300, which is above the byte limit of 255.
        Assert.Throws<FormatException>(() => Velmora_Library.ToInt("12a", false));
        Assert.Equal(0f, Velmora_Library.ToFloat("12a"));
        Assert.Equal(0, Velmora_Library.ToByte("300"));
    }

    /// <summary>
    /// Matching is case-sensitive, so the lower-case "true" is read as false.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("T", true)]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void ToBool_accepts_exactly_four_texts(string text, bool expected) => Assert.Equal(expected, Velmora_Library.ToBool(text));

    /// <summary>
    /// Rounding sends a half to the even neighbour, 2.5 to 2 but 3.5 to 4. Without rounding the
    /// fraction is cut toward zero, so -2.7 gives -2 and not -3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true, 2)]
    [InlineData(3.5f, true, 4)]
    [InlineData(-2.7f, false, -2)]
    [InlineData(2.7f, false, 2)]
    [InlineData(-2.5f, true, -2)]
    public void ToInt_of_a_float_truncates_or_rounds_half_to_even(float value, bool isRound, int expected) =>
        Assert.Equal(expected, Velmora_Library.ToInt(value, isRound));

    /// <summary>
    /// The nearest float to 2.675 lies slightly below it, so rounding the stored value would give
    /// 2.67; the expected 2.68 needs the shortest decimal text of the float. Asking for 7 decimals
    /// gives the same four as asking for 4.
    /// </summary>
    [Theory]
    [InlineData(1234.5678f, 0, "1,235")]
    [InlineData(1234.5678f, 1, "1,234.6")]
    [InlineData(1234.5678f, 3, "1,234.568")]
    [InlineData(1.23456f, 4, "1.2346")]
    [InlineData(1.23456f, 7, "1.2346")]
    [InlineData(2.675f, 2, "2.68")]
    [InlineData(0.1f, 2, "0.10")]
    public void Float_texts_follow_the_digits_the_float_was_written_with(float value, int point, string expected) =>
        Assert.Equal(expected, Velmora_Library.ToString_Func(value, point));

    /// <summary>
    /// With the same exPoint of 1, 12.34 gets one decimal, 5.678 gets two and 0.5 gets three,
    /// trailing zeros included.
    /// </summary>
    [Theory]
    [InlineData(12.34f, 1, "12.3")]
    [InlineData(5.678f, 1, "5.68")]
    [InlineData(0.5f, 1, "0.500")]
    public void ToString_Second_Func_adds_decimals_for_small_values(float value, int exPoint, string expected) =>
        Assert.Equal(expected, Velmora_Library.ToString_Second_Func(value, exPoint));

    /// <summary>
    /// From 1 upward the fraction is cut, so 3.7 shows 3; below 1 it is rounded to one decimal, so
    /// 0.75 shows 0.8.
    /// </summary>
    [Theory]
    [InlineData(3.7f, "3")]
    [InlineData(1f, "1")]
    [InlineData(0.75f, "0.8")]
    public void Tension_time_shows_whole_seconds_and_one_decimal_below_one(float value, string expected) =>
        Assert.Equal(expected, Velmora_Library.ToString_TensionTime_Func(value));

    [Fact]
    public void Shared_builder_is_empty_after_every_join()
    {
        Assert.Equal("ab", StringBuilder_C.Append_Func("a", "b"));
        // Every join uses the same builder, so text left behind would turn up at the start of the
        // next result.
        Assert.Equal(0, StringBuilder_C.AccessCarefully.Length);
        Assert.Equal("cd", StringBuilder_C.Append_Func("c", "d"));
        Assert.Equal("abcdefghij", StringBuilder_C.Append_Func("a", "b", "c", "d", "e", "f", "g", "h", "i", "j"));
        Assert.Equal("xyz", StringBuilder_C.Append_Func(["x", "y", "z"]));
        Assert.Equal("1,0002,000", StringBuilder_C.Append_Func(1000, 2000));
        // The last argument switches the thousands separator of the number on or off.
        Assert.Equal("abcd1000ef", StringBuilder_C.Append_Func("a", "b", "c", "d", 1000, "ef", false));
        Assert.Equal("abcd1,000ef", StringBuilder_C.Append_Func("a", "b", "c", "d", 1000, "ef", true));
        Assert.Equal(0, StringBuilder_C.AccessCarefully.Length);
    }

    /// <summary>
    /// minPath is a minimum number of segments: one part with 3 gives two separators and two empty
    /// segments. Extra parts are never cut, and no parts at all gives null instead of bare
    /// separators.
    /// </summary>
    [Theory]
    [InlineData("/", 3, new[] { "a" }, "a//")]
    [InlineData("/", 0, new[] { "a", "b" }, "a/b")]
    [InlineData("/", 1, new[] { "a", "b", "c" }, "a/b/c")]
    [InlineData("/", 2, new string[0], null)]
    public void GetPath_Func_joins_and_pads(string separator, int minPath, string[] parts, string? expected) =>
        Assert.Equal(expected, StringBuilder_C.GetPath_Func(separator, minPath, parts));

    [Fact]
    public void Rich_text_tags()
    {
        Assert.Equal("<b>x</b>", RichText_C.SetBold_Func("x"));
        Assert.Equal("<size=24>x</size>", RichText_C.SetSize_Func("x", 24));
        // The four channels are written as two hex digits each, alpha last: 255, 128, 0, 204
        // become FF, 80, 00, CC.
        Assert.Equal("<color=#FF8000CC>x</color>", RichText_C.SetColor_Func("x", new Color(255, 128, 0, 204)));
    }

    /// <summary>
    /// The target is judged against the value: More means target &gt;= value and Above means target
    /// &gt; value; Less and Below mirror them. None and undefined kinds answer false.
    /// </summary>
    [Theory]
    [InlineData(10, CompareType.More, 10, true)]
    [InlineData(10, CompareType.Above, 10, false)]
    [InlineData(10, CompareType.None, 10, false)]
    [InlineData(10, CompareType.Less, 9, true)]
    [InlineData(10, CompareType.Below, 10, false)]
    [InlineData(10, CompareType.Equal, 10, true)]
    [InlineData(10, CompareType.Unequal, 10, false)]
    [InlineData(10, (CompareType)99, 10, false)]
    public void Compare_kinds_place_the_target_against_the_value(int value, CompareType kind, int target, bool expected)
    {
        Assert.Equal(expected, Extention_C.IsCompare_Func(value, kind, target));
        Assert.Equal(expected, Extention_C.IsCompare_Func((float)value, kind, target));
        Assert.Equal(expected, new CompareDataInt(value, kind).IsCompare_Func(target));
        Assert.Equal(expected, new CompareDataFloat(value, kind).IsCompare_Func(target));
    }

    [Fact]
    public void Compare_words()
    {
        Assert.Equal("10 이상", new CompareDataInt(10, CompareType.More).ToString_Func());
        Assert.Equal("미만", Extention_C.GetLczKor_Func(CompareType.Below));
        Assert.Null(Extention_C.GetLczKor_Func(CompareType.None));
    }

    /// <summary>
    /// The rows fit min + (value mod size), where size is max - min + 1 and the remainder is never
    /// negative. The remainder is taken from the value itself, not from its distance to min: 7 in
    /// 4..6 gives 4 + 1 = 5. The last row has a size of 2^32, which an int can't hold.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 5, 1)]
    [InlineData(-1, 0, 5, 5)]
    [InlineData(3, 2, 2, 2)]
    [InlineData(7, 4, 6, 5)]
    [InlineData(int.MinValue, int.MinValue, int.MaxValue, 0)]
    public void Case_Func_wraps_into_the_range(int value, int min, int max, int expected) =>
        Assert.Equal(expected, Math_C.Case_Func(value, min, max));

    [Fact]
    public void Case_Func_with_max_below_min_logs_and_gives_minus_one()
    {
        using var log = new LogCapture();
        Assert.Equal(-1, Math_C.Case_Func(1, 4, 2));
        Assert.Contains(log.Errors, e => e.Message == "Max value is lower than Min value");
        // The range behaves as 6 wide: 7.5 - 6 = 1.5. A width of 5.999 would give 1.501 and fail
        // at three decimals.
        Assert.Equal(1.5f, Math_C.Case_Func(7.5f, 0f, 5.999f), 3);
    }

    [Fact]
    public void GetDiv_Func_splits_quotient_and_remainder()
    {
        Math_C.GetDiv_Func(7.5f, 2f, out var q, out var r);
        Assert.Equal(3, q);
        Assert.Equal(1.5f, r);
    }

    private sealed class Formatter(params string[] args) : StringFormat_C.IFormatter
    {
        public int FormattingNum => args.Length;

        public string GetFormattingStr_Func(int id) => args[id];
    }

    [Fact]
    public void Formatting_with_an_argument_source()
    {
        Assert.Equal("x", StringFormat_C.GetFormatting_Func("x", new Formatter()));
        Assert.Equal("a-b-c-d-e", StringFormat_C.GetFormatting_Func("{0}-{1}-{2}-{3}-{4}", new Formatter("a", "b", "c", "d", "e")));
        using var log = new LogCapture();
        // Five arguments are formatted, but six are refused: the count is logged as an error and
        // the template comes back unchanged.
        Assert.Equal("{0}", StringFormat_C.GetFormatting_Func("{0}", new Formatter("1", "2", "3", "4", "5", "6")));
        Assert.Contains(log.Errors, e => e.Message == "_formattingNum : 6");
    }

    [Fact]
    public void Log_lines_carry_the_kind_name_and_the_mask_comes_from_the_provider()
    {
        using var log = new LogCapture();
        Debug_C.Log_Func("hello", Debug_C.PrintLogType.Save);
        Debug_C.Warning_Func("w", Debug_C.PrintLogType.EventAll);
        // The cast selects the object overload. This call leaves no entry, which is why the list
        // below holds two messages only.
        Debug_C.Error_Func((object)"ignored", Debug_C.PrintLogType.Save);
        Assert.Equal(["Save : hello", "EventAll : w"], log.Entries.Select(e => e.Message));
        Assert.Equal(LogLevel.Warning, log.Entries[1].Level);

        // From here the answers come from this provider, whose mask holds just Save and Tile.
        Debug_C.Init_Func(new Mask(Debug_C.PrintLogType.Save | Debug_C.PrintLogType.Tile));
        Assert.True(Debug_C.IsLogType_Func(Debug_C.PrintLogType.Tile));
        Assert.False(Debug_C.IsLogType_Func(Debug_C.PrintLogType.Combo));
        // The numeric values are pinned as well. EventAll is 32768 + 16384 + 8192 + 1024, so it
        // covers four bits at once.
        Assert.Equal(58368, (int)Debug_C.PrintLogType.EventAll);
        Assert.Equal(218103808, (int)Debug_C.PrintLogType.DB_Json);
    }

    private sealed class Mask(Debug_C.PrintLogType mask) : Debug_C.IDebug_C
    {
        /// <summary>
        /// One shared bit is enough, so a kind made of several bits matches when any of them is in
        /// the mask.
        /// </summary>
        public bool IsLogType_Func(Debug_C.PrintLogType logType) => (mask & logType) != 0;
    }
}
