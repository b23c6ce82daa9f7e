/*
 * Exercises the stage map, its stage info popup and the offline reward popup against a shop scene
 * that each test creates first and disposes at its end. Tests arrange the user state directly
 * (ready index, first clear, stored income), drive the popups mostly through ZTUIManager calls
 * instead of pointer taps, then read the popups' fields, the open groups and the coin balance.
 * Info, Reward and Record share that live state, so they need the scene to exist. In the payout
 * tests Store has to run before the reward popup is shown, because the popup presents what is
 * stored at that moment.
 */
using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.UI.Shop;

/// <summary>The stage map's nodes, the stage info's texts and entering a stage, and the offline reward's payouts.</summary>
public class StageMapTests
{
    /// <summary>
    /// Resolved again at each access, so it follows the UI of the scene the running test has just
    /// created; a cached reference would outlive that scene.
    /// </summary>
    private static UI_StageMapSubPopup Info => Screens.UI._stageMapSubPopup!;

    private static UI_StageOfflineRewardPopup Reward => Screens.UI._stageOfflineRewardPopup!;

    /// <summary>
    /// Hands out the live record, so a value assigned through it is what the popups read next. The
    /// stage number is used directly as list index: a stage without a record throws here, so its
    /// record must be made first.
    /// </summary>
    private static StageData Record(int stage) => UserSystem_Manager.stage.GetStageList()[stage];

