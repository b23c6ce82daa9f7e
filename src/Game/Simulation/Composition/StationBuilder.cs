/*
 * Turns one layout entry into a working station. The entry's type string picks the machine
 * component, and that component in turn picks the builder that adds pictures, trigger zones,
 * workers and piles. What is needed before the station is bought hangs on its root, and what is
 * bought hangs under the child object "Machine". The builders share no state: they hand their
 * pieces over by filling fields on the machine, while the root is still inactive. Zone boxes and
 * chair seats are offsets from the station's position, whereas named points and line places are
 * used as world positions.
 */
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>Builds one station from its layout entry: the station component, its build zone, the built object with its footprint, zones and pictures.</summary>
internal static class StationBuilder
{
    /// <summary>
    /// Runs in a fixed order: root and component, build zone, built object, then the type's own
    /// builder, which needs both the component and the built object. The caller gets the machine
    /// back with its root switched on.
    /// </summary>
    public static MachineController Build(Scene scene, WorldSprites sprites, LayoutStation s, Transform stageRoot)
    {
        // Created inactive and switched on as the last step, so that no component is live while
        // the fields the builders fill are still empty.
        var obj = scene.CreateInactiveObject(s.name, stageRoot);
        var at = s.Position;
        obj.Transform.Position = new Vector3(at, 0f);
        // The strings are keys of the layout data and have to match it letter for letter, odd
        // spelling included. An unlisted string ends up as a table, which is how the table types
        // get here and also what a mistyped type would silently become. A new type needs an arm
        // here and, for its own icon, one in IconOf.
        MachineController machine = s.type switch
        {
            "Door" => obj.AddComponent<DoorMachineController>(),
            "FoodMachine_1" or "FoodMachine_2" => obj.AddComponent<FoodMachineController>(),
            "MainCounter" => obj.AddComponent<MainCounterController>(),
            "EmplyeeUpgrade" => obj.AddComponent<EmployeeUpgradeMachineController>(),
            "PackageCounter" => obj.AddComponent<PackageCounterController>(),
            "PackageFoodMachine" => obj.AddComponent<PackageMakeMachineController>(),
            _ => obj.AddComponent<TableMachineController>(),
        };
        machine.MachineCharacter = obj.AddComponent<TopDownCharacter>();

        // The build zone.
        var area = StageBuilder.Zone<CreateMachineAreaController>(scene, "EventArea", obj.Transform, s.buildZone, at);
        // The size drives the mark, the bar's place and the bar's width. A zone 1.5 wide and 1
        // deep puts the bar 0.5 + 0.17 = 0.67 below its centre.
        var areaSize = s.buildZone.Size;
        StageBuilder.ZoneFloor(scene, sprites, area.GameObject, areaSize, "stations/zones/build_fill", sprites.Get(IconOf(s.type)));
        // The bar with the price on it hangs under the zone's front edge: the player paying stands in the
        // zone, and would cover anything drawn over its middle or above it.
        var bar = new Vector2(0f, -areaSize.Y * 0.5f - 0.17f);
        // The bar takes 80% of the zone's width but never less than 0.8, so a price still fits on
        // a narrow zone: 1.5 wide gives 1.2, while 0.6 wide gives 0.8 and the bar sticks out at
        // both sides.
        area._gaugeControl = StageBuilder.Gauge(scene, sprites, area.Transform, bar, MathF.Max(0.8f, areaSize.X * 0.8f), "stations/zones/gauge_fill");
        // The label shares the bar's point. It reads over the bar because Label draws on layer 80
        // and Gauge on 75 and 76.
        area._gageText = StageBuilder.Label(scene, area.Transform, bar, 0.27f);
        machine.EventAreaObj = area.GameObject;
        // The arrow's anchor lies at the middle of the build zone but hangs on the station root,
        // so it does not depend on the zone object being active.
        var arrow = scene.CreateObject("Arrow", obj.Transform);
        arrow.Transform.Position = new Vector3(at + s.buildZone.Center, 0f);
        machine.ArrowNotiPosition = arrow.Transform;

        // The built station.
        var built = scene.CreateObject("Machine", obj.Transform);
        // Sits at the station's own position, so the children could be placed by local or world
        // position alike. Its sorting group makes the layer numbers used below it count only
        // within the station.
        built.Transform.Position = new Vector3(at, 0f);
        StageBuilder.Group(built, WorldComposition.ActorLayer);
        machine.MachineObj = built;
        // A station without a solid box gets no footprint and does not block the way. The collider
        // is left a non-trigger and lies under the built object, so it belongs to the bought
        // station and not to the empty plot.
        if (s.solid is { } solid)
        {
            var footprint = scene.CreateObject("Footprint", built.Transform);
            footprint.Transform.Position = new Vector3(at + solid.Center, 0f);
            footprint.AddComponent<BoxCollider2D>().Size = solid.Size;
        }
        // The point is optional: without it the machine's PlayerPerformSetPosition is left as it
        // was. The object hangs on the root, outside the built station.
        if (s.points.ContainsKey("playerSet"))
        {
            var set = scene.CreateObject("PlayerSet", obj.Transform);
            set.Transform.Position = new Vector3(s.PointOrPosition("playerSet"), 0f);
            machine.PlayerPerformSetPosition = set;
        }

        // Chosen by component rather than by type string, so both food machines share one builder
        // and so do the tables. There is no default arm: a new controller added to the type switch
        // without a case here would give a station with a build zone and an empty built object.
        switch (machine)
        {
            case DoorMachineController door: BuildDoor(scene, sprites, s, door, built); break;
            case FoodMachineController fm: BuildFoodMachine(scene, sprites, s, fm, built); break;
            case MainCounterController counter: BuildCounter(scene, sprites, s, counter, built); break;
            case EmployeeUpgradeMachineController hiring: BuildHiring(scene, sprites, s, hiring, built); break;
            case PackageCounterController pc: BuildPackageCounter(scene, sprites, s, pc, built); break;
            case PackageMakeMachineController pm: BuildPackageMachine(scene, sprites, s, pm, built); break;
            case TableMachineController table: BuildTable(scene, sprites, s, table, built); break;
        }
        // Has to stay after the builders, since from here on the station's components can run and
        // expect their fields to be set. If the stage root above is still inactive, the station
        // waits for that as well.
        obj.SetActive(true);
        return machine;
    }

