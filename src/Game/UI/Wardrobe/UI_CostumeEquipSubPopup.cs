/*
 * Shows one owned costume item and carries its equip or take-off through to the save.
 * Activate_Func copies the item's indices, names, grade and mode into fields, and the buttons
 * later act on those fields, so it has to run before a click counts. The click handlers branch on
 * the mode into EquipCostume or TakeOffCostume, which move the record in the user state and
 * redress the characters. Both end in Finish, which refreshes the wardrobe and the abilities,
 * saves and hides the popup.
 */
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The item detail over the wardrobe: the item's card, grade and name, its five bonus rows (rows above its
/// grade under lock covers) and the equip or take-off button. Equipping or taking off moves the record in the
/// user state, rebuilds the slots and the grid, dresses the preview and the characters, recomputes the
/// abilities and saves at once. Back key "EquipSubPopup".
/// </summary>
public partial class UI_CostumeEquipSubPopup : UI_Popup_Script
{
    public const string _categoryClothes = "clothes";
    public const string _categoryHead = "head-acc";
    public const string _cagegoryHand = "hand-acc";

    public Image? _iconImg;
    public RectTransform? _selecteItemPosition;
    /// <summary>
    /// The pooled card on loan from the wardrobe, null while none is out; ReturnCopy gives it back.
    /// </summary>
    public UI_PlayerSkinButton? _selecteItem;
    public UI_CostumeEquipPopup.CostumeSkinType _popupCostumeSkinType;
    public Label? _itemGradeTitle;
    public Label? _itemNameTitle;
    public Label? _normalDesc;
    public Label? _rareDesc;
    public Label? _epicDesc;
    public Label? _legendDesc;
    public Label? _mythicDesc;
    public Label? _confirmText;
    public Label? _takeOffText;
    public GameObject? _confirmBtn;
    public GameObject? _takeOffBtn;
    /// <summary>
    /// Lock covers in the order of the bonus rows, Normal first; a row beyond the end of the list
    /// has no cover.
    /// </summary>
    public List<GameObject> _DeactivateUpgradeFrontImg = [];
    public UIArt? _art;

    /// <summary>
    /// Position in the user state's inventory, checked against the current count before an equip;
    /// −1 where it does not apply.
    /// </summary>
    public int _inventoryIndex = -1;
    /// <summary>
    /// Slot 0 to 2 of a worn item, −1 for one that is not worn; a take-off refuses anything outside
    /// that range.
    /// </summary>
    public int _equipIndex = -1;
    public int _combineIndex = -1;
    /// <summary>
    /// Counts from 1 (Normal) to 5 (Mythic), so the title lookup subtracts one.
    /// </summary>
    public int _grade;
    public bool _isEquipedItem;
    /// <summary>
    /// Holds the item's name: CostumeLook.Row and CostumeLook.SkinPath both look the item up by it.
    /// </summary>
    public string _rigboneImgName = "";
    public string _rigboneName = "";
    public PlayerController.AttachItemType _attachItemType;
    /// <summary>
    /// The mode the click handlers test; with None neither button does anything.
    /// </summary>
    public UI_CostumeEquipPopup.CostumeSkinType _costumeSkinType;
    public string _itemKey = "";

