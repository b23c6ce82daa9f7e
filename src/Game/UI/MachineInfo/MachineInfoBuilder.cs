using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Composes the machine hint (hidden) on the HUD's layer: a bubble just above the middle of the screen, where the camera keeps the
/// player and so the area they stand on, with the hint's text, the coin icon and the progress gauge.
/// Presses go through it to the shop.
/// </summary>
public static class MachineInfoBuilder
{
    public static readonly Vector2 BubbleSize = new(840f, 300f);

    public static UI_MachineInfoPopup Build(RectTransform layer, UIArt art)
    {
        var root = UIFactory.CreateElement("MachineInfoPopup", layer);
        var group = UIFactory.CreateElement("Group", root);
        var popup = root.GameObject.AddComponent<UI_MachineInfoPopup>();
        popup.groupObj = group.GameObject;
        var canvasGroup = group.GameObject.AddComponent<CanvasGroup>();
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
        popup._infoCanvasGroup = canvasGroup;
        var bubble = UIFactory.CreateImage("Bubble", group, PopupArt.Cream, BubbleSize);
        PopupArt.SetSliced(bubble, "ui/panels/hint", Color.White);
        bubble.RaycastTarget = false;
        bubble.RectTransform.AnchoredPosition = new Vector2(0f, 330f);
        var rt = bubble.RectTransform;
        popup._infoText = PopupArt.AddText(rt, "Text", new Vector2(780f, 140f), Vector2.Zero, 42f);
        PopupArt.PlaceFromTop(popup._infoText.RectTransform, 22f);

        var gauge = rt.GameObject.AddComponent<UI_MachineInfoGauge>();
        var icon = PopupArt.AddPicture(rt, "Coin", "ui/icons/coin", new Vector2(84f, 84f));
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0f);
        icon.RectTransform.AnchoredPosition = new Vector2(80f, 76f);
        gauge.iconImg = icon;
        var trough = UIFactory.CreateImage("Gauge", rt, new Color(120, 90, 70), new Vector2(620f, 64f));
        PopupArt.SetSliced(trough, "ui/gauges/bg", Color.White);
        trough.RaycastTarget = false;
        trough.RectTransform.AnchorMin = trough.RectTransform.AnchorMax = new Vector2(0f, 0f);
        trough.RectTransform.Pivot = new Vector2(0f, 0.5f);
        trough.RectTransform.AnchoredPosition = new Vector2(140f, 76f);
        var fill = UIFactory.CreateImage("Fill", trough.RectTransform, new Color(246, 190, 60));
        fill.Sprite = art["ui/gauges/fill_yellow"];
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.OffsetMin = new Vector2(8f, 8f);
        fill.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        gauge._gaugeControl.twnGaugeImg = fill;
        var amount = UIFactory.CreateLabel("Amount", trough.RectTransform, "", 40f, Color.White);
        gauge._gageText = amount;
        popup._infoGauge = gauge;
        return popup;
    }
}
