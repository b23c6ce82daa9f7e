using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Composes the review card (hidden) on the prompts' layer: five stars under the title and the thank-you text on a small panel. The whole
/// screen is its button, so any press closes it.
/// </summary>
public static class StoreReviewCardBuilder
{
    public static UI_StoreReviewCard Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_StoreReviewCard>(layer, art, "StoreReviewCard", "", new Vector2(860f, 600f), withClose: false);
        var popup = shell.Popup;
        var panel = shell.Card;
        // The card is plain: no ribbon over it.
        shell.Title.RectTransform.ParentRect!.GameObject.SetActive(false);
        var dim = popup.groupObj!.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        dim.RaycastTarget = true;
        popup._titleText = PopupArt.AddText(panel, "Title", new Vector2(780f, 150f), Vector2.Zero, 52f);
        PopupArt.PlaceFromTop(popup._titleText.RectTransform, 40f);
        for (var i = 0; i < 5; i++)
        {
            var star = PopupArt.AddPicture(panel, "Star" + i, "ui/icons/star", new Vector2(120f, 120f));
            PopupArt.PlaceFromTop(star.RectTransform, 190f, (i - 2) * 135f);
        }
        popup._descText = PopupArt.AddText(panel, "Desc", new Vector2(760f, 200f), Vector2.Zero, 44f, PopupArt.SoftInk);
        PopupArt.PlaceFromTop(popup._descText.RectTransform, 340f);
        // Presses anywhere, on the panel or around it, close the card.
        PopupArt.MakePressable(dim.GameObject.AddComponent<Button>(), popup.OnClickAnywhere);
        PopupArt.MakePressable(panel.GameObject.AddComponent<Button>(), popup.OnClickAnywhere);
        return popup;
    }
}
