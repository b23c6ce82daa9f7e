/// <summary>A table's relay area: the employee booked to clear it takes its trash here.</summary>
public class TableTrashToEmployeeController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForTable;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.TableTrashToEmployee;

    protected override MachineController? FindStation() => GetComponentInParent<TableMachineController>();
}
