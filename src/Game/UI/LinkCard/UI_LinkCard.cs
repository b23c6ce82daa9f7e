using Engine;
using Engine.UI;
using Velmora;

/// <summary>
/// Where the game's links go, and the desktop's fallback when no browser takes them: a card in the window
/// with the link written out and a "back to the game" button. Leaving the card counts as coming back from
/// the link (the link events pay on it as on the window's focus return). The card also polls the links
/// still on their way to a browser, once a frame. Back key "LinkCard".
/// </summary>
public partial class UI_LinkCard : UI_Popup_Script
{
    public const string BACKKEY_NAME = "LinkCard";

    public override string? BackKeyId => BACKKEY_NAME;

    public Label? _descText;
    public Label? _urlText;
    public Label? _backBtnText;

    /// <summary>The link shown, or none.</summary>
    public string? _shownUrl;

    [NotCloned] private Application? _hookedApplication;

    /// <summary>Opens the link of a define row in the browser (nothing for a missing or blank row).</summary>
    public static void OpenDefineUrl(string defineKey)
    {
        var database = DataBase_Manager.Instance;
        if (database is null || !database.GetDefine.TryGetData_Func(defineKey, out var row) || row is null || string.IsNullOrWhiteSpace(row.strValue))
        {
            Log.Warning($"No link in the define '{defineKey}'.");
            return;
        }
        OpenUrl(row.strValue);
    }

    /// <summary>Opens an http(s) link in the user's browser; a link that reaches none shows on the card.</summary>
    public static void OpenUrl(string url) => Scene.Active?.Application.OpenUrl(url.Trim());

    protected override void Awake()
    {
        base.Awake();
        _hookedApplication = Scene.Application;
        _hookedApplication.UrlOpenFailed += CallDel_UrlOpenFailed;
    }

    protected override void OnDestroy()
    {
        if (_hookedApplication is not null) _hookedApplication.UrlOpenFailed -= CallDel_UrlOpenFailed;
        _hookedApplication = null;
        base.OnDestroy();
    }

    protected override void Update() => Scene.Application.PollLinks();

    private void CallDel_UrlOpenFailed(string url)
    {
        _shownUrl = url;
        if (_urlText is not null) _urlText.Text = url;
        UI_SettingPopup.SetLocalized(_descText, "Lo_LinkCard_Desc");
        UI_SettingPopup.SetLocalized(_backBtnText, "Lo_LinkCard_Back");
        if (!IsShown) Activate_Func();
    }

    /// <summary>"Back to the game": the card hides and the game counts it as the return from the link.</summary>
    public void OnClickBackBtn() => Deactivate_Func();

    public override void Deactivate_Func()
    {
        var wasShown = IsShown;
        base.Deactivate_Func();
        if (!wasShown) return;
        _shownUrl = null;
        ZTUIManager.Instance?._eventPopup?.OnReturnToGame();
    }
}
