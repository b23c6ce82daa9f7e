/*
 * Checks how the event runner picks an event for a trigger, runs its steps and reports the
 * outcome. Each test composes events through EventScene, adds conditions, calls Start to register
 * them with the runner, and then fires triggers with OnBegin_Func. The actions write their names
 * to Record, which shows what ran and in which order, while Cleared lists the finished events. A
 * name ending in "!" holds its step until Next, which is how a test keeps an event running while
 * it fires more triggers. Whatever shapes an event has to be set before Start.
 */
using Engine;
using Velmora.EventSystem;
using static Velmora.EventSystem.EventSystem_Manager;
using static Velmora.Tests.Services.EventSystem.EventScene;

namespace Velmora.Tests.Services.EventSystem;

public sealed class EventSystemTests
{
    [Fact]
    public void Steps_run_in_order_and_a_held_step_waits_for_its_end()
    {
        using var s = new EventScene();
        s.Event("Intro", [Tap], steps: [["a", "b"], ["c!"], ["d"]]);
        s.Start();

        Assert.Equal(ResultType.Actionable, s.Runner.OnBegin_Func(Tap));
        // The trigger runs straight through to the held action. The "!" is only a mark for the
        // scene and is not part of the recorded name.
        Assert.Equal(["a", "b", "c"], s.Record);
        Assert.True(s.Runner.IsActivate);
        s.Next();
        // Ending the held step runs the last one and finishes the event within the same call.
        Assert.Equal(["a", "b", "c", "d"], s.Record);
        Assert.False(s.Runner.IsActivate);
        Assert.Equal(["Intro"], s.Cleared);
    }

    [Fact]
    public void Triggers_during_an_event_queue_and_each_runs_once_after_it_oldest_first()
    {
        using var s = new EventScene();
        // Both events repeat, so the queued Tap can start Long a second time.
        s.Event("Long", [Tap], repeat: true, steps: [["long!"]]);
        s.Event("First", [Enter], repeat: true, steps: [["first!"]]);
        s.Start();
        s.Runner.OnBegin_Func(Tap);

        // None means the trigger was queued because an event is running. It does not say whether
        // any event will match it later.
        Assert.Equal(ResultType.None, s.Runner.OnBegin_Func(Enter));
        Assert.Equal(ResultType.None, s.Runner.OnBegin_Func(Tap));
        Assert.Equal(["long"], s.Record);

        // Each Next ends the running event, and the oldest queued trigger starts in the same call:
        // first Enter, then Tap.
        s.Next();
        Assert.Equal(["long", "first"], s.Record);
        s.Next();
        Assert.Equal(["long", "first", "long"], s.Record);
        s.Next();
        Assert.False(s.Runner.IsActivate);
        Assert.Equal(0, s.Runner.Reserved);
        Assert.Equal(["long", "first", "long"], s.Record);
    }

    [Fact]
    public void A_queued_trigger_that_finds_nothing_does_not_strand_the_ones_behind_it()
    {
        using var s = new EventScene();
        s.Event("Long", [Tap], steps: [["long!"]]);
        s.Event("Later", [Enter], steps: [["later"]]);
        s.Start();
        s.Runner.OnBegin_Func(Tap);
        // The three queued triggers are one that no event listens to, one whose only event will
        // already be cleared, and one that can run. The first two find nothing when their turn
        // comes, and the runner must go on to the third.
        s.Runner.OnBegin_Func(new BeginType(99));
        s.Runner.OnBegin_Func(Tap);
        s.Runner.OnBegin_Func(Enter);

        s.Next();

        Assert.Equal(["long", "later"], s.Record);
        Assert.Equal(0, s.Runner.Reserved);
    }

