namespace Velmora.EventSystem;

/// <summary>An event as an entry of the editor's event picker.</summary>
[Serializable]
public class EventKeyItem : ObjDropdownItem<Event_Script>
{
    /// <summary>The event's key rather than its object's name.</summary>
    public override string GetText => obj?.GetEventKey ?? "";
}
