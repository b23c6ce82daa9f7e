using Velmora.DB.TableImporter;

/// <summary>The GachaBalance table (asset "DB_GachaBalanceDataGroup", read from tables/GachaBalance.csv).</summary>
[Serializable]
public class DB_GachaBalanceDataGroup : DataGroup_C<GachaBalanceData>;
