using Velmora.DB.TableImporter;

/// <summary>One rewarded-video reward: its type, the text that describes it, its strength and how long it runs (seconds).</summary>
[Serializable]
public class AdBuffData : Data_C
{
    public string Key = "";
    public AdBuffType adBuffType;
    public string descLczKey = "";
    public float value;
    public int duration;
}
