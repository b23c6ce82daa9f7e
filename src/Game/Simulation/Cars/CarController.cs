using System.Numerics;
using Engine;
using Velmora.PoolingSystem;

/// <summary>
/// A drive-through car on the road: drives to its place in the car line, waits at the window while the
/// serving zone throws it its packages, then drives to the exit and back to its pool.
/// </summary>
public class CarController : Component, IPooler, ICarSubject
{
    public enum CarBehaviorState
    {
        Idle = 0,
        MoveStart = 1,
        Moving = 2,
        MoveStop = 3,
    }

    public enum CarMoveState
    {
        None = 0,
        MoveForOrder = 1,
        MoveForOut = 2,
    }

    public NavAgent? _ai;
    public List<ICarObserver> _carObserverList = [];
    public StateMachine<CarBehaviorState> _behaviorState = new(CarBehaviorState.Idle);
    public StateMachine<CarMoveState> _moveState = new(CarMoveState.None);
    public int _orderPackageFoodCount;
    public int _currentOwnPackageFoodCount;
    public string _poolingKey = PoolingKey.Car;

    /// <summary>The car's picture; the pictures of every colour, each by heading (up, down, left, right), shared by all cars.</summary>
    public SpriteRenderer? _carSprite;
    public Sprite?[][] _colourSprites = [];
    public int _colourIndex;

    [NotCloned] private bool _initialized;

    public void InitializedByPoolingSystem() => Init_Func();

    public void Init_Func()
    {
        if (_initialized) return;
        _initialized = true;
        _ai = GetComponent<NavAgent>();
        _behaviorState = new StateMachine<CarBehaviorState>(CarBehaviorState.Idle);
        _moveState = new StateMachine<CarMoveState>(CarMoveState.None);
        _carObserverList = [];
        Deactive_Func(true);
    }

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactive_Func(bool _isInit)
    {
        if (!_isInit && GameObject.ActiveSelf && PoolingSystem_Manager.Instance is { } pools) pools.Despawn_Func(_poolingKey, this);
        _ai?.ClearDestination();
        GameObject.SetActive(false);
    }

    public void ResetCarController()
    {
        _behaviorState.ChangeState(CarBehaviorState.Idle);
        _moveState.ChangeState(CarMoveState.None);
        _carObserverList.Clear();
        // A car reused on the next stage starts without the order of this one.
        _orderPackageFoodCount = 0;
        _currentOwnPackageFoodCount = 0;
        Deactive_Func(false);
    }

    /// <summary>A car fresh from the pool: no order, nothing received, nobody watching.</summary>
    public void PrepareForLine(int colourIndex)
    {
        _colourIndex = colourIndex;
        if (_carSprite is not null && _colourIndex < _colourSprites.Length && _colourSprites[_colourIndex] is { Length: > 1 } set) _carSprite.Sprite = set[1];
        _orderPackageFoodCount = 0;
        _currentOwnPackageFoodCount = 0;
        _carObserverList.Clear();
        _behaviorState.ChangeState(CarBehaviorState.Idle);
        _moveState.ChangeState(CarMoveState.None);
    }

    public void SetMoveStart(Transform? targetTransform, CarMoveState carMoveState)
    {
        if (targetTransform is null) _ai?.ClearDestination();
        else _ai?.SetTarget(targetTransform);
        _behaviorState.ChangeState(CarBehaviorState.MoveStart);
        _moveState.ChangeState(carMoveState);
    }

    public void MoveOutCar()
    {
        SetMoveStart(ZTLevelManager.Instance?.GetCarOutTransform(), CarMoveState.MoveForOut);
        NotifyCarObservers();
    }

    public void RegisterCarObserver(ICarObserver observer) => _carObserverList.Add(observer);

    public void RemoveCarObserver(ICarObserver observer) => _carObserverList.Remove(observer);

    public void NotifyCarObservers()
    {
        var b = _behaviorState.CurrentState;
        var m = _moveState.CurrentState;
        // An observer may stop observing while it is told.
        for (var i = 0; i < _carObserverList.Count; i++) _carObserverList[i].UpdateCarState(b, m);
    }

    public void ChangeBehaviorState(CarBehaviorState state) => _behaviorState.ChangeState(state);

    public void ChangeMoveState(CarMoveState state) => _moveState.ChangeState(state);

    public void SetPoolingKey(string key) => _poolingKey = key;

    public void SetOrderPackageNum(int n) => _orderPackageFoodCount = n;

    public int GetRemainPackageCount() => _orderPackageFoodCount - _currentOwnPackageFoodCount;

    public bool IsNeedPackageFood() => _currentOwnPackageFoodCount < _orderPackageFoodCount;

    public bool HasPakcageFood() => _currentOwnPackageFoodCount > 0;

    public int OrderPackageFoodCount => _orderPackageFoodCount;

    public int ReceivedPackageFoodCount => _currentOwnPackageFoodCount;

    public CarBehaviorState GetBehaviorCurrentState() => _behaviorState.CurrentState;

    public CarMoveState GetMoveCurrentState() => _moveState.CurrentState;

    /// <summary>One package landed in the car; a complete order sends it to the exit.</summary>
    public void DeliveryFoodToCar()
    {
        _currentOwnPackageFoodCount++;
        if (!IsNeedPackageFood()) MoveOutCar();
    }

    protected override void LateUpdate()
    {
        switch (_behaviorState.CurrentState)
        {
            case CarBehaviorState.MoveStart:
                _behaviorState.ChangeState(_ai is { HasDestination: true } ? CarBehaviorState.Moving : CarBehaviorState.Idle);
                break;
            case CarBehaviorState.Moving:
                if (_ai is { ReachedDestination: true }) _behaviorState.ChangeState(CarBehaviorState.MoveStop);
                break;
            case CarBehaviorState.MoveStop:
                _ai?.ClearDestination();
                if (_moveState.CurrentState == CarMoveState.MoveForOrder)
                {
                    NotifyCarObservers();
                    _behaviorState.ChangeState(CarBehaviorState.Idle);
                }
                else if (_moveState.CurrentState == CarMoveState.MoveForOut)
                {
                    _currentOwnPackageFoodCount = 0;
                    _moveState.ChangeState(CarMoveState.None);
                    _behaviorState.ChangeState(CarBehaviorState.Idle);
                    Deactive_Func(false);
                    return;
                }
                else _behaviorState.ChangeState(CarBehaviorState.Idle);
                break;
        }
        UpdateHeading();
    }

    // The picture faces where the car is heading; standing, it keeps the last heading.
    private void UpdateHeading()
    {
        if (_carSprite is null || _ai is null) return;
        var v = _ai.DesiredVelocity;
        if (v.LengthSquared() < 1e-4f) return;
        var index = MathF.Abs(v.X) >= MathF.Abs(v.Y) ? (v.X < 0f ? 2 : 3) : (v.Y > 0f ? 0 : 1);
        if (_colourIndex >= _colourSprites.Length || _colourSprites[_colourIndex] is not { Length: 4 } set) return;
        if (set[index] is { } s && !ReferenceEquals(_carSprite.Sprite, s)) _carSprite.Sprite = s;
    }

    /// <summary>Where the car stands, for a package thrown to it.</summary>
    public Vector2 GetCarPosition() => Transform.Position2D;
}
