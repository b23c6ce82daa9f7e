using Velmora.DB.TableImporter;

/// <summary>
/// A costume. <see cref="RigboneName"/> is its skin name in the character rigs and its identity in the saved
/// inventory. Each grade level adds one bonus (kind and value); a grade-g item earns levels 1 to g.
/// </summary>
[Serializable]
public class CostumeItemsData : Data_C
{
    public string Key = "";
    public string RigboneName = "";
    public string LocKey = "";
    public CostumeType CostumeType;
    public float GachaPer;
    public UpgradeType NormalUT;
    public float NormalUV;
    public UpgradeType RareUT;
    public float RareUV;
    public UpgradeType EpicUT;
    public float EpicUV;
    public UpgradeType LegendUT;
    public float LegendUV;
    public UpgradeType MythicUT;
    public float MythicUV;
    public string IconSprite = "";

    /// <summary>The bonus of grade level <paramref name="level"/> (1 Normal to 5 Mythic); none outside 1..5.</summary>
    public (UpgradeType Type, float Value) GetGradeBonus_Func(int level) => level switch
    {
        1 => (NormalUT, NormalUV),
        2 => (RareUT, RareUV),
        3 => (EpicUT, EpicUV),
        4 => (LegendUT, LegendUV),
        5 => (MythicUT, MythicUV),
        _ => (UpgradeType.None, 0f),
    };
}
