/*
 * Plays the box, stage map, offline reward and special item placements and checks what each
 * grants, when it is refused and how it interacts with time. Presses go through the static
 * ZTAdBuffSystem_Manager; the recording UI manager counts the resulting calls by name, and the
 * analytics list shows which videos were requested. A granted placement goes into cool-down and a
 * used video must be reloaded, so repeated presses first stop the buff or wait for the loads. The
 * last tests cover delayed spawns and focus changes while the overlay is up.
 */
using Velmora;
using Velmora.SDK.Ads;

namespace Game.Tests.Ads;

/// <summary>The placements whose buttons come with the screens, exercised through the UI manager's forwarders.</summary>
public class PlacementTests
{
    /// <summary>
    /// The counter value at which the normal box costs no video. Opening it for free sets the
    /// counter to 0, and each video adds one: here it goes 3, 0, 1, 2.
    /// </summary>
    private const int FreeTurn = 3;

    /// <summary>
    /// Presses the button and runs frames until the overlay is gone. It returns at once when no
    /// overlay opened, so callers must check the grant or the event themselves, and it does not
    /// wait for the reload that follows.
    /// </summary>
    private static void Watch(AdsGame game, AdBuffType type)
    {
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(type);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
    }

    [Fact]
    public void The_normal_box_is_free_at_its_turn_and_otherwise_opens_after_a_video_raising_the_counter()
    {
        using var game = new AdsGame();
        var inGame = UserSystem_Manager.inGame;
        // A new player's first normal box is free.
        Assert.Equal(FreeTurn, inGame.GetGachaNormalBoxAdCount_Func());
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.GachaNormalBox);
        Assert.False(game.Overlay.IsShown);
        Assert.Empty(game.Events);
        Assert.Equal(1, game.UI.Count("normal box popup"));
        Assert.Equal(0, inGame.GetGachaNormalBoxAdCount_Func());
        // The free box starts the cool-down as well, although no video was played.
        Assert.True(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.GachaNormalBox));

        // During the cool-down a press does nothing.
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.GachaNormalBox);
        Assert.Equal(1, game.UI.Count("normal box popup"));

        // Below the free turn: a video, then the box and the counter one up.
        game.AdBuff.StopAdBuff(AdBuffType.GachaNormalBox, true);
        Watch(game, AdBuffType.GachaNormalBox);
        Assert.Equal(["AD_NORMAL_BOX"], game.Events);
        Assert.Equal(2, game.UI.Count("normal box popup"));
        Assert.Equal(1, inGame.GetGachaNormalBoxAdCount_Func());
        Assert.True(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.GachaNormalBox));

        // The tutorial's direct call skips the cool-down test: during the cool-down it still plays the video.
        game.RunUntilLoadsSettle();
        // This placement's video was used a moment ago, so the reload has to be finished before
        // this call can show another.
        ZTAdBuffSystem_Manager.NormalBoxAdCheck(AdBuffType.GachaNormalBox);
        Assert.True(game.Overlay.IsShown);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
        Assert.Equal(3, game.UI.Count("normal box popup"));
        Assert.Equal(2, inGame.GetGachaNormalBoxAdCount_Func());
    }

    [Fact]
    public void The_stage_map_and_offline_reward_videos_grant_through_their_forwarders()
    {
        using var game = new AdsGame();
        Watch(game, AdBuffType.SelectMapDoubleIncome);
        game.RunUntilLoadsSettle();
        Watch(game, AdBuffType.SelectMapUpgradeIncome);
        game.RunUntilLoadsSettle();
        Watch(game, AdBuffType.StageOfflineReward);
        Assert.Equal(["AD_OFFLINE_SELECT_STAGE", "AD_OFFLINE_UPGRADE", "AD_OFFLINE_INTO_STAGE"], game.Events);
        Assert.Equal(1, game.UI.Count("double income"));
        Assert.Equal(1, game.UI.Count("upgrade income"));
        Assert.Equal(1, game.UI.Count("offline double"));
        foreach (var t in new[] { AdBuffType.SelectMapDoubleIncome, AdBuffType.SelectMapUpgradeIncome, AdBuffType.StageOfflineReward })
            Assert.True(ZTAdBuffSystem_Manager.IsRunning(t));

        // The upgrade is offered only while the income level can still rise.
        game.AdBuff.StopAdBuff(AdBuffType.SelectMapUpgradeIncome, true);
        // The cool-down was stopped just before and the loads settle next, so the income limit is
        // the one reason left for the press to be refused.
        game.UI.CanUpgradeIncome = false;
        game.RunUntilLoadsSettle();
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SelectMapUpgradeIncome);
        Assert.False(game.Overlay.IsShown);
        // Still the three earlier events: the refusal comes before the request is logged.
        Assert.Equal(3, game.Events.Count);
    }

    [Fact]
    public void The_special_item_offer_appears_on_its_timer_after_the_tutorial_and_its_video_equips_the_item()
    {
        using var game = new AdsGame();
        var items = game.Items;
        var inGame = UserSystem_Manager.inGame;
        Assert.False(inGame.GetTutorialDone_Func());
        ZTItemManager.ResetSpecialItemCreateTime();
        game.Advance(TimeSpan.FromHours(1));
        // The timer was reset and an hour passed, yet nothing is shown while the tutorial is not
        // done.
        Assert.Equal(0, game.UI.Count("special button shown"));

        inGame.SetTutorialDone_Func();
        // The first item's delay while the player has not had one.
        ZTItemManager.ResetSpecialItemCreateTime();
        // No frames run between the reset and this read, so the clock stands still and the ticks
        // can be compared exactly.
        Assert.Equal(game.Now.AddSeconds(60).Ticks, items.SpecialItemCreateTime.tick);
        // Calls the timer directly with a time half a second early, 59.5 of 60 seconds, to test
        // the boundary without moving the clock.
        items.CallDel_OnTimer_Func(game.Now.AddSeconds(59.5));
        Assert.Equal(0, game.UI.Count("special button shown"));
        game.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(1, game.UI.Count("special button shown"));
        // The offer is already up, so more time must not announce it a second time.
        game.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(1, game.UI.Count("special button shown"));

        // With the first-item flag cleared, the same reset uses the longer delay of 240 seconds.
        inGame.SetFirstSpecialItem(false);
        ZTItemManager.ResetSpecialItemCreateTime();
        Assert.Equal(game.Now.AddSeconds(240).Ticks, items.SpecialItemCreateTime.tick);

        Watch(game, AdBuffType.SpecialCarryDouble);
        Assert.True(game.Player._isActivateCarryBuff);
        Assert.Equal(1, game.UI.Count("special button hidden"));
        Assert.Equal(["AD_SPECIAL_ITEM"], game.Events);
    }

    [Fact]
    public void A_hires_spawn_waits_its_tenth_of_a_second_while_the_overlay_holds_time_at_zero()
    {
        using var game = new AdsGame(countdown: 1f);
        // A hire paid with coins just before the video: its employee appears 0.1 s (game time) into the puff.
        ZTUIManager.PerformHireEmployee();
        Assert.Equal(1, game.Hires);
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        Assert.True(game.Overlay.IsShown);
        // About 0.8 s of real time, far beyond the 0.1 s spawn delay but short of the one-second
        // countdown. No employee yet means that the delay counts game time, which stands at zero.
        game.Host.RunFrames(50);
        Assert.True(game.Overlay.IsShown);
        Assert.Equal(0, game.EmployeesInShop);

        // The video pays a second hire when its countdown ends; both employees appear 0.1 s after it closes.
        game.Host.RunUntil(() => !game.Overlay.IsShown, 60);
        Assert.Equal(2, game.Hires);
        Assert.Equal(0, game.EmployeesInShop);
        // About 0.13 s, just over the 0.1 s both spawns still have to wait.
        game.Host.RunFrames(8);
        Assert.Equal(2, game.EmployeesInShop);
        // The hire level starts at 1, so two hires make it 3.
        Assert.Equal(2, ZTUIManager.GetHireLevel() - 1);
    }

    [Fact]
    public void A_focus_regain_while_a_video_is_up_offers_no_offline_reward()
    {
        using var game = new AdsGame(countdown: 1f);
        var view = new CountingView();
        // Replaces the view so that offline reward offers are counted.
        UserSystem_Manager.Instance.userStateView = view;
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.StageOfflineReward);
        game.Scene.Application.RaiseFocus(false);
        game.Scene.Application.RaiseFocus(true);
        game.Host.RunFrames(2);
        // The cycle of losing and regaining focus is repeated after the video closes and then
        // yields one offer, which shows that this zero comes from the open overlay and not from a
        // view that is never called.
        Assert.Equal(0, view.Offers);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 90);
        game.Scene.Application.RaiseFocus(false);
        game.Scene.Application.RaiseFocus(true);
        game.Host.RunFrames(2);
        Assert.Equal(1, view.Offers);
        Assert.Equal(1, game.UI.Count("offline double"));
    }

    /// <summary>
    /// Counts offline reward offers and ignores the ability displays, which play no part in the
    /// test.
    /// </summary>
    private sealed class CountingView : UserSystem_Manager.IUserStateView
    {
        public int Offers;
        public void ShowPlayerAbility_Func(int baseRevenue, int bonusRevenue, float moveSpeed, int carryCount) { }
        public void ShowEmployeeAbility_Func(float moveSpeed, int carryCount) { }
        public void ShowOfflineReward_Func(bool isDoubleIncome) => Offers++;
    }
}
