using System.Numerics;

namespace Engine;

/// <summary>
/// The shared definition of a rig: bones (parents first), slots on the bones, a draw order per facing,
/// anchors, named skins and named animations. Load the game's rigs from the sprite manifest
/// (<see cref="SpriteManifest"/>), or compose a simple layered rig in code: <c>new SkeletonData(name)</c>
/// starts with a root bone and the slots body, clothes, head and hand, and <see cref="AddSkin(string, Sprite?, Vector2)"/>
/// puts a single picture in the slot a skin path names ("head-acc/…" the head, "clothes/…" the clothes,
/// "hand-acc/…" the hand; any other name, such as the base body or a box colour, the body). Build one per
/// character kind and share it between instances; it is not changed by playing.
/// </summary>
public sealed class SkeletonData
{
    public const string BodySlot = "body";
    public const string ClothesSlot = "clothes";
    public const string HeadSlot = "head";
    public const string HandSlot = "hand";
    public const string RootBone = "root";

    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnchor> _anchors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int[]> _drawOrders = new(StringComparer.Ordinal);
    private readonly List<RigBone> _bones = [];
    private readonly List<RigSlotData> _slotData = [];
    private readonly List<string> _slots = [];
    private int[]? _setupOrder;

    /// <summary>A layered rig: a root bone with the slots body, clothes, head and hand, drawn in that order.</summary>
    public SkeletonData(string name = "rig")
        : this(name, withDefaultSlots: true)
    {
    }

    private SkeletonData(string name, bool withDefaultSlots)
    {
        Name = name;
        if (!withDefaultSlots) return;
        AddBone(RootBone);
        foreach (var slot in (ReadOnlySpan<string>)[BodySlot, ClothesSlot, HeadSlot, HandSlot]) AddSlot(slot);
    }

    /// <summary>A rig with no bones and no slots yet, for data that defines its own (the manifest's rigs).</summary>
    public static SkeletonData Empty(string name) => new(name, withDefaultSlots: false);

    public string Name { get; }

    public IReadOnlyList<RigBone> Bones => _bones;

    /// <summary>Slot names in slot order (the order of <see cref="SlotDefinitions"/>; the setup draw order).</summary>
    public IReadOnlyList<string> Slots => _slots;

    public IReadOnlyList<RigSlotData> SlotDefinitions => _slotData;

    public IReadOnlyCollection<Skin> Skins => _skins.Values;

    public IReadOnlyCollection<RigAnimation> Animations => _animations.Values;

    public IReadOnlyCollection<RigAnchor> Anchors => _anchors.Values;

    /// <summary>Facings that have their own draw order ("front", "back").</summary>
    public IReadOnlyCollection<string> Facings => _drawOrders.Keys;

    /// <summary>Picture height of the body at scale 1, the unit of the procedural motion (set from the body sprite when first added).</summary>
    public float Height { get; set; }

    /// <summary>The slot a skin path dresses in a layered rig.</summary>
    public static string SlotForSkin(string skinName)
    {
        if (skinName.StartsWith("head-acc/", StringComparison.Ordinal)) return HeadSlot;
        if (skinName.StartsWith("clothes/", StringComparison.Ordinal)) return ClothesSlot;
        if (skinName.StartsWith("hand-acc/", StringComparison.Ordinal)) return HandSlot;
        return BodySlot;
    }

    /// <summary>Adds a bone; its parent (none: a root) must have been added before. Names are unique.</summary>
    public RigBone AddBone(string name, string? parent = null, Vector2 position = default, float rotation = 0f, Vector2? scale = null)
    {
        if (FindBoneIndex(name) >= 0) throw new ArgumentException($"Rig '{Name}' already has a bone '{name}'.", nameof(name));
        var parentIndex = -1;
        if (parent is not null)
        {
            parentIndex = FindBoneIndex(parent);
            if (parentIndex < 0) throw new ArgumentException($"Rig '{Name}': bone '{name}' names the parent '{parent}', which comes later or not at all.", nameof(parent));
        }
        var bone = new RigBone(_bones.Count, name, parentIndex, position, rotation, scale ?? Vector2.One);
        _bones.Add(bone);
        return bone;
    }

