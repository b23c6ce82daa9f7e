/*
 * Runs the drive-through counter, where finished packages wait in a column until they are taken
 * for cars. A load rebuilds the saved packages and coins without touching the record, while
 * packages arriving or leaving in play change the stack, the running count and the saved count
 * together. Activation reads the upgrade row, opens the upgrade zone, starts car creation and
 * registers the counter for employees. Each package taken sets the window worker to work, and
 * LateUpdate returns the worker to idle once no take has come for a while.
 */
using Engine;
using Velmora;
using Velmora.Infinite;

/// <summary>The drive-through counter: a stack of packages emptied into cars, a coin pile of package coins, an order bubble and an upgrade zone.</summary>
public class PackageCounterController : MachineController, IUpgradableMachine
{
    public sealed class PackageFood
    {
        public Stack<PackageFoodController> _packageFoodStack = new();
    }

    public PackageFood? _packageFood;
    public Transform? FoodPositionFirst;
    public Transform? _playerPackageFoodToCounterAreaTrf;
    public Transform[] IdleCarPositions = [];
    public PackageMachineCoinToUIController? _machineCoinToUIController;
    public UpgradeAreaPackageCounterController? _upgradeAreaController;
    public UI_InGameNoti_Script? _carOrderNoti;
    public MachineEmployeeController? _machineEmployeeController;
    public ParticleEmitter? _upgradeParticle;
    public List<CounterUpgradeData>? _upgradeLevelDatas;
    /// <summary>
    /// Kept equal to the height of the package stack: attaching adds one, taking removes one and a
    /// reset sets it to 0. HasPackageFood reads this number and not the stack, so a change to one
    /// needs the same change to the other.
    /// </summary>
    public int _currentOwnPackageFoodCount;
    /// <summary>
    /// Order range of the current upgrade row, both 0 until UpdateUpgradeData finds one.
    /// </summary>
    public int _orderMin;
    public int _orderMax;
    public Infinite _upgradeTotalAmount;
    public Infinite _upgradeFilledAmount;
    public MachinePackageFoodToCarController? _machinePackageFoodToCarController;

    /// <summary>Time left until the window worker goes back to idle; each take restarts it.</summary>
    public float _workerIdleIn;

    public override void Init_Func()
    {
        _packageFood ??= new PackageFood();
        _carOrderNoti?.Deactivate_Func();
        BindCoinPile(_machineCoinToUIController);
        _machineEmployeeController?.Init_Func();
        base.Init_Func();
    }

