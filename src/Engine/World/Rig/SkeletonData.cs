using System.Numerics;

namespace Engine;

/// <summary>
/// The shared definition of a layered rig: its slots in drawing order (body, clothes, head, hand by
/// default), its named skins and its named animations. Skin names are paths; the first part says which
/// slot a costume piece dresses: "head-acc/…" the head, "clothes/…" the clothes, "hand-acc/…" the hand;
/// any other name (the base body, a box colour) goes to the body slot. Build one per character kind and
/// share it between instances.
/// </summary>
public sealed class SkeletonData(string name = "rig")
{
    public const string BodySlot = "body";
    public const string ClothesSlot = "clothes";
    public const string HeadSlot = "head";
    public const string HandSlot = "hand";

    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);
    private readonly List<string> _slots = [BodySlot, ClothesSlot, HeadSlot, HandSlot];

    public string Name { get; } = name;

    /// <summary>Slot names in drawing order (later slots on top).</summary>
    public IReadOnlyList<string> Slots => _slots;

    public IReadOnlyCollection<Skin> Skins => _skins.Values;

    public IReadOnlyCollection<RigAnimation> Animations => _animations.Values;

    /// <summary>Picture height of the body at scale 1, the unit of the drawn motion (set from the body sprite when first added).</summary>
    public float Height { get; set; }

    /// <summary>The slot a skin path dresses.</summary>
    public static string SlotForSkin(string skinName)
    {
        if (skinName.StartsWith("head-acc/", StringComparison.Ordinal)) return HeadSlot;
        if (skinName.StartsWith("clothes/", StringComparison.Ordinal)) return ClothesSlot;
        if (skinName.StartsWith("hand-acc/", StringComparison.Ordinal)) return HandSlot;
        return BodySlot;
    }

    /// <summary>Adds a slot after the others (drawn on top of them).</summary>
    public SkeletonData AddSlot(string slot)
    {
        if (!_slots.Contains(slot)) _slots.Add(slot);
        return this;
    }

    public Skin AddSkin(Skin skin)
    {
        _skins[skin.Name] = skin;
        return skin;
    }

    /// <summary>
    /// A skin holding one picture in the slot its name says (see <see cref="SlotForSkin"/>), at an offset
    /// from the rig's origin.
    /// </summary>
    public Skin AddSkin(string skinName, Sprite? sprite, Vector2 offset = default)
    {
        var slot = SlotForSkin(skinName);
        var skin = new Skin(skinName).SetAttachment(slot, new RigAttachment(skinName, sprite, offset));
        if (slot == BodySlot && Height <= 0f && sprite is not null) Height = sprite.Size.Y;
        return AddSkin(skin);
    }

    public Skin? FindSkin(string skinName) => _skins.TryGetValue(skinName, out var s) ? s : null;

    public RigAnimation AddAnimation(RigAnimation animation)
    {
        _animations[animation.Name] = animation;
        return animation;
    }

    /// <summary>An animation whose motion and carrying follow from its name (see <see cref="RigAnimation.MotionFromName"/>).</summary>
    public RigAnimation AddAnimation(string animationName, float duration)
        => AddAnimation(new RigAnimation(animationName, duration, RigAnimation.MotionFromName(animationName), RigAnimation.CarryFromName(animationName)));

    public RigAnimation? FindAnimation(string animationName) => _animations.TryGetValue(animationName, out var a) ? a : null;
}
