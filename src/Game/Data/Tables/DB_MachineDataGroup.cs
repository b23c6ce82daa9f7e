using Velmora.DB.TableImporter;

/// <summary>The Machine table (asset "DB_MachineDataGroup", read from tables/Machine.csv).</summary>
[Serializable]
public class DB_MachineDataGroup : DataGroup_C<MachineData>;
