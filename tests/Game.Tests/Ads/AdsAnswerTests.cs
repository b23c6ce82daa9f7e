/*
 * Presses the free hire once for each configured ad answer and follows it from the press through
 * the overlay to the hire, the toast and the reload. The theory derives each expectation from the
 * answer, so a single body covers the four cases: Ok pays, Skip shows but does not pay, NoFill has
 * nothing to show, and FailShow has a video that does not open. The second test presses Escape
 * rather than letting the countdown decide. Presses go through static managers, while results are
 * read from the AdsGame instance.
 */
using Velmora.SDK.Ads;

namespace Game.Tests.Ads;

/// <summary>Each answer of the local stand-ins, through the free hire: the request's event first, then grant or feedback, then a reload.</summary>
public class AdsAnswerTests
{
    private const string HireUnit = "local-test-rewarded-hire-employee";
    private const string LoadingText = "The video is loading. Try again soon!";
    private const string FailText = "The video could not be played.";

    [Theory]
    [InlineData(LocalAdsAnswer.Ok)]
    [InlineData(LocalAdsAnswer.NoFill)]
    [InlineData(LocalAdsAnswer.Skip)]
    [InlineData(LocalAdsAnswer.FailShow)]
    public void The_free_hire_answers_as_the_stand_in_is_told(LocalAdsAnswer answer)
    {
        using var game = new AdsGame(answer);
        Assert.Contains(game.G.Logs.Entries, e => e.Message == "Adapter local is Ready");
        var hire = game.Ads.GetController(AdsSystem_Manager.AdType.hireEmployee)!;
        // FailShow counts as having a video here: its load succeeds and only the showing fails.
        Assert.Equal(answer != LocalAdsAnswer.NoFill, hire.HasVideo);
        // Read after the first load has settled, so the later comparison with one more counts just
        // the reload this press causes.
        var loadsBefore = game.Sdk.LoadRequests[HireUnit];

        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        // Expected for NoFill and FailShow too, so the event marks the request and not a video
        // that was shown.
        Assert.Equal("AD_HIRE_EMPLOYEE", Assert.Single(game.Events));

        var shows = answer is LocalAdsAnswer.Ok or LocalAdsAnswer.Skip;
        Assert.Equal(shows, game.Overlay.IsShown);
        if (shows)
        {
            Assert.Equal(0f, game.Scene.TimeScale);
            Assert.False(TopDownInputManager.Instance!.InputDetectionActive);
            Assert.Equal(answer == LocalAdsAnswer.Skip, game.Overlay.IsCloseLive);
            Assert.StartsWith("Reward in ", game.Overlay.CountdownText, StringComparison.Ordinal);
        }
        // Returns at once for NoFill and FailShow, whose overlay never opened; the two extra
        // frames let the closing take effect.
        game.Host.RunUntil(() => !game.Overlay.IsShown, 30);
        game.Host.RunFrames(2);

        Assert.False(game.Overlay.IsShown);
        Assert.Equal(1f, game.Scene.TimeScale);
        Assert.True(TopDownInputManager.Instance!.InputDetectionActive);
        var paid = answer == LocalAdsAnswer.Ok;
        Assert.Equal(paid ? 1 : 0, game.Hires);
        // The hire record exists at once, but the employee appears only after a short delay in
        // game time, so frames must run before the shop is counted.
        game.Host.RunFrames(10);
        Assert.Equal(paid ? 1 : 0, game.EmployeesInShop);
        // The cool-down starts with the reward; a skipped or failed video leaves the button
        // usable.
        Assert.Equal(paid, ZTAdBuffSystem_Manager.IsRunning(AdBuffType.HireEmployee));
        var toasts = game.ToastTexts;
        switch (answer)
        {
            case LocalAdsAnswer.NoFill: Assert.Equal([LoadingText], toasts); break;
            case LocalAdsAnswer.FailShow: Assert.Equal([FailText], toasts); break;
            default: Assert.Empty(toasts); break;
        }
        // Every answer fetches the next video: after a showing, after a failed show, and on a press without one.
        Assert.Equal(loadsBefore + 1, game.Sdk.LoadRequests[HireUnit]);
        game.RunUntilLoadsSettle();
        Assert.Equal(answer != LocalAdsAnswer.NoFill, hire.HasVideo);
        if (answer == LocalAdsAnswer.NoFill)
            Assert.Contains(game.G.Logs.Warnings, w => w.Message == "Rewarded ad failed to load an ad with error : No fill");
        Assert.Empty(game.G.Errors);
    }

    [Fact]
    public void The_back_key_closes_a_skippable_video_unpaid_and_waits_for_the_countdown_of_a_paying_one()
    {
        // Five seconds is far longer than the few frames run here, so a closed overlay can only be
        // the key's doing.
        using var game = new AdsGame(LocalAdsAnswer.Skip, countdown: 5f);
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        game.Host.RunFrames(3);
        Assert.True(game.Overlay.IsShown);
        game.Host.Input.SetKey(Engine.Key.Escape, true);
        game.Host.Step();
        game.Host.Input.SetKey(Engine.Key.Escape, false);
        game.Host.Step();
        Assert.False(game.Overlay.IsShown);
        Assert.Equal(0, game.Hires);
        Assert.Equal(1f, game.Scene.TimeScale);

        // The first game is not disposed yet; the static press now has to reach this newer one,
        // which is why the checks below read from ok.
        using var ok = new AdsGame(LocalAdsAnswer.Ok, countdown: 5f);
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        ok.Host.RunFrames(60);
        // Sixty frames are about one second, which takes the countdown from 5 to 4.
        Assert.Equal("Reward in 4 s", ok.Overlay.CountdownText);
        ok.Host.Input.SetKey(Engine.Key.Escape, true);
        ok.Host.Step();
        ok.Host.Input.SetKey(Engine.Key.Escape, false);
        Assert.True(ok.Overlay.IsShown);
        // The countdown runs on unscaled time although the game's time stands still.
        ok.Host.RunUntil(() => !ok.Overlay.IsShown, 300);
        Assert.Equal(1, ok.Hires);
    }
}
