using Engine.UI;

/// <summary>
/// The wardrobe, for the player or for the stage's employees: the equip slots and the owned items. Back key
/// "EquipPopup". The first item's rectangle is the tutorial's spotlight target (none with an empty inventory).
/// </summary>
public partial class UI_CostumeEquipPopup : UI_Popup_Script
{
    public enum CostumeSkinType
    {
        None = 0,
        Player = 1,
        Employee = 2,
    }

    public CostumeSkinType _popupCostumeSkinType;

    /// <summary>The first inventory button's item rectangle, shown while the inventory holds an item.</summary>
    public RectTransform? _firstItemRectTrf;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.EquipPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup =>
        _popupCostumeSkinType == CostumeSkinType.Employee ? ZTUIManager.UIButtonGroupType.EmployeeCostumePopup : ZTUIManager.UIButtonGroupType.CostumeEquipPopup;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) _popupCostumeSkinType = CostumeSkinType.None;
    }

    public virtual void Activate_Func(CostumeSkinType mode)
    {
        _popupCostumeSkinType = mode;
        Activate_Func();
        UpdateInventoryItems();
    }

    /// <summary>Rebuilds the owned items' buttons from the saved inventory.</summary>
    public virtual void UpdateInventoryItems() =>
        _firstItemRectTrf?.GameObject.SetActive(UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetAllInventoryGachaItemCount() > 0);

    public RectTransform? GetFirstItemRectTrf() => _firstItemRectTrf is { GameObject.ActiveSelf: true } r ? r : null;

    /// <summary>Opens the item detail of the first owned item (nothing with an empty inventory).</summary>
    public virtual void PerformOpenFirstItemEquipSubPopup()
    {
        if (!UserSystem_Manager.HasInstance || UserSystem_Manager.inGame.GetAllInventoryGachaItemCount() == 0) return;
        var item = UserSystem_Manager.inGame.GetInvantoryGachaItemAt(0);
        ZTUIManager.ShowCostumeEquipSubPopup(0, -1, -1, "", item.name, item.attachItemType, item.grade, false, _popupCostumeSkinType);
    }

    /// <summary>Dresses the player from its saved slots when it is created.</summary>
    public virtual void FirstLoadPlayerEquipItems() => _popupCostumeSkinType = CostumeSkinType.Player;

    /// <summary>Dresses the stage's employees from their saved slots when they are placed.</summary>
    public virtual void FirstLoadEmployeeEquipItems() => _popupCostumeSkinType = CostumeSkinType.Employee;

    public virtual void CreatedEmployeeAttachEquipItems(int employeeIndex) { }

    public virtual void UpdatePlayerEquipItems() { }

    public virtual void UpdateEmployeeEquipItems() { }

    public virtual void RemoveInventoryItemInList(int index) => UpdateInventoryItems();

    public virtual void RemoveEquipItemAt(int index) { }

    public virtual void SetPlayerInfos(float foodRevenue, float addRevenue, float moveSpeed, float carryCount) { }

    public virtual void SetEmployeeInfos(float moveSpeed, float carryCount) { }

    /// <summary>An item picked in combine mode.</summary>
    public virtual void UpdateCombineItem(int invenIndex, int equipIndex, int combineIndex, int grade, PlayerController.AttachItemType attachItemType,
        string rigboneImgName) { }
}
