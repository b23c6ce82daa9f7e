/*
 * Runs one table through a meal and its clearing. Guests book chairs, put foods down and report
 * their state; when all chairs report waiting, SetChairGuestState starts the meal and
 * ProcessMachineState carries it on, one state per frame. Start, DelayBetweenMakeResult and
 * MakeResult repeat until the food is gone, Stop sends the guests off, and the trash states wait
 * until enough DecreaseTrashCount calls have come in. TrashClear then tells the waiting employees
 * and reports the table empty. Chair states share their index with the chair list, and the trash
 * count is built up while food is put down, not while it is eaten.
 */
using Engine;
using static UserSystem_Manager.Stage;

/// <summary>
/// A table with chairs: it starts the meal once every chair holds a waiting guest, eats one food per interval
/// paying one coin each, sends the guests away when the food is gone, then holds trash until one item per
/// food eaten has been carried away, and reports itself empty.
/// </summary>
public class TableMachineController : MachineController, ITableForGuestSubject, ITableForEmployeeSubject
{
    public enum MachineStates
    {
        Idle = 0,
        Start = 1,
        DelayBetweenMakeResult = 2,
        MakeResult = 3,
        Stop = 4,
        TrashStart = 5,
        TrashMakeResult = 6,
        TrashClear = 7,
    }

    public sealed class Food
    {
        public Stack<FoodController> _foodStack = new();
    }

    public sealed class Trash
    {
        public Stack<FoodController> _trashStack = new();
    }

    public Food? food;
    public Trash? trash;
    public StateMachine<MachineStates>? MachineState;
    public Transform? _foodPosition;
    public List<ChairController> _chairControllerList = [];
    /// <summary>
    /// One entry per chair, at the same index as in the chair list. Init_Func fills it and a reset
    /// empties it.
    /// </summary>
    public List<GuestController.GuestBehaviorState> _chairGuestStateList = [];
    public List<ITableForGuestObserver> _tableFotGuestObserverList = [];
    public List<ITableForEmployeeObserver> _tableFotEmployeeObserverList = [];
    public TableTrashToPlayerController? _trashToPlayerController;
    public MachineCoinToUIController? _machineCoinToPlayerController;
    public float _betweenMakeTime;
    public float _delayBetweenMakeResult;
    public int _tableIndex;
    /// <summary>
    /// Trash items still to be carried away. It grows with each food put on the table and is not
    /// lowered by eating, so it is above zero before any trash is shown.
    /// </summary>
    public int _currentOwnTrashCount;
    public bool _isOnTrashOnTable;

