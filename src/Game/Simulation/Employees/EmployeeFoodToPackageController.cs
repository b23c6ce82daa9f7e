/// <summary>The packing machine's drop relay: an employee bringing food drops it into the machine.</summary>
public class EmployeeFoodToPackageController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForCounter;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.EmployeeFoodToPackageMakeMachine;

    protected override MachineController? FindStation() => GetComponentInParent<PackageMakeMachineController>();
}
