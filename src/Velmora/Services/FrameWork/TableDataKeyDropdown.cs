namespace Velmora.FrameWork;

/// <summary>
/// Base of the typed key holders of the game tables (<c>MachineKey</c> and the like): each holds one row key,
/// is made from a text, turns back into it, and finds its row in its table.
/// </summary>
[Serializable]
public abstract class TableDataKeyDropdown;
