/*
 * Tests the rewarded-ads wrapper from start-up to the answer of a show, against an engine service
 * whose replies are raised by hand. Fixture installs the ad ids, a loading indicator and the
 * scripted service, then runs the layers, which makes the wrapper call Initialize. A test next
 * raises the initialisation result through Service.Listener, requests a show with OnAds_Func and
 * ends it by calling the wrapper's own listener methods. Outcomes are read from the recorded
 * service calls, the per-request Answers, the subscribed Notices, the toasts and the log. The last
 * test exercises the local engine service instead, with a listener that records its callbacks.
 */
using Engine;
using Engine.UI;
using Velmora.Loading;
using Velmora.SDK.Ads;
using Velmora.Tests.UI;

namespace Velmora.Tests.Services.Ads;

/// <summary>An engine ads service that records the calls and answers only when the test says so.</summary>
internal sealed class ScriptedEngineAdsService : IEngineAdsService
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Stays null until the wrapper calls Initialize, so tests may use it only after the fixture
    /// has started ads with valid ids and a service.
    /// </summary>
    public IEngineAdsListener? Listener;

    public void Initialize(string gameId, bool testMode, IEngineAdsListener listener)
    {
        Calls.Add($"init {gameId} test={testMode}");
        Listener = listener;
    }

    /// <summary>
    /// Only the call is noted, and OnAdLoaded is not raised by the tests of the wrapper, so they
    /// show that a request goes out without waiting for a load reply.
    /// </summary>
    public void Load(string placementId, IEngineAdsListener listener) => Calls.Add("load " + placementId);

    public void Show(string placementId, IEngineAdsListener listener) => Calls.Add("show " + placementId);
}

