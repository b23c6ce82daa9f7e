using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Composes the shop, the box opening and the odds popups (hidden) on the popups' layer.</summary>
public static class ShopBuilder
{
    public static (UI_ShopPopup Shop, UI_GachaPopup Gacha, UI_GachaPerPopup Odds) Build(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_ShopPopup>(layer, art, "ShopPopup", "Shop", new Vector2(960f, 1480f));
        var shop = shell.Popup;
        var normal = UIWidgets.ActionButton("NormalBox", shell.Card, art["ui/gacha/shop_brown"], new Vector2(300f, 300f),
            () => ZTAdBuffSystem_Manager.NormalBoxAdCheck(AdBuffType.GachaNormalBox));
        normal.RectTransform().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(0.5f, 1f));
        shop._normalBoxBtnRectTrf = normal.RectTransform();
        var rare = UIWidgets.Button("RareBox", shell.Card, ZTUIManager.UIButtonGroupType.GachaPopup, art["ui/gacha/shop_pink"], new Vector2(300f, 300f),
            subType: ZTUIManager.UIButtonSubType.GachaRare);
        rare.RectTransform().Anchor(new Vector2(0.28f, 0.3f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var epic = UIWidgets.Button("EpicBox", shell.Card, ZTUIManager.UIButtonGroupType.GachaPopup, art["ui/gacha/shop_green"], new Vector2(300f, 300f),
            subType: ZTUIManager.UIButtonSubType.GachaEpic);
        epic.RectTransform().Anchor(new Vector2(0.72f, 0.3f), Vector2.Zero, new Vector2(0.5f, 0.5f));

        var gacha = PopupShell.Build<UI_GachaPopup>(layer, art, "GachaPopup", "Box", new Vector2(900f, 1200f)).Popup;
        var odds = PopupShell.Build<UI_GachaPerPopup>(layer, art, "GachaPerPopup", "Odds", new Vector2(900f, 1100f)).Popup;
        return (shop, gacha, odds);
    }
}
