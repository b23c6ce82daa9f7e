using System.Numerics;

/// <summary>Composes the offline reward popup (hidden) on the popups' layer.</summary>
public static class OfflineRewardBuilder
{
    public static UI_StageOfflineRewardPopup Build(Engine.UI.RectTransform layer, UIArt art) =>
        PopupShell.Build<UI_StageOfflineRewardPopup>(layer, art, "StageOfflineRewardPopup", "Offline income", new Vector2(860f, 900f)).Popup;
}
