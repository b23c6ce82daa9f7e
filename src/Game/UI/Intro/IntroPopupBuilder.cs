/*
 * Builds the intro splash once under the given parent and returns its popup, which later shows and
 * hides itself through its own Init_Func layers. Children are added back to front: tiled backdrop,
 * emblem, title, then a shadow that is moved behind the title.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>Lays out the splash: the donut tile scrolling over the whole screen, the burger emblem and the game's name.</summary>
public static class IntroPopupBuilder
{
    public const string GameTitle = "Corner Diner";

    public static UI_IntroPopup Build(RectTransform parent)
    {
        var popup = PopupArt.CreatePopup<UI_IntroPopup>(parent, "IntroPopup", out var group);
        var back = UIFactory.CreateImage("Back", group, new Color(250, 190, 200));
        // The backdrop takes the presses over its area, so they don't reach the UI underneath; the
        // tile on top of it is not a raycast target.
        back.RaycastTarget = true;
        // Clips the tile to the backdrop's rectangle while it scrolls.
        var mask = back.GameObject.AddComponent<RectMask>();
        _ = mask;
        var tile = UIFactory.CreateImage("Tile", back.RectTransform, Color.White);
        tile.Sprite = PopupArt.Sprite(parent.Scene, "ui/backgrounds/intro");
        tile.Type = ImageType.Tiled;
        tile.RaycastTarget = false;
        var tiling = back.GameObject.AddComponent<UI_Tiling_Script>();
        tiling.targetImg = tile;
        tiling.tilingSpeed = new Vector2(60f, -60f);
        tiling.enterTime = 0f;
        tiling.exitTime = 0f;
        popup._tilingScript = tiling;
        var emblem = PopupArt.AddPicture(group, "Emblem", "ui/intro/logo_emblem", new Vector2(640f, 640f));
        emblem.RectTransform.AnchoredPosition = new Vector2(0f, 180f);
        var title = UIFactory.CreateLabel("Title", group, GameTitle, 130f, Color.White, TextAnchor.MiddleCenter, new Vector2(1000f, 200f));
        title.RectTransform.AnchoredPosition = new Vector2(0f, -260f);
        var shadow = UIFactory.CreateLabel("Shadow", group, GameTitle, 130f, PopupArt.Ink, TextAnchor.MiddleCenter, new Vector2(1000f, 200f));
        shadow.RectTransform.AnchoredPosition = new Vector2(6f, -268f);
        // The shadow is created last and would cover the title; taking the title's sibling index
        // puts it just before, so the white text draws over it, with the shadow showing 6 right
        // and 8 down.
        shadow.Transform.SetSiblingIndex(title.Transform.GetSiblingIndex());
        return popup;
    }
}
