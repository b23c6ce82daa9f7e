/*
 * Holds one dialogue answer in four public serializable fields, which the overrides return
 * unchanged to code that knows only the base type.
 */
using Velmora.Dialogue;
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's answer record.</summary>
[Serializable]
public class 다이얼로그버튼데이터 : DialogueButtonData
{
    /// <summary>
    /// The string fields start empty rather than null, so an unfilled record still returns strings.
    /// </summary>
    public string lczKey = "";
    public UI_C.BtnType btnType = UI_C.BtnType.Neutral;
    public string nextDialogueKey = "";
    public string callbackKey = "";

    public override string GetLczKey => lczKey;

    public override UI_C.BtnType GetBtnType => btnType;

    public override string GetNextDialogueDataKey => nextDialogueKey;

    public override string GetCallbackKey => callbackKey;
}
