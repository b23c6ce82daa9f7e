/*
 * Builds three small scenes in code, for effects, a tile grid and parallax layers, each by one
 * static method that returns an object with the parts a test wants to inspect. Movement comes from
 * private components that advance by a fixed amount or count frames in their updates, so nothing
 * moves until a host runs the scene. Effects needs its templates and pools ready before the first
 * effect is activated; Grid needs the tile system active before tiles join it; Parallax needs its
 * camera and groups set before the layers start. The shared helpers Camera, Shape and Caption
 * supply the visible parts.
 */
using System.Numerics;
using Engine;
using LayerSort;
using Velmora.Effect;
using Velmora.FrameWork;
using Velmora.ParallaxScrolling;
using Velmora.TileSystem;

namespace Velmora.Tests.Window;

/// <summary>An effect element drawn as one shape.</summary>
public sealed class DemoShapeElement : Effect_Element_Script
{
    public ShapeRenderer? shape;

    /// <summary>
    /// The order given to the effect reaches the shape here; an element without a shape ignores it.
    /// </summary>
    public override void SetSortingOrderElem_Func(int layer)
    {
        if (shape is not null) shape.SortingOrder = layer;
    }
}

/// <summary>A character that walks a fixed step every frame, turning at the edges; effects sit on its head.</summary>
public sealed class DemoWalker : Component, Effect_Script.ITargetByEffect
{
    /// <summary>
    /// Units per frame, not per second, so the position depends only on how many frames have run.
    /// </summary>
    public float speed = 0.05f;
    public float limit = 3.5f;
    public bool facingRight = true;
    public Transform? eye;

    protected override void Update()
    {
        var p = Transform.Position;
        var dir = facingRight ? 1f : -1f;
        // The next step is tested before it is taken: if it would pass the limit, the walker turns
        // and steps the other way in the same frame, so it stays within 3.5 of the centre.
        // Starting at -2 and moving 0.05 a frame, it turns after about 110 frames.
        if (MathF.Abs(p.X + dir * speed) > limit) facingRight = !facingRight;
        Transform.Position = p + new Vector3((facingRight ? 1f : -1f) * speed, 0f, 0f);
        // The eye shifts to the side the walker faces, which is how a plain circle shows its
        // direction.
        if (eye is not null) eye.LocalPosition = new Vector3(facingRight ? 0.35f : -0.35f, 0.2f, 0f);
    }

    /// <summary>
    /// Every bone type gets the same point, 0.7 above the centre. An effect's own offset comes on
    /// top: the halo's 0.6 puts it 1.3 above the walker.
    /// </summary>
    public Vector2 GetBonePos_Func(Effect_Script.BoneType boneType) => Transform.Position2D + new Vector2(0f, 0.7f);

    public Vector2 GetPos_Func() => Transform.Position2D;

    public float GetBoneRot_Func(Effect_Script.BoneType boneType) => 0f;

    public bool GetLookDir_Func() => facingRight;
}

/// <summary>
/// The world modules' demo scenes, driven by frame count so that a window and the headless host show the
/// same: effects following a walking character, a tile grid with pushes, two parallax layers.
/// </summary>
public static class WorldModulesDemo
{
    /// <summary>
    /// The window tests find parts of the picture by counting pixels within 14 of a colour on each
    /// channel, so two parts with colours that close would be counted together.
    /// </summary>
    public static readonly Color Sky = new(196, 226, 246);
    public static readonly Color Character = new(226, 92, 84);
    public static readonly Color Halo = new(255, 214, 60);
    public static readonly Color Spark = new(255, 150, 40);
    public static readonly Color Footprint = new(120, 90, 200);
    public static readonly Color Ground = new(118, 178, 92);
    public static readonly Color CellLine = new(80, 80, 96);
    public static readonly Color Player = new(60, 120, 220);
    public static readonly Color BoxColor = new(196, 140, 72);
    public static readonly Color WallColor = new(70, 70, 70);
    public static readonly Color Far = new(120, 140, 190);
    public static readonly Color Near = new(46, 120, 70);

    /// <summary>
    /// Long enough for the walker to reach the right edge, turn, and be on its way back.
    /// </summary>
    public const int EffectsFrames = 150;
    /// <summary>
    /// The ten scripted moves fall on frames 20 to 200, which leaves ten frames after the last one.
    /// </summary>
    public const int GridFrames = 210;
    /// <summary>
    /// At 0.06 a frame the camera covers 9 units in this time.
    /// </summary>
    public const int ParallaxFrames = 150;

