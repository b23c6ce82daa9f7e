using Velmora.DB.TableImporter;

/// <summary>The MachineUpgrade table (asset "DB_MachineUpgradeDataGroup", read from tables/MachineUpgrade.csv).</summary>
[Serializable]
public class DB_MachineUpgradeDataGroup : DataGroup_C<MachineUpgradeData>;
