/*
 * Plays box openings on the composed game and checks that payment, prize, gauge and popup state
 * change together or not at all. A box is opened by a tap on the shop, by a generic button made in
 * code, or by calling OpenNormalBoxGachaPopup, which skips the button and its video. The payment
 * and the owned prize are checked before the reveal, and RunUntilOpened then runs the animation to
 * its end. Closing the box popup is what frees the shop for the next opening, so tests that open a
 * second box tap the confirm button first.
 */
using Game.Tests.Playthrough;
using Velmora.Infinite;
using Velmora.SDK.Ads;

namespace Game.Tests.UI.Shop;

/// <summary>Buying and opening boxes: the prize is owned when the box is bought, one opening runs at a time, and the normal box's level gauge.</summary>
public class BoxOpeningTests
{
    /// <summary>
    /// The shop's normal box, pressed as a player presses it, at the free turn (the counter at
    /// "Default_NormalBox_GachaCount") and below it, under each answer of the rewarded-video stand-in. A box
    /// opens for free or for a watched video only: then the counter steps (back to 0 after the free turn), the
    /// gauge steps, one prize is owned and the cool-down starts, during which a press does nothing. A video
    /// that fails, finds no fill or is closed opens nothing, steps nothing and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(true, LocalAdsAnswer.Ok)]
    [InlineData(true, LocalAdsAnswer.NoFill)]
    [InlineData(true, LocalAdsAnswer.Skip)]
    [InlineData(true, LocalAdsAnswer.FailShow)]
    [InlineData(false, LocalAdsAnswer.Ok)]
    [InlineData(false, LocalAdsAnswer.NoFill)]
    [InlineData(false, LocalAdsAnswer.Skip)]
    [InlineData(false, LocalAdsAnswer.FailShow)]
    public void The_normal_box_opens_for_free_at_its_turn_or_for_a_watched_video_and_otherwise_nothing_changes(bool freeTurn, LocalAdsAnswer answer)
    {
        using var shop = BoxScene.Create(ads: answer);
        var inGame = UserSystem_Manager.inGame;
        var free = DataBase_Manager.Instance.GetDefineInt_Func("Default_NormalBox_GachaCount");
        Assert.Equal(free, inGame.GetGachaNormalBoxAdCount_Func()); // a new player's first box is free
        var counter = freeTurn ? free : 1;
        // The counter is written straight into the user data, which puts the player below the free
        // turn without opening a box.
        if (!freeTurn) UserSystem_Manager.Instance.userData!.inGameData.gachaNormalBoxAdCount = counter;
        // The tap must find the videos loaded or refused already; otherwise the outcome would
        // depend on loading time and not on the answer under test.
        BoxScene.RunUntilVideosLoaded(shop);
        // Gems are given so that the later balance check can show that this box takes none,
        // whether it opens or not.
        BoxScene.GiveGems(50);
        var gems = BoxScene.Gems;
        BoxScene.OpenShop(shop);
        shop.Host.RunFrames(31); // the ad-buff timer's refresh of the button text
        var card = Screens.UI._shopPopup!._normalBoxAdBtn!;
        Assert.Equal(freeTurn ? ZTUIManager.Lcz("Lo_GachaAD_Free") : "(" + counter + "/" + free + ")", card._btnText!.Text);
        var openButton = Screens.UI._shopPopup._boxButtons[1];

        Screens.Tap(shop, openButton);
        var video = BoxScene.Sdk.Overlay!;
        // These waits are not asserted, since a free turn and two of the answers show no video.
        // Whether one appeared is kept and compared with the expected case below.
        var videoShown = shop.Host.RunUntil(() => video.IsShown, 5);
        shop.Host.RunUntil(() => !video.IsShown, 60);
        shop.Host.RunFrames(3);

        // Five of the eight cases open a box: the four free turns, whatever the answer, and the
        // watched video.
        var opens = freeTurn || answer == LocalAdsAnswer.Ok;
        // The pattern reads as "answer is (Ok or Skip)", so the free turn excludes both. A skipped
        // video does appear and is closed early, while NoFill and FailShow never show one.
        Assert.Equal(!freeTurn && answer is LocalAdsAnswer.Ok or LocalAdsAnswer.Skip, videoShown);
        // From a counter of 1, a watched video gives 2 and a failed one leaves 1; a free turn goes
        // back to 0.
        Assert.Equal(opens ? (freeTurn ? 0 : counter + 1) : counter, inGame.GetGachaNormalBoxAdCount_Func());
        Assert.Equal(opens ? 1 : 0, BoxScene.Owned);
        Assert.Equal(opens ? 1 : 0, inGame.GetGacheNormalBoxTryCount_Func());
        Assert.Equal(opens, ZTAdBuffSystem_Manager.IsRunning(AdBuffType.GachaNormalBox));
        Assert.Equal(opens, ZTUIManager.IsGachaOpening);
        Assert.Equal(gems, BoxScene.Gems);
        if (!opens)
        {
            // Time for a late opening to show itself before the popup, the prize count and the
            // button are checked.
            shop.Host.RunFrames(90);
            Assert.False(Screens.UI._gachaPopup!.IsShown);
            Assert.Equal(0, BoxScene.Owned);
            Assert.True(openButton.btnClass!.Interactable);
            return;
        }

        BoxScene.RunUntilOpened(shop);
        Screens.Tap(shop, Screens.UI._gachaPopup!._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        Assert.False(Screens.UI._gachaPopup.IsShown);
        // The cool-down: the button is greyed with the time left, and a press plays no video and opens nothing.
        shop.Host.RunFrames(40);
        Assert.True(card._openBtnImg!.Grey);
        Assert.Matches(@"^\d\d:\d\d$", card._btnText.Text);
        // 0 after a free turn or 2 after a video; the press during the cool-down must leave it
        // there.
        var counterAfter = inGame.GetGachaNormalBoxAdCount_Func();
        Screens.Tap(shop, openButton);
        shop.Host.RunFrames(90);
        Assert.False(video.IsShown);
        Assert.False(Screens.UI._gachaPopup.IsShown);
        Assert.Equal(1, BoxScene.Owned);
        Assert.Equal(counterAfter, inGame.GetGachaNormalBoxAdCount_Func());
    }

    [Theory]
    [InlineData(ZTUIManager.UIButtonSubType.GachaRare, "Default_RareBoxOpen_GemCount")]
    [InlineData(ZTUIManager.UIButtonSubType.GachaEpic, "Default_EpicBoxOpen_GemCount")]
    public void A_gem_box_costs_its_price_and_owns_one_prize_before_the_box_opens(ZTUIManager.UIButtonSubType sub, string priceKey)
    {
        using var shop = BoxScene.Create();
        var price = DataBase_Manager.Instance.GetDefineInt_Func(priceKey);
        BoxScene.OpenShop(shop);
        // Five more than the price, so the purchase succeeds and the exact deduction can be
        // checked.
        BoxScene.GiveGems(price + 5);
        var before = BoxScene.Gems;

        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, sub);

        Assert.Equal(before - new Infinite(price), BoxScene.Gems);
        Assert.Equal(1, BoxScene.Owned);
        // The box is still closed here, which shows that the price was taken and the prize was
        // owned before the reveal.
        Assert.False(Screens.UI._gachaPopup!._isAnimationFinished);
        var item = UserSystem_Manager.inGame.GetInvantoryGachaItemAt(0);
        // Both bounds are included: an epic box gives grade 3 or 4, a rare box 2 to 4.
        Assert.InRange(item.grade, sub == ZTUIManager.UIButtonSubType.GachaEpic ? 3 : 2, 4);
        Assert.NotEqual(PlayerController.AttachItemType.None, item.attachItemType);
        BoxScene.RunUntilOpened(shop);
        Assert.True(Screens.UI._gachaPopup._gachaItem!.GameObject.ActiveSelf);
        // The reveal must show the item already in the inventory and not a second draw.
        Assert.Equal(item.grade, Screens.UI._gachaPopup._gachaItem._grade);
        Assert.Equal(1, BoxScene.Owned);
    }