    [Fact]
    public void Nodes_are_locked_ready_opened_and_current_from_the_save_and_the_last_node_has_nothing_to_press()
    {
        using var shop = BoxScene.Create();
        var inGame = UserSystem_Manager.inGame;
        inGame.SetOpenReadyStageIndex(99); // a ready index past the last stage stays bounded by the stages there are
        ZTUIManager.ShowHideMap(true, false);
        // The map comes up behind a transition, so the nodes are read after it has finished.
        Screens.AwaitTransition(shop);
        var nodes = Screens.UI._stageMap!._selectStages;
        var stages = ZTStageManager.Instance!.GetTotalStageCount();
        // One node per stage plus a trailing one that stands for no stage.
        Assert.Equal(stages + 1, nodes.Count);
        Assert.Equal(UI_SelectStage.NodeState.Opened, nodes[0]._state);
        Assert.True(nodes[0]._currentLocationObj!.ActiveSelf);
        // Skips the current stage's node and stops before the trailing one. With four stages this
        // would check nodes 1, 2 and 3 of the five.
        Assert.All(nodes.Skip(1).Take(stages - 1), n => Assert.Equal(UI_SelectStage.NodeState.Ready, n._state));
        Assert.Equal(UI_SelectStage.NodeState.ComingSoon, nodes[^1]._state);
        Assert.Null(nodes[^1]._firstOpenBtn);

        // With the index back at 0, node 1 lies beyond it. The map is already open, so its nodes
        // are rewritten by the explicit refresh instead of a second opening.
        inGame.SetOpenReadyStageIndex(0);
        Screens.UI._stageMap.RefreshStageInfos();
        Assert.Equal(UI_SelectStage.NodeState.Locked, nodes[1]._state);

        // No stage root, no stage info: nothing is written for a stage that does not exist.
        var records = UserSystem_Manager.stage.GetStageList().Count;
        // Stage indexes run from 0 to stages - 1, so this one is the first invalid index and the
        // place of the trailing node. The record count on both sides of the call catches a lookup
        // that would add a record.
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, stages);
        Assert.False(Info.IsShown);
        Assert.Equal(records, UserSystem_Manager.stage.GetStageList().Count);
        // A refused popup must not stay listed as an open group either, or later closing would
        // deal with something that was not shown.
        Assert.DoesNotContain(ZTUIManager.UIButtonGroupType.MapSubPopup, ZTUIManager.OpenGroups);
    }

    /// <summary>
    /// The level is a zero-based index while the text counts from one: index 0 reads "Level 1 =&gt;
    /// Level 2". Index 8 is the last, so index 7 already names its next level MAX, and index 8 has
    /// no next level to show.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1 => Level 2", true)]
    [InlineData(7, "Level 8 => Level MAX", true)]
    [InlineData(8, "Level MAX", false)]
    public void The_stage_info_shows_the_income_level_texts(int level, string nextLevel, bool canUpgrade)
    {
        using var shop = BoxScene.Create();
        // Set before the popup opens, since the texts are checked without a refresh in between.
        UserSystem_Manager.stage.SetStageSelectDataIncomeLevelIndex(0, level);
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
        Assert.True(Info.IsOpenedView);
        var row = DataBase_Manager.Instance.GetStageDefineData_Func(0);
        Assert.Equal(row.GetMinEarn_Func(level) + " / m", Info._infoCurrentLevelIncomText!.Text);
        Assert.Equal(nextLevel, Info._infoNextLevelText!.Text);
        // At index 7 the next level is called MAX but still shows its earnings figure, that of
        // index 8. At index 8 the condition also keeps the test from asking the table for an index
        // 9.
        Assert.Equal(level == 8 ? "MAX" : row.GetMinEarn_Func(level + 1) + " / m", Info._infoNextLevelEarnText!.Text);
        Assert.Equal(canUpgrade, Info.IsCanUpgradeIncome());
        Assert.Equal("Stage 1", Info._infoStageText!.Text);
        if (!canUpgrade) Assert.Equal("MAX", Info._infoLVUpgradeBtnText!.Text);
    }

    [Fact]
    public void A_language_change_rewrites_the_stage_info_while_it_is_up()
    {
        using var shop = BoxScene.Create();
        UserSystem_Manager.inGame.SetOpenReadyStageIndex(1);
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
        // Strings are immutable, so this pair keeps the English wording after the labels are
        // rewritten.
        var english = (Info._infoConfirmBtnText!.Text, Info._infoLVUpgradeBtnText!.Text);
        UserSystem_Manager.common.SetLanguage_Func(Engine.SystemLanguage.Korean, true, false);
        var korean = (Info._infoConfirmBtnText.Text, Info._infoLVUpgradeBtnText.Text);
        // Lcz runs after the switch, so the expected texts are in the new language. The inequality
        // that follows is needed as well: if both languages gave the same wording, this comparison
        // alone would pass without any rewrite.
        Assert.Equal((ZTUIManager.Lcz("Lo_SelectMap_Confirm"), ZTUIManager.Lcz("Lo_SelectMap_Upgrade")), korean);
        Assert.NotEqual(english, korean);

        // The ready view of a stage not yet entered follows too.
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 1);
        // Still Korean here; the switch back to English below must change this label without the
        // popup being pressed again.
        var open = Info._openingConfirmBtnText!.Text;
        UserSystem_Manager.common.SetLanguage_Func(Engine.SystemLanguage.English, true, false);
        Assert.Equal(ZTUIManager.Lcz("Lo_SelectMap_OpenShop"), Info._openingConfirmBtnText.Text);
        Assert.NotEqual(open, Info._openingConfirmBtnText.Text);
    }

    [Fact]
    public void Double_income_is_offered_only_for_stored_income_after_the_first_clear()
    {
        using var shop = BoxScene.Create();
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
        // A fresh scene has neither a first clear nor stored income, so the button starts hidden.
        Assert.False(Info._doubleIncomeBtn!.GameObject.ActiveSelf);
        UserSystem_Manager.inGame.SetFirstStageCleared();
        Record(0).prevOfflineIncome = new Infinite(10);
        // Pressed again after both conditions are met, so that the popup is filled from the
        // changed state.
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
        Assert.True(Info._doubleIncomeBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Entering_a_ready_stage_loads_it_marks_it_opened_and_closes_the_map()
    {
        using var shop = BoxScene.Create();
        UserSystem_Manager.inGame.SetOpenReadyStageIndex(1);
        ZTUIManager.ShowHideMap(true, false);
        Screens.AwaitTransition(shop);
        // Stage 0 is shown and closed first, so that a title left over from it ("Stage 1") would
        // be noticed when stage 1 is shown next.
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
        ZTUIManager.ShowHideMapSubPopup(false, 0);
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 1);
        // Stage 1 is ready but has not been entered, so the info shows its opening view.
        Assert.False(Info.IsOpenedView);
        // The title names the stage shown, not the one shown before.
        Assert.Equal(("Stage 2", "Stage 2"), (Info._infoStageText!.Text, Info._openingStageText!.Text));
        Info.OnClickStageConfirmButton();
        Screens.AwaitTransition(shop);
        // The saved start index and the stage actually loaded are kept in different places;
        // entering has to move both.
        Assert.Equal(1, UserSystem_Manager.inGame.GetStartStageIndex_Func());
        Assert.Equal(1, ZTStageManager.Instance!.GetCurrentStageNumIndex());
        Assert.True(UserSystem_Manager.stage.GetStageSelectDataFirstOpened(1));
        Assert.False(Screens.UI._stageMap!.IsShown);
        Assert.False(Info.IsShown);
    }

    /// <summary>A stage with <paramref name="stored"/> coins of offline income waiting, the first stage cleared or not.</summary>
    private static void Store(int stage, int stored, bool cleared = true)
    {
        // Sets the flag but does not take it back: passing false gives an uncleared state just on
        // a scene where nothing has cleared the first stage yet.
        if (cleared) UserSystem_Manager.inGame.SetFirstStageCleared();
        Record(stage).totalOfflineIncome = new Infinite(stored);
        Record(stage).prevOfflineIncome = new Infinite(stored);
        // Any value other than zero will do: it lets a test see that a payout resets the minutes
        // together with the two amounts.
        Record(stage).offlineMin = 3;
    }

    /// <summary>
    /// The payout is the stored amount, times two when entered with double, times two again when
    /// the reward itself is doubled: 500 × 2 × 2 = 2000. A payout of 0 stands for a popup that must
    /// not appear.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, 0)]     // nothing stored
    [InlineData(500, false, false, false, 0)]  // before the first clear
    [InlineData(500, true, false, false, 500)] // collect
    [InlineData(500, true, false, true, 1000)] // double
    [InlineData(500, true, true, true, 2000)]  // entered with double, then doubled
    [InlineData(500, true, true, false, 1000)] // entered with double, collected
    public void The_offline_reward_pays_its_table(int stored, bool cleared, bool enterDouble, bool doubled, int paid)
    {
        using var shop = BoxScene.Create();
        Store(0, stored, cleared);
        var coins = shop.Coins;
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, enterDouble);
        Assert.Equal(paid > 0, Reward.IsShown);
        if (Reward.IsShown)
        {
            // Calls the video's success handler directly, so no video has to load or play.
            if (doubled) ZTUIManager.SuccessOfflineDoubleReward();
            else Reward.OnClickRewardBtn();
        }
        // For the rows that pay 0 this checks that showing the popup left the balance alone.
        Assert.Equal(coins + new Infinite(paid), shop.Coins);
        if (paid > 0) Assert.Equal(default, Record(0).totalOfflineIncome);
    }

    [Fact]
    public void A_second_press_or_a_late_double_pays_nothing_more_and_the_coins_are_owned_before_the_flight_lands()
    {
        using var shop = BoxScene.Create();
        Store(0, 300);
        var coins = shop.Coins;
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
        Reward.OnClickRewardBtn();
        // Credited and cleared in the same step: nothing waits for the flight.
        Assert.Equal(coins + new Infinite(300), shop.Coins);
        Assert.Equal((default(Infinite), default(Infinite), 0), (Record(0).totalOfflineIncome, Record(0).prevOfflineIncome, Record(0).offlineMin));
        // The popup has been claimed by now, so both a repeated collect and a double that arrives
        // late must find nothing to pay.
        Reward.OnClickRewardBtn();
        ZTUIManager.SuccessOfflineDoubleReward();
        // Gives the flying coins time to land; a credit on landing would push the balance above
        // the 300 already paid.
        shop.Host.RunFrames(120);
        Assert.Equal(coins + new Infinite(300), shop.Coins);

        // Two successes of the double video (a second one arriving late) pay the double once.
        Store(0, 200);
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
        ZTUIManager.SuccessOfflineDoubleReward();
        ZTUIManager.SuccessOfflineDoubleReward();
        shop.Host.RunFrames(120);
        // Counted from the balance before the first payout: 300 collected, then 200 doubled to
        // 400. A second double of the same 200 would show up as a higher sum.
        Assert.Equal(coins + new Infinite(300 + 400), shop.Coins);
    }

    [Fact]
    public void The_reward_clears_the_stage_it_was_shown_for_and_a_later_show_with_nothing_hides_it()
    {
        using var shop = BoxScene.Create();
        Store(0, 400);
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
        Assert.True(Reward.IsShown);
        // Another stage becomes current while the popup is up (entered from the map); its own income stays.
        UserSystem_Manager.stage.IsCheckStageDataBe(1, ZTStageManager.Instance!.GetStageInMachineCount(1));
        Record(1).totalOfflineIncome = new Infinite(70);
        // From here the current stage differs from the one the popup was opened for. A payout that
        // looked up the current stage would pay 70 and clear the wrong record.
        UserSystem_Manager.inGame.SetStartStageIndex_Func(1);
        var coins = shop.Coins;
        Reward.OnClickRewardBtn();
        Assert.Equal(coins + new Infinite(400), shop.Coins);
        Assert.Equal(default, Record(0).totalOfflineIncome);
        Assert.Equal(new Infinite(70), Record(1).totalOfflineIncome);

        Store(1, 90);
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
        Assert.True(Reward.IsShown);
        // Emptied while the popup is still up with its 90, so the next show has to take down a
        // visible popup and not merely decline to open one.
        Record(1).totalOfflineIncome = default;
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
        Assert.False(Reward.IsShown);
    }

    [Fact]
    public void Closing_the_map_leaves_none_of_its_groups_open_and_offers_the_current_stage_s_reward()
    {
        using var shop = BoxScene.Create();
        Store(0, 200);
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.Map);
        Assert.True(Screens.UI._stageMap!.IsShown);
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
        Assert.Equal([ZTUIManager.UIButtonGroupType.Map, ZTUIManager.UIButtonGroupType.MapSubPopup], ZTUIManager.OpenGroups);
        // Entering the current stage: the map and the stage info close and the reward is offered.
        Info.OnClickStageConfirmButton();
        Screens.AwaitTransition(shop);
        Assert.Equal(0, ZTStageManager.Instance!.GetCurrentStageNumIndex());
        Assert.Empty(ZTUIManager.OpenGroups);
        // The whole list is compared, so any other popup left up fails the test as well.
        Assert.Equal([Reward.Name], Screens.Shown());
        // A Close press afterwards finds nothing of the map to close again (no second transition, no second offer).
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.Close);
        // Read directly after the press, without waiting, so a transition started by it would
        // still be active.
        Assert.False(Velmora.Loading.LoadingSystem_Manager.GetLive!.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition)!.groupObj!.ActiveSelf);
        Assert.True(Reward.IsShown);
    }

    [Fact]
    public void Coming_back_to_the_app_offers_the_stored_reward_and_keeps_a_doubling_already_watched_for()
    {
        using var shop = BoxScene.Create();
        Store(0, 150);
        var app = shop.Scene.Application;
        // Losing and regaining focus stands for leaving the app and coming back.
        app.RaiseFocus(false);
        app.RaiseFocus(true);
        Assert.True(Reward.IsShown);
        Assert.Equal(new Infinite(150), Reward._totalIncome);
        Assert.Equal("+ " + (string)new Infinite(150), Reward._rewardAmountText!.Text);

        // Shown doubled after the double-income video; leaving and coming back keeps the doubling.
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, true);
        app.RaiseFocus(false);
        app.RaiseFocus(true);
        // 150 doubled once. Showing it again without the earlier doubling would give 150, and
        // doubling on each return would give 600.
        Assert.Equal(new Infinite(300), Reward._totalIncome);
        var coins = shop.Coins;
        Reward.OnClickRewardBtn();
        Assert.Equal(coins + new Infinite(300), shop.Coins);

        // Nothing stored: coming back shows nothing.
        app.RaiseFocus(false);
        app.RaiseFocus(true);
        Assert.False(Reward.IsShown);
    }

    [Theory]
    [InlineData("StageMap")]
    [InlineData("StageMapSubPopup")]
    [InlineData("StageOfflineRewardPopup")]
    public void Escape_over_the_map_the_stage_info_or_the_reward_opens_the_quit_prompt_and_leaves_them_up(string popup)
    {
        using var shop = BoxScene.Create();
        Store(0, 100);
        // The stage info lies over the map, so both of these cases open the map first and the
        // stage info is added on top.
        switch (popup)
        {
            case "StageOfflineRewardPopup": ZTUIManager.ShowHideStageOfflineRewardPopup(true, false); break;
            default:
                Screens.Press(shop, ZTUIManager.UIButtonGroupType.Map);
                if (popup == "StageMapSubPopup") ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0);
                break;
        }
        var shown = Screens.Shown();
        Assert.Contains(popup, shown);
        Screens.Escape(shop);
        // Ordering by a bool puts false before true, which moves the prompt to the end while the
        // stable sort keeps the others in their order. The test therefore does not depend on where
        // the prompt stands in the list.
        Assert.Equal([.. shown, "GameQuitPopup"], Screens.Shown().OrderBy(n => n == "GameQuitPopup"));
        // A second Escape takes down only the prompt.
        Screens.Escape(shop);
        Assert.Equal(shown, Screens.Shown());
    }

    [Fact]
    public void The_reward_s_double_button_shows_its_running_cool_down_and_takes_no_press_until_it_ends()
    {
        using var shop = BoxScene.Create();
        Store(0, 100);
        // Started 40 seconds in the past, so the popup has to show a partly elapsed cool-down. The
        // pattern below accepts 03:00 to 04:59 instead of one exact second.
        UserSystem_Manager.adBuff.StartAdBuff_Func(AdBuffType.StageOfflineReward, Velmora.TimeSystem_Manager.Instance.Now.AddSeconds(-40), true);
        ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
        var button = Reward._doubleRewardBtn!.GetComponent<Velmora.UI.UI_BaseButton_Script>()!.btnClass!;
        Assert.Matches(@"^0[34]:\d\d$", Reward._rewardDoubleBtnText!.Text);
        Assert.False(button.Interactable);
        var coins = shop.Coins;
        // Calling the handler directly bypasses the disabled button, so the handler itself must
        // refuse while the cool-down runs.
        Reward.OnClickDoubleBtn();
        shop.Host.RunFrames(30);
        Assert.Equal(coins, shop.Coins);
        Assert.True(Reward.IsShown);

        // The cool-down ends (the ad-buff timer stops it and refreshes the popup): the offer is back.
        UserSystem_Manager.adBuff.StopAdBuff(AdBuffType.StageOfflineReward, true);
        // Stopping the buff changes the user state; the label and button are checked after this
        // refresh has carried the change to the open popup.
        ZTUIManager.RefreshStageOfflineRewardPopup();
        Assert.Equal(ZTUIManager.Lcz("Lo_Stage_OfflineRewardDouble"), Reward._rewardDoubleBtnText.Text);
        Assert.True(button.Interactable);
    }
}
