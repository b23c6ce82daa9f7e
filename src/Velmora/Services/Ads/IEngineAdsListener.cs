namespace Velmora.SDK.Ads;

/// <summary>What the engine maker's ads service reports back, on the main thread.</summary>
public interface IEngineAdsListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(string error, string message);

    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, string error, string message);

    void OnShowFailure(string placementId, string error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, EngineAdsShowCompletionState state);
}
