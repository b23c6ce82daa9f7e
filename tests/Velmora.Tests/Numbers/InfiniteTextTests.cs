/*
 * Fixes the texts the money number produces and accepts. The tables run each number through Number
 * and Form, while the other tests cover thread culture, parsing, unit names and the settings
 * behind the formatting. Those settings live in the static InfiniteSystemManager, so a test that
 * replaces them has to put the default back before it ends.
 */
using Velmora.Infinite;
using Inf = Velmora.Infinite.Infinite;

namespace Velmora.Tests.Numbers;

public class InfiniteTextTests
{
    /// <summary>
    /// Each row is a number, a form name for Form and the expected text. Extra decimals are cut,
    /// not rounded: 1099 is 1.099 thousand and prints 1.0A. Whole results such as 1A drop the
    /// decimals, and values below 1 keep theirs in the short form. Units start at A for 1000, so
    /// 10^78 = 1000^26 gets the 26th letter. The log form joins the top two groups, three digits
    /// each, with the current digit: 1 and 234 at digit 2 give 001234_2.
    /// </summary>
    public static TheoryData<string, string, string> ShortForms => new()
    {
        { "0", "short", "0" },
        { "0.5", "short", "0.5" },
        { "0.25", "short", "0.25" },
        { "0.005", "short", "0.005" },
        { "5.5", "short", "5.5" },
        { "5.05", "short", "5.0" },
        { "999", "short", "999" },
        { "1000", "short", "1A" },
        { "1234", "short", "1.2A" },
        { "1005", "short", "1.0A" },
        { "1099", "short", "1.0A" },
        { "12345", "short", "12.3A" },
        { "999999", "short", "999.9A" },
        { "1000000", "short", "1B" },
        { "2500000000", "short", "2.5C" },
        { "1e78", "short", "1Z" },
        { "1e81", "short", "1AA" },
        { "1005", "short2", "1.00A" },
        { "1050", "short2", "1.05A" },
        { "1234", "short2", "1.23A" },
        { "1005", "short3", "1.005A" },
        { "1234", "short0", "1A" },
        { "1234.5", "full1,", "1,234.5" },
        { "1234.5", "full3,", "1,234.500" },
        { "1234567", "full1,", "1,234,567" },
        { "1234567", "full1", "1234567" },
        { "0.25", "full1,", "0.2" },
        { "1e9", "full1,", "1,000,000,000" },
        { "1e12", "full1,", "1,000,000,000,000.0" },
        { "1e12", "full3", "1000000000000.000" },
        { "123456789", "long", "123,456,789" },
        { "1234567890", "long", "1.2C" },
        { "0.25", "log", "250000_0" },
        { "1234", "log", "001234_2" },
    };

    /// <summary>
    /// Exponent texts are shorthand for these tables: 1e81 becomes a 1 with 81 zeros. Everything
    /// else goes to the parser as written.
    /// </summary>
    private static Inf Number(string text) =>
        text.StartsWith("1e", StringComparison.Ordinal) ? Money.PowerOfTen(int.Parse(text[2..], System.Globalization.CultureInfo.InvariantCulture)) : Money.Parse(text);

    /// <summary>
    /// The number in a form name is the count of decimals and a trailing comma asks for thousands
    /// separators. An unknown name throws, so a mistyped row fails.
    /// </summary>
    private static string Form(Inf n, string form) => form switch
    {
        "short" => n.ToString(),
        "short0" => n.ToString(0),
        "short2" => n.ToString(2),
        "short3" => n.ToString(3),
        "full1," => n.ToStringFull(1, true),
        "full3," => n.ToStringFull(3, true),
        "full1" => n.ToStringFull(1, false),
        "full3" => n.ToStringFull(3, false),
        "long" => n.ToStringLong(),
        "log" => n.ToStringForLog(),
        _ => throw new ArgumentException(form),
    };

    [Theory]
    [MemberData(nameof(ShortForms))]
    public void Texts_produced(string number, string form, string expected) => Assert.Equal(expected, Form(Number(number), form));

    /// <summary>
    /// German writes 1.234,5 where the expected text is 1,234.5, so any formatting or parsing that
    /// followed the thread culture would show up here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Texts_and_parses_do_not_follow_the_thread_culture(string culture)
    {
        using var _ = new Foundation.CultureScope(culture);
        Assert.Equal("1.2A", Money.Parse("1234").ToString());
        Assert.Equal("0.25", Money.Parse("0.25").ToString());
        Assert.Equal("1,234.5", Money.Parse("1,234.5").ToStringFull(1, true));
        Assert.Equal(Money.FromThousandths(1234500), Money.Parse("1,234.5"));
        // The assignment to a string variable exercises the implicit conversion, which must give
        // the short form.
        string implicitText = Money.Parse("2500000000");
        Assert.Equal("2.5C", implicitText);
        Assert.Equal("1,234.500", Money.Parse("1234.5").GetValueFullStr);
        Assert.Equal("1.2A", Money.Parse("1234").GetValueStr);
    }

