/*
 * Tests how timed ad rewards start, count down, expire and survive a restart, each in a game built
 * by AdsGame. Most tests call the timer handler directly with a chosen time, which makes the
 * expiry limits exact; others let the game's own clock or a shown video run. Results are checked
 * in several places that must agree: the running flag, the slot's state, the effect on the player,
 * the badge and the stored document. Restart tests save a document in one game, dispose it and
 * build a second game from that document.
 */
using Newtonsoft.Json.Linq;
using Velmora;
using Velmora.SDK.Ads;

namespace Game.Tests.Ads;

/// <summary>Buffs and cool-downs: grants, the 500 ms expiry, restarts, and the timer's robustness.</summary>
public class AdBuffTests
{
    /// <summary>
    /// A fixed start for the tests that pass their own times to the timer handler, so they do not
    /// depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0);

    /// <summary>
    /// Reads the stored document instead of the live objects, so it shows what was really saved. A
    /// type with no entry counts as not running, while a missing container or dictionary makes the
    /// test fail.
    /// </summary>
    private static bool SavedRunning(AdsGame game, AdBuffType type)
    {
        var doc = JObject.Parse(game.G.ReadStored());
        return (bool?)doc["userAdBuffContainer"]!["userAdBuffDataDic"]![type.ToString()]?["isOnADCoolTime"] == true;
    }

    /// <summary>
    /// Only for types whose slot has a widget attached, as the reference is taken as non-null.
    /// </summary>
    private static UI_AdBuffElem_Script Badge(AdsGame game, AdBuffType type) => game.Buffs.adBuffElemDic[type].uiElemClass!;

    [Fact]
    public void A_cool_down_of_300_s_runs_at_4_59_5_and_ends_and_is_saved_at_5_00()
    {
        using var game = new AdsGame();
        game.AdBuff.StartAdBuff_Func(AdBuffType.StageOfflineReward, Ten, true);
        // Half a second before the end the cool-down must still run. Exactly 300 s, the next call,
        // already counts as over.
        game.Buffs.CallDel_OnTimer_Func(Ten.AddSeconds(299.5));
        Assert.True(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.StageOfflineReward));
        Assert.Equal(ZTAdBuffSystem_Manager.AdState.Active, game.Buffs.adBuffElemDic[AdBuffType.StageOfflineReward].adState);

