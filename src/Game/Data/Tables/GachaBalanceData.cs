using Velmora.DB.TableImporter;

/// <summary>
/// Grade odds of a box. Row i holds normal-box level i; the row "Gacha_Lv_Max" names the top level by its
/// <see cref="indexValue"/>, and the rare and epic boxes have rows of their own.
/// </summary>
[Serializable]
public class GachaBalanceData : Data_C
{
    public string Key = "";
    public int indexValue;
    public float NormalPer;
    public float RarePer;
    public float EpicPer;
    public float LegendPer;
    public int LevelUpCount;
}
