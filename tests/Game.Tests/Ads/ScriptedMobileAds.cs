/*
 * Imitates a rewarded-ads SDK in which nothing completes by itself. A load request is stored with
 * its callback until the test fills it, which creates a video and hands it to the code under test.
 * That code subscribes to the video's events and shows it, and the test then raises reward, close
 * or failure by hand.
 */
namespace Game.Tests.Ads;

/// <summary>A phone ads SDK whose loads the test completes by hand.</summary>
internal sealed class ScriptedMobileAds : IMobileAdsSdk
{
    public readonly List<(string Unit, Action<IRewardedVideo?, MobileAdsError?> Done)> Loads = [];

    public void SetRaiseAdEventsOnMainThread(bool value) { }

    /// <summary>
    /// The callback is not called, so code waiting for initialization to complete gets no answer
    /// from this SDK.
    /// </summary>
    public void Initialize(Action<MobileAdsInitStatus?> onComplete) { }

    public void LoadRewarded(string adUnitId, Action<IRewardedVideo?, MobileAdsError?> onComplete) => Loads.Add((adUnitId, onComplete));

    /// <summary>Completes the oldest open load with a new video and returns it.</summary>
    public ScriptedVideo Fill(int index = 0)
    {
        var (unit, done) = Loads[index];
        // Removed before the callback runs, so a load started from inside the callback stays in
        // the list as a new entry.
        Loads.RemoveAt(index);
        var video = new ScriptedVideo(unit);
        done(video, null);
        return video;
    }
}

/// <summary>A rewarded video whose reward, close and failure the test raises.</summary>
internal sealed class ScriptedVideo(string unit) : IRewardedVideo
{
    private Action? _reward;

    public string AdUnitId { get; } = unit;

    public bool Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<MobileAdsError>? FullScreenContentFailed;
    public event Action? AdPaid;
    public event Action? AdImpressionRecorded;
    public event Action? AdClicked;

    public bool CanShowAd() => !Shown && !Destroyed;

    public void Show(Action onUserEarnedReward)
    {
        Shown = true;
        // Kept after a reward and after a close, so a test can reward twice or late; before the
        // first show, rewarding does nothing.
        _reward = onUserEarnedReward;
        FullScreenContentOpened?.Invoke();
    }

    public void Reward() => _reward?.Invoke();

    public void Close() => FullScreenContentClosed?.Invoke();

    public void Fail() => FullScreenContentFailed?.Invoke(new MobileAdsError(1, "scripted failure"));

    public void Paid()
    {
        AdPaid?.Invoke();
        AdImpressionRecorded?.Invoke();
        AdClicked?.Invoke();
    }

    public void Destroy() => Destroyed = true;
}
