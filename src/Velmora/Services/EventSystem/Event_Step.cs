using Engine;

namespace Velmora.EventSystem;

/// <summary>
/// One step of an event: its actions run in order, the last told that it is last. A step without actions
/// advances the event at once, so it never holds the event up.
/// </summary>
public class Event_Step : Component
{
    public EventStep_Action[] actionClassArr = [];

    /// <summary>Whether the step's last action advances the event by itself (false without actions).</summary>
    public bool isNextStepAuto => actionClassArr.Length > 0 && actionClassArr[^1].IsNextStepLast;

    public virtual void OnAction_Func()
    {
        if (actionClassArr.Length == 0)
        {
            EventSystem_Manager.Instance?.OnStep_Func();
            return;
        }
        for (var i = 0; i < actionClassArr.Length; i++) actionClassArr[i].OnAction_Func(i == actionClassArr.Length - 1);
    }

    /// <summary>Whether an action of <paramref name="actionType"/> is among the step's actions.</summary>
    public bool IsHaveAction_Func(ActionType actionType)
    {
        foreach (var action in actionClassArr)
        {
            if (action is not null && action.GetActionType == actionType) return true;
        }
        return false;
    }
}
