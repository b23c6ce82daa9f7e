/*
 * Runs the stage's main counter, where foods pushed on by the player or employees wait in one
 * stack until the serving zone pops them for guests. InitMachine_Func rebuilds foods and coins
 * from the saved counts and then reads the upgrade level, while SetActiveMachineObj opens the
 * upgrade zone, starts guest creation and registers the counter as a place employees bring food
 * to. The upgrade row sets the range from which TurnOnOrderNoti draws an order, and the drawn
 * number goes both to the serving zone and to the bubble. Any level above zero also hires the
 * cashier, who replaces the player's take-order spot.
 */
using Engine;
using Velmora;
using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>
/// The main counter: a stack of food filled by the player and employees and emptied into guests by its
/// serving zone; a coin pile, an order bubble, an upgrade zone, the take-order spot and the cashier.
/// </summary>
public class MainCounterController : MachineController, IUpgradableMachine
{
    public enum MachineFoodDeliveryState
    {
        None = 0,
        Idle = 1,
        FoodToGuest = 2,
    }

    public sealed class Food
    {
        public Stack<FoodController> _foodStack = new();
    }

    public Food? food;
    public Transform? _foodPositionFirst;
    public Transform? _foodPositionSecond;
    public Transform[] IdleGuestPositions = [];
    public MachineFoodToGuestController? _machineFoodToGuestController;
    public MachineCoinToUIController? _machineCoinToUIController;
    public UpgradeAreaMainCounterController? _upgradeAreaController;
    public UI_InGameNoti_Script? _guestOrderNoti;
    public PlayerFoodToCounterController? _playerFoodToCounterController;
    public MachineEmployeeController? _machineEmployeeController;
    public ParticleEmitter? _upgradeParticle;
    public GameObject? _employeeObj;
    public GameObject? _playerTakeOrderObj;

    /// <summary>The counter's level on its front, one star per level bought.</summary>
    public LevelStars? _levelStars;
    public List<CounterUpgradeData>? _upgradeLevelDatas;
    /// <summary>
    /// Order range of the current upgrade row. UpdateUpgradeData must have found a row before an
    /// order is drawn, or both bounds are still 0.
    /// </summary>
    public int _orderMin;
    public int _orderMax;
    public Infinite _upgradeTotalAmount;
    public Infinite _upgradeFilledAmount;
    public bool _isEmployeeHired;
    /// <summary>
    /// Set and cleared by the take-order spot's trigger as the player enters and leaves it, and
    /// cleared again on reset, when no exit may come.
    /// </summary>
    public bool _isPlayerStay;
    public bool _isFirstOrder = true;
    public bool _isFirstFoodToGuest;
    public MachineFoodDeliveryState _currentDeliveryState;
    /// <summary>
    /// Last state whose animation was handled. It is compared with each new state so that an
    /// animation is requested on a change, not on every repeated call.
    /// </summary>
    public MachineFoodDeliveryState _prevDeliveryState;

    public override void Init_Func()
    {
        food ??= new Food();
        _guestOrderNoti?.Deactivate_Func();
        BindCoinPile(_machineCoinToUIController);
        _machineEmployeeController?.Init_Func();
        base.Init_Func();
    }