    [Fact]
    public void A_non_repeating_event_with_two_begins_of_one_kind_runs_once_until_restored()
    {
        using var s = new EventScene();
        // Both begins match one trigger, so the event is a candidate twice over. It must still run
        // once and be used up for the next trigger.
        s.Event("Once", [Tap, Tap], steps: [["once"]]);
        s.Start();

        Assert.Equal(ResultType.Actionable, s.Runner.OnBegin_Func(Tap));
        Assert.Equal(ResultType.Empty, s.Runner.OnBegin_Func(Tap));
        Assert.True(s.Runner.IsClearedEvent_Func("Once"));
        Assert.Equal(["once"], s.Record);

        // Restoring makes the cleared event available again, for one more run and not for two.
        s.Runner.OnRestoreClearEvt_Func();
        Assert.False(s.Runner.IsClearedEvent_Func("Once"));
        Assert.Equal(ResultType.Actionable, s.Runner.OnBegin_Func(Tap));
        Assert.Equal(ResultType.Empty, s.Runner.OnBegin_Func(Tap));
        Assert.Equal(["once", "once"], s.Record);
    }

    [Fact]
    public void An_empty_step_advances_at_once_and_an_event_without_steps_ends_inside_the_trigger()
    {
        using var s = new EventScene();
        // A step without actions has nothing to wait for, so the runner passes the first and the
        // last one without stopping.
        s.Event("Gap", [Tap], steps: [[], ["after"], []]);
        s.Event("Nothing", [Enter]);
        s.Start();

        s.Runner.OnBegin_Func(Tap);
        Assert.Equal(["after"], s.Record);
        Assert.False(s.Runner.IsActivate);

        // The event has already ended when the call returns, yet the answer is Actionable, because
        // it tells that an event was started and not that one is still running.
        Assert.Equal(ResultType.Actionable, s.Runner.OnBegin_Func(Enter));
        Assert.False(s.Runner.IsActivate);
        Assert.Equal(["Gap", "Nothing"], s.Cleared);
    }

