using Engine.UI;

/// <summary>Lays out the update prompt: its title and text, Later (a Close press) and Update (the update button's group).</summary>
public static class UpdatePopupBuilder
{
    public static UI_UpdatePopup Build(RectTransform parent)
    {
        var popup = PopupArt.CreatePopup<UI_UpdatePopup>(parent, "UpdatePopup", out var group);
        PopupArt.AddDim(group);
        var card = PopupArt.AddPromptCard(group, true, "yellow");
        popup._updateTitle = card.Title;
        popup._updateDesc = card.Desc;
        popup._confirmBtnText = card.OkText;
        popup._nextTimeBtnText = card.LaterText;
        PopupArt.MakeRouted(card.Ok, ZTUIManager.UIButtonGroupType.UpdatePopup);
        PopupArt.MakeRouted(card.Later, ZTUIManager.UIButtonGroupType.Close);
        return popup;
    }
}
