using Velmora.DB.TableImporter;

/// <summary>The PlayerUpgrade table (asset "DB_PlayerUpgradeDataGroup", read from tables/PlayerUpgrade.csv).</summary>
[Serializable]
public class DB_PlayerUpgradeDataGroup : DataGroup_C<PlayerUpgradeData>;