    /// <summary>The floor a chair stands on: its legs and seat, narrower than its picture.</summary>
    private static readonly Vector2 ChairFootprint = new(0.42f, 0.26f);

    /// <summary>
    /// Its fallback mirrors the type switch in Build: whatever becomes a table there shows the
    /// table icon here.
    /// </summary>
    private static string IconOf(string type) => type switch
    {
        "Door" => "stations/zones/icon_door",
        "FoodMachine_1" => "stations/zones/icon_grill",
        "FoodMachine_2" => "stations/zones/icon_oven",
        "MainCounter" => "stations/zones/icon_counter",
        "EmplyeeUpgrade" => "stations/zones/icon_hiring",
        "PackageCounter" => "stations/zones/icon_drive",
        "PackageFoodMachine" => "stations/zones/icon_package",
        _ => "stations/zones/icon_table",
    };

    /// <summary>
    /// The role serves both as the key of the layout point and as the object's name. The point is
    /// taken as a world position, so the station's position must not be added again.
    /// </summary>
    private static Transform Point(Scene scene, Transform parent, LayoutStation s, string role)
    {
        var o = scene.CreateObject(role, parent);
        o.Transform.Position = new Vector3(s.PointOrPosition(role), 0f);
        return o.Transform;
    }

    /// <summary>
    /// Layer 5 is the base picture within the station's group: small stars (8), the burst (60) and
    /// bubbles (85 and up) draw over it. A missing sprite still leaves the object in place, only
    /// without a picture.
    /// </summary>
    private static void Art(Scene scene, Transform parent, Sprite? sprite, Vector2 at, bool sortByY = true)
    {
        var o = scene.CreateObject("Art", parent);
        o.Transform.Position = new Vector3(at, 0f);
        StageBuilder.Picture(o, sprite, 5, sortByY);
    }

    /// <summary>
    /// Adds a T but returns the base type, so a caller that needs the derived type casts the result
    /// back. The "coinPile" zone is read straight by key, with no way round it as the upgrade zone
    /// has, so a station built with a pile must have one in its layout.
    /// </summary>
    private static MachineCoinToUIController CoinPile<T>(Scene scene, Transform parent, LayoutStation s) where T : MachineCoinToUIController, new()
    {
        var rect = s.zones["coinPile"];
        var pile = StageBuilder.Zone<T>(scene, "CoinPile", parent, rect, s.Position);
        // Zone has just added this group because it was asked for a floor zone, hence the "!".
        // Passing onFloor: false above would leave no group to move to the pile layer.
        pile.GameObject.GetComponent<SortingGroup>()!.SortingLayer = WorldComposition.FloorPileLayer;
        var first = scene.CreateObject("Column1", pile.Transform);
        // The columns stand 0.15 to either side of the zone's middle, 0.3 apart.
        first.Transform.LocalPosition = new Vector3(-0.15f, 0.05f, 0f);
        var second = scene.CreateObject("Column2", pile.Transform);
        second.Transform.LocalPosition = new Vector3(0.15f, 0.05f, 0f);
        pile._firstCoinPosition = first.Transform;
        pile._secondCoinPosition = second.Transform;
        // Coins stay their own size: a floor pile is capped, not shrunk.
        StageBuilder.Tower(scene, pile.Transform, [first.Transform, second.Transform], 4);
        // Has to follow the Tower call, which sets the scale of both columns to 0.8; done earlier,
        // it would be overwritten and the coins would shrink.
        first.Transform.LocalScale = second.Transform.LocalScale = Vector3.One;
        return pile;
    }