    /// <summary>The item name's size (a longer name shrinks to its line).</summary>
    public const float NameFontSize = 54f;

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.EquipSubPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.CostumeEquipSubPopup;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) _costumeSkinType = UI_CostumeEquipPopup.CostumeSkinType.None;
        else if (layer == 2) groupObj?.SetActive(false);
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
        _popupCostumeSkinType = costumeSkinType;

        // An item without a row still opens: its raw name stands in for the translated one and no
        // bonus text is written.
        var row = CostumeLook.Row(rigboneImgName);
        _itemKey = row?.Key ?? "";
        if (_iconImg is not null && _art is not null && CostumeLook.TypeIconRow(attachItemType) is { } icon) _iconImg.Sprite = _art.Table(icon.ImgPath);
        string[] gradeKeys = ["Lo_Item_Grade_Normal", "Lo_Item_Grade_Rare", "Lo_Item_Grade_Epic", "Lo_Item_Grade_Legend", "Lo_Item_Grade_Mythic"];
        // A grade above the highest (an older save's combine) reads as the highest, as its card shows it.
        if (grade >= 1 && _itemGradeTitle is not null) _itemGradeTitle.Text = ZTUIManager.Lcz(gradeKeys[Math.Min(grade, CostumeLook.MaxGrade) - 1]);
        if (_itemNameTitle is not null) UIWidgets.FitOneLine(_itemNameTitle, row is not null ? ZTUIManager.Lcz(row.LocKey) : rigboneImgName, NameFontSize);
        Label?[] rows = [_normalDesc, _rareDesc, _epicDesc, _legendDesc, _mythicDesc];
        var count = Math.Min(CostumeLook.StarSlots, rows.Length);
        for (var i = 0; i < count; i++)
        {
            if (row is not null && rows[i] is { } label && Bonus(row, i) is { } text) label.Text = text;
            // Covers the rows the grade has not reached: grade 2 opens rows 0 and 1 and covers 2
            // to 4, while grade 5 or more covers none.
            if (i < _DeactivateUpgradeFrontImg.Count) _DeactivateUpgradeFrontImg[i].SetActive(i >= grade);
        }
        if (_confirmText is not null) _confirmText.Text = ZTUIManager.Lcz("Lo_Item_Equip");
        if (_takeOffText is not null) _takeOffText.Text = ZTUIManager.Lcz("Lo_Item_Unequip");
        _confirmBtn?.SetActive(!isEquipedItem);
        _takeOffBtn?.SetActive(isEquipedItem);

        // The card of an earlier activation goes back first, or overwriting the field would leave
        // that button out of its pool.
        ReturnCopy();
        if (ZTUIManager.GetCharacterCostumePopup()?.SpawnButton(_selecteItemPosition) is { } copy)
        {
            // CopyActivate_Func passes no mode and "not equipped", so drawing the card of a worn
            // item does not dress the characters again.
            copy.CopyActivate_Func(inventoryIndex, equipIndex, combineIndex, rigboneName, rigboneImgName, attachItemType, System.Numerics.Vector2.Zero, grade);
            // Has to follow the activation, which clears the block. Unblocked, a press on the card
            // would open this popup again or, with a combine index, pick the item.
            copy.PerformSetClickBlocking(true);
            _selecteItem = copy;
        }
        Activate_Func();
    }

    /// <summary>The text of bonus row <paramref name="i"/> (levels Normal to Mythic), or none for a row without a bonus.</summary>
    public static string? Bonus(CostumeItemsData row, int i)
    {
        var (type, value) = i switch
        {
            0 => (row.NormalUT, row.NormalUV),
            1 => (row.RareUT, row.RareUV),
            2 => (row.EpicUT, row.EpicUV),
            3 => (row.LegendUT, row.LegendUV),
            _ => (row.MythicUT, row.MythicUV),
        };
        var key = type switch
        {
            UpgradeType.RevenueUp => "Lo_Item_RevenueUp",
            UpgradeType.SpeedUp => "Lo_Item_SpeedUp",
            UpgradeType.CarryCountUp => "Lo_Item_CarryCountUp",
            _ => null,
        };
        // The invariant culture keeps a point as the decimal mark in every language; a value of 5
        // gives the caption followed by " : +5".
        return key is null ? null : ZTUIManager.Lcz(key) + " : +" + value.ToString(CultureInfo.InvariantCulture);
    }

    public override void Deactivate_Func()
    {
        ReturnCopy();
        base.Deactivate_Func();
    }

    /// <summary>
    /// Clearing the field makes a second call do nothing. It also matters because the pool may hand
    /// the same button out again, and a kept reference could then take it from its new user.
    /// </summary>
    private void ReturnCopy()
    {
        _selecteItem?.Deactivate_Func();
        _selecteItem = null;
    }

    public void OnClickConfirmBtn()
    {
        if (_costumeSkinType == UI_CostumeEquipPopup.CostumeSkinType.Player) PerformPlayerEquipCostume();
        else if (_costumeSkinType == UI_CostumeEquipPopup.CostumeSkinType.Employee) PerformEmployeeEquipCostume();
    }

    public void OnClickTakeOffBtn()
    {
        if (_costumeSkinType == UI_CostumeEquipPopup.CostumeSkinType.Player) PerformPlayerTakeOffCostume();
        else if (_costumeSkinType == UI_CostumeEquipPopup.CostumeSkinType.Employee) PerformEmployeeTakeOffCostume();
    }

    public void PerformPlayerEquipCostume() => EquipCostume(UI_CostumeEquipPopup.CostumeSkinType.Player);

    public void PerformEmployeeEquipCostume() => EquipCostume(UI_CostumeEquipPopup.CostumeSkinType.Employee);

    public void PerformPlayerTakeOffCostume() => TakeOffCostume(UI_CostumeEquipPopup.CostumeSkinType.Player);

    public void PerformEmployeeTakeOffCostume() => TakeOffCostume(UI_CostumeEquipPopup.CostumeSkinType.Employee);

    private void EquipCostume(UI_CostumeEquipPopup.CostumeSkinType mode)
    {
        if (ZTUIManager.GetCharacterCostumePopup() is not { } wardrobe || !UserSystem_Manager.HasInstance) return;
        var inGame = UserSystem_Manager.inGame;
        // The index was stored when the popup opened, so it is checked against the inventory as it
        // is now.
        if (_inventoryIndex < 0 || _inventoryIndex >= inGame.GetAllInventoryGachaItemCount()) return;
        var moved = mode == UI_CostumeEquipPopup.CostumeSkinType.Player
            ? inGame.MoveInventoryItemToPlayerEquipItem(_inventoryIndex)
            : inGame.MoveInventoryItemToEmployeeEquipItem(_inventoryIndex);
        // A refused move ends here, before the skins, the grid or the save are touched.
        if (!moved) return;
        // Uses the type and name stored at activation, as the record has already left its
        // inventory place; an item without a skin path clears the slot's skin.
        wardrobe.DressCharacters(mode, CostumeLook.SkinPath(_attachItemType, _rigboneImgName) ?? "", _attachItemType);
        wardrobe.RemoveInventoryItemInList(_inventoryIndex);
        Finish(wardrobe, mode);
    }

    private void TakeOffCostume(UI_CostumeEquipPopup.CostumeSkinType mode)
    {
        if (ZTUIManager.GetCharacterCostumePopup() is not { } wardrobe || !UserSystem_Manager.HasInstance || _equipIndex is < 0 or > 2) return;
        var slots = UI_CostumeEquipPopup.SlotsOf(mode);
        // Covers both a mode without saved slots and an empty slot, so the steps below have a
        // record to move.
        if (slots?[_equipIndex] is null) return;
        // The empty path clears this type's skin on the preview and on the mode's characters.
        wardrobe.DressCharacters(mode, "", _attachItemType);
        wardrobe.RemoveEquipItemAt(_equipIndex);
        if (mode == UI_CostumeEquipPopup.CostumeSkinType.Player) UserSystem_Manager.inGame.MovePlayerEquipItemToInventoryItem(_equipIndex);
        else UserSystem_Manager.inGame.MoveEmployeeEquipItemToInventoryItem(_equipIndex);
        Finish(wardrobe, mode);
    }

    /// <summary>
    /// Call it only after the record has moved, since the save at the end writes the user state as
    /// it then stands.
    /// </summary>
    private void Finish(UI_CostumeEquipPopup wardrobe, UI_CostumeEquipPopup.CostumeSkinType mode)
    {
        if (mode == UI_CostumeEquipPopup.CostumeSkinType.Player)
        {
            wardrobe.UpdatePlayerEquipItems();
            wardrobe.UpdateInventoryItems();
            ZTLevelManager.Instance?.UpdatePlayerEquipAbility();
        }
        else
        {
            wardrobe.UpdateEmployeeEquipItems();
            wardrobe.UpdateInventoryItems();
            ZTEmployeeManager.Instance?.UpdateEmployeeEquipAbility();
            ZTLevelManager.Instance?.UpdatePlayerEquipAbility();
        }
        UserSystem_Manager.Instance.SaveAllData();
        ReturnCopy();
        ZTUIManager.HideCostumeEquipSubPopup();
    }
}
