using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>Builds one stage root from its layout: floor and walls, anchors, the trash bin and the stations with their zones.</summary>
internal static class StageBuilder
{
    private static readonly Color ZoneText = new(255, 255, 255);

    /// <summary>The art's outline colour, ringing light texts on the light floor.</summary>
    public static readonly Color Outline = new(64, 44, 78);

    public static StageController Build(Scene scene, WorldSprites sprites, StageLayout layout, Transform parent)
    {
        var root = scene.CreateInactiveObject("Stage_" + layout.stageIndex.ToString(CultureInfo.InvariantCulture), parent);
        var stage = root.AddComponent<StageController>();
        // The camera shows the floor, the back wall above it and a strip of the drive-through road.
        var view = layout.floor.ToAabb();
        var viewTop = layout.road?.ToAabb().Max.Y ?? view.Max.Y + 1.5f;
        stage.CameraBounds = new Aabb(view.Min - new Vector2(0.3f, 0.6f), new Vector2(view.Max.X + 0.3f, viewTop));
        var art = "world/stage" + (layout.stageIndex + 1).ToString(CultureInfo.InvariantCulture) + "/";
        BuildFloor(scene, sprites, layout, root.Transform, art);

        Transform Anchor(string name, float[] p)
        {
            var o = scene.CreateObject(name, root.Transform);
            o.Transform.Position = new Vector3(StageLayout.ToVector(p), 0f);
            return o.Transform;
        }
        var a = layout.anchors;
        stage.PlayerInitialTrf = Anchor("PlayerInitial", a.playerInitial);
        stage.GuestInTrf = Anchor("GuestIn", a.guestIn);
        stage.GuestOutTrf = Anchor("GuestOut", a.guestOut);
        stage.CarInTrf = Anchor("CarIn", a.carIn);
        stage.CarOutTrf = Anchor("CarOut", a.carOut);
        stage.EmployeeInitialTrf = Anchor("EmployeeInitial", a.employeeInitial);
        stage._itemRandomPositions = layout.itemRandomPositions.Select((p, i) => Anchor("ItemPosition" + i.ToString(CultureInfo.InvariantCulture), p)).ToArray();
        stage.TutorialStepTrfs = layout.tutorialSteps.Select((p, i) => Anchor("TutorialStep" + i.ToString(CultureInfo.InvariantCulture), p)).ToArray();

        var bin = Anchor("TrashBin", layout.trashBin.position);
        Group(bin.GameObject, WorldComposition.ActorLayer);
        stage.TrashBinTrf = bin;
        stage.TrashBinCharacter = bin.GameObject.AddComponent<TopDownCharacter>();
        var binArt = scene.CreateObject("TrashBinArt", bin);
        binArt.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        stage.TrashBinArtTrf = Picture(binArt, sprites.Get("stations/trash_bin/built"), 5, true).Transform;
        var binAt = StageLayout.ToVector(layout.trashBin.position);
        var binZone = Zone<PlayerTrashToBinController>(scene, "TrashToBin", bin, layout.trashBin.zone, binAt);
        ZoneFloor(scene, sprites, binZone.GameObject, layout.trashBin.zone.Size, "stations/zones/upgrade_fill", sprites.Get("stations/zones/icon_trash"));
        Relay(scene, "EmployeeTrashToBin", bin, layout.trashBin.relay, binAt).AddComponent<EmployeeTrashToBinController>();

        var stations = new List<MachineController>();
        foreach (var s in layout.stations) stations.Add(StationBuilder.Build(scene, sprites, s, root.Transform));
        stage._machineControlls = [.. stations];
        return stage;
    }

