using Velmora.DB.TableImporter;

/// <summary>The CounterUpgrade table (asset "DB_CounterUpgradeDataGroup", read from tables/CounterUpgrade.csv).</summary>
[Serializable]
public class DB_CounterUpgradeDataGroup : DataGroup_C<CounterUpgradeData>;
