using Engine;

namespace Velmora.UI.Tab;

/// <summary>The button of one tab: pressing it selects its tab in its manager.</summary>
public abstract class UI_TabBtn_Script<TabType> : Component where TabType : notnull
{
    public TabManager<TabType>? tabContainer;

    public TabType tabType = default!;

    public TabType GetTabType => tabType;

    public virtual void Init_Func(TabManager<TabType> _tabContainer, TabType _tabType)
    {
        tabContainer = _tabContainer;
        tabType = _tabType;
    }

    public abstract void Activate_Func();

    public abstract void Deactivate_Func(bool _isInit = false);

    /// <summary>The button was pressed.</summary>
    public void CallBtn_Func() => tabContainer?.OnSelect_Func(this);
}