    private static void BuildFloor(Scene scene, WorldSprites sprites, StageLayout layout, Transform root, string art)
    {
        var floorObj = scene.CreateObject("Floor", root);
        var floor = layout.floor.ToAabb();
        var tile = sprites.Get(art + "floor");
        for (var y = floor.Min.Y + 1f; y < floor.Max.Y + 1f; y += 2f)
        for (var x = floor.Min.X + 1f; x < floor.Max.X + 1f; x += 2f)
        {
            var t = scene.CreateObject("Tile", floorObj.Transform);
            t.Transform.Position = new Vector3(x, y, 0f);
            var r = t.AddComponent<SpriteRenderer>();
            r.Sprite = tile;
            r.SortingLayer = WorldComposition.FloorLayer;
        }
        var wall = sprites.Get(art + "wall_back");
        for (var x = floor.Min.X + 0.5f; x < floor.Max.X; x += 1f)
        {
            var w = scene.CreateObject("Wall", floorObj.Transform);
            w.Transform.Position = new Vector3(x, floor.Max.Y - 0.05f, 0f);
            var r = w.AddComponent<SpriteRenderer>();
            r.Sprite = wall;
            r.SortingLayer = WorldComposition.FloorLayer + 1;
        }
        // Solid walls around the floor (and the road): the player slides along them and the grid stops there.
        const float t0 = 1f;
        void Solid(string name, Vector2 min, Vector2 max)
        {
            var o = scene.CreateObject(name, floorObj.Transform);
            o.Transform.Position = new Vector3((min + max) * 0.5f, 0f);
            o.AddComponent<BoxCollider2D>().Size = max - min;
        }
        var top = layout.road?.ToAabb().Min.Y ?? floor.Max.Y + t0;
        Solid("WallLeft", new Vector2(floor.Min.X - t0, floor.Min.Y - t0), new Vector2(floor.Min.X, top));
        Solid("WallRight", new Vector2(floor.Max.X, floor.Min.Y - t0), new Vector2(floor.Max.X + t0, top));
        Solid("WallBottom", new Vector2(floor.Min.X - t0, floor.Min.Y - t0), new Vector2(floor.Max.X + t0, floor.Min.Y));
        Solid("WallBack", new Vector2(floor.Min.X - t0, floor.Max.Y), new Vector2(floor.Max.X + t0, top));
        if (layout.road is not { } roadBounds) return;
        var road = roadBounds.ToAabb();
        Solid("RoadTop", new Vector2(road.Min.X - t0, road.Max.Y), new Vector2(road.Max.X + t0, road.Max.Y + t0));
        Solid("RoadLeft", new Vector2(road.Min.X - t0, floor.Min.Y - t0), new Vector2(road.Min.X, road.Max.Y));
        Solid("RoadRight", new Vector2(road.Max.X, floor.Min.Y - t0), new Vector2(road.Max.X + t0, road.Max.Y));
        Solid("OutsideLeft", new Vector2(road.Min.X, floor.Min.Y - t0), new Vector2(floor.Min.X - t0, road.Min.Y));
        Solid("OutsideRight", new Vector2(floor.Max.X + t0, floor.Min.Y - t0), new Vector2(road.Max.X, road.Min.Y));
        // The drive-through window in the back wall, behind the drive-through counter, facing the road.
        foreach (var st in layout.stations)
        {
            if (st.type != "PackageCounter") continue;
            var window = scene.CreateObject("DriveWindow", floorObj.Transform);
            window.Transform.Position = new Vector3(st.Position.X, floor.Max.Y - 0.05f, 0f);
            Picture(window, sprites.Get(art + "drive_window"), WorldComposition.FloorLayer + 2);
        }
        var roadTile = sprites.Get("world/common/road_h");
        for (var x = road.Min.X + 0.5f; x < road.Max.X; x += 1f)
        {
            var rt = scene.CreateObject("Road", floorObj.Transform);
            rt.Transform.Position = new Vector3(x, road.Center.Y, 0f);
            rt.Transform.LocalScale = new Vector3(1f, road.Size.Y, 1f);
            var r = rt.AddComponent<SpriteRenderer>();
            r.Sprite = roadTile;
            r.SortingLayer = WorldComposition.FloorLayer;
        }
    }

