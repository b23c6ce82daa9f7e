using System.Numerics;
using Engine.UI;

/// <summary>Composes the quit prompt (hidden) on the prompts' layer: the question, Keep playing on the left and Quit (red) on the right.</summary>
public static class GameQuitBuilder
{
    public static UI_GameQuitPopup Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_GameQuitPopup>(layer, art, "GameQuitPopup", "", new Vector2(940f, 760f), withClose: false);
        var quit = shell.Popup;
        PopupArt.IconInHeader(shell.Title, "ui/icons/back");
        var parts = PopupArt.AddPromptParts(shell.Card, "red", ZTUIManager.UIButtonGroupType.None, quit.OnClickConfirmBtn,
            ZTUIManager.UIButtonGroupType.None, quit.OnClickCancelBtn, "green");
        quit._gameQuitDesc = parts.Desc;
        quit._confirmBtnText = parts.OkText;
        quit._cancelBtnText = parts.LaterText;
        return quit;
    }
}
