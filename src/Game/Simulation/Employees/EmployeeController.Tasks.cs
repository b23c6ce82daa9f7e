using Engine;

public partial class EmployeeController
{
    // What this employee holds: the table it is registered with for clearing, the packing machine it is
    // registered with for packages, and a number that changes with every registration, so a notice that
    // comes after its registration ended (or was made again) is recognised as stale.
    private TableMachineController? _reservedTable;
    private PackageMakeMachineController? _packageMachine;
    private int _reservationSerial;
    private int _tableNoticeSerial = -1;
    private int _packageNoticeSerial = -1;
    private float _retryIn;

    /// <summary>
    /// Chooses the next task, starting at a random kind and trying the others in turn: food (when a food
    /// machine and a place to bring food exist), a finished package nobody else is fetching, or a dirty
    /// table nobody else is clearing. With nothing to do the employee waits and looks again a second later.
    /// </summary>
    public void FindWhatIsNext()
    {
        LeaveReservations();
        ClearStations();
        _retryIn = 0f;
        var start = Velmora.Random_C.Random_Func(0, 3);
        for (var k = 0; k < _getFoodType.Length; k++)
        {
            if (TryTask(_getFoodType[(start + k) % _getFoodType.Length])) return;
        }
        PerformMoveStop();
        _idleState.ChangeState(EmployeeIdleState.None);
        _retryIn = RetryTime;
    }

    private bool TryTask(EmployeeGetFoodType type)
    {
        if (ZTMachineManager.Instance is not { } registry) return false;
        var points = registry._machineFoodToEmployee;
        var drops = registry._employeeFoodToMachine;
        switch (type)
        {
            case EmployeeGetFoodType.Food:
            {
                if (points._putFoodTransformList.Count == 0 || drops._getCounterTransformList.Count == 0) return false;
                var trf = registry.GetRandomFoodToEmployeeTrf(out var name);
                SetMoveStart(name, trf, EmployeeMoveState.MoveForFood);
                _mainCounterController = null;
                return true;
            }
            case EmployeeGetFoodType.Package:
            {
                if (!registry.CanTakePackageFood() || points._putPackageTransformList.Count == 0 || drops._getPackageCounterTransformList.Count == 0) return false;
                if (registry.GetPackageMakeMachine() is not { } machine) return false;
                RegisterWithPackageMachine(machine);
                var trf = registry.GetPackageFoodToEmployeeTrf(out var name);
                SetMoveStart(name, trf, EmployeeMoveState.MoveForPackage);
                return true;
            }
            case EmployeeGetFoodType.Trash:
            {
                if (!registry.HasDirtyTable(out var index)) return false;
                var table = registry.ActivatedTables[index];
                RegisterWithTable(table);
                _targetTableIndex = index;
                registry.GetActiveTableTrf(index, out var name);
                // The employee walks to the table's side, where its relay area lies: the table's own point is
                // its middle, inside its footprint, which no walk reaches.
                var trf = points.GetTablePutMachineTrf(name) ?? table.Transform;
                SetMoveStart(name, trf, EmployeeMoveState.MoveForTable);
                return true;
            }
        }
        return false;
    }

    public void SetMoveStart(string targetName, Transform? targetTransform, EmployeeMoveState moveState)
    {
        _moveTargetObjName = targetName;
        if (targetTransform is null) _ai?.ClearDestination();
        else _ai?.SetTarget(targetTransform);
        _behaviorState.ChangeState(EmployeeBehaviorState.MoveStart);
        _moveState.ChangeState(moveState);
    }

    public void PerformMoveStop()
    {
        _moveTargetObjName = "";
        _ai?.ClearDestination();
        _behaviorState.ChangeState(EmployeeBehaviorState.Idle);
        _moveState.ChangeState(EmployeeMoveState.None);
    }

    public bool IsSameTargetMarchine(string machineName) => _moveTargetObjName.Length > 0 && _moveTargetObjName == machineName;

    /// <summary>Whether the employee is on its way (not yet arrived) on a trip of <paramref name="moveState"/> to <paramref name="machineName"/>.</summary>
    public bool IsWalkingTo(string machineName, EmployeeMoveState moveState) =>
        _behaviorState.CurrentState is EmployeeBehaviorState.MoveStart or EmployeeBehaviorState.Moving
        && _moveState.CurrentState == moveState && IsSameTargetMarchine(machineName);

