using Engine;

namespace Velmora.EventSystem;

/// <summary>
/// One thing a step does. By default only the step's last action advances the event once it has run; an
/// action that finishes later (a dialogue) answers false and advances the event itself, and must then be the
/// last of its step (the runner refuses an event where it is not).
/// </summary>
public abstract class EventStep_Action : Component
{
    public abstract ActionType GetActionType { get; }

    public virtual void OnAction_Func(bool isCalledLastAction)
    {
        OnActionOverride_Func();
        if (IsAutoStepDone_Func(isCalledLastAction)) EventSystem_Manager.Instance?.OnStep_Func();
    }

    /// <summary>What the action does.</summary>
    public abstract void OnActionOverride_Func();

    public virtual bool IsAutoStepDone_Func(bool isCalledLastAction) => isCalledLastAction;

    /// <summary>A description of the action for the log; none by default.</summary>
    public virtual string? OnLogParam_Func() => null;

    public bool IsNextStepLast => IsAutoStepDone_Func(true);

    public bool IsNextStep => IsAutoStepDone_Func(false);
}
