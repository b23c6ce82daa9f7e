using Velmora.DB.TableImporter;

/// <summary>One level of a food or package machine: the n-th row of a stage and machine kind is level n.</summary>
[Serializable]
public class MachineUpgradeData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public MachineType Enum_MachineType;
    public int Level;
    public int UpgradePrice;
    public int CreateCount;
    public float CreateTime;
}
