using Engine;

namespace Velmora.EventSystem;

/// <summary>
/// One scripted event: it waits for one of its begins, passes when its conditions combine to true, and then
/// plays its steps in order. A project names each event by its key.
/// </summary>
public abstract class Event_Script : Component
{
    public const string BeginGroupStr = "Begin_Group";
    public const string ConditionGroupStr = "Condition_Group";
    public const string StepGroupStr = "Step_Group";

    public EventKeyItem eventKeyItem = new();
    public bool isRepeat;
    public int layer;
    public Event_Begin[] beginClassArr = [];
    public Event_Condition[] conditionClassArr = [];
    public LogicType logicType = LogicType.AND;
    public Event_Step[] stepClassArr = [];

    /// <summary>The key that names the event.</summary>
    public abstract string GetEventKey { get; }

    public EventKeyItem GetEventKeyItem => eventKeyItem;

    public Event_Begin[] GetBeginClassArr => beginClassArr;

    public Event_Condition[] GetConditionClassArr => conditionClassArr;

    public Event_Step[] GetStepClassArr => stepClassArr;

    public bool IsRepeat => isRepeat;

    public int GetLayer => layer;

    public LogicType GetLogicType => logicType;

    /// <summary>
    /// True without conditions; otherwise AND: every condition true (asked in order, stopping at the first
    /// false), OR: one true (stopping at the first true), None: false.
    /// </summary>
    public bool IsConditionDone_Func() =>
        conditionClassArr.Length == 0 || Extention_C.IsLogicallyTrue_Func(conditionClassArr, logicType);
}
