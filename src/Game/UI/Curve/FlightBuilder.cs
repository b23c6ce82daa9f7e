using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;

/// <summary>
/// The reward flights: a screen layer over the HUD that the flying icons cross, the pooled icon templates
/// (a coin, gem and star picture each, one shown per flight) and the flight service with the game's timing.
/// </summary>
internal static class FlightBuilder
{
    /// <summary>Over the HUD and the popups, so an icon is seen landing on the counter it flies to.</summary>
    public const int FlightCanvasOrder = UIScreenOrder.Flights;

    public static CurveSystem_Manager Build(Scene scene, PoolingSystem_Manager pools, Transform managers)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        Sprite? Sprite(string name) => sprites is not null && sprites.TryGetSprite(name, out var s) ? s : null;

        var canvas = UIFactory.CreateCanvas(scene, "Flights", FlightCanvasOrder);
        var layer = UIFactory.CreateElement("FlyingIcons", canvas.RectTransform);
        var templates = UIFactory.CreateElement("Templates", canvas.RectTransform);
        templates.GameObject.SetActive(false);

        var item = UIFactory.CreateElement("UI_CurveItems", templates, new Vector2(96f, 96f));
        var curveItems = item.GameObject.AddComponent<UI_CurveItems>();
        curveItems.itemModels =
        [
            Picture("Coin", item, Sprite("ui/icons/coin")),
            Picture("Gem", item, Sprite("ui/icons/gem")),
            Picture("Star", item, Sprite("ui/icons/star")),
        ];
        pools.CurveItemsObj = new BasePoolingData<UI_CurveItems> { basePooler = curveItems, poolGroupTrf = layer.Transform };

        var elem = UIFactory.CreateElement("UI_CurveElem_Script", templates, new Vector2(64f, 64f));
        Picture("Coin", elem, Sprite("ui/icons/coin"));
        var curveElem = elem.GameObject.AddComponent<UI_CurveElem_Script>();
        pools.CurveElemObj = new BasePoolingData<UI_CurveElem_Script> { basePooler = curveElem, poolGroupTrf = layer.Transform };

        // Flights are measured in screen points here: a quick rise with a visible swing out to one side.
        var curves = scene.CreateObject("CurveSystem", managers).AddComponent<CurveSystem_Manager>();
        curves.curveTime_min = 0.6f;
        curves.curveTime_max = 0.9f;
        curves.pushPower_min = 120f;
        curves.pushPower_max = 260f;
        return curves;
    }

    private static GameObject Picture(string name, RectTransform parent, Sprite? sprite)
    {
        var image = UIFactory.CreateImage(name, parent, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image.GameObject;
    }
}
