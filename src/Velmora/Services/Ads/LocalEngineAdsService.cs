namespace Velmora.SDK.Ads;

/// <summary>
/// The desktop stand-in for the engine maker's ads service. It shows nothing: every answer comes on the next
/// frame (the framework's delayed call on unscaled time), as <see cref="Answer"/> says. Start-up always
/// succeeds; a load fails with "No fill" under <see cref="LocalAdsAnswer.NoFill"/>; a show completes
/// (<see cref="LocalAdsAnswer.Ok"/>), is skipped (<see cref="LocalAdsAnswer.Skip"/>) or fails (the others).
/// </summary>
public sealed class LocalEngineAdsService(LocalAdsAnswer answer = LocalAdsAnswer.Ok) : IEngineAdsService
{
    public LocalAdsAnswer Answer { get; set; } = answer;

    public void Initialize(string gameId, bool testMode, IEngineAdsListener listener) =>
        Later(listener.OnInitializationComplete);

    public void Load(string placementId, IEngineAdsListener listener)
    {
        if (Answer == LocalAdsAnswer.NoFill) Later(() => listener.OnAdFailedToLoad(placementId, "NO_FILL", "No fill"));
        else Later(() => listener.OnAdLoaded(placementId));
    }

    public void Show(string placementId, IEngineAdsListener listener)
    {
        switch (Answer)
        {
            case LocalAdsAnswer.Ok:
                Later(() =>
                {
                    listener.OnShowStart(placementId);
                    listener.OnShowComplete(placementId, EngineAdsShowCompletionState.Completed);
                });
                break;
            case LocalAdsAnswer.Skip:
                Later(() =>
                {
                    listener.OnShowStart(placementId);
                    listener.OnShowComplete(placementId, EngineAdsShowCompletionState.Skipped);
                });
                break;
            case LocalAdsAnswer.NoFill:
                Later(() => listener.OnShowFailure(placementId, "NOT_READY", "No ad loaded"));
                break;
            default:
                Later(() => listener.OnShowFailure(placementId, "VIDEO_PLAYER_ERROR", "The video could not be shown"));
                break;
        }
    }

    private static void Later(Action answer) => Coroutine_C.Invoke_Func(answer, 0f, true);
}
