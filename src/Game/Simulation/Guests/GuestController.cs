/*
 * Drives a guest with two state machines: the behaviour state says which step it is in, the move
 * state says what the current walk is for. LateUpdate advances the behaviour by one step per frame
 * and then picks the animation from the result. Outside calls push it on at three points: a served
 * food that completes the order starts the chair search, the search's callbacks start the walk or
 * leave the guest idle, and the table's Start and Stop begin and end the meal. Init_Func has to
 * run first, because it creates the callbacks and finds the agent; Activate_Func then opens each
 * visit.
 */
using System.Numerics;
using Engine;
using Velmora;
using Velmora.PoolingSystem;

/// <summary>
/// A walk-in guest on the path-finding graph: queues at the main counter, takes its order, looks for a chair,
/// puts its food on the table, waits for the table to start, eats and walks out back to its pool.
/// </summary>
public partial class GuestController : Component, IPooler, ITableForGuestObserver, IGuestSubject
{
    public enum GuestBehaviorState
    {
        Idle = 0,
        FoodToTableStart = 1,
        DelayBetweenMakeResult = 2,
        MakeResult = 3,
        MoveStart = 4,
        Moving = 5,
        MoveStop = 6,
        EatWait = 7,
        EatStart = 8,
        Eating = 9,
        EatStop = 10,
    }

    public enum GuestMoveState
    {
        None = 0,
        MoveForOrder = 1,
        MoveForChair = 2,
        MoveForOut = 3,
    }

    public enum GuestAnimationType
    {
        None = 0,
        Idle = 1,
        IdleWithFood = 2,
        Run_N = 3,
        RunWithFood_N = 4,
        EatWait = 5,
        Eat = 6,
        Run_S = 7,
        RunWithFood_S = 8,
    }

    public Food food = new();
    public NavAgent? _ai;
    public Transform? FoodPosition;
    public List<IGuestObserver> _guestObserverList = [];
    public StateMachine<GuestBehaviorState> _behaviorState = new(GuestBehaviorState.Idle);
    public StateMachine<GuestMoveState> _moveState = new(GuestMoveState.None);
    public int _orderFoodCount;
    /// <summary>
    /// Pause in seconds before each food is put on the table; it is copied into the countdown
    /// _delayBetweenMakeResult for every food.
    /// </summary>
    public float _betweenMakeTime = 0.2f;
    public float _delayBetweenMakeResult;
    /// <summary>
    /// Index into the registry's activated tables, with -1 for no table. It outlives Deactive_Func,
    /// which clears only the chair index.
    /// </summary>
    public int _targetTableIndex = -1;
    public int _targetChairIndex = -1;
    /// <summary>
    /// True once the waiting guest has reported itself to its table, so the report is not repeated
    /// on each frame of the wait.
    /// </summary>
    public bool _isEatWating;
    /// <summary>
    /// Set when a chair is found, so that foods landing later do not start another search.
    /// </summary>
    public bool _isFoundChair;
    public string _poolingKey = PoolingKey.Guest;
    public float randomStartAnimationTime;
    public string eatWaitAnimationName = "idle";
    public string eatAnimationName = "eat";
    public string idleAnimationName_N = "idle";
    public string idleWithFoodAnimationName_N = "idle_food";
    public string runAnimationName_N = "run";
    public string runWithFoodAnimationName_N = "run_food";
    public string runAnimationName_S = "run_back";
    public string runWithFoodAnimationName_S = "run_food_back";
    public SkeletonAnimation? _skeletonAnimation;
    public GuestAnimationType _currentAniType;
    public GuestAnimationType _prevAniType;

    private RigAnimationState? _animationState;
    /// <summary>
    /// Kept out of cloning so that a copy of an initialised guest starts at false and builds its
    /// own food stack, state machines and observer list in Init_Func.
    /// </summary>
    [NotCloned] private bool _initialized;
    // Made per instance in Init_Func: a pooled copy of the template starts with its delegates cleared.
    private Action? _onChairFound;
    private Action? _onChairMissing;

