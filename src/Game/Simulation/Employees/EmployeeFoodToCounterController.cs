/// <summary>The main counter's relay area: an employee bringing food drops it on the counter.</summary>
public class EmployeeFoodToCounterController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForCounter;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.EmployeeFoodToCounter;

    protected override MachineController? FindStation() => GetComponentInParent<MainCounterController>();
}