    /// <summary>
    /// Each row spoils one table and leaves the other alone: a null grade or costume means that
    /// picker keeps its normal entries.
    /// </summary>
    [Theory]
    [InlineData("Grade_From_Another_Build", null, "has no grade row")]
    [InlineData(null, "costume_from_another_build", "has no costume row")]
    public void A_draw_the_tables_cannot_place_is_refused_and_logged_and_nothing_is_spent(string? grade, string? costume, string error)
    {
        using var shop = BoxScene.Create();
        shop.Host.ExpectError("Box opening: the drawn");
        var items = ZTItemManager.Instance!;
        BoxScene.OpenShop(shop);
        BoxScene.GiveGems(1000);
        // An opened box first: its drawn grade and slot must not carry over to the refused one.
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaEpic);
        BoxScene.RunUntilOpened(shop);
        Screens.Tap(shop, Screens.UI._gachaPopup!._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        // Read after the epic box was paid for, so the comparison below covers the refused box
        // alone.
        var gems = BoxScene.Gems;
        foreach (var (picker, only) in new[] { (items.RarePicker, grade), (items.CostumePicker, costume) })
        {
            if (only is null) continue;
            // The keys are copied to an array first, because entries are removed while looping.
            // With the picker emptied, the unknown key added next is the only one it can draw.
            foreach (var key in picker.GetItemDictReadonly().Keys.ToArray()) picker.Remove(key);
            picker.Add(only, 1);
        }

        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaRare);

