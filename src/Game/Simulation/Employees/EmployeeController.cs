/*
 * Holds the employee's state and carries it through its life in the pool. Init_Func sets up each
 * instance once and leaves it switched off; Activate_Func puts it to use, and
 * ResetEmployeeController empties it and gives it back. Three state machines describe it together:
 * _behaviorState is the step, _idleState the task at a station and _moveState the purpose of a
 * trip. The small queries at the end read the carried stacks, and the task code uses them to
 * decide when to go on.
 */
using System.Numerics;
using Engine;
using Velmora.PoolingSystem;

/// <summary>
/// A hired employee on the path-finding graph: fetches food from the food machines for the counter and the
/// packing machine, finished packages for the drive-through counter, and trash from the tables for the bin.
/// Relay areas at the stations tell it that it has arrived; the machine manager supplies its work points.
/// </summary>
public partial class EmployeeController : Component, IPooler, ITableForEmployeeObserver, IPackageMakeForEmployeeObserver, ItemFlights.ILanding
{
    /// <summary>
    /// MoveStart lasts for the whole walk: SetMoveStart sets it, and the arrival replaces it with
    /// the state the relay area passes in.
    /// </summary>
    public enum EmployeeBehaviorState
    {
        Idle = 0,
        Start = 1,
        DelayBetweenMakeResult = 2,
        MakeResult = 3,
        Stop = 4,
        MoveStart = 5,
        Moving = 6,
        MoveStop = 7,
    }

    /// <summary>
    /// Names the task from source to destination. The value outlives its task: an employee walking
    /// to the counter still has MachineFoodToEmployee, so check the behaviour state too before
    /// taking it to be at the machine.
    /// </summary>
    public enum EmployeeIdleState
    {
        None = 0,
        MachineFoodToEmployee = 1,
        MachinePackageToEmployee = 2,
        TableTrashToEmployee = 3,
        EmployeeFoodToCounter = 4,
        EmployeeFoodToPackageMakeMachine = 5,
        EmployeeFoodToPackageCounter = 6,
        EmployeeTrashToTrashBin = 7,
    }

    /// <summary>
    /// Says what a trip is for. IsWalkingTo compares it together with the target's name.
    /// </summary>
    public enum EmployeeMoveState
    {
        None = 0,
        MoveForFood = 1,
        MoveForPackage = 2,
        MoveForTable = 3,
        MoveForCounter = 4,
        MoveForPackageCounter = 5,
        MoveForTrashBin = 6,
    }

    public enum EmployeeGetFoodType
    {
        None = 0,
        Food = 1,
        Package = 2,
        Trash = 3,
    }

    public enum EmployeeAnimationType
    {
        None = 0,
        Idle = 1,
        IdleWithFood = 2,
        Run_N = 3,
        RunWithFood_N = 4,
        Run_S = 5,
        RunWithFood_S = 6,
    }

    public Food food = new();
    public Trash trash = new();
    public PackageFood packageFood = new();
    public NavAgent? _ai;
    public Transform? FoodPosition;
    public StateMachine<EmployeeBehaviorState> _behaviorState = new(EmployeeBehaviorState.Idle);
    public StateMachine<EmployeeMoveState> _moveState = new(EmployeeMoveState.None);
    public StateMachine<EmployeeIdleState> _idleState = new(EmployeeIdleState.None);
    /// <summary>
    /// At 0 IsNeedFood is false from the start, so UpdateEmployeeCarryCount should run before the
    /// employee works.
    /// </summary>
    public int _maxFoodCount;
    public int _maxPackageFoodCount;
    public float _betweenMakeTime = 0.2f;
    /// <summary>
    /// Seconds left of the present pause; CaseStart refills it from _betweenMakeTime.
    /// </summary>
    public float _delayBetweenMakeResult;
    /// <summary>
    /// Empty means no trip, and IsSameTargetMarchine then matches no machine, not even one with an
    /// empty name.
    /// </summary>
    public string _moveTargetObjName = "";
    /// <summary>
    /// Index into the registry's ActivatedTables while a table is reserved; LeaveTable puts it back
    /// to -1.
    /// </summary>
    public int _targetTableIndex = -1;
    public string _poolingKey = PoolingKey.Employee;
    public int _employeeIndex;
    public float _jumpHeight = 1.5f;
    public float _jumpDuration = 0.5f;
    /// <summary>
    /// FindWhatIsNext goes through this in a ring: starting at index 1 it tries Package, Trash and
    /// then Food.
    /// </summary>
    public EmployeeGetFoodType[] _getFoodType = [EmployeeGetFoodType.Food, EmployeeGetFoodType.Package, EmployeeGetFoodType.Trash];
    /// <summary>
    /// The stations of the task in hand. An arrival sets all five, with null for those it does not
    /// concern, and FindWhatIsNext clears them.
    /// </summary>
    public FoodMachineController? _foodMachineController;
    public MainCounterController? _mainCounterController;
    public TableMachineController? _tableMachineController;
    public PackageMakeMachineController? _packageMakeMachineController;
    public PackageCounterController? _packageCounterController;

