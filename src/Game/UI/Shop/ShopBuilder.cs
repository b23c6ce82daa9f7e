/*
 * Builds the three box popups as widget trees and hands the parts that change later to the popups'
 * fields and lists. Prices, odds and prizes are not decided here, so their labels start empty and
 * their pictures start blank. Presses leave by two routes: the normal box calls the ad-buff
 * manager directly, while the gem boxes, the odds buttons and OK are generic buttons that carry a
 * group and, where needed, a sub type. Boxes keep one order throughout, 0 normal, 1 rare and 2
 * epic, and the lists are matched by that position.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>
/// Composes the shop (a scroll with the three box cards: the normal box with its level gauge and video or free
/// button, the rare and epic boxes with their gem prices, each with its odds button), the box popup (the box rig,
/// the prize card with its stars and burst, the OK button) and the odds popup (one panel per box), all hidden.
/// </summary>
public static class ShopBuilder
{
    private static readonly Color Ink = new(92, 58, 40, 255);

    /// <summary>
    /// Indexed by the row number in BuildOdds, lowest grade first; its four rows read all four
    /// entries, so the array and that loop must keep the same length.
    /// </summary>
    private static readonly string[] GradeCards = ["ui/gacha/grade_normal", "ui/gacha/grade_rare", "ui/gacha/grade_epic", "ui/gacha/grade_legend"];

    /// <summary>
    /// The three popups share one layer and are returned together; ScreensBuilder unpacks the tuple
    /// straight into the manager's fields.
    /// </summary>
    public static (UI_ShopPopup Shop, UI_GachaPopup Gacha, UI_GachaPerPopup Odds) Build(RectTransform layer, UIArt art)
    {
        var shop = BuildShop(layer, art);
        var gacha = BuildGacha(layer, art);
        var odds = BuildOdds(layer, art);
        return (shop, gacha, odds);
    }

    /// <summary>
    /// Builds the scroll with one wide card for the normal box and a row of two half-width cards
    /// for the gem boxes. Buttons are also gathered in _boxButtons, three per card: the box
    /// picture, the button under it and the odds button.
    /// </summary>
    private static UI_ShopPopup BuildShop(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_ShopPopup>(layer, art, "ShopPopup", "Shop", new Vector2(960f, 1480f));
        var shop = shell.Popup;
        var (bg, tiling) = UIWidgets.ScrollingTiles("Background", shell.Card, art["ui/backgrounds/shop"], new Vector2(900f, 1320f), new Vector2(30f, -30f));
        bg.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        shop._tilingScript = tiling;
        // The scroll has the same size and anchor as the tiled background and a clear colour, so
        // the moving tiles show through behind the cards.
        var scroll = UIFactory.CreateScrollView("Scroll", shell.Card, new Vector2(900f, 1320f), Color.Clear);
        scroll.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        // Though clear, the image must take raycasts so that a drag starting in a gap between the
        // cards has something to hit.
        scroll.GetComponent<Image>()!.RaycastTarget = true;
        var content = scroll.Content!;
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The padding and spacing make the content fill the scroll exactly: 20 + 720 + 20 + 540 +
        // 20 = 1320 high, and 20 + 860 + 20 = 900 wide. A taller card or a wider gap would make
        // the content overflow.
        stack.Padding = new RectOffset(20f, 20f, 20f, 20f);
        stack.Spacing = 20f;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        shop._ShopScrollRect = scroll;

        // The normal box: title, box picture, level and gauge, count, the video or free button, odds.
        var normalCard = Card(content, art, "NormalCard", new Vector2(860f, 720f));
        shop._randomBoxTitles[0] = Title(normalCard, "NormalTitle");
        // A press on the picture does the same as the open button below: both ask the ad-buff
        // manager for the GachaNormalBox slot, and no gem price is involved.
        var normalBox = UIWidgets.ActionButton("NormalBox", normalCard, art["ui/gacha/shop_brown"], new Vector2(340f, 340f),
            () => ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.GachaNormalBox));
        normalBox.RectTransform().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        shop._normalBoxBtnRectTrf = normalBox.RectTransform();
        shop._boxButtons.Add(normalBox);
        // The component sits on the card and is given its gauge, texts, icon and button image
        // piece by piece; the shop receives it once all are set.
        var normal = normalCard.GameObject.AddComponent<UI_ShopNormalBoxButton>();
        normal._button = normalBox;
        var (gauge, track) = UIGauges.Build(normalCard, art, "LevelGauge", new Vector2(560f, 56f), "ui/gauges/fill_purple");
        // The track is moved 40 right of centre to make room for the level text. On the 860-wide
        // card it runs from 190 to 750.
        track.Anchor(new Vector2(0.5f, 0f), new Vector2(40f, 200f), new Vector2(0.5f, 0f));
        normal._gaugeControl = gauge;
        normal._levelText = UIWidgets.Text("Level", track, "Lv.1", 44f, new Vector2(180f, 60f), Ink, TextAnchor.MiddleRight);
        // Pivoting on its right edge, the label ends 16 before the track's left end and grows
        // leftwards, so a longer level number does not run into the gauge.
        normal._levelText.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(-16f, 0f), new Vector2(1f, 0.5f));
        normal._countText = UIWidgets.Text("Count", track, "(0/0)", 38f, new Vector2(300f, 56f));
        normal._countText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var adButton = UIWidgets.ActionButton("OpenButton", normalCard, art["ui/buttons/green"], new Vector2(420f, 130f),
            () => ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.GachaNormalBox), sliced: true);
        adButton.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(0.5f, 0f));
        shop._boxButtons.Add(adButton);
        normal._openBtnImg = adButton.GetComponent<Image>();
        var adIcon = UIWidgets.Picture("Video", adButton.RectTransform(), art["ui/icons/video"], new Vector2(80f, 80f));
        adIcon.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        normal._adIconObj = adIcon.GameObject;
        normal._btnText = UIWidgets.Text("Text", adButton.RectTransform(), "", 48f, new Vector2(300f, 110f));
        normal._btnText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f));
        OddsButton(normalCard, art, ZTUIManager.UIButtonSubType.GachaNormal, shop);
        shop._normalBoxAdBtn = normal;

        // The rare and epic boxes side by side.
        // The three cards fit the scroll without scrolling.
        var row = UIFactory.CreateElement("GemBoxes", content, new Vector2(860f, 540f));
        // The two cards hug opposite ends of the row: 860 - 2 × 415 leaves a gap of 30 between
        // them.
        GemBox(row, art, shop, 1, "RareCard", "ui/gacha/shop_pink", ZTUIManager.UIButtonSubType.GachaRare, "Default_RareBoxOpen_GemCount", new Vector2(0f, 0.5f));
        GemBox(row, art, shop, 2, "EpicCard", "ui/gacha/shop_green", ZTUIManager.UIButtonSubType.GachaEpic, "Default_EpicBoxOpen_GemCount", new Vector2(1f, 0.5f));
        return shop;
    }

    /// <summary>
    /// Builds one gem-priced box card. The index picks its title slot, the sub type tells the rare
    /// box from the epic one when a button is pressed, and the price key is stored beside the price
    /// label.
    /// </summary>
    private static void GemBox(RectTransform row, UIArt art, UI_ShopPopup shop, int index, string name, string face, ZTUIManager.UIButtonSubType sub,
        string priceKey, Vector2 side)
    {
        var card = Card(row, art, name, new Vector2(415f, 540f));
        card.Anchor(side, Vector2.Zero);
        shop._randomBoxTitles[index] = Title(card, name + "Title");
        var box = UIWidgets.Button("Box", card, ZTUIManager.UIButtonGroupType.GachaPopup, art[face], new Vector2(260f, 260f), subType: sub);
        box.RectTransform().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(0.5f, 1f));
        shop._boxButtons.Add(box);
        // Buy carries the same group and sub type as the box picture above it, so either press
        // takes the same route; change them together.
        var buy = UIWidgets.Button("Buy", card, ZTUIManager.UIButtonGroupType.GachaPopup, art["ui/buttons/purple"], new Vector2(300f, 120f), subType: sub, sliced: true);
        buy.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        shop._boxButtons.Add(buy);
        var gem = UIWidgets.Picture("Gem", buy.RectTransform(), art["ui/icons/gem"], new Vector2(70f, 70f));
        gem.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var price = UIWidgets.Text("Price", buy.RectTransform(), "", 50f, new Vector2(180f, 100f));
        price.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f));
        // The label is still empty here, and the key kept with it says which price belongs in it.
        shop._gemPriceTexts.Add((price, priceKey));
        OddsButton(card, art, sub, shop);
    }

    /// <summary>
    /// The size has to be passed in here, since Title reads the card's width back to lay out its
    /// text.
    /// </summary>
    private static RectTransform Card(RectTransform parent, UIArt art, string name, Vector2 size)
    {
        var card = UIWidgets.Picture(name, parent, art["ui/panels/card"], size, sliced: true).RectTransform;
        return card;
    }

    /// <summary>A card's title, centred in the room left of its odds button (top right).</summary>
    private static Label Title(RectTransform card, string name)
    {
        // Covers the odds button: 90 wide plus its margin of 16 is 106, rounded up to 110.
        const float oddsRoom = 110f;
        var title = UIWidgets.Text(name, card, "", UI_ShopPopup.TitleFontSize, new Vector2(card.SizeDelta.X - 2f * oddsRoom, 80f), Ink);
        // A wide card keeps this room free on both sides, so the title stays truly centred: 860 -
        // 220 = 640. On a narrow one that would leave just 195, so there the title moves left by
        // half the room instead.
        var narrow = card.SizeDelta.X < 600f;
        title.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(narrow ? -oddsRoom / 2f : 0f, -20f), new Vector2(0.5f, 1f));
        // On a 415 card the width becomes 415 - 110 - 20 = 275. Centred 55 left of the middle, it
        // spans 15 to 290 and stops short of the odds button.
        if (narrow) title.RectTransform.SizeDelta = new Vector2(card.SizeDelta.X - oddsRoom - 20f, 80f);
        return title;
    }

    /// <summary>
    /// Adds the info button that opens the odds popup; the group is the same for each box and the
    /// sub type says whose odds are wanted.
    /// </summary>
    private static void OddsButton(RectTransform card, UIArt art, ZTUIManager.UIButtonSubType sub, UI_ShopPopup shop)
    {
        var info = UIWidgets.Button("Odds", card, ZTUIManager.UIButtonGroupType.GachaPerPopup, art["ui/buttons/round_blue"], new Vector2(90f, 90f), subType: sub);
        info.RectTransform().Anchor(new Vector2(1f, 1f), new Vector2(-16f, -16f));
        UIWidgets.Picture("Icon", info.RectTransform(), art["ui/icons/info"], new Vector2(56f, 56f));
        shop._boxButtons.Add(info);
    }

    /// <summary>
    /// Builds the box popup with the box rig low on the card and the prize above it. It has no
    /// corner close button; the way on is OK, which carries the Close group.
    /// </summary>
    private static UI_GachaPopup BuildGacha(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_GachaPopup>(layer, art, "GachaPopup", "Box", new Vector2(900f, 1300f), withClose: false);
        var gacha = shell.Popup;
        var (bg, tiling) = UIWidgets.ScrollingTiles("Background", shell.Card, art["ui/backgrounds/gacha"], new Vector2(860f, 1160f), new Vector2(40f, -40f));
        bg.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        gacha._tilingScript = tiling;

        var rig = UIRigs.Create("Box", shell.Card, art.Rig("gacha_box"), new Vector2(400f, 400f), 200f, "brown");
        rig.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(0.5f, 0.5f));
        // The controller is attached to the rig's own object and drives that rig, so the popup
        // needs to hold just the controller.
        var controller = rig.GameObject.AddComponent<UI_GachaBoxController>();
        controller._skeletonAnimation = rig;
        gacha._gachaBoxController = controller;

        // The prize card: the grade's background, the item, its slot's icon, the stars and a burst per star count.
        var cardRoot = UIFactory.CreateElement("Prize", shell.Card, new Vector2(420f, 420f));
        cardRoot.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f));
        var item = cardRoot.GameObject.AddComponent<UI_GacahItem>();
        // The item gets the art because its background, item and type pictures below are created
        // without an image, to be chosen once the prize is known.
        item._art = art;
        for (var i = 0; i < CostumeLook.MaxGrade; i++)
        {
            // Each further burst is 60 larger (560, 620, 680 and so on), so a higher star count
            // gets a bigger one. All start switched off.
            var burst = UIWidgets.Picture("Burst" + (i + 1), cardRoot, art["ui/rewards/rays"], new Vector2(560f + 60f * i, 560f + 60f * i), new Color(255, 255, 255, 200));
            burst.GameObject.SetActive(false);
            // The two lists are filled in step, so one index gives the object and the transform of
            // the same burst.
            item._particles.Add(burst.GameObject);
            item._particleSystems.Add(burst.Transform);
        }
        item._itemBGImg = UIWidgets.Picture("Background", cardRoot, null, new Vector2(380f, 380f));
        item._itemImg = UIWidgets.Picture("Item", cardRoot, null, new Vector2(280f, 280f));
        item._iconImg = UIWidgets.Picture("Type", cardRoot, null, new Vector2(96f, 96f));
        item._iconImg.RectTransform.Anchor(new Vector2(0f, 1f), new Vector2(10f, -10f));
        var stars = UIFactory.CreateElement("Stars", cardRoot, new Vector2(380f, 70f));
        stars.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < CostumeLook.MaxGrade; i++)
        {
            var star = UIWidgets.Picture("Star" + (i + 1), stars, art["ui/gacha/star_on"], new Vector2(64f, 64f));
            // Stars stand 70 apart, with the third in the middle: the offsets run -140, -70, 0,
            // 70, 140. The fixed 2 centres a row of five, so it depends on CostumeLook.MaxGrade.
            star.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 70f, 0f));
            item._stars.Add(star.GameObject);
        }
        gacha._gachaItem = item;
        // The prize's grade and name on a dark plate between the opened box and the OK button.
        var plate = UIWidgets.Picture("PrizeText", shell.Card, art["ui/toast/background"], new Vector2(760f, 136f), sliced: true);
        // The plate covers -462 to -326 around the card's centre, which holds both the grade line
        // at -364 and the name line at -422. Move the three together.
        plate.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -394f));
        plate.GameObject.SetActive(false);
        gacha._prizeTextPlate = plate.GameObject;
        // Grade and name are children of the card, not of the plate, so hiding the plate does not
        // hide them; being empty, they show nothing at first.
        gacha._itemGradeText = UIWidgets.Text("Grade", shell.Card, "", UI_GachaPopup.GradeFontSize, new Vector2(700f, 60f), new Color(255, 236, 120, 255));
        gacha._itemGradeText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -364f));
        gacha._itemNameText = UIWidgets.Text("Name", shell.Card, "", UI_GachaPopup.NameFontSize, new Vector2(740f, 70f));
        gacha._itemNameText.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -422f));

        // Close acts on the manager's stack of open groups, so this button needs no link to the
        // popup it stands on.
        var ok = UIWidgets.Button("OK", shell.Card, ZTUIManager.UIButtonGroupType.Close, art["ui/buttons/green"], new Vector2(380f, 130f), sliced: true);
        ok.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(0.5f, 0f));
        gacha._confirmBtnText = UIWidgets.Text("Text", ok.RectTransform(), "OK", 54f, new Vector2(340f, 110f));
        gacha._confirmBtn = ok.GameObject;
        return gacha;
    }

    /// <summary>
    /// Builds one panel per box, each with a row per grade, and leaves the percentages empty.
    /// Panels and their labels are stored by box, and within a box by grade.
    /// </summary>
    private static UI_GachaPerPopup BuildOdds(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_GachaPerPopup>(layer, art, "GachaPerPopup", "Odds", new Vector2(900f, 1000f));
        var odds = shell.Popup;
        // The first three texts are the panels' titles (here the three panels share the ribbon's), the rest notes.
        odds._localeTexts.AddRange([shell.Title, shell.Title, shell.Title]);
        // Must follow the box order of the shop cards, since the panel number picks the picture.
        string[] boxes = ["ui/gacha/shop_brown", "ui/gacha/shop_pink", "ui/gacha/shop_green"];
        for (var p = 0; p < 3; p++)
        {
            var panel = UIFactory.CreateElement("Panel" + p, shell.Card, new Vector2(820f, 820f));
            // The three panels lie on the same spot and would cover one another if shown together.
            panel.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f));
            UIWidgets.Picture("Box", panel, art[boxes[p]], new Vector2(220f, 220f)).RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(0.5f, 1f));
            var labels = new List<Label>();
            for (var g = 0; g < 4; g++)
            {
                var line = UIWidgets.Picture("Grade" + (g + 1), panel, art["ui/panels/inner"], new Vector2(760f, 110f), sliced: true).RectTransform;
                // Rows are 110 high and start every 125, at 260, 385, 510 and 635 from the top.
                // The last ends at 745 of the panel's 820, which leaves 75 for the 60-high note.
                line.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -260f - g * 125f), new Vector2(0.5f, 1f));
                var bg = UIWidgets.Picture("Card", line, art[GradeCards[g]], new Vector2(90f, 90f));
                bg.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
                // Row g gets g + 1 stars, so the top grade has four, at 140, 194, 248 and 302.
                // They end at 352, well before the percentage, which starts at 470.
                for (var s = 0; s <= g; s++)
                    UIWidgets.Picture("Star", line, art["ui/gacha/star_on"], new Vector2(50f, 50f)).RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(140f + s * 54f, 0f), new Vector2(0f, 0.5f));
                var percent = UIWidgets.Text("Percent", line, "", 50f, new Vector2(260f, 100f), Ink, TextAnchor.MiddleRight);
                percent.RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
                labels.Add(percent);
            }
            if (p == 0)
            {
                // The normal box's odds rise with its level: the note under its rows.
                var note = UIWidgets.Text("Note", panel, "", 38f, new Vector2(760f, 60f), Ink);
                note.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0f));
                // Added after the three titles, the note takes index 3 of the locale texts; adding
                // anything before it would shift that.
                odds._localeTexts.Add(note);
            }
            // Panel and labels are added in the same pass, so index p means the same box in both
            // lists, and _oddsTexts[p][g] is the percentage of grade row g.
            odds._gachaPanels.Add(panel.GameObject);
            odds._oddsTexts.Add(labels);
        }
        return odds;
    }
}
