/// <summary>The item detail over the wardrobe: the item's grade, bonuses and the equip or take-off button. Back key "EquipSubPopup".</summary>
public partial class UI_CostumeEquipSubPopup : UI_Popup_Script
{
    public int _inventoryIndex = -1;
    public int _equipIndex = -1;
    public int _combineIndex = -1;
    public int _grade;
    public bool _isEquipedItem;
    public string _rigboneImgName = "";
    public string _rigboneName = "";
    public PlayerController.AttachItemType _attachItemType;
    public UI_CostumeEquipPopup.CostumeSkinType _costumeSkinType;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.EquipSubPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.CostumeEquipSubPopup;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) _costumeSkinType = UI_CostumeEquipPopup.CostumeSkinType.None;
    }

    public virtual void Activate_Func(int inventoryIndex, int equipIndex, int combineIndex, string rigboneName, string rigboneImgName,
        PlayerController.AttachItemType attachItemType, int grade, bool isEquipedItem, UI_CostumeEquipPopup.CostumeSkinType costumeSkinType)
    {
        _inventoryIndex = inventoryIndex;
        _equipIndex = equipIndex;
        _combineIndex = combineIndex;
        _rigboneName = rigboneName;
        _rigboneImgName = rigboneImgName;
        _attachItemType = attachItemType;
        _grade = grade;
        _isEquipedItem = isEquipedItem;
        _costumeSkinType = costumeSkinType;
        Activate_Func();
    }
}
