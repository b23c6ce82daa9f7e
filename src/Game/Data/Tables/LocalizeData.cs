using Engine;
using Velmora.DB.TableImporter;
using Velmora.FrameWork;

/// <summary>
/// One visible text in the fourteen languages of the game. <see cref="Step"/> is the tutorial step of the
/// first ten rows (their titles), −1 elsewhere.
/// </summary>
[Serializable]
public class LocalizeData : Data_C, ILczData
{
    public string Key = "";
    public int Step;
    public string ko = "";
    public string en = "";
    public string ja = "";
    public string cn = "";
    public string tw = "";
    public string de = "";
    public string fr = "";
    public string pt = "";
    public string es = "";
    public string ru = "";
    public string vi = "";
    public string th = "";
    public string id = "";
    public string it = "";

    /// <summary>
    /// The text in <paramref name="language"/>: its own column for the thirteen translated languages, none for
    /// <see cref="SystemLanguage.Unknown"/>, English for every other language.
    /// </summary>
    public string? GetLczStr_Func(SystemLanguage language) => language switch
    {
        SystemLanguage.French => fr,
        SystemLanguage.German => de,
        SystemLanguage.Indonesian => id,
        SystemLanguage.Italian => it,
        SystemLanguage.Japanese => ja,
        SystemLanguage.Korean => ko,
        SystemLanguage.Portuguese => pt,
        SystemLanguage.Russian => ru,
        SystemLanguage.Spanish => es,
        SystemLanguage.Thai => th,
        SystemLanguage.Vietnamese => vi,
        SystemLanguage.ChineseSimplified => cn,
        SystemLanguage.ChineseTraditional => tw,
        SystemLanguage.Unknown => null,
        _ => en,
    };

    // The localization service only asks with a known language (it replaces Unknown by the user's); should
    // it still pass Unknown, the label shows nothing, as a missing text does.
    string ILczData.GetLczStr_Func(SystemLanguage language) => GetLczStr_Func(language) ?? "";
}
