using Engine;
using Velmora.EventSystem;

namespace Velmora.Tests.Services.EventSystem;

public sealed class TestBegin : Event_Begin
{
    public BeginType type;
    public int param;

    public override BeginType GetBeginType => type;
}

public sealed class TestCondition : Event_Condition
{
    public Func<bool> value = () => true;
    public int Asked;

    public override ConditionType GetConditionType => new(1);

    public override bool IsConditionDone_Func()
    {
        Asked++;
        return value();
    }
}

/// <summary>Writes its name to the scene's record; a held action waits for the test to end its step.</summary>
public sealed class RecordAction : EventStep_Action
{
    public List<string> record = [];
    public string name = "";
    public bool isHeld;

    public override ActionType GetActionType => new(7);

    public override void OnActionOverride_Func() => record.Add(name);

    public override bool IsAutoStepDone_Func(bool isCalledLastAction) => !isHeld && isCalledLastAction;
}

public sealed class TestEvent : Event_Script
{
    public string key = "";

    public override string GetEventKey => key;
}

public sealed class TestRunner : EventSystem_Manager
{
    public List<Event_Script> events = [];

    public override Event_Script[] GetGroupClassArr => [.. events];

    public int Reserved => GetReserveCount;
}

/// <summary>A headless scene with an event runner; events are composed in code and started through the layers.</summary>
public sealed class EventScene : IDisposable
{
    public static readonly BeginType Tap = new(1);
    public static readonly BeginType Enter = new(2);

    private readonly HeadlessHost? ownHost;
    public readonly List<string> Record = [];
    public readonly TestRunner Runner;
    public readonly List<string> Cleared = [];

    public EventScene() : this(null) { }

    /// <summary>The runner in <paramref name="scene"/>, or in a scene of its own.</summary>
    public EventScene(Scene? scene)
    {
        if (scene is null) ownHost = new HeadlessHost(options: TestEngine.Options);
        Scene = scene ?? ownHost!.Scene;
        Runner = Scene.CreateObject("EventSystem").AddComponent<TestRunner>();
    }

    public Scene Scene { get; }

    /// <summary>The scene's own host, when the runner was not put into another scene.</summary>
    public HeadlessHost? Host => ownHost;

    public TestEvent Event(string key, BeginType[] begins, int layer = 0, bool repeat = false, params string[][] steps)
    {
        var obj = Scene.CreateObject(key);
        var evt = obj.AddComponent<TestEvent>();
        evt.key = key;
        evt.layer = layer;
        evt.isRepeat = repeat;
        var beginGroup = Scene.CreateObject(Event_Script.BeginGroupStr, obj.Transform);
        evt.beginClassArr = [.. begins.Select(b =>
        {
            var begin = beginGroup.AddComponent<TestBegin>();
            begin.type = b;
            return (Event_Begin)begin;
        })];
        var stepGroup = Scene.CreateObject(Event_Script.StepGroupStr, obj.Transform);
        evt.stepClassArr = [.. steps.Select(actions =>
        {
            var step = Scene.CreateObject("Step", stepGroup.Transform).AddComponent<Event_Step>();
            step.actionClassArr = [.. actions.Select(a => Action(step.GameObject, a))];
            return step;
        })];
        Runner.events.Add(evt);
        return evt;
    }

    /// <summary>
    /// An action named <paramref name="name"/>; a name ending in "!" holds its step until <see cref="Next"/>;
    /// "dialogue:KEY" is the framework's dialogue action.
    /// </summary>
    public EventStep_Action Action(GameObject on, string name)
    {
        if (name.StartsWith("dialogue:", StringComparison.Ordinal))
        {
            var dialogue = on.AddComponent<EventStep_Action_Dialogue>();
            dialogue.dialKey = name["dialogue:".Length..];
            return dialogue;
        }
        var action = on.AddComponent<RecordAction>();
        action.record = Record;
        action.isHeld = name.EndsWith('!');
        action.name = name.TrimEnd('!');
        return action;
    }

    public TestCondition Condition(Event_Script evt, Func<bool> value)
    {
        var c = evt.GameObject.AddComponent<TestCondition>();
        c.value = value;
        evt.conditionClassArr = [.. evt.conditionClassArr, c];
        return c;
    }

    public void Start()
    {
        for (var layer = 0; layer < 3; layer++) Runner.Init_Func(layer);
        Runner.Subscrbie_EvtClear_Func(Cleared.Add);
    }

    /// <summary>Ends the held step of the running event.</summary>
    public void Next() => Runner.OnStep_Func();

    public void Dispose()
    {
        EventSystem_Manager.Instance = null;
        ownHost?.Dispose();
        LibraryRemocon.ClearInstance_Func();
    }
}
