/*
 * Creates the wardrobe's UI objects in code under one layer and stores their references in the
 * fields of the popup and button components, which get their labels, images and anchors from here.
 * Build makes the button template first and hands it to the scene's pooling service if there is
 * one, then builds the two popups independently of each other and returns them. Inside a popup,
 * children are placed on the shell's card by anchor, offset and pivot, and creation order matters
 * because later siblings are drawn over earlier ones. Costume mode and combine mode fill the same
 * area of the card, so combine mode starts switched off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;

/// <summary>
/// Composes the wardrobe (the dressed preview on its podium, the three slots, the stats panels of the player
/// and of the employees, the grid of owned items, the combine mode's result, three slots and button), its item
/// detail (card, grade, name, five bonus rows with lock covers, equip and take-off) and the pooled costume
/// button's template, all hidden.
/// </summary>
public static class WardrobeBuilder
{
    private static readonly Color Ink = new(92, 58, 40, 255);

    /// <summary>
    /// The caller gets the popup components, not the template, which is reachable afterwards
    /// through the pooling service alone.
    /// </summary>
    public static (UI_CostumeEquipPopup Wardrobe, UI_CostumeEquipSubPopup Detail) Build(RectTransform layer, UIArt art)
    {
        var scene = layer.GameObject.Scene;
        var templates = UIFactory.CreateElement("CostumeTemplates", layer);
        // Switching off the holder hides the template while the template's own active flag stays
        // untouched.
        templates.GameObject.SetActive(false);
        var template = ButtonTemplate(templates, art);
        // The search also takes in inactive objects. Without a pooling service the template is
        // still built but registered nowhere. The pool's group is the same switched-off holder, so
        // buttons parented there are hidden as well.
        if (scene.FindObjectOfType<PoolingSystem_Manager>(true) is { } pools)
            pools.CostumeBtnObj = new BasePoolingData<UI_PlayerSkinButton> { basePooler = template, poolGroupTrf = templates.Transform };

        var wardrobe = BuildWardrobe(layer, art);
        var detail = BuildDetail(layer, art);
        return (wardrobe, detail);
    }

    /// <summary>
    /// Layers are stacked in creation order: item, type icon, stars, tick, then the cover over
    /// everything. The item and type pictures get no sprite here, because a template stands for no
    /// particular item.
    /// </summary>
    private static UI_PlayerSkinButton ButtonTemplate(RectTransform parent, UIArt art)
    {
        var root = Velmora.UI.UIKit_C.CreateButton<Velmora.UI.UI_BaseButton_Script>(parent, "UI_CostumeBtn", Color.White, new Vector2(160f, 160f));
        var rt = root.RectTransform();
        var button = root.GameObject.AddComponent<UI_PlayerSkinButton>();
        button._btn = root;
        button._bgImg = root.GetComponent<Image>();
        button._art = art;
        button._itemImg = UIWidgets.Picture("Item", rt, null, new Vector2(120f, 120f));
        button._itemRectTrf = button._itemImg.RectTransform;
        button._iconImg = UIWidgets.Picture("Type", rt, null, new Vector2(48f, 48f));
        button._iconImg.RectTransform.Anchor(new Vector2(0f, 1f), new Vector2(6f, -6f));
        var stars = UIFactory.CreateElement("Stars", rt, new Vector2(160f, 30f));
        stars.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        // Star i sits (i - 2) * 28 from the middle of the row, so five stars run from -56 to 56
        // and stay centred. The 2 is tied to a count of five: with another MaxGrade the row would
        // shift off centre.
        for (var i = 0; i < CostumeLook.MaxGrade; i++)
        {
            var star = UIWidgets.Picture("Star" + (i + 1), stars, art["ui/gacha/star_on"], new Vector2(28f, 28f));
            star.RectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 28f, 0f));
            // Added from left to right, so index 0 is the leftmost star.
            button._stars.Add(star.GameObject);
        }
        // Picked for combining: the tick in the button's top right corner, the item still in sight.
        var selected = UIWidgets.Picture("Selected", rt, art["ui/wardrobe/selected"], new Vector2(72f, 72f));
        selected.RectTransform.Anchor(new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(1f, 1f));
        selected.GameObject.SetActive(false);
        button._selectedImg = selected.GameObject;
        // As large as the button and created after the tick, so it covers the whole button when
        // switched on. The field takes the GameObject, so toggling it needs no access to the
        // Image.
        var blocked = UIWidgets.Picture("NotSelectable", rt, art["ui/wardrobe/lock_cover"], new Vector2(160f, 160f), new Color(255, 255, 255, 220), sliced: true);
        blocked.GameObject.SetActive(false);
        button._nonselectedImg = blocked.GameObject;
        button._invenText = Hidden(rt, "Inven");
        button._equipText = Hidden(rt, "Equip");
        button._combineText = Hidden(rt, "Combine");
        return button;
    }

    /// <summary>
    /// Gives the button an empty caption that starts switched off, so its three text fields are
    /// filled while the template shows no words.
    /// </summary>
    private static Label Hidden(RectTransform parent, string name)
    {
        var label = UIWidgets.Text(name, parent, "", 20f, new Vector2(150f, 24f));
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// The shell comes first because its popup component supplies the click handlers and its card
    /// is the parent of everything below. The background is the card's first child added here, so
    /// both modes and the grid are drawn over it.
    /// </summary>
    private static UI_CostumeEquipPopup BuildWardrobe(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_CostumeEquipPopup>(layer, art, "CostumeEquipPopup", "Wardrobe", new Vector2(960f, 1560f));
        var wardrobe = shell.Popup;
        wardrobe._art = art;
        var (bg, tiling) = UIWidgets.ScrollingTiles("Background", shell.Card, art["ui/backgrounds/wardrobe"], new Vector2(900f, 800f), new Vector2(30f, -30f));
        bg.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(0.5f, 1f));
        wardrobe._tilingScript = tiling;

        // Costume mode: preview on its podium, three slots, stats, the way into combine mode.
        var costume = UIFactory.CreateElement("CostumeMode", shell.Card, new Vector2(900f, 800f));
        // Same size, anchor and offset as the background and the combine container; move the three
        // together.
        costume.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(0.5f, 1f));
        // One container is listed for the whole mode, so switching this entry switches all its
        // children.
        wardrobe._costumeUIs.Add(costume.GameObject);
        var podium = UIWidgets.Picture("Podium", costume, art["ui/wardrobe/podium"], new Vector2(380f, 150f));
        // Podium and preview share the 0.3 anchor, which is 270 from the left of the 900 wide
        // area, so the figure stays above its podium. The podium is made first and is therefore
        // drawn behind the figure.
        podium.RectTransform.Anchor(new Vector2(0.3f, 1f), new Vector2(0f, -470f), new Vector2(0.5f, 0.5f));
        var preview = UIRigs.Create("Preview", costume, art.Rig("character"), new Vector2(300f, 400f), 230f, "player");
        preview.RectTransform.Anchor(new Vector2(0.3f, 1f), new Vector2(0f, -500f), new Vector2(0.5f, 0.5f));
        // A rig without an animation state is left still instead of failing here.
        preview.AnimationState?.SetAnimation(0, "idle", true);
        wardrobe._previewGraphic = preview;
        // Returns the inner anchor, not the frame. The anchor has the template button's 160 by 160
        // size and is created after the faint type icon, so a button parented to it covers the
        // icon.
        RectTransform Slot(string name, float y, string icon)
        {
            var frame = UIWidgets.Picture(name, costume, art["ui/panels/slot"], new Vector2(180f, 180f), sliced: true).RectTransform;
            frame.Anchor(new Vector2(0.78f, 1f), new Vector2(0f, y), new Vector2(0.5f, 0.5f));
            UIWidgets.Picture("Icon", frame, art[icon], new Vector2(90f, 90f), new Color(255, 255, 255, 110));
            var anchor = UIFactory.CreateElement("Anchor", frame, new Vector2(160f, 160f));
            return anchor;
        }
        // Slot centres are 200 apart and frames are 180 high, which leaves gaps of 20. The last
        // frame ends 620 below the top, clear of the stats panel, which begins at 800 - 20 - 110 =
        // 670.
        wardrobe._equipHeadBtnPosition = Slot("HeadSlot", -130f, "ui/gacha/type_head");
        wardrobe._equipClothBtnPosition = Slot("ClothesSlot", -330f, "ui/gacha/type_clothes");
        wardrobe._equipHandBtnPosition = Slot("HandSlot", -530f, "ui/gacha/type_hand");

        // The four pills are centred at fractions of the 860 width: 0.12 gives about 103 and 0.37
        // about 318. With pills 190 wide, that leaves about 25 between neighbours.
        var playerInfo = UIFactory.CreateElement("PlayerInfo", costume, new Vector2(860f, 110f));
        playerInfo.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        // The first pill's icon is the current stage's food (set with the figures); the stage's first food until then.
        (wardrobe._stageFoodRevenueText, wardrobe._stageFoodImg) = Stat(playerInfo, art, 0.12f, "items/food/burger");
        wardrobe._stageFoodImg.GameObject.Name = "Food";
        wardrobe._playerAddRevenueText = Stat(playerInfo, art, 0.37f, "ui/icons/revenue").Value;
        wardrobe._playerMoveSpeedText = Stat(playerInfo, art, 0.63f, "ui/icons/speed").Value;
        wardrobe._playerCarryText = Stat(playerInfo, art, 0.88f, "ui/icons/carry").Value;
        wardrobe._playerInfoObj = playerInfo.GameObject;
        var employeeInfo = UIFactory.CreateElement("EmployeeInfo", costume, new Vector2(860f, 110f));
        // Lies exactly where the player's panel does, so the two are meant to be shown in turn;
        // this one starts switched off.
        employeeInfo.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        wardrobe._employeeMoveSpeedText = Stat(employeeInfo, art, 0.3f, "ui/icons/speed").Value;
        wardrobe._employeeCarryText = Stat(employeeInfo, art, 0.7f, "ui/icons/carry").Value;
        wardrobe._employeeInfoObj = employeeInfo.GameObject;
        employeeInfo.GameObject.SetActive(false);

        var toCombine = UIWidgets.ActionButton("Combination", costume, art["ui/buttons/purple"], new Vector2(300f, 110f), wardrobe.OnClickedMoveToCombineMode, sliced: true);
        toCombine.RectTransform().Anchor(new Vector2(0f, 1f), new Vector2(30f, -30f));
        wardrobe._combinationText = UIWidgets.Text("Text", toCombine.RectTransform(), "", 42f, new Vector2(280f, 100f));

        // Combine mode: the result, three slots and the combine button under its cover.
        var combine = UIFactory.CreateElement("CombineMode", shell.Card, new Vector2(900f, 800f));
        combine.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(0.5f, 1f));
        // Kept in a list of its own, apart from the costume container, so each mode can be
        // switched separately.
        wardrobe._combineUIs.Add(combine.GameObject);
        var result = UIWidgets.Picture("Result", combine, art["ui/panels/slot"], new Vector2(220f, 220f), sliced: true).RectTransform;
        result.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(0.5f, 0.5f));
        UIWidgets.Picture("Glow", result, art["ui/gacha/glow"], new Vector2(300f, 300f), new Color(255, 255, 255, 160));
        // Created after the glow, so the result item is drawn over it. The glow is 300 wide
        // against the frame's 220 and reaches 40 past each side.
        wardrobe._combineResultPosition = UIFactory.CreateElement("Anchor", result, new Vector2(160f, 160f));
        // Offsets are -250, 0 and 250, so 190 wide slots have gaps of 60. Index i of
        // _combineSlotPosition runs from left to right, and the popup must already hold an array
        // of at least three entries.
        for (var i = 0; i < 3; i++)
        {
            var slot = UIWidgets.Picture("Slot" + (i + 1), combine, art["ui/panels/slot"], new Vector2(190f, 190f), sliced: true).RectTransform;
            slot.Anchor(new Vector2(0.5f, 1f), new Vector2((i - 1) * 250f, -470f), new Vector2(0.5f, 0.5f));
            UIWidgets.Picture("Plus", slot, art["ui/icons/plus"], new Vector2(70f, 70f), new Color(255, 255, 255, 120));
            wardrobe._combineSlotPosition[i] = UIFactory.CreateElement("Anchor", slot, new Vector2(160f, 160f));
        }
        var arrow = UIWidgets.Picture("Arrow", combine, art["ui/icons/arrow_up"], new Vector2(90f, 90f));
        // Centred between the result's lower edge at 200 + 110 = 310 and the slots' upper edge at
        // 470 - 95 = 375.
        arrow.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(0.5f, 0.5f));
        var combineBtn = UIWidgets.ActionButton("Combine", combine, art["ui/buttons/green"], new Vector2(380f, 130f), wardrobe.OnClickedCombineBtn, sliced: true);
        combineBtn.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        // Has the button's exact size and is left active, so the button starts out greyed until
        // the popup switches the cover off. While active it receives pointer hits itself.
        var cover = UIWidgets.Picture("Cover", combineBtn.RectTransform(), art["ui/buttons/grey"], new Vector2(380f, 130f), sliced: true);
        cover.RaycastTarget = true;
        // The caption over the cover, so it reads on the greyed button too.
        wardrobe._combineBtnText = UIWidgets.Text("Text", combineBtn.RectTransform(), "", 50f, new Vector2(360f, 120f));
        wardrobe._deactivateCombineBtnBG = cover.GameObject;
        var back = UIWidgets.ActionButton("Back", combine, art["ui/buttons/round_blue"], new Vector2(110f, 110f), wardrobe.OnClickedMoveToCostumeMode);
        // Uses the same corner and offset as the Combination button of costume mode, so the way in
        // and the way back are in one place.
        back.RectTransform().Anchor(new Vector2(0f, 1f), new Vector2(30f, -30f));
        UIWidgets.Picture("Icon", back.RectTransform(), art["ui/icons/back"], new Vector2(64f, 64f));
        // Leaves costume mode as the one shown first.
        combine.GameObject.SetActive(false);

        // The owned items' grid.
        var scroll = UIFactory.CreateScrollView("Items", shell.Card, new Vector2(900f, 620f), new Color(255, 246, 228, 255));
        // On a card 1560 high the grid's top is 30 + 620 = 650 above the bottom, or 910 below the
        // top. The mode area ends at 90 + 800 = 890, which leaves 20 between them.
        scroll.RectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        // These lines rely on the scroll view carrying an Image and throw if it has none. As a
        // raycast target, the panel can also catch a drag that starts between two items.
        scroll.GetComponent<Image>()!.RaycastTarget = true;
        scroll.GetComponent<Image>()!.Sprite = art["ui/panels/inner"];
        scroll.GetComponent<Image>()!.Type = ImageType.Sliced;
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        // The layout group imposes this size on its children, so it has to match the template's
        // 160 by 160. The fixed column count makes further items add rows downwards.
        grid.CellSize = new Vector2(160f, 160f);
        grid.Spacing = new Vector2(16f, 16f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.Padding = new RectOffset(26f, 26f, 24f, 24f);
        wardrobe.gridLayout = grid;
        wardrobe._itemScrollView = scroll;
        return wardrobe;
    }

    /// <summary>A stat pill: its icon on the left, its figure on the right.</summary>
    private static (Label Value, Image Icon) Stat(RectTransform panel, UIArt art, float x, string icon)
    {
        var pill = UIWidgets.Picture("Stat", panel, art["ui/panels/inner"], new Vector2(190f, 80f), sliced: true).RectTransform;
        // The offset is zero, so x alone places the pill's centre: 0.3 on an 860 wide panel gives
        // 258.
        pill.Anchor(new Vector2(x, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var picture = UIWidgets.Picture("Icon", pill, art[icon], new Vector2(56f, 56f));
        picture.RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(0f, 0.5f));
        // Shows 0 until the popup writes the real figure.
        var label = UIWidgets.Text("Value", pill, "0", 38f, new Vector2(120f, 70f), Ink);
        label.RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(1f, 0.5f));
        return (label, picture);
    }

    /// <summary>
    /// Works like BuildWardrobe: the shell supplies the popup and card, and the popup's own methods
    /// become the click handlers.
    /// </summary>
    private static UI_CostumeEquipSubPopup BuildDetail(RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_CostumeEquipSubPopup>(layer, art, "CostumeEquipSubPopup", "Item", new Vector2(860f, 1200f));
        var detail = shell.Popup;
        detail._art = art;
        var card = UIWidgets.Picture("Card", shell.Card, art["ui/panels/slot"], new Vector2(220f, 220f), sliced: true).RectTransform;
        card.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(0.5f, 0.5f));
        // Takes the item's button at the template's size, inside the larger frame.
        detail._selecteItemPosition = UIFactory.CreateElement("Anchor", card, new Vector2(160f, 160f));
        detail._iconImg = UIWidgets.Picture("Type", shell.Card, null, new Vector2(80f, 80f));
        detail._iconImg.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(-170f, -130f), new Vector2(0.5f, 0.5f));
        detail._itemGradeTitle = UIWidgets.Text("Grade", shell.Card, "", 44f, new Vector2(600f, 60f), new Color(160, 90, 200, 255));
        detail._itemGradeTitle.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(0.5f, 0.5f));
        // The font size is the popup's own constant, so label and popup code share one value.
        detail._itemNameTitle = UIWidgets.Text("Name", shell.Card, "", UI_CostumeEquipSubPopup.NameFontSize, new Vector2(760f, 70f), Ink);
        detail._itemNameTitle.RectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -415f), new Vector2(0.5f, 0.5f));
        // The order from normal to mythic ties everything together: index i picks the badge here,
        // the row's label, its lock cover and the description field assigned after the loop.
        // Reordering one alone would mismatch grades and texts.
        string[] grades = ["ui/gacha/grade_normal", "ui/gacha/grade_rare", "ui/gacha/grade_epic", "ui/gacha/grade_legend", "ui/gacha/grade_mythic"];
        var rows = new Label[5];
        for (var i = 0; i < 5; i++)
        {
            var line = UIWidgets.Picture("Bonus" + (i + 1), shell.Card, art["ui/panels/inner"], new Vector2(760f, 96f), sliced: true).RectTransform;
            // Rows are 96 high and 106 apart, leaving gaps of 10. The fifth starts at 480 + 4 *
            // 106 = 904 and ends at 1000, above the buttons, whose top is at 1200 - 40 - 130 =
            // 1030.
            line.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -480f - i * 106f), new Vector2(0.5f, 1f));
            UIWidgets.Picture("Grade", line, art[grades[i]], new Vector2(70f, 70f)).RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(0f, 0.5f));
            rows[i] = UIWidgets.Text("Text", line, "", 38f, new Vector2(620f, 86f), Ink, TextAnchor.MiddleLeft);
            rows[i].RectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(0f, 0.5f));
            // Created after the badge and text so that it covers both; its alpha of 230 lets them
            // show through faintly. Covers are left active, so each row starts out locked.
            var lockCover = UIWidgets.Picture("Lock", line, art["ui/wardrobe/lock_cover"], new Vector2(760f, 96f), new Color(255, 255, 255, 230), sliced: true);
            UIWidgets.Picture("Icon", lockCover.RectTransform, art["ui/icons/lock"], new Vector2(60f, 60f)).RectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(1f, 0.5f));
            // Added in row order, so entry i belongs to grade i.
            detail._DeactivateUpgradeFrontImg.Add(lockCover.GameObject);
        }
        (detail._normalDesc, detail._rareDesc, detail._epicDesc, detail._legendDesc, detail._mythicDesc) = (rows[0], rows[1], rows[2], rows[3], rows[4]);
        var equip = UIWidgets.ActionButton("Equip", shell.Card, art["ui/buttons/green"], new Vector2(420f, 130f), detail.OnClickConfirmBtn, sliced: true);
        equip.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        detail._confirmText = UIWidgets.Text("Text", equip.RectTransform(), "", 50f, new Vector2(400f, 120f));
        detail._confirmBtn = equip.GameObject;
        var takeOff = UIWidgets.ActionButton("TakeOff", shell.Card, art["ui/buttons/red"], new Vector2(420f, 130f), detail.OnClickTakeOffBtn, sliced: true);
        // Same size and place as the equip button. Both are left active here, and their
        // GameObjects are stored so that the popup can choose which one shows.
        takeOff.RectTransform().Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        detail._takeOffText = UIWidgets.Text("Text", takeOff.RectTransform(), "", 50f, new Vector2(400f, 120f));
        detail._takeOffBtn = takeOff.GameObject;
        return detail;
    }
}
