using Velmora.DB.TableImporter;

/// <summary>One level of a player upgrade: the n-th row of a stage and kind is level n.</summary>
[Serializable]
public class PlayerUpgradeData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public PlayerUpgrade Enum_PlayerUpgrade;
    public int Level;
    public int UpgradePrice;
    public float FloatValue;
    public int IntValue;
}
