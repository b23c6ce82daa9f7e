using Velmora.DB.TableImporter;

/// <summary>The ADKey table (asset "DB_ADKeyDataGroup", read from tables/ADKey.csv).</summary>
[Serializable]
public class DB_ADKeyDataGroup : DataGroup_C<ADKeyData>;
