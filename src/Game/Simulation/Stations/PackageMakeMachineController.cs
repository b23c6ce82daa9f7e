/*
 * Packs waiting foods into packages through a small state machine that LateUpdate advances by at
 * most one state per frame. Start begins an interval while foods wait, MakeResult then creates an
 * empty package or moves one food into the open one, and Stop idles the workers until food
 * arrives. A full package rests for DoneMoveDelay before MoveToDone puts it on the finished stack,
 * from which GetPackageFoodFromMachine hands it out. The saved food count is lowered only at that
 * move, so it covers both the waiting foods and those in the open package.
 */
using Engine;
using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>The packing machine: foods dropped on it go into a package four at a time; full packages wait on a stack to be taken.</summary>
public class PackageMakeMachineController : MachineController, IPackageMakeForEmployeeSubject, IUpgradableMachine
{
    public enum MachineStates
    {
        Idle = 0,
        Start = 1,
        DelayBetweenMakeResult = 2,
        MakeResult = 3,
        Stop = 4,
    }

    public sealed class Food
    {
        public Stack<FoodController> _foodStack = new();
    }

    public sealed class PackageFood
    {
        public Stack<PackageFoodController> _packageFoodStack = new();
    }

    public Food? food;
    public PackageFood? packageFood;
    /// <summary>
    /// Created in Start, from where an empty machine goes to Stop on its first update.
    /// </summary>
    public StateMachine<MachineStates>? MachineState;
    /// <summary>
    /// Employees on their way to fetch packages. Any entry makes the machine count as reserved, so
    /// an employee has to be removed when the errand ends.
    /// </summary>
    public List<IPackageMakeForEmployeeObserver> _packageMakeFotEmployeeObserverList = [];
    public Transform? _foodPositionFirst;
    public Transform? _foodPositionSecond;
    public Transform? PackageFoodMakingPosition;
    public Transform? PackageFoodDonePosition;
    public Transform? _playerFoodToMachineTrf;
    public Transform? _packageFoodToPlayerTrf;
    public UpgradeAreaPackageFoodController? _upgradeAreaController;
    public ParticleEmitter? _upgradeParticle;
    public MachineEmployeeController[] _machineEmployeeControllers = [];
    /// <summary>
    /// Length of one packing interval. The 1 second applies until UpdateUpgradeData finds a row and
    /// takes its CreateTime.
    /// </summary>
    public float _betweenMakeTime = 1f;
    public float _delayBetweenMakeResult;
    /// <summary>
    /// The package being filled or, when full, waiting to move. It is null before the first is
    /// created and after each move, and that null is what makes the next MakeResult create another.
    /// </summary>
    public PackageFoodController? _packageFoodController;
    public Infinite _upgradeTotalAmount;
    public Infinite _upgradeFilledAmount;
    public List<MachineUpgradeData>? _upgradeLevelDatas;

    /// <summary>Time left until the full package moves onto the finished stack; 0 while none waits.</summary>
    public float _doneMoveIn;
    /// <summary>
    /// Kept from the moment the package fills until the delayed move, so that LateUpdate can pass
    /// on what the caller of AddFoodToPackage asked for.
    /// </summary>
    public bool _doneMoveIncreasesCount;

    /// <summary>How long a full package waits before it moves onto the finished stack.</summary>
    public const float DoneMoveDelay = 0.5f;

