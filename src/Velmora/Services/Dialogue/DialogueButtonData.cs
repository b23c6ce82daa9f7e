using Velmora.FrameWork;

namespace Velmora.Dialogue;

/// <summary>One answer of a dialogue entry: its text, its look, where it leads and what it calls.</summary>
[Serializable]
public abstract class DialogueButtonData
{
    public abstract string GetLczKey { get; }

    public abstract UI_C.BtnType GetBtnType { get; }

    public abstract string GetNextDialogueDataKey { get; }

    public abstract string GetCallbackKey { get; }
}
