using Velmora.DB.TableImporter;

/// <summary>
/// One station of a stage. A stage's rows, kept in table order, are its stations in unlock order; the key is
/// the station's identifier and <see cref="ClearPrice"/> its build price in coins.
/// </summary>
[Serializable]
public class MachineData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public MachineType Enum_MachineType;

    /// <summary>The station's index as a designer counts it; the row's place decides.</summary>
    public int Step;

    public int ClearPrice;

    /// <summary>Carried for designers; not read.</summary>
    public int GetPoint;
}
