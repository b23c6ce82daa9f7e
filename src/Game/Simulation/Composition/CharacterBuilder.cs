using System.Numerics;
using Engine;

/// <summary>
/// The character templates: the player, the guests and the station workers all wear the art's character rig
/// (its skins, the cloud the player rides, the poses for carrying, making and eating, front and back).
/// </summary>
internal static class CharacterBuilder
{
    public const int CharacterLayer = 10;

    /// <summary>
    /// Where a carried stack starts: held at the side of the body, low, so that no stack covers the carrier's
    /// face (a body on the cloud seat has its face where a stack in front of the chest would rise).
    /// </summary>
    public static readonly Vector3 CarryAnchor = new(0.4f, 0.22f, 0f);

    /// <summary>The player's trigger: its drawn width, from a little under the feet to the knees.</summary>
    public static readonly Vector2 PlayerFootprint = new(0.56f, 0.7f);

    /// <summary>A guest's trigger, narrower than the line's spacing so that only the front guest stands in the serving zone.</summary>
    public static readonly Vector2 GuestFootprint = new(0.5f, 0.6f);

    /// <summary>How far a footprint's middle lies over the feet.</summary>
    public const float FootprintRise = 0.15f;

    /// <summary>How many carried items are drawn: the stack stays under the carrier's face, the count tells the rest.</summary>
    public const int CarriedRows = 3;

    // A content folder without the art (the data-only folders of some tests) gives an empty rig: the
    // characters act all the same, unseen.
    private static SkeletonData CharacterRig(Scene scene) =>
        scene.Content.Exists(SpriteManifest.DefaultPath) && SpriteManifest.Of(scene.Content).TryGetRig("character", out var rig) ? rig : new SkeletonData("character");

    public static SkeletonAnimation AddRig(GameObject obj, string skin)
    {
        var rig = obj.AddComponent<SkeletonAnimation>();
        rig.SkeletonDataAsset = CharacterRig(obj.Scene);
        rig.InitialSkinName = skin;
        rig.SortingLayer = CharacterLayer;
        rig.SortByY = true;
        return rig;
    }

    public static GameObject PlayerTemplate(Scene scene, WorldSprites sprites, Transform parent)
    {
        var obj = scene.CreateObject("Player", parent);
        obj.Tag = "Player";
        StageBuilder.Group(obj, WorldComposition.ActorLayer);
        var mover = obj.AddComponent<CharacterMover2D>();
        mover.Radius = 0.28f;
        obj.AddComponent<ZTCharacter>();
        obj.AddComponent<Rigidbody2D>();
        // The trigger covers what the art draws on the floor and the legs over it: standing so that the body
        // covers a zone (or a coin pile drawn at the knees) is standing on it.
        var body = obj.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = PlayerFootprint;
        body.Offset = new Vector2(0f, FootprintRise);
        var player = obj.AddComponent<PlayerController>();
        player._skeletonAnimation = AddRig(obj, "player");
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = CarryAnchor;
        player.FoodPosition = carry.Transform;
        StageBuilder.Tower(scene, obj.Transform, [carry.Transform], CarriedRows);
        var max = scene.CreateObject("FoodMax", obj.Transform);
        max.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var maxSprite = max.AddComponent<SpriteRenderer>();
        maxSprite.Sprite = sprites.Get("items/max_marker");
        maxSprite.SortingLayer = 70;
        player._foodMaxController = max.AddComponent<FoodMaxController>();
        player._handsFullHint = HandsFullHint(scene, sprites, obj.Transform);
        var numberPos = scene.CreateObject("CoinNumber", obj.Transform);
        numberPos.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        player._coinNumberPos = numberPos.Transform;
        var numbers = scene.CreateObject("CoinNumbers").AddComponent<FloatingNumbers>();
        // Pay zones show a number every tenth of a second: a short, quick rise keeps them apart.
        numbers.FontSize = 0.38f;
        numbers.Duration = 0.7f;
        numbers.RiseDistance = 1.4f;
        numbers.FadeStart = 0.4f;
        numbers.Color = new Color(255, 214, 64);
        numbers.OutlineColor = StageBuilder.Outline;
        player._coinIncreaseObj = numbers;
        BuffAuraBuilder.Attach(scene, sprites, player);
        return obj;
    }

