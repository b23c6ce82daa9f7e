namespace Velmora.SDK.Ads;

/// <summary>
/// The engine maker's ads service at the platform boundary: start it, load a placement, show a placement.
/// Every answer comes later, through the listener, on the main thread; never inside the call.
/// </summary>
public interface IEngineAdsService
{
    void Initialize(string gameId, bool testMode, IEngineAdsListener listener);

    void Load(string placementId, IEngineAdsListener listener);

    void Show(string placementId, IEngineAdsListener listener);
}
