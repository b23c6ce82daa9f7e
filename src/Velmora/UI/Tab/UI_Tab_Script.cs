namespace Velmora.UI.Tab;

/// <summary>The panel of one tab: a UI panel that knows its tab type.</summary>
public abstract class UI_Tab_Script<TabType> : UI_Script where TabType : notnull
{
    public abstract TabType GetTabType { get; }
}
