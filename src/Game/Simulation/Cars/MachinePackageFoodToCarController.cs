using Engine;

/// <summary>
/// The drive-through window's serving zone: the front car of the line stops in it, its order is drawn, and
/// one package a second flies from the counter into the car, each paying one package coin onto the counter's
/// pile when it lands. A complete order sends the car to the exit; leaving the zone moves the line up.
/// </summary>
public class MachinePackageFoodToCarController : BaseDeliveryController, ICarObserver, ItemFlights.ILanding
{
    public PackageCounterController? _packageCounterController_Script;
    public string _car = "Car";
    public float _betweenMakeTime = 1.0f;
    public float _delayBetweenMakeResult;
    public bool _isStayCar;
    public float _jumpHeight = 1.5f;
    public float _jumpDuration = 0.5f;
    public CarController? _currentCarController;

    // Built per zone in Init_Func: a zone cloned from a template must not share the template's flights.
    private ItemFlights _flights = new();

    public override void Init_Func()
    {
        base.Init_Func();
        _flights = new ItemFlights();
        _packageCounterController_Script = GetComponentInParent<PackageCounterController>();
    }

    /// <summary>The packages in the air towards a car.</summary>
    public ItemFlights Flights => _flights;

    public void SetCarOrderNum(int n) => _currentCarController?.SetOrderPackageNum(n);

    public void NotifyAttachPackageFood()
    {
        if (CurrentState is DeliveryStates.Idle) ChangeState(DeliveryStates.Start);
    }

    public void UpdateCarState(CarController.CarBehaviorState behaviorState, CarController.CarMoveState moveState)
    {
        if (_packageCounterController_Script is not { } counter) return;
        if (behaviorState == CarController.CarBehaviorState.MoveStop && moveState == CarController.CarMoveState.MoveForOrder)
        {
            if (_currentCarController is not { } car || car.OrderPackageFoodCount > 0) return;
            // The car has stopped at the window: its order is drawn now, and serving starts with it.
            counter.TurnOnOrderNoti();
            _isStayCar = true;
            ChangeState(DeliveryStates.Start);
        }
        else if (behaviorState == CarController.CarBehaviorState.MoveStart && moveState == CarController.CarMoveState.MoveForOut) counter.TurnOffUINoti();
    }

    /// <summary>
    /// Idle with no car: a car hidden inside the zone by a stage switch reports no exit, and the zone must not
    /// go on serving a car that went back to its pool. Packages in the air go back to theirs.
    /// </summary>
    public override void ResetController()
    {
        _currentCarController?.RemoveCarObserver(this);
        _currentCarController = null;
        _isStayCar = false;
        _flights.ReturnAllToPool();
        base.ResetController();
    }

    private static CarController? CarOf(Collider2D other) => other.GameObject.GetComponent<CarController>();

    // Only the body of the front car counts: a car driving past, or one that has already left the line,
    // neither takes the window nor moves the line.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != _car || _currentCarController is not null) return;
        var front = ZTCarManager.Instance?.GetFirstCarOnLine();
        if (front is null || CarOf(other) != front || front.GetMoveCurrentState() != CarController.CarMoveState.MoveForOrder) return;
        _currentCarController = front;
        front.RegisterCarObserver(this);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != _car || _currentCarController is not null) return;
        OnTriggerEnter2D(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != _car || _currentCarController is not { } car || CarOf(other) != car) return;
        car.RemoveCarObserver(this);
        _isStayCar = false;
        _currentCarController = null;
        ZTCarManager.Instance?.RemoveFirstCarOnLine();
        ChangeState(DeliveryStates.Idle);
    }

    protected override void LateUpdate()
    {
        _flights.Step(Time.DeltaTime, this);
        base.LateUpdate();
    }

    public override void CaseDeliveryStart()
    {
        if (!_isStayCar || _packageCounterController_Script is not { } counter) return;
        if (!counter.HasPackageFood())
        {
            ChangeState(DeliveryStates.Stop);
            return;
        }
        _delayBetweenMakeResult = _betweenMakeTime;
        ChangeState(DeliveryStates.DelayBetweenMakeResult);
    }

    public override void CaseDeliveryDelayBetweenMakeResult()
    {
        if (_isStayCar) CountDownStep(ref _delayBetweenMakeResult);
    }

    public override void CaseDeliveryMakeResult()
    {
        if (!_isStayCar) return;
        DeliveryFoodToCar();
        ChangeState(_currentCarController is { } car && car.ReceivedPackageFoodCount + InFlight() < car.OrderPackageFoodCount ? DeliveryStates.Start : DeliveryStates.Idle);
    }

    public override void CaseDeliveryStop()
    {
        if (_isStayCar && _packageCounterController_Script?.HasPackageFood() == true) ChangeState(DeliveryStates.Start);
    }

    private int InFlight() => _flights.Count;

    public void DeliveryFoodToCar()
    {
        if (_currentCarController is not { } car || _packageCounterController_Script is not { } counter) return;
        // Packages already on their way count towards the order: a throw a second after the one before lands
        // half a second later, so the last one must not be thrown twice.
        if (car.ReceivedPackageFoodCount + InFlight() >= car.OrderPackageFoodCount) return;
        var package = counter.GetPackageFoodFromCounter();
        if (package is null) return;
        ZTSoundManager.Instance?.StartFoodJumpStartSfx();
        _flights.Start(package, car.GetCarPosition(), car.Transform, 0, car, Time.DeltaTime);
    }

    public void Land(in ItemFlights.Flight flight)
    {
        ZTSoundManager.Instance?.StartFoodJumpEndSfx();
        if (flight.Item is PackageFoodController package) package.Deactivate_Func(false);
        if (flight.Target is not CarController car || !car.IsAlive) return;
        var counter = _packageCounterController_Script;
        counter?.PaidCoinFromCar(true);
        car.DeliveryFoodToCar();
        counter?.UpdateCarOrderNum(car.GetRemainPackageCount());
    }
}
