using System.Numerics;
using Engine.UI;

/// <summary>Composes the update prompt (hidden) on the prompts' layer: its title and text, Later (Close) and Update (the update button's group).</summary>
public static class UpdateBuilder
{
    public static UI_UpdatePopup Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_UpdatePopup>(layer, art, "UpdatePopup", "", new Vector2(940f, 760f), withClose: false);
        var update = shell.Popup;
        update._updateTitle = shell.Title;
        var parts = PopupArt.AddPromptParts(shell.Card, "yellow", ZTUIManager.UIButtonGroupType.UpdatePopup, null, ZTUIManager.UIButtonGroupType.Close, null);
        update._updateDesc = parts.Desc;
        update._confirmBtnText = parts.OkText;
        update._nextTimeBtnText = parts.LaterText;
        return update;
    }
}
