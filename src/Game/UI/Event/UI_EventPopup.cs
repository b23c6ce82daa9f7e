/// <summary>The link events: one-time gem rewards for visiting outside links. Back key "EventPopup".</summary>
public partial class UI_EventPopup : UI_Popup_Script
{
    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.EventPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.EventPopup;
}
