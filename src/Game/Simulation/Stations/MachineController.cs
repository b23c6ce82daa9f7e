using System.Numerics;
using Engine;
using Velmora.Infinite;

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
    public int _upgradeLevel;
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
        _upgradeLevel = upgradeLevel;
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
        upgradeParticle?.Play();
        return stage.GetStageMachineUpgradeLevel_Func(_machineIndex);
    }

    public MachineType GetMachineType() => _machineType;

    public Infinite GetMachineCreateTotalAmount() => _machineCreateTotalAmount;

    public Infinite GetMachineCreateFilledAmount() => _machineCreateFilledAmount;

    public bool IsBuilt => GameObject.ActiveSelf && MachineObj is { ActiveSelf: true };

    /// <summary>Places a stacked item the way every two-column stack does: odd counts in the first column, even in the second.</summary>
    public static Vector2 TwoColumnPosition(Transform first, Transform second, int n, out Transform column)
    {
        column = n % 2 == 1 ? first : second;
        return column.Position2D + new Vector2(0f, (n / 2 - 1) * 0.2f);
    }
}
