using Engine;

/// <summary>
/// How a character rig wears its look, the player's and the employees' alike: a base skin ("character-base"
/// from the character's own skin), and over it the costumes in the order clothes, head, hand, combined into
/// "character-combined"; an empty or unknown costume name adds nothing.
/// </summary>
public static class CharacterSkins
{
    public static Skin Base(Skeleton? skeleton, string baseSkin)
    {
        var skin = new Skin("character-base");
        if (skeleton?.Data.FindSkin(baseSkin) is { } b) skin.AddSkin(b);
        return skin;
    }

    public static void ApplyCombined(Skeleton? skeleton, Skin? characterSkin, string clothes, string head, string hand)
    {
        if (skeleton is null) return;
        var combined = new Skin("character-combined");
        if (characterSkin is not null) combined.AddSkin(characterSkin);
        AddEquipment(skeleton, combined, clothes, head, hand);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    public static void AddEquipment(Skeleton? skeleton, Skin skin, string clothes, string head, string hand)
    {
        if (skeleton is null) return;
        Add(skeleton, skin, clothes);
        Add(skeleton, skin, head);
        Add(skeleton, skin, hand);
    }

    private static void Add(Skeleton skeleton, Skin skin, string name)
    {
        if (!string.IsNullOrEmpty(name) && skeleton.Data.FindSkin(name) is { } s) skin.AddSkin(s);
    }
}
