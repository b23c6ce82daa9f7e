using Engine;
using Newtonsoft.Json;

namespace Velmora.EventSystem;

/// <summary>
/// A scene's events as data, composed into event objects. The data is JSON (the asset at
/// <see cref="DataResourcePath"/>, or any text): a list of events, each with its key, repeat flag, layer,
/// logic type, begins, conditions and steps, every begin, condition and action a kind id with its
/// parameters. A project derives the tool to say which component each kind becomes; the dialogue action
/// (<see cref="ActionType.다이얼로그"/>, parameter "dialKey") is known to the framework.
/// </summary>
public abstract class EventTool<T> where T : Event_Script, new()
{
    public const string DataResourcePath = "Event/Data";

    /// <summary>One begin, condition or action: its kind id and its parameters.</summary>
    [Serializable]
    public class EventPartData
    {
        public int type;
        public Dictionary<string, string> paramDic = [];

        public string GetParam_Func(string name) => paramDic.TryGetValue(name, out var value) ? value : "";
    }

    [Serializable]
    public class EventStepData
    {
        public List<EventPartData> actionList = [];
    }

    [Serializable]
    public class EventData
    {
        public string key = "";
        public bool isRepeat;
        public int layer;
        public LogicType logicType = LogicType.AND;
        public List<EventPartData> beginList = [];
        public List<EventPartData> conditionList = [];
        public List<EventStepData> stepList = [];
    }

    [Serializable]
    public class EventDataGroup
    {
        public List<EventData> eventList = [];
    }

    /// <summary>Reads the event list from JSON; an unreadable text is an error naming what is wrong.</summary>
    public static EventDataGroup Read_Func(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<EventDataGroup>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error })
                   ?? throw new InvalidDataException("The event data is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The event data cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// Makes one object per event under <paramref name="parent"/>, with the groups "Begin_Group",
    /// "Condition_Group" and "Step_Group" holding its parts. A part of a kind the tool does not know is an
    /// error naming the event.
    /// </summary>
    public List<T> Compose_Func(Scene scene, Transform? parent, EventDataGroup data)
    {
        var events = new List<T>();
        foreach (var d in data.eventList)
        {
            var obj = scene.CreateInactiveObject(string.IsNullOrWhiteSpace(d.key) ? "Event" : d.key, parent);
            var evt = obj.AddComponent<T>();
            SetEventKey_Func(evt, d.key);
            evt.isRepeat = d.isRepeat;
            evt.layer = d.layer;
            evt.logicType = d.logicType;
            var beginGroup = scene.CreateObject(Event_Script.BeginGroupStr, obj.Transform);
            evt.beginClassArr = [.. d.beginList.Select(p => AddBegin_Func(beginGroup, p) ?? throw Unknown(d.key, "begin", p.type))];
            var conditionGroup = scene.CreateObject(Event_Script.ConditionGroupStr, obj.Transform);
            evt.conditionClassArr = [.. d.conditionList.Select(p => AddCondition_Func(conditionGroup, p) ?? throw Unknown(d.key, "condition", p.type))];
            var stepGroup = scene.CreateObject(Event_Script.StepGroupStr, obj.Transform);
            var steps = new List<Event_Step>();
            for (var i = 0; i < d.stepList.Count; i++)
            {
                var stepObj = scene.CreateObject("Step_" + i, stepGroup.Transform);
                var step = stepObj.AddComponent<Event_Step>();
                step.actionClassArr = [.. d.stepList[i].actionList.Select(p => AddAction_Func(stepObj, p) ?? throw Unknown(d.key, "action", p.type))];
                steps.Add(step);
            }
            evt.stepClassArr = [.. steps];
            obj.SetActive(true);
            events.Add(evt);
        }
        return events;
    }

    /// <summary>Reads the JSON and composes its events.</summary>
    public List<T> Compose_Func(Scene scene, Transform? parent, string json) => Compose_Func(scene, parent, Read_Func(json));

    /// <summary>Stores the key where the project's event class reads it.</summary>
    protected abstract void SetEventKey_Func(T evt, string key);

    /// <summary>The begin component of a kind, added to <paramref name="obj"/>; null for a kind the project does not know.</summary>
    protected abstract Event_Begin? AddBegin_Func(GameObject obj, EventPartData data);

    protected abstract Event_Condition? AddCondition_Func(GameObject obj, EventPartData data);

    protected virtual EventStep_Action? AddAction_Func(GameObject obj, EventPartData data)
    {
        if (data.type != ActionType.다이얼로그.ID) return null;
        var action = obj.AddComponent<EventStep_Action_Dialogue>();
        action.dialKey = data.GetParam_Func("dialKey");
        return action;
    }

    private static InvalidDataException Unknown(string key, string part, int type) =>
        new($"Event '{key}': no {part} of kind {type.ToString(System.Globalization.CultureInfo.InvariantCulture)} is known.");
}
