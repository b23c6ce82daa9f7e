using Engine;

namespace Velmora.FrameWork;

/// <summary>
/// The framework's own localization record. Projects bring their texts in a table (the database's
/// localization table); this record only tells a caller that it was asked instead of that table.
/// </summary>
[Serializable]
public class Localize_C : DataGroupTemplate
{
    public const string OverrideStr = "재정의를 해주세요) ";

    public override string GetTypeNameStr => "Localize";

    public virtual string GetLcz_Func(string id, SystemLanguage language)
    {
        _ = language;
        return OverrideStr + id;
    }
}
