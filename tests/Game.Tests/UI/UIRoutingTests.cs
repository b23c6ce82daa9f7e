/*
 * Drives the composed UI screens of a test shop scene and checks which popups are up, by name, and
 * which group lies on top of the stack of open groups. Each test builds its own ShopScene, acts
 * through the Screens helpers or ZTUIManager's static methods, and runs frames where a popup needs
 * time to show or hide. The stack is read through ZTUIManager's static members, imported with
 * using static: _currentGroupPressedBT for the top entry, OpenGroups for the whole list. The tests
 * cover button routing, closing popups in and out of order, the back key with its quit prompt, and
 * the click sound.
 */
using Engine;
using Game.Tests.Playthrough;
using TestSupport;
using Velmora.Infinite;
using static ZTUIManager;

namespace Game.Tests.UI;

/// <summary>
/// The generic buttons' routing on the composed screens, the stack of open groups that Close acts on, and the
/// back key: what each press shows and which group is on top afterwards.
/// </summary>
public sealed class UIRoutingTests
{
    /// <summary>
    /// Crosses each group with the five sub-types, so a group that ignores its sub-type is proved
    /// to do so. The values 19 and -1 are added by cast, which puts them under test whether or not
    /// the enum names them; both expect nothing to open.
    /// </summary>
    public static TheoryData<UIButtonGroupType, UIButtonSubType, string?, UIButtonGroupType> Routes()
    {
        var data = new TheoryData<UIButtonGroupType, UIButtonSubType, string?, UIButtonGroupType>();
        UIButtonSubType[] subs = [UIButtonSubType.None, UIButtonSubType.GachaNormal, UIButtonSubType.GachaRare, UIButtonSubType.GachaEpic, UIButtonSubType.SpecialItemDenine];
        foreach (var group in Enum.GetValues<UIButtonGroupType>().Append((UIButtonGroupType)19).Append((UIButtonGroupType)(-1)))
        {
            foreach (var sub in subs)
            {
                // The arms without a guard give the same result for all five sub-types. The two
                // box groups open only with a box sub-type: GachaPopup with GachaRare expects
                // ("GachaPopup", GachaPopup), while GachaPopup with None falls to the last arm and
                // expects no popup and a top of None. Close lands there too, since nothing is open
                // to close. A new group that opens a popup needs its own arm, or its rows fail.
                var (shown, top) = group switch
                {
                    UIButtonGroupType.Map => ("StageMap", UIButtonGroupType.Map),
                    UIButtonGroupType.Setting => ("SettingPopup", UIButtonGroupType.Setting),
                    UIButtonGroupType.CostumeEquipPopup => ("CostumeEquipPopup", UIButtonGroupType.CostumeEquipPopup),
                    UIButtonGroupType.ShopPopup => ("ShopPopup", UIButtonGroupType.ShopPopup),
                    UIButtonGroupType.EmployeeCostumePopup => ("CostumeEquipPopup", UIButtonGroupType.EmployeeCostumePopup),
                    UIButtonGroupType.DailyReward => ("DailyRewardPopup", UIButtonGroupType.DailyReward),
                    UIButtonGroupType.EventPopup => ("EventPopup", UIButtonGroupType.EventPopup),
                    UIButtonGroupType.MapSubPopup => ("StageMapSubPopup", UIButtonGroupType.MapSubPopup),
                    // The normal box opens at once; rare and epic boxes cost gems (the test's wallet holds enough).
                    UIButtonGroupType.GachaPopup when sub is UIButtonSubType.GachaNormal or UIButtonSubType.GachaRare or UIButtonSubType.GachaEpic =>
                        ("GachaPopup", UIButtonGroupType.GachaPopup),
                    UIButtonGroupType.GachaPerPopup when sub is UIButtonSubType.GachaNormal or UIButtonSubType.GachaRare or UIButtonSubType.GachaEpic =>
                        ("GachaPerPopup", UIButtonGroupType.GachaPerPopup),
                    _ => ((string?)null, UIButtonGroupType.None),
                };
                data.Add(group, sub, shown, top);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_press_shows_its_group_s_popup_and_puts_the_group_on_top(UIButtonGroupType group, UIButtonSubType sub, string? shown, UIButtonGroupType top)
    {
        using var shop = new ShopScene(3);
        // The gems must be earned before the press. Without them a rare box opens nothing, as the
        // test of the poor wallet below shows, and its row here would fail.
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, WealthType.Gem, new Infinite(10_000), false, true, false);
        Screens.Press(shop, group, sub, 1);
        // The normal box shows its popup after its gauge's two half-second steps.
        if (group == UIButtonGroupType.GachaPopup) shop.Host.RunUntil(() => Screens.UI._gachaPopup!.IsShown, 90);
        // The whole list is compared, so a second popup opened by mistake fails as surely as a
        // missing one. A null name stands for an empty list.
        Assert.Equal(shown is null ? [] : [shown], Screens.Shown());
        Assert.Equal(top, _currentGroupPressedBT);
    }

    /// <summary>
    /// The presses share one scene with no closing between them, so the test reads the field each
    /// popup was given rather than which popups are up. An index of 2 must arrive as _stageIndex 2,
    /// and the costume popup must come up in its Employee form when the employee group opened it.
    /// </summary>
    [Fact]
    public void Group_buttons_with_an_index_pass_it_on_and_the_box_s_type_follows_its_sub_type()
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, UIButtonGroupType.MapSubPopup, index: 2);
        Assert.Equal(2, Screens.UI._stageMapSubPopup!._stageIndex);
        Screens.Press(shop, UIButtonGroupType.GachaPerPopup, UIButtonSubType.GachaEpic);
        Assert.Equal(UI_GachaPerPopup.GachaPerType.Epic, Screens.UI._gachaPerPopup!._gachaPerType);
        Screens.Press(shop, UIButtonGroupType.EmployeeCostumePopup);
        Assert.Equal(UI_CostumeEquipPopup.CostumeSkinType.Employee, Screens.UI._costumeEquipPopup!._popupCostumeSkinType);
    }

