using Engine.UI;

/// <summary>
/// The update prompt the start-up version check shows when a newer version is out. OK (group "UpdatePopup")
/// opens the store page and leaves the prompt shown; Later (a Close button) or the back key hide it. Back
/// key "UpdatePopup".
/// </summary>
public partial class UI_UpdatePopup : UI_Popup_Script
{
    public const string UpdateUrlDefineKey = "Default_Update_AndroidURL";

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.UpdatePopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.UpdatePopup;

    public Label? _updateTitle;
    public Label? _updateDesc;
    public Label? _confirmBtnText;
    public Label? _nextTimeBtnText;

    public override void Activate_Func()
    {
        RefreshReviewAllTexts();
        base.Activate_Func();
    }

    public void RefreshReviewAllTexts()
    {
        UI_SettingPopup.SetLocalized(_updateTitle, "Lo_Update_Title");
        UI_SettingPopup.SetLocalized(_updateDesc, "Lo_Update_Desc");
        UI_SettingPopup.SetLocalized(_confirmBtnText, "Lo_Update_Ok");
        UI_SettingPopup.SetLocalized(_nextTimeBtnText, "Lo_Update_Later");
    }

    /// <summary>The store page of the update, from the define "Default_Update_AndroidURL".</summary>
    public void OpenUpdatePage() => UI_LinkCard.OpenDefineUrl(UpdateUrlDefineKey);
}
