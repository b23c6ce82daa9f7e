/// <summary>The food machine's relay area: an employee come for food takes it here until it carries its limit.</summary>
public class MachineFoodToEmployeeController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForFood;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.MachineFoodToEmployee;

    protected override MachineController? FindStation() => GetComponentInParent<FoodMachineController>();

    public FoodController? GetMachineFood() => (_station as FoodMachineController)?.GetFoodFromMachine();
}
