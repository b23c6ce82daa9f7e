using Velmora.DB.TableImporter;

/// <summary>The StageDefine table (asset "DB_StageDefineDataGroup", read from tables/StageDefine.csv).</summary>
[Serializable]
public class DB_StageDefineDataGroup : DataGroup_C<StageDefineData>;
