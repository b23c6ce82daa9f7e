/*
 * Runs the drive-through queue as a state machine stepped in LateUpdate: CreateStart arms a
 * countdown, the countdown ends in CreateCar, and CreateCar goes back to CreateStart, while
 * CreateStop waits for a full line to shorten. Cars come from the pool, are sent to a place at the
 * main counter and stand in a queue whose order is the order of the places. The serving zone reads
 * the front car and calls RemoveFirstCarOnLine when that car leaves its trigger. Init_Func with
 * layer 0 has to run first, because it publishes Instance and creates the state machine;
 * StartCreate then wakes the spawner.
 */
using Engine;
using Velmora;
using Velmora.FrameWork;

/// <summary>
/// Creates a car at the stage's car entrance every 6 seconds while fewer than 9 wait, and keeps the car line
/// at the drive-through counter in order. The spawner starts when the drive-through counter is built.
/// </summary>
public partial class ZTCarManager : Component, GameSystem_Manager.IInitializer
{
    public enum CreateCarState
    {
        CreateIdle = 0,
        CreateStart = 1,
        /// <summary>
        /// Skips the countdown: the next LateUpdate creates a car without checking the line's
        /// length.
        /// </summary>
        MakeResult = 2,
        DelayBetweenMakeResult = 3,
        CreateStop = 4,
    }

    /// <summary>How many car colours the car pictures come in.</summary>
    public const int ColourCount = 5;

    public static ZTCarManager? Instance { get; private set; }

    public StateMachine<CreateCarState>? CreateState;
    public int _maxCarCountOnLine = 9;
    /// <summary>
    /// Moves in step with the queue's size and doubles as the zero-based place of the next car to
    /// arrive.
    /// </summary>
    public int _currentCarCountOnLine;
    public float _betweenMakeTime = 6.0f;
    public float _delayBetweenMakeResult;
    public Car _car = new();

    public void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        CreateState = new StateMachine<CreateCarState>(CreateCarState.CreateIdle);
        _car = new Car();
    }

    protected override void OnDestroy()
    {
        // Destroying an older manager must not clear the Instance a newer one has set.
        if (Instance == this) Instance = null;
    }

    public void SetCreateCarState(CreateCarState state) => CreateState?.ChangeState(state);

    /// <summary>The drive-through counter was built: cars begin to come (a spawner already running goes on).</summary>
    public void StartCreate()
    {
        // Only an idle spawner is started; entering CreateStart during a countdown would set the
        // delay back to its full length.
        if (CreateState is { CurrentState: CreateCarState.CreateIdle }) CreateState.ChangeState(CreateCarState.CreateStart);
    }

    protected override void LateUpdate()
    {
        if (CreateState is null) return;
        switch (CreateState.CurrentState)
        {
            case CreateCarState.CreateStart:
                // The line's length is tested before the countdown, not after it: with 8 waiting
                // the ninth car still comes, and then the spawner stops.
                if (_currentCarCountOnLine >= _maxCarCountOnLine) CreateState.ChangeState(CreateCarState.CreateStop);
                else
                {
                    _delayBetweenMakeResult = _betweenMakeTime;
                    CreateState.ChangeState(CreateCarState.DelayBetweenMakeResult);
                }
                break;
            case CreateCarState.DelayBetweenMakeResult:
                _delayBetweenMakeResult -= Time.DeltaTime;
                if (_delayBetweenMakeResult <= 0f) CreateCar();
                break;
            case CreateCarState.MakeResult:
                CreateCar();
                break;
            case CreateCarState.CreateStop:
                if (_currentCarCountOnLine < _maxCarCountOnLine) CreateState.ChangeState(CreateCarState.CreateStart);
                break;
        }
    }

    public void CreateCar()
    {
        // The state moves on before the pool is checked, so a missing pool costs another full
        // countdown instead of a new try every frame.
        CreateState?.ChangeState(CreateCarState.CreateStart);
        if (PoolingSystem_Manager.Instance is not { } pools || !pools.IsGeneratedPool(PoolingKey.Car)) return;
        var car = pools.Spawn_Func<CarController>(PoolingKey.Car);
        car.SetPoolingKey(PoolingKey.Car);
        car.PrepareForLine(Random_C.Random_Func(0, ColourCount));
        car.Activate_Func();
        // A car that left and was spawned again on the same stage is already listed.
        if (!_car._allCarList.Contains(car)) _car._allCarList.Add(car);
        var entrance = ZTLevelManager.Instance?.GetCarInitialSpawnTransform();
        var at = entrance?.Position2D ?? System.Numerics.Vector2.Zero;
        if (car._ai is not null) car._ai.Teleport(at);
        else car.Transform.Position = new System.Numerics.Vector3(at, 0f);
        AddCarOnLine(car);
    }

    public void AddCarOnLine(CarController car)
    {
        _car._carCounterLineQueue.Enqueue(car);
        // The count is read before it rises: with 3 cars waiting, the newcomer is sent to place 3,
        // behind 0, 1 and 2.
        car.SetMoveStart(ZTMachineManager.Instance?.GetIdleCarPositionOnMainCounter(_currentCarCountOnLine), CarController.CarMoveState.MoveForOrder);
        _currentCarCountOnLine++;
    }

    /// <summary>The front car left the window: every car behind it moves up one place at once.</summary>
    public void RemoveFirstCarOnLine()
    {
        if (_car._carCounterLineQueue.Count > 0) _car._carCounterLineQueue.Dequeue();
        _currentCarCountOnLine = Math.Max(0, _currentCarCountOnLine - 1);
        var place = 0;
        foreach (var car in _car._carCounterLineQueue)
            car.SetMoveStart(ZTMachineManager.Instance?.GetIdleCarPositionOnMainCounter(place++), CarController.CarMoveState.MoveForOrder);
        // A countdown already running starts over too, so the next car comes a full interval after
        // the front one leaves.
        CreateState?.ChangeState(CreateCarState.CreateStart);
    }

    public CarController? GetFirstCarOnLine() => _car._carCounterLineQueue.Count > 0 ? _car._carCounterLineQueue.Peek() : null;

    public int LineLength => _car._carCounterLineQueue.Count;

    public IReadOnlyList<CarController> AllCars => _car._allCarList;

    public void ResetAllCar()
    {
        // Cars that already drove out are inactive, so this reset does not despawn them a second
        // time.
        foreach (var car in _car._allCarList) car.ResetCarController();
        _car._allCarList.Clear();
        _car._carCounterLineQueue.Clear();
        CreateState?.ChangeState(CreateCarState.CreateIdle);
        _currentCarCountOnLine = 0;
    }
}
