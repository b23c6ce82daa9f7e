/*
 * Exercises the daily reward ladder: claiming a day, rolling over to the next one, and the choice
 * of the clock that decides it. PromptsScene takes a device time and a network time, plus a hook
 * that edits the save before the start. Claims go through ZTUIManager, and results are read from
 * the live user data, the stored document and the popup's widgets. Day indices count from 0, while
 * table keys and titles count from 1. The roll-over is settled once per run, when the network
 * answers or, after its failure, by the device time.
 */
namespace Game.Tests.UI;

public class DailyRewardTests
{
    /// <summary>
    /// A fixed 09:00, so the current time and the next midnight, 15 hours later, cannot be mixed
    /// up.
    /// </summary>
    private static readonly DateTime Today = new(2026, 5, 4, 9, 0, 0);

    /// <summary>
    /// The table key is one-based: index 2 reads Default_DailyReward_3.
    /// </summary>
    private static int DayGems(int day) => DataBase_Manager.Instance.GetDefineInt_Func("Default_DailyReward_" + (day + 1));

    [Fact]
    public void Only_todays_day_pays_once_and_the_claim_is_saved_with_its_gems_and_the_next_trusted_midnight()
    {
        // The device clock is a day ahead of the trusted one: the reset time must come from the trusted clock.
        using var s = new PromptsScene(device: new DateTimeOffset(Today.AddDays(1), TimeSpan.Zero), network: Today);
        // Two days are already claimed, so index 2, the third day, is the one that may pay.
        s.Saved.dailyRewardCount = 2;
        var popup = s.Ui._dailyRewardPopup!;
        ZTUIManager.ShowHideDailyReawrdPopup(true);
        var before = s.Gems;

        // Index 3 is still to come and index 1 is already past, so neither may pay.
        ZTUIManager.ClickedDailyRewardDayBtn(ZTUIManager.UIButtonGroupType.DailyRewardDayBtn, 3);
        ZTUIManager.ClickedDailyRewardDayBtn(ZTUIManager.UIButtonGroupType.DailyRewardDayBtn, 1);
        Assert.Equal(before, s.Gems);
        Assert.False(s.Common.IsGetDailyReawrd());

        // Pressed twice on purpose, since the second press must not pay again. The index comes
        // from the button itself, so a wrong index on it would fail here too.
        ZTUIManager.ClickedDailyRewardDayBtn(ZTUIManager.UIButtonGroupType.DailyRewardDayBtn, popup._uiBtns[2]!._btnIndex);
        ZTUIManager.ClickedDailyRewardDayBtn(ZTUIManager.UIButtonGroupType.DailyRewardDayBtn, popup._uiBtns[2]!._btnIndex);
        var paid = before + new Velmora.Infinite.Infinite(DayGems(2));
        Assert.Equal(paid, s.Gems);
        Assert.True(s.Common.IsGetDailyReawrd());
        Assert.Equal(Today.Date.AddDays(1), s.Common.GetDailyRewardResetTime());
        // The claim sets the taken flag but leaves the count at 2; the count moves with the
        // roll-over.
        Assert.Equal(2, s.Common.GetDailyRewardCount());

        // Saved at once, gems and all: closing the window now (before any flight lands) loses nothing.
        Assert.True(s.StoredCommon<bool>("isGetDailyReward"));
        Assert.Equal(Today.Date.AddDays(1), s.StoredCommon<DateTime>("DailyRewardResetTime"));
        Assert.Equal(paid.ToString(), s.StoredGems);

        // Days before today claimed, today claimed now, later days dimmed.
        for (var i = 0; i < UI_DailyRewardPopup.DayCount; i++)
        {
            Assert.Equal(i <= 2, popup._rewardClearObj[i]!.ActiveSelf);
            Assert.Equal(i > 2, popup._deactivateObj[i]!.ActiveSelf);
            Assert.Equal("Day " + (i + 1), popup._dayTitle[i]!.Text);
            Assert.Equal(DayGems(i).ToString(System.Globalization.CultureInfo.InvariantCulture), popup._rewardTitle[i]!.Text);
        }
        s.Shop.Logs.Errors.ToList().ForEach(e => Assert.Fail(e.Message));
    }

