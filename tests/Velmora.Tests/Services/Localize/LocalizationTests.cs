/*
 * Checks the lookup of translated texts, the labels that show them, and the wording of time spans
 * and seconds. WithTexts starts a scene and fills its text table with three rows; the user's
 * language is then German, taken from the device. Lookups given SystemLanguage.Unknown use the
 * user's language, while a named language overrides it. Labels follow language changes through the
 * common settings, but only while they are enabled.
 */
using Engine;
using Velmora.FrameWork;

namespace Velmora.Tests.Services.Localize;

public class LocalizationTests
{
    private static ServiceScene WithTexts()
    {
        var s = new ServiceScene();
        s.UseRecordingStore();
        s.Start();
        // The table belongs to the started scene, so the rows go in after Start and before the
        // first lookup.
        var table = s.Database!.Localize;
        table.Rows["Lo_Hello"] = new TestLczRow(new()
        {
            [SystemLanguage.English] = "Hello",
            [SystemLanguage.Korean] = "안녕하세요",
            [SystemLanguage.German] = "Hallo",
        });
        table.Rows["Lo_Coins"] = new TestLczRow(new() { [SystemLanguage.English] = "{0} coins from {1}" });
        table.Rows["Lo_Broken"] = new TestLczRow(new() { [SystemLanguage.English] = "{0} of {3}" });
        return s;
    }

    [Fact]
    public void A_text_is_looked_up_in_the_users_language_and_a_missing_key_gives_none()
    {
        using var s = WithTexts();
        var lcz = LocalizeSystem_Manager.Instance!;
        Assert.Same(s.Localize, lcz);
        Assert.Equal("Hallo", lcz.GetLcz_Func("Lo_Hello", SystemLanguage.Unknown));   // the device language on a first run
        s.User.GetCommon.SetLanguage_Func(SystemLanguage.Korean, true, true);
        Assert.Equal("안녕하세요", lcz.GetLcz_Func("Lo_Hello", SystemLanguage.Unknown));
        Assert.Equal("Hello", lcz.GetLcz_Func("Lo_Hello", SystemLanguage.English));
        // The row has no Thai text, so it gives its English one, although the user's language is
        // Korean by now.
        Assert.Equal("Hello", lcz.GetLcz_Func("Lo_Hello", SystemLanguage.Thai));     // the row's own fallback
        using var log = new LogCapture();
        Assert.Null(lcz.GetLcz_Func("Lo_Missing", SystemLanguage.Unknown));
        Assert.Null(lcz.GetLcz_Func(" ", SystemLanguage.Unknown));
        Assert.Null(lcz.GetLcz_Func(null, SystemLanguage.Unknown));
        // Missing, blank and null keys give null without a log entry, so a caller has to check the
        // result itself.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_label_translates_when_enabled_and_again_on_every_language_change()
    {
        using var s = WithTexts();
        // The object stays inactive until its key is set, so the first translation happens on
        // enabling and finds the key.
        var obj = s.Scene.CreateInactiveObject("Title");
        var label = obj.AddComponent<TestLabel>();
        var lcz = obj.AddComponent<LczPreview_Script>();
        lcz.SetLcz_Func("Lo_Hello");
        obj.SetActive(true);
        Assert.Equal("Hallo", label.Text);            // took the label on its object, translated at once

        var common = s.User.GetCommon;
        common.SetLanguage_Func(SystemLanguage.Korean, true, false);
        Assert.Equal("안녕하세요", label.Text);

        obj.SetActive(false);
        common.SetLanguage_Func(SystemLanguage.English, true, false);
        Assert.Equal("안녕하세요", label.Text);        // disabled labels do not follow...
        obj.SetActive(true);
        Assert.Equal("Hello", label.Text);            // ...and catch up when enabled

        lcz.SetLcz_Func("Lo_Missing");
        // An unknown key clears the label, while an empty key shows the KeyEmptyStr text instead.
        Assert.Equal("", label.Text);
        lcz.SetLcz_Func("");
        Assert.Equal(LczPreviewData.KeyEmptyStr, label.Text);
    }

    [Fact]
    public void Formatted_labels_never_throw()
    {
        using var s = WithTexts();
        var label = s.Scene.CreateObject("Label").AddComponent<TestLabel>();
        LczLibrary.SetLcz_Format_Func(label, "Lo_Coins", 12, "Gem");
        Assert.Equal("12 coins from Gem", label.Text);
        LczLibrary.SetLcz_Format_Func(label, "Lo_Missing", 12);
        Assert.Equal("", label.Text);
        using var log = new LogCapture();
        // {3} asks for a fourth argument and only three are given, so formatting fails. The label
        // then shows the raw pattern, and one warning is logged.
        LczLibrary.SetLcz_Format_Func(label, "Lo_Broken", 1, 2, 3);
        Assert.Equal("{0} of {3}", label.Text);
        Assert.Single(log.Warnings);
        LczLibrary.SetLcz_Func(label, "Lo_Hello");
        Assert.Equal("Hallo", label.Text);
    }

    [Theory]
    [InlineData(1, 2, 3, 4, true, null, "1D 02H 03M 04S")]
    [InlineData(1, 2, 3, 4, false, null, " 26H 03M 04S")]
    [InlineData(0, 0, 0, 5, true, null, "0D 00H 00M 05S")]
    [InlineData(40, 1, 0, 0, true, null, "40D 01H 00M 00S")]            // more than a month: whole days, not a day of month
    [InlineData(40, 1, 0, 0, false, null, " 961H 00M 00S")]
    [InlineData(400, 0, 0, 0, true, null, "400D 00H 00M 00S")]
    [InlineData(2, 3, 4, 5, true, "일", "2일 03H 04M 05S")]
    public void Time_spans_read_as_days_hours_minutes_and_seconds(int d, int h, int m, int sec, bool withDays, string? dayUnit, string expected)
    {
        // The span travels as the ticks of a DateTime, counted from the year 1, so its Day
        // property would be a day of the month and wrong for long spans. Without days, the hours
        // take them in: 1 day 2 hours gives 26, and 40 days 1 hour gives 40 * 24 + 1 = 961.
        var span = new DateTime(new TimeSpan(d, h, m, sec).Ticks);
        // Empty and null units both fall back to the built-in H, M and S; only the day unit is
        // replaced in one row.
        Assert.Equal(expected, LocalizeSystem_Manager.GetLczStatic_Func(span, withDays, dayUnit, "", null, ""));
    }

    [Fact]
    public void Seconds_carry_the_unit_of_the_language()
    {
        using var s = WithTexts();
        var lcz = s.Localize;
        Assert.Equal("1.5초", lcz.GetLczSecond_Func(1.5f, 1, SystemLanguage.Korean));
        Assert.Equal("1.5s", lcz.GetLczSecond_Func(1.5f, 1, SystemLanguage.English));
        // Unknown means German here, yet the number keeps a comma for thousands and a point for
        // decimals. The second argument is the number of decimals.
        Assert.Equal("1,234.25s", lcz.GetLczSecond_Func(1234.25f, 2, SystemLanguage.Unknown));
        Assert.Equal("It", LocalizeSystem_Manager.GetLanguageCode_Func(SystemLanguage.Lithuanian));
        Assert.Equal("tw", LocalizeSystem_Manager.GetLanguageCode_Func(SystemLanguage.ChineseTraditional));
        // A value outside the enum falls back to English.
        Assert.Equal("en", LocalizeSystem_Manager.GetLanguageCode_Func((SystemLanguage)99));
    }
}
