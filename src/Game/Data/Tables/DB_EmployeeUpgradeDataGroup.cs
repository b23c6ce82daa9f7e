using Velmora.DB.TableImporter;

/// <summary>The EmployeeUpgrade table (asset "DB_EmployeeUpgradeDataGroup", read from tables/EmployeeUpgrade.csv).</summary>
[Serializable]
public class DB_EmployeeUpgradeDataGroup : DataGroup_C<EmployeeUpgradeData>;