    /// <summary>
    /// Picture names under "stations/burst/". LevelUpBurst makes one emitter of 4 pieces per name,
    /// so these five give 20 pieces, and another name adds 4 more.
    /// </summary>
    private static readonly string[] Confetti = ["confetti_red", "confetti_yellow", "confetti_green", "confetti_blue", "confetti_pink"];

    /// <summary>
    /// The level-up burst over a station, sized to its footprint: a glow ring spreading from its middle,
    /// confetti thrown up and falling, stars and sparkles; about a second from start to the last piece.
    /// </summary>
    private static ParticleEmitter LevelUpBurst(Scene scene, WorldSprites sprites, Transform parent, LayoutStation s)
    {
        // Without a solid box the burst is sized as for a station 1.5 wide and 0.8 deep.
        var size = s.solid?.Size ?? new Vector2(1.5f, 0.8f);
        // Lands 0.3 beyond the footprint's back edge, about where the picture rises. For a station
        // at (3, 4) with a solid box of size (2, 1) centred at (0, 0.5), the back edge is at y = 5
        // and the burst at (3, 4 + 0.5 + 0.8) = (3, 5.3).
        var at = s.Position + (s.solid?.Center ?? Vector2.Zero) + new Vector2(0f, size.Y * 0.5f + 0.3f);
        // Counts up with each emitter made, so that no two share a seed: the ring gets 17, the
        // confetti 18 to 22, the stars 23 and the sparkles 24. Stations start from the same
        // number, and an emitter inserted in between shifts the seeds of those after it.
        var seed = 17;
        // Makes an emitter that fires a single burst. The particle limit equals the burst's count,
        // so raising one means raising both, and the duration runs 0.05 past the start so that a
        // delayed burst still falls inside it: the sparkles start at 0.12 and last to 0.17.
        ParticleEmitter Emitter(Transform under, string name, string sprite, int count, float start = 0f)
        {
            var o = scene.CreateObject(name, under);
            o.Transform.Position = new Vector3(at, 0f);
            var e = o.AddComponent<ParticleEmitter>();
            e.Sprite = sprites.Get("stations/burst/" + sprite);
            e.Bursts.Add(new ParticleBurst(start, count));
            e.MaxParticles = count;
            e.Duration = start + 0.05f;
            e.Seed = seed++;
            e.SortingLayer = 60;
            return e;
        }
        // The ring is also the parent of the other emitters, so the one object returned stands for
        // the whole burst. It keeps still and grows: on a station 2 wide it starts at 0.9 and ends
        // at 0.9 × 2.4 = 2.16 while fading out.
        var ring = Emitter(parent, "LevelUp", "ring", 1);
        ring.SpeedRange = Vector2.Zero;
        ring.LifetimeRange = new Vector2(0.55f);
        ring.SizeRange = new Vector2(size.X * 0.45f);
        ring.EndSizeFactor = 2.4f;
        ring.EndAlpha = 0f;
        // Confetti decides how long the burst lasts: a piece lives up to 1.05 seconds, while the
        // stars are gone by 0.8 and the sparkles by 0.12 + 0.6 = 0.72. A piece thrown straight up
        // at 4.4 against the pull of 7.5 rises about 1.3 units.
        foreach (var c in Confetti)
        {
            var e = Emitter(ring.Transform, "Confetti", c, 4);
            e.ShapeRadius = size.X * 0.3f;
            e.Direction = 90f;
            e.SpreadAngle = 130f;
            e.SpeedRange = new Vector2(2.6f, 4.4f);
            e.Gravity = new Vector2(0f, -7.5f);
            e.LifetimeRange = new Vector2(0.75f, 1.05f);
            e.SizeRange = new Vector2(0.11f, 0.15f);
            e.EndAlpha = 0.2f;
        }
        var stars = Emitter(ring.Transform, "Stars", "star", 6);
        stars.ShapeRadius = size.X * 0.2f;
        stars.SpeedRange = new Vector2(1.3f, 2.5f);
        stars.LifetimeRange = new Vector2(0.5f, 0.8f);
        stars.SizeRange = new Vector2(0.18f, 0.28f);
        stars.EndSizeFactor = 0.4f;
        stars.EndAlpha = 0.3f;
        // Starts 0.12 seconds late, so the sparkles appear when the ring is already spreading.
        var sparkles = Emitter(ring.Transform, "Sparkles", "sparkle", 5, 0.12f);
        sparkles.ShapeRadius = size.X * 0.45f;
        sparkles.SpeedRange = new Vector2(0.2f, 0.6f);
        sparkles.LifetimeRange = new Vector2(0.4f, 0.6f);
        sparkles.SizeRange = new Vector2(0.22f, 0.32f);
        sparkles.EndSizeFactor = 0.2f;
        var burst = ring.GameObject.AddComponent<UI_AutoDestructShuriken>();
        // Set before Init_Func is called, and only once the child emitters exist, so that the call
        // works on the complete burst.
        burst._particleSystem = ring;
        burst.Init_Func();
        return ring;
    }

