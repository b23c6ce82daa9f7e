using System.Numerics;
using Engine;
using Velmora.FrameWork;
using Velmora.Infinite;

/// <summary>
/// Owns the player character: the kit creates it in its start routine, then this manager initialises it and
/// starts the first stage load, and pushes abilities and buffs into it afterwards. Also tells the save where
/// the player stands, except while a stage is being built.
/// </summary>
public class ZTLevelManager : TopDownLevelManager, GameSystem_Manager.IInitializer, UserSystem_Manager.IStageActorSource
{
    public static ZTLevelManager? Instance { get; private set; }

    public PlayerController? _playerController;

    public TopDownCharacter? _playerCharacter_Script;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    public void Init_Func(int layer)
    {
        if (layer == 0) Instance = this;
    }

    public override void InstantiatePlayableCharacters()
    {
        base.InstantiatePlayableCharacters();
        if (Players.Count == 0) return;
        var first = Players[0];
        _playerController = first.GetComponent<PlayerController>();
        _playerController?.Init_Func();
        _playerCharacter_Script = first;
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.Instance.stageActorSource = this;
        ZTUIManager.FirstLoadPlayerCostume();
        // The stage load pushes the abilities into the player (once: every push plays the buff's dust puff).
        ZTStageManager.Instance?.LoadStage();
        if (ZTStageManager.Instance is null) UpdatePlayerEquipAbility();
        ZTAdBuffSystem_Manager.FirstLoadSpecialItem();
    }

    public void UpdatePlayerEquipAbility()
    {
        if (_playerController is null || !UserSystem_Manager.HasInstance) return;
        var inGame = UserSystem_Manager.inGame;
        inGame.RefreshPlayerAllEquipAbility();
        _playerController.SetPlayerMoveSpeed(inGame.GetPlayerMoveSpeed_Func());
        _playerController.SetPlayerCarryCount(inGame.GetPlayerCarryCount_Func());
        _playerController.SetPlayerRevenue(inGame.GetPlayerRevenue_Func());
        SetEquipSpecialItemCloud(true);
    }

    public void SetStageDataToPlayer()
    {
        RefreshPlayerDefaultData();
        // Coins per food are the stage's own: after a switch the player would go on earning the last stage's.
        UpdatePlayerEquipAbility();
        RepositionPlayer();
    }

    public void RefreshPlayerDefaultData() => _playerController?.RefreshPlayerUpgradeDatas();

    public void RepositionPlayer()
    {
        if (_playerController is null || ZTStageManager.Instance is not { } stages) return;
        Vector2 saved = UserSystem_Manager.stage.GetPlayerPosition_Func();
        Vector3 point;
        if (Vector2.DistanceSquared(saved, Vector2.Zero) < 1e-10f)
            point = stages.GetPlayerInitialTrf()?.Position ?? Vector3.Zero;
        else point = new Vector3(saved, 0f);
        // A position saved on a pay zone (or one that a station built since covers) would spend coins the
        // moment the player stands still after loading: the player is put on the nearest free floor.
        var player = _playerController;
        var footprint = player.GetComponent<Collider2D>() is { } trigger
            ? new Aabb(trigger.GetWorldBounds().Min - player.Transform.Position2D, trigger.GetWorldBounds().Max - player.Transform.Position2D)
            : new Aabb(new Vector2(-0.3f), new Vector2(0.3f));
        var radius = player.GetComponent<CharacterMover2D>()?.Radius ?? 0.3f;
        var start = stages.GetPlayerInitialTrf()?.Position2D ?? Vector2.Zero;
        point = new Vector3(PlayerSpawnPoint.Choose(Scene, stages.GetCurrentStageController().GameObject, new Vector2(point.X, point.Y), footprint, radius, start), 0f);
        InitialSpawnPosition = point;
        _playerController.Transform.Position = point;
    }

    public void ResetPlayer() => _playerController?.ResetPlayerController();

    public void SetEquipSpecialItemCloud(bool isOn) => _playerController?.ShowHideCloud(isOn, false);

    public void SetEquipSpecialItemCoinDouble(bool isOn) => _playerController?.SetItemCoinDouble(isOn, false);

    public void SetEquipSpecialItemCarryDouble(bool isOn) => _playerController?.SetItemCarryDouble(isOn, false);

    public PlayerController? GetPlayerController() => _playerController;

    public TopDownCharacter? GetPlayerCharacter() => _playerCharacter_Script;

    public Infinite GetPlayerRevenue() => _playerController?.GetPlayerRevenue() ?? default;

    public Vector2 GetPlayerCurrentPosition() => _playerController is { } p ? p.Transform.Position2D : Vector2.Zero;

    public Transform? GetGuestInitialSpawnTransform() => ZTStageManager.Instance?.GetGuestInTrf();
    public Transform? GetGuestOutTransform() => ZTStageManager.Instance?.GetGuestOutTrf();
    public Transform? GetCarInitialSpawnTransform() => ZTStageManager.Instance?.GetCarInTrf();
    public Transform? GetCarOutTransform() => ZTStageManager.Instance?.GetCarOutTrf();
    public Transform? GetEmployeeInitialSpawnTransform() => ZTStageManager.Instance?.GetEmployeeInitialTrf();

    /// <summary>A developer action: a normal coin gain on the player.</summary>
    public void TestShowIncreaseCoinText() => _playerController?.IncreaseCoin(CoinController.CoinType.Normal);

    /// <summary>A developer action: the floating spend text for 5 coins.</summary>
    public void TestShowDecreaseCoinText() => _playerController?.DecreaseCoin(new Infinite(5));

    // While a stage is being built the player stands wherever the last stage left it (or where the kit put
    // it), which is not a position of the stage being loaded; a save then keeps the stored one.
    public bool TryGetPlayerPosition_Func(out Vector2 position)
    {
        position = GetPlayerCurrentPosition();
        return _playerController is not null && ZTStageManager.Instance is { IsLoading: false, _isLoadFirstStartStage: false };
    }

    // As for the player: while a stage is being built the employees of the stage being left are gone and those
    // of the new one not yet all placed.
    public bool TryGetEmployeePosition_Func(int employeeIndex, out Vector2 position)
    {
        position = Vector2.Zero;
        if (ZTEmployeeManager.Instance is not { } employees || ZTStageManager.Instance is not { IsLoading: false, _isLoadFirstStartStage: false }) return false;
        if (employeeIndex < 0 || employeeIndex >= employees.GetAllEmployeeCount()) return false;
        position = employees.GetEmployeePositionByIndex(employeeIndex);
        return true;
    }
}
