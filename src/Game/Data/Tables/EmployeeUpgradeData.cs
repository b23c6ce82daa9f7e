using Velmora.DB.TableImporter;

/// <summary>
/// One hiring level: the n-th row of a stage is level n. Row 0 stands for the shop before any hire (it adds
/// nobody); every later row adds <see cref="IntValue"/> employees.
/// </summary>
[Serializable]
public class EmployeeUpgradeData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public EmployeeUpgrade Enum_EmployeeUpgrade;
    public int Level;
    public int UpgradePrice;
    public float FloatValue;
    public int IntValue;
}
