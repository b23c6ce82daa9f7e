/*
 * Starts a second ads manager inside a running AdsGame, over a fake SDK that only counts calls and
 * reports a chosen status. A null status must leave the manager unstarted, with no loads; a real
 * one must log its adapters and load each placement once. The Manager helper wires the fake in
 * before activation, and the tests then call InitMobileAds themselves.
 */
namespace Game.Tests.Ads;

/// <summary>The phone SDK's start as the game's ads manager sees it.</summary>
public class MobileAdsStartTests
{
    /// <summary>
    /// Completes Initialize within the call, so its outcome is visible as soon as InitMobileAds
    /// returns. LoadRewarded never calls back, which leaves a requested load pending and keeps
    /// Loads a plain count of requests.
    /// </summary>
    private sealed class StartOnlySdk(MobileAdsInitStatus? status) : IMobileAdsSdk
    {
        public int Starts;
        public int Loads;
        public bool MainThread;

        public void SetRaiseAdEventsOnMainThread(bool value) => MainThread = value;

        public void Initialize(Action<MobileAdsInitStatus?> onComplete)
        {
            Starts++;
            onComplete(status);
        }

        public void LoadRewarded(string adUnitId, Action<IRewardedVideo?, MobileAdsError?> onComplete) => Loads++;
    }

    private static AdsSystem_Manager Manager(AdsGame game, IMobileAdsSdk sdk)
    {
        // Created inactive so that the SDK and the controllers are in place before the components
        // wake; SetActive comes only after both are assigned.
        var obj = game.Scene.CreateInactiveObject("SecondAds");
        var ads = obj.AddComponent<AdsSystem_Manager>();
        ads.mobileAds = sdk;
        // Six controllers, matching the six placements; the array index decides which ad unit id a
        // controller gets.
        ads._rewardedAdControllers = [.. Enumerable.Range(0, 6).Select(i => game.Scene.CreateObject("C" + i, obj.Transform).AddComponent<RewardedAdController>())];
        obj.SetActive(true);
        ads.InitADIDs();
        return ads;
    }

    [Fact]
    public void A_start_without_a_status_leaves_the_sdk_unstarted_and_the_game_does_not_retry_by_itself()
    {
        using var game = new AdsGame();
        var sdk = new StartOnlySdk(null);
        var ads = Manager(game, sdk);
        ads.InitMobileAds();
        Assert.True(sdk.MainThread);
        Assert.Null(ads.IsMobileAdsInitialized);
        // Gives an automatic retry time to show itself; the start count must still be 1
        // afterwards.
        game.Host.RunFrames(60);
        Assert.Equal(1, sdk.Starts);
        Assert.Equal(0, sdk.Loads);
        // A show request finds no video: the loading toast, and no load before the SDK has started.
        ads.ShowRewardItemAd(AdsSystem_Manager.AdType.hireEmployee, () => Assert.Fail("paid"), null);
        Assert.Equal(0, sdk.Loads);
        Assert.Equal(["The video is loading. Try again soon!"], game.ToastTexts);
    }

    [Fact]
    public void Every_adapter_is_logged_and_the_six_placements_load_once_in_their_order()
    {
        using var game = new AdsGame();
        var sdk = new StartOnlySdk(new MobileAdsInitStatus(new Dictionary<string, MobileAdsAdapterState>
        {
            ["local"] = MobileAdsAdapterState.Ready,
            ["backup"] = MobileAdsAdapterState.NotReady,
        }));
        using var logs = new Engine.LogCapture();
        var ads = Manager(game, sdk);
        ads.InitMobileAds();
        // A further start request after a successful one: the counts below stay at one start and
        // six loads, so it must change nothing.
        ads.InitializeAdwell();
        Assert.True(ads.IsMobileAdsInitialized);
        Assert.Equal(1, sdk.Starts);
        Assert.Equal(6, sdk.Loads);
        Assert.Contains(logs.Entries, e => e.Message == "Adapter local is Ready");
        Assert.Contains(logs.Entries, e => e.Message == "Adapter backup is NotReady");
        // The first and last slots are checked, which pins the ids to the array positions at both
        // ends.
        Assert.Equal("local-test-rewarded-special-item", ads._rewardedAdControllers[0]!.AdUnitId);
        Assert.Equal("local-test-rewarded-hire-employee", ads._rewardedAdControllers[5]!.AdUnitId);
    }
}
