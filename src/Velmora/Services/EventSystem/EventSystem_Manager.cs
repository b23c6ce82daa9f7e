using Engine;
using Velmora.FrameWork;
using Velmora.Observer;

namespace Velmora.EventSystem;

/// <summary>
/// Runs a scene's scripted events. Events wait in lists by begin kind; a trigger (<see cref="OnBegin_Func"/>)
/// picks among the events whose begin matches, by layer and conditions, and plays the winner's steps; only one
/// event runs at a time, and a trigger that comes meanwhile is queued and replayed, oldest first, once no event
/// runs. A non-repeating event is cleared when it ends (until <see cref="OnRestoreClearEvt_Func"/>); the
/// cleared set is not saved.
/// <para>
/// The choice among candidates follows the layer rule of the begin kind in the framework configuration
/// (<see cref="LibraryRemocon.UtilityClassData.eventSystemData"/>); without a configuration or an entry for the
/// kind, <see cref="LayerType.CallActionByHighestCondition"/> applies. Sorting by layer is stable: of equal
/// layers the one listed first wins.
/// </para>
/// </summary>
public abstract class EventSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public enum ResultType
    {
        None = 0,
        Empty = 1,
        ConditionFail = 2,
        Actionable = 3,
    }

    public enum LayerType
    {
        None = 0,
        CallActionByHighestCondition = 10,
        CallConditionByHighestBegin = 20,
    }

    public static EventSystem_Manager? Instance { get; set; }

    protected Event_Script? currentEvtClass;
    protected Dictionary<BeginType, List<Event_Script>> beginTypeByEvtClassListDic = [];
    protected Dictionary<string, Event_Script> clearEvtClassDic = new(StringComparer.Ordinal);
    protected int currentStepID;

    /// <summary>The candidates of the trigger being answered; a trigger asked from inside another gets its own list.</summary>
    protected List<Event_Script> activeReserveEvtClassList = [];

    protected Queue<Action> onBeginReserveQueue = new();
    protected Observer_Action<string> evtClearObs = new();

    [NotCloned] private readonly Stack<List<Event_Script>> spareCandidateLists = new();
    [NotCloned] private int beginDepth;
    [NotCloned] private bool isDraining;

    public bool IsActivate => currentEvtClass is not null;

    public Event_Script? GetCurrentEvtClass => currentEvtClass;

    public int GetCurrentStepID => currentStepID;

    /// <summary>Every event of the scene.</summary>
    public abstract Event_Script[] GetGroupClassArr { get; }

    public virtual void Init_Func(int layer)
    {
        if (layer == 0)
        {
            Instance = this;
            currentEvtClass = null;
            currentStepID = 0;
            beginTypeByEvtClassListDic = [];
            clearEvtClassDic = new Dictionary<string, Event_Script>(StringComparer.Ordinal);
            activeReserveEvtClassList = [];
            onBeginReserveQueue = new Queue<Action>();
            evtClearObs = new Observer_Action<string>();
            Deactivate_Func(true);
        }
        else if (layer == 2)
        {
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var evt in GetGroupClassArr ?? [])
            {
                if (evt is null) continue;
                if (!IsEventUsable_Func(evt, keys)) continue;
                ActivateEvent_Func(evt);
            }
        }
    }

    /// <summary>
    /// Whether an event can be run: its key is set and not taken by an earlier event, and every action that
    /// advances the event itself is the last of its step. A refused event is logged and never listed.
    /// </summary>
    protected virtual bool IsEventUsable_Func(Event_Script evt, HashSet<string> keys)
    {
        var key = evt.GetEventKey;
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Error("An event without a key is not run.", evt.GameObject.Path);
            return false;
        }
        if (!keys.Add(key))
        {
            Log.Error($"Event key '{key}' is used by more than one event; only the first is run.", evt.GameObject.Path);
            return false;
        }
        for (var s = 0; s < evt.stepClassArr.Length; s++)
        {
            var actions = evt.stepClassArr[s]?.actionClassArr ?? [];
            for (var a = 0; a < actions.Length - 1; a++)
            {
                if (actions[a] is { } action && !action.IsNextStepLast)
                {
                    Log.Error($"Event '{key}', step {s}: the {action.GetType().Name} that ends its step by itself must be the step's last action; the event is not run.",
                        evt.GameObject.Path);
                    return false;
                }
            }
        }
        return true;
    }

    public bool IsClearedEvent_Func(string eventKey) => clearEvtClassDic.ContainsKey(eventKey);

    public virtual void Activate_Func() { }

    public virtual void Deactivate_Func(bool isInit) { }

    /// <summary>Lists the event under its begins, unless it has run already and does not repeat.</summary>
    public void ActivateEvent_Func(Event_Script evt)
    {
        if (evt.IsRepeat || !IsClearedEvent_Func(evt.GetEventKey)) AddEvent_Func(evt);
    }

    /// <summary>Appends the event to the list of each of its begins' kinds (once per begin).</summary>
    public void AddEvent_Func(Event_Script evt)
    {
        foreach (var begin in evt.GetBeginClassArr)
        {
            if (begin is null) continue;
            if (!beginTypeByEvtClassListDic.TryGetValue(begin.GetBeginType, out var list))
            {
                list = [];
                beginTypeByEvtClassListDic.Add(begin.GetBeginType, list);
            }
            list.Add(evt);
        }
    }

    /// <summary>A trigger of <paramref name="beginType"/> that every begin of the kind matches.</summary>
    public ResultType OnBegin_Func(BeginType beginType)
    {
        OnBegin_Func<Event_Begin>(beginType, static _ => true, false, out var result, out _);
        return result;
    }

    public void OnBegin_Func<T>(BeginType beginType, Func<T, bool> del) where T : Event_Begin =>
        OnBegin_Func(beginType, del, false, out _, out _);

    public void OnBegin_Func<T>(BeginType beginType, Func<T, bool> del, bool isJustCheck, out ResultType resultType) where T : Event_Begin =>
        OnBegin_Func(beginType, del, isJustCheck, out resultType, out _);

    /// <summary>
    /// Answers a trigger: the events listed under <paramref name="beginType"/> whose begins of class T match
    /// <paramref name="del"/> are the candidates; the layer rule and the conditions pick one, which starts
    /// unless <paramref name="isJustCheck"/> only asks what would happen. While an event runs, a real trigger
    /// is queued (result None) and replayed when no event runs any more.
    /// </summary>
    public virtual void OnBegin_Func<T>(BeginType beginType, Func<T, bool> del, bool isJustCheck, out ResultType resultType,
        out Event_Script? activateEvtClass) where T : Event_Begin
    {
        activateEvtClass = null;
        if (currentEvtClass is not null && !isJustCheck)
        {
            resultType = ResultType.None;
            onBeginReserveQueue.Enqueue(() => OnBegin_Func(beginType, del));
            return;
        }
        if (!beginTypeByEvtClassListDic.TryGetValue(beginType, out var listed) || listed.Count == 0)
        {
            resultType = ResultType.Empty;
            return;
        }

        var candidates = RentCandidateList();
        try
        {
            foreach (var evt in listed)
            {
                foreach (var begin in evt.GetBeginClassArr)
                {
                    if (begin is T match && match.GetBeginType == beginType && del(match)) candidates.Add(evt);
                }
            }
            if (candidates.Count == 0)
            {
                resultType = ResultType.Empty;
                return;
            }

            var layerType = GetLayerType_Func(beginType);
            if (layerType == LayerType.CallConditionByHighestBegin)
            {
                SortByLayer(candidates);
                candidates.RemoveRange(1, candidates.Count - 1);
            }
            for (var i = candidates.Count - 1; i >= 0; i--)
            {
                if (!candidates[i].IsConditionDone_Func()) candidates.RemoveAt(i);
            }
            if (candidates.Count == 0)
            {
                resultType = ResultType.ConditionFail;
                return;
            }
            if (layerType == LayerType.CallActionByHighestCondition) SortByLayer(candidates);

            activateEvtClass = candidates[0];
            resultType = ResultType.Actionable;
        }
        finally
        {
            ReturnCandidateList(candidates);
        }
        if (isJustCheck) return;
        currentStepID = 0;
        currentEvtClass = activateEvtClass;
        OnEvent_Func(activateEvtClass);
    }

    /// <summary>The layer rule of a begin kind; the highest-condition rule when the configuration says none.</summary>
    public virtual LayerType GetLayerType_Func(BeginType beginType)
    {
        var data = LibraryRemocon.Instance?.utilityClassData.eventSystemData.GetBeginData_Func(beginType);
        return data is null || data.layerType == LayerType.None ? LayerType.CallActionByHighestCondition : data.layerType;
    }

    public virtual void OnEvent_Func(Event_Script evt) => OnStep_Func();

    /// <summary>
    /// Runs the running event's next step; past its last step the event ends: a non-repeating one is cleared
    /// (every listing of it removed), the clear subscribers hear its key, and queued triggers are replayed
    /// until one starts an event or the queue is empty.
    /// </summary>
    public void OnStep_Func()
    {
        var evt = currentEvtClass;
        if (evt is null) return;
        if (currentStepID < evt.GetStepClassArr.Length)
        {
            var step = evt.GetStepClassArr[currentStepID];
            currentStepID += 1;
            if (step is null) OnStep_Func();
            else step.OnAction_Func();
            return;
        }

        if (!evt.IsRepeat)
        {
            foreach (var begin in evt.GetBeginClassArr)
            {
                if (begin is not null && beginTypeByEvtClassListDic.TryGetValue(begin.GetBeginType, out var list)) list.RemoveAll(e => e == evt);
            }
            clearEvtClassDic.TryAdd(evt.GetEventKey, evt);
        }
        currentStepID = 0;
        currentEvtClass = null;
        OnEventDone_Func(evt.GetEventKey);
        DrainReserveQueue();
    }

    /// <summary>Whether the running event's next step exists and holds an action of <paramref name="actionType"/>.</summary>
    public bool IsHaveNextStep_Func(ActionType actionType)
    {
        var evt = currentEvtClass;
        if (evt is null || currentStepID >= evt.GetStepClassArr.Length) return false;
        return evt.GetStepClassArr[currentStepID]?.IsHaveAction_Func(actionType) == true;
    }

    public virtual void OnEventDone_Func(string eventKey) => evtClearObs.Notify_Func(eventKey);

    public void Subscrbie_EvtClear_Func(Action<string> callback) => evtClearObs.Subscribe_Func(callback);

    public void Unsubcribe_EvtClear_Func(Action<string> callback) => evtClearObs.Unsubscribe_Func(callback);

    /// <summary>Lists every cleared event again and forgets that they ran.</summary>
    public void OnRestoreClearEvt_Func()
    {
        var cleared = clearEvtClassDic.Values.ToList();
        clearEvtClassDic.Clear();
        foreach (var evt in cleared) AddEvent_Func(evt);
    }

    /// <summary>Triggers queued while an event ran, not yet replayed.</summary>
    public int GetReserveCount => onBeginReserveQueue.Count;

    // A replayed trigger that starts an event may end it at once and come back here; the outer loop carries on.
    private void DrainReserveQueue()
    {
        if (isDraining) return;
        isDraining = true;
        try
        {
            while (currentEvtClass is null && onBeginReserveQueue.Count > 0) onBeginReserveQueue.Dequeue()();
        }
        finally
        {
            isDraining = false;
        }
    }

    private static void SortByLayer(List<Event_Script> candidates)
    {
        // List.Sort is not stable; equal layers keep their listed order.
        var sorted = candidates.Select((e, i) => (e, i)).OrderByDescending(p => p.e.GetLayer).ThenBy(p => p.i).Select(p => p.e).ToList();
        candidates.Clear();
        candidates.AddRange(sorted);
    }

    private List<Event_Script> RentCandidateList()
    {
        beginDepth++;
        if (beginDepth == 1)
        {
            activeReserveEvtClassList.Clear();
            return activeReserveEvtClassList;
        }
        return spareCandidateLists.Count > 0 ? spareCandidateLists.Pop() : [];
    }

    private void ReturnCandidateList(List<Event_Script> list)
    {
        list.Clear();
        if (beginDepth > 1) spareCandidateLists.Push(list);
        beginDepth--;
    }
}
