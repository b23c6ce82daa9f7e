using Velmora.DB.TableImporter;

/// <summary>The CostumeItems table (asset "DB_CostumeItemsDataGroup", read from tables/CostumeItems.csv).</summary>
[Serializable]
public class DB_CostumeItemsDataGroup : DataGroup_C<CostumeItemsData>;
