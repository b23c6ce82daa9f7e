using Engine;
using Velmora.QuestSystem;
using Velmora.UI.Tab;
using Velmora.WhichOne;

namespace Velmora.Tests.Foundation.Periphery;

public class SelectionAndQuestTests
{
    /// <summary>
    /// Writes each notification into a log shared by the items, so a test can check the order
    /// between two items as well as the calls themselves.
    /// </summary>
    private sealed class Item(string name, List<string> log) : IWhichOne
    {
        public void Selected_Func(bool _isRepeat = false) => log.Add(name + (_isRepeat ? ":again" : ":selected"));

        public void SelectCancel_Func() => log.Add(name + ":cancel");
    }

    [Fact]
    public void Selecting_tells_the_old_item_to_cancel_and_a_second_selection_repeats_or_cancels()
    {
        var log = new List<string>();
        var a = new Item("A", log);
        var b = new Item("B", log);
        var holder = new WhichOne<Item>();

        // The first selection has no old item to cancel. The next one must cancel A before it
        // selects B, which the shared log shows.
        holder.Selected_Func(a, false, out var changed);
        Assert.True(changed);
        holder.Selected_Func(b, false, out changed);
        Assert.True(changed);
        Assert.Equal(["A:selected", "A:cancel", "B:selected"], log);

        log.Clear();
        // With false as second argument, selecting the held item again only tells it that this is
        // a repeat. It stays selected and no change is reported.
        holder.Selected_Func(b, false, out changed);
        Assert.False(changed);
        Assert.True(holder.Compare_Func(b));
        // With true the same repeat empties the holder and counts as a change. The item still
        // hears the repeat.
        holder.Selected_Func(b, true, out changed);
        Assert.True(changed);
        Assert.False(holder.HasWhichOne_Func());
        // Cancelling by a second selection does not tell the item to cancel.
        Assert.Equal(["B:again", "B:again"], log);

        // Cancelling with nothing selected tells nobody and does not fail.
        holder.SelectCancel_Func();
        Assert.Equal(2, log.Count);
    }

    private sealed class Value(int v)
    {
        public int V = v;
    }

    /// <summary>
    /// Fills in the operations the generic quest tracker leaves to its number type: how to add,
    /// when a goal is reached, and where a constant quest reads its base value.
    /// </summary>
    private sealed class Counter : QuestSystem<int>
    {
        /// <summary>
        /// Base value handed out for constant quests whatever the condition or quest, so a test can
        /// set it between two progress calls.
        /// </summary>
        public int constant;

        public override int GetConstantCurrentValue_Func(string _conditionType, IQuestData _iQuestData) => constant;

        public override int GetAddition_Func(int _leftValue, int _rightValue) => _leftValue + _rightValue;

        /// <summary>
        /// Reaching the goal exactly counts, so 5 of 5 is done.
        /// </summary>
        public override bool IsGoal_Func(int _currentValue, int _goalValue) => _currentValue >= _goalValue;
    }

    private sealed record Def(string GetConditionType, int GetGoalValue, QuestStackType GetQuestStackType) : QuestSystem<int>.IQuestData;

    private sealed class Defs : QuestSystem<int>.IQuestDataManager
    {
        public readonly Dictionary<string, Def> map = [];

        /// <summary>
        /// An unknown key gives null rather than throwing, which is how a test brings about the
        /// case of a quest without definition.
        /// </summary>
        public QuestSystem<int>.IQuestData? GetQuestData_Func(string _questDataKey) => map.GetValueOrDefault(_questDataKey);
    }

    /// <summary>
    /// Player-side state of one quest. The tracker hands over the new value and the goal flag in
    /// one call, and the test reads both from the fields.
    /// </summary>
    private sealed class Record(string key, int value = 0) : QuestSystem<int>.IUesrQuestData
    {
        public int value = value;
        public bool goal;

        public string GetQuestDataKey => key;

        public int GetCurrentValue => value;

        public void SetCurrentValue_Func(int _currentValue, bool _isGoal)
        {
            value = _currentValue;
            goal = _isGoal;
        }
    }

    /// <summary>
    /// Builds a tracker in the host's scene, with Init before Activate. It knows two quests: "kill"
    /// adds to the record's own value up to 5, and "gold" adds to the constant base value up to
    /// 100. The host must stay undisposed while the tracker is in use.
    /// </summary>
    private static (Counter quests, Defs defs) Quests(HeadlessHost host)
    {
        var quests = host.Scene.CreateObject("Quests").AddComponent<Counter>();
        quests.Init_Func();
        var defs = new Defs();
        defs.map["kill"] = new Def("kill", 5, QuestStackType.Moment);
        defs.map["gold"] = new Def("gold", 100, QuestStackType.Constant);
        quests.Activate_Func(defs);
        return (quests, defs);
    }

