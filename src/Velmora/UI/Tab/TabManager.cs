using Velmora.WhichOne;

namespace Velmora.UI.Tab;

/// <summary>
/// Switches between tabs so that exactly one shows: selecting a tab hides the one shown and shows the chosen
/// one; choosing the shown tab again changes nothing. Every tab type in use needs a container.
/// </summary>
[Serializable]
public class TabManager<TabType> where TabType : notnull
{
    public WhichOne<TabContainer<TabType>> whichOneClass = new();

    public Dictionary<TabType, TabContainer<TabType>> tabClassDic = [];

    public TabContainer<TabType>[] tabContainerClassArr = [];

    public TabType defaultType = default!;

    public virtual void Init_Func()
    {
        whichOneClass = new WhichOne<TabContainer<TabType>>();
        tabClassDic = [];
        foreach (var container in tabContainerClassArr)
        {
            if (container is null) continue;
            tabClassDic.TryAdd(container.GetTabType, container);
            container.Init_Func(this);
        }
        Deactivate_Func(false);
    }

    public virtual void Activate_Func() => Select(defaultType);

    public void OnSelect_Func(UI_TabBtn_Script<TabType> _tabBtn) => Select(_tabBtn.GetTabType);

    public virtual void Deactivate_Func(bool _isInit = false) => whichOneClass.SelectCancel_Func();

    private void Select(TabType type)
    {
        if (!tabClassDic.TryGetValue(type, out var container))
            throw new InvalidOperationException("No tab container for the tab type " + type + ".");
        whichOneClass.Selected_Func(container, false);
    }
}
