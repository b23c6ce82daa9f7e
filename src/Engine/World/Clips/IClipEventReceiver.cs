namespace Engine;

/// <summary>
/// Components on a clip player's object that want its events implement this; it is called for every event
/// (after the handlers registered on the player by name).
/// </summary>
public interface IClipEventReceiver
{
    void OnClipEvent(string functionName, string? stringParameter);
}
