/// <summary>The drive-through counter's relay area: an employee bringing packages drops them on the counter.</summary>
public class EmployeePackageFoodToCounterController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForPackageCounter;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.EmployeeFoodToPackageCounter;

    protected override MachineController? FindStation() => GetComponentInParent<PackageCounterController>();
}
