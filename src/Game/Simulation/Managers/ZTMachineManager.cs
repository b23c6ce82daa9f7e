/*
 * Follows the stations of one stage from load to reset. ZTStageManager calls ResetAllMachine for
 * the stage being left, then SetStageDataToMachines, which fills the station list and opens
 * stations up to the saved count; CreateNextMachine later moves that boundary one station at a
 * time. A station's index is its position in the stage, and the station list, the character list
 * and the saved records share it. Tables have their own numbering, the order in which they were
 * added: FindNotReservationChair hands out a table and chair index, which callers pass back to
 * reach that table.
 */
using Engine;
using Velmora;
using Velmora.FrameWork;
using Velmora.Infinite;

/// <summary>
/// The registry of the current stage's stations: binds them to their rows and saved records when a stage
/// loads, unlocks them in order, keeps the built tables and runs the seat search, keeps the employees' work
/// points, and forwards calls between characters and tables.
/// </summary>
public partial class ZTMachineManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTMachineManager? Instance { get; private set; }

    /// <summary>
    /// Matched as a part of the station's name, so a name that merely contains it also counts.
    /// </summary>
    public const string _mainCounterName = "MainCounter";
    /// <summary>
    /// Used as an exact dictionary key, unlike the main counter's name: a station called anything
    /// longer is not found.
    /// </summary>
    public const string _packageMachineName = "PackageMakeMachine";

    /// <summary>
    /// Runs parallel to _machineControllerList. A station without a character keeps a null entry,
    /// so that later indices do not shift.
    /// </summary>
    public List<TopDownCharacter?> _characters = [];
    /// <summary>
    /// Index of the station offered for building, and so also the number of stations before it.
    /// With 3 built, stations 0 to 2 are open and station 3 is on offer; it equals the list's count
    /// once the last one is built.
    /// </summary>
    public int _currentOpenedMachineIndex;
    /// <summary>
    /// A position in this list is the table index that callers hold. This class only appends to it
    /// or clears it whole, which keeps those indices valid during a stage.
    /// </summary>
    public List<TableMachineController> ActivatedTables = [];
    public List<MachineFoodToGuestController> MachineFoodToGuestControllers = [];
    public MachineFoodToEmployee _machineFoodToEmployee = new();
    public EmployeeFoodToMachine _employeeFoodToMachine = new();
    public List<MachineController> _machineControllerList = [];
    public Dictionary<string, MachineController> _machineControllerDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Index in ActivatedTables of the table that last gave out a chair, or -1 when there is none.
    /// </summary>
    public int _currentSelectedTableIndex = -1;

    /// <summary>
    /// Layer 0 only creates the registry; ZTStageManager loads the stage in layer 2 and reaches it
    /// through Instance.
    /// </summary>
    public void Init_Func(int layer)
    {
        if (layer == 0) SelfInit_Func();
    }

    public void SelfInit_Func()
    {
        Instance = this;
        _characters = [];
        ActivatedTables = [];
        MachineFoodToGuestControllers = [];
        _machineControllerList = [];
        _machineControllerDict = new Dictionary<string, MachineController>(StringComparer.Ordinal);
        _machineFoodToEmployee = new MachineFoodToEmployee();
        _employeeFoodToMachine = new EmployeeFoodToMachine();
    }

    /// <summary>
    /// Appends to the lists without clearing them, so ResetAllMachine has to run before a second
    /// load, or the old stage's stations would stay in front and shift the indices.
    /// </summary>
    public void SetStageDataToMachines()
    {
        var stageManager = ZTStageManager.Instance;
        if (stageManager is null) return;
        var stageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        var rows = DataBase_Manager.Instance.GetStageMachineDatas_Func(stageIndex);
        var stations = stageManager.GetStageInMachineControllers();
        var stage = UserSystem_Manager.stage;
        // Stops at the shorter of the two: with 10 stations and 8 rows, the last 2 stations are
        // neither bound nor registered.
        for (var i = 0; i < stations.Length && i < rows.Count; i++)
        {
            var m = stations[i];
            m.SetMachineData(rows[i].Key, i, rows[i].Enum_MachineType, new Infinite(rows[i].ClearPrice), stage.GetMachineFilledAmount_Func(i),
                stage.GetStageMachineUpgradeLevel_Func(i), stage.GetMachineCoinCount_Func(i), stage.GetMachineFoodCount_Func(i),
                stage.GetMachinePackageFoodCount_Func(i));
            _machineControllerList.Add(m);
            // If two stations share a name, the later one takes the dictionary entry while the
            // list keeps both.
            _machineControllerDict[m.Name] = m;
            _characters.Add(m.MachineCharacter);
        }
        // Read only after the stations are bound, because the loop below compares the price and
        // the filled amount that SetMachineData received.
        _currentOpenedMachineIndex = stage.GetStageOpenedMachineCount_Func();
        // A station paid in full but not counted as built (the game closed during its opening) is built now,
        // so the stage still offers the station after it. While the tutorial holds the stage (from the main
        // counter until it ends) the count stays where the tutorial keeps it.
        while (_currentOpenedMachineIndex < _machineControllerList.Count && !ZTTutorialManager.IsHoldingStage()
               && IsFullyPaid(_machineControllerList[_currentOpenedMachineIndex]))
        {
            // The running index and the saved count advance together. With a count of 3 and
            // station 3 already paid, both become 4 and station 4 is checked next.
            _currentOpenedMachineIndex++;
            stage.IncreaseStageOpenedMachineCount_Func();
        }
        for (var i = 0; i < _machineControllerList.Count; i++)
        {
            var m = _machineControllerList[i];
            if (i < _currentOpenedMachineIndex)
            {
                m.Activate_Func();
                m.SetActiveMachineObj(false);
            }
            else if (i == _currentOpenedMachineIndex)
            {
                m.Activate_Func();
                // The loop above passes over fully paid stations unless the tutorial holds the
                // stage, so this covers a paid station that the tutorial has not let count as
                // built.
                if (IsFullyPaid(m)) m.SetActiveMachineObj(false);
                if (ZTTutorialManager.IsTutorialDone()) ZTTutorialManager.ShowArrowTutorialNoti(i);
            }
            else m.Deactive_Func(false);
        }
        // Collects the serving zones of the main counters, whether built yet or not, for
        // NotifyTableEmpty.
        foreach (var m in _machineControllerList)
        {
            if (m is MainCounterController counter && m.Name.Contains(_mainCounterName, StringComparison.Ordinal) && counter._machineFoodToGuestController is { } zone)
                MachineFoodToGuestControllers.Add(zone);
        }
    }

    /// <summary>
    /// Reaching the price exactly is enough: 100 filled of 100 is paid, 99 of 100 is not. A price
    /// of zero counts as paid from the start.
    /// </summary>
    private static bool IsFullyPaid(MachineController m) => m.GetMachineCreateTotalAmount() <= m.GetMachineCreateFilledAmount();

    /// <summary>
    /// The stations are reset while the list still holds them, and the work points are cleared
    /// after that. The opened index is left as it is, since the next load overwrites it from the
    /// saved count.
    /// </summary>
    public void ResetAllMachine()
    {
        MachineFoodToGuestControllers.Clear();
        ActivatedTables.Clear();
        _characters.Clear();
        foreach (var m in _machineControllerList) m.ResetMachineController();
        _machineFoodToEmployee.ResetAllList();
        _employeeFoodToMachine.ResetAllList();
        _machineControllerList.Clear();
        _machineControllerDict.Clear();
        _currentSelectedTableIndex = -1;
    }

    /// <summary>
    /// Unlocks the next station once one is built. The station just built has already been counted in the
    /// saved opened count (by its build zone), so <paramref name="_callback"/> only ends the camera visit.
    /// </summary>
    public void CreateNextMachine(Action? _callback)
    {
        // Runs before the increment, so it receives the index of the station just built, not of
        // the next one.
        ZTUIManager.PerformCheckShowMapBtnNotiObj(_currentOpenedMachineIndex);
        _currentOpenedMachineIndex++;
        var stageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        var common = UserSystem_Manager.userCommon;
        // The review popup comes up once per user: in stage 0, when the index reaches 7, which
        // means stations 0 to 6 are built. The flag is saved at once so that a restart does not
        // show it again.
        if (!common.GetGameReviewed() && stageIndex == 0 && _currentOpenedMachineIndex == 7)
        {
            ZTUIManager.ShowHideReviewPopup(true);
            common.SetGameReviewed(true);
            UserSystem_Manager.Instance.SaveAllData();
        }
        var count = _machineControllerList.Count;
        if (_currentOpenedMachineIndex < count)
        {
            var next = _machineControllerList[_currentOpenedMachineIndex];
            if (ZTTutorialManager.IsTutorialDone())
            {
                next.Activate_Func();
                ZTTutorialManager.ShowArrowTutorialNoti(_currentOpenedMachineIndex);
            }
            else if (!ZTTutorialManager.IsCanNextMakeMachine())
            {
                // The tutorial does not allow another station yet, so the increment is taken back,
                // for example from 1 to 0. No camera visit follows and the callback is not called,
                // which is why input is switched on here directly.
                _currentOpenedMachineIndex--;
                TopDownInputManager.Instance?.SetInputDetection(true);
                ZTTutorialManager.NotiMadeMainCounter();
                ZTStageManager.Instance?.ScanStageMap();
                return;
            }
            else
            {
                next.Activate_Func();
                ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.MadeMachine);
            }
            // The camera visits the new station and is given the callback. Without a character to
            // look at, or without a camera, the callback runs at once so that the caller is not
            // left waiting.
            var target = _currentOpenedMachineIndex < _characters.Count ? _characters[_currentOpenedMachineIndex] : null;
            if (target is not null && CameraSystem_Manager.Instance is { } camera) camera.GoAndComebackSequence(target, _callback);
            else _callback?.Invoke();
            return;
        }
        // Reached only when no station is left to build. The map button is introduced the first
        // time stage 0 is cleared; its focus call goes through StageWork, so a stage switch
        // cancels it if it is still pending.
        if (stageIndex == 0 && !UserSystem_Manager.inGame.GetFirstStageCleared_Func())
        {
            UserSystem_Manager.inGame.SetFirstStageCleared();
            ZTUIManager.ShowHideMapButton(true);
            StageWork.Invoke(ZTUIManager.FocusMapButton, 0.2f);
        }
        // Clearing stage 0 marks stage 1 as ready to open. The save comes last so that it includes
        // the first-clear flag set above.
        UserSystem_Manager.inGame.SetOpenReadyStageIndex(stageIndex + 1);
        UserSystem_Manager.Instance.SaveAllData();
        _callback?.Invoke();
    }

    public int GetCurrentIdleMachineIndex() => _currentOpenedMachineIndex;

    /// <summary>
    /// Covers built stations only; the second bound matters when the index equals the list's count.
    /// The type test is exact, so classes derived from FoodMachineController are passed over.
    /// </summary>
    public void RefreshFoodMachineUpgradeArea()
    {
        for (var i = 0; i < _currentOpenedMachineIndex && i < _machineControllerList.Count; i++)
            if (_machineControllerList[i].GetType() == typeof(FoodMachineController)) ((FoodMachineController)_machineControllerList[i]).RefreshUpgradeArea();
    }

    public System.Numerics.Vector2 GetMachineCreatePositionByIndex(int index) => _machineControllerList[index].GetCreateAreaPosition();

    /// <summary>
    /// The index must be that of a registered station. Null means the station exists but has no
    /// character.
    /// </summary>
    public TopDownCharacter? GetMachineCharacter(int index) => _characters[index];

    public IReadOnlyList<MachineController> Machines => _machineControllerList;

    public void AddActivatedTable(TableMachineController table) => ActivatedTables.Add(table);

    public int GetTableIndex(TableMachineController table) => ActivatedTables.IndexOf(table);

    /// <summary>
    /// Looks for a free chair at the remembered table, then at the others. Exactly one path is
    /// taken: on success the guest is registered with the table and the success callback runs,
    /// otherwise both indices are -1 and the fail callback runs. The indices are set before either
    /// callback is called.
    /// </summary>
    public void FindNotReservationChair(out int _tableIndex, out int _chairIndex, GuestController guest, Action? _endSuccessCallback, Action? _endFailCallback)
    {
        var chair = -1;
        // The table chosen last is offered first (its other chairs fill while the first guests put their food
        // down), but not while it is being cleared: its chairs free a second after the guests leave, and a guest
        // sitting down then would start the table's next meal on top of the trash.
        if (_currentSelectedTableIndex >= 0 && _currentSelectedTableIndex < ActivatedTables.Count)
        {
            var current = ActivatedTables[_currentSelectedTableIndex];
            if (!current.IsBeingCleared()) current.FindEmptyChair(out chair);
        }
        if (chair < 0)
        {
            // Forgets the old table, so that a search without a result leaves no stale index
            // behind.
            _currentSelectedTableIndex = -1;
            var n = ActivatedTables.Count;
            if (n > 0)
            {
                // A random start spreads guests over the tables, and the wrap-around still visits
                // each table once: with 3 tables and a start of 2, the order is 2, 0, 1.
                var start = Random_C.Random_Func(0, n);
                for (var k = 0; k < n; k++)
                {
                    var i = (start + k) % n;
                    var table = ActivatedTables[i];
                    // Tables with trash are skipped even if a chair is free.
                    if (table._currentOwnTrashCount > 0 || table._isOnTrashOnTable) continue;
                    if (table.FindEmptyChair(out chair) < 0) continue;
                    _currentSelectedTableIndex = i;
                    break;
                }
            }
        }
        if (chair >= 0 && _currentSelectedTableIndex >= 0)
        {
            _tableIndex = _currentSelectedTableIndex;
            _chairIndex = chair;
            ActivatedTables[_tableIndex].RegisterTableForGuestObserver(guest);
            _endSuccessCallback?.Invoke();
            return;
        }
        _tableIndex = -1;
        _chairIndex = -1;
        _endFailCallback?.Invoke();
    }

    public Transform GetChairTrf(int tableIndex, int chairIndex) => ActivatedTables[tableIndex].GetChairTransform(chairIndex);

    public Transform GetActiveTableTrf(int tableIndex, out string tableName)
    {
        var t = ActivatedTables[tableIndex];
        tableName = t.Name;
        return t.Transform;
    }

    public void AttachFoodToTable(int tableIndex, FoodController foodController) => ActivatedTables[tableIndex].AttachFoodToTable(foodController);

    public void ChangeGuestStateInChair(int tableIndex, int chairIndex, GuestController.GuestBehaviorState guestState) =>
        ActivatedTables[tableIndex].SetChairGuestState(chairIndex, guestState);

    public void RemoveGuestObserverFromTable(int tableIndex, ITableForGuestObserver observer)
    {
        // An index out of range is ignored, so a guest that got -1 from a failed search, or leaves
        // after the tables were cleared, can still call this.
        if (tableIndex >= 0 && tableIndex < ActivatedTables.Count) ActivatedTables[tableIndex].RemoveTableForGuestObserver(observer);
    }

    /// <summary>
    /// Unlike the guest removal above, the employee calls do not check the index: it must be one
    /// that ActivatedTables still holds.
    /// </summary>
    public void RegisterEmployeeObserverToTable(int tableIndex, ITableForEmployeeObserver observer) => ActivatedTables[tableIndex].RegisterTableForEmployeeObserver(observer);

    public void RemoveEmployeeObserverFromTable(int tableIndex, ITableForEmployeeObserver observer) => ActivatedTables[tableIndex].RemoveTableForEmployeeObserver(observer);

    /// <summary>
    /// Returns the first table, in order of registration, that has trash and is not yet reserved by
    /// a cleaner. If table 1 is dirty but reserved and table 2 is dirty and free, the answer is 2;
    /// with no match the index is -1.
    /// </summary>
    public bool HasDirtyTable(out int dirtyTableIndex)
    {
        for (var i = 0; i < ActivatedTables.Count; i++)
        {
            if (!ActivatedTables[i]._isOnTrashOnTable || ActivatedTables[i].IsReservationCleanTable()) continue;
            dirtyTableIndex = i;
            return true;
        }
        dirtyTableIndex = -1;
        return false;
    }

    /// <summary>
    /// Passes the news on to each main counter's serving zone. A zone must not add or remove zones
    /// while handling it, because the list is being walked.
    /// </summary>
    public void NotifyTableEmpty()
    {
        foreach (var zone in MachineFoodToGuestControllers) zone.NotifyTableEmpty();
    }

    /// <summary>
    /// The first station matching both type and name answers, even if it is not built yet; null
    /// means the stage has no such counter.
    /// </summary>
    public Transform? GetIdleGuestPositionOnMainCounter(int index)
    {
        foreach (var m in _machineControllerList)
            if (m is MainCounterController c && m.Name.Contains(_mainCounterName, StringComparison.Ordinal)) return c.GetIdleGuestPosition(index);
        return null;
    }

    public Transform? GetIdleCarPositionOnMainCounter(int index)
    {
        foreach (var m in _machineControllerList)
            if (m is PackageCounterController c && m.Name.Contains("PackageCounter", StringComparison.Ordinal)) return c.GetIdleCarPosition(index);
        return null;
    }

    /// <summary>
    /// Goes by type alone, without the name test used for the guest positions, and takes the first
    /// match in station order.
    /// </summary>
    public MainCounterController? GetMainCounter()
    {
        foreach (var m in _machineControllerList)
            if (m is MainCounterController c) return c;
        return null;
    }

    /// <summary>
    /// Registers a station's work points by direction: items brought to it go under getTrf, items
    /// taken from it under putTrf, and Both does the two. A missing transform or a kind of None
    /// skips that side, so Both with only a putTrf becomes a pick-up point alone.
    /// </summary>
    public void AddFoodGetTypeMachine(MachineController.FoodGetPutType foodGetPutType, string name, MachineFoodToEmployee.PutKindType putkindType,
        EmployeeFoodToMachine.GetKindType getKindType, Transform? getTrf, Transform? putTrf)
    {
        var get = foodGetPutType is MachineController.FoodGetPutType.EmployeeFoodToMachine or MachineController.FoodGetPutType.Both;
        var put = foodGetPutType is MachineController.FoodGetPutType.MachineFoodToEmployee or MachineController.FoodGetPutType.Both;
        if (get && getTrf is not null) _employeeFoodToMachine.AddGetFoodMachine_Func(getTrf, name, getKindType);
        if (put && putTrf is not null) _machineFoodToEmployee.AddPutFoodMachine_Func(putTrf, name, putkindType);
    }

    /// <summary>
    /// These four draws need at least one registered point of their kind; check that one exists
    /// before calling.
    /// </summary>
    public Transform GetRandomFoodToEmployeeTrf(out string name) => _machineFoodToEmployee.GetRandomFoodMachineTrf(out name);
    public Transform GetPackageFoodToEmployeeTrf(out string name) => _machineFoodToEmployee.GetRandomPackageMachineTrf(out name);
    public Transform GetActiveCounterFoodAreaTrf(out string name) => _employeeFoodToMachine.GetRandomCounterMachineTrf(out name);
    public Transform GetActivePackageCounterFoodAreaTrf(out string name) => _employeeFoodToMachine.GetRandomPackageCounterTrf(out name);

    /// <summary>
    /// Without a stage manager or a bin, the result is null and the name is an empty string, so the
    /// name is never null.
    /// </summary>
    public Transform? GetTrashBinTrf(out string name)
    {
        var trf = ZTStageManager.Instance?.GetTrashBinTrf();
        name = trf?.Name ?? "";
        return trf;
    }

    public void FindTargetCounter(Action? _callback) { }

    /// <summary>
    /// Whether an employee may go for a package: the stage has the packing machine, it holds a finished
    /// package, and no other employee is already on the way to it.
    /// </summary>
    public bool CanTakePackageFood() =>
        PackageMakeMachine() is { } machine && machine.HasPackageFood() && !machine.IsReservationTakePackageFood();

    /// <summary>
    /// Does nothing in a stage without a packing machine, so callers need not check for one first.
    /// </summary>
    public void RegiserEmployeeObserverToPackageMake(IPackageMakeForEmployeeObserver observer) =>
        PackageMakeMachine()?.RegisterPackageMakeForEmployeeObserver(observer);

    public void RemoveEmployeeObserverFromPackageMake(IPackageMakeForEmployeeObserver observer) =>
        PackageMakeMachine()?.RemovePackageMakeForEmployeeObserver(observer);

    public PackageMakeMachineController? GetPackageMakeMachine() => PackageMakeMachine();

    /// <summary>
    /// Looks the machine up by its exact name on each call instead of keeping a reference, so a
    /// stage switch cannot leave an old machine behind. A missing station, or one of another type
    /// under that name, gives null.
    /// </summary>
    private PackageMakeMachineController? PackageMakeMachine() =>
        _machineControllerDict.TryGetValue(_packageMachineName, out var m) ? m as PackageMakeMachineController : null;
}