    private static Camera Camera(Scene scene, Color background, float size = 8f)
    {
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = background;
        cam.OrthographicSize = size;
        return cam;
    }

    /// <summary>
    /// The position is local to the parent, or a world position when the parent is null. Higher
    /// orders are meant to lie in front, as with the eye at 6 over the body at 5.
    /// </summary>
    private static ShapeRenderer Shape(Scene scene, string name, Transform? parent, ShapeKind kind, Vector2 size, Color color, Vector2 pos, int order = 0)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(pos, 0f);
        var r = obj.AddComponent<ShapeRenderer>();
        r.Shape = kind;
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    private static void Caption(Scene scene, string text)
    {
        var label = scene.CreateObject("Caption").AddComponent<ScreenTextRenderer>();
        label.Text = text;
        label.FontSize = 28f;
        label.Color = new Color(30, 30, 40);
        // 270 is half the 540-pixel width of the window tests' pictures.
        label.ScreenPosition = new Vector2(270, 40);
    }

    // ---- effects ----

    public sealed class EffectsScene
    {
        public required DemoWalker Walker;
        /// <summary>
        /// The live effect taken from the pool, not the inactive template it was made from.
        /// </summary>
        public required Effect_Script Halo;
        public required PoolingSystem_Manager Pools;
        public int Footprints;
    }

    private sealed class FootprintSpawner : Component
    {
        public DemoWalker? walker;
        public EffectsScene? demo;
        private int frame;

        protected override void Update()
        {
            // The counter advances even without a walker. Over 150 frames the multiples of 12 run
            // from 12 to 144, which gives twelve attempts.
            if (++frame % 12 != 0 || walker is null) return;
            var fx = Effect_Script.Activate_Func(2, walker.Transform.Position2D + new Vector2(0f, -0.9f));
            // Activation may return null, and only footprints that really appeared are counted.
            // The demo field must be set whenever the walker is.
            if (fx is not null) demo!.Footprints++;
        }
    }

    public static EffectsScene Effects(Scene scene)
    {
        Camera(scene, Sky);
        Caption(scene, "Effects follow the walker");
        Shape(scene, "Ground", null, ShapeKind.Rect, new Vector2(20f, 6f), Ground, new Vector2(0f, -4.2f), -10);
        var walkerObj = scene.CreateObject("Walker");
        walkerObj.Transform.Position = new Vector3(-2f, 0f, 0f);
        Shape(scene, "Body", walkerObj.Transform, ShapeKind.Circle, new Vector2(1.4f), Character, Vector2.Zero, 5);
        var eye = Shape(scene, "Eye", walkerObj.Transform, ShapeKind.Circle, new Vector2(0.35f), Color.White, new Vector2(0.35f, 0.2f), 6);
        var walker = walkerObj.AddComponent<DemoWalker>();
        walker.eye = eye.Transform;

        // Templates: a halo with sparks that follows, and a footprint that fades after a second.
        var haloRoot = scene.CreateInactiveObject("HaloFx");
        var halo = haloRoot.AddComponent<Effect_WaitCall_Script>();
        // This number is the key: Activate_Func(1, ...) below asks for the halo, and the footprint
        // spawner asks for 2.
        halo.effectType = 1;
        halo.offsetPos = new Vector2(0f, 0.6f);
        // With this set the halo keeps to its target as the walker moves; the footprint template
        // leaves it unset, so a mark stays where it was placed.
        halo.isFollowPos = true;
        // Facing is left off: the engine's shapes do not draw under a negative scale.
        halo.setPosClass = haloRoot.AddComponent<Effect_SetPos_Trf_Script>();
        var ring = Shape(scene, "Ring", haloRoot.Transform, ShapeKind.Circle, new Vector2(0.6f), Halo, Vector2.Zero);
        var ringElem = ring.GameObject.AddComponent<DemoShapeElement>();
        ringElem.shape = ring;
        var sparkObj = scene.CreateObject("Sparks", haloRoot.Transform);
        var ps = sparkObj.AddComponent<ParticleEmitter>();
        ps.Looping = true;
        ps.RateOverTime = 40f;
        ps.LifetimeRange = new Vector2(0.4f, 0.8f);
        ps.SpeedRange = new Vector2(0.5f, 1.5f);
        ps.SizeRange = new Vector2(0.15f, 0.3f);
        ps.Color = Spark;
        ps.EndAlpha = 0.2f;
        // The array lists what the effect drives, here the ring and the sparks; a new visible part
        // has to be added to it as well as to the hierarchy.
        halo.elementClassArr = [ringElem, sparkObj.AddComponent<Effect_Element_ParticleSystem_Script>()];

        var stepRoot = scene.CreateInactiveObject("StepFx");
        var step = stepRoot.AddComponent<Effect_Timer_Script>();
        step.effectType = 2;
        // One second of life. With a new mark every 12 frames, several are visible at once.
        step.SetData_Func(1f);
        step.setPosClass = stepRoot.AddComponent<Effect_SetPos_Trf_Script>();
        var mark = Shape(scene, "Mark", stepRoot.Transform, ShapeKind.Circle, new Vector2(0.4f), Footprint, Vector2.Zero);
        var markElem = mark.GameObject.AddComponent<DemoShapeElement>();
        markElem.shape = mark;
        step.elementClassArr = [markElem];

        // The pool object starts inactive so that its data is in place before it is switched on
        // and initialised.
        var poolsObj = scene.CreateInactiveObject("Pools");
        var pools = poolsObj.AddComponent<PoolingSystem_Manager>();
        pools.effectDataArr =
        [
            new BasePoolingData_EffectKey<Effect_Script> { basePooler = halo, loadCount = 1 },
            new BasePoolingData_EffectKey<Effect_Script> { basePooler = step, loadCount = 4 },
        ];
        poolsObj.SetActive(true);
        pools.Init_Func(0);

        // This has to follow the pools' Init_Func, since the effect comes from them. The cast
        // selects the overload that takes a target to follow instead of a position.
        var shown = Effect_Script.Activate_Func(1, (Effect_Script.ITargetByEffect)walker)!;
        // Order 10 puts the halo over the body at 5 and the eye at 6.
        shown.SetSortingOrder_Func(10);
        var demo = new EffectsScene { Walker = walker, Halo = shown, Pools = pools };
        var spawner = scene.CreateObject("Footprints").AddComponent<FootprintSpawner>();
        spawner.walker = walker;
        spawner.demo = demo;
        return demo;
    }