    public static SpriteRenderer Picture(GameObject obj, Sprite? sprite, int layer, bool sortByY = false)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortByY = sortByY;
        return r;
    }

    /// <summary>
    /// Makes <paramref name="obj"/> and what it holds sort as one thing at its own y on <paramref name="layer"/>
    /// (furniture and characters on <see cref="WorldComposition.ActorLayer"/>, floor marks below).
    /// </summary>
    public static SortingGroup Group(GameObject obj, int layer, float offset = 0f)
    {
        var g = obj.AddComponent<SortingGroup>();
        g.SortingLayer = layer;
        g.SortYOffset = offset;
        return g;
    }

    /// <summary>
    /// A trigger area with its zone component, placed at its layout box relative to <paramref name="parent"/>'s
    /// origin. Its mark, gauge and label lie on the floor, under every character, unless
    /// <paramref name="onFloor"/> is false (a spot drawn on a counter top, which sorts with the counter).
    /// </summary>
    public static T Zone<T>(Scene scene, string name, Transform parent, LayoutRect rect, Vector2 origin, bool onFloor = true) where T : Component, new()
    {
        var o = scene.CreateObject(name, parent);
        if (onFloor) Group(o, WorldComposition.ZoneLayer);
        o.Transform.Position = new Vector3(origin + rect.Center, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = rect.Size;
        return o.AddComponent<T>();
    }

    /// <summary>An employees' relay area: a trigger the employee manager's zones are added to.</summary>
    public static GameObject Relay(Scene scene, string name, Transform parent, LayoutRect rect, Vector2 origin)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = new Vector3(origin + rect.Center, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = rect.Size;
        return o;
    }

    /// <summary>
    /// The floor mark of a zone: a tinted area, an optional icon. Marks drawn on <see cref="WorldComposition.ZoneLayer"/>
    /// lie under the stations' pictures; a zone behind its station is marked on <see cref="WorldComposition.CounterTopLayer"/>.
    /// </summary>
    public static void ZoneFloor(Scene scene, WorldSprites sprites, GameObject zone, Vector2 size, string fill, Sprite? icon, int layer = WorldComposition.ZoneLayer)
    {
        var f = scene.CreateObject("Floor", zone.Transform);
        var fr = Picture(f, sprites.Get(fill), layer);
        if (fr.Sprite is { } s) f.Transform.LocalScale = new Vector3(size.X / s.Size.X, size.Y / s.Size.Y, 1f);
        if (icon is null) return;
        var i = scene.CreateObject("Icon", zone.Transform);
        var ir = Picture(i, icon, layer + 1);
        var k = MathF.Min(size.X, size.Y) * 0.7f / MathF.Max(0.01f, icon.Size.Y);
        i.Transform.LocalScale = new Vector3(k, k, 1f);
        ir.Alpha = 0.9f;
    }

    /// <summary>How big a stacked item is drawn against the same item alone: stacks stay compact.</summary>
    public const float StackedItemScale = 0.8f;

    /// <summary>
    /// Caps what a stack draws: the items on <paramref name="columns"/> (children of <paramref name="holder"/>
    /// or the holder itself) are drawn up to <paramref name="maxRows"/> per column, smaller than alone, and the
    /// count of the whole stack shows over a capped one.
    /// </summary>
    public static StackTower Tower(Scene scene, Transform holder, Transform[] columns, int maxRows)
    {
        foreach (var c in columns) c.LocalScale = new Vector3(StackedItemScale, StackedItemScale, 1f);
        var tower = holder.GameObject.AddComponent<StackTower>();
        tower.Columns = columns;
        tower.MaxRows = maxRows;
        var o = scene.CreateObject("StackCount", holder);
        var t = o.AddComponent<WorldTextRenderer>();
        t.FontSize = 0.3f;
        t.Color = ZoneText;
        t.Outline = Outline;
        t.SortingLayer = 90;
        tower.CountLabel = t;
        o.SetActive(false);
        return tower;
    }

    public static WorldTextRenderer Label(Scene scene, Transform parent, Vector2 local, float size)
    {
        var o = scene.CreateObject("Label", parent);
        o.Transform.LocalPosition = new Vector3(local, 0f);
        var t = o.AddComponent<WorldTextRenderer>();
        t.FontSize = size;
        t.Color = ZoneText;
        t.Outline = Outline;
        t.SortingLayer = 80;
        return t;
    }

    public static ZoneGauge Gauge(Scene scene, WorldSprites sprites, Transform parent, Vector2 local, float width, string fill)
    {
        var o = scene.CreateObject("Gauge", parent);
        o.Transform.LocalPosition = new Vector3(local, 0f);
        var bg = Picture(o, sprites.Get("stations/zones/gauge_bg"), 75);
        if (bg.Sprite is { } b) o.Transform.LocalScale = new Vector3(width / b.Size.X, 0.85f, 1f);
        var f = scene.CreateObject("Fill", o.Transform);
        Picture(f, sprites.Get(fill), 76);
        var gauge = o.AddComponent<ZoneGauge>();
        gauge.Fill = f.GetComponent<SpriteRenderer>();
        gauge.Width = bg.Sprite?.Size.X ?? 1f;
        return gauge;
    }
}
