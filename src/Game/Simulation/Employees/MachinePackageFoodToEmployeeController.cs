/// <summary>The packing machine's take relay: an employee come for packages takes them here.</summary>
public class MachinePackageFoodToEmployeeController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForPackage;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.MachinePackageToEmployee;

    protected override MachineController? FindStation() => GetComponentInParent<PackageMakeMachineController>();

    /// <summary>A package from the machine; the employees waiting for packages hear when the finished stack runs empty.</summary>
    public PackageFoodController? GetMachinePackageFood()
    {
        if (_station is not PackageMakeMachineController machine) return null;
        var package = machine.GetPackageFoodFromMachine();
        if (!machine.HasPackageFood()) machine.NotifyPackageMakeForEmployeeObservers();
        return package;
    }
}
