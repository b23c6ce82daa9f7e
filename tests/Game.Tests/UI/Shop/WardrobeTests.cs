/*
 * Checks that the wardrobe popup stays in step with the user state behind it: the inventory, the
 * three slots of the player, the three slots of the stage's employees, and the skins and abilities
 * that follow from them. Tests add items with Own, open the wardrobe in player or employee mode,
 * open an item's detail from its button and then confirm or take off, or use Combine. Slots are
 * indexed alike in the save and in _equipItems: 0 head, 1 clothes, 2 hand. The combine grid puts
 * worn items before the inventory, so picks by index depend on what is worn.
 */
using Game.Tests.Playthrough;
using Type = PlayerController.AttachItemType;

namespace Game.Tests.UI.Shop;

/// <summary>The wardrobe: equipping, swapping and taking off in step with the save and the abilities, the first-load dressing, the pooled buttons, and the combine mode.</summary>
public class WardrobeTests
{
    private static UI_CostumeEquipPopup Wardrobe => Screens.UI._costumeEquipPopup!;

    private static UI_CostumeEquipSubPopup Detail => Screens.UI._costumeEquipSubPopup!;

    /// <summary>
    /// Read anew at each use, so in tests that start several scenes on one folder it gives the
    /// state the latest scene has loaded.
    /// </summary>
    private static UserSystem_Manager.InGame InGame => UserSystem_Manager.inGame;

    /// <summary>
    /// Puts a record straight into the inventory without opening a box. The tests call it before
    /// they open the wardrobe, which then builds its grid from the inventory.
    /// </summary>
    private static void Own(string name, int grade, Type type) => InGame.AddInventoryGachaItem(name, grade, type);

    /// <summary>
    /// Runs the button's own handler, which makes this item the subject of the detail popup; the
    /// confirm and take-off calls that follow act on it.
    /// </summary>
    private static void OpenDetailOf(UI_PlayerSkinButton button) => button.OpenCostumeEquipSubPopup();

    /// <summary>
    /// Gives "name:grade", for example "head_acc_rabbit:1", in the same form as InventoryNames, so
    /// the two lists can be compared with their order and duplicates.
    /// </summary>
    private static string[] Names(IEnumerable<UI_PlayerSkinButton> buttons) => buttons.Select(b => b.GetItemName() + ":" + b.GetGrade()).ToArray();

    private static string[] InventoryNames()
    {
        // Walks the saved inventory by index, so the result is in the order of the save.
        var names = new List<string>();
        for (var i = 0; i < InGame.GetAllInventoryGachaItemCount(); i++) names.Add(InGame.GetInvantoryGachaItemAt(i).name + ":" + InGame.GetInvantoryGachaItemAt(i).grade);
        return [.. names];
    }

