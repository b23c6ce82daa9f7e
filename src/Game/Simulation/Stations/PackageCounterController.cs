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
    public int _currentOwnPackageFoodCount;
    public int _orderMin;
    public int _orderMax;
    public Infinite _upgradeTotalAmount;
    public Infinite _upgradeFilledAmount;
    public MachinePackageFoodToCarController? _machinePackageFoodToCarController;

    public override void Init_Func()
    {
        _packageFood ??= new PackageFood();
        _carOrderNoti?.Deactivate_Func();
        BindCoinPile(_machineCoinToUIController);
        _machineEmployeeController?.Init_Func();
        base.Init_Func();
    }

    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        InitUpgradeDataList();
    }

    public void InitUpgradeDataList() =>
        _upgradeLevelDatas ??= DataBase_Manager.Instance.GetCounterUpgradeDatas_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func(), _machineType);

    public void AttachPackageFoodToPackageCounter(PackageFoodController package)
    {
        if (_packageFood is null || FoodPositionFirst is null) return;
        _currentOwnPackageFoodCount++;
        _packageFood._packageFoodStack.PushOnColumn(package, FoodPositionFirst);
        _machinePackageFoodToCarController?.NotifyAttachPackageFood();
    }

    public PackageFoodController? GetPackageFoodFromCounter()
    {
        if (_packageFood is null || _packageFood._packageFoodStack.Count == 0) return null;
        _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Make);
        StageWork.Invoke(() => _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Idle), 1.0f);
        _currentOwnPackageFoodCount--;
        return _packageFood._packageFoodStack.Pop();
    }

    public bool HasPackageFood() => _currentOwnPackageFoodCount > 0;

    public System.Numerics.Vector2 GetPackageFoodIdlePosition() => FoodPositionFirst?.Position2D ?? Transform.Position2D;

    public void PaidCoinFromCar(bool isIncreaseCount) => _machineCoinToUIController?.AttachCoinFromGuest(isIncreaseCount);

    public Transform? GetIdleCarPosition(int index) => index >= 0 && index < IdleCarPositions.Length ? IdleCarPositions[index] : null;

    public int GetTotalPositionCount() => IdleCarPositions.Length;

    public void TurnOnOrderNoti()
    {
        var n = Random_C.Random_Func(_orderMin, _orderMax);
        _machinePackageFoodToCarController?.SetCarOrderNum(n);
        _carOrderNoti?.SetNotiNumText(n);
        _carOrderNoti?.Activate_Func();
    }

    public void UpdateCarOrderNum(int n)
    {
        if (n != 0) _carOrderNoti?.SetNotiNumText(n);
    }

    public void TurnOffUINoti() => _carOrderNoti?.Deactivate_Func();

    public void UpdateUpgradeData()
    {
        if (UpgradeRow(_upgradeLevelDatas, _machineUpgradeLevelIndex) is not { } row) return;
        _orderMin = row.OrderMin;
        _orderMax = row.OrderMax;
        ReadUpgradeAmounts(row.UpgradePrice, _upgradeAreaController, out _upgradeTotalAmount, out _upgradeFilledAmount);
    }

    public bool IsCanUpgrade() => HasUpgradeLevelLeft(_upgradeLevelDatas, _machineUpgradeLevelIndex);

    public void PerformUpgradeLevelUp()
    {
        _machineUpgradeLevelIndex = PerformSavedUpgradeLevelUp(_upgradeParticle);
        UpdateUpgradeData();
    }

    public override void ResetMachineController()
    {
        _packageFood?._packageFoodStack.ReturnAllToPool();
        _currentOwnPackageFoodCount = 0;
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
        ZTCarManager.StartCreate();
        ZTMachineManager.Instance?.AddFoodGetTypeMachine(GetPutType, Name, ZTMachineManager.MachineFoodToEmployee.PutKindType.None,
            ZTMachineManager.EmployeeFoodToMachine.GetKindType.PackageCounter, _playerPackageFoodToCounterAreaTrf, null);
    }
}
