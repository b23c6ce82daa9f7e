using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Lays out the link events: the title ribbon, then a scroll view holding the notice text and one block per
/// link (its picture, title, description and gem reward; a press opens the link), each with the cover it
/// shows once its reward was taken.
/// </summary>
public static class EventBuilder
{
    public static readonly Vector2 PanelSize = new(980f, 1480f);
    private static readonly Vector2 ScrollSize = new(900f, 1190f);
    private const float BlockWidth = 860f;
    private const float BlockHeight = 300f;

    public static UI_EventPopup Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_EventPopup>(layer, art, "EventPopup", "", PanelSize);
        var popup = shell.Popup;
        var panel = shell.Card;
        popup._noticeTitle = shell.Title;

        var inner = UIFactory.CreateImage("Inner", panel, new Color(246, 230, 204), ScrollSize + new Vector2(20f, 20f));
        PopupArt.SetSliced(inner, "ui/panels/inner", Color.White);
        PopupArt.PlaceFromTop(inner.RectTransform, 200f);
        var scroll = UIFactory.CreateScrollView("Scroll", inner.RectTransform, ScrollSize, new Color(0, 0, 0, 0));
        scroll.RectTransform.AnchoredPosition = Vector2.Zero;
        var content = scroll.Content!;
        // The popup sizes its content itself once the texts are laid out.
        if (content.GameObject.GetComponent<ContentSizeFitter>() is { } fitter) fitter.VerticalFit = FitMode.Unconstrained;
        popup._contentScrollView = scroll;

        var notice = UIFactory.CreateLabel("Notice", content, "", 42f, PopupArt.Ink, TextAnchor.MiddleCenter, new Vector2(BlockWidth, 190f));
        notice.WordWrap = true;
        Centre(notice.RectTransform);
        popup._noticeDesc = notice;
        popup._noticeDescRect = notice.RectTransform;

        var (ytBlock, ytTitle, ytDesc, ytReward, ytCover) = Block(content, "Youtube", "ui/icons/link_video", "red", popup.OnClickedYoutube);
        popup._youtubeBlockObjRect = ytBlock;
        popup._youtubeTitle = ytTitle;
        popup._youtubeLinkDesc = ytDesc;
        popup._youtubeRewardText = ytReward;
        popup._youtubeBlockObj = ytCover;
        var (inBlock, inTitle, inDesc, inReward, inCover) = Block(content, "Insta", "ui/icons/link_photo", "purple", popup.OnClickedInstagram);
        popup._instaBlockObjRect = inBlock;
        popup._instaTitle = inTitle;
        popup._instaLinkDesc = inDesc;
        popup._instaRewardText = inReward;
        popup._instaBlockObj = inCover;
        var (rcBlock, rcTitle, rcDesc, rcReward, rcCover) = Block(content, "Recommand", "ui/icons/link_game", "blue", popup.OnClickedRcommandGame);
        popup._recommandBlockRect = rcBlock;
        popup._recommandTitle = rcTitle;
        popup._recommandGameDesc = rcDesc;
        popup._recoomandRewardText = rcReward;
        popup._recommandBlockObj = rcCover;
        return popup;
    }

    private static void Centre(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static (RectTransform Block, Label Title, Label Desc, Label Reward, GameObject Cover) Block(RectTransform content, string name, string icon, string colour, Action open)
    {
        var card = UIFactory.CreateImage(name, content, Color.White, new Vector2(BlockWidth, BlockHeight));
        PopupArt.SetSliced(card, "ui/panels/card", Color.White);
        card.RaycastTarget = true;
        var rt = card.RectTransform;
        Centre(rt);
        var picture = PopupArt.AddPicture(rt, "Icon", icon, new Vector2(170f, 170f));
        picture.RectTransform.AnchorMin = picture.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        picture.RectTransform.AnchoredPosition = new Vector2(120f, 6f);
        var title = PopupArt.AddText(rt, "Title", new Vector2(600f, 70f), Vector2.Zero, 46f, PopupArt.Ink, TextAnchor.MiddleLeft);
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0f, 1f);
        title.RectTransform.Pivot = new Vector2(0f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(230f, -34f);
        var desc = PopupArt.AddText(rt, "Desc", new Vector2(410f, 160f), Vector2.Zero, 36f, PopupArt.SoftInk, TextAnchor.UpperLeft);
        desc.RectTransform.AnchorMin = desc.RectTransform.AnchorMax = new Vector2(0f, 1f);
        desc.RectTransform.Pivot = new Vector2(0f, 1f);
        desc.RectTransform.AnchoredPosition = new Vector2(230f, -112f);
        var (button, caption) = PopupArt.AddButton(rt, "Go", colour, new Vector2(170f, 120f), Vector2.Zero, 50f);
        var brt = button.RectTransform;
        brt.AnchorMin = brt.AnchorMax = new Vector2(1f, 0f);
        brt.Pivot = new Vector2(1f, 0f);
        brt.AnchoredPosition = new Vector2(-30f, 36f);
        var gem = PopupArt.AddPicture(brt, "Gem", "ui/icons/gem", new Vector2(60f, 60f));
        gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        gem.RectTransform.AnchoredPosition = new Vector2(42f, 6f);
        caption.Alignment = TextAnchor.MiddleRight;
        PopupArt.MakePressable(card.GameObject.AddComponent<Button>(), open);
        PopupArt.MakePressable(button, open);
        var cover = UIFactory.CreateImage("Taken", rt, new Color(60, 40, 30, 130));
        cover.RaycastTarget = true;
        cover.RectTransform.OffsetMin = new Vector2(8f, 12f);
        cover.RectTransform.OffsetMax = new Vector2(-8f, -6f);
        var stamp = PopupArt.AddPicture(cover.RectTransform, "Claimed", "ui/rewards/claimed", new Vector2(180f, 180f));
        stamp.RectTransform.AnchorMin = stamp.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        stamp.RectTransform.AnchoredPosition = new Vector2(-120f, 0f);
        cover.GameObject.SetActive(false);
        return (rt, title, desc, caption, cover.GameObject);
    }
}
