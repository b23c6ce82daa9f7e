using System.Globalization;
using Engine;

namespace Velmora.FrameWork;

/// <summary>
/// Looks texts up by key in the user's language (the database's localization table), and formats time
/// spans and seconds for display. The current language is the user setting; <see cref="SystemLanguage.Unknown"/>
/// passed to a lookup stands for it.
/// </summary>
public abstract class LocalizeSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    private const string FormatMHMS = "{0}{1} {2:00}{3} {4:00}{5} {6:00}{7}";
    private const string DayStr = "D";
    private const string HourStr = "H";
    private const string MinuteStr = "M";
    private const string SecondStr = "S";

    public static LocalizeSystem_Manager? Instance { get; protected set; }

    /// <summary>The user's language; Unknown when there is no user service.</summary>
    private static SystemLanguage GetLanguageType => UserSystem_Manager.Instance?.GetCommon.GetLanguageType_Func() ?? SystemLanguage.Unknown;

    public virtual void Init_Func(int layer)
    {
        if (layer == 0) Instance = this;
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="language"/> (Unknown: the user's language). A blank
    /// key, a key the table lacks, or no table gives null, quietly.
    /// </summary>
    public string? GetLcz_Func(string? key, SystemLanguage language)
    {
        if (language == SystemLanguage.Unknown) language = GetLanguageType;
        if (string.IsNullOrWhiteSpace(key)) return null;
        var table = DataBase_Manager.Instance?.GetLocalize_C;
        if (table is null || !table.TryGetData_Func(key, out var row) || row is null) return null;
        return row.GetLczStr_Func(language);
    }

    /// <summary>A time span as text, such as "1D 02H 03M 04S" or, without days, " 26H 03M 04S".</summary>
    public virtual string GetLcz_Func(DateTime span, bool isContainDay, string? dayStr, string? hourStr, string? minStr, string? secStr) =>
        GetLczStatic_Func(span, isContainDay, dayStr, hourStr, minStr, secStr);

    /// <summary>
    /// A span given as a date-time counted from the first day: whole days (from its ticks, so any number of
    /// days), then hours, minutes and seconds of at least two digits, each followed by its unit (empty units
    /// become D, H, M, S). Without days the hours include them.
    /// </summary>
    public static string GetLczStatic_Func(DateTime span, bool isContainDay, string? dayStr, string? hourStr, string? minStr, string? secStr)
    {
        var inv = CultureInfo.InvariantCulture;
        dayStr = string.IsNullOrEmpty(dayStr) ? DayStr : dayStr;
        hourStr = string.IsNullOrEmpty(hourStr) ? HourStr : hourStr;
        minStr = string.IsNullOrEmpty(minStr) ? MinuteStr : minStr;
        secStr = string.IsNullOrEmpty(secStr) ? SecondStr : secStr;
        var days = span.Ticks / TimeSpan.TicksPerDay;
        object day = isContainDay ? days.ToString(inv) : "";
        object dayUnit = isContainDay ? dayStr : "";
        var hours = isContainDay ? span.Hour : days * 24 + span.Hour;
        return string.Format(inv, FormatMHMS, day, dayUnit, hours, hourStr, span.Minute, minStr, span.Second, secStr);
    }

    /// <summary>Seconds with <paramref name="pointNumber"/> decimals followed by the seconds unit of the language.</summary>
    public string GetLczSecond_Func(float seconds, int pointNumber, SystemLanguage language)
    {
        if (language == SystemLanguage.Unknown) language = GetLanguageType;
        return Velmora_Library.ToString_Func(seconds, pointNumber) + GetLczSecond_Func(language);
    }

    /// <summary>The seconds unit: "초" in Korean, "s" otherwise.</summary>
    public virtual string GetLczSecond_Func(SystemLanguage language) => language == SystemLanguage.Korean ? "초" : "s";

    /// <summary>The two-letter column code of a language in the localization table ("en" for any it has no code for).</summary>
    public static string GetLanguageCode_Func(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "af",
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Basque => "eu",
        SystemLanguage.Belarusian => "be",
        SystemLanguage.Bulgarian => "bg",
        SystemLanguage.Catalan => "ca",
        SystemLanguage.Chinese => "cn",
        SystemLanguage.Czech => "cs",
        SystemLanguage.Danish => "da",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.English => "en",
        SystemLanguage.Estonian => "et",
        SystemLanguage.Faroese => "en",
        SystemLanguage.Finnish => "fi",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Greek => "el",
        SystemLanguage.Hebrew => "he",
        SystemLanguage.Hungarian => "hu",
        SystemLanguage.Icelandic => "is",
        SystemLanguage.Indonesian => "id",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Latvian => "lv",
        SystemLanguage.Lithuanian => "It",
        SystemLanguage.Norwegian => "no",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Romanian => "ro",
        SystemLanguage.Russian => "ru",
        SystemLanguage.SerboCroatian => "sr",
        SystemLanguage.Slovak => "sk",
        SystemLanguage.Slovenian => "sl",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Swedish => "sv",
        SystemLanguage.Thai => "th",
        SystemLanguage.Turkish => "tr",
        SystemLanguage.Ukrainian => "uk",
        SystemLanguage.Vietnamese => "vi",
        SystemLanguage.ChineseSimplified => "cn",
        SystemLanguage.ChineseTraditional => "tw",
        _ => "en",
    };

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
