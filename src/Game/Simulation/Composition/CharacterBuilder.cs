using System.Numerics;
using Engine;

/// <summary>
/// The character templates: the player, the guests and the station workers all wear the art's character rig
/// (its skins, the cloud the player rides, the poses for carrying, making and eating, front and back).
/// </summary>
internal static class CharacterBuilder
{
    public const int CharacterLayer = 10;

    /// <summary>Where a carried stack starts: the rig's carry anchor, in front of the body between the raised hands.</summary>
    public const float CarryHeight = 0.34f;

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
        var mover = obj.AddComponent<CharacterMover2D>();
        mover.Radius = 0.28f;
        obj.AddComponent<ZTCharacter>();
        obj.AddComponent<Rigidbody2D>();
        var body = obj.AddComponent<CircleCollider2D>();
        body.IsTrigger = true;
        body.Radius = 0.28f;
        var player = obj.AddComponent<PlayerController>();
        player._skeletonAnimation = AddRig(obj, "player");
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = new Vector3(0f, CarryHeight, 0f);
        player.FoodPosition = carry.Transform;
        var max = scene.CreateObject("FoodMax", obj.Transform);
        max.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        var maxSprite = max.AddComponent<SpriteRenderer>();
        maxSprite.Sprite = sprites.Get("items/max_marker");
        maxSprite.SortingLayer = 70;
        player._foodMaxController = max.AddComponent<FoodMaxController>();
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
        return obj;
    }

    public static GameObject GuestTemplate(Scene scene, WorldSprites sprites, Transform parent)
    {
        var obj = scene.CreateObject("Guest", parent);
        obj.Tag = "Guest";
        var agent = obj.AddComponent<NavAgent>();
        agent.MaxSpeed = 2.6f;
        agent.EndReachedDistance = 0.12f;
        obj.AddComponent<Rigidbody2D>();
        var body = obj.AddComponent<CircleCollider2D>();
        body.IsTrigger = true;
        body.Radius = 0.2f;
        var guest = obj.AddComponent<GuestController>();
        var model = scene.CreateObject("Model", obj.Transform);
        model.AddComponent<CharacterModel>();
        guest._skeletonAnimation = AddRig(model, "guest-" + (1 + (scene.Roots.Count % 5)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = new Vector3(0f, CarryHeight, 0f);
        guest.FoodPosition = carry.Transform;
        guest.GameObject.AddComponent<GuestLook>().Skins = ["guest-1", "guest-2", "guest-3", "guest-4", "guest-5"];
        return obj;
    }
}
