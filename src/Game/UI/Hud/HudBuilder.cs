using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The HUD's composition: the canvas with the coin counter and the stick, wired to their scripts in this folder.</summary>
internal static class HudBuilder
{
    /// <summary>
    /// The screen layer over the shop: the coin counter, a pill at the top centre with the coin icon at its
    /// left end and the count, and the stick shown while the player drags.
    /// </summary>
    /// <summary>Top margin and height of the coin counter on the 1920-high reference canvas.</summary>
    private const float WalletTop = 36f;
    private const float WalletHeight = 100f;

    /// <summary>
    /// The share of the screen's height, from the top, that the HUD covers: the camera keeps the shop's floor
    /// below it (a little margin under the coin counter included).
    /// </summary>
    public const float TopBandShare = (WalletTop + WalletHeight + 14f) / 1920f;

    public static void Build(Scene scene)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        Sprite? Sprite(string name) => sprites is not null && sprites.TryGetSprite(name, out var s) ? s : null;
        var canvas = UIFactory.CreateCanvas(scene, "HUD");

        // Ring and knob hang from a still element over the whole screen, so each lands where it is put in the same frame.
        var stickArea = UIFactory.CreateElement("Stick", canvas.RectTransform);
        var ring = UIFactory.CreateImage("Ring", stickArea, Color.White.WithAlphaFactor(0.85f), new Vector2(256f, 256f));
        ring.Sprite = Sprite("ui/joystick/background");
        ring.RaycastTarget = false;
        var knob = UIFactory.CreateImage("Knob", stickArea, Color.White, new Vector2(120f, 120f));
        knob.Sprite = Sprite("ui/joystick/stick");
        knob.RaycastTarget = false;
        var stick = canvas.GameObject.AddComponent<StickView>();
        stick.Ring = ring.RectTransform;
        stick.Knob = knob.RectTransform;
        ring.GameObject.SetActive(false);
        knob.GameObject.SetActive(false);
        var pill = UIFactory.CreateImage("Wallet", canvas.RectTransform, Color.White, new Vector2(330f, WalletHeight));
        pill.Sprite = Sprite("ui/toast/background");
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var rect = pill.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -WalletTop);
        var icon = UIFactory.CreateImage("Icon", rect, Color.White, new Vector2(116f, 116f));
        icon.Sprite = Sprite("ui/icons/coin");
        icon.RaycastTarget = false;
        var iconRect = icon.RectTransform;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(22f, 0f);
        var count = UIFactory.CreateLabel("Count", rect, "0", 56f, Color.White, TextAnchor.MiddleCenter);
        count.RectTransform.OffsetMin = new Vector2(72f, 0f);
        count.RectTransform.OffsetMax = new Vector2(-16f, 0f);
        var label = pill.GameObject.AddComponent<WalletLabel>();
        label.Text = count;
    }
}