    // A bubble beside the head (never over the face) with the carried item crossed out.
    private static HandsFullHint HandsFullHint(Scene scene, WorldSprites sprites, Transform player)
    {
        var o = scene.CreateObject("HandsFullHint", player);
        o.Transform.LocalPosition = new Vector3(0.62f, 1.05f, 0f);
        var hint = o.AddComponent<HandsFullHint>();
        var bubble = scene.CreateObject("Bubble", o.Transform);
        var b = StageBuilder.Picture(bubble, sprites.Get("ui/bubble/order"), 85);
        if (b.Sprite is { } bs) bubble.Transform.LocalScale = new Vector3(0.62f / bs.Size.X, 0.62f / bs.Size.X, 1f);
        var item = scene.CreateObject("Item", o.Transform);
        item.Transform.LocalPosition = new Vector3(0f, 0.36f, 0f);
        var ir = StageBuilder.Picture(item, sprites.Get("items/food/burger"), 86);
        if (ir.Sprite is { } fs) item.Transform.LocalScale = new Vector3(0.36f / MathF.Max(fs.Size.X, fs.Size.Y), 0.36f / MathF.Max(fs.Size.X, fs.Size.Y), 1f);
        hint._itemPicture = ir;
        var cross = scene.CreateObject("Cross", o.Transform);
        // A small cross on the item's lower corner: the item stays readable.
        cross.Transform.LocalPosition = new Vector3(0.14f, 0.25f, 0f);
        var cr = StageBuilder.Picture(cross, sprites.Get("ui/icons/close"), 87);
        if (cr.Sprite is { } cs) cross.Transform.LocalScale = new Vector3(0.2f / cs.Size.X, 0.2f / cs.Size.X, 1f);
        cr.Color = new Color(236, 64, 64);
        o.SetActive(false);
        return hint;
    }

    public static GameObject GuestTemplate(Scene scene, WorldSprites sprites, Transform parent)
    {
        var obj = scene.CreateObject("Guest", parent);
        obj.Tag = "Guest";
        StageBuilder.Group(obj, WorldComposition.ActorLayer);
        var agent = obj.AddComponent<NavAgent>();
        agent.MaxSpeed = 2.6f;
        agent.EndReachedDistance = 0.12f;
        obj.AddComponent<Rigidbody2D>();
        var body = obj.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = GuestFootprint;
        body.Offset = new Vector2(0f, FootprintRise);
        var guest = obj.AddComponent<GuestController>();
        var model = scene.CreateObject("Model", obj.Transform);
        model.AddComponent<CharacterModel>();
        guest._skeletonAnimation = AddRig(model, "guest-" + (1 + (scene.Roots.Count % 5)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = CarryAnchor;
        guest.FoodPosition = carry.Transform;
        StageBuilder.Tower(scene, obj.Transform, [carry.Transform], CarriedRows);
        guest.GameObject.AddComponent<GuestLook>().Skins = ["guest-1", "guest-2", "guest-3", "guest-4", "guest-5"];
        return obj;
    }

    /// <summary>
    /// The hired employee: tagged "Employee" with its trigger body on the root (the relay areas find it by its
    /// object name), a path-finding agent, the character rig in the employee's skin and a carry anchor.
    /// </summary>
    public static GameObject EmployeeTemplate(Scene scene, Transform parent)
    {
        var obj = scene.CreateObject("Employee", parent);
        obj.Tag = "Employee";
        StageBuilder.Group(obj, WorldComposition.ActorLayer);
        var agent = obj.AddComponent<NavAgent>();
        agent.MaxSpeed = 3f;
        agent.EndReachedDistance = 0.08f;
        obj.AddComponent<Rigidbody2D>();
        var body = obj.AddComponent<CircleCollider2D>();
        body.IsTrigger = true;
        body.Radius = 0.2f;
        var employee = obj.AddComponent<EmployeeController>();
        var model = scene.CreateObject("Model", obj.Transform);
        model.AddComponent<CharacterModel>();
        employee._skeletonAnimation = AddRig(model, "employee");
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = CarryAnchor;
        employee.FoodPosition = carry.Transform;
        StageBuilder.Tower(scene, obj.Transform, [carry.Transform], CarriedRows);
        return obj;
    }
}