        // Cleared so that the count below holds only the refresh caused by the tick that ends the
        // cool-down.
        game.UI.Calls.Clear();
        game.Buffs.CallDel_OnTimer_Func(Ten.AddSeconds(300));
        Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.StageOfflineReward));
        Assert.False(SavedRunning(game, AdBuffType.StageOfflineReward));
        Assert.Equal(ZTAdBuffSystem_Manager.AdState.Deactive, game.Buffs.adBuffElemDic[AdBuffType.StageOfflineReward].adState);
        Assert.Equal(1, game.UI.Count("offline reward refresh"));
        // The begin time stays stored.
        Assert.Equal(Ten.Ticks, game.AdBuff.GetBeginTime_Func(AdBuffType.StageOfflineReward).tick);
    }

    [Fact]
    public void A_coin_double_video_equips_the_buff_its_badge_counts_down_and_it_ends_on_time()
    {
        using var game = new AdsGame();
        game.UI.Calls.Clear();
        // Taken before the buff starts, as the base for both the doubled income and the return to
        // normal.
        var baseRevenue = game.Player.GetPlayerRevenue();
        var badge = Badge(game, AdBuffType.SpecialCoinDouble);
        Assert.False(badge.GameObject.ActiveSelf);

        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SpecialCoinDouble);
        Assert.True(game.Overlay.IsShown);
        // The reward comes with the end of the video, so the begin time can only be read
        // afterwards. All later ticks are counted from it, not from the moment of the press.
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
        var begin = game.AdBuff.GetBeginTime_Func(AdBuffType.SpecialCoinDouble).GetTime;
        Assert.True(game.Player._isActivateCoinBuff);
        Assert.True(game.Player._coinParticle!.IsPlaying);
        Assert.Equal(baseRevenue * 2, game.Player.GetPlayerRevenue());
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Contains("special button hidden", game.UI.Calls);
        Assert.Equal(["AD_SPECIAL_ITEM"], game.Events);

        game.Buffs.CallDel_OnTimer_Func(begin.AddSeconds(60));
        // 60 s gone and two minutes left: the buff lasts 180 s.
        Assert.Equal("02:00", badge.remainTimeTmp!.Text);
        game.Buffs.CallDel_OnTimer_Func(begin.AddSeconds(179.5));
        // With half a second left the text is already at zero, because it shows whole seconds
        // rounded down. The buff itself still holds, so the text must not be used to decide
        // whether it has ended.
        Assert.Equal("00:00", badge.remainTimeTmp.Text);
        Assert.True(game.Player._isActivateCoinBuff);

        game.Buffs.CallDel_OnTimer_Func(begin.AddSeconds(180));
        Assert.False(game.Player._isActivateCoinBuff);
        Assert.False(game.Player._coinParticle.IsPlaying);
        Assert.Equal(baseRevenue, game.Player.GetPlayerRevenue());
        Assert.False(badge.GameObject.ActiveSelf);
        Assert.False(SavedRunning(game, AdBuffType.SpecialCoinDouble));
        // Ending a special buff arms the timer for the next offer, which shows as a create time
        // that is no longer empty.
        Assert.False(game.Items.SpecialItemCreateTime.IsEmpty);
        Assert.False(game.Items.CreatedSpecialItem);
    }

    [Fact]
    public void A_buff_restarted_after_it_expired_once_still_ends_when_its_first_tick_is_past_its_end()
    {
        using var game = new AdsGame();
        var level = ZTLevelManager.Instance!;
        // Starting the buff and equipping its effect are separate calls here, so the test makes
        // both, as it does again for the second run.
        game.AdBuff.StartAdBuff_Func(AdBuffType.SpecialCarryDouble, Ten, true);
        level.SetEquipSpecialItemCarryDouble(true);
        // The first run has to expire so that the slot is left in the Deactive state. The second
        // run then meets a slot that has never seen a tick while active.
        game.Buffs.CallDel_OnTimer_Func(Ten.AddSeconds(181));
        Assert.Equal(ZTAdBuffSystem_Manager.AdState.Deactive, game.Buffs.adBuffElemDic[AdBuffType.SpecialCarryDouble].adState);

        // Started again; the clock jumps (a suspend) before the next tick.
        var again = Ten.AddMinutes(10);
        game.AdBuff.StartAdBuff_Func(AdBuffType.SpecialCarryDouble, again, true);
        level.SetEquipSpecialItemCarryDouble(true);
        // Puts an offer in place first, so that the flag turning false at the end proves that the
        // expiry reset it.
        game.Items.TestCreateRandomSpecialItem();
        Assert.True(game.Items.CreatedSpecialItem);
        // Far beyond the 180 s, and the first tick since the second start. Code that ended a buff
        // only after seeing it active on an earlier tick would leave this one running for ever.
        game.Buffs.CallDel_OnTimer_Func(again.AddHours(2));
        Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SpecialCarryDouble));
        Assert.False(game.Player._isActivateCarryBuff);
        // The offer timer was armed again.
        Assert.False(game.Items.CreatedSpecialItem);
    }

    [Fact]
    public void A_second_press_right_after_a_grant_plays_no_second_video_and_keeps_the_begin_time()
    {
        using var game = new AdsGame();
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
        var begin = game.AdBuff.GetBeginTime_Func(AdBuffType.HireEmployee);
        // The slot is active straight after the grant, without the test calling the timer. The
        // second press depends on that state to be turned away.
        Assert.Equal(ZTAdBuffSystem_Manager.AdState.Active, game.Buffs.adBuffElemDic[AdBuffType.HireEmployee].adState);

        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        Assert.False(game.Overlay.IsShown);
        Assert.Equal(["AD_HIRE_EMPLOYEE"], game.Events);
        Assert.Equal(begin, game.AdBuff.GetBeginTime_Func(AdBuffType.HireEmployee));
        Assert.Equal(1, game.Hires);

        // A press while the video is still up is ignored too.
        game.AdBuff.StopAdBuff(AdBuffType.HireEmployee, true);
        game.RunUntilLoadsSettle();
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        Assert.True(game.Overlay.IsShown);
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        // Three presses were made since the first grant, but only one of them adds an event. The
        // hire count below likewise ends at 2.
        Assert.Equal(["AD_HIRE_EMPLOYEE", "AD_HIRE_EMPLOYEE"], game.Events);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
        Assert.Equal(2, game.Hires);
    }

    [Fact]
    public void A_begin_time_ahead_of_now_counts_from_now_and_is_saved()
    {
        using var game = new AdsGame();
        var now = Ten;
        // Begins an hour in the future, as can happen when the device clock is set back. Left
        // alone, the 600 s cool-down would last 4200 s from now.
        game.AdBuff.StartAdBuff_Func(AdBuffType.SelectMapDoubleIncome, now.AddHours(1), true);
        game.Buffs.CallDel_OnTimer_Func(now);
        // One tick moves the begin time to the present. The stored document is checked next,
        // because a correction held only in memory would be lost on restart.
        Assert.Equal(now.Ticks, game.AdBuff.GetBeginTime_Func(AdBuffType.SelectMapDoubleIncome).tick);
        var doc = JObject.Parse(game.G.ReadStored());
        Assert.Equal(now.Ticks, (long)doc["userAdBuffContainer"]!["userAdBuffDataDic"]!["SelectMapDoubleIncome"]!["beginTime"]!["tick"]!);
        // Full length from the corrected start: still running at 599 s and over at 600 s.
        game.Buffs.CallDel_OnTimer_Func(now.AddSeconds(599));
        Assert.True(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SelectMapDoubleIncome));
        game.Buffs.CallDel_OnTimer_Func(now.AddSeconds(600));
        Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SelectMapDoubleIncome));
        Assert.Equal(1, game.UI.Count("double income text"));
    }

    [Fact]
    public void A_faulty_slot_or_a_throwing_screen_never_stops_the_timer()
    {
        using var game = new AdsGame();
        // Three faults are set up together: a slot without its data, a badge whose object is
        // destroyed, and a screen callback that throws. A healthy cool-down runs beside them to
        // show that the timer still does its work.
        game.Buffs.adBuffElemDic[AdBuffType.GachaNormalBox].adBuffData = null;
        Badge(game, AdBuffType.SpecialCloud).GameObject.Destroy();
        game.Host.RunFrames(1);
        game.UI.OnHireRefresh = () => throw new InvalidOperationException("screen fault");
        game.Host.ExpectError("screen fault");
        // Uses the game's own time instead of the fixed one, because here its real timer does the
        // ticking.
        var start = game.Now;
        game.AdBuff.StartAdBuff_Func(AdBuffType.GachaNormalBox, start, true);
        game.AdBuff.StartAdBuff_Func(AdBuffType.SpecialCloud, start, true);
        game.AdBuff.StartAdBuff_Func(AdBuffType.StageOfflineReward, start, true);

        using (var capture = new Engine.LogCapture())
        {
            // The real 500 ms timer runs on; the hire-text refresh throws on every tick.
            game.Advance(TimeSpan.FromSeconds(301));
            game.Advance(TimeSpan.FromSeconds(1));
            Assert.Contains(capture.Errors, e => e.Message.Contains("screen fault", StringComparison.Ordinal));
        }
        Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.StageOfflineReward));
        Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SpecialCloud));
        // The slot without a row is skipped, not stopped.
        Assert.True(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.GachaNormalBox));
        // The handler must still be subscribed after all the throwing ticks. Otherwise later buffs
        // would never expire.
        Assert.True(TimeSystem_Manager.Instance.IsSubscribe_OnTimer_Func(game.Buffs.CallDel_OnTimer_Func));
    }

    [Fact]
    public void Restarting_with_coin_and_carry_double_running_equips_both_and_shows_their_badges()
    {
        string document;
        var dir = Directory.CreateTempSubdirectory("adbuff-restart-").FullName;
        try
        {
            using (var first = new AdsGame(dataPath: dir))
            {
                var now = first.Now;
                // Begun 60 s and 120 s ago, so of 180 s each buff has time left when the second
                // game loads.
                first.AdBuff.StartAdBuff_Func(AdBuffType.SpecialCoinDouble, now.AddSeconds(-60), false);
                first.AdBuff.StartAdBuff_Func(AdBuffType.SpecialCarryDouble, now.AddSeconds(-120), false);
                document = first.G.SaveAndRead();
            }
            // The first game is disposed by now, and only the document text passes between the
            // two. Whatever is found active below must have been restored from it.
            using var game = new AdsGame(savedDocument: document);
            Assert.True(game.Player._isActivateCoinBuff);
            Assert.True(game.Player._isActivateCarryBuff);
            Assert.True(Badge(game, AdBuffType.SpecialCoinDouble).GameObject.ActiveSelf);
            Assert.True(Badge(game, AdBuffType.SpecialCarryDouble).GameObject.ActiveSelf);
            Assert.False(Badge(game, AdBuffType.SpecialCloud).GameObject.ActiveSelf);
            // Compares the player's limit with the count worked out by the user system, to show
            // that the carry buff reached the value in use and not just its flag.
            Assert.Equal(UserSystem_Manager.inGame.GetPlayerCarryCount_Func(), game.Player._maxFoodCount);
            // A special item is on the player, so no new offer is armed.
            Assert.True(game.Items.SpecialItemCreateTime.IsEmpty);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_buff_that_expired_while_the_game_was_closed_is_stopped_saved_not_equipped_and_the_offer_is_armed()
    {
        string document;
        var dir = Directory.CreateTempSubdirectory("adbuff-expired-").FullName;
        try
        {
            using (var first = new AdsGame(dataPath: dir))
            {
                // An hour ago is long past the 180 s, but the document still says that the buff is
                // running.
                first.AdBuff.StartAdBuff_Func(AdBuffType.SpecialCoinDouble, first.Now.AddHours(-1), false);
                document = first.G.SaveAndRead();
            }
            using var game = new AdsGame(savedDocument: document);
            // The test calls no tick itself: by the time the second game is built, the buff must
            // already be stopped, saved as stopped and left off the player.
            Assert.False(game.Player._isActivateCoinBuff);
            Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SpecialCoinDouble));
            Assert.False(SavedRunning(game, AdBuffType.SpecialCoinDouble));
            Assert.False(Badge(game, AdBuffType.SpecialCoinDouble).GameObject.ActiveSelf);
            Assert.False(game.Items.SpecialItemCreateTime.IsEmpty);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(-5L)]
    [InlineData(long.MaxValue)]
    public void A_saved_begin_time_outside_the_clock_is_mended_at_load(long tick)
    {
        // The two ticks lie on either side of what DateTime accepts: one is negative, the other
        // above its largest value. Making a DateTime from either would throw.
        string document;
        var dir = Directory.CreateTempSubdirectory("adbuff-tick-").FullName;
        try
        {
            using (var first = new AdsGame(dataPath: dir)) document = first.G.SaveAndRead();
            var doc = JObject.Parse(document);
            // Replaces the whole dictionary with one running buff that has the bad tick and one
            // null entry, so loading has to cope with both.
            doc["userAdBuffContainer"]!["userAdBuffDataDic"] = JObject.Parse(
                $$"""{ "SpecialCoinDouble": { "isOnADCoolTime": true, "beginTime": { "tick": {{tick}} } }, "HireEmployee": null }""");
            using var game = new AdsGame(savedDocument: doc.ToString());
            Assert.Contains(game.G.Warnings, w => w.Contains("ad buff SpecialCoinDouble had a begin time outside the clock's range", StringComparison.Ordinal));
            Assert.False(ZTAdBuffSystem_Manager.IsRunning(AdBuffType.SpecialCoinDouble));
            Assert.False(game.Player._isActivateCoinBuff);
            // The repair is reported as a warning only. An error here would mean that loading
            // failed on one of the two entries.
            Assert.Empty(game.G.Errors);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_button_shows_its_cool_down_after_a_restart_from_the_saved_flag()
    {
        using var game = new AdsGame();
        // The widget is created by the test and given only its type, so it has no countdown state
        // of its own to answer from.
        var widget = game.Scene.CreateObject("DoubleIncomeBtn").AddComponent<UI_AdBuffElem_Script>();
        widget.adBuffType = AdBuffType.SelectMapDoubleIncome;
        Assert.False(widget.IsOnCountdown());
        game.AdBuff.StartAdBuff_Func(AdBuffType.SelectMapDoubleIncome, game.Now, true);
        // Nothing set the widget's own flag: the saved state decides.
        Assert.True(widget.IsOnCountdown());
    }
}
