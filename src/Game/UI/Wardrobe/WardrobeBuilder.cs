using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Composes the wardrobe and its item detail (hidden) on the popups' layer.</summary>
public static class WardrobeBuilder
{
    public static (UI_CostumeEquipPopup Wardrobe, UI_CostumeEquipSubPopup Detail) Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_CostumeEquipPopup>(layer, art, "CostumeEquipPopup", "Wardrobe", new Vector2(960f, 1520f));
        var wardrobe = shell.Popup;
        var first = UIWidgets.ActionButton("FirstItem", shell.Card, art["ui/panels/slot"], new Vector2(200f, 200f),
            () => wardrobe.PerformOpenFirstItemEquipSubPopup(), sliced: true);
        first.RectTransform().Anchor(new Vector2(0f, 0.45f), new Vector2(80f, 0f), new Vector2(0f, 0.5f));
        UIWidgets.Picture("Item", first.RectTransform(), art["ui/costume-icons/head_acc_cook"], new Vector2(150f, 150f));
        wardrobe._firstItemRectTrf = first.RectTransform();
        first.GameObject.SetActive(false);
        var detail = PopupShell.Build<UI_CostumeEquipSubPopup>(layer, art, "CostumeEquipSubPopup", "Item", new Vector2(860f, 1100f)).Popup;
        return (wardrobe, detail);
    }
}
