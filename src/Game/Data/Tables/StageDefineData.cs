using Velmora.DB.TableImporter;

/// <summary>The balance of one stage (row i is stage i): coins per sold food and offline income per minute at levels 1 to 9.</summary>
[Serializable]
public class StageDefineData : Data_C
{
    public string Key = "";
    public int StageIndex;

    /// <summary>The price scale against the first shop; a designer's note, not read.</summary>
    public float floatValue;

    public int foodRevenue;
    public int minEarnLevel1;
    public int minEarnLevel2;
    public int minEarnLevel3;
    public int minEarnLevel4;
    public int minEarnLevel5;
    public int minEarnLevel6;
    public int minEarnLevel7;
    public int minEarnLevel8;
    public int minEarnLevel9;

    /// <summary>Offline income per minute at income level index <paramref name="levelIndex"/> (0 earns level 1); 0 outside 0..8.</summary>
    public int GetMinEarn_Func(int levelIndex) => levelIndex switch
    {
        0 => minEarnLevel1,
        1 => minEarnLevel2,
        2 => minEarnLevel3,
        3 => minEarnLevel4,
        4 => minEarnLevel5,
        5 => minEarnLevel6,
        6 => minEarnLevel7,
        7 => minEarnLevel8,
        8 => minEarnLevel9,
        _ => 0,
    };
}
