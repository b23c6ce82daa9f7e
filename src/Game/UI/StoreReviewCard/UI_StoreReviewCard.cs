using Engine;
using Engine.UI;

/// <summary>
/// The desktop's stand-in for the store's review prompt: a small card in the window that any press (or the
/// back key) closes. Like the platform's prompt it tells the game nothing back. Back key "StoreReviewCard".
/// </summary>
public partial class UI_StoreReviewCard : UI_Popup_Script
{
    public const string BACKKEY_NAME = "StoreReviewCard";

    public override string? BackKeyId => BACKKEY_NAME;

    public Label? _titleText;
    public Label? _descText;

    [NotCloned] private Application? _hookedApplication;

    protected override void Awake()
    {
        base.Awake();
        _hookedApplication = Scene.Application;
        _hookedApplication.StoreReviewRequested += CallDel_ReviewRequested;
    }

    protected override void OnDestroy()
    {
        if (_hookedApplication is not null) _hookedApplication.StoreReviewRequested -= CallDel_ReviewRequested;
        _hookedApplication = null;
        base.OnDestroy();
    }

    private void CallDel_ReviewRequested()
    {
        UI_SettingPopup.SetLocalized(_titleText, "Lo_Review_Title");
        UI_SettingPopup.SetLocalized(_descText, "Lo_Review_Desc");
        if (!IsShown) Activate_Func();
    }

    /// <summary>Any press on the card or around it.</summary>
    public void OnClickAnywhere() => Deactivate_Func();
}
