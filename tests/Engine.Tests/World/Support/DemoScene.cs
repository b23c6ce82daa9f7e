/*
 * Fills a scene with objects that use sprites, colliders, navigation, skeleton skins, tweens,
 * particles and floating text side by side. Build creates everything in one pass and returns the
 * walker, the dust emitter and the coin's transform so that a caller can follow them. Order
 * matters in places: crates come before the navigation scan, and the scan before the walker's
 * destination. Two private components then keep working each frame: PathOverlay redraws the grid
 * and the path, and Puncher replays the coin's tween.
 */
using System.Numerics;

namespace Engine.Tests.World.Support;

/// <summary>
/// A small shop floor that exercises the world layer together: a tiled floor, crates that are solids and
/// block the walkable grid, a walker that paths around them (its path and the blocked cells drawn as an
/// overlay), a layered character running, a coin that punches, a dust burst and a floating number.
/// </summary>
internal static class DemoScene
{
    public static (NavAgent Walker, ParticleEmitter Dust, Transform Coin) Build(Scene scene)
    {
        var textures = TextureRegistry.Of(scene.Content);
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 6.9f;
        cam.BackgroundColor = new Color(30, 34, 44);

        // A tile is 64 pixels at 32 per unit, so 2 units wide. The loops below step by the same 2
        // units, which makes the tiles meet without gaps; change both together.
        var floorTile = DemoArt.Checker(textures, "demo/floor", 64, 16, new Color(236, 222, 196), new Color(220, 202, 170), 32f);
        for (var y = -3; y <= 3; y++)
        {
            for (var x = -2; x <= 2; x++)
            {
                var tile = scene.CreateObject("Floor");
                tile.Transform.Position = new Vector3(x * 2f, y * 2f, 0f);
                var r = tile.AddComponent<SpriteRenderer>();
                r.Sprite = floorTile;
                r.SortingLayer = -10;
            }
        }
        // A picture from a PNG file, to show file textures load in the window too.
        var rug = scene.CreateObject("Rug");
        rug.Transform.Position = new Vector3(-2.6f, -5.6f, 0f);
        rug.Transform.LocalScale = new Vector3(12f, 12f, 1f);
        var rugRenderer = rug.AddComponent<SpriteRenderer>();
        rugRenderer.Sprite = Sprite.FromTexture(textures.Register("sprites/checker_8x4.png"), pixelsPerUnit: 16f);
        rugRenderer.SortingLayer = -5;

        // The picture is 64 / 64 = 1 unit wide and the collider below is 1 by 1, so the two match
        // before the object's scale is applied. Keep them equal, or the drawn crate and the solid
        // one drift apart.
        var crate = DemoArt.Box(textures, "demo/crate", 64, 64, new Color(186, 120, 64), new Color(110, 66, 30));
        foreach (var (x, y, w, h) in new[] { (-1.5f, 1.5f, 3f, 1f), (1.5f, -2f, 2f, 1f), (-1f, -2.5f, 1f, 2f), (2f, 3.5f, 1f, 2f) })
        {
            var o = scene.CreateObject("Crate");
            o.Transform.Position = new Vector3(x, y, 0f);
            o.Transform.LocalScale = new Vector3(w, h, 1f);
            o.AddComponent<BoxCollider2D>().Size = Vector2.One;
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = crate;
            r.SortByY = true;
        }

        var nav = scene.World().Navigation;
        // The area is 9 by 13 units, which at 0.25 a cell makes 36 by 52 cells. The walker's start
        // and its destination both lie inside it.
        nav.Configure(new Aabb(new Vector2(-4.5f, -6.5f), new Vector2(4.5f, 6.5f)), cellSize: 0.25f, clearance: 0.3f);
        // Scanning has to wait until the crates and their colliders exist, since they are what
        // blocks cells. A crate added after this call would need another scan to count.
        nav.Scan();

        var walkerSprite = DemoArt.Disc(textures, "demo/walker", 48, new Color(76, 175, 80), new Color(27, 94, 32));
        var walkerObj = scene.CreateObject("Walker");
        walkerObj.Transform.Position = new Vector3(-3.5f, -5.5f, 0f);
        var wr = walkerObj.AddComponent<SpriteRenderer>();
        wr.Sprite = walkerSprite;
        wr.SortByY = true;
        var walker = walkerObj.AddComponent<NavAgent>();
        walker.MaxSpeed = 3f;
        walker.SetDestination(new Vector2(3.2f, 5.5f));
        var overlay = scene.CreateObject("Overlay").AddComponent<DebugShapes>();
        scene.CreateObject("OverlayDriver").AddComponent<PathOverlay>().Init(overlay, walker, nav);

        // A dressed character running on the spot.
        var data = new SkeletonData("cook");
        // Each part of the cook is a skin of its own, merged into one further down. The body is 64
        // / 64 = 1 unit tall, so the hat's offset of 0.95 puts it just under the body's full
        // height.
        data.AddSkin("character/cook", DemoArt.Box(textures, "demo/body", 40, 64, new Color(255, 224, 189), new Color(150, 110, 80), 64f, 0f));
        data.AddSkin("clothes/apron", DemoArt.Box(textures, "demo/apron", 40, 36, new Color(33, 150, 243), new Color(13, 71, 161), 64f, 0f));
        data.AddSkin("head-acc/hat", DemoArt.Box(textures, "demo/hat", 44, 20, Color.White, Color.Grey, 64f, 0f), new Vector2(0f, 0.95f));
        data.AddSkin("hand-acc/tray", DemoArt.Disc(textures, "demo/tray", 24, new Color(255, 214, 10), new Color(180, 140, 0)), new Vector2(0.35f, 0.5f));
        data.AddAnimation("RunWithFood_N", 0.45f);
        var cookObj = scene.CreateObject("Cook");
        cookObj.Transform.Position = new Vector3(2.8f, -4.5f, 0f);
        cookObj.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var cook = cookObj.AddComponent<SkeletonAnimation>();
        cook.SortByY = true;
        // Initialize comes before the skin and the animation are set, because the code below takes
        // Skeleton and AnimationState as non-null from here on.
        cook.Initialize(data);
        var skin = new Skin("character-combined").AddSkin(data.FindSkin("character/cook")!).AddSkin(data.FindSkin("clothes/apron")!)
            .AddSkin(data.FindSkin("head-acc/hat")!).AddSkin(data.FindSkin("hand-acc/tray")!);
        // The names looked up above must match those given to AddSkin exactly, as the lookups are
        // taken as non-null.
        cook.Skeleton!.SetSkin(skin);
        cook.Skeleton.SetSlotsToSetupPose();
        cook.AnimationState!.SetAnimation(0, "RunWithFood_N", loop: true);

        var coinObj = scene.CreateObject("Coin");
        coinObj.Transform.Position = new Vector3(-2.5f, 4.5f, 0f);
        coinObj.AddComponent<SpriteRenderer>().Sprite = DemoArt.Disc(textures, "demo/coin", 64, new Color(255, 214, 10), new Color(200, 120, 0));
        coinObj.AddComponent<Puncher>();

        var dustObj = scene.CreateObject("Dust");
        dustObj.Transform.Position = new Vector3(0.5f, 4.5f, 0f);
        var dust = dustObj.AddComponent<ParticleEmitter>();
        dust.Sprite = DemoArt.Disc(textures, "demo/puff", 16, new Color(255, 255, 255, 230), new Color(200, 200, 200, 200));
        dust.Duration = 0.5f;
        // All 40 particles are asked for at time 0. They live 1.2 to 1.8 s, so they outlast the
        // emitter's duration of 0.5 s.
        dust.Bursts.Add(new ParticleBurst(0f, 40));
        dust.LifetimeRange = new Vector2(1.2f, 1.8f);
        dust.SpeedRange = new Vector2(0.8f, 2.2f);
        dust.SizeRange = new Vector2(0.25f, 0.5f);
        dust.EndAlpha = 0.2f;
        dust.EndSizeFactor = 1.8f;
        dust.Gravity = new Vector2(0f, -0.6f);

        var numbers = scene.CreateObject("Numbers").AddComponent<FloatingNumbers>();
        numbers.Duration = 3f;
        numbers.FontSize = 0.6f;
        numbers.Spawn(new Vector3(-2.5f, 5.2f, 0f), 12f, "+");

        return (walker, dust, coinObj.Transform);
    }

