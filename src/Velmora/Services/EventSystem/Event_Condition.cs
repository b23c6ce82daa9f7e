using Engine;

namespace Velmora.EventSystem;

/// <summary>One condition of an event; combined with the others by the event's logic type.</summary>
public abstract class Event_Condition : Component, ILogic_C
{
    public abstract ConditionType GetConditionType { get; }

    public abstract bool IsConditionDone_Func();

    public bool IsLogicallyTrue_Func() => IsConditionDone_Func();
}
