using Velmora.DB.TableImporter;

/// <summary>The Define table (asset "DB_DefineDataGroup", read from tables/Define.csv).</summary>
[Serializable]
public class DB_DefineDataGroup : DataGroup_C<DefineData>;
