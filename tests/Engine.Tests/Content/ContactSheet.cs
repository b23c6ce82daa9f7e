/*
 * Builds the contact sheet as a list of delayed page builders, each of which lays out one
 * ContactSheetPage with its own scene and returns it. Pages reads the manifest first, splits the
 * sprite names and costumes into page-sized groups, and captures each group in a lambda, so no
 * scene exists until a caller invokes an entry. The page methods then walk fixed grids, turning an
 * index into a cell position and handing page-pixel coordinates (origin top-left, y down) to the
 * page's helpers. Those helpers convert pixels to world or canvas units, so the layout numbers
 * here stay in pixels except where a unit scale is passed directly.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Content;

/// <summary>
/// The pages of the contact sheet: every sprite of the manifest; every character base in no costume and
/// in each of the 19 costumes, facing us and walking away; animation poses of the characters, the boxes
/// and the map nodes; and the UI kit's pictures at the window's default size (sliced panels and buttons
/// with labels in the game's font, gauges, icons, boxes, stars, joystick, toast).
/// </summary>
internal static class ContactSheet
{
    /// <summary>
    /// The order sets the columns of the character pages, and each entry must be a skin of the
    /// "character" rig, because Dress throws KeyNotFoundException for a name it can't find. Nine
    /// columns of 110 px after the 200 px label column end at 1190 on a 1200 px page, so a tenth
    /// base needs a new layout.
    /// </summary>
    public static readonly string[] Bases = ["player", "employee", "guest-1", "guest-2", "guest-3", "guest-4", "guest-5", "worker", "cashier"];

    /// <summary>
    /// Eight columns of 135 px fill the 1080 px page exactly; the 8 is written out in SpritePage,
    /// so the two change together.
    /// </summary>
    private const float SpriteCellW = 135f;
    private const float SpriteCellH = 184f;
    /// <summary>
    /// Eight columns by ten rows: 60 px of heading plus 10 × 184 ends at 1900, just inside the 1920
    /// px page.
    /// </summary>
    private const int SpritesPerPage = 80;

    /// <summary>
    /// Returns builders in page order: sprites, characters facing us (two halves), characters
    /// walking away (two halves), poses, UI. The manifest is read and the groups are made during
    /// this call, while scenes are made only when a builder runs, and running a builder twice makes
    /// two separate pages.
    /// </summary>
    public static IReadOnlyList<Func<ContactSheetPage>> Pages(ContentStore content)
    {
        var manifest = SpriteManifest.Of(content);
        // Ordinal order keeps a sprite on the same page and cell whatever the machine's culture,
        // and brings the pictures of one folder together.
        var names = manifest.Sprites.Names.Order(StringComparer.Ordinal).ToList();
        var pages = new List<Func<ContactSheetPage>>();
        // Integer division rounded up: 80 names give 159 / 80 = 1 page and 81 give 160 / 80 = 2.
        // With no names there are no sprite pages, and so no tiling strip either.
        var spritePages = (names.Count + SpritesPerPage - 1) / SpritesPerPage;
        for (var p = 0; p < spritePages; p++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy each builder
            // would later read the final p, skip past the end of the names and produce an empty
            // page.
            var index = p;
            pages.Add(() => SpritePage(content, names.Skip(index * SpritesPerPage).Take(SpritesPerPage).ToList(), index + 1, spritePages));
        }
        // A slash in the skin name is what separates costumes ("clothes/clothes_bear") from the
        // bases, which have none.
        var costumes = manifest.Rig("character").Skins.Select(s => s.Name).Where(n => n.Contains('/')).ToList();
        // Null stands for the row without a costume and comes first, so 19 costumes make 20 rows.
        var rows = new List<string?> { null };
        rows.AddRange(costumes);
        foreach (var facing in new[] { "front", "back" })
        {
            for (var half = 0; half < 2; half++)
            {
                // The first page takes ten rows and the second takes all the rest. Ten rows of 190
                // px under the 100 px heading reach exactly 2000, the page height, so more than 20
                // rows would need another page.
                var part = half == 0 ? rows.Take(10).ToList() : rows.Skip(10).ToList();
                // half is the shared loop variable and must be copied for the lambda; part is
                // declared inside the loop body and is already separate for each pass.
                var (f, h) = (facing, half);
                pages.Add(() => CharacterPage(content, f, part, h + 1));
            }
        }
        pages.Add(() => PosesPage(content));
        pages.Add(() => UiPage(content));
        return pages;
    }

    /// <summary>
    /// Lays out one slice of the sorted names; number counts from 1 and is compared with the total
    /// to find the last page.
    /// </summary>
    private static ContactSheetPage SpritePage(ContentStore content, List<string> names, int number, int of)
    {
        var page = new ContactSheetPage($"contact-sheet-{number:00}-sprites.png", new Vector2(1080, 1920), 128f, content);
        page.Label($"Sprites {number}/{of}: every picture of the manifest at its own scale (shrunk to fit), world pictures through sprite renderers, UI pictures as images", 12, 8, 1056, 52, 20);
        const float top = 60f;
        for (var i = 0; i < names.Count; i++)
        {
            var (col, row) = (i % 8, i / 8);
            var x = col * SpriteCellW;
            var y = top + row * SpriteCellH;
            page.Ground(x + 2, y + 2, SpriteCellW - 4, SpriteCellH - 4, (col + row) % 2 == 0 ? ContactSheetPage.CellA : ContactSheetPage.CellB);
            var sprite = page.Manifest.Sprites[names[i]];
            // The picture area is 123 × 128 px. It starts 6 px below the cell's top and ends at
            // 134, which is where the folder line begins (184 - 50), so a fitted picture stays
            // clear of the text.
            var box = (W: SpriteCellW - 12, H: SpriteCellH - 56);
            var (cx, cy) = (x + SpriteCellW / 2f, y + 6 + box.H / 2f);
            if (SpriteAtlas.IsUiPicture(sprite.Name)) page.FittedImage(sprite, cx, cy, box.W, box.H);
            else page.WorldSprite(sprite, cx, cy, box.W, box.H);
            // Names need at least one slash: LastIndexOf would otherwise give -1 and the range
            // below would throw. "world/stage1/wall_back" splits into folder "world/stage1" and
            // file "wall_back"; a folder "a/b/c" has two slashes and is cut to "b/c".
            var slash = sprite.Name.LastIndexOf('/');
            var folder = sprite.Name[..slash];
            // Deep folders lose their first part, so the line fits its cell.
            if (folder.Count(c => c == '/') >= 2) folder = folder[(folder.IndexOf('/') + 1)..];
            var file = sprite.Name[(slash + 1)..];
            // A border wins over tiling, so a sprite that has both is marked only [9].
            var extra = sprite.HasBorder ? " [9]" : sprite.TileX || sprite.TileY ? " [tile]" : "";
            var folderLabel = page.Label(folder, x + 2, y + SpriteCellH - 50, SpriteCellW - 4, 16, 11, new Color(120, 100, 120), TextAnchor.UpperCenter);
            // Label turns wrapping on, so it has to be switched off afterwards. A second line
            // would run into the file name, which starts 15 px below the folder.
            folderLabel.WordWrap = false;
            page.Label(file + extra, x + 4, y + SpriteCellH - 35, SpriteCellW - 8, 34, 13, null, TextAnchor.UpperCenter);
        }
        // Rows used are rounded up, so 9 names count as two. The strip takes 728 px from its
        // heading to the lower curb, which fits under at most six rows: 60 + 6 × 184 + 20 + 728 =
        // 1912 of 1920.
        if (number == of) TilingStrip(page, top + ((names.Count + 7) / 8) * SpriteCellH + 20);
        return page;
    }

    /// <summary>The repeating pictures laid out as a stage uses them: floors, walls with their ends, roads with curbs, grass.</summary>
    private static void TilingStrip(ContactSheetPage page, float y)
    {
        var s = page.Manifest.Sprites;
        page.Label("Repeating pictures drawn tiled (sprite renderers in tiled mode): each stage's back wall with its ends over its floor, the drive-through road with curbs, grass", 12, y, 1056, 50, 18);
        y += 56;
        for (var stage = 1; stage <= 3; stage++)
        {
            var x = 12f + (stage - 1) * 352f;
            var wall = s[$"world/stage{stage}/wall_back"];
            var side = s[$"world/stage{stage}/wall_side"];
            var left = s[$"world/stage{stage}/wall_corner_left"];
            var right = s[$"world/stage{stage}/wall_corner_right"];
            // World units become page pixels here. The 128 is the pixels-per-unit that SpritePage
            // gives its page, and the 64 used below is half of it, since WorldSprite wants
            // centres; all of them must change with that value.
            var wallH = wall.Size.Y * 128f;
            Tiled(page, s["world/common/grass"], x, y, 340, 460, 0);
            Tiled(page, s[$"world/stage{stage}/floor"], x + 20, y + 120, 300, 320, 1);
            Tiled(page, wall, x + 20, y + 20, 300, wallH, 2);
            // Side walls begin under the back wall and stop at y + 440, the floor's lower edge
            // (120 + 320). The right one is set back by its own width to end at x + 320, flush
            // with the floor.
            Tiled(page, side, x + 20, y + 20 + wallH, side.Size.X * 128f, 440 - 20 - wallH, 2);
            Tiled(page, side, x + 320 - side.Size.X * 128f, y + 20 + wallH, side.Size.X * 128f, 440 - 20 - wallH, 2);
            // The 400 px limit is a loose one: WorldSprite only shrinks, so pictures up to 400 px
            // keep the same scale as the tiled walls they join.
            page.WorldSprite(left, x + 20 + left.Size.X * 64f, y + 20 + left.Size.Y * 64f, 400, 400);
            page.WorldSprite(right, x + 320 - right.Size.X * 64f, y + 20 + right.Size.Y * 64f, 400, 400);
            var entrance = s[$"world/stage{stage}/entrance"];
            page.WorldSprite(entrance, x + 170, y + 20 + entrance.Size.Y * 64f, 400, 400);
            page.WorldSprite(s[$"world/stage{stage}/door_mat"], x + 170, y + 20 + wallH + 24, 400, 400);
        }
        y += 480;
        Tiled(page, s["world/common/road_h"], 12, y + 32, 1056, 128, 0);
        Tiled(page, s["world/common/curb_h"], 12, y, 1056, 32, 1);
        Tiled(page, s["world/common/curb_h"], 12, y + 160, 1056, 32, 1);
        // The turn comes after placement and so goes around the sprite's pivot. y + 96 is the
        // middle of the road, which starts at 32 and is 128 high.
        page.WorldSprite(s["world/common/road_arrow"], 540, y + 96, 400, 400).Transform.LocalRotation = -90f;
    }

    /// <summary>
    /// Fills a rectangle by repetition: the pixel size is divided into world units for TiledSize,
    /// and the object itself isn't scaled. Pivot y counts up from the bottom while page y runs
    /// down, hence the 1 - Pivot.Y; a bottom-centre pivot (0.5, 0) on a 300 × 320 area puts the
    /// object at (x + 150, y + 320).
    /// </summary>
    private static void Tiled(ContactSheetPage page, Sprite sprite, float x, float y, float w, float h, int order)
    {
        var o = page.Scene.CreateObject(sprite.Name + " (tiled)");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteDrawMode.Tiled;
        r.TiledSize = new Vector2(w, h) / page.PixelsPerUnit;
        // Placed by its pivot: put the area's top-left corner at (x, y).
        o.Transform.Position = page.World(x + sprite.Pivot.X * w, y + (1f - sprite.Pivot.Y) * h);
        // Above the cell grounds at -100; within the layer, order stacks grass (0), floor (1) and
        // walls (2).
        r.SortingLayer = -50;
        r.SortingOrder = order;
    }

    private static ContactSheetPage CharacterPage(ContentStore content, string facing, List<string?> costumes, int half)
    {
        // half is 1 or 2, so the front pages get numbers 11 and 12 and the back pages 13 and 14,
        // which keeps the files in page order when sorted by name.
        var page = new ContactSheetPage($"contact-sheet-{(facing == "front" ? 10 : 12) + half:00}-characters-{facing}.png", new Vector2(1200, 2000), 112f, content);
        var data = page.Manifest.Rig("character");
        var anim = facing == "front" ? "idle" : "idle_back";
        page.Label($"Characters, {(facing == "front" ? "facing us" : "walking away")} ({half}/2): every base look in each costume, '{anim}'", 12, 10, 1176, 40, 24);
        const float labelW = 200f, cellW = 110f, top = 100f, cellH = 190f;
        for (var c = 0; c < Bases.Length; c++)
            page.Label(Bases[c], labelW + c * cellW, 58, cellW, 30, 18, null, TextAnchor.UpperCenter);
        for (var r = 0; r < costumes.Count; r++)
        {
            var y = top + r * cellH;
            var costume = costumes[r];
            page.Label(costume is null ? "no costume" : costume.Replace("/", "/\n", StringComparison.Ordinal), 8, y + 60, labelW - 12, 70, 17);
            for (var c = 0; c < Bases.Length; c++)
            {
                var x = labelW + c * cellW;
                page.Ground(x + 2, y + 2, cellW - 4, cellH - 4, (r + c) % 2 == 0 ? ContactSheetPage.CellA : ContactSheetPage.CellB);
                // Dress merges these names into one skin in the given order, base first.
                var skins = costume is null ? new[] { Bases[c] } : [Bases[c], costume];
                page.Rig(data, skins, anim, 0f, x + cellW / 2f, y + cellH - 22f);
            }
        }
        return page;
    }

    private static ContactSheetPage PosesPage(ContentStore content)
    {
        var page = new ContactSheetPage("contact-sheet-20-poses.png", new Vector2(1200, 2000), 112f, content);
        var data = page.Manifest.Rig("character");
        page.Label("Poses: the character's animations at a few times (red dot: the carry anchor), the boxes opening, the map nodes", 12, 10, 1176, 60, 22);
        string[] dressed = ["player", "clothes/clothes_bear", "head-acc/head_acc_rabbit", "hand-acc/hand_acc_yellow_glove"];
        // Left mirrors the figure, and Time is the second of the animation at which it is frozen.
        // Nine cells of 116 px after the 150 px labels end at 1194 of 1200, so a row has no space
        // for a tenth.
        var rows = new (string Title, (string[] Skins, string Anim, float Time, bool Left)[] Cells)[]
        {
            ("player, facing us", [
                (dressed, "idle", 0.4f, false), (dressed, "idle_food", 0.4f, false), (dressed, "idle_cloud", 0.3f, false),
                (dressed, "run", 0f, false), (dressed, "run", 0.11f, false), (dressed, "run", 0.33f, false),
                (dressed, "run_food", 0.11f, false), (dressed, "run_cloud", 0.3f, false), (dressed, "make", 0.12f, false),
            ]),
            ("player, walking away", [
                (dressed, "idle_back", 0.4f, false), (dressed, "idle_food_back", 0.4f, false), (dressed, "idle_cloud_back", 0.3f, false),
                (dressed, "run_back", 0f, false), (dressed, "run_back", 0.11f, false), (dressed, "run_back", 0.33f, false),
                (dressed, "run_food_back", 0.11f, false), (dressed, "run_cloud_back", 0.3f, false), (dressed, "make_back", 0.12f, false),
            ]),
            ("others, some walking left", [
                (["guest-1"], "eat_wait", 0.5f, false), (["guest-2"], "eat", 0.2f, false), (["guest-3"], "eat", 0.4f, false),
                (["employee", "head-acc/head_acc_cook"], "run_food", 0.1f, true), (["employee"], "run", 0.2f, true),
                (["guest-4"], "run_back", 0.2f, true), (["guest-5"], "idle_food", 0f, true), (["worker"], "make", 0.25f, false), (["cashier"], "make", 0.1f, true),
            ]),
        };
        const float labelW = 150f, cellW = 116f, cellH = 300f;
        var y = 80f;
        foreach (var (title, cells) in rows)
        {
            page.Label(title, 8, y + 80, labelW - 12, 80, 18);
            for (var i = 0; i < cells.Length; i++)
            {
                var (skins, anim, time, left) = cells[i];
                var x = labelW + i * cellW;
                page.Ground(x + 2, y + 2, cellW - 4, cellH - 4, i % 2 == 0 ? ContactSheetPage.CellA : ContactSheetPage.CellB);
                // Rig uses the signed scale across and its absolute value upwards, so -1.15
                // mirrors the figure without turning it upside down.
                var rig = page.Rig(data, skins, anim, time, x + cellW / 2f, y + cellH - 70f, (left ? -1f : 1f) * 1.15f);
                // The anchor follows the animation's suffix: "run_food_back" reads "carry_back",
                // "run_food" reads "carry". Rig has already updated the pose, so the position
                // belongs to the frozen frame; a rig without the anchor gets no dot.
                if (rig.TryGetAnchorPosition(anim.EndsWith("_back", StringComparison.Ordinal) ? "carry_back" : "carry", out var carry))
                    page.Marker(carry, new Color(230, 40, 60));
                page.Label($"{anim}\n{time.ToString("0.00", CultureInfo.InvariantCulture)} s{(left ? " ←" : "")}", x + 2, y + cellH - 44, cellW - 4, 42, 14, null, TextAnchor.UpperCenter);
            }
            y += cellH + 10f;
        }

        // Boxes: idle, then the opening at the shake, in the air, at the landings, as the lid flies and at the end.
        var box = page.Manifest.Rig("gacha_box");
        page.Label("boxes", 8, y + 100, labelW - 12, 40, 18);
        var boxTimes = new (string Skin, string Anim, float Time)[]
        {
            ("brown", "idle", 0.25f), ("brown", "open", 0.3f), ("pink", "open", 0.62f), ("pink", "open", 1f), ("green", "open", 1.25f), ("green", "open", 1.6f),
        };
        const float boxW = 175f, boxH = 360f;
        for (var i = 0; i < boxTimes.Length; i++)
        {
            var (skin, anim, time) = boxTimes[i];
            var x = labelW + i * boxW;
            page.Ground(x + 2, y + 2, boxW - 4, boxH - 4, i % 2 == 0 ? ContactSheetPage.CellA : ContactSheetPage.CellB);
            // This page has no separate canvas reference, so a canvas unit equals a pixel and 42
            // is also the size in pixels of one rig unit.
            page.UiRig(box, [skin], anim, time, x + boxW / 2f - 20f, y + boxH - 70f, 42f);
            page.Label($"{skin} {anim}\n{time.ToString("0.00", CultureInfo.InvariantCulture)} s", x + 2, y + boxH - 56, boxW - 4, 50, 14, null, TextAnchor.UpperCenter);
        }
        y += boxH + 10f;

        var node = page.Manifest.Rig("map_node");
        page.Label("map nodes", 8, y + 60, labelW - 12, 40, 18);
        var nodes = new (string Skin, string Anim, float Time)[]
        {
            ("stage1", "locked", 0f), ("stage1", "ready", 0.4f), ("stage1", "opened", 0.5f), ("stage2", "locked", 0.4f), ("stage2", "ready", 0.25f),
            ("stage2", "opened", 1f), ("stage3", "locked", 0.8f), ("stage3", "ready", 0.5f), ("stage3", "opened", 1.5f), ("coming-soon", "locked", 0f),
        };
        const float nodeW = 105f, nodeH = 220f;
        for (var i = 0; i < nodes.Length; i++)
        {
            var (skin, anim, time) = nodes[i];
            var x = labelW + i * nodeW;
            page.Ground(x + 2, y + 2, nodeW - 4, nodeH - 4, i % 2 == 0 ? ContactSheetPage.CellA : ContactSheetPage.CellB);
            // Looping here, unlike the boxes above, which keep UiRig's play-once default for their
            // opening.
            page.UiRig(node, [skin], anim, time, x + nodeW / 2f, y + nodeH - 56f, 42f, loop: true);
            page.Label($"{skin}\n{anim}", x + 2, y + nodeH - 44, nodeW - 4, 42, 14, null, TextAnchor.UpperCenter);
        }
        return page;
    }

    /// <summary>The UI at the size the window opens with (540×960, the canvas at half its 1080×1920 units).</summary>
    private static ContactSheetPage UiPage(ContentStore content)
    {
        // The reference makes CanvasPerPixel 1920 / 960 = 2, and the helpers multiply positions,
        // sizes and font sizes by it: a font size of 18 becomes 36 canvas units.
        var page = new ContactSheetPage("contact-sheet-30-ui.png", new Vector2(540, 960), 64f, content, canvasReference: new Vector2(1080, 1920));
        var s = page.Manifest.Sprites;
        // Page pixels are half canvas units here: every number below is in window pixels.
        page.Image(s["ui/backgrounds/shop"], 0, 0, 540, 960, ImageType.Tiled);

        // HUD: coin and gem counters, round buttons with icons, a badge and a cool-down.
        Counter(page, "ui/icons/coin", "12.5K", 10, 10);
        Counter(page, "ui/icons/gem", "350", 150, 10);
        var icons = new[] { ("round_yellow", "shop"), ("round_blue", "map"), ("round_green", "wardrobe"), ("round_purple", "settings"), ("round_red", "daily_reward") };
        for (var i = 0; i < icons.Length; i++)
        {
            // Four buttons to a row, 58 px apart. The fifth (i = 4) wraps to x = 300, y = 66, and
            // the grey cool-down picture below repeats that position to cover it, so moving this
            // grid means moving that too.
            var x = 300 + (i % 4) * 58;
            var y = 8 + (i / 4) * 58;
            var button = page.Image(s["ui/buttons/" + icons[i].Item1], x, y, 54, 54);
            // With a parent given, x and y count from the parent's top-left corner, so the icon
            // keeps its place when the button moves.
            page.Image(s["ui/icons/" + icons[i].Item2], 7, 5, 40, 40, parent: button.RectTransform);
        }
        page.Image(s["ui/badges/dot"], 516, 6, 20, 20);
        // The daily reward button cooling down: a dark radial fill over it, and a NEW badge beside.
        var cooling = page.Image(s["ui/buttons/round_grey"], 300, 66, 54, 54, ImageType.Filled, new Color(20, 10, 30, 150));
        cooling.FillMethod = FillMethod.Radial360;
        cooling.FillOrigin = FillOrigin.Top;
        cooling.FillAmount = 0.35f;
        page.Image(s["ui/badges/new"], 362, 70, 44, 22);

        // A popup: sliced panel, ribbon with its title, three boxes with their buttons.
        page.Image(s["ui/panels/panel"], 20, 150, 500, 400, ImageType.Sliced);
        var header = page.Image(s["ui/panels/header"], 95, 130, 350, 64, ImageType.Sliced);
        page.Label("Shop", 0, 8, 350, 40, 26, Color.White, TextAnchor.MiddleCenter, header.RectTransform);
        page.Image(s["ui/icons/close"], 478, 140, 40, 40);
        var boxes = new[] { ("brown", "Normal Box", "green", "Free!"), ("pink", "Rare Box", "purple", "100"), ("green", "Epic Box", "blue", "300") };
        var box = page.Manifest.Rig("gacha_box");
        for (var i = 0; i < 3; i++)
        {
            var x = 40 + i * 160;
            page.Image(s["ui/panels/inner"], x, 205, 140, 250, ImageType.Sliced);
            page.Label(boxes[i].Item2, x, 212, 140, 30, 18, null, TextAnchor.MiddleCenter);
            // UiRig doesn't convert its last argument from pixels: 45 × 1.6 = 72 canvas units is
            // 36 window pixels per rig unit on this page.
            page.UiRig(box, [boxes[i].Item1], "idle", 0.3f, x + 70, 370, 45f * 1.6f);
            var buy = page.Image(s["ui/buttons/" + boxes[i].Item3], x + 10, 392, 120, 52, ImageType.Sliced);
            // The free box has its text centred over the whole button; the others give the left
            // part to a gem and start the price at 44.
            if (i == 0) page.Label(boxes[i].Item4, 0, 6, 120, 34, 20, Color.White, TextAnchor.MiddleCenter, buy.RectTransform);
            else
            {
                page.Image(s["ui/icons/gem"], 16, 8, 32, 32, parent: buy.RectTransform);
                page.Label(boxes[i].Item4, 44, 6, 66, 34, 20, Color.White, TextAnchor.MiddleCenter, buy.RectTransform);
            }
        }
        // The box level gauge under the boxes.
        page.Label("Lv.3 (2/5)", 40, 462, 150, 26, 16);
        page.Image(s["ui/gauges/bg"], 190, 462, 290, 26, ImageType.Sliced);
        var fill = page.Image(s["ui/gauges/fill_yellow"], 196, 466, 278, 18, ImageType.Sliced);
        // Matches the "2/5" in the label above: 2 / 5 = 0.4.
        fill.FillAmount = 0.4f;
        // Buttons in several languages (the game's font covers them all).
        var oks = new[] { ("green", "OK"), ("yellow", "확인"), ("red", "ตกลง"), ("grey", "确定") };
        for (var i = 0; i < oks.Length; i++)
        {
            var b = page.Image(s["ui/buttons/" + oks[i].Item1], 40 + i * 118, 496, 108, 46, ImageType.Sliced);
            page.Label(oks[i].Item2, 0, 4, 108, 32, 20, Color.White, TextAnchor.MiddleCenter, b.RectTransform);
        }

        // Gauges at several fills, a slider, tabs and a dropdown.
        var fills = new[] { ("fill_green", 1f), ("fill_blue", 0.65f), ("fill_purple", 0.15f) };
        for (var i = 0; i < fills.Length; i++)
        {
            var y = 572 + i * 30;
            page.Image(s["ui/gauges/bg"], 20, y, 240, 24, ImageType.Sliced);
            var f = page.Image(s["ui/gauges/" + fills[i].Item1], 25, y + 3, 230, 17, ImageType.Sliced);
            f.FillAmount = fills[i].Item2;
            page.Label($"{fills[i].Item2 * 100:0}%", 262, y, 50, 24, 15);
        }
        page.Image(s["ui/gauges/slider_track"], 20, 670, 240, 18, ImageType.Sliced);
        var slider = page.Image(s["ui/gauges/slider_fill"], 24, 673, 232, 12, ImageType.Sliced);
        slider.FillAmount = 0.6f;
        page.Image(s["ui/gauges/slider_handle"], 160, 663, 32, 32);
        page.Image(s["ui/icons/music"], 266, 660, 36, 36);
        var tabOn = page.Image(s["ui/panels/tab_on"], 320, 572, 100, 44, ImageType.Sliced);
        page.Label("Costume", 0, 6, 100, 30, 16, ContactSheetPage.Ink, TextAnchor.MiddleCenter, tabOn.RectTransform);
        var tabOff = page.Image(s["ui/panels/tab_off"], 424, 576, 100, 40, ImageType.Sliced);
        page.Label("Combine", 0, 4, 100, 30, 16, ContactSheetPage.Ink, TextAnchor.MiddleCenter, tabOff.RectTransform);
        var dropdown = page.Image(s["ui/panels/dropdown"], 320, 630, 200, 42, ImageType.Sliced);
        page.Label("English", 14, 6, 130, 30, 18, ContactSheetPage.Ink, TextAnchor.MiddleLeft, dropdown.RectTransform);

        // Prize card: grade background, item icon, type icon, stars.
        page.Image(s["ui/panels/slot"], 20, 712, 120, 150, ImageType.Sliced);
        page.Image(s["ui/gacha/grade_legend"], 30, 720, 100, 100);
        page.Image(s["ui/costume-icons/head_acc_rabbit"], 38, 726, 84, 84);
        page.Image(s["ui/gacha/type_head"], 30, 720, 30, 30);
        // Four lit stars out of five, 20 px apart.
        for (var i = 0; i < 5; i++) page.Image(s[i < 4 ? "ui/gacha/star_on" : "ui/gacha/star_off"], 30 + i * 20, 830, 20, 20);

        // Joystick, toast, hint bubble and the tutorial spotlight around a button.
        page.Image(s["ui/joystick/background"], 150, 720, 128, 128);
        page.Image(s["ui/joystick/stick"], 204, 738, 60, 60);
        var toast = page.Image(s["ui/toast/background"], 290, 712, 230, 50, ImageType.Sliced);
        page.Label("Not enough gems!", 0, 8, 230, 32, 18, Color.White, TextAnchor.MiddleCenter, toast.RectTransform);
        var hint = page.Image(s["ui/panels/hint"], 300, 774, 140, 64, ImageType.Sliced);
        page.Label("Build 300", 0, 10, 140, 30, 16, ContactSheetPage.Ink, TextAnchor.MiddleCenter, hint.RectTransform);
        // Starts 2 px above the hint's lower edge (774 + 64 = 838), so the tail overlaps the
        // bubble and leaves no gap.
        page.Image(s["ui/panels/hint_tail"], 356, 836, 24, 16);
        var target = page.Image(s["ui/buttons/yellow"], 440, 800, 80, 44, ImageType.Sliced);
        page.Label("Open", 0, 4, 80, 32, 18, Color.White, TextAnchor.MiddleCenter, target.RectTransform);
        // The target button's rectangle grown by 8 px on each side: 440 - 8 = 432, 800 - 8 = 792,
        // 80 + 16 = 96, 44 + 16 = 60. Move or resize both together.
        page.Image(s["ui/tutorial/spotlight_frame"], 432, 792, 96, 60, ImageType.Sliced);
        page.Image(s["ui/tutorial/hand_pointer"], 480, 830, 50, 50);
        var banner = page.Image(s["ui/tutorial/title_banner"], 20, 880, 300, 60, ImageType.Sliced);
        page.Label("Tap the box to open it", 0, 10, 300, 36, 18, Color.White, TextAnchor.MiddleCenter, banner.RectTransform);
        page.Image(s["ui/wardrobe/lock_cover"], 340, 880, 60, 60, ImageType.Sliced);
        page.Image(s["ui/icons/lock"], 352, 890, 36, 36);
        page.Image(s["ui/wardrobe/selected"], 420, 880, 40, 40);
        page.Image(s["ui/rewards/claimed"], 470, 880, 60, 60);
        return page;
    }

    /// <summary>
    /// The icon is created last so that it lies over the left end of the bar, which starts 14 px to
    /// its right. The text is a child of the bar and is inset by 26 to keep it towards the free
    /// side.
    /// </summary>
    private static void Counter(ContactSheetPage page, string icon, string text, float x, float y)
    {
        var bg = page.Image(page.Manifest.Sprites["ui/toast/background"], x + 14, y + 6, 120, 36, ImageType.Sliced);
        page.Label(text, 26, 2, 90, 30, 20, Color.White, TextAnchor.MiddleCenter, bg.RectTransform);
        page.Image(page.Manifest.Sprites[icon], x, y, 46, 46);
    }
}