    /// <summary>
    /// Whether a zone lies behind its station: over the footprint's width and beyond its back edge, where the
    /// station's picture (taller than its footprint) would cover a mark on the floor. Such a zone is marked on
    /// the station's top instead, sorting with the station over its picture (the counter's drop zone, its
    /// upgrade zone in the dead end behind it, a second-row machine's hand-out).
    /// </summary>
    private static bool IsBehind(LayoutStation s, LayoutRect zone)
    {
        // With no footprint there is nothing to be behind, so the zone is marked on the floor.
        if (s.solid is not { } solid) return false;
        // Only the zone's centre is tested, in offsets from the station, and a centre right on an
        // edge does not count. With a solid box of size (2, 1) centred at (0, 0.5), the back edge
        // is at 1: a zone centred at (0.4, 1.3) is behind, one at (1.2, 1.3) is beside and one at
        // (0.4, 1) is not behind.
        return MathF.Abs(zone.Center.X - solid.Center.X) < solid.Size.X * 0.5f && zone.Center.Y > solid.Center.Y + solid.Size.Y * 0.5f;
    }

    /// <summary>
    /// Builds the pay zone for the next level. The machines keep it in fields of different types,
    /// so the finished zone goes through bind, which stores it as T.
    /// </summary>
    private static void Upgrade<T>(Scene scene, WorldSprites sprites, Transform parent, LayoutStation s, Action<T> bind) where T : PayZone, new()
    {
        // The zone is optional: without it bind is not called and the machine's field stays unset.
        if (!s.TryGetZone("upgrade", out var rect)) return;
        var behind = IsBehind(s, rect);
        // A zone behind the station gets no sorting group of its own, so its pictures sort inside
        // the station's group and can lie over the station's picture. The layer passed to
        // ZoneFloor below has to follow the same choice.
        var zone = StageBuilder.Zone<T>(scene, "UpgradeArea", parent, rect, s.Position, onFloor: !behind);
        StageBuilder.ZoneFloor(scene, sprites, zone.GameObject, rect.Size, "stations/zones/upgrade_fill", sprites.Get("stations/zones/icon_upgrade"),
            behind ? WorldComposition.CounterTopLayer : WorldComposition.ZoneLayer);
        var bar = new Vector2(0f, -rect.Size.Y * 0.5f - 0.15f);
        // The width is fixed at 0.7, unlike the build zone's bar, which grows with its zone. The
        // label again shares the bar's point.
        zone._gaugeControl = StageBuilder.Gauge(scene, sprites, zone.Transform, bar, 0.7f, "stations/zones/gauge_fill_upgrade");
        zone._gageText = StageBuilder.Label(scene, zone.Transform, bar, 0.24f);
        bind(zone);
    }

    /// <summary>
    /// Leaves the worker switched on. The food machine turns its worker off right afterwards, while
    /// the hiring desk, package counter and package machine keep theirs visible.
    /// </summary>
    private static MachineEmployeeController Worker(Scene scene, WorldSprites sprites, Transform parent, LayoutStation s, string skin)
    {
        var o = scene.CreateObject("Worker", parent);
        o.Transform.Position = new Vector3(s.PointOrPosition("worker"), 0f);
        StageBuilder.Group(o, WorldComposition.ActorLayer);
        var w = o.AddComponent<MachineEmployeeController>();
        w._skeletonAnimation = CharacterBuilder.AddRig(o, skin);
        return w;
    }

    // An employees' relay area of the station, with the relay zone of its role.
    private static void Relay<T>(Scene scene, Transform parent, LayoutStation s, string role) where T : EmployeeRelayZone, new()
    {
        // The role is both the layout key and the object's name. A layout without that zone simply
        // gets no relay, and nothing is returned, so the machine holds no reference to it from
        // here.
        if (s.TryGetZone(role, out var rect)) StageBuilder.Relay(scene, role, parent, rect, s.Position).AddComponent<T>();
    }

    private static void BuildDoor(Scene scene, WorldSprites sprites, LayoutStation s, DoorMachineController door, GameObject built)
    {
        // The door's picture is the only one placed without sorting by its y.
        Art(scene, built.Transform, sprites.Get("stations/door/built"), s.Position, false);
        // Parented to the station root instead of the built object, unlike the piles of the
        // counters and tables, so it does not follow the built object's active state.
        door._machineCoinToUIController = CoinPile<MachineCoinToUIController>(scene, door.Transform, s);
    }

