/*
 * Build creates the HUD canvas and stores the widgets in ZTUIManager's fields, through which the
 * manager reaches them. Private helpers make one piece at a time: they compose pictures and texts,
 * add the widget component and fill its references. Presses take two paths: UIWidgets.Button
 * carries a group that ZTUIManager.OnClickedButton acts on, while UIWidgets.ActionButton runs the
 * callback it is given. Positions are fixed offsets in reference units that depend on one another,
 * so moving or resizing a piece means checking its neighbours and the two band shares.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The HUD's composition in the shop's art, laid out on the 1080 × 1920 reference canvas of the portrait
/// screen: the coin and gem pills at the top corners with the stage gauge between them, the settings button
/// under the coin pill with room for the buff badges below it, the column of screen buttons down the right
/// edge (each with its badge), the special-item button on the left, the hiring panel that rises from the
/// bottom edge, the machine hint, and the stick shown while the player drags.
/// </summary>
public static class HudBuilder
{
    public const float Margin = 24f;
    /// <summary>
    /// Sets the button size, the column's width and RightBandShare: (24 + 10 + 136 + 14) / 1080 =
    /// 184 / 1080, about 0.17. The 10 is written again in BuildColumn's offset, so the two must
    /// change together.
    /// </summary>
    public const float ColumnButtonSize = 136f;

    /// <summary>Top margin and height of the coin and gem pills on the 1920-high reference canvas.</summary>
    private const float WalletTop = 34f;
    /// <summary>
    /// A taller pill also widens the band kept free of the shop's floor: (34 + 100 + 14) / 1920 =
    /// 148 / 1920, about 0.077.
    /// </summary>
    private const float WalletHeight = 100f;

    /// <summary>
    /// The share of the screen's height, from the top, that the HUD's band covers: the camera keeps the shop's
    /// floor below it (a little margin under the pills included).
    /// </summary>
    public const float TopBandShare = (WalletTop + WalletHeight + 14f) / 1920f;

    /// <summary>The share of the screen's width, from the right, that the button column covers (with a little margin).</summary>
    public const float RightBandShare = (Margin + 10f + ColumnButtonSize + 14f) / 1080f;

    /// <summary>The HUD's layer, with every widget handed to <paramref name="ui"/>; returns the layer.</summary>
    public static RectTransform Build(Scene scene, ZTUIManager ui, UIArt art)
    {
        var canvas = UIFactory.CreateCanvas(scene, "HUD", UIScreenOrder.Hud);
        var root = canvas.RectTransform;

        BuildStick(root, art);

        var top = UIFactory.CreateElement("TopPanel", root);
        top.Stretch();
        ui._topPanel = top.GameObject.AddComponent<UI_TopPanel>();
        ui._topPanel.rectTransform = top;
        ui._coin = BuildCoin(top, art);
        ui._gemUI = BuildGem(top, art);
        ui._stageGauge = BuildGauge(top, art);

        var settings = UIWidgets.Button("SettingButton", top, ZTUIManager.UIButtonGroupType.Setting, art["ui/buttons/round_grey"], new Vector2(112f, 112f));
        // The pills end 34 + 100 = 134 below the top edge, so at 160 the button clears them by 26;
        // it ends at 272, leaving 28 before the badges at 300.
        settings.RectTransform().Anchor(new Vector2(0f, 1f), new Vector2(Margin + 6f, -160f));
        UIWidgets.Picture("Icon", settings.RectTransform(), art["ui/icons/settings"], new Vector2(72f, 72f));

        // BuffBadgeArea finds this element by its name directly under the top panel, so renaming
        // or reparenting it makes that lookup return null.
        var badges = UIFactory.CreateElement("BuffBadges", top, new Vector2(140f, 420f));
        badges.Anchor(new Vector2(0f, 1f), new Vector2(Margin, -300f));
        var badgeStack = badges.GameObject.AddComponent<VerticalLayoutGroup>();
        badgeStack.ControlChildWidth = false;
        badgeStack.Spacing = 16f;

        BuildColumn(top, art, ui);
        ui._specialItemButton = BuildSpecialItem(top, art);

        // The width of 0 is added to the span between the anchors set below, 0 to 1, so the panel
        // is as wide as the screen and 440 high.
        var bottom = UIFactory.CreateElement("BottomPanel", root, new Vector2(0f, 440f));
        bottom.AnchorMin = new Vector2(0f, 0f);
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.Pivot = new Vector2(0.5f, 0f);
        ui._bottomPanel = bottom.GameObject.AddComponent<UI_BottomPanel>();
        ui._bottomPanel.rectTransform = bottom;
        ui._employeeUpgrade = BuildHiring(bottom, art);
        ui._machineInfoPopup = MachineInfoBuilder.Build(root, art);
        BuildSpecialItemPopup(root, art);
        return root;
    }

    /// <summary>The special-item offer panel, composed hidden and never started: the game never opens it.</summary>
    private static UI_SpecialItemPopup BuildSpecialItemPopup(RectTransform root, UIArt art)
    {
        var card = UIWidgets.Picture("SpecialItemPopup", root, art["ui/panels/panel"], new Vector2(860f, 620f), sliced: true).RectTransform;
        // Switched off before the component is added, so the popup is inactive from the moment it
        // exists.
        card.GameObject.SetActive(false);
        var popup = card.GameObject.AddComponent<UI_SpecialItemPopup>();
        popup._itemTitle = UIWidgets.Text("Title", card, "", 44f, new Vector2(760f, 200f));
        popup._itemTitle.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -60f));
        // The accept buttons share one spot at the card's bottom and one group; the sub type is
        // what tells the popup which offer was taken.
        GameObject Accept(string name, UIButtonFace face)
        {
            var b = UIWidgets.Button(name, card, ZTUIManager.UIButtonGroupType.SubInfoPopup, art[face.Sprite], new Vector2(360f, 140f), sliced: true, subType: face.Sub);
            b.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(0.5f, 0.5f));
            // The lambda holds the button rather than copies of its values, so group and sub type
            // are read at the press.
            b.btnClass!.OnClick.AddListener(() => popup.OnClickedButton(b.btnGroupType, b.btnSubType));
            return b.GameObject;
        }
        popup._cloudAcceptBtn = Accept("CloudAccept", new("ui/buttons/green", ZTUIManager.UIButtonSubType.SpecialitemCloudAceept));
        popup._coinAcceptBtn = Accept("CoinAccept", new("ui/buttons/green", ZTUIManager.UIButtonSubType.SpecialitemDoubleCoinAceept));
        popup._carryAcceptBtn = Accept("CarryAccept", new("ui/buttons/green", ZTUIManager.UIButtonSubType.SpecialitemDoubleCarryAceept));
        return popup;
    }

    /// <summary>
    /// Pairs a sprite key with the sub type its button reports, so that Accept takes both as one
    /// argument.
    /// </summary>
    private readonly record struct UIButtonFace(string Sprite, ZTUIManager.UIButtonSubType Sub);

    /// <summary>Where the buff badges stack (top left, under the settings button).</summary>
    public static RectTransform? BuffBadgeArea(ZTUIManager ui) =>
        ui._topPanel?.Transform.Find("BuffBadges")?.GameObject.GetComponent<RectTransform>();

    private static void BuildStick(RectTransform root, UIArt art)
    {
        // Ring and knob hang from a still element over the whole screen, so each lands where it is put in the same frame.
        var stickArea = UIFactory.CreateElement("Stick", root);
        var ring = UIWidgets.Picture("Ring", stickArea, art["ui/joystick/background"], new Vector2(256f, 256f), Color.White.WithAlphaFactor(0.85f));
        var knob = UIWidgets.Picture("Knob", stickArea, art["ui/joystick/stick"], new Vector2(120f, 120f));
        // The controller sits on the HUD's root, so switching off the ring and knob below does not
        // switch it off too.
        var stick = root.GameObject.AddComponent<UI_JoystickController>();
        stick.Ring = ring.RectTransform;
        stick.Knob = knob.RectTransform;
        ring.GameObject.SetActive(false);
        knob.GameObject.SetActive(false);
    }

    /// <summary>
    /// The shared body of both wallet counters. It returns its parts so that the caller can add its
    /// own widget to the pill and point it at the icon and the count.
    /// </summary>
    private static (RectTransform Pill, Image Icon, Label Count) Pill(RectTransform parent, UIArt art, string name, string icon, Vector2 anchor, float width)
    {
        var pill = UIWidgets.Picture(name, parent, art["ui/toast/background"], new Vector2(width, WalletHeight), sliced: true).RectTransform;
        // The icon hangs 40 out of the pill's left side. The left pill is pushed in by that much,
        // so its icon, not its body, starts at the margin: 24 + 40 - 40 = 24. On the right the
        // icon points inwards, and the plain margin is enough.
        pill.Anchor(anchor, new Vector2(anchor.X < 0.5f ? Margin + 40f : -Margin, -WalletTop));
        var picture = UIWidgets.Picture("Icon", pill, art[icon], new Vector2(116f, 116f));
        picture.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(-40f, 0f));
        // The text is 100 narrower than the pill and ends 16 before its right side, so it starts
        // at 84 for either width (300 - 16 - 200, or 250 - 16 - 150), 8 past the icon's end at 116
        // - 40 = 76.
        var count = UIWidgets.Text("Count", pill, "0", 54f, new Vector2(width - 100f, 90f));
        count.RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-16f, 0f));
        return (pill, picture, count);
    }

    private static UI_Coin_Script BuildCoin(RectTransform top, UIArt art)
    {
        var (pill, icon, count) = Pill(top, art, "Coin", "ui/icons/coin", new Vector2(0f, 1f), 300f);
        var coin = pill.GameObject.AddComponent<UI_Coin_Script>();
        coin.iconImg = icon;
        coin.quantityTmp = count;
        return coin;
    }

    private static UI_Gem_Script BuildGem(RectTransform top, UIArt art)
    {
        var (pill, icon, count) = Pill(top, art, "Gem", "ui/icons/gem", new Vector2(1f, 1f), 250f);
        var gem = pill.GameObject.AddComponent<UI_Gem_Script>();
        gem._gemImg = icon;
        gem._quantityTmp = count;
        return gem;
    }

    private static UI_StageGauge BuildGauge(RectTransform top, UIArt art)
    {
        var gauge = Velmora.UI.UIKit_C.CreateGauge(top, "StageGauge", new Vector2(300f, 60f), Color.White, Color.Clear, Color.White);
        // The gauge gives access to its fill image, and that image's parent serves as the track:
        // it takes the position, the background sprite, the star, the text and the widget. A gauge
        // whose fill has no parent would throw here.
        var track = gauge.twnGaugeImg!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // The shift of 40 centres the gauge between the pills at a width of 1080: the track spans
        // 430 to 730 and its star starts at 400, so 36 is free after the coin pill (364) and
        // before the gem icon (766). At 54 down and 60 high, its middle is at 84, level with the
        // pills'.
        track.Anchor(new Vector2(0.5f, 1f), new Vector2(40f, -54f));
        if (track.GetComponent<Image>() is { } bg)
        {
            bg.Sprite = art["ui/gauges/bg"];
            bg.Type = ImageType.Sliced;
            bg.RaycastTarget = false;
        }
        gauge.twnGaugeImg.Sprite = art["ui/gauges/fill_yellow"];
        gauge.twnGaugeImg.RectTransform.Stretch();
        // An inset of 8 on the four sides keeps the track's rim visible around the fill: 284 × 44
        // inside 300 × 60.
        gauge.twnGaugeImg.RectTransform.OffsetMin = new Vector2(8f, 8f);
        gauge.twnGaugeImg.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        // The HUD shows no preview amount, so that second bar is switched off.
        gauge.previewGaugeImg!.GameObject.SetActive(false);
        var star = UIWidgets.Picture("Star", track, art["ui/icons/star"], new Vector2(104f, 104f));
        star.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(-30f, 0f));
        var text = UIWidgets.Text("Amount", track, "0/0", 42f, new Vector2(220f, 56f));
        text.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(20f, 0f));
        var widget = track.GameObject.AddComponent<UI_StageGauge>();
        widget.iconImg = star;
        widget._gaugeControl = gauge;
        widget._gageText = text;
        return widget;
    }

    /// <summary>
    /// Makes a button's notification dot, hidden until the widget that receives it as _notiObj
    /// shows it. Its centre lies 6 outside the button's top right corner, so the 48-wide dot
    /// overhangs by 30 and covers 18 of the button.
    /// </summary>
    private static GameObject Badge(RectTransform button, UIArt art)
    {
        var badge = UIWidgets.Picture("Badge", button, art["ui/badges/dot"], new Vector2(48f, 48f));
        badge.RectTransform.Anchor(new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(0.5f, 0.5f));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Makes the pressable face with its icon. The group alone settles what a press opens; the
    /// caller adds the component that handles the button's own state to the same object.
    /// </summary>
    private static UI_Button_Script ColumnButton(RectTransform column, UIArt art, string name, ZTUIManager.UIButtonGroupType group, string face, string icon)
    {
        var button = UIWidgets.Button(name, column, group, art[face], new Vector2(ColumnButtonSize, ColumnButtonSize));
        UIWidgets.Picture("Icon", button.RectTransform(), art[icon], new Vector2(88f, 88f));
        return button;
    }

    private static void BuildColumn(RectTransform top, UIArt art, ZTUIManager ui)
    {
        // The height of 900 holds the five buttons made here: 5 × 136 + 4 × 22 = 768. A sixth
        // would need 926, so the height would have to grow with it.
        var column = UIFactory.CreateElement("ButtonColumn", top, new Vector2(ColumnButtonSize, 900f));
        column.Anchor(new Vector2(1f, 1f), new Vector2(-Margin - 10f, -160f));
        // The group places its children in the order they are created, so the order of the blocks
        // below is the order on screen, from the top down.
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.ControlChildWidth = false;
        stack.Spacing = 22f;

        var map = ColumnButton(column, art, "MapButton", ZTUIManager.UIButtonGroupType.Map, "ui/buttons/round_blue", "ui/icons/map");
        ui._mapButton = map.GameObject.AddComponent<UI_MapButton>();
        ui._mapButton._mapBtnRectTrf = map.RectTransform();
        ui._mapButton._notiObj = Badge(map.RectTransform(), art);

        // Shop and costume hand over their rectangle without a badge, the daily reward and the
        // events a badge without a rectangle, and the map both.
        var shop = ColumnButton(column, art, "ShopButton", ZTUIManager.UIButtonGroupType.ShopPopup, "ui/buttons/round_yellow", "ui/icons/shop");
        ui._shopButton = shop.GameObject.AddComponent<UI_ShopButton>();
        ui._shopButton._shopBtnRectTrf = shop.RectTransform();

        var costume = ColumnButton(column, art, "CostumeButton", ZTUIManager.UIButtonGroupType.CostumeEquipPopup, "ui/buttons/round_purple", "ui/icons/wardrobe");
        ui._playerCostumeButton = costume.GameObject.AddComponent<UI_PlayerCostumeButton>();
        ui._playerCostumeButton._costumeBtnRectTrf = costume.RectTransform();

        var daily = ColumnButton(column, art, "DailyRewardButton", ZTUIManager.UIButtonGroupType.DailyReward, "ui/buttons/round_green", "ui/icons/daily_reward");
        ui._dailyRewardButton = daily.GameObject.AddComponent<UI_DailyRewardBtn>();
        ui._dailyRewardButton._notiObj = Badge(daily.RectTransform(), art);

        var events = ColumnButton(column, art, "EventButton", ZTUIManager.UIButtonGroupType.EventPopup, "ui/buttons/round_red", "ui/icons/event");
        ui._eventButton = events.GameObject.AddComponent<UI_EventBtn>();
        ui._eventButton._notiObj = Badge(events.RectTransform(), art);
    }

    private static UI_SpecialItemButton BuildSpecialItem(RectTransform top, UIArt art)
    {
        // The press callback is needed to create the button, and the button is needed before the
        // widget can be added to it. The lambda therefore captures this variable and reads it at
        // the press; until it is assigned, a press does nothing.
        UI_SpecialItemButton? widget = null;
        var button = UIWidgets.ActionButton("SpecialItemButton", top, art["ui/buttons/round_yellow"], new Vector2(150f, 150f), () => widget?.OnClickSpecialBtn());
        button.RectTransform().Anchor(new Vector2(0f, 0.5f), new Vector2(Margin, 120f), new Vector2(0f, 0.5f));
        widget = button.GameObject.AddComponent<UI_SpecialItemButton>();
        // The order here becomes the index order of _iconObjs: cloud 0, double coin 1, double
        // carry 2. Reordering the names changes which picture an index refers to.
        string[] icons = ["ui/icons/special_cloud", "ui/icons/special_coin_double", "ui/icons/special_carry_double"];
        // The pictures lie on top of one another in the button's middle and are left active here,
        // so showing a single one is up to the widget.
        widget._iconObjs = [.. icons.Select(i => (GameObject?)UIWidgets.Picture("Icon", button.RectTransform(), art[i], new Vector2(110f, 110f)).GameObject)];
        var video = UIWidgets.Picture("Video", button.RectTransform(), art["ui/icons/video"], new Vector2(56f, 56f));
        video.RectTransform.Anchor(new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(0.5f, 0.5f));
        return widget;
    }

    private static UI_EmployeeUpgrade BuildHiring(RectTransform bottom, UIArt art)
    {
        var card = UIWidgets.Picture("HiringPanel", bottom, art["ui/panels/panel"], new Vector2(1000f, 380f), sliced: true).RectTransform;
        // Makes the card itself a pointer target, so a press between its buttons lands on the
        // card.
        card.GetComponent<Image>()!.RaycastTarget = true;
        card.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0.5f, 0f));
        var panel = card.GameObject.AddComponent<UI_EmployeeUpgrade>();
        panel._employeeUpgradeTranslate = card;
        // The card starts lowered by the slide height and rests at zero when raised. The head icon
        // and the wardrobe button rise 100 above its top edge (40 + 120 / 2), so the slide has to
        // cover 380 + 100 = 480 to take everything off the screen.
        panel._hiddenPosition = new Vector2(0f, -UI_EmployeeUpgrade.SlideHeight);
        card.AnchoredPosition = panel._hiddenPosition;

        var head = UIWidgets.Picture("Icon", card, art["ui/icons/hiring"], new Vector2(120f, 120f));
        head.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(0.5f, 0.5f));

        // The employees' wardrobe: the costumes every employee of this shop wears.
        var staff = UIWidgets.Button("EmployeeCostumeButton", card, ZTUIManager.UIButtonGroupType.EmployeeCostumePopup, art["ui/buttons/round_purple"], new Vector2(120f, 120f));
        staff.RectTransform().Anchor(new Vector2(1f, 1f), new Vector2(-20f, 40f), new Vector2(1f, 0.5f));
        UIWidgets.Picture("Icon", staff.RectTransform(), art["ui/icons/wardrobe"], new Vector2(80f, 80f));
        panel._employeeCostumeBtn = staff;

        var hire = UIWidgets.ActionButton("HireButton", card, art["ui/buttons/yellow"], new Vector2(420f, 170f),
            () => panel.ClickedEmployeeUpgrade(UI_EmployeeUpgrade._hire), sliced: true);
        // The two hire buttons mirror each other (0.27 + 0.73 = 1): on the 1000-wide card they
        // span 60 to 480 and 520 to 940, with 40 between them.
        hire.RectTransform().Anchor(new Vector2(0.27f, 0.42f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        UIWidgets.Picture("Coin", hire.RectTransform(), art["ui/icons/coin"], new Vector2(96f, 96f)).RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        // Left empty here, as are the free-hire and countdown texts below: the panel receives the
        // labels and fills them in.
        panel._priceText = UIWidgets.Text("Price", hire.RectTransform(), "", 56f, new Vector2(260f, 120f));
        panel._priceText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(50f, 0f));

        var free = UIWidgets.ActionButton("FreeHireButton", card, art["ui/buttons/green"], new Vector2(420f, 170f), panel.OnClickHireEmployeeFreeBtn, sliced: true);
        free.RectTransform().Anchor(new Vector2(0.73f, 0.42f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Holds what belongs to the available state, so that hiding this one object removes it
        // while the button stays.
        var ready = UIFactory.CreateElement("Ready", free.RectTransform());
        ready.Stretch();
        UIWidgets.Picture("Video", ready, art["ui/icons/video"], new Vector2(90f, 90f)).RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        // A plain grey cover without a sprite, as large as the button; its alpha of 150 out of 255
        // lets the button show through at about 41%.
        var coolDown = UIWidgets.Picture("CoolDown", free.RectTransform(), null, new Vector2(420f, 170f), new Color(120, 120, 120, 150));
        coolDown.GameObject.SetActive(false);
        // Added to the button itself, not to Ready or CoolDown, so switching between those two
        // leaves the component active.
        var elem = free.GameObject.AddComponent<UI_AdBuffElem_Script>();
        elem.adBuffType = AdBuffType.HireEmployee;
        elem._activateObj = ready.GameObject;
        elem._deactivateObj = coolDown.GameObject;
        panel._elemScript = elem;
        // This label and the countdown are children of the button rather than of Ready, so they
        // remain when Ready is hidden.
        panel._freeHireText = UIWidgets.Text("Free", free.RectTransform(), "", 44f, new Vector2(270f, 130f));
        panel._freeHireText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(50f, 0f));
        // The panel gets the engine button under the script, which gives it direct control of that
        // button.
        panel._freeHireButton = free.btnClass;
        panel._countDownText = UIWidgets.Text("CountDown", free.RectTransform(), "", 34f, new Vector2(270f, 50f));
        panel._countDownText.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(50f, 30f));
        return panel;
    }
}
