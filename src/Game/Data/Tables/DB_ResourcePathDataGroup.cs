using Velmora.DB.TableImporter;

/// <summary>The ResourcePath table (asset "DB_ResourcePathDataGroup", read from tables/ResourcePath.csv).</summary>
[Serializable]
public class DB_ResourcePathDataGroup : DataGroup_C<ResourcePathData>;