    /// <summary>
    /// A relay area's arrival: the task of its station begins. A task other than the one a reservation was
    /// made for leaves the reservation first, so no table or packing machine stays booked by an employee
    /// doing something else.
    /// </summary>
    public void ChangeBehaviorStateWithIdleState(EmployeeBehaviorState behaviorState, EmployeeIdleState idleState, FoodMachineController? foodMachine,
        MainCounterController? mainCounter, TableMachineController? table, PackageMakeMachineController? packageMachine, PackageCounterController? packageCounter)
    {
        if (_reservedTable is not null && !(idleState == EmployeeIdleState.TableTrashToEmployee && table == _reservedTable)) LeaveTable();
        if (_packageMachine is not null && !(idleState == EmployeeIdleState.MachinePackageToEmployee && packageMachine == _packageMachine)) LeavePackageMachine();
        _retryIn = 0f;
        _behaviorState.ChangeState(behaviorState);
        _idleState.ChangeState(idleState);
        _foodMachineController = foodMachine;
        _mainCounterController = mainCounter;
        _tableMachineController = table;
        _packageMakeMachineController = packageMachine;
        _packageCounterController = packageCounter;
    }

    private void ClearStations()
    {
        _foodMachineController = null;
        _mainCounterController = null;
        _tableMachineController = null;
        _packageMakeMachineController = null;
        _packageCounterController = null;
    }

    private void RegisterWithTable(TableMachineController table)
    {
        LeaveTable();
        _reservedTable = table;
        _reservationSerial++;
        table.RegisterTableForEmployeeObserver(this);
    }

    private void RegisterWithPackageMachine(PackageMakeMachineController machine)
    {
        LeavePackageMachine();
        _packageMachine = machine;
        _reservationSerial++;
        machine.RegisterPackageMakeForEmployeeObserver(this);
    }

    private void LeaveTable()
    {
        if (_reservedTable is null) return;
        _reservedTable.RemoveTableForEmployeeObserver(this);
        _reservedTable = null;
        _targetTableIndex = -1;
    }

    private void LeavePackageMachine()
    {
        if (_packageMachine is null) return;
        _packageMachine.RemovePackageMakeForEmployeeObserver(this);
        _packageMachine = null;
    }

    private void LeaveReservations()
    {
        LeaveTable();
        LeavePackageMachine();
    }

    /// <summary>The table being cleared reports its state; only its clearing matters, 0.1 s later.</summary>
    public void UpdateTableFotEmployeeState(TableMachineController.MachineStates tableState)
    {
        if (tableState != TableMachineController.MachineStates.TrashClear || _reservedTable is null || _onTableNotice is null) return;
        _tableNoticeSerial = _reservationSerial;
        StageWork.Invoke(_onTableNotice, 0.1f);
    }

    // Acts only while the employee is still registered with the table that sent it: a notice arriving after
    // the employee left that table (or registered with another) would turn it round mid-task.
    private void OnTableNotice()
    {
        if (_reservedTable is null || _tableNoticeSerial != _reservationSerial) return;
        LeaveTable();
        if (HasTrash()) return;
        // The table was cleared by someone else: the trip there is pointless.
        if (_idleState.CurrentState == EmployeeIdleState.TableTrashToEmployee && _behaviorState.CurrentState != EmployeeBehaviorState.MoveStart) return;
        PerformMoveStop();
        FindWhatIsNext();
    }

    /// <summary>The packing machine's finished stack ran empty; the employee re-plans 0.1 s later.</summary>
    public void NotifyEmptyPackageFood()
    {
        if (_packageMachine is null || _onPackageNotice is null) return;
        _packageNoticeSerial = _reservationSerial;
        StageWork.Invoke(_onPackageNotice, 0.1f);
    }

    private void OnPackageNotice()
    {
        if (_packageMachine is not { } machine || _packageNoticeSerial != _reservationSerial) return;
        // Already at the machine, the employee waits for a package that is being made and leaves by itself
        // when none is coming.
        if (_idleState.CurrentState == EmployeeIdleState.MachinePackageToEmployee && _behaviorState.CurrentState != EmployeeBehaviorState.MoveStart
            && machine.IsMakingPackageFood()) return;
        LeavePackageMachine();
        PerformMoveStop();
        FindWhatIsNext();
    }
}
