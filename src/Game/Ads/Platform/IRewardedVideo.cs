/// <summary>
/// One loaded rewarded video of the phone ads SDK. Its events come on the main thread. A shown video raises
/// <see cref="FullScreenContentOpened"/>, then either the reward callback of <see cref="Show"/> and
/// <see cref="FullScreenContentClosed"/> (in either order) or <see cref="FullScreenContentFailed"/>.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>The ad unit it was loaded for.</summary>
    string AdUnitId { get; }

    /// <summary>Loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the video full-screen; <paramref name="onUserEarnedReward"/> is called once the player earned the reward.</summary>
    void Show(Action onUserEarnedReward);

    /// <summary>Releases the video; it raises nothing afterwards.</summary>
    void Destroy();

    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<MobileAdsError>? FullScreenContentFailed;
    event Action? AdPaid;
    event Action? AdImpressionRecorded;
    event Action? AdClicked;
}
