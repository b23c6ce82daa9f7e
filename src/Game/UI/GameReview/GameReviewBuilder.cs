using System.Numerics;
using Engine.UI;

/// <summary>Composes the review prompt (hidden) on the prompts' layer: its title and text, Later (Close) and Rate now (the review button's group).</summary>
public static class GameReviewBuilder
{
    public static UI_GameReviewPopup Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_GameReviewPopup>(layer, art, "GameReviewPopup", "", new Vector2(940f, 760f), withClose: false);
        var review = shell.Popup;
        review._reviewTitle = shell.Title;
        var parts = PopupArt.AddPromptParts(shell.Card, "green", ZTUIManager.UIButtonGroupType.GameReviewBtn, null, ZTUIManager.UIButtonGroupType.Close, null);
        review._reviewDesc = parts.Desc;
        review._confirmBtnText = parts.OkText;
        review._nextTimeBtnText = parts.LaterText;
        return review;
    }
}
