/*
 * Assembles the game's characters in code. Rig turns the sprites of each skin into skeleton data,
 * AddRig puts such a rig on an object, and the template methods create the object tree, add the
 * components and hand the controllers references to the parts they use. The player carries the rig
 * on its own object, a guest on a child. The skin names tie this together: those the templates ask
 * for come from the list the rig is built from.
 */
using System.Numerics;
using Engine;

namespace CornerDiner;

/// <summary>The layered character rig shared by the player, the guests and the station workers, and the character templates.</summary>
internal static class CharacterBuilder
{
    public const int CharacterLayer = 10;

    /// <summary>
    /// Each name is both the skin's key in the rig and a folder under characters/, from which Rig
    /// asks for foot, body, head and hand. A new name needs those four sprites; the shadow is
    /// common to all.
    /// </summary>
    private static readonly string[] Skins = ["player", "employee", "guest-1", "guest-2", "guest-3", "guest-4", "guest-5", "worker", "cashier"];

    public static SkeletonData Rig(WorldSprites sprites)
    {
        var data = new SkeletonData("character");
        // The clothes slot is declared here, but the skins built below attach nothing to it.
        data.AddSlot("shadow").AddSlot("foot_l").AddSlot("foot_r").AddSlot(SkeletonData.BodySlot).AddSlot(SkeletonData.ClothesSlot)
            .AddSlot(SkeletonData.HeadSlot).AddSlot(SkeletonData.HandSlot);
        foreach (var name in Skins)
        {
            var skin = new Skin(name);
            skin.SetAttachment("shadow", new RigAttachment("shadow", sprites.Get("characters/common/shadow")));
            // Both feet use the same sprite, set 0.086 to either side of the middle.
            skin.SetAttachment("foot_l", new RigAttachment("foot", sprites.Get("characters/" + name + "/foot"), new Vector2(-0.086f, 0.031f)));
            skin.SetAttachment("foot_r", new RigAttachment("foot", sprites.Get("characters/" + name + "/foot"), new Vector2(0.086f, 0.031f)));
            skin.SetAttachment(SkeletonData.BodySlot, new RigAttachment("body", sprites.Get("characters/" + name + "/body"), new Vector2(0f, 0.109f)));
            skin.SetAttachment(SkeletonData.HeadSlot, new RigAttachment("head", sprites.Get("characters/" + name + "/head"), new Vector2(0f, 0.594f)));
            skin.SetAttachment(SkeletonData.HandSlot, new RigAttachment("hand", sprites.Get("characters/" + name + "/hand"), new Vector2(0.242f, 0.28f)));
            data.AddSkin(skin);
        }
        // The name decides the length: those starting with "run" get 0.5, the others 1.6, so
        // run_food_back lasts 0.5 and eat 1.6. Renaming an animation can therefore change its
        // speed. The last value is true just for the names with "_food".
        foreach (var (name, motion, carry) in new[]
                 {
                     ("idle", RigMotion.Idle, false), ("idle_food", RigMotion.Idle, true), ("idle_cloud", RigMotion.Idle, false),
                     ("run", RigMotion.Run, false), ("run_food", RigMotion.Run, true), ("run_cloud", RigMotion.Run, false),
                     ("run_back", RigMotion.Run, false), ("run_food_back", RigMotion.Run, true), ("run_cloud_back", RigMotion.Run, false),
                     ("make", RigMotion.Make, false), ("eat", RigMotion.Make, false),
                 })
            data.AddAnimation(new RigAnimation(name, name.StartsWith("run", StringComparison.Ordinal) ? 0.5f : 1.6f, motion, carry));
        return data;
    }

    private static SkeletonData? _rig;

    /// <summary>
    /// Built on the first call from the sprites given then; later calls return that same object.
    /// </summary>
    public static SkeletonData SharedRig(WorldSprites sprites) => _rig ??= Rig(sprites);

    /// <summary>
    /// Builds new skeleton data for this object, so characters set up here do not share it. The
    /// skin is handed over by name and has to be one the rig contains.
    /// </summary>
    public static SkeletonAnimation AddRig(GameObject obj, WorldSprites sprites, string skin)
    {
        var rig = obj.AddComponent<SkeletonAnimation>();
        rig.SkeletonDataAsset = Rig(sprites);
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
        // The trigger has the same radius as the mover, 0.28; change them together if they are to
        // go on covering the same circle.
        var body = obj.AddComponent<CircleCollider2D>();
        body.IsTrigger = true;
        body.Radius = 0.28f;
        var player = obj.AddComponent<PlayerController>();
        player._skeletonAnimation = AddRig(obj, sprites, "player");
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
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
        // Created without a parent, unlike the markers above, so this object does not follow the
        // player's transform.
        var numbers = scene.CreateObject("CoinNumbers").AddComponent<FloatingNumbers>();
        numbers.FontSize = 0.4f;
        numbers.Color = new Color(255, 214, 64);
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
        // The rig sits on a child, so the model can be moved or scaled without shifting the
        // collider, the agent or the food position, which belong to the guest object.
        var model = scene.CreateObject("Model", obj.Transform);
        model.AddComponent<CharacterModel>();
        // The remainder plus one gives 1 to 5: with 7 root objects in the scene, 7 % 5 is 2 and
        // the guest starts as guest-3.
        guest._skeletonAnimation = AddRig(model, sprites, "guest-" + (1 + (scene.Roots.Count % 5)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var carry = scene.CreateObject("FoodPosition", obj.Transform);
        carry.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        guest.FoodPosition = carry.Transform;
        guest.GameObject.AddComponent<GuestLook>().Skins = ["guest-1", "guest-2", "guest-3", "guest-4", "guest-5"];
        return obj;
    }
}
