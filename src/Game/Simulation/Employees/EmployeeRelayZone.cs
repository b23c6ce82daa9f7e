using Engine;

/// <summary>
/// An employees' arrival sensor at a station: an employee that enters it on its way to this very station, on
/// the kind of trip the zone serves, starts the station's task there. One that stands in the zone when its
/// trip is set (it was sent to the station it is at) arrives as well. Employees passing through on another
/// errand keep walking. The state machine stays idle.
/// </summary>
public abstract class EmployeeRelayZone : BaseDeliveryController
{
    public const string _employeeStr = "Employee";

    /// <summary>The station the zone belongs to; found among its parents, or none for the bin.</summary>
    protected MachineController? _station;

    /// <summary>The trip this zone ends.</summary>
    protected abstract EmployeeController.EmployeeMoveState ServedTrip { get; }

    /// <summary>The task an arriving employee starts.</summary>
    protected abstract EmployeeController.EmployeeIdleState Task { get; }

    protected abstract MachineController? FindStation();

    public override void Init_Func()
    {
        base.Init_Func();
        _station = FindStation();
    }

    protected static EmployeeController? EmployeeOf(Collider2D other) =>
        other.Tag != _employeeStr ? null : ZTEmployeeManager.Instance?.GetEmployeeControllerByName(other.GameObject.Name);

    protected virtual bool IsArriving(EmployeeController employee) => _station is { } s && employee.IsWalkingTo(s.Name, ServedTrip);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (EmployeeOf(other) is { } employee && IsArriving(employee)) Arrive(employee);
    }

    protected override void OnTriggerStay2D(Collider2D other) => OnTriggerEnter2D(other);

    protected virtual void Arrive(EmployeeController employee) =>
        employee.ChangeBehaviorStateWithIdleState(EmployeeController.EmployeeBehaviorState.Start, Task,
            _station as FoodMachineController, _station as MainCounterController, _station as TableMachineController,
            _station as PackageMakeMachineController, _station as PackageCounterController);
}
