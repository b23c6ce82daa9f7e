using Velmora.DB.TableImporter;

/// <summary>
/// A box picture: the grade backgrounds first (row grade − 1, grades 1 to 5), then the costume-type icons.
/// <see cref="ImgPath"/> is the content path of the sprite.
/// </summary>
[Serializable]
public class GachaImgPathData : Data_C
{
    public string Key = "";
    public GachaImgType CostumeType;
    public int StarCount;
    public string ImgPath = "";
}