    [Fact]
    public void Equip_swap_and_take_off_keep_the_grid_the_slots_the_save_and_the_abilities_in_step()
    {
        using var shop = BoxScene.Create();
        Own("head_acc_cap_purple", 1, Type.HeadAcc); // speed
        Own("head_acc_rabbit", 1, Type.HeadAcc);
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        // The figure with nothing worn. It must come back exactly at the end, which shows that a
        // bonus is removed in full and does not pile up.
        var speed = InGame.GetPlayerMoveSpeed_Func();
        Assert.Equal(2, Wardrobe._inventoryItemList.Count);

        var cap = Wardrobe._inventoryItemList.First(b => b.GetItemName() == "head_acc_cap_purple");
        OpenDetailOf(cap);
        Assert.True(Detail.IsShown);
        Detail.OnClickConfirmBtn();
        Assert.False(Detail.IsShown);
        Assert.Equal("head_acc_cap_purple", InGame.GetPlayerEquipGachaItemAt(0)!.name);
        // An equipped item leaves the grid; it is shown in its slot instead.
        Assert.Equal(["head_acc_rabbit:1"], Names(Wardrobe._inventoryItemList));
        Assert.Equal("head_acc_cap_purple", Wardrobe._equipItems[0]!.GetItemName());
        Assert.True(InGame.GetPlayerMoveSpeed_Func() > speed);
        // The skin path is a folder plus the item name; the folder is spelled with a hyphen, the
        // item with underscores.
        Assert.Equal("head-acc/head_acc_cap_purple", shop.Player.headAccSkin);

        // Into the occupied slot: the cap goes back to the grid.
        OpenDetailOf(Wardrobe._inventoryItemList[0]);
        // The grid held one item, the rabbit, so index 0 is certain to be it.
        Detail.OnClickConfirmBtn();
        Assert.Equal("head_acc_rabbit", InGame.GetPlayerEquipGachaItemAt(0)!.name);
        Assert.Equal(["head_acc_cap_purple:1"], Names(Wardrobe._inventoryItemList));
        // The grid is compared with the save too, since the swap has to change both: one record
        // out, one back in.
        Assert.Equal(InventoryNames(), Names(Wardrobe._inventoryItemList));
        Assert.Equal("head_acc_rabbit", Wardrobe._equipItems[0]!.GetItemName());

        OpenDetailOf(Wardrobe._equipItems[0]!);
        // The detail was opened from a slot, so it offers to take the item off.
        Assert.True(Detail._takeOffBtn!.ActiveSelf);
        Detail.OnClickTakeOffBtn();
        Assert.Null(InGame.GetPlayerEquipGachaItemAt(0));
        Assert.Null(Wardrobe._equipItems[0]);
        Assert.Equal(2, Wardrobe._inventoryItemList.Count);
        Assert.Equal(speed, InGame.GetPlayerMoveSpeed_Func());
        // An empty skin name means nothing is worn in that place.
        Assert.Equal("", shop.Player.headAccSkin);
    }

