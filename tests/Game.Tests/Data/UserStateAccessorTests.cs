using Velmora.Infinite;

namespace Game.Tests.Data;

/// <summary>The counters and the wallet of the saved state, as the screens step them.</summary>
public sealed class UserStateAccessorTests
{
    [Fact]
    public void The_normal_box_ad_counter_runs_up_to_the_define_and_back_to_zero()
    {
        using var s = new GameDataScene().Start();
        var inGame = UserSystem_Manager.inGame;
        var seen = new List<int> { inGame.GetGachaNormalBoxAdCount_Func() };
        for (var i = 0; i < 5; i++)
        {
            inGame.IncreaseGachaNormalBoxAdCount_Func();
            seen.Add(inGame.GetGachaNormalBoxAdCount_Func());
        }
        // The first run starts at the define's 3, so the tutorial's box opens without a video.
        Assert.Equal([3, 0, 1, 2, 3, 0], seen);
    }

    [Fact]
    public void The_daily_reward_ladder_wraps_after_the_seventh_day_and_resets_at_the_next_midnight()
    {
        using var s = new GameDataScene().Start();
        var common = UserSystem_Manager.userCommon;
        s.Data.userCommonData.dailyRewardCount = 5;
        common.PerformIncreaseDailyRewardCount();
        Assert.Equal(6, common.GetDailyRewardCount());
        common.PerformIncreaseDailyRewardCount();
        Assert.Equal(0, common.GetDailyRewardCount());

        common.PerformSetDailyRewardResetTime();
        Assert.Equal(new DateTime(2026, 3, 15), common.GetDailyRewardResetTime());
        // A plain midnight is written without an offset and reads back as the same clock time.
        Assert.Equal("2026-03-15T00:00:00", (string)SavedDocuments.Parse(s.SaveAndRead())["userCommonData"]!["DailyRewardResetTime"]!);
    }

    [Fact]
    public void A_currency_met_for_the_first_time_gets_a_record_in_the_tree_and_a_deferred_save()
    {
        using var s = new GameDataScene().Start();
        s.Host.RunFrames(2);
        var wealth = UserSystem_Manager.wealth;
        Assert.False(wealth.HasCoin());
        new TestUserData().TestIncreaseCoin100();
        var record = Assert.Single(s.Data.userWealthDataList);
        Assert.Equal((WealthType.Coin, new Infinite(TestUserData.TestWealthAmount)), (record.wealthType, record.quantity));
        Assert.True(wealth.HasCoin());
        Assert.True(wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Spend, WealthType.Coin, new Infinite(9999), false, true, true));
        Assert.True(wealth.HasCoin());
        Assert.False(wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Spend, WealthType.Coin, new Infinite(2), true, false, false));

        // The deferred save lands within the save interval (3 s).
        s.Host.RunSeconds(3.5);
        var saved = SavedDocuments.Parse(s.ReadStored())["userWealthDataList"]!;
        Assert.Equal(1, (int)saved[0]!["wealthType"]!);
        Assert.Equal(SavedDocuments.Money(1), saved[0]!["quantity"]);
    }
}
