using Engine;
using Newtonsoft.Json;

namespace Velmora.FrameWork;

/// <summary>A localization key set on a component, and its text in the user's language.</summary>
[Serializable]
public class LczPreviewData
{
    public const string KeyEmptyStr = "Lcz Key Empty";
    public const string ManagerNotFoundStr = "Lcz Manager Not Found";

    [JsonProperty]
    protected string lczKey = "";

    public LczPreviewData() { }

    public LczPreviewData(string lczKey) => this.lczKey = lczKey;

    public string GetLczKey => lczKey;

    public void SetLczKey_Func(string key) => lczKey = key ?? "";

    /// <summary>The key's text; a blank key and a missing localization service say so in the text itself.</summary>
    public string? GetLczStr
    {
        get
        {
            if (string.IsNullOrWhiteSpace(lczKey)) return KeyEmptyStr;
            var manager = LocalizeSystem_Manager.Instance;
            return manager is null ? ManagerNotFoundStr : manager.GetLcz_Func(lczKey, SystemLanguage.Unknown);
        }
    }
}
