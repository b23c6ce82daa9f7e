using Engine;
using Velmora.Observer;

namespace Velmora.QuestSystem;

/// <summary>
/// Counts progress of the player's quests, grouped by a condition text. The game supplies the definitions,
/// the player's records and the arithmetic of its value type. A progress listener hears (reached, new value,
/// goal) after every progress; "reached" is true once, on the progress that first reaches the goal.
/// </summary>
public abstract class QuestSystem<ValueType> : Component
{
    /// <summary>A quest definition.</summary>
    public interface IQuestData
    {
        string GetConditionType { get; }

        ValueType GetGoalValue { get; }

        QuestStackType GetQuestStackType { get; }
    }

    /// <summary>The source of quest definitions.</summary>
    public interface IQuestDataManager
    {
        IQuestData? GetQuestData_Func(string _questDataKey);
    }

    /// <summary>The player's record of one quest.</summary>
    public interface IUesrQuestData
    {
        string GetQuestDataKey { get; }

        ValueType GetCurrentValue { get; }

        void SetCurrentValue_Func(ValueType _currentValue, bool _isGoal);
    }

    public Dictionary<string, List<IUesrQuestData>> questDic = new(StringComparer.Ordinal);

    public IQuestDataManager? iQuestDataManager;

    public Observer_Action<bool, ValueType, ValueType> progressObs = new();

    /// <summary>The current value of a <see cref="QuestStackType.Constant"/> quest, read from the game's state.</summary>
    public abstract ValueType GetConstantCurrentValue_Func(string _conditionType, IQuestData _iQuestData);

    public abstract ValueType GetAddition_Func(ValueType _leftValue, ValueType _rightValue);

    public abstract bool IsGoal_Func(ValueType _currentValue, ValueType _goalValue);

    public virtual void Init_Func()
    {
        questDic = new Dictionary<string, List<IUesrQuestData>>(StringComparer.Ordinal);
        progressObs = new Observer_Action<bool, ValueType, ValueType>();
    }

    public virtual void Activate_Func(IQuestDataManager _iQuestDataManager) => iQuestDataManager = _iQuestDataManager;

    public void SetQuest_Func(string _conditionType, IUesrQuestData _iQuest)
    {
        if (!questDic.TryGetValue(_conditionType, out var list))
        {
            list = [];
            questDic.Add(_conditionType, list);
        }
        list.Add(_iQuest);
    }

    public void OnProgress_Func(string _conditionType, ValueType _value) => OnProgress_Func(_conditionType, _value, AcceptAll);

    /// <summary>
    /// Applies the progress to every quest of the condition text that passes the filter, in the order set.
    /// The quests are walked as they were when the call began: a listener may add quests (they count from the
    /// next progress on). A quest whose definition cannot be found is skipped and logged.
    /// </summary>
    public void OnProgress_Func(string _conditionType, ValueType _value, Func<IUesrQuestData, IQuestData, bool> filter)
    {
        if (!questDic.TryGetValue(_conditionType, out var list) || list.Count == 0) return;
        var snapshot = list.ToArray();
        foreach (var quest in snapshot)
        {
            var data = FindData(quest);
            if (data is null) continue;
            if (filter(quest, data)) OnProgressResult_Func(quest, data, _value);
        }
    }

    protected virtual void OnProgressResult_Func(IUesrQuestData _iQuest, IQuestData _data, ValueType _value)
    {
        var goal = _data.GetGoalValue;
        var previous = _iQuest.GetCurrentValue;
        var start = _data.GetQuestStackType switch
        {
            QuestStackType.Moment => previous,
            QuestStackType.Constant => GetConstantCurrentValue_Func(_data.GetConditionType, _data),
            _ => default!,
        };
        var result = GetAddition_Func(_value, start);
        var reached = IsGoal_Func(result, goal);
        // A quest already at its goal keeps counting, but its goal is announced only once.
        var announced = reached && !IsGoal_Func(previous, goal);
        _iQuest.SetCurrentValue_Func(result, reached);
        progressObs.Notify_Func(announced, result, goal);
    }

    public void Subscribe_Progress_Func(Action<bool, ValueType, ValueType> callback) => progressObs.Subscribe_Func(callback);

    public void Unsubscribe_Progress_Func(Action<bool, ValueType, ValueType> callback) => progressObs.Unsubscribe_Func(callback);

    public virtual void Deactivate_Func(bool _isInit = false)
    {
        if (_isInit) return;
        progressObs.UnsubscribeAll_Func();
        foreach (var list in questDic.Values) list.Clear();
    }

    private IQuestData? FindData(IUesrQuestData quest)
    {
        var data = iQuestDataManager?.GetQuestData_Func(quest.GetQuestDataKey);
        if (data is null) Engine.Log.Error("Quest) no definition for the quest : " + quest.GetQuestDataKey);
        return data;
    }

    private static bool AcceptAll(IUesrQuestData quest, IQuestData data) => true;
}