    public override void Init_Func()
    {
        food ??= new Food();
        trash ??= new Trash();
        MachineState ??= new StateMachine<MachineStates>(MachineStates.Idle);
        // Takes the number of tables active so far as this table's index: with two already active
        // it becomes 2. The chairs receive the same index, so they can be traced back to their
        // table.
        _tableIndex = ZTMachineManager.Instance?.ActivatedTables.Count ?? 0;
        _chairGuestStateList.Clear();
        for (var i = 0; i < _chairControllerList.Count; i++)
        {
            // Cleared and refilled to match the chair list, so a second initialisation does not
            // leave extra entries that no guest could ever set to waiting.
            _chairGuestStateList.Add(GuestController.GuestBehaviorState.Idle);
            _chairControllerList[i].SetTableChairIndex(_tableIndex, i);
        }
        _tableFotGuestObserverList = [];
        _tableFotEmployeeObserverList = [];
        BindCoinPile(_machineCoinToPlayerController);
        _betweenMakeTime = DataBase_Manager.Instance.GetDefineFloat_Func(TableDataKey_C.Define_Default_GuestEat_BetweenTime);
        base.Init_Func();
    }

    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        for (var i = 0; i < _machineCoinCount; i++) _machineCoinToPlayerController?.AttachCoinFromGuest(false);
    }

    public override void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        base.SetActiveMachineObj(isUsePlayerPerformSetPostion);
        var registry = ZTMachineManager.Instance;
        if (registry is null) return;
        // Entered in the list of active tables before the empty-table notice goes out, so those
        // who react to the notice can already find this table.
        registry.AddActivatedTable(this);
        registry.NotifyTableEmpty();
        registry.AddFoodGetTypeMachine(GetPutType, Name, ZTMachineManager.MachineFoodToEmployee.PutKindType.Trash,
            ZTMachineManager.EmployeeFoodToMachine.GetKindType.None, null, _trashToPlayerController?.Transform);
    }

    /// <summary>
    /// The argument is not passed on: the base receives false whatever the caller gives.
    /// </summary>
    public override void Deactive_Func(bool _isInit) => base.Deactive_Func(false);

    public void AttachFoodToTable(FoodController item)
    {
        if (food is null || _foodPosition is null) return;
        // Counted here, as the food is put down. If guests put down 3 and 2 foods, the count is 5
        // and stays 5 through the meal, and five items must then be carried away.
        _currentOwnTrashCount++;
        food._foodStack.PushOnColumn(item, _foodPosition);
    }

    /// <summary>
    /// Finds the first free chair and books it in the same call, so two guests asking one after the
    /// other do not get the same chair. It is therefore not a mere query: a caller that gets an
    /// index holds that chair. The index is both returned and given out, and both are -1 when every
    /// chair is taken.
    /// </summary>
    public int FindEmptyChair(out int chairIndex)
    {
        for (var i = 0; i < _chairControllerList.Count; i++)
        {
            if (_chairControllerList[i].ChairState?.CurrentState != ChairController.ChairStates.NotBooked) continue;
            _chairControllerList[i].BookingChair();
            chairIndex = i;
            return i;
        }
        chairIndex = -1;
        return -1;
    }

    /// <summary>
    /// Needs a valid index, such as one from a successful FindEmptyChair; the -1 of a failed search
    /// throws here.
    /// </summary>
    public Transform GetChairTransform(int chairIndex) => _chairControllerList[chairIndex].GetSeatTransform();

    /// <summary>
    /// Records a guest's state and starts the meal when it completes the table. With two chairs,
    /// the first EatWait changes only its entry; the second makes all entries match, moves the
    /// table to Start and tells the guests.
    /// </summary>
    public void SetChairGuestState(int chairIndex, GuestController.GuestBehaviorState state)
    {
        // Also covers the emptied list after a reset, for which IsAllGuestReadyToEating would
        // answer true and start a meal without guests.
        if (chairIndex < 0 || chairIndex >= _chairGuestStateList.Count) return;
        _chairGuestStateList[chairIndex] = state;
        if (!IsAllGuestReadyToEating()) return;
        // Changed before the guests are told, because the notification passes on the table's
        // current state.
        MachineState?.ChangeState(MachineStates.Start);
        NotifyTableForGuestObservers();
    }

    /// <summary>
    /// A free chair holds Idle, so one missing guest is enough to hold the meal back. An empty list
    /// gives true.
    /// </summary>
    public bool IsAllGuestReadyToEating()
    {
        foreach (var s in _chairGuestStateList)
            if (s != GuestController.GuestBehaviorState.EatWait) return false;
        return true;
    }

    public bool IsAllGuestStateEating()
    {
        foreach (var s in _chairGuestStateList)
            if (s != GuestController.GuestBehaviorState.Eating) return false;
        return true;
    }

    public bool HasFood() => food is { _foodStack.Count: > 0 };

    public int FoodCount => food?._foodStack.Count ?? 0;

    /// <summary>
    /// The two states are joined into one pattern first, so the count condition applies to both of
    /// them. Foods lying on the table before or during the meal do not count as trash here.
    /// </summary>
    public bool HasTrash() =>
        MachineState?.CurrentState is MachineStates.TrashStart or MachineStates.TrashMakeResult && _currentOwnTrashCount > 0;

    public void DecreaseTrashCount() => _currentOwnTrashCount--;

    public bool IsTableClean() => _currentOwnTrashCount <= 0;

    public bool IsTrashOnTable() => _isOnTrashOnTable;

    /// <summary>
    /// From the end of the meal until the last trash item is carried away. Food the seated guests put down
    /// also counts as trash to carry, so the trash count alone cannot tell a table being cleared from one
    /// whose guests are still sitting down.
    /// </summary>
    public bool IsBeingCleared() =>
        _isOnTrashOnTable || MachineState?.CurrentState is MachineStates.Stop or MachineStates.TrashStart or MachineStates.TrashMakeResult or MachineStates.TrashClear;

    public bool IsReservationCleanTable() => _tableFotEmployeeObserverList.Count > 0;

    public void PaidCoinFromGuest(bool isIncreaseCount) => _machineCoinToPlayerController?.AttachCoinFromGuest(isIncreaseCount);

    public void RegisterTableForGuestObserver(ITableForGuestObserver observer) => _tableFotGuestObserverList.Add(observer);

    public void RemoveTableForGuestObserver(ITableForGuestObserver observer) => _tableFotGuestObserverList.Remove(observer);

    /// <summary>
    /// Hands each guest the state the table has at this moment, so the order of a state change and
    /// this call decides what the guests are told.
    /// </summary>
    public void NotifyTableForGuestObservers()
    {
        var state = MachineState?.CurrentState ?? MachineStates.Idle;
        // A guest may leave the list while it is told; the walk keeps to the guests of this moment.
        for (var i = 0; i < _tableFotGuestObserverList.Count; i++) _tableFotGuestObserverList[i].UpdateTableFotGuestState(state);
    }

    public void RegisterTableForEmployeeObserver(ITableForEmployeeObserver observer) => _tableFotEmployeeObserverList.Add(observer);

    public void RemoveTableForEmployeeObserver(ITableForEmployeeObserver observer)
    {
        if (_tableFotEmployeeObserverList.Contains(observer)) _tableFotEmployeeObserverList.Remove(observer);
    }

    public void NotifyTableForEmployeeObservers()
    {
        var state = MachineState?.CurrentState ?? MachineStates.Idle;
        for (var i = 0; i < _tableFotEmployeeObserverList.Count; i++) _tableFotEmployeeObserverList[i].UpdateTableFotEmployeeState(state);
    }

    public int GetTableIndex() => _tableIndex;

    /// <summary>
    /// Drops the meal, the trash and all observers. With the chair states emptied,
    /// SetChairGuestState ignores every index until Init_Func fills the list again.
    /// </summary>
    public override void ResetMachineController()
    {
        food?._foodStack.ReturnAllToPool();
        trash?._trashStack.ReturnAllToPool();
        _tableFotGuestObserverList.Clear();
        _tableFotEmployeeObserverList.Clear();
        MachineState?.ChangeState(MachineStates.Idle);
        _chairGuestStateList.Clear();
        _trashToPlayerController?.ResetController();
        _machineCoinToPlayerController?.ResetController();
        _currentOwnTrashCount = 0;
        _isOnTrashOnTable = false;
        base.ResetMachineController();
    }

    protected override void LateUpdate() => ProcessMachineState();

    public void ProcessMachineState()
    {
        if (MachineState is null || food is null) return;
        switch (MachineState.CurrentState)
        {
            case MachineStates.Start:
                // The way out of the eating loop: each MakeResult comes back here, and the meal
                // ends when no food is left.
                if (food._foodStack.Count == 0) MachineState.ChangeState(MachineStates.Stop);
                else
                {
                    _delayBetweenMakeResult = _betweenMakeTime;
                    MachineState.ChangeState(MachineStates.DelayBetweenMakeResult);
                }
                break;
            case MachineStates.DelayBetweenMakeResult:
                // One interval passes before each food is eaten. With 3 foods and an interval of 2
                // seconds, foods and coins change at about 2, 4 and 6 seconds.
                _delayBetweenMakeResult -= Time.DeltaTime;
                if (_delayBetweenMakeResult <= 0f) MachineState.ChangeState(MachineStates.MakeResult);
                break;
            case MachineStates.MakeResult:
                EatenFood();
                MachineState.ChangeState(MachineStates.Start);
                break;
            case MachineStates.Stop:
                if (food._foodStack.Count == 0)
                {
                    // Called while the state is still Stop, so Stop is what the guests are told.
                    AllGuestLeaveTable();
                    MachineState.ChangeState(MachineStates.TrashStart);
                }
                break;
            case MachineStates.TrashStart:
                AttachTrashToTable();
                MachineState.ChangeState(MachineStates.TrashMakeResult);
                ZTTutorialManager.NotiClearTableOrder();
                break;
            case MachineStates.TrashMakeResult:
                // Waits until the count has been brought down by DecreaseTrashCount. The single
                // trash object stays on the table until the last item is taken; after a meal
                // without food the count is already 0 and the table clears on the next update.
                if (_currentOwnTrashCount <= 0)
                {
                    trash?._trashStack.ReturnAllToPool();
                    _isOnTrashOnTable = false;
                    MachineState.ChangeState(MachineStates.TrashClear);
                }
                break;
            case MachineStates.TrashClear:
                // Employees are told before the change to Idle, so they receive TrashClear. The
                // table manager is told after it, so the table is Idle by the time a new guest may
                // be sent.
                NotifyTableForEmployeeObservers();
                MachineState.ChangeState(MachineStates.Idle);
                ZTMachineManager.Instance?.NotifyTableEmpty();
                break;
        }
    }

    /// <summary>
    /// Puts away the top food and adds one coin, passing true since this is new income and not a
    /// rebuilt pile. The trash count is left alone because the food was counted when it was put
    /// down.
    /// </summary>
    private void EatenFood()
    {
        if (food is null || food._foodStack.Count == 0) return;
        food._foodStack.Pop().Deactivate_Func(false);
        _machineCoinToPlayerController?.AttachCoinFromGuest(true);
    }

    private void AttachTrashToTable()
    {
        if (trash is null || _foodPosition is null || PoolingSystem_Manager.Instance is not { } pools) return;
        var item = FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.TrashOnTable);
        trash._trashStack.Push(item);
        // One trash object stands for the whole meal: it lies on the table's base, not on a stack place.
        ItemStack.Land(item, _foodPosition.Position2D, _foodPosition);
        // Marks the trash as lying on the table before the carrying zone is told about it.
        _isOnTrashOnTable = true;
        _trashToPlayerController?.NotifyAttachTrashOnTable();
    }

    /// <summary>
    /// Tells the guests to leave at once but frees the chairs only after a delay of 1.0. Until then
    /// the chairs stay booked, so FindEmptyChair does not give a seat to a newcomer while the old
    /// guest is getting up.
    /// </summary>
    private void AllGuestLeaveTable()
    {
        NotifyTableForGuestObservers();
        StageWork.Invoke(() =>
        {
            for (var i = 0; i < _chairControllerList.Count; i++)
            {
                _chairControllerList[i].GuestLeaveChair();
                // The list may have been emptied by a reset during the delay, so the index is
                // checked before the write.
                if (i < _chairGuestStateList.Count) _chairGuestStateList[i] = GuestController.GuestBehaviorState.Idle;
            }
            _tableFotGuestObserverList.Clear();
        }, 1.0f);
    }
}
