using Velmora.FrameWork;

namespace Velmora.Dialogue;

/// <summary>An answer button as an editor record: its text key with a preview, its look and where it leads.</summary>
[Serializable]
public class BtnData
{
    public LczPreviewData lczPreviewData = new();
    public UI_C.BtnType btnType = UI_C.BtnType.Neutral;
    public string dialogueDataKey = "";

    /// <summary>The button's text as the preview shows it.</summary>
    public string? GetBtnLczStr => lczPreviewData.GetLczStr;
}
