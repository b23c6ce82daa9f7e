/// <summary>The stage map: the shops one after another, locked, ready to open or opened.</summary>
public partial class UI_StageMap : UI_Popup_Script
{
    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.Map;
}
