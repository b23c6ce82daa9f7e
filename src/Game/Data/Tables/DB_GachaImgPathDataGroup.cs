using Velmora.DB.TableImporter;

/// <summary>The GachaImgPath table (asset "DB_GachaImgPathDataGroup", read from tables/GachaImgPath.csv).</summary>
[Serializable]
public class DB_GachaImgPathDataGroup : DataGroup_C<GachaImgPathData>;
