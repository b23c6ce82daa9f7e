/*
 * Build assembles the scene in one pass and returns the list from which the managers are started.
 * It loads the stage layouts, sizes navigation to cover them, then fills the pools with templates
 * that hang under an inactive object. The managers are gathered on a second inactive object, get
 * their references and the finished stage roots, and are only then switched on. The private
 * helpers each build one piece and hand it back for Build to wire. The layer constants set the
 * drawing order shared by what is built here, higher values drawing over lower ones.
 */
using System.Numerics;
using Engine;
using Velmora.FrameWork;

/// <summary>
/// Composes the shop: the stage roots from the layout files (anchors, walls, stations with their zones and
/// pictures), the item and character templates behind the pools, and the game managers that take part in
/// start-up. Everything is built inactive and woken once its fields are set, as a template would be.
/// </summary>
public static class WorldComposition
{
    /// <summary>
    /// From back to front the constants run floor -50, zones -10, floor piles -8, counter tops 6,
    /// actors 10, items 20. A new layer has to take a value that keeps these relations.
    /// </summary>
    public const int FloorLayer = -50;
    public const int ItemLayer = 20;
    public const int ZoneLayer = -10;

    /// <summary>Coins lying on the floor piles: over the zone marks, under every character.</summary>
    public const int FloorPileLayer = -8;

    /// <summary>Furniture and characters, each a sorting group sorted by its feet (see docs/architecture.md).</summary>
    public const int ActorLayer = 10;

    /// <summary>
    /// Over the stations' pictures and under the characters: the spots where the player works behind a
    /// station lie under the station's picture on the floor, so their marks are drawn on the station's top.
    /// </summary>
    public const int CounterTopLayer = 6;

    /// <summary>The participants in start order; they follow the user service (its wallet) in the start-up list.</summary>
    public static List<GameSystem_Manager.InitializeData> Build(Scene scene, Camera camera)
    {
        var sprites = new WorldSprites(scene.Content);
        var layouts = StageLayout.LoadAll(scene.Content);
        var world = scene.CreateObject("World");

        // The first layout seeds the box, so the union never takes in ground that belongs to no
        // stage, such as the origin. With no layouts a 10 by 10 square around the origin stands
        // in, which keeps the indexing off an empty list.
        var bounds = layouts.Count == 0 ? new Aabb(new Vector2(-5f), new Vector2(5f)) : layouts[0].GridBounds;
        foreach (var l in layouts)
        {
            var b = l.GridBounds;
            // Grows the box corner by corner: (0,0)-(10,8) joined with (12,-2)-(20,6) gives
            // (0,-2)-(20,8). The gap between two stages is therefore covered as well.
            bounds = new Aabb(Vector2.Min(bounds.Min, b.Min), Vector2.Max(bounds.Max, b.Max));
        }
        scene.World().Navigation.Configure(bounds, 0.25f, 0.3f);

        // Unlike the managers' object, this one is never switched on here, so the templates below
        // it stay dormant and serve only as models to copy.
        var templates = scene.CreateInactiveObject("Templates", world.Transform);
        var pools = BuildPools(scene, sprites, templates.Transform);

        // Sound, particles and flights are created below this object too, so they stay asleep with
        // the managers until the SetActive call further down.
        var managers = scene.CreateInactiveObject("Managers", world.Transform);
        var input = managers.AddComponent<ZTInputManager>();
        var sound = scene.CreateObject("Sound", managers.Transform).AddComponent<ZTSoundManager>();
        LoadSounds(scene, sound);
        var particles = BuildParticles(scene, sprites, managers.Transform);
        // The rig sits on the camera's own object, outside the inactive managers, so that later
        // SetActive call does not govern it.
        var cameraRig = camera.GameObject.AddComponent<ZTVistacraneCameraController>();
        cameraRig.VirtualCamera = camera;
        cameraRig.TopBandShare = HudBuilder.TopBandShare;
        cameraRig.RightBandShare = HudBuilder.RightBandShare;
        camera.FollowSpeed = 8f;
        var cameraService = managers.AddComponent<CameraSystem_Manager>();
        cameraService.CameraController = cameraRig;
        // No canvas rate: screen points stay in logical pixels, the space the reward flights move in.
        cameraService.thisCamera = camera;
        cameraService.cameraTrf = camera.Transform;
        // The flights take the pools as an argument, which is why BuildPools has to run earlier.
        var curves = FlightBuilder.Build(scene, pools, managers.Transform);
        var machineManager = managers.AddComponent<ZTMachineManager>();
        var guestManager = managers.AddComponent<ZTGuestManager>();
        var employeeManager = managers.AddComponent<ZTEmployeeManager>();
        var carManager = managers.AddComponent<ZTCarManager>();
        var stageManager = managers.AddComponent<ZTStageManager>();
        var level = managers.AddComponent<ZTLevelManager>();
        level.PlayerTemplate = BuildPlayerTemplate(scene, sprites, templates.Transform);
        // The parent is the world object, not the inactive templates object, so a player placed
        // there is not held dormant by its parent.
        level.PlayerParent = world.Transform;
        // The input manager gets no entry in the returned list; it takes part only as a component
        // on the managers' object.
        _ = input;

        var roots = new List<StageController>();
        // Roots keep the order of the layouts, so index i in StageController is the stage of
        // layouts[i].
        foreach (var layout in layouts) roots.Add(StageBuilder.Build(scene, sprites, layout, world.Transform));
        stageManager.StageController = [.. roots];
        // This wakes the managers, so any field they may read on waking must be assigned above
        // this call.
        managers.SetActive(true);

        // A manager added above is started through this list only if it is also entered here, at
        // the place its dependencies require. Pools come first and the level manager last.
        return
        [
            new(pools), new(curves), new(sound), new(particles), new(cameraService), new(machineManager), new(guestManager), new(employeeManager), new(carManager), new(stageManager), new(level),
        ];
    }

