namespace Velmora.SDK.Ads;

/// <summary>The kinds of ad the framework's show path knows.</summary>
public enum AdType
{
    None = 0,
    Rewarded = 1,
}