    /// <summary>
    /// Loads the upgrade rows, then rebuilds packages and coins. The order range and price are left
    /// to SetActiveMachineObj, which calls UpdateUpgradeData.
    /// </summary>
    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        InitUpgradeDataList();
        InitCreatePackageFood();
        InitCreateCoin();
    }

    /// <summary>The packages saved on the counter, each rebuilt full of fresh foods.</summary>
    public void InitCreatePackageFood()
    {
        // A counter already holding packages is left alone, so a repeated call does not stack the
        // saved packages a second time.
        if (PoolingSystem_Manager.Instance is not { } pools || _packageFood is null || _packageFood._packageFoodStack.Count > 0) return;
        for (var p = 0; p < _machinePackageFoodCount; p++)
        {
            var package = pools.Spawn_Func<PackageFoodController>(PoolingKey.PackageFood);
            package.SetPoolingKey(PoolingKey.PackageFood);
            package.Activate_Func(GetPackageFoodIdlePosition());
            // Only the number of packages is saved, not their contents, so each one is filled to
            // the maximum. With 2 saved packages and a maximum of 4, this spawns 8 foods.
            for (var f = 0; f < PackageFoodController._maxFoodCount; f++)
                package.AttachFoodToPackage(FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.Food));
            // Passes false because the saved count already includes this package.
            AttachPackageFoodToPackageCounter(package, false);
        }
    }

    /// <summary>The package coins saved on the pile, laid again without changing the record.</summary>
    public void InitCreateCoin()
    {
        // Coins already on the pile mean it has been rebuilt, and laying them again would show
        // twice the saved amount.
        if (_machineCoinToUIController is not { } pile || pile.CoinCount > 0) return;
        for (var i = 0; i < _machineCoinCount; i++) pile.AttachCoinFromGuest(false);
    }

    public void InitUpgradeDataList() =>
        _upgradeLevelDatas ??= DataBase_Manager.Instance.GetCounterUpgradeDatas_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func(), _machineType);

    /// <summary>
    /// A package lands on the counter's column. With <paramref name="isIncreaseData"/> the saved package count
    /// rises with it, so a restart finds the counter as it was left; a load rebuilding it passes false.
    /// </summary>
    public void AttachPackageFoodToPackageCounter(PackageFoodController package, bool isIncreaseData = true)
    {
        // Checked before anything is counted, so a package that cannot be placed changes neither
        // the record nor the running count.
        if (_packageFood is null || FoodPositionFirst is null) return;
        if (isIncreaseData) UserSystem_Manager.stage.ChangeMachinePackageFoodCount_Func(_machineIndex, UserSystem_Manager.Stage.MachinePackageFoodControl.Increase, 1);
        _currentOwnPackageFoodCount++;
        _packageFood._packageFoodStack.PushOnColumn(package, FoodPositionFirst);
        // Told last, when the package is on the stack and counted, so that the car zone can take
        // it at once.
        _machinePackageFoodToCarController?.NotifyAttachPackageFood();
    }

    /// <summary>
    /// Takes the top package, the last one laid down. An empty counter gives null before the
    /// animation, the timer or the saved count is touched, so the count cannot be lowered for a
    /// package that was not there.
    /// </summary>
    public PackageFoodController? GetPackageFoodFromCounter()
    {
        if (_packageFood is null || _packageFood._packageFoodStack.Count == 0) return null;
        _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Make);
        // One pending idle, restarted by every take: takes a second apart keep the worker making.
        _workerIdleIn = 1.0f;
        UserSystem_Manager.stage.ChangeMachinePackageFoodCount_Func(_machineIndex, UserSystem_Manager.Stage.MachinePackageFoodControl.Decrease, 1);
        _currentOwnPackageFoodCount--;
        return _packageFood._packageFoodStack.Pop();
    }

    /// <summary>
    /// Answers from the running count, which attaching and taking keep in step with the stack.
    /// </summary>
    public bool HasPackageFood() => _currentOwnPackageFoodCount > 0;

    public System.Numerics.Vector2 GetPackageFoodIdlePosition() => FoodPositionFirst?.Position2D ?? Transform.Position2D;

    public void PaidCoinFromCar(bool isIncreaseCount) => _machineCoinToUIController?.AttachCoinFromGuest(isIncreaseCount);

    /// <summary>
    /// Out-of-range indexes give null, so a caller may ask for the place after the last one without
    /// checking first.
    /// </summary>
    public Transform? GetIdleCarPosition(int index) => index >= 0 && index < IdleCarPositions.Length ? IdleCarPositions[index] : null;

    public int GetTotalPositionCount() => IdleCarPositions.Length;

    public void TurnOnOrderNoti()
    {
        // The car zone and the bubble get the same draw, so the number shown matches the number of
        // packages to hand over.
        var n = Random_C.Random_Func(_orderMin, _orderMax);
        _machinePackageFoodToCarController?.SetCarOrderNum(n);
        _carOrderNoti?.SetNotiNumText(n);
        _carOrderNoti?.Activate_Func();
    }

    public void UpdateCarOrderNum(int n)
    {
        // A finished order leaves the last number standing. Hiding the bubble is the task of
        // TurnOffUINoti.
        if (n != 0) _carOrderNoti?.SetNotiNumText(n);
    }

    public void TurnOffUINoti() => _carOrderNoti?.Deactivate_Func();

    public void UpdateUpgradeData()
    {
        // When the level has no row, the order range and price of the previous level remain.
        if (UpgradeRow(_upgradeLevelDatas, _machineUpgradeLevelIndex) is not { } row) return;
        _orderMin = row.OrderMin;
        _orderMax = row.OrderMax;
        ReadUpgradeAmounts(row.UpgradePrice, _upgradeAreaController, out _upgradeTotalAmount, out _upgradeFilledAmount);
    }

    public bool IsCanUpgrade() => HasUpgradeLevelLeft(_upgradeLevelDatas, _machineUpgradeLevelIndex);

    public void PerformUpgradeLevelUp()
    {
        // Stored first, since UpdateUpgradeData finds the new row by this index.
        _machineUpgradeLevelIndex = PerformSavedUpgradeLevelUp(_upgradeParticle);
        UpdateUpgradeData();
    }

    public override void ResetMachineController()
    {
        _packageFood?._packageFoodStack.ReturnAllToPool();
        // Has to follow the emptied stack, or HasPackageFood would go on reporting packages that
        // are gone.
        _currentOwnPackageFoodCount = 0;
        // Drops a pending return to idle, so it does not fire after the reset.
        _workerIdleIn = 0f;
        _machinePackageFoodToCarController?.ResetController();
        // Zones are idle after a stage switch: a pile paying out or a zone charging for a player who left would go on.
        _machineCoinToUIController?.ResetController();
        _upgradeAreaController?.ResetController();
        _carOrderNoti?.Deactivate_Func();
        base.ResetMachineController();
    }

    public override void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        base.SetActiveMachineObj(isUsePlayerPerformSetPostion);
        UpdateUpgradeData();
        _upgradeAreaController?.Activate_Func();
        ZTCarManager.Instance?.StartCreate();
        // Registered as a place for packages only: employees get a spot to bring them to, and null
        // stands where a spot to take from would be.
        ZTMachineManager.Instance?.AddFoodGetTypeMachine(GetPutType, Name, ZTMachineManager.MachineFoodToEmployee.PutKindType.None,
            ZTMachineManager.EmployeeFoodToMachine.GetKindType.PackageCounter, _playerPackageFoodToCounterAreaTrf, null);
    }

    /// <summary>
    /// Counts down and requests the idle animation once, in the frame where the time runs out;
    /// after that the first check returns early. With takes at 0 and 0.6 seconds the second sets
    /// the timer back to 1, so the worker goes idle at about 1.6 and not at 1.0.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_workerIdleIn <= 0f) return;
        _workerIdleIn -= Time.DeltaTime;
        if (_workerIdleIn <= 0f) _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Idle);
    }
}
