using Velmora.DB.TableImporter;

/// <summary>
/// One level of a counter: the n-th row of a stage and counter kind is level n. Guests order between
/// <see cref="OrderMin"/> (included) and <see cref="OrderMax"/> (excluded).
/// </summary>
[Serializable]
public class CounterUpgradeData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public MachineType Enum_MachineType;
    public int Level;
    public int UpgradePrice;
    public int OrderMin;
    public int OrderMax;
}
