namespace Velmora.FrameWork;

/// <summary>
/// UI timings (resource "UI"): button press and punch, repeat of a held button, gauges, toast width, and the
/// button sprites by kind. Sprites and materials are content paths; the UI resolves them.
/// </summary>
[Serializable]
public class UI_C : DataGroupTemplate
{
    /// <summary>The look of a dialogue or popup button.</summary>
    public enum BtnType
    {
        None = 0,
        Positive = 1,
        Neutral = 2,
        Negetive = 3,
    }

    [Newtonsoft.Json.JsonProperty]
    private string grayMat = "";

    public float btnScaleDownTime = 0.1f;
    public float btnScaleDown = 0.1f;
    public float btnPunchTime = 0.4f;
    public float twn_Power = 1f;
    public float twn_Duraion = 0.25f;
    public float continuousBtn_BeginDelay = 0.25f;
    public float continuousBtn_DecreaseInterval = 0.02f;
    public float continuousBtn_MaxInterval = 0.02f;
    public int continuousBtn_StackCount = 4;
    public float continuousBtn_StackDelay = 0.5f;
    public float gauge_Duraion = 0.25f;
    public float gauge_DelayTime = 0.1f;

    [Newtonsoft.Json.JsonProperty]
    private string btnSprite_Positive = "";

    [Newtonsoft.Json.JsonProperty]
    private string btnSprite_Neutral = "";

    [Newtonsoft.Json.JsonProperty]
    private string btnSprite_Negetive = "";

    /// <summary>Width of a toast.</summary>
    public float toast_sizeX;

    public override string GetTypeNameStr => "UI";

    /// <summary>The gray-scale material (content path; empty when none is set).</summary>
    public string GetGrayMat => grayMat;

    /// <summary>The sprite of a button kind: None and Neutral the neutral one; an unknown kind none (null).</summary>
    public string? GetBtnSprite_Func(BtnType btnType) => btnType switch
    {
        BtnType.None or BtnType.Neutral => btnSprite_Neutral,
        BtnType.Positive => btnSprite_Positive,
        BtnType.Negetive => btnSprite_Negetive,
        _ => null,
    };
}
