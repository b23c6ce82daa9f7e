namespace Engine;

/// <summary>
/// A rig instance: its own slots and current skin over shared <see cref="SkeletonData"/>. Setting a skin
/// attaches the new skin's pieces only in slots that showed the old skin's piece (or, with no skin before,
/// in every slot the new one dresses); <see cref="SetSlotsToSetupPose"/> then makes every slot show exactly
/// what the current skin holds for it. Change the skin and reset the slots together to show a new costume.
/// </summary>
public sealed class Skeleton
{
    private readonly RigSlot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _slots = new RigSlot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new RigSlot(data.Slots[i]);
    }

    public SkeletonData Data { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Slots in drawing order.</summary>
    public IReadOnlyList<RigSlot> Slots => _slots;

    public RigSlot? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Name == name) return s;
        return null;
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
