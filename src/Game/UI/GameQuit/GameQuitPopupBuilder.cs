using Engine.UI;

/// <summary>Lays out the quit prompt: the question, Keep playing on the left and Quit (red) on the right.</summary>
public static class GameQuitPopupBuilder
{
    public static UI_GameQuitPopup Build(RectTransform parent)
    {
        var popup = PopupArt.CreatePopup<UI_GameQuitPopup>(parent, "GameQuitPopup", out var group);
        PopupArt.AddDim(group);
        var card = PopupArt.AddPromptCard(group, false, "red", "green", "ui/icons/back");
        popup._gameQuitDesc = card.Desc;
        popup._confirmBtnText = card.OkText;
        popup._cancelBtnText = card.LaterText;
        PopupArt.MakePressable(card.Ok, popup.OnClickConfirmBtn);
        PopupArt.MakePressable(card.Later, popup.OnClickCancelBtn);
        return popup;
    }
}
