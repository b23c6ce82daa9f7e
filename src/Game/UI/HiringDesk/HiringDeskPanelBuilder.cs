/*
 * Builds a world-space canvas at a point parented to the desk, fills it with one card, and hands
 * the card, labels and button to the HiringDeskPanel on the canvas, which writes the texts and
 * handles the hire press.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The hiring panel's composition: a small world-space card over the hiring desk with the level, the price and the hire button.</summary>
internal static class HiringDeskPanelBuilder
{
    public static HiringDeskPanel Build(Scene scene, Transform desk, Vector2 at)
    {
        // Without a manifest, or for a name it lacks, the lookup gives null and the image is left
        // with no sprite.
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        Sprite? Sprite(string name) => sprites is not null && sprites.TryGetSprite(name, out var s) ? s : null;
        var anchor = scene.CreateObject("HiringPanelPoint", desk);
        anchor.Transform.Position = new Vector3(at, 0f);
        var canvas = UIFactory.CreateWorldCanvas(scene, "HiringPanel", new Vector2(230f, 150f), anchor.Transform, desk);
        var panel = canvas.GameObject.AddComponent<HiringDeskPanel>();
        var card = UIFactory.CreateImage("Card", canvas.RectTransform, Color.White);
        card.Sprite = Sprite("ui/panels/panel");
        card.Type = ImageType.Sliced;
        var level = UIFactory.CreateLabel("Level", card.RectTransform, "Lv.1", 30f, new Color(92, 52, 36), TextAnchor.MiddleCenter, new Vector2(200f, 40f));
        // Measured from the card's centre, the rows stack without touching: level 26 to 66, price
        // -14 to 26, button -69 to -19, inside a half height of 75.
        level.RectTransform.AnchoredPosition = new Vector2(0f, 46f);
        var coin = UIFactory.CreateImage("Coin", card.RectTransform, Color.White, new Vector2(36f, 36f));
        coin.Sprite = Sprite("ui/icons/coin");
        coin.RaycastTarget = false;
        coin.RectTransform.AnchoredPosition = new Vector2(-52f, 6f);
        var price = UIFactory.CreateLabel("Price", card.RectTransform, "", 32f, new Color(92, 52, 36), TextAnchor.MiddleLeft, new Vector2(120f, 40f));
        price.RectTransform.AnchoredPosition = new Vector2(28f, 6f);
        var button = UIFactory.CreateButton("Hire", card.RectTransform, Color.White, new Vector2(170f, 50f), "Hire", 30f);
        var image = button.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = Sprite("ui/buttons/green");
            image.Type = ImageType.Sliced;
        }
        button.RectTransform.AnchoredPosition = new Vector2(0f, -44f);
        // The card is what gets hidden, not the canvas, so the panel component on the canvas
        // object stays active while nothing is shown.
        panel._panelObj = card.GameObject;
        panel._levelText = level;
        panel._priceText = price;
        panel._hireButton = button;
        return panel;
    }
}
