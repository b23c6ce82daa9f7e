/*
 * Drives the employee's work at a station, frame by frame. LateUpdate moves the items in the air,
 * advances the behaviour state and then picks the pose. At a station the state goes round Start,
 * DelayBetweenMakeResult and MakeResult, one item a round, until ShouldContinue says no; Stop then
 * sends the employee on its next trip. HandOff launches most items as flights tagged with a kind,
 * and Land finishes the transfer by that kind. While the employee walks nothing happens here:
 * ChangeBehaviorStateWithIdleState starts the round on arrival.
 */
using Engine;

public partial class EmployeeController
{
    // What a flight does when it lands.
    private const int FlightFoodToEmployee = 1;
    private const int FlightPackageToEmployee = 2;
    private const int FlightFoodToCounter = 3;
    private const int FlightFoodToPackageMachine = 4;
    private const int FlightPackageToPackageCounter = 5;
    private const int FlightTrashToBin = 6;

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        // Flights go first, so an item that lands in this frame is already on the stack when the
        // state step below wants to hand it on.
        _flights.Step(dt, this);
        ProcessEmployeeBehaviorState(dt);
        ChooseAnimation();
    }

    public void ProcessEmployeeBehaviorState(float deltaTime)
    {
        // One case runs per call, so a state set here is acted on in the next frame. A round
        // therefore lasts the pause plus the frames spent in MakeResult and Start.
        switch (_behaviorState.CurrentState)
        {
            case EmployeeBehaviorState.Idle:
                // The wait is above zero only after FindWhatIsNext found no task. At zero an idle
                // employee stays idle until something else gives it work.
                if (_retryIn > 0f)
                {
                    _retryIn -= deltaTime;
                    if (_retryIn <= 0f) FindWhatIsNext();
                }
                break;
            case EmployeeBehaviorState.Start: CaseStart(); break;
            case EmployeeBehaviorState.DelayBetweenMakeResult:
                _delayBetweenMakeResult -= deltaTime;
                // With a pause of 0.2 s and frames of 0.1 s, the second frame brings it to zero
                // and MakeResult follows in the third.
                if (_delayBetweenMakeResult <= 0f) _behaviorState.ChangeState(EmployeeBehaviorState.MakeResult);
                break;
            case EmployeeBehaviorState.MakeResult:
                HandOff(deltaTime);
                // The round goes on whether or not an item moved. An employee at an empty food
                // machine keeps trying at this pace until its load is full.
                _behaviorState.ChangeState(EmployeeBehaviorState.Start);
                break;
            case EmployeeBehaviorState.Stop: CaseStop(); break;
        }
    }

    /// <summary>
    /// The load tests go by counts that include items in the air. With _maxFoodCount at 2, one food
    /// carried and one flying already end the fetching; when bringing food, HasFood keeps the round
    /// going until a flying one has landed and can be handed over.
    /// </summary>
    private bool ShouldContinue() => _idleState.CurrentState switch
    {
        EmployeeIdleState.MachineFoodToEmployee => IsNeedFood(),
        // A package is fetched while the machine has one or is making one: with none coming the employee
        // leaves instead of waiting for a notice that may never come.
        EmployeeIdleState.MachinePackageToEmployee => IsNeedPackageFood() && _packageMakeMachineController is { } m && (m.HasPackageFood() || m.IsMakingPackageFood()),
        EmployeeIdleState.TableTrashToEmployee => IsTrashOnTable(),
        EmployeeIdleState.EmployeeFoodToCounter or EmployeeIdleState.EmployeeFoodToPackageMakeMachine => HasFood(),
        EmployeeIdleState.EmployeeFoodToPackageCounter => HasPackageFood(),
        EmployeeIdleState.EmployeeTrashToTrashBin => HasTrash(),
        _ => false,
    };

    private void CaseStart()
    {
        if (ShouldContinue())
        {
            // The pause is set anew for each item and comes before the hand-off, so the first item
            // waits as well.
            _delayBetweenMakeResult = _betweenMakeTime;
            _behaviorState.ChangeState(EmployeeBehaviorState.DelayBetweenMakeResult);
        }
        else _behaviorState.ChangeState(EmployeeBehaviorState.Stop);
    }

    /// <summary>
    /// Finished fetching leads to the matching drop-off, and a finished drop-off leads to a new
    /// choice of task. Both ways out leave the Stop state, through SetMoveStart or FindWhatIsNext,
    /// so this runs once per task. _idleState keeps the old task during the walk and changes on
    /// arrival.
    /// </summary>
    private void CaseStop()
    {
        var registry = ZTMachineManager.Instance;
        switch (_idleState.CurrentState)
        {
            case EmployeeIdleState.MachineFoodToEmployee:
                _foodMachineController = null;
                if (registry is null || registry._employeeFoodToMachine._getCounterTransformList.Count == 0) { FindWhatIsNext(); return; }
                var counter = registry.GetActiveCounterFoodAreaTrf(out var counterName);
                SetMoveStart(counterName, counter, EmployeeMoveState.MoveForCounter);
                break;
            case EmployeeIdleState.MachinePackageToEmployee:
                // The registration ends before the walk to the counter, so a later notice from the
                // machine cannot call the employee back from its delivery.
                LeavePackageMachine();
                _packageMakeMachineController = null;
                // Fetching also ends when no package is coming, so the employee may have none; a
                // trip to the package counter would then be pointless.
                if (!HasPackageFood() || registry is null || registry._employeeFoodToMachine._getPackageCounterTransformList.Count == 0) { FindWhatIsNext(); return; }
                var drive = registry.GetActivePackageCounterFoodAreaTrf(out var driveName);
                SetMoveStart(driveName, drive, EmployeeMoveState.MoveForPackageCounter);
                break;
            case EmployeeIdleState.TableTrashToEmployee:
                // The table is cleared (by this employee or someone else): it needs nobody any more.
                LeaveTable();
                _tableMachineController = null;
                var bin = registry?.GetTrashBinTrf(out var binName);
                if (bin is null) { FindWhatIsNext(); return; }
                SetMoveStart(bin.Name, bin, EmployeeMoveState.MoveForTrashBin);
                break;
            default:
                FindWhatIsNext();
                break;
        }
    }

    /// <summary>
    /// Moves at most one item for the current task. When the station or the item is missing the
    /// case returns with nothing changed, and the next round tries again.
    /// </summary>
    private void HandOff(float deltaTime)
    {
        switch (_idleState.CurrentState)
        {
            case EmployeeIdleState.MachineFoodToEmployee:
            {
                if (_foodMachineController?.GetFoodFromMachine() is not { } item) return;
                // The count rises at take-off, while the object joins the stack only in Land.
                // Counting on landing instead would let IsNeedFood order more than the employee
                // may carry.
                food.IncreaseFoodCount();
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
                _flights.Start(item, CarryAnchor.Position2D, null, FlightFoodToEmployee, this, deltaTime);
                break;
            }
            case EmployeeIdleState.MachinePackageToEmployee:
            {
                if (_packageMakeMachineController?.GetPackageFoodFromMachine() is not { } item) return;
                packageFood.IncreasePackageFoodCount();
                _flights.Start(item, CarryAnchor.Position2D, null, FlightPackageToEmployee, this, deltaTime);
                break;
            }
            case EmployeeIdleState.TableTrashToEmployee:
            {
                if (_tableMachineController is not { } table || !table.HasTrash() || PoolingSystem_Manager.Instance is not { } pools) return;
                _ai?.ClearDestination();
                table.DecreaseTrashCount();
                var item = FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.TrashOnEmployee);
                // Trash goes on the stack at once, without a flight. It is added before the count
                // is read, because that count sets its height in the column.
                trash.AddTrash_Func(item);
                ItemStack.Land(item, ItemStack.ColumnPosition(CarryAnchor, trash.GetCurrentTrashCount()), CarryAnchor);
                break;
            }
            case EmployeeIdleState.EmployeeFoodToCounter:
            {
                // The counter is tested before the food is taken, so food does not leave the stack
                // without a place to go. The cases below keep the same order.
                if (_mainCounterController is not { } counter || GetFoodFromEmployee() is not { } item) return;
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
                // The counter travels with the flight, since _mainCounterController may be cleared
                // or replaced before the food lands.
                _flights.Start(item, counter.GetFoodPosition(), null, FlightFoodToCounter, counter, deltaTime);
                break;
            }
            case EmployeeIdleState.EmployeeFoodToPackageMakeMachine:
            {
                if (_packageMakeMachineController is not { } machine || GetFoodFromEmployee() is not { } item) return;
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
                _flights.Start(item, machine.GetPackageFoodIdlePosition(), null, FlightFoodToPackageMachine, machine, deltaTime);
                break;
            }
            case EmployeeIdleState.EmployeeFoodToPackageCounter:
            {
                if (_packageCounterController is not { } drive || GetPackageFoodFromEmployee() is not { } item) return;
                _flights.Start(item, drive.GetPackageFoodIdlePosition(), null, FlightPackageToPackageCounter, drive, deltaTime);
                break;
            }
            case EmployeeIdleState.EmployeeTrashToTrashBin:
            {
                if (GetTrashFromEmployee() is not { } item) return;
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
                // With no bin to be found, the trash flies to the employee's own position and
                // still ends in Land.
                var bin = ZTStageManager.Instance?.GetTrashBinTrf()?.Position2D ?? Transform.Position2D;
                // Off the employee: in the air it no longer walks along with the carry anchor.
                item.Transform.SetParent(null, true);
                _flights.Start(item, bin, null, FlightTrashToBin, null, deltaTime);
                break;
            }
        }
    }

    /// <summary>A flight of this employee landed: at the station of the task it started in, or on the employee.</summary>
    public void Land(in ItemFlights.Flight flight)
    {
        // Both the kind and the types of item and target must fit; a flight that matches no case
        // changes nothing.
        switch (flight.Kind)
        {
            case FlightFoodToEmployee when flight.Item is FoodController f:
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                // The food is added before the object count is read, so its place in the column
                // takes account of itself. It was already counted at take-off in HandOff.
                food.AddFoodObj_Func(f);
                ItemStack.Land(f, ItemStack.ColumnPosition(CarryAnchor, food.GetCurrentFoodObjCount()), CarryAnchor, false);
                break;
            case FlightPackageToEmployee when flight.Item is PackageFoodController p:
                packageFood.AddPackageFood_Func(p);
                ItemStack.Land(p, ItemStack.ColumnPosition(CarryAnchor, packageFood.GetCurrentPackageFoodObjCount()), CarryAnchor);
                break;
            case FlightFoodToCounter when flight.Item is FoodController f && flight.Target is MainCounterController counter:
                counter.AttachFoodToCounter(f, true);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                break;
            case FlightFoodToPackageMachine when flight.Item is FoodController f && flight.Target is PackageMakeMachineController machine:
                machine.AttachFoodToPackageMakeMachine(f, true);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                break;
            case FlightPackageToPackageCounter when flight.Item is PackageFoodController p && flight.Target is PackageCounterController drive:
                drive.AttachPackageFoodToPackageCounter(p);
                break;
            case FlightTrashToBin when flight.Item is FoodController t:
                t.Deactivate_Func(false);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                break;
        }
    }
}