    [Fact]
    public void A_rare_box_without_the_gems_spends_nothing_and_opens_nothing()
    {
        using var shop = new ShopScene(3);
        // The balance is read before the press so that the last assertion can compare the two
        // amounts exactly.
        var gems = UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem);
        var price = DataBase_Manager.Instance.GetDefineInt_Func("Default_RareBoxOpen_GemCount");
        // Guards the test's own premise: if the starting gems ever reach the price, the test stops
        // here with a clear message. A balance equal to the price fails the guard as well.
        Assert.True(gems < new Infinite(price), "the test needs a wallet too poor for a rare box");
        Screens.Press(shop, UIButtonGroupType.GachaPopup, UIButtonSubType.GachaRare);
        Assert.Empty(Screens.Shown());
        Assert.Equal(gems, UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem));
    }

    [Fact]
    public void The_map_button_clears_the_map_badge_and_the_event_button_the_event_badge_for_good()
    {
        using var shop = new ShopScene(3);
        // Both badges are switched on first, so finding them off at the end can only come from the
        // presses.
        UserSystem_Manager.inGame.SetIsShowMapBtnNoti(true);
        UserSystem_Manager.userCommon.SetShowEventNoti(true);
        Screens.Press(shop, UIButtonGroupType.Map);
        Screens.Press(shop, UIButtonGroupType.EventPopup);
        Assert.False(UserSystem_Manager.inGame.GetIsShowMapBtnNoti());
        Assert.False(UserSystem_Manager.userCommon.GetShowEventNoti());
    }

    // Each Close button closes the popup it sits in, and every hide takes its own entry off the stack, so
    // Close never needs two presses and never acts on another popup.
    [Fact]
    public void After_the_back_key_closed_the_item_detail_the_wardrobe_closes_with_one_press_of_its_Close()
    {
        using var shop = new ShopScene(3);
        // Puts an item in the inventory before the wardrobe opens, so that there is a first item
        // whose detail can be shown.
        UserSystem_Manager.inGame.AddInventoryGachaItem("head-acc-cook", 1, PlayerController.AttachItemType.HeadAcc);
        Screens.Press(shop, UIButtonGroupType.CostumeEquipPopup);
        Screens.UI._costumeEquipPopup!.PerformOpenFirstItemEquipSubPopup();
        shop.Host.RunFrames(2);
        Assert.Equal(["CostumeEquipPopup", "CostumeEquipSubPopup"], Screens.Shown());
        Assert.Equal(UIButtonGroupType.CostumeEquipSubPopup, _currentGroupPressedBT);

        // The back key must take off just the newest entry: the stack goes from CostumeEquipPopup,
        // CostumeEquipSubPopup to CostumeEquipPopup alone.
        Screens.Escape(shop);
        Assert.Equal(["CostumeEquipPopup"], Screens.Shown());
        Assert.Equal(UIButtonGroupType.CostumeEquipPopup, _currentGroupPressedBT);

        shop.Host.RunFrames(30);
        // One tap has to be enough. Had the back key hidden the detail but left its entry on the
        // stack, a Close acting on the top entry would be spent on the hidden detail and the
        // wardrobe would stay up.
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._costumeEquipPopup));
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
        Assert.Equal(UIButtonGroupType.None, _currentGroupPressedBT);
    }

    [Fact]
    public void A_review_prompt_over_the_shop_leaves_the_shop_s_Close_working()
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, UIButtonGroupType.ShopPopup);
        // The prompt is shown by a direct call and not by a button press, yet it must still enter
        // its group, GameReviewBtn, on the stack.
        ShowHideReviewPopup(true);
        shop.Host.RunFrames(30);
        Assert.Equal(UIButtonGroupType.GameReviewBtn, _currentGroupPressedBT);

        // The prompt is over the shop: its Later closes it, then the shop's Close closes the shop.
        CloseOf(Screens.UI._reviewPopup!, "Later");
        shop.Host.RunFrames(30);
        Assert.Equal(["ShopPopup"], Screens.Shown());
        // ClosePopup is given the popup to close, so it does not depend on what is on top.
        ClosePopup(Screens.UI._shopPopup!);
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());

        // Closing the shop first under the prompt, the prompt stays up and on top.
        Screens.Press(shop, UIButtonGroupType.ShopPopup);
        // The scene is empty again at this point, so the second half starts from a known state and
        // opens the same two popups in the same order.
        ShowHideReviewPopup(true);
        // Here the named popup is the lower one. Its entry must leave from under the top:
        // ShopPopup, GameReviewBtn becomes GameReviewBtn, and the prompt is untouched.
        ClosePopup(Screens.UI._shopPopup!);
        shop.Host.RunFrames(30);
        Assert.Equal(["GameReviewPopup"], Screens.Shown());
        Assert.Equal([UIButtonGroupType.GameReviewBtn], OpenGroups);
    }

    /// <summary>
    /// Finds a button by its name among the popup's children and calls its click handler directly,
    /// with no tap on the screen. First throws if no button has that name, so a renamed button
    /// fails the test. Screens.CloseOf differs: it returns a button for the caller to tap.
    /// </summary>
    private static void CloseOf(UI_Popup_Script popup, string buttonName)
    {
        var buttons = new List<UI_Button_Script>();
        popup.GameObject.GetComponentsInChildren(buttons, true);
        buttons.First(b => b.Name == buttonName).OnClickButton();
    }

    [Fact]
    public void An_update_prompt_at_start_up_leaves_the_group_under_it_for_Close()
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, UIButtonGroupType.ShopPopup);
        ShowHideUpdatePopup(true);
        // OpenGroups lists the oldest group first and the top one last.
        Assert.Equal([UIButtonGroupType.ShopPopup, UIButtonGroupType.UpdatePopup], OpenGroups);
        // The update prompt's OK opens the store and the prompt stays.
        Screens.Press(shop, UIButtonGroupType.UpdatePopup);
        Assert.Equal(["ShopPopup", "UpdatePopup"], Screens.Shown());
        CloseOf(Screens.UI._updatePopup!, "Later");
        shop.Host.RunFrames(30);
        Assert.Equal(UIButtonGroupType.ShopPopup, _currentGroupPressedBT);
        // This call names no popup and acts on the top group, so it reaches the shop only because
        // Later has already taken the prompt's entry away.
        CloseCurrentGroupPopup();
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
    }

    /// <summary>
    /// The first Close meets an empty stack. The two groups pressed next show nothing and must
    /// leave no entry either, since a leftover one would use up a later Close meant for a real
    /// popup.
    /// </summary>
    [Fact]
    public void Close_with_nothing_open_and_after_groups_that_open_nothing_does_nothing()
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, UIButtonGroupType.Close);
        Screens.Press(shop, UIButtonGroupType.InteriorPopup);
        Screens.Press(shop, UIButtonGroupType.CollectionPopup);
        Screens.Press(shop, UIButtonGroupType.Close);
        Assert.Empty(Screens.Shown());
        Assert.Empty(OpenGroups);
    }

    /// <summary>
    /// CostumeEquipPopup and EmployeeCostumePopup share one popup, so these rows also check that
    /// hiding it removes the entry of whichever group opened it.
    /// </summary>
    [Theory]
    [InlineData(UIButtonGroupType.Setting, "SettingPopup")]
    [InlineData(UIButtonGroupType.CostumeEquipPopup, "CostumeEquipPopup")]
    [InlineData(UIButtonGroupType.EmployeeCostumePopup, "CostumeEquipPopup")]
    [InlineData(UIButtonGroupType.ShopPopup, "ShopPopup")]
    [InlineData(UIButtonGroupType.DailyReward, "DailyRewardPopup")]
    [InlineData(UIButtonGroupType.EventPopup, "EventPopup")]
    public void Escape_closes_the_popup_and_a_Close_after_it_finds_nothing_left_to_close(UIButtonGroupType group, string popup)
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, group);
        Assert.Equal([popup], Screens.Shown());
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
        Assert.Empty(OpenGroups);
        // A further Close on the emptied stack must neither throw nor bring anything back.
        CloseCurrentGroupPopup();
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
    }

    /// <summary>
    /// Follows the stack through four back presses: ShopPopup, Setting becomes ShopPopup, then
    /// empty, then the quit prompt comes up, then it goes.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_newest_popup_first_then_with_none_left_opens_the_quit_prompt_and_a_second_press_closes_it()
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, UIButtonGroupType.ShopPopup);
        Screens.Press(shop, UIButtonGroupType.Setting);
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.Equal(["ShopPopup"], Screens.Shown());
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
        Screens.Escape(shop);
        Assert.Equal(["GameQuitPopup"], Screens.Shown());
        // The quit prompt is shown without an entry on the group stack, so the top stays None
        // while it is up. The next back press must therefore close it by another way than the
        // stack.
        Assert.Equal(UIButtonGroupType.None, _currentGroupPressedBT);
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
    }

    // The update prompt has its own back key: with the review prompt up too, each back press closes one.
    [Fact]
    public void With_the_review_and_update_prompts_up_two_back_presses_close_both()
    {
        using var shop = new ShopScene(3);
        ShowHideReviewPopup(true);
        ShowHideUpdatePopup(true);
        shop.Host.RunFrames(30);
        // The update prompt was shown last, so the first press takes it and leaves the review
        // prompt.
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.Equal(["GameReviewPopup"], Screens.Shown());
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.Empty(Screens.Shown());
        // Both prompts must have given up their back-key subscriptions; one left behind could take
        // a later press meant for another popup.
        Assert.Equal(0, ZTBackKeyManager.Instance!.GetSubscriberNum);
    }

    [Fact]
    public void The_box_popup_refuses_the_back_key_until_its_box_has_opened()
    {
        using var shop = new ShopScene(3);
        Screens.Press(shop, UIButtonGroupType.GachaPopup, UIButtonSubType.GachaNormal);
        var box = Screens.UI._gachaPopup!;
        Assert.True(shop.Host.RunUntil(() => box.IsShown, 90));
        // The flag is set by hand, so the test controls both states and does not depend on how
        // long the box's animation lasts.
        box._isAnimationFinished = false;
        Screens.Escape(shop);
        Assert.True(box.IsShown);
        box._isAnimationFinished = true;
        Screens.Escape(shop);
        shop.Host.RunFrames(30);
        Assert.False(box.IsShown);
    }

    /// <summary>
    /// The recording device is installed before the scene starts, so whatever the scene plays goes
    /// to it from the beginning.
    /// </summary>
    [Fact]
    public void A_press_of_a_routed_button_sounds_once()
    {
        var device = new RecordingAudioDevice();
        using var shop = new ShopScene(3, beforeStart: scene => AudioSystem.Of(scene).SetDevice(device));
        Screens.Press(shop, UIButtonGroupType.ShopPopup);
        shop.Host.RunFrames(30);
        var close = Screens.CloseOf(Screens.UI._shopPopup!);
        // Drops the sounds made while the shop opened, leaving only those of the tap on Close.
        device.Plays.Clear();
        Screens.Tap(shop, close);
        shop.Host.RunFrames(5);
        Assert.Empty(Screens.Shown());
        // Exactly one entry is allowed: none would mean a silent button, and two would mean that
        // the button and its routing both played the click.
        Assert.Single(device.Plays);
        Assert.Contains("button_click", device.Plays[0].Path, StringComparison.Ordinal);
    }
}