    private static void BuildFoodMachine(Scene scene, WorldSprites sprites, LayoutStation s, FoodMachineController fm, GameObject built)
    {
        Art(scene, built.Transform, sprites.Get(s.type == "FoodMachine_2" ? "stations/food_machine_2/built" : "stations/food_machine_1/built"), s.Position);
        fm._foodPositionFirst = Point(scene, built.Transform, s, "column1");
        fm._foodPositionSecond = Point(scene, built.Transform, s, "column2");
        // Four rows on each of two columns draw at most 8 items; beyond that the count label tells
        // the rest. The columns have to exist first, because Tower scales them and keeps them.
        StageBuilder.Tower(scene, built.Transform, [fm._foodPositionFirst, fm._foodPositionSecond], 4);
        fm._foodDeliveryAreaTrf = Point(scene, built.Transform, s, "foodDelivery");
        fm.GetPutType = MachineController.FoodGetPutType.MachineFoodToEmployee;
        // A machine of the second row hands food out behind it, where its own picture would hide a floor mark.
        var takeRect = s.zones["takeFood"];
        // Decides two things that must agree: whether the zone gets its own floor group and on
        // which layer its mark is drawn.
        var behind = IsBehind(s, takeRect);
        var take = StageBuilder.Zone<MachineFoodToPlayerController>(scene, "TakeFood", built.Transform, takeRect, s.Position, onFloor: !behind);
        StageBuilder.ZoneFloor(scene, sprites, take.GameObject, takeRect.Size, "stations/zones/build_fill", null, behind ? WorldComposition.CounterTopLayer : WorldComposition.ZoneLayer);
        Upgrade<UpgradeAreaFoodMachineController>(scene, sprites, built.Transform, s, z => fm._upgradeAreaController = z);
        fm._upgradeParticle = LevelUpBurst(scene, sprites, built.Transform, s);
        fm._machineEmployeeController = Worker(scene, sprites, built.Transform, s, "worker");
        // The machine starts without a visible worker; the controller keeps the reference through
        // which it can be switched on.
        fm._machineEmployeeController.GameObject.SetActive(false);
        Relay<MachineFoodToEmployeeController>(scene, built.Transform, s, "employeeTake");
    }

    private static void BuildCounter(Scene scene, WorldSprites sprites, LayoutStation s, MainCounterController counter, GameObject built)
    {
        Art(scene, built.Transform, sprites.Get("stations/main_counter/built"), s.Position);
        counter._foodPositionFirst = Point(scene, built.Transform, s, "column1");
        counter._foodPositionSecond = Point(scene, built.Transform, s, "column2");
        StageBuilder.Tower(scene, built.Transform, [counter._foodPositionFirst, counter._foodPositionSecond], 4);
        counter.GetPutType = MachineController.FoodGetPutType.EmployeeFoodToMachine;
        // The guests' line hangs on the counter's root, so its places exist apart from the built
        // object.
        counter.IdleGuestPositions = Places(scene, counter.Transform, s, "GuestPlace");
        // Put on the counter top without asking IsBehind, so a layout that moves this zone in
        // front of the counter would still have its mark sorted with the counter.
        var drop = StageBuilder.Zone<PlayerFoodToCounterController>(scene, "DropFood", built.Transform, s.zones["dropFood"], s.Position, onFloor: false);
        StageBuilder.ZoneFloor(scene, sprites, drop.GameObject, s.zones["dropFood"].Size, "stations/zones/build_fill", null, WorldComposition.CounterTopLayer);
        counter._playerFoodToCounterController = drop;
        var take = StageBuilder.Zone<PlayerTakeOrderController>(scene, "TakeOrder", built.Transform, s.zones["takeOrder"], s.Position, onFloor: false);
        // The spot is the zone's only mark, and the counter gets this child rather than the zone:
        // switching the spot off hides the mark while the trigger stays.
        var spot = scene.CreateObject("Spot", take.Transform);
        StageBuilder.Picture(spot, sprites.Get("stations/main_counter/take_order_spot"), WorldComposition.CounterTopLayer);
        counter._playerTakeOrderObj = spot;
        counter._machineFoodToGuestController = StageBuilder.Zone<MachineFoodToGuestController>(scene, "Serving", built.Transform, s.zones["serving"], s.Position);
        counter._machineCoinToUIController = CoinPile<MachineCoinToUIController>(scene, built.Transform, s);
        Upgrade<UpgradeAreaMainCounterController>(scene, sprites, built.Transform, s, z => counter._upgradeAreaController = z);
        counter._upgradeParticle = LevelUpBurst(scene, sprites, built.Transform, s);
        // Assembled like a Worker but under its own name, point and skin. The counter receives
        // both the component and the object, and the object starts switched off.
        var cashier = scene.CreateObject("Cashier", built.Transform);
        cashier.Transform.Position = new Vector3(s.PointOrPosition("cashier"), 0f);
        StageBuilder.Group(cashier, WorldComposition.ActorLayer);
        var worker = cashier.AddComponent<MachineEmployeeController>();
        worker._skeletonAnimation = CharacterBuilder.AddRig(cashier, "cashier");
        counter._machineEmployeeController = worker;
        counter._employeeObj = cashier;
        cashier.SetActive(false);
        // On the counter's front, right of where the food piles up.
        counter._levelStars = Stars(scene, sprites, built.Transform, s.Position + new Vector2(0.95f, 0.05f), 4);
        counter._guestOrderNoti = Bubble(scene, sprites, built.Transform, s.PointOrPosition("bubble"), true, "items/food/burger");
        Relay<EmployeeFoodToCounterController>(scene, built.Transform, s, "employeeDrop");
    }