    /// <summary>The player's stats panel against the live figures of the user state, and the current stage's food picture.</summary>
    private static void AssertPlayerPanelIsLive(string food)
    {
        // The stage is taken from the user state and not from the popup, so the expected figures
        // do not come from the panel under test.
        var stage = InGame.GetStartStageIndex_Func();
        var baseRevenue = DataBase_Manager.Instance.GetStageDefineData_Func(stage).foodRevenue;
        // The revenue already includes the stage's base, while the panel shows base and addition
        // apart, hence the subtraction below. Parsing works as long as the text is a plain whole
        // number.
        var revenue = int.Parse(InGame.GetPlayerRevenue_Func().ToString(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(baseRevenue.ToString(System.Globalization.CultureInfo.InvariantCulture), Wardrobe._stageFoodRevenueText!.Text);
        Assert.Equal((revenue - baseRevenue).ToString(System.Globalization.CultureInfo.InvariantCulture), Wardrobe._playerAddRevenueText!.Text);
        // The speed is shown times ten: 4.2 reads "42". The test formats the same product, so
        // float rounding is equal on both sides.
        Assert.Equal((InGame.GetPlayerMoveSpeed_Func() * 10f).ToString(System.Globalization.CultureInfo.InvariantCulture), Wardrobe._playerMoveSpeedText!.Text);
        Assert.Equal(InGame.GetPlayerCarryCount_Func().ToString(System.Globalization.CultureInfo.InvariantCulture), Wardrobe._playerCarryText!.Text);
        Assert.NotNull(Wardrobe._stageFoodImg!.Sprite);
        // Compares the sprite instance, not just its presence, so the picture of another stage's
        // food would fail.
        Assert.Same(Wardrobe._art!.Table("sprites/items/food/" + food), Wardrobe._stageFoodImg.Sprite);
    }

    [Fact]
    public void The_stats_panels_show_the_live_figures_after_every_equip_take_off_combine_and_stage_switch()
    {
        using var shop = BoxScene.Create();
        Own("head_acc_cap_purple", 1, Type.HeadAcc); // speed +2 per level
        Own("head_acc_cap_purple", 1, Type.HeadAcc);
        Own("head_acc_cap_purple", 1, Type.HeadAcc);
        Own("hand_acc_yellow_glove", 2, Type.HandAcc); // revenue +1, carry +1
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        AssertPlayerPanelIsLive("burger");
        Assert.Equal("40", Wardrobe._playerMoveSpeedText!.Text); // (35 + the cloud's 5) / 10, shown × 10

        // Items are looked up by name because equipping removes buttons from the grid and shifts
        // the indexes.
        OpenDetailOf(Wardrobe._inventoryItemList.First(b => b.GetItemName() == "hand_acc_yellow_glove"));
        Detail.OnClickConfirmBtn();
        AssertPlayerPanelIsLive("burger");
        Assert.Equal("1", Wardrobe._playerAddRevenueText!.Text);
        Assert.Equal("5", Wardrobe._playerCarryText!.Text);
        OpenDetailOf(Wardrobe._inventoryItemList.First(b => b.GetItemName() == "head_acc_cap_purple"));
        Detail.OnClickConfirmBtn();
        AssertPlayerPanelIsLive("burger");
        // 40 from before plus 2 from the grade 1 cap.
        Assert.Equal("42", Wardrobe._playerMoveSpeedText.Text);

        // The worn cap kept and raised to grade 2 by combining it with the two others.
        Combine(shop, 0, 2, 3);
        // In the combine grid, place 0 was the worn cap, 1 the worn glove, and 2 and 3 the spare
        // caps. The first pick is the one that is kept, so the cap is raised while it stays in its
        // slot.
        Assert.Equal(2, InGame.GetPlayerEquipGachaItemAt(0)!.grade);
        AssertPlayerPanelIsLive("burger");
        // The bonus now counts two levels: 40 + 2 × 2. A bonus added on top of the old one would
        // give 46.
        Assert.Equal("44", Wardrobe._playerMoveSpeedText.Text);
        // Combine leaves the wardrobe in combine mode, so the test goes back before it uses the
        // slot buttons.
        Wardrobe.OnClickedMoveToCostumeMode();

        // Slot 2 holds the glove, the one worn item that adds revenue, so the addition drops to 0
        // while the cap's speed stays.
        OpenDetailOf(Wardrobe._equipItems[2]!);
        Detail.OnClickTakeOffBtn();
        AssertPlayerPanelIsLive("burger");
        Assert.Equal("0", Wardrobe._playerAddRevenueText.Text);

        // The employees' panel: their speed and carry capacity, from their worn costumes.
        ZTUIManager.ShowHidePlayerCostumePopUp(false);
        Own("clothes_bear", 3, Type.Cloth); // carry +1, +1, speed +3
        ZTUIManager.ShowHideEmployeeCostumePopUp(true);
        var stage = UserSystem_Manager.stage;
        // The employees' speed without any costume, 3.0, shown times ten.
        Assert.Equal("30", Wardrobe._employeeMoveSpeedText!.Text);
        OpenDetailOf(Wardrobe._inventoryItemList.First(b => b.GetItemName() == "clothes_bear"));
        Detail.OnClickConfirmBtn();
        // 3.0 plus 0.3 from the bear. It is compared to four decimals because the sum is a float.
        Assert.Equal(3.3f, stage.GetEmployeeMoveSpeed_Func(), 4);
        Assert.Equal((stage.GetEmployeeMoveSpeed_Func() * 10f).ToString(System.Globalization.CultureInfo.InvariantCulture), Wardrobe._employeeMoveSpeedText.Text);
        Assert.Equal(stage.GetEmployeeCarryCount_Func().ToString(System.Globalization.CultureInfo.InvariantCulture), Wardrobe._employeeCarryText!.Text);
        ZTUIManager.ShowHideEmployeeCostumePopUp(false);

        // Another stage: its coins per food and its food, with the wardrobe closed.
        InGame.SetOpenReadyStageIndex(1);
        InGame.SetStartStageIndex_Func(1);
        // Both indexes are set beforehand, because loading takes the stage to load from the user
        // state.
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(5);
        AssertPlayerPanelIsLive("pizza");
    }

    [Fact]
    public void Equip_and_take_off_are_saved_at_once_slots_and_inventory_together()
    {
        // A folder name of its own for each run, so no earlier save can be loaded by accident.
        var dataPath = Path.Combine(Path.GetTempPath(), "wardrobe-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Flattens the inventory and all six slots into one list, read from the scene that is
            // live at the call. After the first part it holds "head_acc_rabbit:1",
            // "P0:head_acc_cap_purple" and "E1:clothes_bear"; an empty slot leaves just its
            // prefix, such as "P1:". Names and places of worn items are covered, their grades are
            // not.
            string[] Saved() =>
                [.. InventoryNames(), .. Enumerable.Range(0, 3).Select(i => "P" + i + ":" + InGame.GetPlayerEquipGachaItemAt(i)?.name),
                    .. Enumerable.Range(0, 3).Select(i => "E" + i + ":" + UserSystem_Manager.stage.GetEmployeeEquipGachaItemAt(i)?.name)];
            // Declared outside the scenes, because each snapshot is compared after the scene it
            // came from has been disposed.
            string[] afterEquip, afterTakeOff;
            using (var first = BoxScene.Create(dataPath: dataPath))
            {
                Own("head_acc_cap_purple", 1, Type.HeadAcc);
                Own("clothes_bear", 2, Type.Cloth);
                Own("head_acc_rabbit", 1, Type.HeadAcc);
                // Stores the three items while nothing is worn. The test asks for no save after
                // this point, so the equips below have to reach the disk by themselves.
                UserSystem_Manager.Instance.SaveAllData();
                ZTUIManager.ShowHidePlayerCostumePopUp(true);
                OpenDetailOf(Wardrobe._inventoryItemList.First(b => b.GetItemName() == "head_acc_cap_purple"));
                Detail.OnClickConfirmBtn();
                ZTUIManager.ShowHidePlayerCostumePopUp(false);
                ZTUIManager.ShowHideEmployeeCostumePopUp(true);
                OpenDetailOf(Wardrobe._inventoryItemList.First(b => b.GetItemName() == "clothes_bear"));
                Detail.OnClickConfirmBtn();
                // Must be taken before the scene is disposed, since it reads live state.
                afterEquip = Saved();
            }
            using (var second = BoxScene.Create(dataPath: dataPath))
            {
                Assert.Equal(afterEquip, Saved());
                Assert.Equal("head-acc/head_acc_cap_purple", second.Player.headAccSkin);
                ZTUIManager.ShowHideEmployeeCostumePopUp(true);
                // Slot 1 of the employees holds the bear, put there in the previous scene.
                OpenDetailOf(Wardrobe._equipItems[1]!);
                Detail.OnClickTakeOffBtn();
                afterTakeOff = Saved();
                // The rabbit and the returned bear; the cap is still worn by the player.
                Assert.Equal(2, InGame.GetAllInventoryGachaItemCount());
            }
            // Disposed when the try block ends, which is before the finally block deletes the
            // folder it works on.
            using var third = BoxScene.Create(dataPath: dataPath);
            Assert.Equal(afterTakeOff, Saved());
        }
        finally
        {
            // Guarded because a failure early in the test can leave no folder to delete.
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    [Fact]
    public void The_player_is_dressed_from_the_saved_slots_at_its_creation_without_the_wardrobe_ever_opening()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "wardrobe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = BoxScene.Create(dataPath: dataPath))
            {
                Own("clothes_bear", 2, Type.Cloth);
                // Moves the record at inventory index 0 into the slot of its type without going
                // through the wardrobe. The explicit save after it makes sure the slot is on disk.
                InGame.MoveInventoryItemToPlayerEquipItem(0);
                UserSystem_Manager.Instance.SaveAllData();
            }
            using var again = BoxScene.Create(dataPath: dataPath);
            Assert.False(Wardrobe.IsShown);
            // Checked before the wardrobe is opened further down, so the costume can have come
            // from nowhere but the loading itself.
            Assert.Equal("clothes/clothes_bear", again.Player.clothesSkin);
            ZTUIManager.ShowHidePlayerCostumePopUp(true);
            Assert.Equal("clothes_bear", Wardrobe._equipItems[1]!.GetItemName());
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    [Fact]
    public void Stage_switches_and_mode_changes_leave_no_ghost_buttons()
    {
        using var shop = BoxScene.Create();
        Own("clothes_bear", 1, Type.Cloth);
        // Worn before the rabbit is added, so that one item is in a slot and one in the inventory.
        InGame.MoveInventoryItemToPlayerEquipItem(0);
        Own("head_acc_rabbit", 1, Type.HeadAcc);
        ZTUIManager.FirstLoadPlayerCostume();
        // Repeated so that a button left behind by any of these steps adds up and shows in the
        // counts below.
        for (var i = 0; i < 4; i++)
        {
            ZTUIManager.FirstLoadEmployeeCostume();
            ZTUIManager.FirstLoadPlayerCostume();
            ZTUIManager.ShowHidePlayerCostumePopUp(true);
            ZTUIManager.ShowHidePlayerCostumePopUp(false);
            ZTUIManager.ShowHideEmployeeCostumePopUp(true);
            ZTUIManager.ShowHideEmployeeCostumePopUp(false);
        }
        UserSystem_Manager.inGame.SetOpenReadyStageIndex(1);
        UserSystem_Manager.inGame.SetStartStageIndex_Func(1);
        ZTStageManager.Instance!.LoadStage();
        // Dresses the player once more after the stage switch, which is another point where old
        // buttons could stay behind.
        ZTUIManager.FirstLoadPlayerCostume();
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        var shown = new List<UI_PlayerSkinButton>();
        // False leaves inactive objects out, so pooled buttons waiting for reuse are not counted.
        Screens.UI._costumeEquipPopup!.GameObject.GetComponentsInChildren(shown, false);
        Assert.Equal(2, shown.Count); // one slot button, one inventory button
        var everywhere = new List<UI_PlayerSkinButton>();
        // Searches the whole scene as well, because a stray button may hang under an object
        // outside the wardrobe.
        foreach (var root in shop.Scene.Roots.ToArray())
        {
            var found = new List<UI_PlayerSkinButton>();
            root.GetComponentsInChildren(found, false);
            everywhere.AddRange(found);
        }
        // The same two buttons as inside the wardrobe; any further active one is a leftover.
        Assert.Equal(2, everywhere.Count(b => b.GameObject.ActiveInHierarchy));
    }

    /// <summary>
    /// Picks in the combine grid by item (worn items come first in the grid), then combines. Returns the
    /// inventory and the player's slots after.
    /// </summary>
    private static void Combine(ShopScene shop, params int[] gridIndices)
    {
        Wardrobe.OnClickedMoveToCombineMode();
        // Copied before the first press: a pick takes items of other slots out of the grid, so the
        // indexes given by the caller refer to the grid as it was opened.
        var grid = Wardrobe._combineGrid.ToArray();
        // The order matters: the first pick is the record that is kept and raised, the other two
        // are used up.
        foreach (var i in gridIndices) grid[i].OnClickedButton();
        // Stops here when the picks do not form a valid set, so a wrong index in a test fails at
        // its cause.
        Assert.True(Wardrobe._isCanCombineItems);
        Wardrobe.OnClickedCombineBtn();
        shop.Host.RunFrames(1);
    }

    [Fact]
    public void Three_inventory_items_combine_into_one_of_the_next_grade_and_exactly_the_picked_records_go()
    {
        using var shop = BoxScene.Create();
        // Places: 0 rabbit, 1 cap, 2 cap, 3 cap, 4 rabbit, 5 cap (a spare cap stays).
        foreach (var name in new[] { "head_acc_rabbit", "head_acc_cap_purple", "head_acc_cap_purple", "head_acc_cap_purple", "head_acc_rabbit", "head_acc_cap_purple" })
            Own(name, 1, Type.HeadAcc);
        // Keeps the record objects themselves. The four caps are equal in name and grade, so
        // identity alone can tell which of them went.
        var records = Enumerable.Range(0, 6).Select(i => InGame.GetInvantoryGachaItemAt(i)).ToArray();
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        // Nothing is worn, so grid places equal inventory places. Record 1 is raised, records 2
        // and 5 are used up, and 6 - 2 leaves 4.
        Combine(shop, 1, 2, 5);
        var left = Enumerable.Range(0, InGame.GetAllInventoryGachaItemCount()).Select(i => InGame.GetInvantoryGachaItemAt(i)).ToArray();
        Assert.Equal(4, left.Length);
        Assert.Contains(left, x => ReferenceEquals(x, records[1]));
        Assert.Equal(2, records[1].grade);
        Assert.DoesNotContain(left, x => ReferenceEquals(x, records[2]));
        Assert.DoesNotContain(left, x => ReferenceEquals(x, records[5]));
        // The spare cap is equal to the used ones in name and grade; a removal by name would risk
        // taking it.
        Assert.Contains(left, x => ReferenceEquals(x, records[3]));
        Assert.Contains(left, x => ReferenceEquals(x, records[4]));
        Assert.Equal(4, Wardrobe._inventoryItemList.Count);
        Assert.True(Wardrobe.IsCombineMode);
    }

    [Fact]
    public void A_consumed_worn_costume_takes_its_bonus_with_it()
    {
        using var shop = BoxScene.Create();
        for (var i = 0; i < 3; i++) Own("head_acc_cap_purple", 1, Type.HeadAcc);
        var worn = InGame.GetInvantoryGachaItemAt(0);
        InGame.MoveInventoryItemToPlayerEquipItem(0);
        // The direct move changes the slot alone, so the abilities are recalculated by hand before
        // the speed with the cap is noted.
        ZTLevelManager.Instance!.UpdatePlayerEquipAbility();
        var wornSpeed = InGame.GetPlayerMoveSpeed_Func();
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        // The worn cap is grid place 0; keep an inventory cap, use up the worn one.
        Combine(shop, 1, 0, 2);
        // The inventory cap was picked first and kept, so the worn one was used up and its slot
        // has to be empty.
        Assert.Null(InGame.GetPlayerEquipGachaItemAt(0));
        // Two caps were in the inventory; one was raised and the other used up.
        Assert.Equal(1, InGame.GetAllInventoryGachaItemCount());
        Assert.Equal(2, InGame.GetInvantoryGachaItemAt(0).grade);
        Assert.False(ReferenceEquals(worn, InGame.GetInvantoryGachaItemAt(0)));
        Assert.True(InGame.GetPlayerMoveSpeed_Func() < wornSpeed);
        Assert.Equal("", shop.Player.headAccSkin);
    }

    [Fact]
    public void A_worn_first_pick_is_raised_in_its_slot_and_two_inventory_records_go()
    {
        using var shop = BoxScene.Create();
        for (var i = 0; i < 3; i++) Own("hand_acc_yellow_glove", 2, Type.HandAcc);
        // Puts one glove in slot 2 and leaves two in the inventory, so grid place 0 is the worn
        // one.
        InGame.MoveInventoryItemToPlayerEquipItem(0);
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        Combine(shop, 0, 1, 2);
        // The grade goes from 2 to 3 in the slot itself; the item does not return to the
        // inventory.
        Assert.Equal(3, InGame.GetPlayerEquipGachaItemAt(2)!.grade);
        Assert.Equal(0, InGame.GetAllInventoryGachaItemCount());
        Assert.Equal(3, Wardrobe._equipItems[2]!.GetGrade());
    }

    [Fact]
    public void Picks_must_match_the_first_and_the_highest_grade_cannot_be_picked()
    {
        using var shop = BoxScene.Create();
        Own("head_acc_rabbit", CostumeLook.MaxGrade, Type.HeadAcc);
        Own("head_acc_rabbit", 1, Type.HeadAcc);
        Own("head_acc_rabbit", 2, Type.HeadAcc);
        Own("clothes_bear", 1, Type.Cloth);
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        Wardrobe.OnClickedMoveToCombineMode();
        var top = Wardrobe._combineGrid.First(b => b.GetGrade() == CostumeLook.MaxGrade);
        // Marked as not selectable before anything is picked, since there is no higher grade to
        // reach.
        Assert.True(top._nonselectedImg!.ActiveSelf);
        top.OnClickedButton();
        // The refused press must not count as the first pick, or the later picks would be matched
        // against this item.
        Assert.False(Wardrobe._isFirstClickCombineItem);
        Wardrobe._combineGrid.First(b => b.GetGrade() == 1 && b.GetItemName() == "head_acc_rabbit").OnClickedButton();
        Assert.True(Wardrobe._isFirstClickCombineItem);
        // Another grade of the same item is marked and refused; another slot's item left the grid.
        var other = Wardrobe._combineGrid.First(b => b.GetGrade() == 2);
        Assert.True(other._nonselectedImg!.ActiveSelf);
        other.OnClickedButton();
        // Index 1 is the place of the second pick; it stays empty because the grade 2 rabbit does
        // not match the grade 1 rabbit picked first.
        Assert.Null(Wardrobe._combinePicks[1]);
        Assert.DoesNotContain(Wardrobe._combineGrid, b => b.GetItemName() == "clothes_bear");
        // The preview appears after the first pick already and shows its grade plus one.
        Assert.Equal(2, Wardrobe._combineResultItem!.GetGrade());
    }

    [Fact]
    public void Items_above_the_highest_grade_from_an_older_save_show_its_card_and_cannot_be_combined()
    {
        using var shop = BoxScene.Create();
        Own("clothes_bear", 6, Type.Cloth);
        InGame.MoveInventoryItemToPlayerEquipItem(0);
        Own("head_acc_rabbit", 9, Type.HeadAcc);
        Own("head_acc_rabbit", 9, Type.HeadAcc);
        Own("head_acc_rabbit", 9, Type.HeadAcc);
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        // The card of the highest known grade is what items of grade 6 and 9 should fall back to.
        var top = Wardrobe._art!.Table(CostumeLook.GradeRow(CostumeLook.MaxGrade).ImgPath);
        Assert.All(Wardrobe._inventoryItemList.Append(Wardrobe._equipItems[1]!), b =>
        {
            Assert.Same(top, b._bgImg!.Sprite);
            // The stars stop at the highest grade as well, so a grade 9 item does not light nine
            // of them.
            Assert.Equal(CostumeLook.MaxGrade, b._stars.Count(x => x.ActiveSelf));
        });
        OpenDetailOf(Wardrobe._inventoryItemList[0]);
        // The item is above each of the listed grades, so no bonus row is covered.
        Assert.All(Detail._DeactivateUpgradeFrontImg, o => Assert.False(o.ActiveSelf));
        Assert.Equal(ZTUIManager.Lcz("Lo_Item_Grade_Mythic"), Detail._itemGradeTitle!.Text);
        Detail.Deactivate_Func();

        Wardrobe.OnClickedMoveToCombineMode();
        Assert.Equal(4, Wardrobe._combineGrid.Count);
        // The three rabbits agree in name and grade and would make a full set if the grade did not
        // rule them out. The loop runs over a copy, so a press may change the grid.
        foreach (var b in Wardrobe._combineGrid.ToArray())
        {
            Assert.True(b._nonselectedImg!.ActiveSelf);
            b.OnClickedButton();
        }
        Assert.False(Wardrobe._isFirstClickCombineItem);
        Assert.Null(Wardrobe._combineResultItem);
    }

    [Fact]
    public void The_item_detail_shows_the_grades_bonus_rows_locked_above_the_item()
    {
        using var shop = BoxScene.Create();
        Own("head_acc_cook", 3, Type.HeadAcc);
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        OpenDetailOf(Wardrobe._inventoryItemList[0]);
        // Each active front covers a locked row. A grade 3 item opens rows 0 to 2 and leaves rows
        // 3 and 4 covered.
        Assert.Equal([false, false, false, true, true], Detail._DeactivateUpgradeFrontImg.Select(o => o.ActiveSelf).ToArray());
        Assert.Equal(3, Detail._selecteItem!._stars.Count(s => s.ActiveSelf));
        // Just the ending is compared, so the wording before the figure can vary.
        Assert.EndsWith(" : +1", Detail._normalDesc!.Text);
        // The detail was opened from the inventory, so it offers to equip and not to take off.
        Assert.True(Detail._confirmBtn!.ActiveSelf);
        Assert.False(Detail._takeOffBtn!.ActiveSelf);
    }

    [Fact]
    public void Employee_mode_dresses_the_stages_employee_slots_and_combines_there_leaving_the_players_alone()
    {
        using var shop = BoxScene.Create();
        for (var i = 0; i < 4; i++) Own("clothes_bear", 1, Type.Cloth);
        InGame.MoveInventoryItemToPlayerEquipItem(0);
        ZTUIManager.ShowHideEmployeeCostumePopUp(true);
        Assert.True(Wardrobe._employeeInfoObj!.ActiveSelf);
        Assert.False(Wardrobe._playerInfoObj!.ActiveSelf);
        // The player wears a bear, yet all slots are empty here: in this mode they show the
        // employees' costumes.
        Assert.All(Wardrobe._equipItems, b => Assert.Null(b));
        OpenDetailOf(Wardrobe._inventoryItemList[0]);
        Detail.OnClickConfirmBtn();
        // Kept in a variable and read again after the combine, so the test counts on the stage
        // changing this same array in place.
        var employeeSlots = shop.Stage.employeeEquipGachaItems;
        Assert.Equal("clothes_bear", employeeSlots[1]!.name);
        // Four bears less the one on the player and the one on the employees.
        Assert.Equal(2, InGame.GetAllInventoryGachaItemCount());

        // The employees' worn costume is grid place 0: use it up, keep an inventory one.
        Combine(shop, 1, 0, 2);
        // The inventory bear picked first was raised, and the employees' worn one was used up with
        // another from the inventory. The player's bear has the same name and grade, so it would
        // be the one to go if the combine looked in the wrong slots.
        Assert.Null(employeeSlots[1]);
        Assert.Equal("clothes_bear", InGame.GetPlayerEquipGachaItemAt(1)!.name);
        Assert.Equal(1, InGame.GetPlayerEquipGachaItemAt(1)!.grade);
        Assert.Equal(1, InGame.GetAllInventoryGachaItemCount());
        Assert.Equal(2, InGame.GetInvantoryGachaItemAt(0).grade);
    }

    [Fact]
    public void Employee_mode_dresses_every_employee_of_the_stage_and_a_new_hire_takes_the_worn_costumes()
    {
        using var shop = BoxScene.Create();
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(5);
        // Pays for the two hires below.
        ZTUIManager.CreditWealth(WealthType.Coin, new Velmora.Infinite.Infinite(100_000));
        // Hired before anything is worn, so this employee has to be dressed by the equip itself;
        // the second one, hired later, must take the costume when it arrives.
        var first = Simulation.Employees.EmployeeShop.Hire(shop);
        Own("clothes_bear", 1, Type.Cloth);
        ZTUIManager.ShowHideEmployeeCostumePopUp(true);
        OpenDetailOf(Wardrobe._inventoryItemList[0]);
        Detail.OnClickConfirmBtn();
        Assert.Equal("clothes/clothes_bear", first.clothesSkin);
        // The costume belongs to the employees' slots, so the player stays undressed.
        Assert.Equal("", shop.Player.clothesSkin);
        var second = Simulation.Employees.EmployeeShop.Hire(shop);
        Assert.Equal("clothes/clothes_bear", second.clothesSkin);

        // A reload of the stage dresses its employees from the save, the wardrobe closed.
        ZTUIManager.ShowHideEmployeeCostumePopUp(false);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(5);
        // Employees are looked up again by index after the reload; the controllers hired earlier
        // belong to the stage as it was before.
        var employees = ZTEmployeeManager.Instance!;
        Assert.Equal(2, employees.GetAllEmployeeCount());
        for (var i = 0; i < 2; i++) Assert.Equal("clothes/clothes_bear", employees.GetEmployeeControllerByIndex(i)!.clothesSkin);
    }
}
