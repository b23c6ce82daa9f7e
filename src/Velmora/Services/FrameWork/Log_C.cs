namespace Velmora.FrameWork;

/// <summary>Play-time logging settings (resource "Log"). Nothing reads them while the game runs.</summary>
[Serializable]
public class Log_C : DataGroupTemplate
{
    public float playTimeSecInterval = 10f;
    public int playTimeMinMax = 120;
    public int playTimeMinInterval = 5;

    public override string GetTypeNameStr => "Log";
}