        Assert.Contains(shop.Logs.Errors, e => e.Message.Contains(error, StringComparison.Ordinal));
        Assert.Equal(gems, BoxScene.Gems);
        // The one prize is from the epic box opened first.
        Assert.Equal(1, BoxScene.Owned);
        Assert.False(Screens.UI._gachaPopup.IsShown);
        Assert.False(Screens.UI._gachaPopup._hasPrize);
        // The epic box had filled these fields, so the empty values show that the refusal cleared
        // them.
        Assert.Equal((0, PlayerController.AttachItemType.None, ""), (Screens.UI._gachaPopup._gachaGrade, Screens.UI._gachaPopup._gachaAttachItemType, Screens.UI._gachaPopup._gachaItemStr));
        Assert.False(ZTUIManager.IsGachaOpening);
        Assert.True(Screens.UI._shopPopup!._boxButtons[0].btnClass!.Interactable);
    }

    [Theory]
    [InlineData(ZTUIManager.UIButtonSubType.GachaRare)]
    [InlineData(ZTUIManager.UIButtonSubType.GachaEpic)]
    public void Too_few_gems_show_the_toast_and_change_nothing(ZTUIManager.UIButtonSubType sub)
    {
        using var shop = BoxScene.Create();
        BoxScene.OpenShop(shop);
        // No gems are given in this test, so the press is made with a new player's balance.
        var before = BoxScene.Gems;
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, sub);
        Assert.Equal(before, BoxScene.Gems);
        Assert.Equal(0, BoxScene.Owned);
        Assert.False(Screens.UI._gachaPopup!.IsShown);
        Assert.False(ZTUIManager.IsGachaOpening);
    }

    /// <summary>
    /// A box paid for (gems spent, or the video counter and gauge stepped) owns its one prize in the same save:
    /// the game ended, or its window closed, at any moment of the reveal keeps payment and prize together.
    /// </summary>
    [Theory]
    [InlineData(ZTUIManager.UIButtonSubType.GachaNormal, 20, false)]  // between the gauge's two waits
    [InlineData(ZTUIManager.UIButtonSubType.GachaNormal, 90, false)]  // the box popup up, the box still closed
    [InlineData(ZTUIManager.UIButtonSubType.GachaNormal, 90, true)]
    [InlineData(ZTUIManager.UIButtonSubType.GachaRare, 30, false)]
    [InlineData(ZTUIManager.UIButtonSubType.GachaRare, 30, true)]
    [InlineData(ZTUIManager.UIButtonSubType.GachaEpic, 60, false)]
    public void A_paid_box_owns_one_prize_at_once_and_a_game_ended_before_the_reveal_keeps_it(ZTUIManager.UIButtonSubType sub, int frames, bool windowClosed)
    {
        // A fresh folder for each case, so no earlier save can be loaded; the finally deletes it.
        var dataPath = Path.Combine(Path.GetTempPath(), "box-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the first scene because it is compared after that scene has been
            // disposed and the game started again.
            Infinite gemsAfter;
            using (var shop = BoxScene.Create(dataPath: dataPath))
            {
                BoxScene.GiveGems(500);
                // Stores the 500 gems before the box is paid for, so a game ended early has this
                // balance on disk.
                UserSystem_Manager.Instance.SaveAllData();
                BoxScene.OpenShop(shop);
                // The normal box is opened directly, without a video. The gem boxes go through
                // Press, which itself runs at least two frames before the count in the row begins.
                if (sub == ZTUIManager.UIButtonSubType.GachaNormal) ZTUIManager.OpenNormalBoxGachaPopup();
                else Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, sub);
                Assert.Equal(1, BoxScene.Owned);
                Assert.Equal(sub == ZTUIManager.UIButtonSubType.GachaNormal ? 1 : 0, UserSystem_Manager.inGame.GetGacheNormalBoxTryCount_Func());
                gemsAfter = BoxScene.Gems;
                shop.Host.RunFrames(frames);
                // Guards the row's frame count: if the reveal had finished by then, the case would
                // no longer test an interrupted opening.
                Assert.False(Screens.UI._gachaPopup!._isAnimationFinished);
                // Ended without a closing save, or its window closed (the quit's own save).
                if (windowClosed) shop.Scene.Application.RaiseQuitting();
            }
            // Starts a second game on the same folder, so the values below come from what the
            // first one stored.
            using var again = BoxScene.Create(dataPath: dataPath);
            Assert.Equal(1, BoxScene.Owned);
            Assert.Equal(gemsAfter, BoxScene.Gems);
            Assert.Equal(sub == ZTUIManager.UIButtonSubType.GachaNormal ? 1 : 0, UserSystem_Manager.inGame.GetGacheNormalBoxTryCount_Func());
            // Only the normal box leaves the full 500, as it costs no gems; a gem box must have
            // lowered the balance, and that lower balance must have been saved.
            Assert.Equal(sub == ZTUIManager.UIButtonSubType.GachaNormal, gemsAfter == new Infinite(500));
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    [Fact]
    public void A_rare_press_during_the_normal_boxs_waits_is_refused_and_the_normal_prize_is_owned_once()
    {
        using var shop = BoxScene.Create();
        BoxScene.OpenShop(shop);
        BoxScene.GiveGems(1000);
        var gems = BoxScene.Gems;
        ZTUIManager.OpenNormalBoxGachaPopup();
        // Ten frames fall within the waits before the box popup appears, when the opening has
        // already begun.
        shop.Host.RunFrames(10);
        Assert.True(ZTUIManager.IsGachaOpening);
        Assert.False(Screens.UI._shopPopup!._boxButtons[0].btnClass!.Interactable);
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaRare);
        ZTUIManager.OpenNormalBoxGachaPopup();
        // The shop stays while its box opens: its Close and the back key wait for the box popup to close.
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._shopPopup));
        Screens.Escape(shop);
        Assert.True(Screens.UI._shopPopup.IsShown);
        BoxScene.RunUntilOpened(shop);
        // Extra frames for a queued second opening to show itself. Unchanged gems then rule out
        // the rare box, and a single prize rules out the second normal one.
        shop.Host.RunFrames(30);
        Assert.Equal(gems, BoxScene.Gems);
        Assert.Equal(1, BoxScene.Owned);
        Assert.Equal(UI_GachaPopup.GachaType.Normal, Screens.UI._gachaPopup!._gachaType);

        Screens.Tap(shop, Screens.UI._gachaPopup._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        Assert.False(Screens.UI._gachaPopup.IsShown);
        Assert.False(ZTUIManager.IsGachaOpening);
        Assert.True(Screens.UI._shopPopup._boxButtons[0].btnClass!.Interactable);
    }

    [Fact]
    public void The_shop_box_and_wardrobe_backgrounds_scroll_from_start_up()
    {
        using var shop = BoxScene.Create();
        var ui = Screens.UI;
        Velmora.UI.UI_Tiling_Script[] tilings = [ui._shopPopup!._tilingScript!, ui._gachaPopup!._tilingScript!, ui._costumeEquipPopup!._tilingScript!];
        BoxScene.OpenShop(shop);
        ZTUIManager.ShowHidePlayerCostumePopUp(true);
        // ToArray reads the positions now. A lazy query would read them after the frames had run
        // and compare each position with itself.
        var before = tilings.Select(t => t.targetImg!.RectTransform.AnchoredPosition).ToArray();
        shop.Host.RunFrames(10);
        for (var i = 0; i < tilings.Length; i++)
        {
            // The box popup is never opened in this test, yet its background must scroll like the
            // other two.
            Assert.True(tilings[i].IsScrolling);
            Assert.NotEqual(before[i], tilings[i].targetImg!.RectTransform.AnchoredPosition);
        }
    }

    [Fact]
    public void A_language_change_sets_the_texts_of_the_box_popups_and_the_wardrobe_again()
    {
        using var shop = BoxScene.Create();
        var ui = Screens.UI;
        // No frame is run between this call and the checks, so the texts must be set within the
        // call itself.
        UserSystem_Manager.common.SetLanguage_Func(Engine.SystemLanguage.German, true, false);
        Assert.Equal("Kombinieren", ui._costumeEquipPopup!._combinationText!.Text);
        Assert.Equal("Kombinieren", ui._costumeEquipPopup._combineBtnText!.Text);
        Assert.Equal(ZTUIManager.Lcz("Lo_OK_Button"), ui._gachaPopup!._confirmBtnText!.Text);
        Assert.Equal(ZTUIManager.Lcz("Lo_GachaPopup_Title"), ui._gachaPerPopup!._localeTexts[0].Text);
        Assert.Equal(ZTUIManager.Lcz("Lo_GachaPopup_NormalBox"), ui._gachaPerPopup._localeTexts[^1].Text);
        Assert.Equal(ZTUIManager.Lcz("Lo_Shop_RareBox"), ui._shopPopup!._randomBoxTitles[1]!.Text);
        // A longer title shrinks to stay on its line in the narrow card; a short one keeps its size.
        UserSystem_Manager.common.SetLanguage_Func(Engine.SystemLanguage.Japanese, true, false);
        var rare = ui._shopPopup._randomBoxTitles[1]!;
        Assert.True(rare.FontSize < UI_ShopPopup.TitleFontSize, rare.Text + " " + rare.FontSize);
        Assert.Equal(1, rare.LineCount);
        Assert.True(rare.PreferredWidth <= rare.RectTransform.SizeDelta.X + 0.5f);
        UserSystem_Manager.common.SetLanguage_Func(Engine.SystemLanguage.English, true, false);
        // Going back to a shorter title must restore the full size, so the shrinking does not
        // build up from one language to the next.
        Assert.Equal(UI_ShopPopup.TitleFontSize, rare.FontSize);
        UserSystem_Manager.common.SetLanguage_Func(Engine.SystemLanguage.Korean, true, false);
        Assert.Equal("확인", ui._gachaPopup._confirmBtnText.Text);
        Assert.Equal("합성", ui._costumeEquipPopup._combineBtnText.Text);
    }

    [Fact]
    public void The_back_key_is_refused_until_the_box_has_opened()
    {
        using var shop = BoxScene.Create();
        BoxScene.OpenShop(shop);
        BoxScene.GiveGems(1000);
        Screens.Press(shop, ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaRare);
        // The first Escape comes while the box is still closed and must leave the popup up; the
        // second, after the reveal, closes it.
        Screens.Escape(shop);
        Assert.True(Screens.UI._gachaPopup!.IsShown);
        BoxScene.RunUntilOpened(shop);
        Screens.Escape(shop);
        Assert.False(Screens.UI._gachaPopup.IsShown);
    }

    [Fact]
    public void A_full_gauge_raises_the_box_level_and_rebuilds_its_odds_and_the_last_level_reads_MAX()
    {
        using var shop = BoxScene.Create();
        var db = DataBase_Manager.Instance;
        var inGame = UserSystem_Manager.inGame;
        var button = Screens.UI._shopPopup!._normalBoxAdBtn!;
        // One short of a full gauge, so a single opening raises the level: with a LevelUpCount of
        // 10 the count starts at 9.
        inGame.SetGachaNormalBoxTryCount_Func(db.GetGachaBalanceData_Func(0).LevelUpCount - 1);
        button.InitCountGauge();
        BoxScene.OpenShop(shop);

        ZTUIManager.OpenNormalBoxGachaPopup();
        // Checked before any frame is run: the level rises and the count returns to 0 within the
        // opening call, not with the animation.
        Assert.Equal(1, inGame.GetGachaLevelIndex_Func());
        Assert.Equal(0, inGame.GetGacheNormalBoxTryCount_Func());
        var odds = UI_GachaPerPopup.Odds(UI_GachaPerPopup.GachaPerType.Normal);
        var row = db.GetGachaBalanceData_Func(1);
        // The row holds weights, not percentages. Weights of 60, 30, 20 and 10 add up to 120,
        // which makes the first one 60 * 100 / 120 = 50 percent.
        var sum = row.NormalPer + row.RarePer + row.EpicPer + row.LegendPer;
        Assert.Equal(row.NormalPer * 100f / sum, odds[0], 3);
        BoxScene.RunUntilOpened(shop);
        // The label counts from 1, so level index 1 reads Lv.2.
        Assert.Equal("Lv.2", button._levelText!.Text);
        Assert.Equal("(0/" + row.LevelUpCount + ")", button._countText!.Text);

        Screens.Tap(shop, Screens.UI._gachaPopup!._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        // Jumps to the last level in code, so the gauge must be refreshed by hand before its text
        // is read.
        inGame.SetGachaLevelIndex_Func(db.GetGachaMaxLevelIndex_Func());
        button.InitCountGauge();
        Assert.Equal("Lv.MAX", button._levelText.Text);
        Assert.Equal("", button._countText.Text);
        ZTUIManager.OpenNormalBoxGachaPopup();
        BoxScene.RunUntilOpened(shop);
        // A box still opens at the last level, but the index must not go past the end of the
        // table.
        Assert.Equal(db.GetGachaMaxLevelIndex_Func(), inGame.GetGachaLevelIndex_Func());
        Assert.Equal(2, BoxScene.Owned);
    }
}
