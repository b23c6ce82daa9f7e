using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>
/// The frame every popup is composed in: a dim over the whole screen that takes every press, a card in the
/// middle with a header and its title, and the Close button at the card's top right, which closes this popup.
/// The popup pops in and goes at once when closed.
/// </summary>
public static class PopupShell
{
    public static readonly Color Dim = new(20, 16, 30, 170);

    /// <summary>The composed popup and its card (where the screen's own content goes).</summary>
    public readonly record struct Shell<T>(T Popup, RectTransform Card, Label Title, UI_Button_Script? Close) where T : UI_Popup_Script;

    public static Shell<T> Build<T>(RectTransform parent, UIArt art, string name, string title, Vector2 cardSize, bool withClose = true)
        where T : UI_Popup_Script, new()
    {
        var popup = UIKit_C.CreatePanel<T>(parent, name, Dim, null, UIKit_C.PopClip(name + "Pop", 0.25f));
        // A popup goes at once when closed, also while it is still popping in.
        popup.deactivateAniData.clip = null;
        var group = popup.groupObj!.GetComponent<RectTransform>()!;
        var card = UIWidgets.Picture("Card", group, art["ui/panels/panel"], cardSize, sliced: true).RectTransform;
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        var header = UIWidgets.Picture("Header", card, art["ui/panels/header"], new Vector2(cardSize.X - 40f, 110f), sliced: true).RectTransform;
        header.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 40f));
        var label = UIWidgets.Text("Title", header, title, 52f, new Vector2(cardSize.X - 200f, 100f));
        UI_Button_Script? close = null;
        if (withClose)
        {
            close = UIWidgets.Button("Close", card, ZTUIManager.UIButtonGroupType.Close, art["ui/buttons/round_red"], new Vector2(110f, 110f));
            close.RectTransform().Anchor(new Vector2(1f, 1f), new Vector2(20f, 40f));
            UIWidgets.Picture("Icon", close.RectTransform(), art["ui/icons/close"], new Vector2(64f, 64f));
        }
        return new Shell<T>(popup, card, label, close);
    }

    public static RectTransform RectTransform(this Component component) => component.GetComponent<RectTransform>()!;
}
