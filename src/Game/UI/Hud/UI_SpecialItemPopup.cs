using Engine;
using Engine.UI;

/// <summary>
/// The special-item offer panel: the item's description, its accept button and the decline. The game never
/// opens it; it is composed hidden and its buttons act as written should a later build show it.
/// </summary>
public class UI_SpecialItemPopup : Component
{
    public Label? _itemTitle;
    public Label? _btnTitle;
    public GameObject? _cloudAcceptBtn;
    public GameObject? _coinAcceptBtn;
    public GameObject? _carryAcceptBtn;
    public SpecialItemController.SpecialItemType _itemType;

    public void Init_Func(int layer)
    {
        if (layer == 0) GameObject.SetActive(true);
        else if (layer == 2) Refresh();
    }

    /// <summary>The title and the one accept button of the stored type (for none the title is empty and the buttons stay).</summary>
    public void Refresh()
    {
        var key = _itemType switch
        {
            SpecialItemController.SpecialItemType.Cloud => "Lo_AdBuffCloud_Desc",
            SpecialItemController.SpecialItemType.CoinDouble => "Lo_AdBuffCoinDouble_Desc",
            SpecialItemController.SpecialItemType.CarryDouble => "Lo_AdBuffCarryDouble_Desc",
            _ => null,
        };
        if (_itemTitle is not null) _itemTitle.Text = key is null ? "" : ZTUIManager.Lcz(key);
        if (key is null) return;
        _cloudAcceptBtn?.SetActive(_itemType == SpecialItemController.SpecialItemType.Cloud);
        _coinAcceptBtn?.SetActive(_itemType == SpecialItemController.SpecialItemType.CoinDouble);
        _carryAcceptBtn?.SetActive(_itemType == SpecialItemController.SpecialItemType.CarryDouble);
        if (_btnTitle is not null) _btnTitle.Text = ZTUIManager.Lcz("Lo_AdBuffActive_Button");
    }

    public void OnClickedButton(ZTUIManager.UIButtonGroupType group, ZTUIManager.UIButtonSubType subType)
    {
        if (group != ZTUIManager.UIButtonGroupType.SubInfoPopup) return;
        switch (subType)
        {
            case ZTUIManager.UIButtonSubType.SpecialItemDenine: ZTItemManager.RemoveSpecialItem(); break;
            case ZTUIManager.UIButtonSubType.SpecialitemCloudAceept: ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SpecialCloud); break;
            case ZTUIManager.UIButtonSubType.SpecialitemDoubleCoinAceept: ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SpecialCoinDouble); break;
            case ZTUIManager.UIButtonSubType.SpecialitemDoubleCarryAceept: ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SpecialCarryDouble); break;
        }
    }
}
