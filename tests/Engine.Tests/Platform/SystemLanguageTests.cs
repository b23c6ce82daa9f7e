/*
 * Checks how a language is chosen at start-up and how it is numbered. FromLocaleName turns one
 * locale name into a SystemLanguage, and Detect picks which name to use from environment variables
 * and a culture. Both are called with values given by the test, so the results don't depend on the
 * machine's own settings. The last test pins the enum's numbers.
 */
using System.Globalization;

namespace Engine.Tests.Platform;

public class SystemLanguageTests
{
    /// <summary>
    /// The separator may be an underscore or a hyphen, and a code set after a dot or a modifier
    /// after @ changes nothing. Chinese is split by script or region: Hans and CN give simplified,
    /// Hant and TW traditional. C, POSIX and unknown names fall back to English.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("fr_CA", SystemLanguage.French)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("id_ID", SystemLanguage.Indonesian)]
    [InlineData("it_IT", SystemLanguage.Italian)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("ru_RU", SystemLanguage.Russian)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("th_TH", SystemLanguage.Thai)]
    [InlineData("vi_VN", SystemLanguage.Vietnamese)]
    [InlineData("zh_CN.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("xx_YY", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    public void Locale_names_map_to_the_engine_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageDetection.FromLocaleName(locale));

    /// <summary>
    /// In the third row a blank LC_MESSAGES is passed over just like an unset one, so LANG decides.
    /// </summary>
    [Theory]
    [InlineData("ja_JP", "ko_KR", "de_DE", SystemLanguage.Japanese)]   // LC_ALL wins
    [InlineData(null, "ko_KR", "de_DE", SystemLanguage.Korean)]        // then LC_MESSAGES
    [InlineData(null, " ", "de_DE", SystemLanguage.German)]            // then LANG
    [InlineData(null, null, null, SystemLanguage.French)]              // then the UI culture
    public void The_locale_variables_rank_before_the_ui_culture(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup reads the dictionary in place of the real environment and answers null for
        // other names. The French culture counts only when all three variables are null or blank.
        Assert.Equal(expected, SystemLanguageDetection.Detect(n => env.GetValueOrDefault(n), new CultureInfo("fr-FR")));
        // The invariant culture names no real language, so with no variables set the result is
        // English.
        Assert.Equal(SystemLanguage.English, SystemLanguageDetection.Detect(_ => null, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Saves hold the number and not the name, so renumbering a member would turn a stored language
    /// into a different one.
    /// </summary>
    [Fact]
    public void The_numbers_stored_in_saves_are_fixed()
    {
        // Adding or removing a member fails here even when the numbers checked below stay as they
        // are.
        Assert.Equal(44, Enum.GetValues<SystemLanguage>().Length);
        Assert.Equal((10, 14, 15, 20, 21, 22, 23), ((int)SystemLanguage.English, (int)SystemLanguage.French, (int)SystemLanguage.German,
            (int)SystemLanguage.Indonesian, (int)SystemLanguage.Italian, (int)SystemLanguage.Japanese, (int)SystemLanguage.Korean));
        Assert.Equal((28, 30, 34, 36, 39, 40, 41, 42, 43), ((int)SystemLanguage.Portuguese, (int)SystemLanguage.Russian, (int)SystemLanguage.Spanish,
            (int)SystemLanguage.Thai, (int)SystemLanguage.Vietnamese, (int)SystemLanguage.ChineseSimplified, (int)SystemLanguage.ChineseTraditional,
            (int)SystemLanguage.Hindi, (int)SystemLanguage.Unknown));
        // A language assigned to the application is the one it returns, whatever the machine's
        // locale.
        var app = new Application(Path.GetTempPath()) { SystemLanguage = SystemLanguage.Korean };
        Assert.Equal(SystemLanguage.Korean, app.SystemLanguage);
    }
}
