/*
 * Plays one rewarded video on the overlay and reports its course through events and the reward
 * callback. Show either schedules a failure event or opens the overlay, whose two callbacks then
 * pay the reward and report the close. Both callbacks check the destroyed flag, so Destroy
 * silences a showing that is still up.
 */
using Engine;
using Velmora;
using Velmora.SDK.Ads;

/// <summary>A rewarded video of the local stand-in SDK; it plays as the overlay (see <see cref="LocalMobileAdsSdk"/>).</summary>
public sealed class LocalRewardedVideo(LocalMobileAdsSdk sdk, string adUnitId) : IRewardedVideo
{
    private bool _shown;
    private bool _destroyed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsDestroyed => _destroyed;

    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<MobileAdsError>? FullScreenContentFailed;
#pragma warning disable CS0067 // the stand-in never pays, counts impressions or takes clicks
    public event Action? AdPaid;
    public event Action? AdImpressionRecorded;
    public event Action? AdClicked;
#pragma warning restore CS0067

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show(Action onUserEarnedReward)
    {
        if (!CanShowAd())
        {
            Later(() => FullScreenContentFailed?.Invoke(new MobileAdsError(4, "The video was already shown")));
            return;
        }
        // Set before the outcome is known, so a show that fails below also uses the video up.
        _shown = true;
        // Read once, so replacing the SDK's Settings later does not change a running showing.
        var settings = sdk.Settings;
        if (settings.Answer == LocalAdsAnswer.FailShow)
        {
            Later(() => FullScreenContentFailed?.Invoke(new MobileAdsError(1, "The video could not be shown")));
            return;
        }
        var overlay = sdk.Overlay;
        if (overlay is null || !overlay.IsAlive)
        {
            Later(() => FullScreenContentFailed?.Invoke(new MobileAdsError(2, "No screen to show the video on")));
            return;
        }
        var skip = settings.Answer == LocalAdsAnswer.Skip;
        FullScreenContentOpened?.Invoke();
        overlay.Show(AdUnitId, settings.CountdownSeconds, skip,
            onCountdownEnd: () =>
            {
                // Pays before asking the overlay to close; a skippable video that runs out closes
                // unpaid.
                if (!skip && !_destroyed) onUserEarnedReward();
                overlay.Close(true);
            },
            onClose: () =>
            {
                if (!_destroyed) FullScreenContentClosed?.Invoke();
            });
    }

    public void Destroy() => _destroyed = true;

    /// <summary>
    /// Defers the failure events, so their handlers do not run inside Show.
    /// </summary>
    private static void Later(Action action) => Coroutine_C.Invoke_Func(action, 0f, true);
}