    public string idleAnimationName_N = "idle";
    public string idleWithFoodAnimationName_N = "idle_food";
    public string runAnimationName_N = "run";
    public string runWithFoodAnimationName_N = "run_food";
    public string runAnimationName_S = "run_back";
    public string runWithFoodAnimationName_S = "run_food_back";
    public SkeletonAnimation? _skeletonAnimation;
    public EmployeeAnimationType _currentAniType;
    public EmployeeAnimationType _prevAniType;

    public string baseSkin = "employee";
    public string headAccSkin = "";
    public string handAccSkin = "";
    public string clothesSkin = "";
    public Skin? characterSkin;

    /// <summary>How long an employee with nothing it can do waits before it looks again.</summary>
    public const float RetryTime = 1.0f;

    private RigAnimationState? _animationState;
    private Skeleton? _skeleton;
    /// <summary>
    /// Guards against a second set-up. It is not cloned, so a copy made from an initialized
    /// template still runs its own Init_Func.
    /// </summary>
    [NotCloned] private bool _initialized;
    // Made per instance in Init_Func: a pooled copy of the template starts with its delegates cleared and must
    // not share the template's flights.
    private ItemFlights _flights = new();
    /// <summary>
    /// Null until Init_Func has run; table and package notices are ignored while these are null.
    /// </summary>
    private Action? _onTableNotice;
    private Action? _onPackageNotice;

    public void InitializedByPoolingSystem() => Init_Func();

    public void Init_Func()
    {
        if (_initialized) return;
        _initialized = true;
        _ai = GetComponent<NavAgent>();
        // New stacks and state machines for each instance, so that employees copied from one
        // template do not share a load or a state.
        food = new Food();
        trash = new Trash();
        packageFood = new PackageFood();
        food.Init_Func();
        trash.Init_Func();
        packageFood.Init_Func();
        _flights = new ItemFlights();
        _onTableNotice = OnTableNotice;
        _onPackageNotice = OnPackageNotice;
        _behaviorState = new StateMachine<EmployeeBehaviorState>(EmployeeBehaviorState.Idle);
        _moveState = new StateMachine<EmployeeMoveState>(EmployeeMoveState.None);
        _idleState = new StateMachine<EmployeeIdleState>(EmployeeIdleState.None);
        _getFoodType = [EmployeeGetFoodType.Food, EmployeeGetFoodType.Package, EmployeeGetFoodType.Trash];
        if (_skeletonAnimation is not null)
        {
            // The skeleton component may not have been initialized yet; its Skeleton and
            // AnimationState are read only after that.
            if (_skeletonAnimation.Skeleton is null) _skeletonAnimation.Initialize();
            _animationState = _skeletonAnimation.AnimationState;
            _skeleton = _skeletonAnimation.Skeleton;
        }
        // Needs _skeleton, so it comes after the block above.
        InitEmployeeUpgradeDatas();
        // Passing true only switches the object off, without handing it to the pool.
        Deactive_Func(true);
    }

    public void SetPoolingKey(string poolingKey, int employeeIndex)
    {
        _poolingKey = poolingKey;
        _employeeIndex = employeeIndex;
    }

    public int EmployeeIndex => _employeeIndex;

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactive_Func(bool _isInit)
    {
        // ActiveSelf is read before the object is switched off below; the other way round it would
        // never be returned. The same test keeps a second call from returning it twice.
        if (!_isInit && GameObject.ActiveSelf && PoolingSystem_Manager.Instance is { } pools) pools.Despawn_Func(_poolingKey, this);
        _ai?.ClearDestination();
        GameObject.SetActive(false);
    }