    /// <summary>
    /// Commas split the text into groups that need not have three digits: 1,2345 is 1000 + 2345 =
    /// 3345. Decimals past the third are cut, a second point ends the number, and an empty text
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData("", 0L)]
    [InlineData("12", 12000L)]
    [InlineData("1234567", 1234567000L)]
    [InlineData("1,234", 1234000L)]
    [InlineData("1,234.5", 1234500L)]
    [InlineData("0.05", 50L)]
    [InlineData("1.2.3", 1200L)]
    [InlineData("7.123456", 7123L)]
    [InlineData("1,2345", 3345000L)]
    public void Texts_parsed(string text, long thousandths) =>
        Assert.Equal(Money.FromThousandths(thousandths), text.ToInfinite());

    [Fact]
    public void A_piece_that_is_not_a_number_fails_the_parse()
    {
        // The first text has no separator and the second fails in a later piece, reached through
        // the cast from string, so both routes must throw.
        Assert.Throws<FormatException>(() => "12a".ToInfinite());
        Assert.Throws<FormatException>(() => (Inf)"1,2x4");
    }

    [Fact]
    public void Parse_forms_with_and_without_separators()
    {
        // In these calls the first flag is true for texts with separators and the second is true
        // for texts with decimals.
        Assert.Equal(Money.FromThousandths(1234567000), "1234567".ToInfinite(false));
        Assert.Equal(Money.FromThousandths(1234567000), "1,234,567".ToInfinite(true));
        Assert.Equal(Money.FromThousandths(1234567000), "1234567".ToInfinite(false, false));
        Assert.Equal(Money.FromThousandths(1234567890), "1234567.89".ToInfinite(false, true));
        Assert.Equal(Money.FromThousandths(1234567890), Inf.ToInfinite("1,234,567.890", true, true));
        Assert.Equal(Money.PowerOfTen(30), ("1" + new string('0', 30)).ToInfinite());
    }

    /// <summary>
    /// Names have no zero letter: 26 one-letter names take ids 0 to 25, 676 two-letter names take
    /// 26 to 701, and AAA follows at 702.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "AA")]
    [InlineData(27, "AB")]
    [InlineData(51, "AZ")]
    [InlineData(52, "BA")]
    [InlineData(701, "ZZ")]
    [InlineData(702, "AAA")]
    public void Unit_names_count_like_spreadsheet_columns(int id, string expected) =>
        Assert.Equal(expected, InfiniteSystemManager.Instance.GetDigitUnit(id));

    private sealed class TwoDecimalsKilo : InfiniteSystemManager.DefaultSetting
    {
        public override int GetDefaultPoint() => 2;

        public override InfiniteSystemManager.LongData GetLongData() => new(2, 9);

        public override string[] GetDigitUnitArr() => ["K", "M"];
    }

    [Fact]
    public void A_project_setting_replaces_decimals_threshold_and_units()
    {
        // The setting is shared by the whole process, so the finally block restores the default
        // even when an assertion fails; otherwise later tests would print K instead of A.
        try
        {
            InfiniteSystemManager.Initialize(new TwoDecimalsKilo());
            Assert.Equal("1.23K", Money.Parse("1234").ToString());
            Assert.Equal("1.23M", Money.Parse("1234567").ToString());
            // With two unit names, 1000^3 has used up K and M and starts again with two letters,
            // as AA follows Z.
            Assert.Equal("1KK", Money.Parse("1000000000").ToString());
            Assert.Equal("12.34K", Money.Parse("12345").ToString());
            Assert.Equal("9,999.50", Money.Parse("9999.5").ToStringLong());
            // Under this setting the long form writes 9,999.50 in full but already shortens
            // 10,000, the counterpart of the default's change between 123,456,789 and 1.2C.
            Assert.Equal("10K", Money.Parse("10000").ToStringLong());
        }
        finally
        {
            InfiniteSystemManager.Initialize(new InfiniteSystemManager.DefaultSetting());
        }
        Assert.Equal("1.2A", Money.Parse("1234").ToString());
    }

    [Fact]
    public void The_int_maximum_check_moves_its_digit()
    {
        var manager = InfiniteSystemManager.Instance;
        // 2147483647 is int.MaxValue, so the comparison is strict: one above it counts as bigger,
        // the maximum itself does not. With 2 as the second argument the same larger number no
        // longer does.
        Assert.True(manager.IsBiggerThanIntMax(Money.Parse("2147483648"), 1));
        Assert.False(manager.IsBiggerThanIntMax(Money.Parse("2147483647"), 1));
        Assert.False(manager.IsBiggerThanIntMax(Money.Parse("2147483648"), 2));
        InfiniteSystemManager.Initialize(new InfiniteSystemManager.DefaultSetting());
    }
}
