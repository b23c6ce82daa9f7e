using Velmora.DB.TableImporter;

/// <summary>
/// A named setting. Global settings use stage 0 and <see cref="DefineType.None"/>; the stage start coins are
/// found by stage and <see cref="DefineType.StageStartCoin"/>. Each row holds its value in the column its
/// readers name (int, float or text).
/// </summary>
[Serializable]
public class DefineData : Data_C
{
    public string Key = "";
    public int StageIndex;
    public DefineType Enum_DefineType;
    public float floatValue;
    public int intValue;
    public string strValue = "";
}