public class AdsWrapperTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly KitScene S = new();
        public readonly ScriptedEngineAdsService Service = new();
        public readonly AdsSystem_KestrelAds Ads;
        public readonly UI_Loading_Trobber_Script Trobber;
        public readonly List<bool> Answers = [];
        public readonly List<(AdType, bool)> Notices = [];

        /// <summary>
        /// The order matters: ids, loading indicator, service and subscription are all in place
        /// before RunLayers starts the wrapper. The defaults describe a valid set-up, and a test
        /// blanks one value to reach a skipped start.
        /// </summary>
        public Fixture(string gameId = "game-1", string placement = "Rewarded_1", bool withService = true)
        {
            var library = new LibraryRemocon();
            library.assetLibraryData.advertiseData.kestrelAdsData.aosGameID = gameId;
            library.assetLibraryData.advertiseData.kestrelAdsData.aosUnitID_Reward = placement;
            LibraryRemocon.SetCatching_Func(library, "Assets/2_Scripts", "", "", "", "", "", "", "", "", "", true);

            var loading = S.Scene.CreateObject("Loading").AddComponent<LoadingSystem_Manager>();
            var obj = S.Scene.CreateObject("Trobber", S.Root.Transform);
            obj.AddComponent<RectTransform>().Stretch();
            Trobber = obj.AddComponent<UI_Loading_Trobber_Script>();
            Trobber.groupObj = UIFactory.CreateElement("Group", obj.GetComponent<RectTransform>()!).GameObject;
            // Registered before the loading manager's Init_Func, so the indicator is already in
            // its dictionary when that runs.
            loading.loadingClassDic[LoadingSystem_Manager.LoadingType.Trobber] = Trobber;
            loading.Init_Func(0);

            Ads = S.Scene.CreateObject("Ads").AddComponent<AdsSystem_KestrelAds>();
            // Leaving the field unset is how a test reaches the "no ads service is installed"
            // case.
            if (withService) Ads.service = Service;
            // Notices records outcomes apart from the request callback, so a request made without
            // a callback can still be observed.
            Ads.Subscribe_OnShowDone_Func((kind, ok) => Notices.Add((kind, ok)));
            // Blank ids or no service are logged as errors (the tests of them assert on the log).
            S.Host.ExpectError("Velmora Ads) Init skipped");
            KitScene.RunLayers(Ads);
        }

        public void Answer(bool ok) => Answers.Add(ok);

        public int ToastCount => S.Toasts.GetDataList.Count;

        public void Dispose()
        {
            // These instances are static and would outlive the scene, so they are cleared before
            // the next test builds its own.
            LoadingSystem_Manager.Instance = null;
            LibraryRemocon.ClearInstance_Func();
            S.Dispose();
        }
    }

    [Fact]
    public void Start_up_runs_in_production_mode_preloads_on_success_and_a_completed_show_pays_once_with_one_log_line()
    {
        using var f = new Fixture();
        using var logs = new LogCapture();
        // The layers have only asked the service to start. IsInitialize stays false until the
        // success callback below arrives.
        Assert.Equal(["init game-1 test=False"], f.Service.Calls);
        Assert.False(f.Ads.IsInitialize);

        f.Service.Listener!.OnInitializationComplete();
        Assert.True(f.Ads.IsInitialize);
        // The index ^1 reads the latest call, so this shows that the preload follows directly from
        // the initialisation callback, before any show is requested.
        Assert.Equal("load Rewarded_1", f.Service.Calls[^1]);
        Assert.Contains(logs.Entries, e => e.Message == "Velmora Ads) Init Result : True");

        Assert.True(f.Ads.OnAds_Func(f.Answer, AdType.Rewarded));
        Assert.True(f.Trobber.IsActivate);
        Assert.Equal("show Rewarded_1", f.Service.Calls[^1]);
        f.Ads.OnShowStart("Rewarded_1");
        f.Ads.OnShowComplete("Rewarded_1", EngineAdsShowCompletionState.Completed);
        // A stray second end event pays nothing.
        f.Ads.OnShowComplete("Rewarded_1", EngineAdsShowCompletionState.Completed);

        // Exactly one entry in each list, although the end event was raised twice: the first one
        // closes the request and the second finds none pending.
        Assert.Equal([true], f.Answers);
        Assert.Equal([(AdType.Rewarded, true)], f.Notices);
        Assert.False(f.Trobber.IsActivate);
        Assert.Equal(AdType.None, f.Ads.GetAdType);
        // Assert.Single fails on a second matching entry, so the stray end event must not write a
        // result line either.
        Assert.Single(logs.Entries, e => e.Message == "Velmora Ads) Watch Result : True / (Msg) placementId : Rewarded_1 / State : COMPLETED");
        Assert.Contains(logs.Entries, e => e.Message == "Velmora Ads)  OnKestrelAdsShowStart) ID : Rewarded_1");
        // The last call was "show" before the video ended, so a "load" here means that the next
        // video is fetched as soon as one is done.
        Assert.Equal("load Rewarded_1", f.Service.Calls[^1]);
        Assert.Equal(0, f.ToastCount);
    }

    [Theory]
    [InlineData(EngineAdsShowCompletionState.Skipped, "SKIPPED")]
    [InlineData(EngineAdsShowCompletionState.Unknown, "UNKNOWN")]
    public void A_video_not_watched_to_its_end_is_a_failure_with_the_failure_toast(EngineAdsShowCompletionState state, string name)
    {
        // Both states take the same path: false to the callback, false to the subscriber and one
        // toast. Only the state name in the log line differs, written in capitals.
        using var f = new Fixture();
        f.Service.Listener!.OnInitializationComplete();
        using var logs = new LogCapture();
        f.Ads.OnAds_Func(f.Answer, AdType.Rewarded);
        f.Ads.OnShowComplete("Rewarded_1", state);
        Assert.Equal([false], f.Answers);
        Assert.Equal([(AdType.Rewarded, false)], f.Notices);
        Assert.Equal(1, f.ToastCount);
        Assert.Contains(logs.Entries, e => e.Message == "Velmora Ads) Watch Result : False / (Msg) placementId : Rewarded_1 / State : " + name);
    }

    [Fact]
    public void A_request_while_one_is_pending_is_answered_false_and_the_first_keeps_its_answer()
    {
        using var f = new Fixture();
        f.Service.Listener!.OnInitializationComplete();
        var second = new List<bool>();
        Assert.True(f.Ads.OnAds_Func(f.Answer, AdType.Rewarded));
        // The refusal is reported twice, by the return value and by an immediate false to the
        // second callback, while the first request goes on waiting.
        Assert.False(f.Ads.OnAds_Func(second.Add, AdType.Rewarded));
        Assert.Equal([false], second);
        Assert.Empty(f.Answers);
        f.Ads.OnShowComplete("Rewarded_1", EngineAdsShowCompletionState.Completed);
        Assert.Equal([true], f.Answers);
        // Still one entry: completing the first video must not reach the callback of the refused
        // request.
        Assert.Equal([false], second);
        // A request without a callback is valid.
        Assert.True(f.Ads.OnAds_Func(AdType.Rewarded));
        f.Ads.OnShowComplete("Rewarded_1", EngineAdsShowCompletionState.Completed);
        // Two completed shows give two notices, so the refused request in between raised none for
        // subscribers.
        Assert.Equal([(AdType.Rewarded, true), (AdType.Rewarded, true)], f.Notices);
    }

    [Fact]
    public void A_show_failure_without_a_message_still_shows_the_toast_and_reports_false()
    {
        using var f = new Fixture();
        f.Service.Listener!.OnInitializationComplete();
        f.Ads.OnAds_Func(f.Answer, AdType.Rewarded);
        // Ends the request directly with an empty message, which must not suppress the toast. The
        // last argument marks a test call.
        f.Ads.OnAdsDone_Func(false, "", false);
        Assert.Equal([false], f.Answers);
        Assert.Equal(1, f.ToastCount);

        // A test call logs nothing and shows no toast.
        using var logs = new LogCapture();
        // Accepted because the failure above closed the earlier request. The toast count then
        // stays at the 1 left by that failure.
        f.Ads.OnAds_Func(f.Answer, AdType.Rewarded);
        f.Ads.OnAdsDone_Func(false, "x", true);
        Assert.Equal(1, f.ToastCount);
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains("Watch Result", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_start_leaves_ads_uninitialised_and_a_show_answers_not_ready()
    {
        using var f = new Fixture();
        using var logs = new LogCapture();
        f.Service.Listener!.OnInitializationFailed("INTERNAL_ERROR", "boom");
        Assert.False(f.Ads.IsInitialize);
        Assert.Contains(logs.Entries, e => e.Message == "Velmora Ads) Init Result : False / (Msg)  / error : INTERNAL_ERROR / msg : boom");

        // The callback gets false at once, and neither a service show call nor the loading
        // indicator is started.
        f.Ads.OnAds_Func(f.Answer, AdType.Rewarded);
        Assert.Equal([false], f.Answers);
        Assert.DoesNotContain(f.Service.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.False(f.Trobber.IsActivate);
    }

    [Theory]
    [InlineData("", "Rewarded_1", true, "no game id or rewarded placement id")]
    [InlineData("game-1", "", true, "no game id or rewarded placement id")]
    [InlineData("game-1", "Rewarded_1", false, "no ads service is installed")]
    public void Missing_ids_or_service_are_logged_and_ads_stay_not_ready(string gameId, string placement, bool withService, string reason)
    {
        // Opened before the fixture because the error is logged while the fixture's constructor
        // runs the layers.
        using var logs = new LogCapture();
        using var f = new Fixture(gameId, placement, withService);
        // Blank ids and a missing service are worded differently: only the first has "the ads
        // configuration has" before the reason, so either full message is accepted.
        Assert.Single(logs.Errors, e => e.Message == "Velmora Ads) Init skipped : the ads configuration has " + reason
            || e.Message == "Velmora Ads) Init skipped : " + reason);
        // Blank ids must be caught before Initialize is called. In the row without a service this
        // holds by itself, as the recorder is never attached.
        Assert.Empty(f.Service.Calls);
        Assert.False(f.Ads.IsInitialize);
        f.Ads.OnAds_Func(f.Answer, AdType.Rewarded);
        Assert.Equal([false], f.Answers);
    }

    [Fact]
    public void The_local_service_answers_on_the_next_frame_as_its_answer_says()
    {
        using var f = new Fixture();
        var local = new LocalEngineAdsService(LocalAdsAnswer.NoFill);
        var listener = new RecordingListener();
        local.Initialize("g", false, listener);
        local.Load("p", listener);
        // Nothing may be delivered inside the calls themselves; both replies arrive in the single
        // frame stepped next. NoFill fails the load but not the initialisation.
        Assert.Empty(listener.Calls);
        f.S.Step();
        Assert.Equal(["init", "load failed p NO_FILL No fill"], listener.Calls);
        listener.Calls.Clear();
        foreach (var answer in new[] { LocalAdsAnswer.Ok, LocalAdsAnswer.Skip, LocalAdsAnswer.FailShow })
        {
            // Each show gets its own frame, so its reply is delivered before Answer changes for
            // the next.
            local.Answer = answer;
            local.Show("p", listener);
            f.S.Step();
        }
        // Three shows give five callbacks: Ok and Skip each give a start and a completion, while
        // FailShow gives a failure without a start.
        Assert.Equal(["start p", "complete p Completed", "start p", "complete p Skipped", "failure p VIDEO_PLAYER_ERROR"], listener.Calls);
    }

    /// <summary>
    /// Writes every callback into one list, so that the order between different kinds of callback
    /// can be compared. Some lines leave out arguments, such as the message of a show failure, and
    /// the expected texts depend on that.
    /// </summary>
    private sealed class RecordingListener : IEngineAdsListener
    {
        public readonly List<string> Calls = [];
        public void OnInitializationComplete() => Calls.Add("init");
        public void OnInitializationFailed(string error, string message) => Calls.Add("init failed");
        public void OnAdLoaded(string placementId) => Calls.Add("loaded " + placementId);
        public void OnAdFailedToLoad(string placementId, string error, string message) => Calls.Add($"load failed {placementId} {error} {message}");
        public void OnShowFailure(string placementId, string error, string message) => Calls.Add($"failure {placementId} {error}");
        public void OnShowStart(string placementId) => Calls.Add("start " + placementId);
        public void OnShowClick(string placementId) => Calls.Add("click " + placementId);
        public void OnShowComplete(string placementId, EngineAdsShowCompletionState state) => Calls.Add($"complete {placementId} {state}");
    }
}
