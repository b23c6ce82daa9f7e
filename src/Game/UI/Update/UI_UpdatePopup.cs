/// <summary>The update prompt the start-up version check shows. Back key "UpdatePopup".</summary>
public partial class UI_UpdatePopup : UI_Popup_Script
{
    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.UpdatePopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.UpdatePopup;
}
