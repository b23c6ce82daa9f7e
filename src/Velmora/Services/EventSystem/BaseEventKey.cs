namespace Velmora.EventSystem;

/// <summary>A reference to an event, chosen with the editor's event picker; previews as the event's key.</summary>
[Serializable]
public class BaseEventKey : ObjDropdownKey<Event_Script>
{
    public override string GetPreview => key?.GetEventKey ?? "";
}
