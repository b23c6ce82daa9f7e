/*
 * Builds the stage map popup and the stage info popup in code and hands both back to the caller.
 * Build counts the stage files, BuildMap lays out one node per stage plus a closing coming-soon
 * node, and BuildInfo makes the opened and ready views on one card. The builder's main product is
 * wiring: each label, button and panel is stored in a field of UI_StageMap, UI_SelectStage,
 * UI_StageMapSubPopup or UI_StageAutoIncomGauge, and those components fill in texts and switch
 * panels later. The order in which nodes are added matters, because a node's place in the list
 * becomes its stage index.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>
/// Composes the stage map (a horizontal scroll over the map's ground with one node per stage and the
/// coming-soon node, each with its rig, panels and current-location marker) and the stage info (the opened
/// view: stage, income gauge, level texts, upgrade, double-income and enter buttons; the ready view: stage and
/// open), both hidden.
/// </summary>
public static class StageMapBuilder
{
    private static readonly Color Ink = new(92, 58, 40, 255);

    public static (UI_StageMap Map, UI_StageMapSubPopup Info) Build(RectTransform layer, UIArt art)
    {
        var scene = layer.GameObject.Scene;
        // Stage files are counted from 0 up to the first gap: with stage0, stage1 and stage3
        // present the count is 2, and stage3 gets no node.
        var stageCount = 0;
        while (scene.Content.Exists($"stages/stage{stageCount}.json")) stageCount++;
        // At least one stage is built even when no file is found, so node 0 is a real stage and
        // never the coming-soon node.
        var map = BuildMap(layer, art, Math.Max(1, stageCount));
        var info = BuildInfo(layer, art);
        return (map, info);
    }

    private static UI_StageMap BuildMap(RectTransform layer, UIArt art, int stageCount)
    {
        var shell = PopupShell.Build<UI_StageMap>(layer, art, "StageMap", "Map", new Vector2(1000f, 1500f));
        var map = shell.Popup;
        map._selectMapTitleText = shell.Title;
        var scroll = UIFactory.CreateScrollView("Scroll", shell.Card, new Vector2(940f, 1340f), Color.White, vertical: false);
        scroll.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        // The scroll's own image carries the map picture and takes pointer hits, so a drag can
        // also start on the ground between nodes.
        if (scroll.GetComponent<Image>() is { } ground)
        {
            ground.Sprite = art["ui/backgrounds/map"];
            ground.RaycastTarget = true;
        }
        var content = scroll.Content!;
        // The content's width is set by hand below, and an active size fitter would work against
        // it.
        if (content.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = false;
        var nodes = stageCount + 1;
        // One spacing between neighbours plus one view width (940), which leaves half a view
        // before the first node and after the last. Three stages make four nodes: 350 × 3 + 940 =
        // 1990.
        content.SizeDelta = new Vector2(UI_StageMap.NodeSpacing * (nodes - 1) + 940f, 0f);
        map._mapScrollRect = scroll;
        for (var i = 0; i < nodes; i++)
        {
            // The first node sits in the middle of the 940-wide view. Node 3 is at 470 + 1050 =
            // 1520, and scrolling the content to -350 × 3 brings it back to 470, which is what
            // UI_StageMap.ScrollToCenterCurrentStage relies on. Change 470, the view width and
            // NodeSpacing together.
            var x = 470f + UI_StageMap.NodeSpacing * i;
            // Even nodes sit above the middle line and odd ones below, so the path zigzags.
            var y = i % 2 == 0 ? 120f : -160f;
            // UI_StageMap.InitSelectStages passes the list position as the stage index and the
            // last position as the coming-soon index, so this list must stay in stage order with
            // the placeholder at its end.
            map._selectStages.Add(BuildNode(content, art, i, i == nodes - 1, new Vector2(x, y)));
        }
        return map;
    }

    /// <summary>
    /// Builds both panels of a node up front; UI_SelectStage later shows one or neither of them
    /// according to the save. Object names count from 1, while the index counts from 0.
    /// </summary>
    private static UI_SelectStage BuildNode(RectTransform content, UIArt art, int index, bool comingSoon, Vector2 at)
    {
        var root = UIFactory.CreateElement("Stage" + (index + 1), content, new Vector2(340f, 520f));
        root.Anchor(new Vector2(0f, 0.5f), at, new Vector2(0.5f, 0.5f));
        var node = root.GameObject.AddComponent<UI_SelectStage>();
        // The rig is asked for three stage skins, so index 0 takes stage1, index 2 takes stage3,
        // and index 5 takes stage3 as well.
        var skin = comingSoon ? "coming-soon" : "stage" + Math.Min(index + 1, 3);
        var rig = UIRigs.Create("Rig", root, art.Rig("map_node"), new Vector2(300f, 300f), 150f, skin);
        rig.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(0.5f, 0.5f));
        node._skeletonGraphic = rig;

        // The opened panel: stage, stored income, enter.
        var opened = UIFactory.CreateElement("Opened", root, new Vector2(340f, 520f));
        opened.Stretch();
        Banner(opened, art, "Stage", out node._openedStageText);
        var income = UIWidgets.Picture("Income", opened, art["ui/panels/inner"], new Vector2(300f, 70f), sliced: true).RectTransform;
        // The income strip hangs just below the node's box, from -10 down to -80; the enter button
        // follows from -84 to -180, so moving one means moving the other.
        income.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -80f), new Vector2(0.5f, 0f));
        UIWidgets.Picture("Coin", income, art["ui/icons/coin"], new Vector2(54f, 54f)).RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(0f, 0.5f));
        // The "0" stands only until UI_SelectStage.RefreshOpenedPanelTexts writes the stored
        // income.
        node._offlineIncomeText = UIWidgets.Text("Amount", income, "0", 36f, new Vector2(220f, 64f), Ink);
        node._offlineIncomeText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(24f, 0f));
        node._openedBtn = NodeButton(opened, art, "ui/buttons/blue", out node._openedBtnText);
        node._OpenedPanel = opened.GameObject;

        // The first-open panel: stage and open (the coming-soon node keeps only its text).
        var first = UIFactory.CreateElement("FirstOpen", root, new Vector2(340f, 520f));
        first.Stretch();
        // The coming-soon node's text runs to two lines: its banner is taller and its letters smaller.
        if (comingSoon) Banner(first, art, "Stage", out node._firstOpenedStageText, new Vector2(320f, 112f), 32f);
        else Banner(first, art, "Stage", out node._firstOpenedStageText);
        // On the coming-soon node the button and its label stay null, which is why UI_SelectStage
        // checks both before using them.
        if (!comingSoon) node._firstOpenBtn = NodeButton(first, art, "ui/buttons/yellow", out node._firstOpenedBtnText);
        node._firstOpenedPanel = first.GameObject;

        // The current location marker above the node.
        var marker = UIWidgets.Picture("Current", root, art["ui/map/current_location"], new Vector2(110f, 130f));
        // The marker stands on its bottom edge 40 units above the node's top, and
        // UI_SelectStage.RefreshCurrentLocation turns it on for the current stage.
        marker.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        node._currentLocationText = UIWidgets.Text("Text", marker.RectTransform, "", 30f, new Vector2(260f, 44f));
        node._currentLocationText.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(0.5f, 0f));
        node._currentLocationObj = marker.GameObject;
        return node;
    }

    /// <summary>
    /// Hangs a header strip 10 units under the panel's top and returns its empty label, which the
    /// node's refresh fills.
    /// </summary>
    private static void Banner(RectTransform panel, UIArt art, string name, out Label? text, Vector2? size = null, float fontSize = 38f)
    {
        // A null size means 300 × 70. The text box is 20 narrower and 6 lower than the strip, here
        // 280 × 64, to keep letters off the frame.
        var at = size ?? new Vector2(300f, 70f);
        var banner = UIWidgets.Picture(name, panel, art["ui/panels/header"], at, sliced: true).RectTransform;
        banner.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(0.5f, 1f));
        text = UIWidgets.Text("Text", banner, "", fontSize, at - new Vector2(20f, 6f));
    }

    /// <summary>
    /// No click action is attached here: the button belongs to the MapSubPopup group and learns its
    /// stage from SetBtnIndex in UI_SelectStage.Init_Func.
    /// </summary>
    private static UI_Button_Script NodeButton(RectTransform panel, UIArt art, string face, out Label? text)
    {
        var button = UIWidgets.Button("Enter", panel, ZTUIManager.UIButtonGroupType.MapSubPopup, art[face], new Vector2(260f, 96f), sliced: true);
        button.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -180f), new Vector2(0.5f, 0f));
        text = UIWidgets.Text("Text", button.RectTransform(), "", 36f, new Vector2(240f, 90f));
        return button;
    }

    /// <summary>
    /// Builds the opened and ready views over the same area of the card;
    /// UI_StageMapSubPopup.Activate_Func(int) shows one and hides the other.
    /// </summary>
    private static UI_StageMapSubPopup BuildInfo(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_StageMapSubPopup>(layer, art, "StageMapSubPopup", "Stage", new Vector2(900f, 1180f));
        var info = shell.Popup;
        // Kept because RefreshOpeningStageTexts looks up the shop picture anew for the stage
        // shown.
        info._art = art;

        var opened = UIFactory.CreateElement("Opened", shell.Card, new Vector2(900f, 1100f));
        opened.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0.5f, 0f));
        // The shell's title doubles as the stage name for both views, so both refresh methods
        // write it.
        info._infoStageText = shell.Title;
        info._openedStageObj = opened.GameObject;
        var (gauge, track) = UIGauges.Build(opened, art, "IncomeGauge", new Vector2(640f, 70f), "ui/gauges/fill_yellow");
        track.Anchor(new Vector2(0.5f, 1f), new Vector2(30f, -160f), new Vector2(0.5f, 1f));
        // The gauge component sits on the track and gets its stage and rate from
        // RefreshOpenedStageTexts, so "0/0" below is only a starting text.
        var auto = track.GameObject.AddComponent<UI_StageAutoIncomGauge>();
        auto._gaugeControl = gauge;
        auto.iconImg = UIWidgets.Picture("Coin", track, art["ui/icons/coin"], new Vector2(100f, 100f));
        auto.iconImg.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(-40f, 0f));
        auto._gageText = UIWidgets.Text("Amount", track, "0/0", 40f, new Vector2(560f, 64f));
        info._autoIncomeGauge = auto;

        // Each row returns its left label and hands out its right value: first the income per
        // minute, then the level step with the income after it.
        info._infoTimePerEarnText = Line(opened, art, "PerMinute", -300f, out info._infoCurrentLevelIncomText);
        info._infoNextLevelText = Line(opened, art, "NextLevel", -420f, out info._infoNextLevelEarnText);

        var upgrade = UIWidgets.ActionButton("Upgrade", opened, art["ui/buttons/purple"], new Vector2(380f, 140f), info.OnClickUpgradeIncomeButton, sliced: true);
        // Anchors at 0.27 and 0.73 of the 900-wide view centre the two 380-wide buttons at 243 and
        // 657, leaving 34 units between them.
        upgrade.RectTransform().Anchor(new Vector2(0.27f, 0f), new Vector2(0f, 300f), new Vector2(0.5f, 0f));
        // The ad-buff type must match the button's click handler, since the widget uses it to look
        // up the time left.
        info._upgradeIncomeBtn = VideoSlot(upgrade.RectTransform(), art, AdBuffType.SelectMapUpgradeIncome, out info._infoLVUpgradeBtnText);
        // The face image is kept so that SetButtonLook can grey it during a cool-down.
        info._upgradeIncomeBtnImg = upgrade.GetComponent<Image>();
        var twice = UIWidgets.ActionButton("DoubleIncome", opened, art["ui/buttons/green"], new Vector2(380f, 140f), info.OnClickDoubleIncomeButton, sliced: true);
        twice.RectTransform().Anchor(new Vector2(0.73f, 0f), new Vector2(0f, 300f), new Vector2(0.5f, 0f));
        info._doubleIncomeBtn = VideoSlot(twice.RectTransform(), art, AdBuffType.SelectMapDoubleIncome, out info._infoDoubleADBtnText);
        info._doubleIncomeBtnImg = twice.GetComponent<Image>();
        var enter = UIWidgets.ActionButton("Confirm", opened, art["ui/buttons/blue"], new Vector2(520f, 150f), info.OnClickStageConfirmButton, sliced: true);
        enter.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        info._infoConfirmBtnText = UIWidgets.Text("Text", enter.RectTransform(), "", 52f, new Vector2(500f, 140f));

        var ready = UIFactory.CreateElement("Ready", shell.Card, new Vector2(900f, 1100f));
        ready.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0.5f, 0f));
        info._openingStageObj = ready.GameObject;
        // Stage 0 opens in the other view, so the starting picture is that of index 1,
        // "ui/map/stage2_open"; it is replaced when another stage is shown.
        var shopPic = UIWidgets.Picture("Shop", ready, art[UI_StageMapSubPopup.ShopPictureName(1)], new Vector2(420f, 420f));
        shopPic.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 120f));
        info._openingStageImg = shopPic;
        info._openingStageText = UIWidgets.Text("Stage", ready, "", 64f, new Vector2(700f, 90f), Ink);
        info._openingStageText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -160f));
        // Runs the same handler as the opened view's confirm button, so both views enter the stage
        // in the same way.
        var open = UIWidgets.ActionButton("Open", ready, art["ui/buttons/yellow"], new Vector2(520f, 150f), info.OnClickStageConfirmButton, sliced: true);
        open.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        info._openingConfirmBtnText = UIWidgets.Text("Text", open.RectTransform(), "", 52f, new Vector2(500f, 140f));
        return info;
    }

    /// <summary>
    /// The label is aligned left and the value right, each 30 units from its edge, so longer texts
    /// grow towards the middle. The y offset counts down from the parent's top.
    /// </summary>
    private static Label Line(RectTransform parent, UIArt art, string name, float y, out Label? value)
    {
        var line = UIWidgets.Picture(name, parent, art["ui/panels/inner"], new Vector2(780f, 100f), sliced: true).RectTransform;
        line.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(0.5f, 1f));
        var label = UIWidgets.Text("Label", line, "", 40f, new Vector2(440f, 90f), Ink, TextAnchor.MiddleLeft);
        label.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        value = UIWidgets.Text("Value", line, "", 42f, new Vector2(300f, 90f), Ink, TextAnchor.MiddleRight);
        value.RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
        return label;
    }

    /// <summary>
    /// The ad-buff widget of a video button: the video icon while it is offered; while its cool-down runs the
    /// icon goes, the button greys and its text shows the time left.
    /// </summary>
    private static UI_AdBuffElem_Script VideoSlot(RectTransform button, UIArt art, AdBuffType type, out Label? text)
    {
        var video = UIWidgets.Picture("Video", button, art["ui/icons/video"], new Vector2(66f, 66f));
        video.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(0f, 0.5f));
        // The widget must sit on the button's own object, because SetButtonLook finds the button
        // to disable through the widget's GetComponent.
        var widget = button.GameObject.AddComponent<UI_AdBuffElem_Script>();
        widget.adBuffType = type;
        widget._activateObj = video.GameObject;
        text = UIWidgets.Text("Text", button, "", 40f, new Vector2(280f, 120f));
        // Moved 34 units right of centre to make room for the icon, which ends 88 units from the
        // left edge.
        text.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(34f, 0f));
        // The offer and the time left share this label, so the popup writes the offer only while
        // no cool-down runs.
        widget.remainTimeTmp = text;
        return widget;
    }
}