    public int FindBoneIndex(string name)
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            if (_bones[i].Name == name) return i;
        }
        return -1;
    }

    public RigBone? FindBone(string name) => FindBoneIndex(name) is var i and >= 0 ? _bones[i] : null;

    /// <summary>Adds a slot on the root bone after the others (drawn on top of them unless a draw order says otherwise).</summary>
    public SkeletonData AddSlot(string slot)
    {
        if (_slots.Contains(slot)) return this;
        if (_bones.Count == 0) AddBone(RootBone);
        return AddSlot(slot, _bones[0].Name);
    }

    /// <summary>Adds a slot on a bone, drawn on top of the others in every draw order; names are unique.</summary>
    public SkeletonData AddSlot(string slot, string bone, bool hiddenByDefault = false)
    {
        if (_slots.Contains(slot)) throw new ArgumentException($"Rig '{Name}' already has a slot '{slot}'.", nameof(slot));
        var boneIndex = FindBoneIndex(bone);
        if (boneIndex < 0) throw new ArgumentException($"Rig '{Name}': slot '{slot}' is on the unknown bone '{bone}'.", nameof(bone));
        _slots.Add(slot);
        _slotData.Add(new RigSlotData(slot, boneIndex, hiddenByDefault));
        _setupOrder = null;
        // A slot added after the draw orders were set goes on top in each of them.
        foreach (var facing in _drawOrders.Keys.ToArray()) _drawOrders[facing] = [.. _drawOrders[facing], _slots.Count - 1];
        return this;
    }

    public int FindSlotIndex(string slot) => _slots.IndexOf(slot);

    /// <summary>The drawing order of the slots for a facing: every slot exactly once, bottom first.</summary>
    public SkeletonData SetDrawOrder(string facing, IEnumerable<string> slots)
    {
        var order = new List<int>();
        foreach (var s in slots)
        {
            var i = FindSlotIndex(s);
            if (i < 0) throw new ArgumentException($"Rig '{Name}': the {facing} draw order names the unknown slot '{s}'.", nameof(slots));
            if (order.Contains(i)) throw new ArgumentException($"Rig '{Name}': the {facing} draw order names '{s}' twice.", nameof(slots));
            order.Add(i);
        }
        if (order.Count != _slots.Count) throw new ArgumentException($"Rig '{Name}': the {facing} draw order lists {order.Count} of {_slots.Count} slots.", nameof(slots));
        _drawOrders[facing] = [.. order];
        return this;
    }

    /// <summary>Slot indices in drawing order for a facing: its own order, else the front order, else slot order.</summary>
    public ReadOnlySpan<int> GetDrawOrder(string facing)
    {
        if (_drawOrders.TryGetValue(facing, out var order)) return order;
        if (_drawOrders.TryGetValue(RigAttachment.Front, out order)) return order;
        if (_setupOrder is null || _setupOrder.Length != _slots.Count)
        {
            _setupOrder = new int[_slots.Count];
            for (var i = 0; i < _setupOrder.Length; i++) _setupOrder[i] = i;
        }
        return _setupOrder;
    }

    public RigAnchor AddAnchor(string name, string bone, Vector2 offset)
    {
        var boneIndex = FindBoneIndex(bone);
        if (boneIndex < 0) throw new ArgumentException($"Rig '{Name}': anchor '{name}' is on the unknown bone '{bone}'.", nameof(bone));
        var anchor = new RigAnchor(name, boneIndex, offset);
        _anchors[name] = anchor;
        return anchor;
    }

    public bool TryGetAnchor(string name, out RigAnchor anchor) => _anchors.TryGetValue(name, out anchor);

    public Skin AddSkin(Skin skin)
    {
        _skins[skin.Name] = skin;
        return skin;
    }

    /// <summary>
    /// A skin holding one picture in the slot its name says (see <see cref="SlotForSkin"/>), at an offset
    /// from the slot's bone.
    /// </summary>
    public Skin AddSkin(string skinName, Sprite? sprite, Vector2 offset = default)
    {
        var slot = SlotForSkin(skinName);
        if (!_slots.Contains(slot)) AddSlot(slot);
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

    /// <summary>An animation without timelines whose motion and carrying follow from its name (see <see cref="RigAnimation.MotionFromName"/>).</summary>
    public RigAnimation AddAnimation(string animationName, float duration)
        => AddAnimation(new RigAnimation(animationName, duration, RigAnimation.MotionFromName(animationName), RigAnimation.CarryFromName(animationName)));

    public RigAnimation? FindAnimation(string animationName) => _animations.TryGetValue(animationName, out var a) ? a : null;

    public override string ToString() => $"SkeletonData({Name}: {_bones.Count} bones, {_slots.Count} slots, {_skins.Count} skins, {_animations.Count} animations)";
}
