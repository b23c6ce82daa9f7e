/*
 * Creates guests through a small state machine that LateUpdate steps, and keeps them in a
 * first-in, first-out line. CreateStart checks for room and loads the delay,
 * DelayBetweenMakeResult counts it down, and CreateGuest spawns a guest, adds it to the line and
 * goes back to CreateStart; a full line waits in CreateStop. Init_Func must run with layer 0
 * before anything else, since that makes the state machine, and layer 2 then reads the interval.
 * The queue holds the order while _currentGuestCountOnLine holds its length for the room check, so
 * both must change together.
 */
using Engine;
using Velmora.FrameWork;

/// <summary>Creates guests at the stage's entrance on an interval while the counter line has room, and keeps the line in order.</summary>
public partial class ZTGuestManager : Component, GameSystem_Manager.IInitializer
{
    public enum CreateGuestState
    {
        /// <summary>
        /// LateUpdate has no case for this state, so creation rests until another method changes
        /// it.
        /// </summary>
        CreateIdle = 0,
        CreateStart = 1,
        /// <summary>
        /// Creates a guest without the room check or the delay.
        /// </summary>
        MakeResult = 2,
        DelayBetweenMakeResult = 3,
        CreateStop = 4,
    }

    public static ZTGuestManager? Instance { get; private set; }

    public StateMachine<CreateGuestState>? CreateState;
    public int _maxGuestCountOnLine = 10;
    /// <summary>
    /// Doubles as the zero-based place the next newcomer is sent to.
    /// </summary>
    public int _currentGuestCountOnLine;
    public float _betweenMakeTime;
    public float _delayBetweenMakeResult;
    public Guest _guest = new();

    public void Init_Func(int layer)
    {
        if (layer == 0)
        {
            Instance = this;
            CreateState = new StateMachine<CreateGuestState>(CreateGuestState.CreateIdle);
            _guest = new Guest();
        }
        else if (layer == 2) _betweenMakeTime = DataBase_Manager.Instance.GetDefineFloat_Func(TableDataKey_C.Define_Default_GuestCreate_BetweenTime);
    }

    public void ChangeCreateGuestState(CreateGuestState state) => CreateState?.ChangeState(state);

    protected override void LateUpdate()
    {
        if (CreateState is null) return;
        switch (CreateState.CurrentState)
        {
            case CreateGuestState.CreateStart:
                // With a maximum of 10, a count of 9 still starts a delay and a count of 10 stops
                // creation.
                if (_currentGuestCountOnLine >= _maxGuestCountOnLine) CreateState.ChangeState(CreateGuestState.CreateStop);
                else
                {
                    _delayBetweenMakeResult = _betweenMakeTime;
                    CreateState.ChangeState(CreateGuestState.DelayBetweenMakeResult);
                }
                break;
            case CreateGuestState.DelayBetweenMakeResult:
                _delayBetweenMakeResult -= Time.DeltaTime;
                // If no pooling system exists, CreateGuest returns with the state unchanged, so
                // the attempt repeats at the next LateUpdate.
                if (_delayBetweenMakeResult <= 0f) CreateGuest();
                break;
            case CreateGuestState.MakeResult:
                CreateGuest();
                break;
            case CreateGuestState.CreateStop:
                if (_currentGuestCountOnLine < _maxGuestCountOnLine) CreateState.ChangeState(CreateGuestState.CreateStart);
                break;
        }
    }

    public void CreateGuest()
    {
        if (PoolingSystem_Manager.Instance is not { } pools) return;
        var guest = pools.Spawn_Func<GuestController>(PoolingKey.Guest);
        guest._poolingKey = PoolingKey.Guest;
        guest.Activate_Func();
        var entrance = ZTLevelManager.Instance?.GetGuestInitialSpawnTransform();
        var at = entrance?.Position2D ?? System.Numerics.Vector2.Zero;
        if (guest._ai is not null) guest._ai.Teleport(at);
        else guest.Transform.Position = new System.Numerics.Vector3(at, 0f);
        // A pooled guest may be spawned again while still listed; the check keeps it from being
        // reset twice in ResetAllGuest.
        if (!_guest._allGuestList.Contains(guest)) _guest._allGuestList.Add(guest);
        AddGuestOnLine(guest);
        CreateState?.ChangeState(CreateGuestState.CreateStart);
    }

    public void AddGuestOnLine(GuestController guest)
    {
        _guest._guestCounterLineQueue.Enqueue(guest);
        // The place is read before the count rises: with three guests in line, the newcomer gets
        // place 3, the fourth.
        guest.SetMoveStart(ZTMachineManager.Instance?.GetIdleGuestPositionOnMainCounter(_currentGuestCountOnLine), GuestController.GuestMoveState.MoveForOrder);
        _currentGuestCountOnLine++;
    }

    public void RemoveFirstGuestOnLine()
    {
        if (_guest._guestCounterLineQueue.Count > 0) _guest._guestCounterLineQueue.Dequeue();
        _currentGuestCountOnLine = Math.Max(0, _currentGuestCountOnLine - 1);
        // A removal supersedes the move-ups still pending from the one before: run late, they would send a
        // guest that has already moved up back to the place behind, leaving the counter's place empty and
        // the line standing still for good.
        foreach (var pending in _pendingMoveUps) pending.Stop();
        _pendingMoveUps.Clear();
        // One counter shared by this removal's callbacks, so places are handed out as they run:
        // three remaining guests, delayed by 0, 0.5 and 1, take places 0, 1 and 2.
        var placeCounter = new int[1];
        var k = 0;
        foreach (var guest in _guest._guestCounterLineQueue)
        {
            var g = guest;
            _pendingMoveUps.Add(StageWork.Invoke(() =>
            {
                var place = placeCounter[0]++;
                g.SetMoveStart(ZTMachineManager.Instance?.GetIdleGuestPositionOnMainCounter(place), GuestController.GuestMoveState.MoveForOrder);
            }, k * 0.5f));
            k++;
        }
        // Applies from any state, so a removal also ends idling and makes a running countdown
        // start over at the full interval.
        CreateState?.ChangeState(CreateGuestState.CreateStart);
    }

    private readonly List<Engine.Routine> _pendingMoveUps = [];

    public GuestController? GetFirstGuestOnLine() => _guest._guestCounterLineQueue.Count > 0 ? _guest._guestCounterLineQueue.Peek() : null;

    public int LineLength => _guest._guestCounterLineQueue.Count;

    public void ResetAllGuest()
    {
        _currentGuestCountOnLine = 0;
        foreach (var g in _guest._allGuestList) g.ResetGuestController();
        _guest._allGuestList.Clear();
        _guest._guestCounterLineQueue.Clear();
        _pendingMoveUps.Clear();
        CreateState?.ChangeState(CreateGuestState.CreateIdle);
    }
}