    /// <summary>
    /// The upgrade list has to be loaded before InitMachineUpgradeLevel, because that step looks up
    /// the current level's row in it.
    /// </summary>
    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        InitUpgradeDataList();
        InitCreateFood();
        InitCreateCoin();
        InitMachineUpgradeLevel();
    }

    /// <summary>
    /// Loaded only while the list is null, so calling this again keeps the rows already held.
    /// </summary>
    public void InitUpgradeDataList() =>
        _upgradeLevelDatas ??= DataBase_Manager.Instance.GetCounterUpgradeDatas_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func(), _machineType);

    public void InitCreateFood()
    {
        if (PoolingSystem_Manager.Instance is not { } pools) return;
        // These foods are already part of the saved count, so they are attached with false.
        // Passing true would count them a second time on each load.
        for (var i = 0; i < _machineFoodCount; i++) AttachFoodToCounter(FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.Food), false);
    }

    public void InitCreateCoin()
    {
        for (var i = 0; i < _machineCoinCount; i++) _machineCoinToUIController?.AttachCoinFromGuest(false);
    }

    public void InitMachineUpgradeLevel()
    {
        _machineUpgradeLevelIndex = UserSystem_Manager.stage.GetStageMachineUpgradeLevel_Func(_machineIndex);
        UpdateUpgradeData();
    }

    /// <summary>
    /// The stack is pushed before the serving zone is notified, so the zone finds the new food when
    /// it reacts. Without the food holder or either of the two positions nothing is pushed and the
    /// zone is not told.
    /// </summary>
    public void AttachFoodToCounter(FoodController item, bool isIncreaseData)
    {
        if (food is null || _foodPositionFirst is null || _foodPositionSecond is null) return;
        PushSavedFood(food._foodStack, item, _foodPositionFirst, _foodPositionSecond, isIncreaseData);
        _machineFoodToGuestController?.NotifyAttachFood();
    }

    public FoodController? GetFoodFromCounter() => food is null ? null : PopSavedFood(food._foodStack);

    public bool HasFood() => food is { _foodStack.Count: > 0 };

    public int FoodCount => food?._foodStack.Count ?? 0;

    /// <summary>
    /// Falls back on the counter's own position when no food place is assigned.
    /// </summary>
    public System.Numerics.Vector2 GetFoodPosition() => _foodPositionFirst?.Position2D ?? Transform.Position2D;

    public Transform? GetFoodToCounterTrf() => _playerFoodToCounterController?.Transform;

    public MachineFoodToGuestController? GetMachineFoodToGuestController() => _machineFoodToGuestController;

    public void PaidCoinFromGuest(bool isIncreaseCount) => _machineCoinToUIController?.AttachCoinFromGuest(isIncreaseCount);

    /// <summary>
    /// Gives null for an index outside the array, so a caller can probe past the last waiting
    /// place. With 4 places, indexes 0 to 3 give a transform, while -1 and 4 give null.
    /// </summary>
    public Transform? GetIdleGuestPosition(int index) => index >= 0 && index < IdleGuestPositions.Length ? IdleGuestPositions[index] : null;

    public int GetTotalPositionCount() => IdleGuestPositions.Length;

    public void UpdateUpgradeData()
    {
        // A level above zero implies a hired cashier, both after a load and after a purchase. The
        // flag check keeps the tutorial from being notified again at each later upgrade.
        if (!_isEmployeeHired && _machineUpgradeLevelIndex > 0) SetEmployeeHire(true);
        _levelStars?.Show(_machineUpgradeLevelIndex);
        // Without a row for this level the previous order range and price stay in force.
        if (UpgradeRow(_upgradeLevelDatas, _machineUpgradeLevelIndex) is not { } row) return;
        _orderMin = row.OrderMin;
        _orderMax = row.OrderMax;
        ReadUpgradeAmounts(row.UpgradePrice, _upgradeAreaController, out _upgradeTotalAmount, out _upgradeFilledAmount);
    }

    public bool IsCanUpgrade() => HasUpgradeLevelLeft(_upgradeLevelDatas, _machineUpgradeLevelIndex);

    /// <summary>
    /// The new level comes back from the saved upgrade step and must be stored before
    /// UpdateUpgradeData, which uses it to pick the row, the stars and the hiring.
    /// </summary>
    public void PerformUpgradeLevelUp()
    {
        _machineUpgradeLevelIndex = PerformSavedUpgradeLevelUp(_upgradeParticle);
        UpdateUpgradeData();
    }

    /// <summary>
    /// Keeps the cashier and the take-order spot exclusive: hiring shows the one and hides the
    /// other, and passing false swaps them back.
    /// </summary>
    public void SetEmployeeHire(bool isHire)
    {
        _isEmployeeHired = isHire;
        if (isHire) ZTTutorialManager.NotiHiredEmployee();
        _employeeObj?.SetActive(isHire);
        _playerTakeOrderObj?.SetActive(!isHire);
    }

    public bool IsEmployeeHired() => _isEmployeeHired;

    public void SetPlayerStayOnCounter(bool isStay) => _isPlayerStay = isStay;

    public bool IsPlayerStayOnCounter() => _isPlayerStay;

    public void TurnOnOrderNoti()
    {
        _isFirstOrder = false;
        // One draw feeds both the serving zone and the bubble. Two separate draws could show the
        // guest a number other than the one being served.
        var n = Random_C.Random_Func(_orderMin, _orderMax);
        _machineFoodToGuestController?.SetGuestOrderNum(n);
        _guestOrderNoti?.SetNotiNumText(n);
        _guestOrderNoti?.Activate_Func();
        ZTTutorialManager.NotiSellFoodToGuest();
    }

    public void UpdateGuestOrderNum(int n)
    {
        // Zero is not written, so the bubble keeps its last number until TurnOffUINoti hides it.
        if (n != 0) _guestOrderNoti?.SetNotiNumText(n);
    }

    /// <summary>
    /// Uses the same bubble as the order number, so the no-seat sign takes the number's place until
    /// the next order is shown.
    /// </summary>
    public void TurnOnNoSeatNoti()
    {
        ZTSoundManager.Instance?.StartNoSeatSfx();
        _guestOrderNoti?.Activate_Func();
        _guestOrderNoti?.SetNotiNoSeat();
    }

    public void TurnOffUINoti() => _guestOrderNoti?.Deactivate_Func();

    public void FirstFoodToGuest()
    {
        // Hides the arrow once at most, at the first food served while the tutorial is still
        // running.
        if (ZTTutorialManager.IsTutorialDone() || _isFirstFoodToGuest) return;
        ZTTutorialManager.HideArrowTutorialNoti();
        _isFirstFoodToGuest = true;
    }

    /// <summary>
    /// Turns a serving state into an animation of whoever serves: the cashier when hired, otherwise
    /// the player. For the calls Idle, FoodToGuest, FoodToGuest, Idle after a reset, animations are
    /// requested on the first, second and fourth. None requests no animation but is still
    /// remembered, so the next other state counts as a change.
    /// </summary>
    public void ChangeCounterFoodDeliveryState(MachineFoodDeliveryState state)
    {
        _currentDeliveryState = state;
        if (state == _prevDeliveryState) return;
        var player = ZTLevelManager.Instance?.GetPlayerController();
        if (state == MachineFoodDeliveryState.FoodToGuest)
        {
            if (_isEmployeeHired) _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Make);
            else player?.ChangeAnimationToTargetState(PlayerController.AnimationType.Make, false);
        }
        else if (state == MachineFoodDeliveryState.Idle)
        {
            if (_isEmployeeHired) _machineEmployeeController?.ChangeAnimationToTargetState(MachineEmployeeController.MachineEmployeeAnimationType.Idle);
            else player?.ChangeAnimationToTargetState(PlayerController.AnimationType.Idle_N, false);
        }
        _prevDeliveryState = _currentDeliveryState;
    }

    public Infinite GetCurrentUpgradePrice() => _upgradeTotalAmount;

    /// <summary>
    /// Draws a fresh number on each call and stores it nowhere, so it does not tell the size of the
    /// order TurnOnOrderNoti has shown.
    /// </summary>
    public int GetOrderFoodCount() => Random_C.Random_Func(_orderMin, _orderMax);

    public override void ResetMachineController()
    {
        food?._foodStack.ReturnAllToPool();
        _isPlayerStay = false;
        _machineFoodToGuestController?.ResetController();
        _machineCoinToUIController?.ResetController();
        _upgradeAreaController?.ResetController();
        _playerFoodToCounterController?.ResetController();
        _guestOrderNoti?.Deactivate_Func();
        // With None remembered, the first Idle or FoodToGuest after the reset counts as a change
        // and requests its animation.
        _prevDeliveryState = MachineFoodDeliveryState.None;
        base.ResetMachineController();
    }

    public override void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        base.SetActiveMachineObj(isUsePlayerPerformSetPostion);
        // Price and filled amount are read before the upgrade zone is activated on the next line.
        UpdateUpgradeData();
        _upgradeAreaController?.Activate_Func();
        ZTGuestManager.Instance?.CreateState?.ChangeState(ZTGuestManager.CreateGuestState.CreateStart);
        // Registered with no put kind and no take position: employees bring food here but fetch
        // nothing from it.
        ZTMachineManager.Instance?.AddFoodGetTypeMachine(GetPutType, Name, ZTMachineManager.MachineFoodToEmployee.PutKindType.None,
            ZTMachineManager.EmployeeFoodToMachine.GetKindType.MainCounter, GetFoodToCounterTrf(), null);
    }
}