    // ---- tile grid ----

    public sealed class DemoTile : Tile_Class
    {
        public string type = "block";
        public bool isWall;
        public int fails;

        public override string GetTileTypeSr => type;

        /// <summary>
        /// A wall refuses at once. Any other tile answers by asking whether it could move itself,
        /// with true passed to Move_Func; the real move comes later through Pushed_Func, which
        /// leaves that argument out.
        /// </summary>
        public override bool CheckMovable_Func(Tile_Class moveTileClass, DirectionType dir) => !isWall && Move_Func(dir, true);

        /// <summary>
        /// Counts refused moves, so a test can tell a blocked step from one that never came.
        /// </summary>
        public override void MoveFail_Func() => fails++;

        public override void Pushed_Func(Tile_Class pushTileClass, DirectionType dir) => Move_Func(dir);
    }

    public enum DemoLayer { Floor, Block }

    public sealed class DemoSorting : LayerSorting_System<DemoLayer>
    {
        public override DemoLayer[] Init_LayerType_Func() => [DemoLayer.Floor, DemoLayer.Block];
    }

    public sealed class GridScene
    {
        public required TileSystem.TileSystem Grid;
        public required DemoTile Player;
        public required List<DemoTile> Boxes;
        public required DemoTile Wall;
        /// <summary>
        /// Counts the script's steps taken, refused ones included, and doubles as the index of the
        /// next step.
        /// </summary>
        public int Moves;
    }

    /// <summary>The player's scripted moves: right pushes two boxes, up is refused by the wall, then round it to push the third box.</summary>
    public static readonly DirectionType[] Script =
    [
        DirectionType.Right, DirectionType.Right, DirectionType.Up, DirectionType.Up, DirectionType.Left,
        DirectionType.Up, DirectionType.Up, DirectionType.Right, DirectionType.Right, DirectionType.Down,
    ];

    private sealed class GridDriver : Component
    {
        public GridScene? demo;
        public DemoSorting? sorting;
        private int frame;

