/*
 * Runs a food station as a state machine that LateUpdate polls, with at most one state change per
 * frame. Building the station moves it from Idle to Start; it then cycles through the delay and
 * MakeResult back to Start until the stack reaches _createCount, and rests in Stop until there is
 * room. Upgrade rows supply that limit, the delay and the next price. Foods enter through
 * CreateFood and leave through GetFoodFromMachine, both of which keep the saved count in step with
 * the stack.
 */
using Engine;
using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>A food machine: makes one food per step while its stack has room, on a polled state machine.</summary>
public class FoodMachineController : MachineController, IUpgradableMachine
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

    public Food? food;
    public StateMachine<MachineStates>? MachineState;
    public Transform? _foodPositionFirst;
    public Transform? _foodPositionSecond;
    public Transform? _foodDeliveryAreaTrf;
    public UpgradeAreaFoodMachineController? _upgradeAreaController;
    public MachineEmployeeController? _machineEmployeeController;
    public ParticleEmitter? _upgradeParticle;
    public float _betweenMakeTime;
    public float _delayBetweenMakeResult;
    /// <summary>
    /// The most foods the stack may hold before production stops, not the number made per step; one
    /// step makes one food.
    /// </summary>
    public int _createCount;
    public Infinite _upgradeTotalAmount;
    public Infinite _upgradeFilledAmount;
    public List<MachineUpgradeData>? _upgradeLevelDatas;

    public override void Init_Func()
    {
        // The stack must exist before the base call, which runs InitMachine_Func and through it
        // CreateFood; with no stack, CreateFood returns and the saved foods would not be laid.
        food ??= new Food();
        MachineState ??= new StateMachine<MachineStates>(MachineStates.Idle);
        _machineEmployeeController?.Init_Func();
        base.Init_Func();
    }

    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        InitUpgradeDataList();
        InitCreateFood();
        InitMachineUpgradeLevel();
    }

    public void InitUpgradeDataList() =>
        _upgradeLevelDatas ??= DataBase_Manager.Instance.GetMachineUpgradeDatas_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func(), _machineType);

    public void InitCreateFood()
    {
        var saved = _machineFoodCount;
        // False leaves the saved count alone: with 3 foods saved, the stack gets 3 and the record
        // stays 3, where true would push it to 6.
        for (var i = 0; i < saved; i++) CreateFood(false);
    }

    public void InitMachineUpgradeLevel()
    {
        _machineUpgradeLevelIndex = UserSystem_Manager.stage.GetStageMachineUpgradeLevel_Func(_machineIndex);
        UpdateUpgradeData();
    }

    public void UpdateUpgradeData()
    {
        // The level is clamped into the rows, so level 7 of 5 rows reads row 4; with no rows the
        // earlier values stay.
        if (UpgradeRow(_upgradeLevelDatas, _machineUpgradeLevelIndex) is not { } row) return;
        _createCount = row.CreateCount;
        _betweenMakeTime = row.CreateTime;
        ReadUpgradeAmounts(row.UpgradePrice, _upgradeAreaController, out _upgradeTotalAmount, out _upgradeFilledAmount);
    }

    /// <summary>
    /// With 5 rows, level 3 can still be raised (3 &lt; 4) and level 4 cannot.
    /// </summary>
    public bool IsCanUpgrade() => HasUpgradeLevelLeft(_upgradeLevelDatas, _machineUpgradeLevelIndex);

    public void PerformUpgradeLevelUp()
    {
        // This saves the raised level and zeroes the paid amount first, so the update below reads
        // the new row and hands the zone the next price with nothing paid.
        _machineUpgradeLevelIndex = PerformSavedUpgradeLevelUp(_upgradeParticle);
        UpdateUpgradeData();
    }

    public override void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        UpdateUpgradeData();
        RefreshUpgradeArea();
        base.SetActiveMachineObj(isUsePlayerPerformSetPostion);
        // Production begins here: the polled switch has no case for Idle, so an unbuilt station
        // makes nothing.
        MachineState?.ChangeState(MachineStates.Start);
        ZTMachineManager.Instance?.AddFoodGetTypeMachine(GetPutType, Name, ZTMachineManager.MachineFoodToEmployee.PutKindType.Food,
            ZTMachineManager.EmployeeFoodToMachine.GetKindType.None, null, _foodDeliveryAreaTrf);
    }

    public void RefreshUpgradeArea()
    {
        if (_upgradeAreaController is null) return;
        if (ZTTutorialManager.IsTutorialDone()) _upgradeAreaController.Activate_Func();
        else _upgradeAreaController.Deactivate_Func();
    }

    public void ActivateUpgradeArea_Func() => UpdateUpgradeData();

    public bool HasFood() => food is { _foodStack.Count: > 0 };

    public int FoodCount => food?._foodStack.Count ?? 0;

    public FoodController? GetFoodFromMachine()
    {
        if (food is null || food._foodStack.Count == 0) return null;
        // The state changes before the food is popped, but Start is only polled later, when the
        // stack is already one shorter.
        if (MachineState?.CurrentState == MachineStates.Stop) MachineState.ChangeState(MachineStates.Start);
        return PopSavedFood(food._foodStack);
    }

    public Transform? GetFoodDeliveryTrf() => _foodDeliveryAreaTrf;

    public override void ResetMachineController()
    {
        // Back to Idle, so polling makes no more food until the station is built again.
        MachineState?.ChangeState(MachineStates.Idle);
        food?._foodStack.ReturnAllToPool();
        _upgradeAreaController?.ResetController();
        base.ResetMachineController();
    }

    public override void Deactive_Func(bool _isInit) => base.Deactive_Func(false);

    protected override void LateUpdate() => ProcessMachineState();

    public void ProcessMachineState()
    {
        if (MachineState is null || food is null) return;
        switch (MachineState.CurrentState)
        {
            case MachineStates.Start:
                // With a limit of 4, a stack of 3 starts one more food and a stack of 4 goes to
                // Stop.
                if (food._foodStack.Count < _createCount)
                {
                    // The delay is copied at the start of each food, so a level-up during the wait
                    // shortens or lengthens only the next one.
                    _delayBetweenMakeResult = _betweenMakeTime;
                    _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Make);
                    MachineState.ChangeState(MachineStates.DelayBetweenMakeResult);
                }
                else MachineState.ChangeState(MachineStates.Stop);
                break;
            case MachineStates.DelayBetweenMakeResult:
                // Overrun is not carried over: a delay of 1.0 at 0.3 per frame ends on the fourth
                // frame at -0.2, and the next food starts from the full delay.
                _delayBetweenMakeResult -= Time.DeltaTime;
                if (_delayBetweenMakeResult <= 0f) MachineState.ChangeState(MachineStates.MakeResult);
                break;
            case MachineStates.MakeResult:
                CreateFood(true);
                MachineState.ChangeState(MachineStates.Start);
                break;
            case MachineStates.Stop:
                // Called on each frame spent in Stop; the worker ignores a repeated type, so the
                // idle loop isn't restarted.
                _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Idle);
                // Room can also appear without a food being taken, when a level-up raises the
                // limit.
                if (food._foodStack.Count < _createCount) MachineState.ChangeState(MachineStates.Start);
                break;
        }
    }

    public void CreateFood(bool isIncreaseData)
    {
        // If a position or the pool is missing, no food is made and the saved count stays as it
        // was; the state machine still goes round again.
        if (food is null || _foodPositionFirst is null || _foodPositionSecond is null || PoolingSystem_Manager.Instance is not { } pools) return;
        PushSavedFood(food._foodStack, FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.Food), _foodPositionFirst, _foodPositionSecond, isIncreaseData);
    }
}
