using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The three HUD badges of the special-item buffs (cloud, coin double, carry double): the buff's icon and
/// its time left ("mm:ss"), stacked down the top-left corner on their own canvas over the HUD. Each badge is
/// the slot widget of its buff, shown while the buff runs and hidden otherwise; the HUD may move the column.
/// </summary>
public static class BuffBadgeBuilder
{
    /// <summary>Over the HUD, under toasts, the spinner and the video overlay.</summary>
    public const int SortingOrder = 10;

    public static readonly Vector2 BadgeSize = new(236f, 100f);

    /// <summary>
    /// Top-left corner of the column and the step between badges (canvas units): down the left edge, under the
    /// HUD's settings button.
    /// </summary>
    public static readonly Vector2 FirstBadgePosition = new(28f, -300f);
    public const float BadgeStep = 112f;

    public static Dictionary<AdBuffType, UI_AdBuffElem_Script> Build(Scene scene)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        Sprite? Sprite(string name) => sprites is not null && sprites.TryGetSprite(name, out var s) ? s : null;

        var canvas = UIFactory.CreateCanvas(scene, "BuffBadges", SortingOrder);
        var column = UIFactory.CreateElement("Column", canvas.RectTransform);
        var badges = new Dictionary<AdBuffType, UI_AdBuffElem_Script>();
        (AdBuffType Type, string Icon, Color Tint)[] kinds =
        [
            (AdBuffType.SpecialCloud, "ui/icons/special_cloud", new Color(110, 170, 230)),
            (AdBuffType.SpecialCoinDouble, "ui/icons/special_coin_double", new Color(235, 175, 40)),
            (AdBuffType.SpecialCarryDouble, "ui/icons/special_carry_double", new Color(90, 180, 90)),
        ];
        for (var i = 0; i < kinds.Length; i++)
        {
            var (type, iconName, tint) = kinds[i];
            var badge = UIFactory.CreateImage("Badge_" + type, column, Color.White, BadgeSize);
            badge.Sprite = Sprite("ui/toast/background");
            badge.Type = badge.Sprite is null ? ImageType.Simple : ImageType.Sliced;
            if (badge.Sprite is null) badge.Color = new Color(40, 40, 50, 200);
            badge.RaycastTarget = false;
            var rect = badge.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.AnchoredPosition = FirstBadgePosition + new Vector2(0f, -BadgeStep * i);

            var running = UIFactory.CreateElement("Running", rect);
            var icon = UIFactory.CreateImage("Icon", running, Color.White, new Vector2(92f, 92f));
            icon.Sprite = Sprite(iconName);
            if (icon.Sprite is null) icon.Color = tint;
            icon.RaycastTarget = false;
            var iconRect = icon.RectTransform;
            iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
            iconRect.AnchoredPosition = new Vector2(52f, 0f);
            var time = UIFactory.CreateLabel("RemainTime", running, "00:00", 46f, Color.White, TextAnchor.MiddleCenter);
            time.RectTransform.OffsetMin = new Vector2(96f, 0f);
            time.RectTransform.OffsetMax = new Vector2(-10f, 0f);

            var widget = badge.GameObject.AddComponent<UI_AdBuffElem_Script>();
            widget.adBuffType = type;
            widget.remainTimeTmp = time;
            widget._deactivateObj = running.GameObject;
            badges.Add(type, widget);
            badge.GameObject.SetActive(false);
        }
        return badges;
    }
}
