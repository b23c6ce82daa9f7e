using Engine.UI;

/// <summary>Lays out the review request: its title and text, Later (a Close press) and Rate now (the review button's group).</summary>
public static class GameReviewPopupBuilder
{
    public static UI_GameReviewPopup Build(RectTransform parent)
    {
        var popup = PopupArt.CreatePopup<UI_GameReviewPopup>(parent, "GameReviewPopup", out var group);
        PopupArt.AddDim(group);
        var card = PopupArt.AddPromptCard(group, true);
        popup._reviewTitle = card.Title;
        popup._reviewDesc = card.Desc;
        popup._confirmBtnText = card.OkText;
        popup._nextTimeBtnText = card.LaterText;
        PopupArt.MakeRouted(card.Ok, ZTUIManager.UIButtonGroupType.GameReviewBtn);
        PopupArt.MakeRouted(card.Later, ZTUIManager.UIButtonGroupType.Close);
        return popup;
    }
}
