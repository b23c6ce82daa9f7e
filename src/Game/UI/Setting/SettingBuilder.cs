using System.Numerics;

/// <summary>Composes the settings popup (hidden) on the popups' layer.</summary>
public static class SettingBuilder
{
    public static UI_SettingPopup Build(Engine.UI.RectTransform layer, UIArt art) =>
        PopupShell.Build<UI_SettingPopup>(layer, art, "SettingPopup", "Settings", new Vector2(900f, 1200f)).Popup;
}