    private static void LoadSounds(Scene scene, ZTSoundManager sound)
    {
        var audio = AudioSystem.Of(scene);
        // Turns "coin" into "sounds/coin.wav" and yields null when that file is absent, so a
        // missing sound leaves its field empty instead of attempting a load. The music line
        // repeats the check because it passes an extra argument to LoadClip.
        AudioClip? Clip(string name) => scene.Content.Exists("sounds/" + name + ".wav") ? audio.LoadClip("sounds/" + name + ".wav") : null;
        sound.BGMSoundClip = scene.Content.Exists("sounds/music_shop.wav") ? audio.LoadClip("sounds/music_shop.wav", true) : null;
        sound.UIButtonClickedSfx = Clip("ui_click");
        sound.buttonClickedSfx = Clip("button_click");
        sound.dustSfx = Clip("dust");
        sound.foodJumpStartfx = Clip("food_jump_start");
        sound.foodJumpEndSfx = Clip("food_jump_end");
        sound.coinSfx = Clip("coin");
        sound.createMachineSfx = Clip("create_machine");
        sound.noSeatSfx = Clip("no_seat");
        sound.increaseGuageSfx = Clip("gauge_fill");
        sound.gachaBounceSfx = Clip("gacha_bounce");
        sound.gachaOpenSfx = Clip("gacha_open");
        sound.playerFootSfx = Clip("footstep");
        sound.playerMoveStartSfx = Clip("move_start");
        sound.levelUpSfx = Clip("level_up");
        sound.bonusSfx = Clip("bonus");
    }

    private static ZTParticleManager BuildParticles(Scene scene, WorldSprites sprites, Transform parent)
    {
        var obj = scene.CreateObject("Particles", parent);
        var manager = obj.AddComponent<ZTParticleManager>();
        var dust = scene.CreateObject("Dust", obj.Transform).AddComponent<ParticleEmitter>();
        dust.Sprite = sprites.Get("items/effects/dust_puff");
        dust.Bursts.Add(new ParticleBurst(0f, 10));
        dust.Duration = 0.6f;
        dust.LifetimeRange = new Vector2(0.5f, 0.8f);
        dust.SpeedRange = new Vector2(0.4f, 1.3f);
        dust.SizeRange = new Vector2(0.35f, 0.6f);
        dust.ShapeRadius = 0.3f;
        dust.EndSizeFactor = 1.6f;
        dust.EndAlpha = 0f;
        // Above ItemLayer (20) and ActorLayer (10), so dust is drawn over both.
        dust.SortingLayer = 60;
        manager._dustParticle = dust;
        return manager;
    }