    /// <summary>
    /// The higher event always fails its condition. CallActionByHighestCondition, like None, passes
    /// over it and runs the highest one whose conditions hold, "low". CallConditionByHighestBegin
    /// settles on the highest layer first, so the failed condition ends the trigger and nothing
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(LayerType.CallActionByHighestCondition, ResultType.Actionable, "low")]
    [InlineData(LayerType.CallConditionByHighestBegin, ResultType.ConditionFail, null)]
    [InlineData(LayerType.None, ResultType.Actionable, "low")]
    public void The_layer_rule_of_the_begin_kind_picks_among_candidates(LayerType rule, ResultType expected, string? ran)
    {
        using var s = new EventScene();
        var remocon = new LibraryRemocon();
        // The rule belongs to the kind of begin and is looked up by its id in the library
        // settings, not on the events themselves.
        remocon.utilityClassData.eventSystemData.beginDataList.Add(new LibraryRemocon.EventTypeData { id = Tap.ID, layerType = rule });
        // The prepared settings are put in place before any trigger is fired. The scene's Dispose
        // clears the library instance again.
        LibraryRemocon.SetCatching_Func(remocon, "Scripts", "", "", "", "", "", "", "", "", "", true);
        s.Event("low", [Tap], layer: 1, steps: [["low"]]);
        var high = s.Event("high", [Tap], layer: 5, steps: [["high"]]);
        s.Condition(high, () => false);
        s.Start();

        Assert.Equal(expected, s.Runner.OnBegin_Func(Tap));
        Assert.Equal(ran is null ? [] : [ran], s.Record);
    }

    [Fact]
    public void Without_a_rule_for_the_begin_kind_the_highest_layer_that_passes_wins_and_equal_layers_keep_their_order()
    {
        using var s = new EventScene();
        // Makes sure of the precondition: no rule is set for Tap, so the default choice is what is
        // being tested.
        Assert.Null(LibraryRemocon.Instance?.utilityClassData.eventSystemData.GetBeginData_Func(Tap));
        s.Event("a", [Tap], layer: 2, steps: [["a"]]);
        s.Event("b", [Tap], layer: 2, steps: [["b"]]);
        s.Event("c", [Tap], layer: 1, steps: [["c"]]);
        var top = s.Event("top", [Tap], layer: 9, steps: [["top"]]);
        s.Condition(top, () => false);
        s.Start();

        // Every event runs only once, so three triggers walk down the order: "a" and "b" share
        // layer 2 and go in the order they were added, then "c" on layer 1. "top" is tried on
        // layer 9 but its condition refuses.
        s.Runner.OnBegin_Func(Tap);
        s.Runner.OnBegin_Func(Tap);
        s.Runner.OnBegin_Func(Tap);

        Assert.Equal(["a", "b", "c"], s.Record);
    }

    /// <summary>
    /// The columns are the logic, the conditions' answers, whether the event passes, and how many
    /// conditions were asked. AND stops at the first false and OR at the first true, so OR with
    /// true, false asks one. None asks nobody: it passes an event without conditions and refuses
    /// one that has them.
    /// </summary>
    [Theory]
    [InlineData(LogicType.AND, new[] { true, true }, true, 2)]
    [InlineData(LogicType.AND, new[] { false, true }, false, 1)]
    [InlineData(LogicType.OR, new[] { false, true }, true, 2)]
    [InlineData(LogicType.OR, new[] { true, false }, true, 1)]
    [InlineData(LogicType.OR, new[] { false, false }, false, 2)]
    [InlineData(LogicType.None, new[] { true, true }, false, 0)]
    [InlineData(LogicType.None, new bool[0], true, 0)]
    public void Conditions_combine_by_the_logic_type_asking_only_as_far_as_needed(LogicType logic, bool[] values, bool passes, int asked)
    {
        using var s = new EventScene();
        var evt = s.Event("e", [Tap], steps: [["ran"]]);
        evt.logicType = logic;
        var conditions = values.Select(v => s.Condition(evt, () => v)).ToList();
        s.Start();

        Assert.Equal(passes ? ResultType.Actionable : ResultType.ConditionFail, s.Runner.OnBegin_Func(Tap));
        // Each condition counts its own calls, so the sum shows where the evaluation stopped.
        Assert.Equal(asked, conditions.Sum(c => c.Asked));
    }

    [Fact]
    public void A_just_check_reports_the_event_without_starting_it_even_while_another_runs()
    {
        using var s = new EventScene();
        s.Event("Long", [Tap], steps: [["long!"]]);
        var other = s.Event("Other", [Enter], steps: [["other"]]);
        s.Start();
        s.Runner.OnBegin_Func(Tap);

        // The third argument asks for a check only. The answer is Actionable with the event that
        // would run, where a real trigger would be queued and answer None because Long is running.
        s.Runner.OnBegin_Func<TestBegin>(Enter, _ => true, true, out var result, out var would);

        Assert.Equal(ResultType.Actionable, result);
        Assert.Same(other, would);
        Assert.Equal(["long"], s.Record);
        // A check must not leave a trigger in the queue either.
        Assert.Equal(0, s.Runner.Reserved);
    }

    [Fact]
    public void A_just_check_made_inside_a_condition_leaves_the_outer_triggers_candidates_alone()
    {
        using var s = new EventScene();
        s.Event("probe", [Enter], steps: [["probe"]]);
        // Layer 3 is tried first and refuses, so the runner has to go on through its candidates to
        // "second".
        var first = s.Event("first", [Tap], layer: 3, steps: [["first"]]);
        var second = s.Event("second", [Tap], layer: 1, steps: [["second"]]);
        s.Condition(first, () => false);
        // This condition makes a check of its own while the outer trigger is still being decided.
        // If both used one candidate list, the inner search would overwrite the outer one.
        // "second" passes only because the check finds "probe", which itself never runs.
        s.Condition(second, () =>
        {
            s.Runner.OnBegin_Func<TestBegin>(Enter, _ => true, true, out var inner);
            return inner == ResultType.Actionable;
        });
        s.Start();

        Assert.Equal(ResultType.Actionable, s.Runner.OnBegin_Func(Tap));
        Assert.Equal(["second"], s.Record);
    }

    [Fact]
    public void The_match_function_sees_only_begins_of_its_class_and_kind()
    {
        using var s = new EventScene();
        var one = s.Event("one", [Tap], repeat: true, steps: [["one"]]);
        var two = s.Event("two", [Tap], repeat: true, steps: [["two"]]);
        ((TestBegin)one.beginClassArr[0]).param = 1;
        ((TestBegin)two.beginClassArr[0]).param = 2;
        s.Start();

        // Asking for 2 runs "two" although "one" was added first, so the match function decides
        // before the order does.
        s.Runner.OnBegin_Func<TestBegin>(Tap, b => b.param == 2);
        s.Runner.OnBegin_Func<TestBegin>(Tap, b => b.param == 1);
        s.Runner.OnBegin_Func<TestBegin>(Tap, b => b.param == 3, false, out var none);

        Assert.Equal(["two", "one"], s.Record);
        // No begin matched, which is Empty. ConditionFail is kept for a match whose conditions
        // refuse.
        Assert.Equal(ResultType.Empty, none);
    }

    [Fact]
    public void Events_with_a_taken_key_or_a_dialogue_that_is_not_last_in_its_step_are_refused_at_start_up()
    {
        using var s = new EventScene();
        s.Event("same", [Tap], steps: [["first"]]);
        // Layer 9 would win the trigger if this duplicate were accepted, so "first" in the record
        // proves that it was refused and the earlier event kept.
        s.Event("same", [Tap], layer: 9, steps: [["second"]]);
        var bad = s.Event("bad", [Enter], steps: [["x"]]);
        var dialogue = bad.stepClassArr[0].GameObject.AddComponent<EventStep_Action_Dialogue>();
        // Puts the dialogue ahead of "x" in the step, which breaks the rule that a dialogue must
        // be the step's last action.
        bad.stepClassArr[0].actionClassArr = [dialogue, .. bad.stepClassArr[0].actionClassArr];
        s.Host!.ExpectError("is used by more than one event").ExpectError("must be the step's last action");
        using var log = new LogCapture();

        s.Start();

        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Message.Contains("'same' is used by more than one event"));
        Assert.Contains(log.Errors, e => e.Message.Contains("must be the step's last action"));
        s.Runner.OnBegin_Func(Tap);
        // Empty shows that the whole event was left out, not just the misplaced action.
        Assert.Equal(ResultType.Empty, s.Runner.OnBegin_Func(Enter));
        Assert.Equal(["first"], s.Record);
    }

    [Fact]
    public void Events_composed_from_json_run_like_events_composed_in_code()
    {
        using var s = new EventScene();
        // Begin type 1 is the id of Tap, and action type 7 is the one TestEventTool turns into a
        // RecordAction. With OR the second condition is enough, and the step without actions is
        // passed at once.
        const string json = """
            { "eventList": [
              { "key": "FromJson", "isRepeat": false, "layer": 2, "logicType": "OR",
                "beginList": [ { "type": 1, "paramDic": { "param": "4" } } ],
                "conditionList": [ { "type": 1, "paramDic": { "pass": "false" } }, { "type": 1, "paramDic": { "pass": "true" } } ],
                "stepList": [ { "actionList": [ { "type": 7, "paramDic": { "name": "json" } } ] }, { "actionList": [] } ] } ] }
            """;
        var tool = new TestEventTool(s.Record);
        var events = tool.Compose_Func(s.Scene, null, json);
        // Composing only returns the events. They have to be in the runner's list before Start for
        // the runner to know them.
        s.Runner.events.AddRange(events);
        s.Start();

        var evt = Assert.Single(events);
        Assert.Equal(("FromJson", 2, LogicType.OR, 2), (evt.GetEventKey, evt.GetLayer, evt.GetLogicType, evt.GetStepClassArr.Length));
        // The composed object carries a step group child under the same name as an event built in
        // code.
        Assert.NotNull(evt.Transform.Find(Event_Script.StepGroupStr));
        // The parameter is text in the JSON and has been parsed to the number 4 by the tool.
        s.Runner.OnBegin_Func<TestBegin>(Tap, b => b.param == 4);
        Assert.Equal(["json"], s.Record);
        Assert.True(s.Runner.IsClearedEvent_Func("FromJson"));
    }

    /// <summary>
    /// The first two rows are readable JSON with a kind that nobody creates, and the message names
    /// the kind. A misspelt member is rejected like text that is no JSON at all, so a typing error
    /// cannot pass as a default value.
    /// </summary>
    [Theory]
    [InlineData("""{ "eventList": [ { "key": "k", "beginList": [ { "type": 42 } ] } ] }""", "no begin of kind 42")]
    [InlineData("""{ "eventList": [ { "key": "k", "stepList": [ { "actionList": [ { "type": 3 } ] } ] } ] }""", "no action of kind 3")]
    [InlineData("""{ "eventList": [ { "key": "k", "layr": 2 } ] }""", "cannot be read")]
    [InlineData("not json", "cannot be read")]
    public void Json_with_unknown_kinds_or_members_is_an_error_naming_it(string json, string message)
    {
        using var s = new EventScene();
        var e = Assert.Throws<InvalidDataException>(() => new TestEventTool(s.Record).Compose_Func(s.Scene, null, json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_picker_holders_show_an_event_by_its_key_and_convert_to_it()
    {
        using var s = new EventScene();
        var evt = s.Event("Picked", [Tap]);
        var item = new EventKeyItem();
        // A holder without an event shows an empty text instead of failing.
        Assert.Equal("", item.GetText);
        item.Init_Func(evt);
        Assert.Equal(("Picked", evt, evt), (item.GetText, item.GetObj, item.GetValue_Func()));
        var key = new BaseEventKey();
        key.SetKey_Func(evt);
        // The key converts implicitly to the event itself or to its name, depending on the type it
        // is assigned to.
        Event_Script? asEvent = key;
        string asName = key;
        Assert.Equal((evt, "Picked", "Picked"), (asEvent, asName, key.GetPreview));
    }

    /// <summary>
    /// Turns the parts read from JSON into the test components. Compose_Func calls these methods
    /// for each part, and a null from one means that the kind is unknown, which ends in an
    /// InvalidDataException naming it.
    /// </summary>
    private sealed class TestEventTool(List<string> record) : EventTool<TestEvent>
    {
        protected override void SetEventKey_Func(TestEvent evt, string key) => evt.key = key;

        protected override Event_Begin? AddBegin_Func(GameObject obj, EventPartData data)
        {
            if (data.type != Tap.ID) return null;
            var begin = obj.AddComponent<TestBegin>();
            begin.type = Tap;
            begin.param = int.Parse(data.GetParam_Func("param"), System.Globalization.CultureInfo.InvariantCulture);
            return begin;
        }

        protected override Event_Condition? AddCondition_Func(GameObject obj, EventPartData data)
        {
            var c = obj.AddComponent<TestCondition>();
            // Only the exact text "true" passes. The answer is read once here, so the condition
            // does not go back to the JSON data later.
            var pass = data.GetParam_Func("pass") == "true";
            c.value = () => pass;
            return c;
        }

        protected override EventStep_Action? AddAction_Func(GameObject obj, EventPartData data)
        {
            // Other kinds go to the base tool first. Type 3 is unknown there as well, which gives
            // the "no action of kind 3" error.
            if (data.type != 7) return base.AddAction_Func(obj, data);
            var a = obj.AddComponent<RecordAction>();
            a.record = record;
            a.name = data.GetParam_Func("name");
            return a;
        }
    }
}
