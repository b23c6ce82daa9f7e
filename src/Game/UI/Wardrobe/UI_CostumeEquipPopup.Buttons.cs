/*
 * Keeps the wardrobe's on-screen buttons in step with the saved items, drawing them from a shared
 * pool and returning them to it. Two collections mirror the data: _equipItems has one entry per
 * worn slot, and _inventoryItemList follows the saved inventory by position. The create methods go
 * through SpawnButton and then hand the button its indices, where -1 means the index does not
 * apply; RecordOf later uses those indices to find the record again. The update methods change
 * buttons in place, while ResetDefaultCostumeItems returns them and builds anew, which is also how
 * combine mode starts. The content height has to be recalculated after the grid's children change.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GachaItem = InGameData.GachaItem;

/// <summary>The wardrobe's pooled buttons: the three slots, the inventory grid, and the copies of the item detail and combine mode.</summary>
public partial class UI_CostumeEquipPopup
{
    /// <summary>A button from the pool under <paramref name="parent"/>, at its origin, scale 1; none without the pool.</summary>
    public UI_PlayerSkinButton? SpawnButton(RectTransform? parent)
    {
        // Both checks come before the spawn, so a missing parent never takes a button out of the
        // pool.
        if (PoolingSystem_Manager.Instance is not { } pools || parent is null) return null;
        var button = pools.Spawn_Func<UI_PlayerSkinButton>(PoolingKey.UI_CostumeBtn, parent.Transform);
        button.SetPoolingKey(PoolingKey.UI_CostumeBtn);
        button._art ??= _art;
        button._isSpawned = true;
        button.Transform.LocalPosition = Vector3.Zero;
        // A button that sat in the grid was laid out by it: centred on its new anchor again.
        if (button.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(160f, 160f);
            rt.AnchoredPosition = Vector2.Zero;
        }
        button.ResetLocalScale();
        return button;
    }

    /// <summary>
    /// Slots run head 0, clothes 1, hand 2. Any other number gives null, which SpawnButton answers
    /// with no button.
    /// </summary>
    public RectTransform? SlotAnchor(int slot) => slot switch
    {
        0 => _equipHeadBtnPosition,
        1 => _equipClothBtnPosition,
        2 => _equipHandBtnPosition,
        _ => null,
    };

    /// <summary>The slot button of slot <paramref name="equipIndex"/> under its anchor; it dresses the preview and the mode's characters.</summary>
    public void CreateEquipItemUIBtn(int equipIndex, Vector2 startPos, RectTransform? parent)
    {
        // An empty slot creates nothing. The index itself is not checked here, so callers must
        // pass one that lies within the slot array.
        if (SlotsOf(_popupCostumeSkinType) is not { } slots || slots[equipIndex] is not { } item) return;
        if (SpawnButton(parent) is not { } button) return;
        button.Activate_Func(-1, equipIndex, -1, CostumeLook.SkinPath(item.attachItemType, item.name) ?? "", item.name, item.attachItemType, startPos, item.grade, true,
            _popupCostumeSkinType);
        // The entry should be empty by now, because overwriting it would drop the earlier button
        // without returning it; UpdateEquipItems creates only where the entry is null.
        _equipItems[equipIndex] = button;
    }

    /// <summary>
    /// The button is appended, not inserted at inventoryIndex, so calls must come in ascending
    /// order from the list's current count for list position and inventory index to match.
    /// </summary>
    public void CreateInventoryItemUIBtn(int inventoryIndex, Vector2 startPos, RectTransform? parent)
    {
        var item = UserSystem_Manager.inGame.GetInvantoryGachaItemAt(inventoryIndex);
        if (SpawnButton(parent) is not { } button) return;
        button.Activate_Func(inventoryIndex, -1, -1, CostumeLook.SkinPath(item.attachItemType, item.name) ?? "", item.name, item.attachItemType, startPos, item.grade, false,
            _popupCostumeSkinType);
        _inventoryItemList.Add(button);
    }

    private RectTransform? GridContent => _itemScrollView?.Content;

    /// <summary>
    /// Adds to the list without emptying it first, so the list must already be clear, as
    /// ResetDefaultCostumeItems leaves it.
    /// </summary>
    public void InitInventoryItems()
    {
        if (!UserSystem_Manager.HasInstance) return;
        for (var i = 0; i < UserSystem_Manager.inGame.GetAllInventoryGachaItemCount(); i++) CreateInventoryItemUIBtn(i, Vector2.Zero, GridContent);
    }

    public virtual void UpdatePlayerEquipItems() => UpdateEquipItems(CostumeSkinType.Player);

    public virtual void UpdateEmployeeEquipItems() => UpdateEquipItems(CostumeSkinType.Employee);

    /// <summary>
    /// The mode picks which slots are visited, but the create and refresh calls read the item
    /// through _popupCostumeSkinType, so the two need to agree.
    /// </summary>
    private void UpdateEquipItems(CostumeSkinType mode)
    {
        if (SlotsOf(mode) is not { } slots) return;
        for (var i = 0; i < slots.Length; i++)
        {
            // An emptied slot is only skipped; taking its old button away is the job of
            // RemoveEquipItemAt.
            if (slots[i] is null) continue;
            if (_equipItems[i] is not null) RefreshEquipItemUIBtn(i);
            else CreateEquipItemUIBtn(i, Vector2.Zero, SlotAnchor(i));
        }
    }

    public void RefreshEquipItemUIBtn(int equipIndex)
    {
        if (SlotsOf(_popupCostumeSkinType) is not { } slots || slots[equipIndex] is not { } item || _equipItems[equipIndex] is not { } button) return;
        // Set again because numbering a button for the combine grid clears this flag.
        button._isEquipedItem = true;
        button.UpdateIteminfos(-1, equipIndex, -1, CostumeLook.SkinPath(item.attachItemType, item.name) ?? "", item.name, item.attachItemType, item.grade);
        button.SetCharacterEquipItem(_popupCostumeSkinType);
    }

    /// <summary>The grid follows the saved inventory: buttons updated in place, new ones past the end, extra ones returned.</summary>
    public virtual void UpdateInventoryItems()
    {
        if (!UserSystem_Manager.HasInstance) return;
        var inGame = UserSystem_Manager.inGame;
        var count = inGame.GetAllInventoryGachaItemCount();
        for (var i = 0; i < count; i++)
        {
            var item = inGame.GetInvantoryGachaItemAt(i);
            if (i < _inventoryItemList.Count)
                _inventoryItemList[i].UpdateIteminfos(i, -1, -1, CostumeLook.SkinPath(item.attachItemType, item.name) ?? "", item.name, item.attachItemType, item.grade);
            else CreateInventoryItemUIBtn(i, Vector2.Zero, GridContent);
        }
        while (_inventoryItemList.Count > count) RemoveInventoryItemInList(_inventoryItemList.Count - 1);
        RefreshScrollViewContentSize();
    }

    /// <summary>
    /// Later entries move down one place while their buttons keep the old inventory index until
    /// UpdateInventoryItems rewrites them. That method trims from the end, so nothing shifts there.
    /// </summary>
    public virtual void RemoveInventoryItemInList(int index)
    {
        if (index < 0 || index >= _inventoryItemList.Count) return;
        _inventoryItemList[index].Deactivate_Func();
        _inventoryItemList.RemoveAt(index);
    }

    public virtual void RemoveEquipItemAt(int index)
    {
        if (index < 0 || index >= _equipItems.Length) return;
        _equipItems[index]?.Deactivate_Func();
        _equipItems[index] = null;
    }

    private void ReturnEquipButtons()
    {
        for (var i = 0; i < _equipItems.Length; i++) RemoveEquipItemAt(i);
    }

    /// <summary>Every slot button, inventory button and copy back to the pool; the mode's slots and the inventory rebuilt.</summary>
    public void ResetDefaultCostumeItems()
    {
        ReturnEquipButtons();
        foreach (var button in _inventoryItemList) button.Deactivate_Func();
        _inventoryItemList.Clear();
        DeacitvateAllCopyedCombineItems();
        // The names are blanked and the character refreshed before the slots are rebuilt, so a
        // piece from a slot that is now empty does not linger on the preview.
        _headAccSkin = _clothesSkin = _handAccSkin = "";
        RefreshCharacterSkin();
        InitEquipItems(_popupCostumeSkinType);
        InitInventoryItems();
        RefreshScrollViewContentSize();
    }

    public void PerformSetDefaultCostumeUIs()
    {
        ResetDefaultCostumeItems();
        foreach (var o in _costumeUIs) o.SetActive(true);
        // IsCombineMode reads the active state of the first of these objects, so hiding them is
        // also what ends combine mode.
        foreach (var o in _combineUIs) o.SetActive(false);
    }

    public void RefreshScrollViewContentSize()
    {
        if (GridContent is not { } content) return;
        content.SizeDelta = new Vector2(0f, CalculateGridLayoutHeight());
        // Y is carried over so the player's scroll position survives the resize.
        content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Rows are rounded up, and the spacing after the last row is taken off. For example, 7 active
    /// children in 3 columns make 3 rows; with cell height 160, spacing 10 and padding 20 at top
    /// and bottom, that is 3 * 170 - 10 + 40 = 540.
    /// </summary>
    public float CalculateGridLayoutHeight()
    {
        if (gridLayout is null || GridContent is not { } content) return 0f;
        var children = 0;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i).GameObject.ActiveSelf) children++;
        }
        // At least one column, so a constraint count of zero cannot become the divisor below.
        var columns = Math.Max(1, gridLayout.ConstraintCount);
        var rows = (int)Math.Ceiling(children / (double)columns);
        return rows * (gridLayout.CellSize.Y + gridLayout.Spacing.Y) - gridLayout.Spacing.Y + gridLayout.Padding.Top + gridLayout.Padding.Bottom;
    }

    /// <summary>The record a button mirrors: an inventory item, or the mode's slot.</summary>
    public GachaItem? RecordOf(UI_PlayerSkinButton button) =>
        button.GetInventoryIndex() >= 0
            ? (button.GetInventoryIndex() < UserSystem_Manager.inGame.GetAllInventoryGachaItemCount() ? UserSystem_Manager.inGame.GetInvantoryGachaItemAt(button.GetInventoryIndex()) : null)
            : SlotsOf(_popupCostumeSkinType) is { } slots && button.GetEquipIndex() is >= 0 and < 3 ? slots[button.GetEquipIndex()] : null;
}
