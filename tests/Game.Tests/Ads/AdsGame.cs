using Engine;
using Game.Tests.Data;
using Velmora;
using Velmora.SDK.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// The composed game with the local ad stand-ins answering as the test says, a device clock the test moves
/// (the trusted clock follows it), a UI manager that records its calls, and the hires counted by the stage's
/// employee records. Started and run until the player exists and every placement has finished its first load.
/// </summary>
internal sealed class AdsGame : IDisposable
{
    public AdsGame(LocalAdsAnswer answer = LocalAdsAnswer.Ok, string? savedDocument = null, DateTimeOffset? time = null,
        float countdown = 0.05f, IReadOnlyDictionary<string, string>? tables = null, Action<AdsGame>? beforeStart = null, string? dataPath = null)
    {
        SharedRandom.Seed(11);
        G = new GameDataScene(savedDocument, dataPath, tables, time);
        UI = G.Scene.CreateObject("UIManager").AddComponent<RecordingUIManager>();
        ZTUIManager.Instance = UI;
        beforeStart?.Invoke(this);
        // A copy of the content with some tables replaced holds no shop layouts, which the level manager's start minds.
        if (tables is not null) Host.ExpectError("Routine of ZTLevelManager");
        G.Start(new LocalAdsSettings(answer, countdown, 0.5f));
        // Without shop layouts there is no stage to wait for.
        if (tables is null && !Host.RunUntil(() => ZTLevelManager.Instance?.GetPlayerController() is not null && ZTStageManager.Instance is { _isLoadFirstStartStage: false }, 240))
            throw new InvalidOperationException("the first stage did not load");
        RunUntilLoadsSettle();
        _startEmployees = UserData is null ? 0 : UserSystem_Manager.stage.GetCurrentStageData_Func().employeeDataList.Count;
    }

    private readonly int _startEmployees;

    private static UserData? UserData => UserSystem_Manager.HasInstance ? UserSystem_Manager.Instance.userData : null;

    public GameDataScene G { get; }

    public HeadlessHost Host => G.Host;

    public Scene Scene => G.Scene;

    public RecordingUIManager UI { get; }

    /// <summary>How many employees were hired since the start (the stage's employee records).</summary>
    public int Hires => UserSystem_Manager.stage.GetCurrentStageData_Func().employeeDataList.Count - _startEmployees;

    /// <summary>The employees in the shop.</summary>
    public int EmployeesInShop => ZTEmployeeManager.Instance?.GetAllEmployeeCount() ?? 0;

    public AdsSystem_Manager Ads => AdsSystem_Manager.GetLive!;

    public LocalMobileAdsSdk Sdk => (LocalMobileAdsSdk)Ads.mobileAds!;

    public ZTAdBuffSystem_Manager Buffs => ZTAdBuffSystem_Manager.Instance!;

    public ZTItemManager Items => ZTItemManager.Instance!;

    public UI_RewardedAdOverlay Overlay => Sdk.Overlay!;

    public JsonLinesAnalyticsSink Analytics => (JsonLinesAnalyticsSink)((LocalAnalyticsService)ZTTellwiseManager.Instance!.service!).Sink;

    public IReadOnlyList<string> Events => [.. Analytics.Events.Select(e => e.Name)];

    public DateTime Now => TimeSystem_Manager.Instance.Now;

    public PlayerController Player => ZTLevelManager.Instance!.GetPlayerController()!;

    public IReadOnlyList<string> ToastTexts =>
        [.. UI_Toast_Manager.Instance!.GetDataList.Select(t => t.toastClass.contentTmp?.Text ?? "")];

    public UserSystem_Manager.AdBuff AdBuff => UserSystem_Manager.adBuff;

    /// <summary>Runs until no placement is loading any more.</summary>
    public void RunUntilLoadsSettle() =>
        Host.RunUntil(() => Ads.IsMobileAdsInitialized == true && Ads._rewardedAdControllers.All(c => c is { IsLoading: false }), 120);

    /// <summary>Real time passes: the device clock (and so the trusted clock) moves on, frames run.</summary>
    public void Advance(TimeSpan span)
    {
        G.Clock.Utc += span;
        Host.RunFrames(31);
    }

    /// <summary>Moves the device clock without running frames.</summary>
    public void SetClock(DateTime local) => G.Clock.Utc = new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);

    public void Dispose()
    {
        if (ZTUIManager.Instance == UI) ZTUIManager.Instance = null;
        G.Dispose();
    }
}
