using System.Numerics;

namespace Engine;

/// <summary>
/// A rig instance: its own slots and current skin over shared <see cref="SkeletonData"/>, and the bone
/// placements of its last computed pose. Setting a skin attaches the new skin's pieces only in slots that
/// showed the old skin's piece (or, with no skin before, in every slot the new one dresses);
/// <see cref="SetSlotsToSetupPose"/> then makes every slot show exactly what the current skin holds for it.
/// Change the skin and reset the slots together to show a new costume. An instance takes the data's bones
/// and slots as they are when it is made; define the data completely first.
/// </summary>
public sealed class Skeleton
{
    private readonly RigSlot[] _slots;
    private readonly Matrix3x2[] _boneWorld;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _slots = new RigSlot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new RigSlot(data.Slots[i]);
        _boneWorld = new Matrix3x2[data.Bones.Count];
        RigPose.SetupBones(data, _boneWorld);
    }

    public SkeletonData Data { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Slots in the data's slot order (drawing follows the draw order of the playing animation's facing).</summary>
    public IReadOnlyList<RigSlot> Slots => _slots;

    /// <summary>The facing of the last computed pose ("front" until an animation says otherwise).</summary>
    public string Facing { get; internal set; } = RigAttachment.Front;

    /// <summary>Each bone's placement in rig space as of the last computed pose (setup pose before any).</summary>
    internal Matrix3x2[] BoneWorld => _boneWorld;

    public RigSlot? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Where a bone is in rig space (units from the rig's origin) in the last computed pose.</summary>
    public bool TryGetBonePosition(string bone, out Vector2 position)
    {
        var i = Data.FindBoneIndex(bone);
        if (i < 0 || i >= _boneWorld.Length)
        {
            position = default;
            return false;
        }
        position = _boneWorld[i].Translation;
        return true;
    }

    /// <summary>Where an anchor is in rig space in the last computed pose; false for an unknown anchor.</summary>
    public bool TryGetAnchor(string name, out Vector2 position)
    {
        if (!Data.TryGetAnchor(name, out var anchor) || anchor.BoneIndex >= _boneWorld.Length)
        {
            position = default;
            return false;
        }
        position = Vector2.Transform(anchor.Offset, _boneWorld[anchor.BoneIndex]);
        return true;
    }

    /// <summary>Sets the skin by name; false (and no change) when the data has no such skin.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin is null) return false;
        SetSkin(skin);
        return true;
    }

    public void SetSkin(Skin? skin)
    {
        if (skin == Skin) return;
        var old = Skin;
        foreach (var slot in _slots)
        {
            var next = skin?.GetAttachment(slot.Name);
            if (old is null)
            {
                if (next is not null) slot.Attachment = next;
            }
            else if (slot.Attachment is not null && ReferenceEquals(old.GetAttachment(slot.Name), slot.Attachment))
            {
                slot.Attachment = next;
            }
        }
        Skin = skin;
    }

    /// <summary>Every slot shows what the current skin holds for it (nothing where it holds nothing).</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in _slots) slot.Attachment = Skin?.GetAttachment(slot.Name);
    }
}
