/// <summary>The settings: language, volumes, version and the legal link. Back key "SettingPopup".</summary>
public partial class UI_SettingPopup : UI_Popup_Script
{
    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.SettingPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.Setting;

    /// <summary>Applies the saved volumes to the sliders and the sound tracks.</summary>
    public virtual void InitSettingValues() { }
}
