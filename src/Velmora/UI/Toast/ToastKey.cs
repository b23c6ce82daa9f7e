namespace Velmora.UI;

/// <summary>The toast keys the framework raises; a project maps each to a localization key.</summary>
public static class ToastKey
{
    public const string BtnContinuousAlarm = "BtnContinuousAlarm";
    public const string AdsFail = "AdsFail";
    public const string SameLangTypeSelected = "SameLangTypeSelected";
}
