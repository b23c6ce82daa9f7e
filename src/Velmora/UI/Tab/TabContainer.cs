/*
 * Joins a tab's panel and button so one call switches both; either may be missing, and the panel
 * alone supplies the tab type.
 */
using Velmora.WhichOne;

namespace Velmora.UI.Tab;

/// <summary>One tab: its panel and its button, shown and hidden together.</summary>
[Serializable]
public class TabContainer<TabType> : IWhichOne where TabType : notnull
{
    public UI_Tab_Script<TabType>? tabClass;

    public UI_TabBtn_Script<TabType>? tabBtnClass;

    /// <summary>
    /// Without a panel this is the type's default, so two such containers share a key and the
    /// manager registers just the first.
    /// </summary>
    public TabType GetTabType => tabClass is not null ? tabClass.GetTabType : default!;

    public UI_Tab_Script<TabType>? GetTabClass => tabClass;

    public UI_TabBtn_Script<TabType>? GetTabBtnClass => tabBtnClass;

    public virtual void Init_Func(TabManager<TabType> _manager)
    {
        if (tabClass is not null)
        {
            // Layer 0 hides the panel; the base ignores 1 and 2, which reach overrides only.
            tabClass.Init_Func(0);
            tabClass.Init_Func(1);
            tabClass.Init_Func(2);
        }
        tabBtnClass?.Init_Func(_manager, GetTabType);
    }

    public virtual void Activate_Func()
    {
        tabClass?.Activate_Func();
        tabBtnClass?.Activate_Func();
    }

    public void Selected_Func(bool _repeat = false)
    {
        // Showing again would clear the panel's active flag and replay its clip.
        if (!_repeat) Activate_Func();
    }

    public void SelectCancel_Func() => Deactivate_Func(false);

    public virtual void Deactivate_Func(bool _isInit = false)
    {
        if (_isInit) return;
        tabClass?.Deactivate_Func();
        tabBtnClass?.Deactivate_Func(false);
    }
}
