using Velmora.DB.TableImporter;

/// <summary>The food picture of a stage (row i is stage i), as a content path of a sprite.</summary>
[Serializable]
public class ResourcePathData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public string iconSprite = "";
}
