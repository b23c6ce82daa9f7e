using System.Numerics;
using Engine;
using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>
/// The base of every station: hidden, offered as a build zone, or built; bound to its machine-table row and
/// its saved record by the machine registry when a stage loads.
/// </summary>
public class MachineController : Component
{
    public enum FoodGetPutType
    {
        None = 0,
        EmployeeFoodToMachine = 1,
        MachineFoodToEmployee = 2,
        Both = 3,
    }

    public FoodGetPutType GetPutType;
    public GameObject? EventAreaObj;
    public GameObject? MachineObj;
    public GameObject? PlayerPerformSetPosition;
    public Transform? ArrowNotiPosition;

    /// <summary>The station as a camera target for its opening visit.</summary>
    public TopDownCharacter? MachineCharacter;

    public string _machineUID = "";
    public int _machineIndex;
    public MachineType _machineType;
    public Infinite _machineCreateTotalAmount;
    public Infinite _machineCreateFilledAmount;
    public int _machineUpgradeLevelIndex;
    public int _machineCoinCount;
    public int _machineFoodCount;
    public int _machinePackageFoodCount;
    public CreateMachineAreaController? _createMachineAreaController;

    public virtual void Init_Func()
    {
        EventAreaObj?.SetActive(true);
        MachineObj?.SetActive(false);
        InitMachine_Func();
    }

    public virtual void InitMachine_Func()
    {
        _createMachineAreaController = EventAreaObj?.GetComponent<CreateMachineAreaController>();
        _createMachineAreaController?.InitGaugeAmount(_machineCreateTotalAmount, _machineCreateFilledAmount);
    }

    public virtual void Activate_Func()
    {
        GameObject.SetActive(true);
        Init_Func();
        ZTStageManager.Instance?.ScanStageMap();
    }

    public virtual void Deactive_Func(bool _isInit) => GameObject.SetActive(false);

    public virtual void ResetMachineController()
    {
        MachineObj?.SetActive(false);
        EventAreaObj?.SetActive(true);
        _createMachineAreaController?.ResetController();
        Deactive_Func(false);
    }

    public virtual void SetMachineData(string machineUID, int machineIndex, MachineType type, Infinite createTotalAmount, Infinite createFilledAmount,
        int upgradeLevel, int coinCount, int foodCount, int packageCount)
    {
        _machineUID = machineUID;
        _machineIndex = machineIndex;
        _machineType = type;
        _machineCreateTotalAmount = createTotalAmount;
        _machineCreateFilledAmount = createFilledAmount;
        _machineUpgradeLevelIndex = upgradeLevel;
        _machineCoinCount = coinCount;
        _machineFoodCount = foodCount;
        _machinePackageFoodCount = packageCount;
    }

    public virtual void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        MachineObj?.SetActive(true);
        EventAreaObj?.SetActive(false);
        if (PlayerPerformSetPosition is not null && isUsePlayerPerformSetPostion && ZTLevelManager.Instance?.GetPlayerController() is { } player)
            player.Transform.Position = PlayerPerformSetPosition.Transform.Position;
    }

    public virtual Vector2 GetCreateAreaPosition() => ArrowNotiPosition is not null ? ArrowNotiPosition.Position2D : Vector2.Zero;

    public int GetMachineIndex() => _machineIndex;

    /// <summary>
    /// The level-up every upgradable station shares: the level-up sound, the saved level raised by one, the
    /// amount paid towards the next level back to zero, the station's burst. Returns the saved level.
    /// </summary>
    protected int PerformSavedUpgradeLevelUp(ParticleEmitter? upgradeParticle)
    {
        ZTSoundManager.Instance?.StartLevelUpSfx();
        var stage = UserSystem_Manager.stage;
        stage.IncreaseStageMachineUpgradeLevel_Func(_machineIndex);
        stage.PerformSetMachineUpgradeFilledAmount_Func(_machineIndex, default);
        if (upgradeParticle?.GetComponent<UI_AutoDestructShuriken>() is { } burst) burst.Activate_Func();
        else upgradeParticle?.Play();
        return stage.GetStageMachineUpgradeLevel_Func(_machineIndex);
    }

    public MachineType GetMachineType() => _machineType;

    public Infinite GetMachineCreateTotalAmount() => _machineCreateTotalAmount;

    public Infinite GetMachineCreateFilledAmount() => _machineCreateFilledAmount;

    public bool IsBuilt => GameObject.ActiveSelf && MachineObj is { ActiveSelf: true };

    /// <summary>The station's coin pile records its coins under the station's own index.</summary>
    protected void BindCoinPile(MachineCoinToUIController? pile)
    {
        if (pile is not null) pile._machineIndex = _machineIndex;
    }

    /// <summary>
    /// Lands a food on the station's two-column stack. With <paramref name="isIncreaseData"/> the station's
    /// saved food count rises with it, so the record always holds as many foods as the stack; a station
    /// rebuilding its saved stack on load passes false.
    /// </summary>
    protected void PushSavedFood(Stack<FoodController> stack, FoodController item, Transform first, Transform second, bool isIncreaseData)
    {
        if (isIncreaseData) UserSystem_Manager.stage.ChangeMachineFoodCount_Func(_machineIndex, MachineFoodControl.Increase, 1);
        stack.PushOnColumns(item, first, second);
    }

    /// <summary>Takes the top food off the station's stack, the saved food count falling with it; none from an empty stack, which changes nothing.</summary>
    protected FoodController? PopSavedFood(Stack<FoodController> stack)
    {
        if (stack.Count == 0) return null;
        UserSystem_Manager.stage.ChangeMachineFoodCount_Func(_machineIndex, MachineFoodControl.Decrease, 1);
        return stack.Pop();
    }

    /// <summary>The upgrade row of a level, clamped into the station's rows; none when the stage has no rows for it.</summary>
    protected static TRow? UpgradeRow<TRow>(List<TRow>? rows, int level) where TRow : class =>
        rows is null || rows.Count == 0 ? null : rows[Math.Clamp(level, 0, rows.Count - 1)];

    /// <summary>Whether a level is left to buy: the level is below the last row's.</summary>
    protected static bool HasUpgradeLevelLeft<TRow>(List<TRow>? rows, int level) => rows is not null && level < rows.Count - 1;

    /// <summary>
    /// The next level's price as a money amount and what has been paid towards it so far (saved), both
    /// handed to the station's upgrade zone for its gauge.
    /// </summary>
    protected void ReadUpgradeAmounts(int upgradePrice, PayZone? upgradeArea, out Infinite total, out Infinite filled)
    {
        total = new Infinite(upgradePrice);
        filled = UserSystem_Manager.stage.GetMachineCurrentUpgradeFilledAmount_Func(_machineIndex);
        upgradeArea?.InitGaugeAmount(total, filled);
    }
}
