using System.Numerics;

/// <summary>Composes the daily reward popup (hidden) on the popups' layer.</summary>
public static class DailyRewardBuilder
{
    public static UI_DailyRewardPopup Build(Engine.UI.RectTransform layer, UIArt art) =>
        PopupShell.Build<UI_DailyRewardPopup>(layer, art, "DailyRewardPopup", "Daily reward", new Vector2(960f, 1300f)).Popup;
}
