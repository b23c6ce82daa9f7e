using Velmora.SDK.Ads;

/// <summary>
/// How the local ad stand-ins behave in this run: the answer (<c>--ads ok|nofill|skip|failshow</c>), the
/// overlay's countdown (about 5 s in the window, a few frames on the headless host) and the load time.
/// </summary>
public sealed record LocalAdsSettings(LocalAdsAnswer Answer = LocalAdsAnswer.Ok, float CountdownSeconds = 5f, float LoadSeconds = 0.5f)
{
    /// <summary>The countdown of headless runs: a few frames.</summary>
    public const float HeadlessCountdownSeconds = 0.05f;
}