    private static PoolingSystem_Manager BuildPools(Scene scene, WorldSprites sprites, Transform templates)
    {
        // Created without a parent, so the pools belong neither to the world object nor to the
        // inactive managers.
        var pools = scene.CreateObject("PoolingSystem").AddComponent<PoolingSystem_Manager>();
        pools.FoodObj = new BasePoolingData<FoodController> { basePooler = ItemTemplate<FoodController>(scene, templates, "Food", sprites.Get("items/food/burger")) };
        // The trash pools are typed for FoodController but hold TrashController templates, which
        // the constraint on ItemTemplate allows. Code using these pools sees the base type.
        pools.TrashOnTableObj = new BasePoolingData<FoodController> { basePooler = ItemTemplate<TrashController>(scene, templates, "TrashOnTable", sprites.Get("items/trash/table")) };
        pools.TrashOnPlayerObj = new BasePoolingData<FoodController> { basePooler = ItemTemplate<TrashController>(scene, templates, "TrashOnPlayer", sprites.Get("items/trash/player")) };
        pools.TrashOnEmployeeObj = new BasePoolingData<FoodController> { basePooler = ItemTemplate<TrashController>(scene, templates, "TrashOnEmployee", sprites.Get("items/trash/employee")) };
        var coin = ItemTemplate<CoinController>(scene, templates, "Coin", sprites.Get("items/coin/normal"));
        // Entry 0 is the same picture the template's renderer starts with.
        coin.CoinSprites = [sprites.Get("items/coin/normal"), sprites.Get("items/coin/package"), sprites.Get("items/coin/stage_start")];
        pools.CoinObj = new BasePoolingData<CoinController> { basePooler = coin };

        var package = scene.CreateObject("PackageFood", templates);
        var packageSprite = package.AddComponent<SpriteRenderer>();
        packageSprite.Sprite = sprites.Get("items/package");
        packageSprite.SortingLayer = ItemLayer;
        var packageItem = package.AddComponent<PackageFoodController>();
        for (var i = 0; i < 4; i++)
        {
            var slot = scene.CreateObject("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), package.Transform);
            // Lays the slots out two by two: 0 at (-0.15, 0.05), 1 at (0.15, 0.05), 2 at (-0.15,
            // 0.2), 3 at (0.15, 0.2). Even indices go left, and the first pair forms the lower
            // row.
            slot.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -0.15f : 0.15f), i < 2 ? 0.05f : 0.2f, 0f);
            // Written by index, so _foodPositions must already have room for four entries; raising
            // the loop count means enlarging it too.
            packageItem._foodPositions[i] = slot.Transform;
        }
        pools.PackageFoodObj = new BasePoolingData<PackageFoodController> { basePooler = packageItem };
        pools.GuestObj = CharacterBuilder.GuestTemplate(scene, sprites, templates);
        pools.EmployeeObj = CharacterBuilder.EmployeeTemplate(scene, templates);
        pools.CarObj = CarBuilder.CarTemplate(scene, sprites, templates);
        return pools;
    }

    /// <summary>
    /// The item and its renderer share one object, and _foodSprite links them so the controller can
    /// reach its picture. The sprite may be null, in which case the template is still built, just
    /// without a picture.
    /// </summary>
    private static T ItemTemplate<T>(Scene scene, Transform parent, string name, Sprite? sprite) where T : FoodController, new()
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = ItemLayer;
        var item = obj.AddComponent<T>();
        item._foodSprite = renderer;
        return item;
    }

    /// <summary>
    /// The player has no pool; Build hands this template straight to the level manager.
    /// </summary>
    private static GameObject BuildPlayerTemplate(Scene scene, WorldSprites sprites, Transform templates) =>
        CharacterBuilder.PlayerTemplate(scene, sprites, templates);
}
