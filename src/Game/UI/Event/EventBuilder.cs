using System.Numerics;

/// <summary>Composes the event popup (hidden) on the popups' layer.</summary>
public static class EventBuilder
{
    public static UI_EventPopup Build(Engine.UI.RectTransform layer, UIArt art) =>
        PopupShell.Build<UI_EventPopup>(layer, art, "EventPopup", "Events", new Vector2(960f, 1400f)).Popup;
}