    [Fact]
    public void Progress_adds_by_the_quest_kind_and_announces_the_goal_once()
    {
        using var host = new HeadlessHost();
        var (quests, _) = Quests(host);
        var moment = new Record("kill", 3);
        // The 999 is there to be ignored: a constant quest starts from the tracker's current
        // value, not from the stored one.
        var constant = new Record("gold", 999);
        quests.SetQuest_Func("kill", moment);
        quests.SetQuest_Func("gold", constant);
        // Each entry holds whether this call reached the goal, the new value and the goal value.
        var heard = new List<(bool, int, int)>();
        quests.Subscribe_Progress_Func((r, v, g) => heard.Add((r, v, g)));

        // 3 + 2 = 5 meets the goal, so the flag is set in the record and announced.
        quests.OnProgress_Func("kill", 2);
        Assert.Equal((5, true), (moment.value, moment.goal));
        // The value moves on to 6, but the announcement now says false while the record keeps its
        // goal flag. The unknown condition that follows announces nothing.
        quests.OnProgress_Func("kill", 1);
        quests.OnProgress_Func("nothing", 1);
        // The quest keeps counting past its goal, but a listener that pays on "reached" pays once.
        Assert.Equal([(true, 5, 5), (false, 6, 5)], heard);
        Assert.True(moment.goal);

        heard.Clear();
        // 40 from the tracker plus 2 of progress gives 42, which replaces the 999 in the record.
        quests.constant = 40;
        quests.OnProgress_Func("gold", 2);
        Assert.Equal(42, constant.value);
        Assert.Equal([(false, 42, 100)], heard);
    }

    [Fact]
    public void A_listener_may_add_quests_and_a_quest_without_definition_is_skipped_and_logged()
    {
        using var host = new HeadlessHost();
        var (quests, _) = Quests(host);
        host.ExpectError("no definition for the quest : missing");
        using var capture = new LogCapture();
        var first = new Record("kill");
        var added = new Record("kill");
        // Registered ahead of the valid record, so progress on that one shows that the missing
        // definition does not end the round.
        quests.SetQuest_Func("kill", new Record("missing"));
        quests.SetQuest_Func("kill", first);
        // Registers a quest under the same condition while its progress is being handed out. The
        // count is 2 at that time and 3 afterwards, so the guard adds the record just once.
        quests.Subscribe_Progress_Func((_, _, _) =>
        {
            if (quests.questDic["kill"].Count < 3) quests.SetQuest_Func("kill", added);
        });

        quests.OnProgress_Func("kill", 1);
        // A record added during a round is not part of that round: it stays at 0 now and moves to
        // 1 with the next call.
        Assert.Equal(1, first.value);
        Assert.Equal(0, added.value);
        quests.OnProgress_Func("kill", 1);
        Assert.Equal((2, 1), (first.value, added.value));
        Assert.Contains(capture.Errors, e => e.Message.Contains("missing", StringComparison.Ordinal));

        // The filter lets only the added record through, so the first one stays at 2.
        quests.OnProgress_Func("kill", 1, (q, _) => q == added);
        Assert.Equal((2, 2), (first.value, added.value));
        // Deactivating empties the list but leaves its key in the dictionary, and it drops the
        // listeners too.
        quests.Deactivate_Func();
        Assert.Empty(quests.questDic["kill"]);
        Assert.False(quests.progressObs.HasSubscriber);
    }

    private sealed class Page : UI_Tab_Script<int>
    {
        public int type;

        public override int GetTabType => type;
    }

    /// <summary>
    /// Keeps the last state the manager asked for, so the test can compare the buttons with the
    /// panels.
    /// </summary>
    private sealed class Btn : UI_TabBtn_Script<int>
    {
        public bool on;

        public override void Activate_Func() => on = true;

        public override void Deactivate_Func(bool _isInit = false) => on = false;
    }

    [Fact]
    public void Tabs_start_with_nothing_selected_and_show_exactly_one_panel()
    {
        using var host = new HeadlessHost();
        var manager = new TabManager<int> { defaultType = 1 };
        var pages = new List<Page>();
        var buttons = new List<Btn>();
        var containers = new List<TabContainer<int>>();
        for (var i = 0; i < 3; i++)
        {
            var obj = host.Scene.CreateObject("Tab" + i);
            var page = obj.AddComponent<Page>();
            page.type = i;
            // The group is the object that is shown and hidden. It sits under the tab's object, so
            // the asserts read its own active flag.
            page.groupObj = host.Scene.CreateObject("Group" + i, obj.Transform);
            var btn = host.Scene.CreateObject("Btn" + i).AddComponent<Btn>();
            pages.Add(page);
            buttons.Add(btn);
            containers.Add(new TabContainer<int> { tabClass = page, tabBtnClass = btn });
        }
        manager.tabContainerClassArr = [.. containers];

        manager.Init_Func();
        Assert.All(pages, p => Assert.False(p.groupObj!.ActiveSelf));
        // The test never gives the button a type. After Init it reports the type of the page in
        // the same container.
        Assert.Equal(2, buttons[2].GetTabType);

        // Activation opens the tab whose type equals defaultType, here 1.
        manager.Activate_Func();
        Assert.Equal([false, true, false], pages.Select(p => p.groupObj!.ActiveSelf));
        Assert.Equal([false, true, false], buttons.Select(b => b.on));

        buttons[2].CallBtn_Func();
        Assert.Equal([false, false, true], pages.Select(p => p.groupObj!.ActiveSelf));
        // Pressing the button of the open tab again must not close it, unlike a selection that
        // cancels on repeat.
        buttons[2].CallBtn_Func();
        Assert.True(pages[2].groupObj!.ActiveSelf);

        manager.Deactivate_Func();
        Assert.All(pages, p => Assert.False(p.groupObj!.ActiveSelf));
        Assert.All(buttons, b => Assert.False(b.on));
    }
}