    // A row of small stars on a station's front, one lit per level bought.
    private static LevelStars Stars(Scene scene, WorldSprites sprites, Transform parent, Vector2 at, int count)
    {
        var o = scene.CreateObject("LevelStars", parent);
        o.Transform.Position = new Vector3(at, 0f);
        var stars = o.AddComponent<LevelStars>();
        var list = new GameObject[count];
        const float step = 0.34f;
        for (var i = 0; i < count; i++)
        {
            var star = scene.CreateObject("Star", o.Transform);
            // Centres the row on its origin whatever the count. With 4 stars the offsets are -1.5,
            // -0.5, 0.5 and 1.5 steps, so x is -0.51, -0.17, 0.17 and 0.51.
            star.Transform.LocalPosition = new Vector3((i - (count - 1) * 0.5f) * step, 0f, 0f);
            var picture = scene.CreateObject("Picture", star.Transform);
            var r = StageBuilder.Picture(picture, sprites.Get("ui/icons/star"), 8);
            // The size is set on the child picture, which leaves the star's own object at scale 1.
            // The picture comes out 0.3 wide: a sprite 0.6 wide is scaled by 0.5.
            if (r.Sprite is { } sp) picture.Transform.LocalScale = new Vector3(0.3f / sp.Size.X, 0.3f / sp.Size.X, 1f);
            star.SetActive(false);
            list[i] = star;
        }
        // Stored from left to right and all switched off, so a station without levels shows none.
        stars.Stars = list;
        return stars;
    }

