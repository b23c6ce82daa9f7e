/*
 * Drives one ad placement's controller through loading, showing, rewarding, closing and failing,
 * with no real SDK behind it. The fixture swaps in a scripted SDK that keeps each load open until
 * the test completes it, then the test raises the video's events in the order it wants. Results
 * are read from three places: the payout counter, the controller's flags and the list of loads
 * still open. Completing a load takes it off that list, so an entry found later is a new request.
 */
namespace Game.Tests.Ads;

/// <summary>One placement's loads, shows and rewards against an SDK the test answers by hand.</summary>
public class RewardedAdControllerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly AdsGame Game = new();
        public readonly ScriptedMobileAds Sdk = new();
        public readonly RewardedAdController Hire;
        /// <summary>
        /// Raised by one per reward callback, so a double payout shows up as 2 instead of passing
        /// unnoticed.
        /// </summary>
        public int Paid;

        public Fixture()
        {
            // Must come before any load, because the tests complete loads through this object's
            // list.
            Game.Ads.mobileAds = Sdk;
            Hire = Game.Ads.GetController(AdsSystem_Manager.AdType.hireEmployee)!;
            Hire.DestroyItemAd();
        }

        public void Show() => Hire.ShowRewardItemAd(() => Paid++, null);

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData("reward, close")]
    [InlineData("close, reward")]
    [InlineData("reward, reward, close, reward")]
    public void The_reward_is_paid_exactly_once_whichever_order_the_events_come_in(string order)
    {
        using var f = new Fixture();
        f.Hire.LoadRewardedItemAd();
        var video = f.Sdk.Fill();
        f.Show();
        Assert.True(f.Hire.IsShowing);
        // In the third case the second reward comes before the close and the third after it; both
        // must be ignored, leaving the counter at 1.
        foreach (var step in order.Split(", "))
        {
            if (step == "reward") video.Reward();
            else video.Close();
        }
        Assert.Equal(1, f.Paid);
        Assert.False(f.Hire.IsShowing);
        // The close fetched the next video and let the shown one go.
        Assert.True(video.Destroyed);
        Assert.Single(f.Sdk.Loads);
    }

    [Fact]
    public void One_load_is_in_flight_per_placement_and_later_requests_join_it()
    {
        using var f = new Fixture();
        f.Hire.LoadRewardedItemAd();
        f.Hire.LoadRewardedItemAd();
        f.Show();
        f.Show();
        // Two load calls and two shows without a video add up to a single request; each of the two
        // shows adds a toast instead of paying.
        Assert.Single(f.Sdk.Loads);
        Assert.Equal(2, f.Game.ToastTexts.Count);
        Assert.Equal(0, f.Paid);

        var video = f.Sdk.Fill();
        Assert.True(f.Hire.HasVideo);
        Assert.False(video.Destroyed);
        // A video held and not yet shown is not thrown away by further requests that find it.
        f.Show();
        Assert.True(video.Shown);
        video.Paid();
        video.Reward();
        Assert.Equal(1, f.Paid);
        // Filling emptied the list and no close was raised, so an entry here would mean that
        // showing, rewarding or the paid, impression and click events had started a load too
        // early.
        Assert.Empty(f.Sdk.Loads);
    }

    [Fact]
    public void A_failed_show_reloads_at_once_shows_the_failure_toast_and_pays_nothing()
    {
        using var f = new Fixture();
        f.Hire.LoadRewardedItemAd();
        var video = f.Sdk.Fill();
        f.Show();
        video.Fail();
        Assert.Equal(0, f.Paid);
        Assert.False(f.Hire.IsShowing);
        Assert.Single(f.Sdk.Loads);
        Assert.Equal(["The video could not be played."], f.Game.ToastTexts);
        Assert.Contains(f.Game.G.Logs.Warnings, w => w.Message == "Rewarded ad failed to show with error : scripted failure");
    }

    [Fact]
    public void A_failed_load_logs_its_error_and_the_next_request_loads_again()
    {
        using var f = new Fixture();
        f.Hire.LoadRewardedItemAd();
        // Fill can only succeed, so the failure is delivered by calling the stored callback
        // directly. The entry is cleared by hand first, which lets the final check count only the
        // retry.
        var (_, done) = f.Sdk.Loads[0];
        f.Sdk.Loads.Clear();
        done(null, new MobileAdsError(3, "No fill"));
        Assert.False(f.Hire.HasVideo);
        Assert.False(f.Hire.IsLoading);
        Assert.Contains(f.Game.G.Logs.Warnings, w => w.Message == "Rewarded ad failed to load an ad with error : No fill");
        f.Show();
        Assert.Single(f.Sdk.Loads);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_stage_is_reset_is_still_paid()
    {
        using var f = new Fixture();
        f.Hire.LoadRewardedItemAd();
        var video = f.Sdk.Fill();
        f.Show();
        // The stage is reset while the video is still open, and the close comes ahead of the
        // reward, so the callback has to outlive both.
        ZTStageManager.Instance!.LoadStage();
        f.Game.Host.RunFrames(3);
        video.Close();
        video.Reward();
        Assert.Equal(1, f.Paid);
    }
}
