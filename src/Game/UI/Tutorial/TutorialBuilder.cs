using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>
/// Composes the tutorial: its layer with the dim around the spotlight, the focus spotlight with its hand
/// pointer and the title banner, and the arrow in the world with its shadow.
/// </summary>
public static class TutorialBuilder
{
    public static readonly Color DimColor = new(16, 12, 28, 150);

    /// <summary>World sorting layer of the arrow: over the stations and their bursts.</summary>
    public const int ArrowLayer = 70;

    public static (ZTTutorialManager Tutorial, UI_Focus_Manager Focus) Build(Scene scene, RectTransform layer, UIArt art, Transform managers)
    {
        var dim = layer.GameObject.AddComponent<UI_TutorialSpotlightDim>();
        dim._layer = layer;
        dim._panels = [.. Enumerable.Range(0, 4).Select(i =>
        {
            var p = UIFactory.CreateImage("Dim" + i, layer, DimColor);
            p.RaycastTarget = true;
            p.GameObject.SetActive(false);
            return (Image?)p;
        })];

        var focus = UIKit_C.CreateFocus<UI_Focus_Manager>(layer, Color.White);
        if (focus.focusRtrf is { } hole)
        {
            if (hole.GetComponent<Image>() is { } frame)
            {
                frame.Sprite = art["ui/tutorial/spotlight_frame"];
                frame.Type = ImageType.Sliced;
            }
            var hand = UIWidgets.Picture("Hand", hole, art["ui/tutorial/hand_pointer"], new Vector2(120f, 120f));
            hand.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(30f, -50f), new Vector2(0.5f, 0.5f));
            dim._hole = hole;
        }

        var banner = UIWidgets.Picture("TitleBanner", layer, art["ui/tutorial/title_banner"], new Vector2(940f, 130f), sliced: true).RectTransform;
        // Low on the screen: the first stations' build areas lie at the top of the shop, under the HUD's band.
        banner.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 300f));
        var panel = banner.GameObject.AddComponent<UI_TutorialPanel>();
        panel._tutorialTitle = UIWidgets.Text("Title", banner, "", 48f, new Vector2(880f, 110f), Color.White);

        var tutorial = scene.CreateObject("Tutorial", managers).AddComponent<ZTTutorialManager>();
        tutorial._uiTutorialPanel = panel;
        tutorial._arrowNotiController = BuildArrow(scene, art);
        return (tutorial, focus);
    }

    private static ArrowNotiController BuildArrow(Scene scene, UIArt art)
    {
        var obj = scene.CreateObject("TutorialArrow");
        var shadow = scene.CreateObject("Shadow", obj.Transform);
        var shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.Sprite = art["world/common/tutorial_arrow_shadow"];
        shadowSprite.SortingLayer = ArrowLayer;
        var arrow = scene.CreateObject("Arrow", obj.Transform);
        var arrowSprite = arrow.AddComponent<SpriteRenderer>();
        arrowSprite.Sprite = art["world/common/tutorial_arrow"];
        arrowSprite.SortingLayer = ArrowLayer;
        arrowSprite.SortingOrder = 1;
        var controller = obj.AddComponent<ArrowNotiController>();
        controller._shadowObj = shadow;
        controller._arrowTrf = arrow.Transform;
        obj.SetActive(false);
        return controller;
    }
}
