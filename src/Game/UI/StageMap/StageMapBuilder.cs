using System.Numerics;
using Engine;

/// <summary>Composes the stage map and the stage info (hidden) on the popups' layer.</summary>
public static class StageMapBuilder
{
    public static (UI_StageMap Map, UI_StageMapSubPopup Info) Build(Engine.UI.RectTransform layer, UIArt art)
    {
        var map = PopupShell.Build<UI_StageMap>(layer, art, "StageMap", "Map", new Vector2(1000f, 1700f)).Popup;
        var info = PopupShell.Build<UI_StageMapSubPopup>(layer, art, "StageMapSubPopup", "Stage", new Vector2(900f, 1100f)).Popup;
        return (map, info);
    }
}
