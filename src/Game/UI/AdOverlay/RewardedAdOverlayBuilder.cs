/*
 * Composes the overlay's widget tree and returns the component that drives it. Build resolves the
 * sprites, creates a canvas with one group under it, fills that group with the backdrop and card,
 * then adds UI_RewardedAdOverlay to the canvas object and hands it the parts it changes at run
 * time. The ad unit and countdown labels start empty because Show writes their text. Each call
 * makes a new canvas and overlay.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Builds the rewarded-video stand-in's overlay on its own canvas above every other: a dim backdrop that
/// catches every press, and a centred card with the video icon, the ad unit id, the countdown and a close
/// button at the card's top right. The overlay starts hidden.
/// </summary>
public static class RewardedAdOverlayBuilder
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int SortingOrder = 30000;

    public static UI_RewardedAdOverlay Build(Scene scene)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        // Gives null when the manifest or the name is missing, so each caller below needs a look
        // that works without a picture.
        Sprite? Sprite(string name) => sprites is not null && sprites.TryGetSprite(name, out var s) ? s : null;

        var canvas = UIFactory.CreateCanvas(scene, "RewardedAdCanvas", SortingOrder);
        var group = UIFactory.CreateElement("Group", canvas.RectTransform);

        var dim = UIFactory.CreateImage("Dim", group, new Color(10, 10, 20, 200));
        dim.RaycastTarget = true;

        var card = UIFactory.CreateImage("Card", group, Color.White, new Vector2(860f, 980f));
        card.Sprite = Sprite("ui/panels/card");
        card.Type = card.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        card.RaycastTarget = true;

        var title = UIFactory.CreateLabel("Title", card.RectTransform, "Rewarded video", 64f, new Color(70, 50, 40), TextAnchor.MiddleCenter, new Vector2(760f, 110f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, 360f);

        var icon = UIFactory.CreateImage("VideoIcon", card.RectTransform, Color.White, new Vector2(300f, 300f));
        icon.Sprite = Sprite("ui/icons/video");
        // Tinted only without a sprite, since a plain white square would vanish against the white
        // card.
        if (icon.Sprite is null) icon.Color = new Color(230, 90, 80);
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 110f);

        var placement = UIFactory.CreateLabel("Placement", card.RectTransform, "", 40f, new Color(110, 95, 85), TextAnchor.MiddleCenter, new Vector2(780f, 80f));
        placement.RectTransform.AnchoredPosition = new Vector2(0f, -110f);

        var countdown = UIFactory.CreateLabel("Countdown", card.RectTransform, "", 72f, new Color(60, 140, 70), TextAnchor.MiddleCenter, new Vector2(780f, 120f));
        countdown.RectTransform.AnchoredPosition = new Vector2(0f, -260f);

        var close = UIFactory.CreateButton("Close", card.RectTransform, Color.White, new Vector2(130f, 130f));
        var closeImage = close.GetComponent<Image>()!;
        closeImage.Sprite = Sprite("ui/icons/close") ?? Sprite("ui/buttons/round_red");
        var closeRect = close.RectTransform;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-40f, -40f);

        // If Awake runs during this call, closeButton is still null and Hook returns without
        // marking itself done; Show calls Hook again, so the click listener is still added, and
        // only once.
        var overlay = canvas.GameObject.AddComponent<UI_RewardedAdOverlay>();
        overlay.groupObj = group.GameObject;
        overlay.placementLabel = placement;
        overlay.countdownLabel = countdown;
        overlay.closeButton = close;
        overlay.closeImage = closeImage;
        // Hides the group and not the canvas object, which carries the overlay component; Show and
        // Close toggle this same group.
        group.GameObject.SetActive(false);
        return overlay;
    }
}
