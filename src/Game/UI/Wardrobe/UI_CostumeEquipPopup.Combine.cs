using System.Numerics;
using GachaItem = InGameData.GachaItem;

/// <summary>
/// The wardrobe's combine mode: one grid of the worn items then the inventory; three picks of the same item,
/// grade and slot make one item of the next grade. The first pick is kept and raised, the other two are used
/// up. Picks are held as the records themselves, so the removal takes exactly the picked records whatever
/// their places; the ability totals are recomputed after every combine. Items of the highest grade cannot be picked.
/// </summary>
public partial class UI_CostumeEquipPopup
{
    /// <summary>The combine grid's buttons in combine order (worn first, then the inventory).</summary>
    [Engine.NotCloned] public List<UI_PlayerSkinButton> _combineGrid = [];

    /// <summary>The picked records in slot order (none where the slot is empty).</summary>
    [Engine.NotCloned] public GachaItem?[] _combinePicks = new GachaItem?[3];

    /// <summary>The worn slot each pick came from (−1 for an inventory item).</summary>
    public int[] _combinePickSlots = [-1, -1, -1];

    public bool IsCombineMode => _combineUIs.Count > 0 && _combineUIs[0].ActiveSelf;

    public void OnClickedMoveToCombineMode()
    {
        ZTSoundManager.Instance?.StartButtonClickedSfx();
        PerformSetDefaultCombineUIs();
    }

    public void OnClickedMoveToCostumeMode()
    {
        ZTSoundManager.Instance?.StartButtonClickedSfx();
        PerformSetDefaultCostumeUIs();
    }

    public void OnClickedCombineManualBtn() => ZTSoundManager.Instance?.StartButtonClickedSfx();

    public void PerformSetDefaultCombineUIs()
    {
        ResetDefaultCostumeItems();
        ResetDefaultCombineItems();
        foreach (var o in _costumeUIs) o.SetActive(false);
        foreach (var o in _combineUIs) o.SetActive(true);
        ShowHideDeactivateCombine(true);
        _isFirstClickCombineItem = false;
        _isCanCombineItems = false;
    }

    /// <summary>The worn items' buttons join the grid ahead of the inventory's, numbered in that order; the highest grade cannot be picked.</summary>
    public void ResetDefaultCombineItems()
    {
        _combineGrid.Clear();
        Array.Clear(_combinePicks);
        _combinePickSlots = [-1, -1, -1];
        var index = 0;
        if (GridContent is not { } content) return;
        foreach (var button in _inventoryItemList) button.Transform.SetParent(null, false);
        foreach (var slot in _equipItems)
        {
            if (slot is null) continue;
            slot.Transform.SetParent(content.Transform, false);
            Number(slot, index++);
        }
        foreach (var button in _inventoryItemList)
        {
            button.Transform.SetParent(content.Transform, false);
            Number(button, index++);
        }
        RefreshScrollViewContentSize();
    }

    private void Number(UI_PlayerSkinButton button, int combineIndex)
    {
        button.UpdateCombineItemInfos(combineIndex);
        button._isEquipedItem = false;
        button.ShowHideSelectedImg(false);
        var atCeiling = button.GetGrade() >= CostumeLook.MaxGrade;
        button.ShowHideNonselectedImg(atCeiling);
        button.PerformSetClickBlocking(atCeiling);
        _combineGrid.Add(button);
    }

    /// <summary>A grid button was pressed in combine mode: the pick goes through the UI manager.</summary>
    public void PickCombineItem(UI_PlayerSkinButton button) =>
        ZTUIManager.UpdateCombineCostumeButtons(button.GetInventoryIndex(), button.GetEquipIndex(), button.GetCombineIndex(), button.GetGrade(),
            button.GetAttachItemType(), button.GetItemName());

