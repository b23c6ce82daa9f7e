/*
 * Builds the card once and wires its three labels and back button into the popup. The texts stay
 * empty here: UI_LinkCard fills them when a link fails to open, then shows the card.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Composes the link card (hidden) on the prompts' layer: why it is there, the link written out on an inset, and the button back to the game.</summary>
public static class LinkCardBuilder
{
    public static UI_LinkCard Build(RectTransform layer, UIArt art)
    {
        // Without a close button, the card is left by its back button or the back key.
        var shell = PopupShell.Build<UI_LinkCard>(layer, art, "LinkCard", "", new Vector2(920f, 820f), withClose: false);
        var popup = shell.Popup;
        var panel = shell.Card;
        PopupArt.IconInHeader(shell.Title, "ui/icons/info");
        popup._descText = PopupArt.AddText(panel, "Desc", new Vector2(800f, 160f), Vector2.Zero, 46f);
        PopupArt.PlaceFromTop(popup._descText.RectTransform, 170f);
        var inset = UIFactory.CreateImage("Inset", panel, new Color(246, 230, 204), new Vector2(800f, 220f));
        PopupArt.SetSliced(inset, "ui/panels/inner", Color.White);
        PopupArt.PlaceFromTop(inset.RectTransform, 350f);
        var url = UIFactory.CreateLabel("Url", inset.RectTransform, "", 40f, new Color(40, 96, 170));
        url.WordWrap = true;
        // On a label stretched over the 800 × 220 inset, these offsets are margins of 30 at the
        // sides and 20 above and below, leaving 740 × 180 for the wrapped link.
        url.RectTransform.OffsetMin = new Vector2(30f, 20f);
        url.RectTransform.OffsetMax = new Vector2(-30f, -20f);
        popup._urlText = url;
        var (back, caption) = PopupArt.AddButton(panel, "Back", "green", new Vector2(620f, 150f), Vector2.Zero);
        var rt = back.RectTransform;
        // Anchor and pivot both sit at the bottom centre, so the 70 below is the gap between the
        // card's lower edge and the button's.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, 70f);
        popup._backBtnText = caption;
        PopupArt.MakePressable(back, popup.OnClickBackBtn);
        return popup;
    }
}
