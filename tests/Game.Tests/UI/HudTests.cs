/*
 * Covers the HUD in a running shop: button visibility, the map badge, the special item draw, the
 * counters, hiring and the burst effect of a station. The tests open a shop, set the user data
 * through UserSystem_Manager or the wallet helper where they need to, and drive the HUD through
 * ZTUIManager, a widget or a tap. After direct changes to the saved progress they call
 * SetStageDataToUI or LoadStage, so that the HUD takes them up. Screens gives access to the
 * widgets and to the list of popups that are shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora;
using Game.Tests.Playthrough;
using Game.Tests.Simulation;
using Velmora.Infinite;

namespace Game.Tests.UI;

/// <summary>The HUD's widgets: the buttons' show rules and badges, the special item's draws, the counters, the hiring panel and the station burst.</summary>
public sealed class HudTests
{
    /// <summary>
    /// Steps 9 and 12 are the last that hide a button, 10 and 13 the first that show it, so both
    /// limits are tested from either side. With the first stage cleared the step no longer matters.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(false, 10)]
    [InlineData(false, 12)]
    [InlineData(false, 13)]
    [InlineData(true, 9)]
    [InlineData(true, 10)]
    [InlineData(true, 12)]
    [InlineData(true, 13)]
    public void The_buttons_show_by_the_first_shop_cleared_and_the_saved_tutorial_step(bool cleared, int step)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialStepIndex(step);
        if (cleared) UserSystem_Manager.inGame.SetFirstStageCleared();
        // Works out the buttons again from the step and the flag that were just set.
        ZTUIManager.SetStageDataToUI();
        var ui = Screens.UI;
        Assert.Equal(cleared || step > 9, ui._shopButton!.GameObject.ActiveSelf);
        Assert.Equal(cleared || step > 12, ui._playerCostumeButton!.GameObject.ActiveSelf);
        Assert.Equal(cleared || step > 12, ui._dailyRewardButton!.GameObject.ActiveSelf);
        Assert.Equal(cleared || step > 12, ui._eventButton!.GameObject.ActiveSelf);
        // The map button does not look at the step: at step 13 it is still hidden unless the first
        // stage is cleared.
        Assert.Equal(cleared, ui._mapButton!.GameObject.ActiveSelf);
        Assert.Equal(ui._shopButton.GameObject.ActiveSelf, ZTUIManager.IsShopButtonShown());
    }

    /// <summary>
    /// Station 8 completes stage 0 and station 13 completes stage 1, while 7 is one short. Stage 2
    /// is the last stage, so its 14 stations set no badge.
    /// </summary>
    [Theory]
    [InlineData(0, 8, true)]
    [InlineData(0, 7, false)]
    [InlineData(1, 13, true)]
    [InlineData(2, 14, false)]
    public void Opening_a_stage_s_last_station_sets_the_map_badge_except_on_the_last_stage(int stage, int opened, bool badge)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stage);
        // The check below is given only a count of opened stations, so the stage it belongs to has
        // to be loaded first.
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        ZTUIManager.PerformCheckShowMapBtnNotiObj(opened);
        Assert.Equal(badge, UserSystem_Manager.inGame.GetIsShowMapBtnNoti());
        Assert.Equal(badge, Screens.UI._mapButton!._notiObj!.ActiveSelf);
        // Opening the map must clear the badge in the saved state and on the button; in the rows
        // without a badge both simply stay off.
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.Map);
        Assert.False(UserSystem_Manager.inGame.GetIsShowMapBtnNoti());
        Assert.False(Screens.UI._mapButton._notiObj.ActiveSelf);
    }

    [Fact]
    public void The_first_special_item_is_coin_double_then_coin_and_carry_double_come_about_equally_and_never_cloud()
    {
        using var shop = new ShopScene(4);
        var button = Screens.UI._specialItemButton!;
        // The flag holds until the first offer is shown. That offer is fixed, and the draws in the
        // loop come after it.
        Assert.True(UserSystem_Manager.inGame.GetFirstSpecialItem());
        ZTUIManager.ShowHideSpecialItemButton(true);
        Assert.Equal(UI_SpecialItemButton.SpecialItemType.CoinDouble, button._itemType);
        Assert.False(UserSystem_Manager.inGame.GetFirstSpecialItem());
        // The icon at index 1 belongs to the coin double.
        Assert.Equal([false, true, false], button._iconObjs.Select(o => o!.ActiveSelf));
        var counts = new Dictionary<UI_SpecialItemButton.SpecialItemType, int>();
        for (var i = 0; i < 400; i++)
        {
            ZTUIManager.ShowHideSpecialItemButton(true);
            counts[button._itemType] = counts.GetValueOrDefault(button._itemType) + 1;
            Assert.True(button._iconObjs[button._randomIndex]!.ActiveSelf);
        }
        // The dictionary has keys only for types that came up, so this equality shows that both
        // were drawn and that the cloud was not.
        Assert.Equal([UI_SpecialItemButton.SpecialItemType.CoinDouble, UI_SpecialItemButton.SpecialItemType.CarryDouble], counts.Keys.Order());
        // With equal odds 400 draws give about 200 each, with a standard deviation of 10 (the
        // square root of 400 × 0.5 × 0.5). The range allows four of these either way, so a chance
        // failure is very rare.
        Assert.InRange(counts[UI_SpecialItemButton.SpecialItemType.CoinDouble], 160, 240);
    }

    [Fact]
    public void The_counters_follow_the_wallet_as_it_tells_of_each_change()
    {
        using var shop = new ShopScene(4);
        // Emptied first, so that the text of the counter equals the amount earned.
        ZoneStepTests.SetWallet(0);
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, WealthType.Coin, new Infinite(1234), false, true, false);
        Assert.Equal(new Infinite(1234).ToString(), Screens.UI._coin!.quantityTmp!.Text);
        ZTUIManager.EarnGem(new Infinite(7));
        Assert.Equal("7", Screens.UI._gemUI!._quantityTmp!.Text);
    }

    /// <summary>
    /// The rows are a free hire, a paid hire with 50 coins to spare and a paid hire one coin short.
    /// The free hire leaves its wallet of 50 untouched.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_hire_for_coins_spends_its_price_or_with_too_few_coins_nothing(bool free, bool enough)
    {
        using var shop = Game.Tests.Simulation.Employees.EmployeeShop.Open();
        var rows = DataBase_Manager.Instance.GetEmployeeHireDatas_Func(1);
        var level = ZTUIManager.GetHireLevel();
        var row = DataBase_Manager.Instance.GetEmployeeUpgradeGroups_Func()[ZTEmployeeManager.GetEmployeeDataKey(1, EmployeeUpgrade.HireCount)][level];
        // The row is the table's own object and outlives this test's change, so the price is put
        // back in the finally block even when an assertion fails.
        var kept = row.UpgradePrice;
        try
        {
            // Changed before the panel is shown, because the panel's text is checked against this
            // price.
            if (free) row.UpgradePrice = 0;
            var price = row.UpgradePrice;
            // At a price of 100 the wallet would hold 150 or 99.
            var wallet = enough ? price + 50 : price - 1;
            ZoneStepTests.SetWallet(wallet);
            var panel = Screens.UI._employeeUpgrade!;
            ZTUIManager.ShowHideHRUpgradePopUp(true);
            Assert.Equal(free ? "Free" : price.ToString(System.Globalization.CultureInfo.InvariantCulture), panel._priceText!.Text);
            panel.ClickedEmployeeUpgrade(UI_EmployeeUpgrade._hire);
            shop.Host.RunFrames(8);
            Assert.Equal(new Infinite(enough ? wallet - price : wallet), shop.Coins);
            Assert.Equal(enough ? 1 : 0, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
            // The level moves only with a hire that went through, so a refused one leaves the same
            // price to pay next time.
            Assert.Equal(enough ? level + 1 : level, ZTUIManager.GetHireLevel());
        }
        finally
        {
            row.UpgradePrice = kept;
        }
        _ = rows;
    }

    // Past the last hire both buttons do nothing, and a free hire granted after a video that a coin hire
    // overtook is refused at the grant.
    [Fact]
    public void Past_the_last_hire_the_price_reads_MAX_and_no_hire_of_either_kind_goes_through()
    {
        using var shop = Game.Tests.Simulation.Employees.EmployeeShop.Open();
        // The limit of 20 ends the loop if hires stop raising the level; the assertion after it
        // then reports the failure.
        for (var i = 0; i < 20 && !ZTUIManager.IsHireCountMax(); i++) Game.Tests.Simulation.Employees.EmployeeShop.Hire(shop);
        Assert.True(ZTUIManager.IsHireCountMax());
        var hired = ZTEmployeeManager.Instance!.GetAllEmployeeCount();
        // More than enough coins, so a refusal cannot come from an empty wallet.
        ZoneStepTests.SetWallet(100_000);
        var panel = Screens.UI._employeeUpgrade!;
        ZTUIManager.ShowHideHRUpgradePopUp(true);
        Assert.Equal("MAX", panel._priceText!.Text);
        Assert.Equal("", panel._freeHireText!.Text);
        panel.ClickedEmployeeUpgrade(UI_EmployeeUpgrade._hire);
        panel.OnClickHireEmployeeFreeBtn();
        // The grant is called directly, as it would be after a video, so the limit is tested there
        // and not only at the two buttons.
        ZTUIManager.PerformHireEmployee();
        shop.Host.RunFrames(8);
        Assert.Equal(hired, ZTEmployeeManager.Instance.GetAllEmployeeCount());
        Assert.Equal(new Infinite(100_000), shop.Coins);
    }

    [Fact]
    public void The_hiring_panel_has_one_shown_and_one_hidden_place_and_a_stage_load_puts_it_away()
    {
        using var shop = new ShopScene(4);
        var panel = Screens.UI._employeeUpgrade!;
        var rt = panel._employeeUpgradeTranslate!;
        // The panel begins put away, so this position is the hidden place that the later ones are
        // compared with.
        var hidden = rt.AnchoredPosition;
        // Put away, nothing of it shows at the bottom of the screen (its icon and buttons over its top edge included).
        var parts = new List<RectTransform>();
        rt.GameObject.GetComponentsInChildren(parts, false);
        foreach (var part in parts)
        {
            // Lays the part out now, so that the rectangle read next is up to date.
            ScreenPos_C.ForceLayout_Func(part);
            // Screen Y grows downwards, so a hidden part begins at the screen's height or below
            // it. Half a pixel is allowed for rounding.
            Assert.True(part.ScreenRect.Y >= shop.Scene.ScreenSize.Y - 0.5f, $"{part.Name} of the hidden hiring panel shows from {part.ScreenRect.Y} px");
        }
        ZTUIManager.ShowHideHRUpgradePopUp(true);
        var shown = rt.AnchoredPosition;
        Assert.Equal(UI_EmployeeUpgrade.SlideHeight, shown.Y - hidden.Y, 3);
        // Shown a second time on purpose: the panel has to go to a fixed place, while a move by
        // SlideHeight from where it stands would leave it too high.
        ZTUIManager.ShowHideHRUpgradePopUp(true);
        Assert.Equal(shown, rt.AnchoredPosition);
        // A stage switch while the player stands at the desk: the next stage starts with the panel away.
        ZTStageManager.Instance!.LoadStage();
        Assert.Equal(hidden, rt.AnchoredPosition);
        Assert.False(panel.IsShown);
        ZTUIManager.ShowHideHRUpgradePopUp(true);
        Assert.Equal(shown, rt.AnchoredPosition);
        ZTUIManager.ShowHideHRUpgradePopUp(false);
        // The same check for hiding: a second relative move would put the panel one SlideHeight
        // too low.
        ZTUIManager.ShowHideHRUpgradePopUp(false);
        Assert.Equal(hidden, rt.AnchoredPosition);
    }

    [Fact]
    public void A_second_burst_within_its_time_is_not_hidden_by_the_first_one_s_timer()
    {
        using var shop = new ShopScene(4);
        var burst = shop.Machines.GetMainCounter()!._upgradeParticle!.GetComponent<UI_AutoDestructShuriken>()!;
        Assert.False(burst.GameObject.ActiveSelf);
        burst.Activate_Func();
        shop.Host.RunSeconds(5);
        // Started again at 5 seconds and checked at 10, when the first timer must not have hidden
        // it. At 14.5 seconds, 9.5 after this second start, the burst must be gone, so its time
        // counts from the latest activation.
        burst.Activate_Func();
        shop.Host.RunSeconds(5);
        Assert.True(burst.GameObject.ActiveSelf, "the first burst's timer hid the second");
        shop.Host.RunSeconds(4.5);
        Assert.False(burst.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_special_item_offer_panel_is_composed_hidden()
    {
        using var shop = new ShopScene(4);
        // Inactive objects are included in the search, or a hidden panel would not be found.
        // ActiveInHierarchy is also false when only a parent is hidden.
        var panel = shop.Scene.Roots.Select(r => r.GetComponentInChildren<UI_SpecialItemPopup>(true)).Single(p => p is not null)!;
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("SettingButton", "SettingPopup")]
    [InlineData("MapButton", "StageMap")]
    [InlineData("ShopButton", "ShopPopup")]
    [InlineData("CostumeButton", "CostumeEquipPopup")]
    [InlineData("DailyRewardButton", "DailyRewardPopup")]
    [InlineData("EventButton", "EventPopup")]
    public void Each_HUD_button_tapped_opens_its_popup_and_its_Close_closes_it(string button, string popup)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        // Clearing the first stage is what shows the map button, so all six rows can find their
        // button.
        UserSystem_Manager.inGame.SetFirstStageCleared();
        ZTUIManager.SetStageDataToUI();
        shop.Host.RunFrames(2);
        var buttons = new List<UI_Button_Script>();
        Screens.UI._topPanel!.GameObject.GetComponentsInChildren(buttons);
        Screens.Tap(shop, buttons.Single(b => b.Name == button));
        shop.Host.RunFrames(30);
        // The list must hold exactly this popup, so a tap that opens a second one fails too.
        Assert.Equal([popup], Screens.Shown());
        // The popup is looked up by the group of the button just tapped, so the Close that is
        // tapped next is its own.
        var open = Screens.UI.PopupOf(ZTUIManager._currentGroupPressedBT)!;
        Screens.Tap(shop, Screens.CloseOf(open));
        shop.Host.RunFrames(5);
        Assert.Empty(Screens.Shown());
    }
}