    /// <summary>Back to the pool with everything it carries or has in the air; its reservations are left.</summary>
    public void ResetEmployeeController()
    {
        // Reservations go first: a table or packing machine must not go on notifying, or stay
        // booked by, an employee that is back in the pool.
        LeaveReservations();
        food.RemoveAllFoodObj();
        packageFood.RemoveAllPackageFood();
        trash.RemoveAllTrash();
        _flights.ReturnAllToPool();
        ClearStations();
        _moveTargetObjName = "";
        // With no wait left over, a reused employee stands idle until it is given a task or
        // FindWhatIsNext is called.
        _retryIn = 0f;
        _behaviorState.ChangeState(EmployeeBehaviorState.Idle);
        _moveState.ChangeState(EmployeeMoveState.None);
        _idleState.ChangeState(EmployeeIdleState.None);
        // None differs from each pose that has an animation, so the first frame after reuse starts
        // one afresh.
        _prevAniType = EmployeeAnimationType.None;
        Deactive_Func(false);
    }

    public void UpdateMoveSpeed(float moveSpeed)
    {
        if (_ai is not null) _ai.MaxSpeed = moveSpeed;
        // Below a speed of 1 the animation keeps its normal pace: 0.5 plays at 1, while 3 plays
        // three times as fast.
        if (_skeletonAnimation is not null) _skeletonAnimation.TimeScale = MathF.Max(moveSpeed, 1f);
    }

    /// <summary>
    /// Food and packages are limited separately, each to the full count. A limit below the present
    /// load drops nothing; it only stops further fetching.
    /// </summary>
    public void UpdateEmployeeCarryCount(int carryCount)
    {
        _maxFoodCount = carryCount;
        _maxPackageFoodCount = carryCount;
    }

    public bool IsNeedFood() => food.GetCurrentFoodCount() < _maxFoodCount;

    public bool IsNeedPackageFood() => packageFood.GetCurrentPackageFoodCount() < _maxPackageFoodCount;

    public bool HasFood() => food.GetCurrentFoodCount() > 0;

    public bool HasPackageFood() => packageFood.GetCurrentPackageFoodCount() > 0;

    public bool HasTrash() => trash.GetCurrentTrashCount() > 0;

    /// <summary>
    /// Looks at the table of the current task, not at the reserved one, and is false when there is
    /// none.
    /// </summary>
    public bool IsTrashOnTable() => _tableMachineController is { } t && t.HasTrash();

    public Vector2 GetFoodPosition() => CarryAnchor.Position2D;

    /// <summary>
    /// Without a carry point the employee's own transform takes its place, so flights and stacks
    /// still have a target.
    /// </summary>
    private Transform CarryAnchor => FoodPosition ?? Transform;

    /// <summary>
    /// Count and objects are tested separately because they differ during a flight: with one food
    /// on its way the count is 1 and the stack holds 0, so there is nothing to hand over yet.
    /// </summary>
    public FoodController? GetFoodFromEmployee() =>
        food.GetCurrentFoodCount() <= 0 || food.GetCurrentFoodObjCount() == 0 ? null : food.RemoveLastFoodObj();

    public PackageFoodController? GetPackageFoodFromEmployee() =>
        packageFood.GetCurrentPackageFoodCount() <= 0 || packageFood.GetCurrentPackageFoodObjCount() == 0 ? null : packageFood.RemoveLastPackageFood();

    /// <summary>
    /// Trash reaches the employee without a flight, so its count alone is enough here.
    /// </summary>
    public FoodController? GetTrashFromEmployee() => trash.GetCurrentTrashCount() == 0 ? null : trash.RemoveLastTrash();

    public EmployeeBehaviorState GetBehaviorCurrentState() => _behaviorState.CurrentState;

    public EmployeeMoveState GetMoveCurrentState() => _moveState.CurrentState;

    public EmployeeIdleState GetIdleCurrentState() => _idleState.CurrentState;

    /// <summary>The items in the air towards or from this employee.</summary>
    public ItemFlights Flights => _flights;

    /// <summary>The table this employee is registered with for clearing, or none.</summary>
    public TableMachineController? ReservedTable => _reservedTable;

    /// <summary>Whether this employee is registered with the packing machine for packages.</summary>
    public bool IsPackageObserver => _packageMachine is not null;
}
