/// <summary>The store-review request. Back key "ReviewPopup".</summary>
public partial class UI_GameReviewPopup : UI_Popup_Script
{
    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.ReviewPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.GameReviewBtn;
}
