/// <summary>
/// The phone ads SDK at the platform boundary: start it once, then load rewarded videos by ad unit. Answers
/// come later, never inside the call, and on the engine's main thread once that was asked for.
/// </summary>
public interface IMobileAdsSdk
{
    /// <summary>Asks the SDK to raise its events on the engine's main thread.</summary>
    void SetRaiseAdEventsOnMainThread(bool value);

    /// <summary>Starts the SDK; the completion receives the adapter states, or none when the SDK gives no status.</summary>
    void Initialize(Action<MobileAdsInitStatus?> onComplete);

    /// <summary>Loads a rewarded video; the completion receives the video, or none and the error.</summary>
    void LoadRewarded(string adUnitId, Action<IRewardedVideo?, MobileAdsError?> onComplete);
}
