using Engine.UI;

/// <summary>
/// The store-review request the shop shows after a while of play. OK (group "GameReviewBtn") hides it and
/// asks for the platform's review prompt; Later (a Close button) or the back key only hide it. Back key
/// "ReviewPopup".
/// </summary>
public partial class UI_GameReviewPopup : UI_Popup_Script
{
    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.ReviewPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.GameReviewBtn;

    public Label? _reviewTitle;
    public Label? _reviewDesc;
    public Label? _confirmBtnText;
    public Label? _nextTimeBtnText;

    public override void Activate_Func()
    {
        RefreshReviewAllTexts();
        base.Activate_Func();
    }

    public void RefreshReviewAllTexts()
    {
        UI_SettingPopup.SetLocalized(_reviewTitle, "Lo_Review_Title");
        UI_SettingPopup.SetLocalized(_reviewDesc, "Lo_Review_Desc");
        UI_SettingPopup.SetLocalized(_confirmBtnText, "Lo_Review_Ok");
        UI_SettingPopup.SetLocalized(_nextTimeBtnText, "Lo_Review_Later");
    }
}