        protected override void Update()
        {
            // One move every 20 frames until the script runs out, so a move has time to show
            // before the next.
            if (demo is null || ++frame % 20 != 0 || demo.Moves >= Script.Length) return;
            // From (1, 2) the player goes right twice to (3, 2), pushing two boxes ahead, then up
            // to (3, 3). The wall at (3, 4) refuses the second up. Left, up, up leads to (2, 5),
            // two rights to (4, 5) push the last box to (5, 5), and down ends at (4, 4).
            demo.Player.Move_Func(Script[demo.Moves++]);
            // A push changes the places of boxes as well as the player's, so all pieces are sorted
            // again after each move.
            foreach (var t in demo.Boxes.Append(demo.Player).Append(demo.Wall))
                sorting!.SetLayerSort_Func(t.GetComponentInChildren<ShapeRenderer>()!, DemoLayer.Block, t);
        }
    }

    public static GridScene Grid(Scene scene)
    {
        Camera(scene, new Color(236, 232, 220), 7f);
        Caption(scene, "Tile grid: pushes and a wall");
        var gridObj = scene.CreateObject("Grid");
        var grid = gridObj.AddComponent<TileSystem.TileSystem>();
        grid.Init_Func();
        grid.Activate_Func(7, 7);
        gridObj.Transform.Position = new Vector3(-3f, -3f, 0f);
        var sorting = scene.CreateObject("Sorting").AddComponent<DemoSorting>();
        sorting.Init_Func(0);
        for (var x = 0; x < 7; x++)
        {
            for (var y = 0; y < 7; y++)
            {
                // Cells are drawn 3 units left of and below the grid's own positions, which brings
                // the 7 by 7 field around the camera's centre.
                var cell = Shape(scene, $"Cell{x}_{y}", null, ShapeKind.RectOutline, new Vector2(0.96f), CellLine, grid.GetWorldPos_Func(x, y) - new Vector2(3f));
                sorting.SetLayerSort_Func(cell, DemoLayer.Floor, y);
            }
        }
        DemoTile Tile(string name, int x, int y, Color color, float size, bool wall = false)
        {
            var obj = scene.CreateObject(name);
            var tile = obj.AddComponent<DemoTile>();
            tile.isWall = wall;
            // The look carries the same -3 shift as the cells, so a piece is drawn over its cell
            // while its own transform stays on the position the grid reports. Change one shift and
            // the other must follow.
            var shape = Shape(scene, "Look", obj.Transform, wall ? ShapeKind.Rect : ShapeKind.Rect, new Vector2(size), color, new Vector2(-3f));
            if (name == "Player") shape.Shape = ShapeKind.Circle;
            tile.Init_Func();
            // Puts the tile into the grid's cell; the sorting below reads the tile, so it comes
            // after this.
            tile.Activate_Func(x, y, grid);
            sorting.SetLayerSort_Func(shape, DemoLayer.Block, tile);
            return tile;
        }
        // Each Tile call enters the grid as it is made, so start cells must be distinct. Inside
        // the initialiser, the Player passed as an argument is the colour.
        var demo = new GridScene
        {
            Grid = grid,
            Player = Tile("Player", 1, 2, Player, 0.8f),
            Boxes = [Tile("Box", 2, 2, BoxColor, 0.8f), Tile("Box", 3, 2, BoxColor, 0.8f), Tile("Box", 4, 5, BoxColor, 0.8f)],
            Wall = Tile("Wall", 3, 4, WallColor, 0.9f, true),
        };
        var driver = scene.CreateObject("Driver").AddComponent<GridDriver>();
        driver.demo = demo;
        driver.sorting = sorting;
        return demo;
    }

    // ---- parallax ----

    public sealed class DemoLayers : ParallaxScrollingWithCamera_Script
    {
        public Transform? cameraTrf;

        /// <summary>
        /// The returned delegate reads cameraTrf on each call, so the camera may be assigned after
        /// the component is added. Without one it reports the origin.
        /// </summary>
        public override Func<Vector2> GetCameraPosDel_Func() => () => cameraTrf?.Position2D ?? Vector2.Zero;
    }

    private sealed class CameraPan : Component
    {
        public float speed = 0.06f;

        protected override void LateUpdate() => Transform.Position += new Vector3(speed, 0f, 0f);
    }

    /// <summary>Writes how far the camera and each layer have moved since the start.</summary>
    private sealed class Readout : Component
    {
        public ScreenTextRenderer? label;
        public Transform? cam;
        public Transform? hill;
        public Transform? tree;
        public Transform? post;
        /// <summary>
        /// Start positions, against which the text shows distances.
        /// </summary>
        private Vector2 cam0, hill0, tree0, post0;
        private bool started;

