namespace Velmora.SDK.Ads;

/// <summary>
/// How the local ad stand-ins answer, chosen at composition: <see cref="Ok"/> fills every load and pays every
/// watched video; <see cref="NoFill"/> fails every load with "No fill"; <see cref="Skip"/> shows the video but
/// the player closes it before the end, so nothing is paid; <see cref="FailShow"/> fills loads but every show fails.
/// </summary>
public enum LocalAdsAnswer
{
    Ok = 0,
    NoFill = 1,
    Skip = 2,
    FailShow = 3,
}
