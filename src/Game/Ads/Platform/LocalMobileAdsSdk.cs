using Engine;
using Velmora;
using Velmora.SDK.Ads;

/// <summary>
/// The desktop stand-in for the phone ads SDK. Its start answers on the next frame with one adapter, "local",
/// ready. A load completes <see cref="LocalAdsSettings.LoadSeconds"/> later (unscaled time) with a video, or
/// under <see cref="LocalAdsAnswer.NoFill"/> fails with "No fill". A show puts the full-screen overlay up
/// (<see cref="UI_RewardedAdOverlay"/>): under <see cref="LocalAdsAnswer.Ok"/> the reward comes when the
/// countdown reaches zero and the overlay closes; under <see cref="LocalAdsAnswer.Skip"/> close is live at
/// once and the video ends unpaid (closed, or run out); under <see cref="LocalAdsAnswer.FailShow"/> the show
/// fails on the next frame with nothing paid. Every answer runs as a framework delayed call, never as stage work.
/// </summary>
public sealed class LocalMobileAdsSdk(LocalAdsSettings settings, Func<UI_RewardedAdOverlay?> overlay) : IMobileAdsSdk
{
    public const string AdapterName = "local";

    public LocalAdsSettings Settings { get; set; } = settings;

    public bool RaisesEventsOnMainThread { get; private set; }

    /// <summary>How many loads were asked for, per ad unit (for tests).</summary>
    public Dictionary<string, int> LoadRequests { get; } = [];

    internal UI_RewardedAdOverlay? Overlay => overlay();

    public void SetRaiseAdEventsOnMainThread(bool value) => RaisesEventsOnMainThread = value;

    public void Initialize(Action<MobileAdsInitStatus?> onComplete) =>
        Coroutine_C.Invoke_Func(() => onComplete(new MobileAdsInitStatus(new Dictionary<string, MobileAdsAdapterState>
        {
            [AdapterName] = MobileAdsAdapterState.Ready,
        })), 0f, true);

    public void LoadRewarded(string adUnitId, Action<IRewardedVideo?, MobileAdsError?> onComplete)
    {
        LoadRequests[adUnitId] = LoadRequests.GetValueOrDefault(adUnitId) + 1;
        var answer = Settings.Answer;
        Coroutine_C.Invoke_Func(() =>
        {
            if (answer == LocalAdsAnswer.NoFill) onComplete(null, new MobileAdsError(3, "No fill"));
            else onComplete(new LocalRewardedVideo(this, adUnitId), null);
        }, Settings.LoadSeconds, true);
    }
}
