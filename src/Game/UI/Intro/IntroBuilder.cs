using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>Composes the intro splash on its own layer: the donut tile scrolling over the whole screen, the burger emblem and the game's name; it takes every press while shown.</summary>
public static class IntroBuilder
{
    public const string GameTitle = "Corner Diner";

    public static UI_IntroPopup Build(RectTransform layer, UIArt art)
    {
        var popup = UIKit_C.CreatePanel<UI_IntroPopup>(layer, "IntroPopup", new Color(250, 190, 200));
        var group = popup.groupObj!.GetComponent<RectTransform>()!;
        if (group.Transform.Find("Background")?.GameObject.GetComponent<Image>() is { } background) background.RaycastTarget = true;
        var back = UIFactory.CreateImage("Back", group, new Color(250, 190, 200));
        back.RaycastTarget = false;
        var mask = back.GameObject.AddComponent<RectMask>();
        _ = mask;
        var tile = UIFactory.CreateImage("Tile", back.RectTransform, Color.White);
        tile.Sprite = art["ui/backgrounds/intro"];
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
        shadow.Transform.SetSiblingIndex(title.Transform.GetSiblingIndex());
        return popup;
    }
}
