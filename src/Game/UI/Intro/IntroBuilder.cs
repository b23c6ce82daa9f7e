using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>Composes the intro splash over the whole screen on its own layer; it takes every press while shown.</summary>
public static class IntroBuilder
{
    public static UI_IntroPopup Build(RectTransform layer, UIArt art)
    {
        var intro = UIKit_C.CreatePanel<UI_IntroPopup>(layer, "IntroPopup", new Color(250, 214, 150), null, null, UIKit_C.PopOutClip("IntroOut", 0.3f));
        var group = intro.groupObj!.GetComponent<RectTransform>()!;
        if (group.Transform.Find("Background")?.GameObject.GetComponent<Image>() is { } bg) bg.Sprite = art["ui/backgrounds/intro"];
        UIWidgets.Picture("Logo", group, art["ui/intro/logo_emblem"], new Vector2(560f, 560f)).RectTransform.Anchor(new Vector2(0.5f, 0.55f), Vector2.Zero);
        return intro;
    }
}