    /// <summary>
    /// A day rolls over when it is taken and the reset time is reached: 0 hours is enough, -1 is
    /// not. Count 6 is the last day and wraps to 0. An untaken day keeps its count, even 30 hours
    /// late.
    /// </summary>
    public static TheoryData<bool, int, int, bool, int> RollOvers => new()
    {
        // taken, hours from the reset time to the trusted now, saved count, → rolls over, count afterwards
        { true, 0, 2, true, 3 },
        { true, 30, 6, true, 0 },
        { true, -1, 2, false, 2 },
        { false, 30, 4, false, 4 },
    };

    [Theory]
    [MemberData(nameof(RollOvers))]
    public void The_start_rolls_the_ladder_over_by_trusted_time_only(bool taken, int hoursPastReset, int count, bool rolls, int countAfter)
    {
        var reset = Today.Date.AddDays(1);
        var trustedNow = reset.AddHours(hoursPastReset);
        using var s = new PromptsScene(device: new DateTimeOffset(trustedNow, TimeSpan.Zero), network: trustedNow, save: d =>
        {
            d.userCommonData.isGetDailyReward = taken;
            d.userCommonData.dailyRewardCount = count;
            d.userCommonData.DailyRewardResetTime = reset;
        });
        // The flag tells that the check was made, so it is true for the rows that do not roll over
        // as well.
        Assert.True(s.Ui._dailyRewardPopup!.IsDayRefreshed);
        Assert.Equal(countAfter, s.Common.GetDailyRewardCount());
        // Still taken only in the row that was taken and did not roll over, the one at -1 hours.
        Assert.Equal(taken && !rolls, s.Common.IsGetDailyReawrd());
        if (rolls) Assert.False(s.StoredCommon<bool>("isGetDailyReward"));
    }

    [Fact]
    public void A_device_clock_moved_forward_unlocks_nothing_and_the_roll_over_waits_for_the_trusted_time()
    {
        var reset = Today.Date.AddDays(1);
        // The device says it is two days later; the network has not answered yet.
        using var s = new PromptsScene(device: new DateTimeOffset(reset.AddDays(2), TimeSpan.Zero), save: d =>
        {
            d.userCommonData.isGetDailyReward = true;
            d.userCommonData.dailyRewardCount = 1;
            d.userCommonData.DailyRewardResetTime = reset;
        });
        var popup = s.Ui._dailyRewardPopup!;
        // Without an answer from the network the check stays pending, whatever the device clock
        // says.
        s.Host.RunSeconds(2);
        Assert.False(popup.IsDayRefreshed);
        Assert.True(s.Common.IsGetDailyReawrd());

        // The answer: it is still the day of the claim. Nothing moves, and nothing moves later this run.
        s.Network.Utc = Today.AddHours(3);
        s.Host.RunFrames(2);
        Assert.True(popup.IsDayRefreshed);
        Assert.True(s.Common.IsGetDailyReawrd());
        Assert.Equal(1, s.Common.GetDailyRewardCount());
        // An hour past the reset would be enough for a roll-over, but the check was already made
        // in this run.
        s.Network.Utc = reset.AddHours(1);
        s.Host.RunSeconds(1);
        ZTUIManager.ShowHideDailyReawrdPopup(true);
        Assert.Equal(1, popup._rewardDayIndex);
        Assert.True(s.Common.IsGetDailyReawrd());
    }

    [Fact]
    public void After_a_network_failure_the_device_time_is_the_fallback_and_an_open_popup_follows_the_roll_over()
    {
        var reset = Today.Date.AddDays(1);
        using var s = new PromptsScene(device: new DateTimeOffset(reset.AddHours(2), TimeSpan.Zero), save: d =>
        {
            d.userCommonData.isGetDailyReward = true;
            d.userCommonData.dailyRewardCount = 6;
            d.userCommonData.DailyRewardResetTime = reset;
        });
        var popup = s.Ui._dailyRewardPopup!;
        ZTUIManager.ShowHideDailyReawrdPopup(true);
        Assert.True(popup._rewardClearObj[6]!.ActiveSelf);
        // The failure lets the device time decide. It is two hours past the reset, so count 6
        // wraps to 0.
        s.Network.Failed = true;
        s.Host.RunFrames(2);
        Assert.Equal(0, s.Common.GetDailyRewardCount());
        Assert.False(s.Common.IsGetDailyReawrd());
        Assert.Equal(0, popup._rewardDayIndex);
        // The popup was open all along and must redraw itself: the first day is claimable again
        // and the last one is dimmed.
        Assert.False(popup._rewardClearObj[0]!.ActiveSelf);
        Assert.True(popup._deactivateObj[6]!.ActiveSelf);
    }
}
