using Engine;
using Velmora.Dialogue;

namespace Velmora.EventSystem;

/// <summary>
/// Opens a dialogue and advances the event when it ends. An answer that leads to no further entry moves the
/// event on to its next step when that step is also a dialogue, so the window stays open for it.
/// </summary>
public class EventStep_Action_Dialogue : EventStep_Action
{
    public string dialKey = "";

    public override ActionType GetActionType => ActionType.다이얼로그;

    public override void OnActionOverride_Func()
    {
        var dialogue = DialogueSystem_Manager.Instance;
        if (dialogue is null)
        {
            // Nothing would ever end this step; the event goes on without the dialogue.
            Log.Error($"Event dialogue '{dialKey}': there is no dialogue service; the step is skipped.", GameObject.Path);
            EventSystem_Manager.Instance?.OnStep_Func();
            return;
        }
        dialogue.OnDialogue_Func(dialKey, OnAwnser_Func, OnDone_Func);
    }

    public override bool IsAutoStepDone_Func(bool isCalledLastAction) => false;

    public override string? OnLogParam_Func() => "Dial Key : " + dialKey;

    public virtual bool OnAwnser_Func(string dialKey, int btnID, string? callbackKey, string? nextDialKey)
    {
        if (!string.IsNullOrWhiteSpace(nextDialKey)) return true;
        var runner = EventSystem_Manager.Instance;
        if (runner is not null && runner.IsHaveNextStep_Func(ActionType.다이얼로그))
        {
            runner.OnStep_Func();
            return false;
        }
        return true;
    }

    public virtual void OnDone_Func(string groupKey, string dialKey) => EventSystem_Manager.Instance?.OnStep_Func();
}