        protected override void Start()
        {
            cam0 = cam!.Position2D;
            hill0 = hill!.Position2D;
            tree0 = tree!.Position2D;
            post0 = post!.Position2D;
            started = true;
        }

        protected override void LateUpdate()
        {
            // Until Start has stored the positions there is nothing to measure from.
            if (!started) return;
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            label!.Text = string.Format(ci, "camera {0:0.0}   hills {1:0.0}   trees {2:0.0}   posts {3:0.0}",
                cam!.Position2D.X - cam0.X, hill!.Position2D.X - hill0.X, tree!.Position2D.X - tree0.X, post!.Position2D.X - post0.X);
        }
    }

    public sealed class ParallaxScene
    {
        public required DemoLayers Layers;
        public required Camera Camera;
        public required Transform[] FarHills;
        public required Transform[] NearTrees;
    }

    public static ParallaxScene Parallax(Scene scene)
    {
        var cam = Camera(scene, Sky);
        cam.GameObject.AddComponent<CameraPan>();
        Caption(scene, "Parallax: far hills drift slower");
        // At 400 units wide, the ground still fills the view after the camera's pan.
        Shape(scene, "Ground", null, ShapeKind.Rect, new Vector2(400f, 5f), Ground, new Vector2(0f, -6f), 0);
        var hills = new List<Transform>();
        var trees = new List<Transform>();
        // Fifteen hills and trees, some left of the start and more to the right, where the camera
        // is heading.
        for (var i = -3; i < 12; i++)
        {
            hills.Add(Shape(scene, "Hill", null, ShapeKind.Circle, new Vector2(6f), Far, new Vector2(i * 5f, -2f), -20).Transform);
            var tree = scene.CreateObject("Tree");
            tree.Transform.Position = new Vector3(i * 3.2f, -2.6f, 0f);
            Shape(scene, "Trunk", tree.Transform, ShapeKind.Rect, new Vector2(0.4f, 2f), new Color(110, 72, 40), Vector2.Zero, -5);
            Shape(scene, "Leaves", tree.Transform, ShapeKind.Circle, new Vector2(1.8f), Near, new Vector2(0f, 1.2f), -4);
            // Only the tree's root joins the layer; trunk and leaves are its children and move
            // with it.
            trees.Add(tree.Transform);
        }
        var posts = new List<Transform>();
        // The posts join no parallax group, so they stay put in the world and serve as the
        // reference for the other two.
        for (var i = -3; i < 30; i++) posts.Add(Shape(scene, "Post", null, ShapeKind.Rect, new Vector2(0.25f, 0.8f), Color.White, new Vector2(i * 1.5f, -3.9f), 2).Transform);
        var label = scene.CreateObject("Readout").AddComponent<ScreenTextRenderer>();
        label.FontSize = 24f;
        label.Color = new Color(30, 30, 40);
        label.ScreenPosition = new Vector2(270, 80);
        var readout = label.GameObject.AddComponent<Readout>();
        readout.label = label;
        readout.cam = cam.Transform;
        // Index 3 is i = 0 in both loops, so the hill, the tree and the post measured all begin at
        // x = 0.
        readout.hill = hills[3];
        readout.tree = trees[3];
        readout.post = posts[3];
        var layers = scene.CreateObject("Parallax").AddComponent<DemoLayers>();
        layers.cameraTrf = cam.Transform;
        // The rate is the share of the camera's movement seen on screen, and the layer itself
        // travels the rest. When the camera moves 9, hills at 0.2 move 7.2 and trees at 0.7 move
        // 2.7, so the hills seem to drift slower.
        layers.elemGroupArr =
        [
            new ParallaxScrollingElemGroup { addMovePosRate = 0.2f, elemArr = [.. hills.Select(h => new ParallaxScrollingElem(h))] },
            new ParallaxScrollingElemGroup { addMovePosRate = 0.7f, elemArr = [.. trees.Select(t => new ParallaxScrollingElem(t))] },
        ];
        // Camera and groups must be assigned by now, since the layers start working from them
        // here.
        layers.Init_Func();
        layers.Activate_Func();
        return new ParallaxScene { Layers = layers, Camera = cam, FarHills = [.. hills], NearTrees = [.. trees] };
    }
}
