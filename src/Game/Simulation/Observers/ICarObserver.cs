/// <summary>
/// Receives a car's behaviour and movement states once registered through ICarSubject.
/// </summary>
public interface ICarObserver
{
    void UpdateCarState(CarController.CarBehaviorState behaviorState, CarController.CarMoveState moveState);
}