    /// <summary>Draws the blocked cells and the walker's remaining path every frame.</summary>
    private sealed class PathOverlay : Component
    {
        private DebugShapes _shapes = null!;
        private NavAgent _agent = null!;
        private NavigationSystem _nav = null!;
        /// <summary>
        /// Kept as a field and cleared on each frame, so that drawing the path does not allocate a
        /// new list every time.
        /// </summary>
        private readonly List<Vector2> _rest = [];

        /// <summary>
        /// Must be called right after the component is added: LateUpdate draws nothing while the
        /// navigation reference or its grid is null.
        /// </summary>
        public void Init(DebugShapes shapes, NavAgent agent, NavigationSystem nav)
        {
            _shapes = shapes;
            _agent = agent;
            _nav = nav;
        }

        protected override void LateUpdate()
        {
            if (_nav?.Grid is null) return;
            _shapes.Grid(_nav.Grid, new Color(230, 57, 70, 60));
            _rest.Clear();
            var pos = _agent.Transform.Position2D;
            foreach (var p in _agent.Path)
            {
                // Skips leading waypoints that lie farther from the path's end than the agent
                // does, as those count as passed. Once one point is kept, the rest follow whatever
                // their distance, so a later detour stays in the drawing. With the agent 5 units
                // from the end and points at 8, 6, 4 and 7 units, the last two are kept.
                if (_rest.Count > 0 || Vector2.Distance(p, _agent.PathEnd) <= Vector2.Distance(pos, _agent.PathEnd)) _rest.Add(p);
            }
            _shapes.Path(pos, _rest, new Color(33, 150, 243, 220), 0.06f);
        }
    }

    /// <summary>Punches its object every 0.6 s with one reused tween, the way stations bounce items.</summary>
    private sealed class Puncher : Component
    {
        private Tween? _punch;
        /// <summary>
        /// Starts at 0, so the first Update punches without waiting.
        /// </summary>
        private float _next;

        protected override void Start()
        {
            // Auto-kill is off so that the finished tween survives to be restarted, and the pause
            // holds it until Update starts it. Naming this component as owner ties the tween's
            // life to it.
            _punch = Scene.World().Tweens.PunchScale(Transform, new Vector3(0.6f), 0.5f, owner: this).SetAutoKill(false).Pause();
        }

        protected override void Update()
        {
            if (Time.TimeF < _next) return;
            // Counted from the current time, so a late frame moves the rhythm on instead of
            // causing extra punches. The tween lasts 0.5 s, which leaves about 0.1 s of rest
            // before the next one.
            _next = Time.TimeF + 0.6f;
            _punch?.Restart();
        }
    }
}