    public void InitializedByPoolingSystem() => Init_Func();

    /// <summary>
    /// Runs once per instance; later calls return at the guard and leave a visit in progress
    /// untouched.
    /// </summary>
    public void Init_Func()
    {
        if (_initialized) return;
        _initialized = true;
        _onChairFound = OnChairFound;
        _onChairMissing = OnChairMissing;
        _ai = GetComponent<NavAgent>();
        food = new Food();
        _behaviorState = new StateMachine<GuestBehaviorState>(GuestBehaviorState.Idle);
        _moveState = new StateMachine<GuestMoveState>(GuestMoveState.None);
        _guestObserverList = [];
        if (_skeletonAnimation is not null)
        {
            if (_skeletonAnimation.Skeleton is null) _skeletonAnimation.Initialize();
            _animationState = _skeletonAnimation.AnimationState;
        }
        // Passing true skips the despawn: the guest is only being prepared here and has not been
        // on a visit.
        Deactive_Func(true);
    }

    public void Activate_Func()
    {
        GameObject.SetActive(true);
        _isFoundChair = false;
        // A guest from the pool has ordered nothing yet: the serving zone waits for an order drawn for this visit.
        _orderFoodCount = 0;
    }

    /// <summary>
    /// Ends a visit or finishes the setup. The active check comes before SetActive(false), so a
    /// second call on a guest already switched off does not return it to the pool again.
    /// </summary>
    public void Deactive_Func(bool _isInit)
    {
        if (!_isInit && GameObject.ActiveSelf && PoolingSystem_Manager.Instance is { } pools) pools.Despawn_Func(_poolingKey, this);
        _targetChairIndex = -1;
        _ai?.ClearDestination();
        _isFoundChair = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Abandons the visit at whatever step it is in. States, observers and foods are cleared before
    /// Deactive_Func hands the guest back, because Activate_Func resets only the chair flag and the
    /// order. Clearing _prevAniType makes the next animation play even if it is the same type as
    /// the last.
    /// </summary>
    public void ResetGuestController()
    {
        _behaviorState.ChangeState(GuestBehaviorState.Idle);
        _moveState.ChangeState(GuestMoveState.None);
        _guestObserverList.Clear();
        food.RemoveAllFoodObj();
        _targetTableIndex = -1;
        _prevAniType = GuestAnimationType.None;
        Deactive_Func(false);
    }

    /// <summary>
    /// Only sets the walk up; the next LateUpdate turns MoveStart into Moving. A null target clears
    /// the destination, so that step finds nowhere to go and falls back to Idle.
    /// </summary>
    public void SetMoveStart(Transform? targetTransform, GuestMoveState guestMoveState)
    {
        if (targetTransform is null) _ai?.ClearDestination();
        else _ai?.SetTarget(targetTransform);
        _behaviorState.ChangeState(GuestBehaviorState.MoveStart);
        _moveState.ChangeState(guestMoveState);
    }

    public void SetOrderFoodNum(int n) => _orderFoodCount = n;

    /// <summary>
    /// Counts foods still to be served, including those in flight as served: an order of 3 with a
    /// count of 2 leaves 1, even if only one food has landed.
    /// </summary>
    public int GetRemainFoodCount() => _orderFoodCount - food._foodCount;

    /// <summary>
    /// With no order drawn yet both numbers are 0, so a guest fresh from the pool needs nothing.
    /// </summary>
    public bool IsNeedFood() => food._foodCount < _orderFoodCount;

    public bool HasFood() => food._foodCount > 0;

    public Vector2 GetFoodPosition() => (FoodPosition ?? Transform).Position2D;

    public bool IsMoveForChair() => _moveState.CurrentState == GuestMoveState.MoveForChair;

    public GuestBehaviorState GetBehaviorCurrentState() => _behaviorState.CurrentState;

    public GuestMoveState GetMoveCurrentState() => _moveState.CurrentState;

    public int OrderFoodCount => _orderFoodCount;

    /// <summary>
    /// Called with a food to put on the stack; it does not raise the served count, which
    /// IncreaseFoodCountAfterAttach does. Once that count reaches the order, the landing food
    /// triggers the search for a chair.
    /// </summary>
    public void AttachFoodToGuest(FoodController item)
    {
        food._foodStack.PushOnColumn(item, FoodPosition ?? Transform);
        if (food._foodCount >= _orderFoodCount && !_isFoundChair) FindTableEmptyChair();
    }

    public void IncreaseFoodCountAfterAttach() => food.IncreaseFoodCount();

    /// <summary>
    /// The two index fields are passed directly as out arguments, so OnChairFound can read the
    /// values the search has written to them.
    /// </summary>
    public void FindTableEmptyChair()
    {
        if (ZTMachineManager.Instance is not { } registry) return;
        registry.FindNotReservationChair(out _targetTableIndex, out _targetChairIndex, this, _onChairFound, _onChairMissing);
    }

    /// <summary>
    /// The walk is set before the observers are told, since they are handed the states as they
    /// stand at that moment: MoveStart and MoveForChair.
    /// </summary>
    private void OnChairFound()
    {
        if (ZTMachineManager.Instance is not { } registry) return;
        SetMoveStart(registry.GetChairTrf(_targetTableIndex, _targetChairIndex), GuestMoveState.MoveForChair);
        NotifyGuestObservers();
        _isFoundChair = true;
    }

    /// <summary>
    /// Leaves the guest idle with its food. The flag stays false, so FindTableEmptyChair can be
    /// called again for it.
    /// </summary>
    private void OnChairMissing()
    {
        _behaviorState.ChangeState(GuestBehaviorState.Idle);
        NotifyGuestObservers();
        _isFoundChair = false;
    }

    /// <summary>
    /// Moves the food on top of the stack, the last one to land, to the table and lowers the count
    /// with it, so the two stay in step.
    /// </summary>
    public void AttachFoodToTable()
    {
        if (food._foodStack.Count == 0) return;
        food._foodCount--;
        var item = food._foodStack.Pop();
        ZTMachineManager.Instance?.AttachFoodToTable(_targetTableIndex, item);
    }

    /// <summary>
    /// Takes back the top food, or gives null when nothing has landed; a food still in flight is
    /// counted but is not on the stack to be taken.
    /// </summary>
    public FoodController? GetFoodFromGuest()
    {
        if (food._foodCount == 0 || food._foodStack.Count == 0) return null;
        food._foodCount--;
        return food._foodStack.Pop();
    }

    /// <summary>
    /// Start sends the guest to EatStart whatever its state; Stop only moves a guest that is
    /// eating, so one still waiting for its meal keeps its seat.
    /// </summary>
    public void UpdateTableFotGuestState(TableMachineController.MachineStates tableState)
    {
        if (tableState == TableMachineController.MachineStates.Start)
        {
            _isEatWating = false;
            _behaviorState.ChangeState(GuestBehaviorState.EatStart);
        }
        else if (tableState == TableMachineController.MachineStates.Stop && _behaviorState.CurrentState == GuestBehaviorState.Eating)
        {
            SetMoveStart(ZTLevelManager.Instance?.GetGuestOutTransform(), GuestMoveState.MoveForOut);
            // Copied to a local so that the delayed call leaves this table even if the field has
            // changed within the 0.1 s.
            var table = _targetTableIndex;
            StageWork.Invoke(() =>
            {
                ZTMachineManager.Instance?.RemoveGuestObserverFromTable(table, this);
                _targetTableIndex = -1;
                _targetChairIndex = -1;
            }, 0.1f);
        }
    }

    public void RegisterGuestObserver(IGuestObserver observer) => _guestObserverList.Add(observer);

    public void RemoveGuestObserver(IGuestObserver observer) => _guestObserverList.Remove(observer);

    /// <summary>
    /// Both states are read once, so each observer gets the same pair even if an earlier one
    /// changes the guest. The index loop also tolerates an observer joining or leaving the list
    /// during the call, where foreach would throw.
    /// </summary>
    public void NotifyGuestObservers()
    {
        var b = _behaviorState.CurrentState;
        var m = _moveState.CurrentState;
        for (var i = 0; i < _guestObserverList.Count; i++) _guestObserverList[i].UpdateGuestState(b, m);
    }

    /// <summary>
    /// The state step comes first so that EatStart has become Eating, with its own animation,
    /// before ChooseAnimation looks at the state.
    /// </summary>
    protected override void LateUpdate()
    {
        ProcessGuestBehaviorState();
        ChooseAnimation();
    }

    /// <summary>
    /// Handles one state per call. Putting food down loops through FoodToTableStart,
    /// DelayBetweenMakeResult and MakeResult: with 3 foods and a pause of 0.2 s that is three
    /// rounds, at least 0.6 s, before EatWait.
    /// </summary>
    public void ProcessGuestBehaviorState()
    {
        switch (_behaviorState.CurrentState)
        {
            case GuestBehaviorState.MoveStart: CaseBehaviorMoveStart(); break;
            case GuestBehaviorState.Moving:
                if (_ai is { ReachedDestination: true }) _behaviorState.ChangeState(GuestBehaviorState.MoveStop);
                break;
            case GuestBehaviorState.MoveStop: CaseBehaviorMoveStop(); break;
            case GuestBehaviorState.FoodToTableStart:
                if (food._foodStack.Count == 0 && food._foodCount <= 0) _behaviorState.ChangeState(GuestBehaviorState.EatWait);
                else
                {
                    _delayBetweenMakeResult = _betweenMakeTime;
                    _behaviorState.ChangeState(GuestBehaviorState.DelayBetweenMakeResult);
                }
                break;
            case GuestBehaviorState.DelayBetweenMakeResult:
                _delayBetweenMakeResult -= Time.DeltaTime;
                if (_delayBetweenMakeResult <= 0f) _behaviorState.ChangeState(GuestBehaviorState.MakeResult);
                break;
            case GuestBehaviorState.MakeResult:
                AttachFoodToTable();
                // An empty stack ends the loop here, whatever the count says; otherwise the next
                // food gets its own pause.
                _behaviorState.ChangeState(food._foodStack.Count == 0 ? GuestBehaviorState.EatWait : GuestBehaviorState.FoodToTableStart);
                break;
            case GuestBehaviorState.EatWait:
                if (_isEatWating) break;
                // Set before the table is told, because a table that starts during that call
                // clears the flag through UpdateTableFotGuestState.
                _isEatWating = true;
                ChangeAnimationToTargetState(GuestAnimationType.EatWait);
                ZTMachineManager.Instance?.ChangeGuestStateInChair(_targetTableIndex, _targetChairIndex, GuestBehaviorState.EatWait);
                break;
            case GuestBehaviorState.EatStart:
                _behaviorState.ChangeState(GuestBehaviorState.Eating);
                ChangeAnimationToTargetState(GuestAnimationType.Eat);
                break;
        }
    }

    private void CaseBehaviorMoveStart()
    {
        // Without an agent or a destination the guest could never arrive, so it goes idle instead
        // of staying in Moving.
        if (_ai is null || !_ai.HasDestination) _behaviorState.ChangeState(GuestBehaviorState.Idle);
        else _behaviorState.ChangeState(GuestBehaviorState.Moving);
    }

    private void CaseBehaviorMoveStop()
    {
        _ai?.ClearDestination();
        switch (_moveState.CurrentState)
        {
            case GuestMoveState.MoveForOrder:
                // Observers hear the arrival itself: the serving zone draws the order on a stop, and reads an
                // idle guest waiting for its order as one without a seat.
                NotifyGuestObservers();
                _behaviorState.ChangeState(GuestBehaviorState.Idle);
                break;
            case GuestMoveState.MoveForChair:
                // A chair is a solid the path stops beside: the guest sits down onto its seat.
                if (ZTMachineManager.Instance is { } registry && _targetTableIndex >= 0 && _targetTableIndex < registry.ActivatedTables.Count
                    && _targetChairIndex >= 0 && _targetChairIndex < registry.ActivatedTables[_targetTableIndex]._chairControllerList.Count
                    && registry.GetChairTrf(_targetTableIndex, _targetChairIndex) is { } seat)
                {
                    if (_ai is not null) _ai.Teleport(seat.Position2D);
                    else Transform.Position = seat.Position;
                }
                // Cleared for the new seat, or the EatWait step would skip its report to the
                // table. The guest goes on to put its food down even when no seat position was
                // found above.
                _isEatWating = false;
                _behaviorState.ChangeState(GuestBehaviorState.FoodToTableStart);
                _moveState.ChangeState(GuestMoveState.None);
                break;
            case GuestMoveState.MoveForOut:
                // Both states are put to rest before the guest returns to its pool, as neither
                // Deactive_Func nor Activate_Func resets them.
                _behaviorState.ChangeState(GuestBehaviorState.Idle);
                _moveState.ChangeState(GuestMoveState.None);
                food.RemoveAllFoodObj();
                Deactive_Func(false);
                break;
            default:
                _behaviorState.ChangeState(GuestBehaviorState.Idle);
                break;
        }
    }

    /// <summary>
    /// Picks a standing or running animation from the agent's desired velocity. EatWait and Eating
    /// are left alone because the state step has already set theirs, and a seated guest would
    /// otherwise be switched back to idle.
    /// </summary>
    private void ChooseAnimation()
    {
        var state = _behaviorState.CurrentState;
        if (state is GuestBehaviorState.EatWait or GuestBehaviorState.Eating || _ai is null) return;
        var v = _ai.DesiredVelocity;
        // Uses the count, so a food in flight already gives the carrying pose.
        var withFood = food._foodCount > 0;
        GuestAnimationType type;
        if (v != Vector2.Zero)
        {
            // Only a Y speed above 0.1 selects the _S pair; 0.05, a purely sideways walk or a
            // negative Y all use the _N pair.
            if (v.Y > 0.1f) type = withFood ? GuestAnimationType.RunWithFood_S : GuestAnimationType.Run_S;
            else type = withFood ? GuestAnimationType.RunWithFood_N : GuestAnimationType.Run_N;
        }
        else type = withFood ? GuestAnimationType.IdleWithFood : GuestAnimationType.Idle;
        ChangeAnimationToTargetState(type);
    }

    /// <summary>
    /// Called every frame by ChooseAnimation, so an unchanged type returns early; setting it again
    /// would restart the loop from its beginning.
    /// </summary>
    public void ChangeAnimationToTargetState(GuestAnimationType type)
    {
        _currentAniType = type;
        if (type == _prevAniType) return;
        var name = type switch
        {
            GuestAnimationType.Idle => idleAnimationName_N,
            GuestAnimationType.IdleWithFood => idleWithFoodAnimationName_N,
            GuestAnimationType.Run_N => runAnimationName_N,
            GuestAnimationType.RunWithFood_N => runWithFoodAnimationName_N,
            GuestAnimationType.EatWait => eatWaitAnimationName,
            GuestAnimationType.Eat => eatAnimationName,
            GuestAnimationType.Run_S => runAnimationName_S,
            GuestAnimationType.RunWithFood_S => runWithFoodAnimationName_S,
            _ => null,
        };
        if (name is not null && _animationState is not null)
        {
            var entry = _animationState.SetAnimation(0, name, true);
            // These two loops start at a random time from 0 to 1, so guests that begin together do
            // not move in step.
            if (entry is not null && type is GuestAnimationType.Run_N or GuestAnimationType.Eat)
            {
                randomStartAnimationTime = Random_C.Random_Func(0f, 1f);
                entry.TrackTime = randomStartAnimationTime;
            }
        }
        _prevAniType = type;
    }
}
