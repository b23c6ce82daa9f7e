using Engine;

namespace Velmora.EventSystem;

/// <summary>
/// One trigger of an event. A project derives one class per kind of trigger, with the parameters the
/// runner's match function reads (<see cref="EventSystem_Manager.OnBegin_Func{T}(BeginType, Func{T, bool})"/>).
/// </summary>
public abstract class Event_Begin : Component
{
    public abstract BeginType GetBeginType { get; }
}
