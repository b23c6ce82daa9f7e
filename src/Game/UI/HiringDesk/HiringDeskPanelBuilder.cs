using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The hiring panel's composition: a small world-space card over the hiring desk with the level, the price, the
/// hire button and, under it, the free-hire button with the video icon.
/// </summary>
internal static class HiringDeskPanelBuilder
{
    public static HiringDeskPanel Build(Scene scene, Transform desk, Vector2 at)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        Sprite? Sprite(string name) => sprites is not null && sprites.TryGetSprite(name, out var s) ? s : null;
        var anchor = scene.CreateObject("HiringPanelPoint", desk);
        anchor.Transform.Position = new Vector3(at, 0f);
        var canvas = UIFactory.CreateWorldCanvas(scene, "HiringPanel", new Vector2(230f, 206f), anchor.Transform, desk);
        var panel = canvas.GameObject.AddComponent<HiringDeskPanel>();
        var card = UIFactory.CreateImage("Card", canvas.RectTransform, Color.White);
        card.Sprite = Sprite("ui/panels/panel");
        card.Type = ImageType.Sliced;
        var level = UIFactory.CreateLabel("Level", card.RectTransform, "Lv.1", 30f, new Color(92, 52, 36), TextAnchor.MiddleCenter, new Vector2(200f, 40f));
        level.RectTransform.AnchoredPosition = new Vector2(0f, 74f);
        var coin = UIFactory.CreateImage("Coin", card.RectTransform, Color.White, new Vector2(36f, 36f));
        coin.Sprite = Sprite("ui/icons/coin");
        coin.RaycastTarget = false;
        coin.RectTransform.AnchoredPosition = new Vector2(-52f, 34f);
        var price = UIFactory.CreateLabel("Price", card.RectTransform, "", 32f, new Color(92, 52, 36), TextAnchor.MiddleLeft, new Vector2(120f, 40f));
        price.RectTransform.AnchoredPosition = new Vector2(28f, 34f);
        var button = UIFactory.CreateButton("Hire", card.RectTransform, Color.White, new Vector2(170f, 50f), "Hire", 30f);
        var image = button.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = Sprite("ui/buttons/green");
            image.Type = ImageType.Sliced;
        }
        button.RectTransform.AnchoredPosition = new Vector2(0f, -14f);
        var free = UIFactory.CreateButton("FreeHire", card.RectTransform, Color.White, new Vector2(190f, 48f));
        var freeImage = free.GetComponent<Image>();
        if (freeImage is not null)
        {
            freeImage.Sprite = Sprite("ui/buttons/yellow");
            freeImage.Type = ImageType.Sliced;
        }
        free.RectTransform.AnchoredPosition = new Vector2(0f, -70f);
        var ready = UIFactory.CreateElement("Ready", free.RectTransform);
        var video = UIFactory.CreateImage("Video", ready, Color.White, new Vector2(38f, 38f));
        video.Sprite = Sprite("ui/icons/video");
        video.RaycastTarget = false;
        video.RectTransform.AnchoredPosition = new Vector2(-70f, 0f);
        var running = UIFactory.CreateImage("CoolDown", free.RectTransform, new Color(120, 120, 120, 150));
        running.RaycastTarget = false;
        var freeText = UIFactory.CreateLabel("Text", free.RectTransform, "", 26f, new Color(92, 52, 36), TextAnchor.MiddleCenter);
        freeText.RectTransform.OffsetMin = new Vector2(40f, 0f);
        var elem = free.GameObject.AddComponent<UI_AdBuffElem_Script>();
        elem.adBuffType = AdBuffType.HireEmployee;
        elem._activateObj = ready.GameObject;
        elem._deactivateObj = running.GameObject;
        running.GameObject.SetActive(false);
        panel._freeHireButton = free;
        panel._freeHireText = freeText;
        panel._freeHireElem = elem;
        panel._panelObj = card.GameObject;
        panel._levelText = level;
        panel._priceText = price;
        panel._hireButton = button;
        return panel;
    }
}
