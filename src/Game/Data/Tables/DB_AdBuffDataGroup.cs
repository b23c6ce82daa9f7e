using Velmora.DB.TableImporter;

/// <summary>The AdBuff table (asset "DB_AdBuffDataGroup", read from tables/AdBuff.csv).</summary>
[Serializable]
public class DB_AdBuffDataGroup : DataGroup_C<AdBuffData>;