    // The bubble's own object stays at scale 1: its appearing bounce settles on scale 1 (the way every item's
    // does), so the picture is sized on a child and the count and the no-seat sign ride along inside it.
    private static UI_InGameNoti_Script Bubble(Scene scene, WorldSprites sprites, Transform parent, Vector2 at, bool noSeat, string food)
    {
        const float width = 0.95f;
        var o = scene.CreateObject("OrderBubble", parent);
        o.Transform.Position = new Vector3(at, 0f);
        var bubble = o.AddComponent<UI_InGameNoti_Script>();
        var picture = scene.CreateObject("Picture", o.Transform);
        var pic = StageBuilder.Picture(picture, sprites.Get("ui/bubble/order"), 85);
        // Stands in when the sprite is missing, so the contents still get a sensible height. With
        // a sprite of 1.9 by 2, the scale is 0.95 / 1.9 = 0.5, the height becomes 1 and the
        // contents sit 0.58 above the bubble's origin.
        var height = width;
        if (pic.Sprite is { } bs)
        {
            var k = width / bs.Size.X;
            picture.Transform.LocalScale = new Vector3(k, k, 1f);
            height = bs.Size.Y * k;
        }
        // The middle of the body, above the tail.
        var inside = new Vector2(0.03f, height * 0.58f);

        // Holds the food icon and the number together, so the bubble can show or hide both through
        // this one object.
        var textObj = scene.CreateObject("Count", o.Transform);
        textObj.Transform.LocalPosition = new Vector3(inside, 0f);
        var icon = scene.CreateObject("Food", textObj.Transform);
        icon.Transform.LocalPosition = new Vector3(-0.2f, 0f, 0f);
        var iconPic = StageBuilder.Picture(icon, sprites.Get(food), 86);
        if (iconPic.Sprite is { } fs)
        {
            // Divides by the longer side, so that wide and tall food pictures alike fit a square
            // of 0.34.
            var k = 0.34f / MathF.Max(fs.Size.X, fs.Size.Y);
            icon.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        var number = scene.CreateObject("Number", textObj.Transform);
        number.Transform.LocalPosition = new Vector3(0.17f, 0f, 0f);
        var text = number.AddComponent<WorldTextRenderer>();
        text.FontSize = 0.36f;
        text.Color = new Color(92, 52, 36);
        text.SortingLayer = 86;
        bubble._notiText = text;
        bubble._notiTextObj = textObj;
        // Only the main counter asks for this sign. The car bubble passes false, which leaves
        // _noSeatObj unset.
        if (noSeat)
        {
            var ns = scene.CreateObject("NoSeat", o.Transform);
            ns.Transform.LocalPosition = new Vector3(inside, 0f);
            var r = StageBuilder.Picture(ns, sprites.Get("ui/bubble/no_seat"), 86);
            if (r.Sprite is { } s2) ns.Transform.LocalScale = new Vector3(0.52f / s2.Size.X, 0.52f / s2.Size.X, 1f);
            bubble._noSeatObj = ns;
            ns.SetActive(false);
        }
        return bubble;
    }

    /// <summary>
    /// The desk has no pile, upgrade zone or burst. Its popup zone is not stored on the controller
    /// either: the zone's own component has to do the work.
    /// </summary>
    private static void BuildHiring(Scene scene, WorldSprites sprites, LayoutStation s, EmployeeUpgradeMachineController hiring, GameObject built)
    {
        Art(scene, built.Transform, sprites.Get("stations/hiring_desk/built"), s.Position);
        hiring._machineEmployeeController = Worker(scene, sprites, built.Transform, s, "worker");
        // The player hires standing in front of the desk, on its mark.
        var hire = StageBuilder.Zone<EmployeeUpgradePopUpController>(scene, "HirePopup", built.Transform, s.zones["hirePopup"], s.Position);
        StageBuilder.ZoneFloor(scene, sprites, hire.GameObject, s.zones["hirePopup"].Size, "stations/zones/build_fill", null);
    }

    private static void BuildPackageCounter(Scene scene, WorldSprites sprites, LayoutStation s, PackageCounterController pc, GameObject built)
    {
        Art(scene, built.Transform, sprites.Get("stations/package_counter/built"), s.Position);
        // A single column, so the tower draws at most 4 packages before the count takes over.
        pc.FoodPositionFirst = Point(scene, built.Transform, s, "column1");
        StageBuilder.Tower(scene, built.Transform, [pc.FoodPositionFirst], 4);
        pc.GetPutType = MachineController.FoodGetPutType.EmployeeFoodToMachine;
        pc.IdleCarPositions = Places(scene, pc.Transform, s, "CarPlace");
        var drop = StageBuilder.Zone<PlayerPackageFoodToCounterController>(scene, "DropPackage", built.Transform, s.zones["dropPackage"], s.Position);
        StageBuilder.ZoneFloor(scene, sprites, drop.GameObject, s.zones["dropPackage"].Size, "stations/zones/build_fill", null, WorldComposition.CounterTopLayer);
        pc._playerPackageFoodToCounterAreaTrf = drop.Transform;
        // The cast holds because CoinPile adds exactly the type it is given and merely returns it
        // as the base type.
        pc._machineCoinToUIController = (PackageMachineCoinToUIController)CoinPile<PackageMachineCoinToUIController>(scene, built.Transform, s);
        Upgrade<UpgradeAreaPackageCounterController>(scene, sprites, built.Transform, s, z => pc._upgradeAreaController = z);
        pc._upgradeParticle = LevelUpBurst(scene, sprites, built.Transform, s);
        pc._machineEmployeeController = Worker(scene, sprites, built.Transform, s, "worker");
        pc._carOrderNoti = Bubble(scene, sprites, built.Transform, s.PointOrPosition("bubble"), false, "items/package");
        Relay<EmployeePackageFoodToCounterController>(scene, built.Transform, s, "employeeDrop");
        // Uses the plain trigger helper although cars, not employees, are served here: nothing is
        // drawn, so no sorting group is needed.
        var serving = StageBuilder.Relay(scene, "Serving", built.Transform, s.zones["serving"], s.Position);
        pc._machinePackageFoodToCarController = serving.AddComponent<MachinePackageFoodToCarController>();
    }

    // The line places of a counter, in line order, named by their number.
    private static Transform[] Places(Scene scene, Transform parent, LayoutStation s, string name)
    {
        // A layout with no places gives an empty array, not null. Index 0 is the first place
        // listed in the layout, and reordering the layout reorders the line.
        var places = new Transform[s.places.Length];
        for (var k = 0; k < places.Length; k++)
        {
            var p = scene.CreateObject(name + k.ToString(CultureInfo.InvariantCulture), parent);
            p.Transform.Position = new Vector3(s.WorldPlace(k), 0f);
            places[k] = p.Transform;
        }
        return places;
    }

    private static void BuildPackageMachine(Scene scene, WorldSprites sprites, LayoutStation s, PackageMakeMachineController pm, GameObject built)
    {
        Art(scene, built.Transform, sprites.Get("stations/package_machine/built"), s.Position);
        pm._foodPositionFirst = Point(scene, built.Transform, s, "column1");
        pm._foodPositionSecond = Point(scene, built.Transform, s, "column2");
        StageBuilder.Tower(scene, built.Transform, [pm._foodPositionFirst, pm._foodPositionSecond], 4);
        pm.PackageFoodMakingPosition = Point(scene, built.Transform, s, "making");
        pm.PackageFoodDonePosition = Point(scene, built.Transform, s, "done");
        pm.GetPutType = MachineController.FoodGetPutType.Both;
        var drop = StageBuilder.Zone<PlayerFoodToPackageController>(scene, "DropFood", built.Transform, s.zones["dropFood"], s.Position);
        StageBuilder.ZoneFloor(scene, sprites, drop.GameObject, s.zones["dropFood"].Size, "stations/zones/build_fill", null);
        // The machine keeps the transforms of its drop and take zones, not their components.
        pm._playerFoodToMachineTrf = drop.Transform;
        var take = StageBuilder.Zone<MachinePackageFoodToPlayerController>(scene, "TakePackage", built.Transform, s.zones["takePackage"], s.Position);
        StageBuilder.ZoneFloor(scene, sprites, take.GameObject, s.zones["takePackage"].Size, "stations/zones/build_fill", null);
        pm._packageFoodToPlayerTrf = take.Transform;
        Upgrade<UpgradeAreaPackageFoodController>(scene, sprites, built.Transform, s, z => pm._upgradeAreaController = z);
        pm._upgradeParticle = LevelUpBurst(scene, sprites, built.Transform, s);
        // Two workers pack side by side, making and resting together.
        var left = Worker(scene, sprites, built.Transform, s, "worker");
        var right = Worker(scene, sprites, built.Transform, s, "worker");
        // Both workers were made on the same "worker" point, so they are moved apart afterwards,
        // 0.35 each way, and stand 0.7 from each other around that point.
        left.Transform.Position += new Vector3(-0.35f, 0f, 0f);
        right.Transform.Position += new Vector3(0.35f, 0f, 0f);
        pm._machineEmployeeControllers = [left, right];
        Relay<EmployeeFoodToPackageController>(scene, built.Transform, s, "employeeDrop");
        Relay<MachinePackageFoodToEmployeeController>(scene, built.Transform, s, "employeeTake");
    }

    private static void BuildTable(Scene scene, WorldSprites sprites, LayoutStation s, TableMachineController table, GameObject built)
    {
        // Any type other than these two gets the "table_2" picture, including an unknown string
        // that Build turned into a table.
        var kind = s.type switch { "Table_3" => "table_3", "Table_4" => "table_4", _ => "table_2" };
        Art(scene, built.Transform, sprites.Get("stations/table/" + kind), s.Position);
        table._foodPosition = Point(scene, built.Transform, s, "food");
        StageBuilder.Tower(scene, built.Transform, [table._foodPosition], 4);
        table.GetPutType = MachineController.FoodGetPutType.MachineFoodToEmployee;
        // Chairs come from the layout, and a table with none listed simply has no seats. The order
        // of the layout becomes the order of the table's chair list.
        for (var i = 0; i < s.chairs.Count; i++)
        {
            var c = s.chairs[i];
            var chair = scene.CreateObject("Chair" + i.ToString(CultureInfo.InvariantCulture), built.Transform);
            // A seat is an offset from the table, so the station's position is added here, unlike
            // for the named points.
            chair.Transform.Position = new Vector3(s.Position + StageLayout.ToVector(c.seat), 0f);
            var cc = chair.AddComponent<ChairController>();
            cc._seatTrf = chair.Transform;
            var art = c.facing switch { "up" => "stations/table/chair_up", "down" => "stations/table/chair_down", _ => "stations/table/chair_right" };
            // A chair sorts with the guest on it: its back hides a guest sitting with the back to the camera
            // (a chair facing up, nearer the camera than its seat); every other chair stands behind its guest.
            StageBuilder.Group(chair, WorldComposition.ActorLayer, c.facing == "up" ? -0.05f : 0.05f);
            var r = StageBuilder.Picture(chair, sprites.Get(art), 4, true);
            // The chair is furniture: the player walks around it, a guest's path ends beside it and the guest
            // sits down onto the seat.
            chair.AddComponent<BoxCollider2D>().Size = ChairFootprint;
            // There is no picture for a chair facing left: it falls to the right-facing one above
            // and is mirrored here.
            r.FlipX = c.facing == "left";
            table._chairControllerList.Add(cc);
        }
        // The trash zone gets no floor mark; it is only a trigger, and the table keeps its
        // component.
        var trash = StageBuilder.Zone<TableTrashToPlayerController>(scene, "TakeTrash", built.Transform, s.zones["trash"], s.Position);
        table._trashToPlayerController = trash;
        table._machineCoinToPlayerController = CoinPile<MachineCoinToUIController>(scene, built.Transform, s);
        Relay<TableTrashToEmployeeController>(scene, built.Transform, s, "employeeTrash");
    }
}
