namespace Velmora.SDK.Ads;

/// <summary>How a shown ad of the engine maker's ads service ended.</summary>
public enum EngineAdsShowCompletionState
{
    Unknown = 0,
    Skipped = 1,
    Completed = 2,
}