    public virtual void UpdateCombineItem(int invenIndex, int equipIndex, int combineIndex, int grade, PlayerController.AttachItemType attachItemType,
        string rigboneImgName)
    {
        var source = _combineGrid.Find(b => b.GetCombineIndex() == combineIndex);
        if (source is null || source._isCombineSelected || source._isClickBlock || grade >= CostumeLook.MaxGrade) return;
        if (RecordOf(source) is not { } record) return;
        if (!_isFirstClickCombineItem)
        {
            CopyResultItem(invenIndex, equipIndex, grade, attachItemType, rigboneImgName);
            foreach (var other in _combineGrid.ToArray())
            {
                if (other.GetAttachItemType() != attachItemType)
                {
                    _combineGrid.Remove(other);
                    _inventoryItemList.Remove(other);
                    for (var s = 0; s < _equipItems.Length; s++) if (_equipItems[s] == other) _equipItems[s] = null;
                    other.Deactivate_Func();
                    continue;
                }
                var same = other.GetGrade() == grade && other.GetItemName() == rigboneImgName;
                other.ShowHideNonselectedImg(!same);
                other.PerformSetClickBlocking(!same);
            }
            _isFirstClickCombineItem = true;
        }
        var slot = Array.IndexOf(_combinePicks, null);
        if (slot < 0) return;
        if (slot == 2)
        {
            ShowHideDeactivateCombine(false);
            _isCanCombineItems = true;
        }
        _combinePicks[slot] = record;
        _combinePickSlots[slot] = invenIndex >= 0 ? -1 : equipIndex;
        CopyItemToCombineSlot(slot, source, invenIndex, equipIndex, combineIndex, grade, attachItemType, rigboneImgName);
        RefreshScrollViewContentSize();
    }

    public void CopyResultItem(int invenIndex, int equipIndex, int grade, PlayerController.AttachItemType type, string name)
    {
        if (SpawnButton(_combineResultPosition) is not { } copy) return;
        copy.CopyActivate_Func(invenIndex, equipIndex, -1, CostumeLook.SkinPath(type, name) ?? "", name, type, Vector2.Zero, grade + 1);
        copy.PerformSetClickBlocking(true);
        _combineResultItem = copy;
    }

    public void CopyItemToCombineSlot(int listIndex, UI_PlayerSkinButton source, int invenIndex, int equipIndex, int combineIndex, int grade,
        PlayerController.AttachItemType type, string name)
    {
        source.ShowHideSelectedImg(true);
        if (SpawnButton(_combineSlotPosition[listIndex]) is not { } copy) return;
        copy.CopyActivate_Func(invenIndex, equipIndex, combineIndex, CostumeLook.SkinPath(type, name) ?? "", name, type, Vector2.Zero, grade);
        copy.UpdateCombineItemInfos(-1);
        copy.PerformSetClickBlocking(true);
        _copyedCombineItems[listIndex] = copy;
    }

    /// <summary>
    /// Combines the three picks: the first rises one grade where it is (slot or inventory), the other two are
    /// used up (slots emptied, inventory records removed by identity), the abilities are recomputed and the user
    /// state is saved at once; then both grids are rebuilt and the popup stays in combine mode.
    /// </summary>
    public void OnClickedCombineBtn()
    {
        if (!_isCanCombineItems || _combinePicks.Any(p => p is null) || !UserSystem_Manager.HasInstance) return;
        ZTSoundManager.Instance?.StartButtonClickedSfx();
        ZTSoundManager.Instance?.StartGachaOpenSfx();
        ZTTellwiseManager.TWCombineCostumeItem();
        var slots = SlotsOf(_popupCostumeSkinType);
        _combinePicks[0]!.grade++;
        var removed = new List<GachaItem>();
        for (var i = 1; i < 3; i++)
        {
            if (_combinePickSlots[i] >= 0 && slots is not null) slots[_combinePickSlots[i]] = null;
            else removed.Add(_combinePicks[i]!);
        }
        UserSystem_Manager.inGame.RemoveInventoryGachaItems(removed);
        ZTLevelManager.Instance?.UpdatePlayerEquipAbility();
        ZTEmployeeManager.Instance?.UpdateEmployeeEquipAbility();
        UserSystem_Manager.Instance.SaveAllData();
        DeacitvateAllCopyedCombineItems();
        ResetCombineResultItems();
    }

    public void ResortingRemoveCombineItems()
    {
        // Picks are records, not places: nothing to reorder before the removal.
    }

    public void ResetCombineResultItems()
    {
        ResetDefaultCostumeItems();
        ResetDefaultCombineItems();
        ShowHideDeactivateCombine(true);
        _isFirstClickCombineItem = false;
        _isCanCombineItems = false;
    }

    public void DeacitvateAllCopyedCombineItems()
    {
        for (var i = 0; i < _copyedCombineItems.Length; i++)
        {
            _copyedCombineItems[i]?.Deactivate_Func();
            _copyedCombineItems[i] = null;
        }
        _combineResultItem?.Deactivate_Func();
        _combineResultItem = null;
    }

    public void ShowHideCombineUIs(bool isShow)
    {
        foreach (var o in _combineUIs) o.SetActive(isShow);
    }

    public void ShowHideDeactivateCombine(bool isShow) => _deactivateCombineBtnBG?.SetActive(isShow);
}