    public override void Init_Func()
    {
        food ??= new Food();
        packageFood ??= new PackageFood();
        MachineState ??= new StateMachine<MachineStates>(MachineStates.Start);
        _packageMakeFotEmployeeObserverList = [];
        foreach (var w in _machineEmployeeControllers) w.Init_Func();
        _upgradeParticle?.Stop();
        base.Init_Func();
    }

    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        _upgradeLevelDatas ??= DataBase_Manager.Instance.GetMachineUpgradeDatas_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func(), _machineType);
        if (PoolingSystem_Manager.Instance is not { } pools) return;
        // Rebuilds the waiting foods from the saved count without raising it. Foods that were in
        // an open package when the game was left are part of that count and come back here too.
        for (var i = 0; i < _machineFoodCount; i++) AttachFoodToPackageMakeMachine(FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.Food), false);
        for (var p = 0; p < _machinePackageFoodCount; p++)
        {
            // Five steps build one full package: the first creates it and the other four add a
            // food each. The fourth food fills it, MoveToDone clears the field, and the next saved
            // package starts again at creation. If a package came to hold another number of foods,
            // this 5 would have to be that number plus one.
            for (var step = 0; step < 5; step++)
            {
                if (_packageFoodController is null) CreatePackageFoodController();
                else
                {
                    _packageFoodController.AttachFoodToPackage(FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.Food));
                    // Moves at once, without the usual delay, and with both flags false because
                    // the record already holds this package and never counted these foods as
                    // waiting.
                    if (!_packageFoodController.IsNeedFood()) MoveToDone(false, false);
                }
            }
        }
    }

    public void AttachFoodToPackageMakeMachine(FoodController item, bool isIncreaseFood)
    {
        if (food is null || _foodPositionFirst is null || _foodPositionSecond is null) return;
        PushSavedFood(food._foodStack, item, _foodPositionFirst, _foodPositionSecond, isIncreaseFood);
    }

    public void CreatePackageFoodController()
    {
        // On failure the field stays null, so a later MakeResult tries again.
        if (PoolingSystem_Manager.Instance is not { } pools || PackageFoodMakingPosition is null) return;
        var p = pools.Spawn_Func<PackageFoodController>(PoolingKey.PackageFood);
        p.SetPoolingKey(PoolingKey.PackageFood);
        ItemStack.Show(p, PackageFoodMakingPosition.Position2D, PackageFoodMakingPosition);
        _packageFoodController = p;
    }

    /// <summary>
    /// Puts the top waiting food into the package being filled. The saved food count keeps the foods of the
    /// open package (<paramref name="isDecreaseFood"/> lowers it only once the package is full and moves to the
    /// finished stack), so a restart or a stage switch rebuilds them as waiting foods instead of losing them.
    /// </summary>
    public void AddFoodToPackage(bool isDecreaseFood, bool isIncreasePackageFood)
    {
        // The package is checked before the pop, so no food leaves the waiting stack without a
        // package to go into.
        if (food is null || food._foodStack.Count == 0 || _packageFoodController is null) return;
        _packageFoodController.AttachFoodToPackage(food._foodStack.Pop());
        if (_packageFoodController.IsNeedFood()) return;
        // Only starts the wait; LateUpdate makes the move. Until then the full package stays in
        // its field and blocks the creation of the next.
        _doneMoveIn = DoneMoveDelay;
        _doneMoveIncreasesCount = isIncreasePackageFood;
        _doneMoveDecreasesFood = isDecreaseFood;
    }

    /// <summary>
    /// Whether the delayed move lowers the saved food count, kept together with
    /// _doneMoveIncreasesCount.
    /// </summary>
    private bool _doneMoveDecreasesFood;

    /// <summary>
    /// Moves the open package without waiting. The single flag drives both records: true books the
    /// foods out and the package in, false leaves both as they are.
    /// </summary>
    public void AttachPackageFoodToDonePackagePosition(bool isIncreasePackageFood) => MoveToDone(isIncreasePackageFood, isIncreasePackageFood);

    /// <summary>Foods in the package being filled (a full one waiting to move included).</summary>
    public int OpenPackageFoodCount => _packageFoodController?._currentOwnFoodCount ?? 0;

    /// <summary>Whether a package is coming: foods wait to be packed, or a full one waits to move to the finished stack.</summary>
    public bool IsMakingPackageFood() => food is { _foodStack.Count: > 0 } || _packageFoodController is { } p && !p.IsNeedFood();

    /// <summary>
    /// Books the open package from foods to packages and puts it on the finished stack. With 6
    /// saved foods, of which 4 fill the package, the saved food count stays 6 while they are packed
    /// and drops to 2 here, as the saved package count rises by 1.
    /// </summary>
    private void MoveToDone(bool isIncreasePackageFood, bool isDecreaseFood)
    {
        // Cleared before anything else, so a direct call also cancels a pending delayed move and
        // the next package is not moved by an old timer.
        _doneMoveIn = 0f;
        if (_packageFoodController is not { } p || packageFood is null || PackageFoodDonePosition is null) return;
        if (isDecreaseFood) UserSystem_Manager.stage.ChangeMachineFoodCount_Func(_machineIndex, MachineFoodControl.Decrease, p._currentOwnFoodCount);
        if (isIncreasePackageFood) UserSystem_Manager.stage.ChangeMachinePackageFoodCount_Func(_machineIndex, MachinePackageFoodControl.Increase, 1);
        // Frees the filling place, so the next MakeResult creates a new package there.
        _packageFoodController = null;
        // Pushed before its place is worked out, because the count given to ColumnPosition
        // includes this package: the first one asks for place 1, not 0.
        packageFood._packageFoodStack.Push(p);
        // The package is already shown where it was filled: it is only moved up onto its place, its depth kept.
        var at = ItemStack.ColumnPosition(PackageFoodDonePosition, packageFood._packageFoodStack.Count);
        p.Transform.Position = new System.Numerics.Vector3(at, p.Transform.Position.Z);
        p.Transform.SetParent(PackageFoodDonePosition, true);
        Tween_ZT.ZTOnPunch_Func(p.Transform, -1f, -1f, 1f, true, null);
    }

    public bool HasPackageFood() => packageFood is { _packageFoodStack.Count: > 0 };

    /// <summary>
    /// Takes the newest finished package and lowers the saved count by one. An empty stack gives
    /// null and leaves the record alone.
    /// </summary>
    public PackageFoodController? GetPackageFoodFromMachine()
    {
        if (packageFood is null || packageFood._packageFoodStack.Count == 0) return null;
        UserSystem_Manager.stage.ChangeMachinePackageFoodCount_Func(_machineIndex, MachinePackageFoodControl.Decrease, 1);
        return packageFood._packageFoodStack.Pop();
    }

    /// <summary>
    /// Gives the first place of the waiting foods; the finished packages are at
    /// GetPackageDonPosition.
    /// </summary>
    public System.Numerics.Vector2 GetPackageFoodIdlePosition() => _foodPositionFirst?.Position2D ?? Transform.Position2D;

    public System.Numerics.Vector2 GetPackageDonPosition() => PackageFoodDonePosition?.Position2D ?? Transform.Position2D;

    public bool IsReservationTakePackageFood() => _packageMakeFotEmployeeObserverList.Count > 0;

    /// <summary>Registers an employee going for packages; one already registered is not added twice (it would stay after leaving once).</summary>
    public void RegisterPackageMakeForEmployeeObserver(IPackageMakeForEmployeeObserver observer)
    {
        if (!_packageMakeFotEmployeeObserverList.Contains(observer)) _packageMakeFotEmployeeObserverList.Add(observer);
    }

    public bool IsPackageMakeObserver(IPackageMakeForEmployeeObserver observer) => _packageMakeFotEmployeeObserverList.Contains(observer);

    public void RemovePackageMakeForEmployeeObserver(IPackageMakeForEmployeeObserver observer)
    {
        if (_packageMakeFotEmployeeObserverList.Contains(observer)) _packageMakeFotEmployeeObserverList.Remove(observer);
    }

    /// <summary>
    /// Walks backwards and checks the index again, because an observer may remove itself, or
    /// others, while it is told. With 3 observers, if the call at index 2 empties the list, indexes
    /// 1 and 0 are skipped and not read out of range.
    /// </summary>
    public void NotifyPackageMakeForEmployeeObservers()
    {
        for (var i = _packageMakeFotEmployeeObserverList.Count - 1; i >= 0; i--)
            if (i < _packageMakeFotEmployeeObserverList.Count) _packageMakeFotEmployeeObserverList[i].NotifyEmptyPackageFood();
    }

    public void UpdateUpgradeData()
    {
        // A level without a row keeps the previous interval and price.
        if (UpgradeRow(_upgradeLevelDatas, _machineUpgradeLevelIndex) is not { } row) return;
        _betweenMakeTime = row.CreateTime;
        ReadUpgradeAmounts(row.UpgradePrice, _upgradeAreaController, out _upgradeTotalAmount, out _upgradeFilledAmount);
    }

    public bool IsCanUpgrade() => HasUpgradeLevelLeft(_upgradeLevelDatas, _machineUpgradeLevelIndex);

    public void PerformUpgradeLevelUp()
    {
        _machineUpgradeLevelIndex = PerformSavedUpgradeLevelUp(_upgradeParticle);
        UpdateUpgradeData();
    }

    public override void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        base.SetActiveMachineObj(isUsePlayerPerformSetPostion);
        UpdateUpgradeData();
        _upgradeAreaController?.Activate_Func();
        // Unlike the counters, this machine gives employees two spots: one to bring foods to and
        // one to take packages from.
        ZTMachineManager.Instance?.AddFoodGetTypeMachine(GetPutType, Name, ZTMachineManager.MachineFoodToEmployee.PutKindType.Package,
            ZTMachineManager.EmployeeFoodToMachine.GetKindType.MainCounter, _playerFoodToMachineTrf, _packageFoodToPlayerTrf);
    }

    public override void ResetMachineController()
    {
        food?._foodStack.ReturnAllToPool();
        packageFood?._packageFoodStack.ReturnAllToPool();
        // The open package is on neither stack, so it has to be put away separately.
        _packageFoodController?.Deactivate_Func(false);
        _packageFoodController = null;
        // Cancels a move still pending for the package just dropped.
        _doneMoveIn = 0f;
        _packageMakeFotEmployeeObserverList.Clear();
        foreach (var w in _machineEmployeeControllers) w.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Idle);
        _upgradeAreaController?.ResetController();
        base.ResetMachineController();
    }

    protected override void LateUpdate()
    {
        if (MachineState is null || food is null) return;
        // Runs before the state step, so when a package moves in the same frame as a MakeResult,
        // its place is already free and a new package is created at once.
        if (_doneMoveIn > 0f)
        {
            _doneMoveIn -= Time.DeltaTime;
            if (_doneMoveIn <= 0f) MoveToDone(_doneMoveIncreasesCount, _doneMoveDecreasesFood);
        }
        switch (MachineState.CurrentState)
        {
            // Entered again after every MakeResult, so each food gets a full interval of its own
            // and the workers go idle only when no food waits.
            case MachineStates.Start:
                if (food._foodStack.Count > 0)
                {
                    _delayBetweenMakeResult = _betweenMakeTime;
                    foreach (var w in _machineEmployeeControllers) w.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Make);
                    MachineState.ChangeState(MachineStates.DelayBetweenMakeResult);
                }
                else MachineState.ChangeState(MachineStates.Stop);
                break;
            case MachineStates.DelayBetweenMakeResult:
                _delayBetweenMakeResult -= Time.DeltaTime;
                if (_delayBetweenMakeResult <= 0f) MachineState.ChangeState(MachineStates.MakeResult);
                break;
            case MachineStates.MakeResult:
                // Creating a package uses up an interval of its own. With an interval of 1 second
                // and 4 foods waiting, the package appears at about 1, the foods go in at about 2,
                // 3, 4 and 5, and it moves to the finished stack at about 5.5. While a full
                // package waits, neither branch applies and the interval passes without packing.
                if (_packageFoodController is null) CreatePackageFoodController();
                else if (_packageFoodController.IsNeedFood()) AddFoodToPackage(true, true);
                MachineState.ChangeState(MachineStates.Start);
                break;
            // Stays here while no food waits; the first food attached leads back to Start on the
            // next update.
            case MachineStates.Stop:
                foreach (var w in _machineEmployeeControllers) w.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Idle);
                if (food._foodStack.Count > 0) MachineState.ChangeState(MachineStates.Start);
                break;
        }
    }
}
