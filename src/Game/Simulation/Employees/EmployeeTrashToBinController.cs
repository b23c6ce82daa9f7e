/// <summary>
/// The trash bin's relay area: every employee that enters it is switched to throwing its trash away (one
/// without trash then chooses its next task); one sent to the bin while standing here arrives as well.
/// </summary>
public class EmployeeTrashToBinController : EmployeeRelayZone
{
    protected override EmployeeController.EmployeeMoveState ServedTrip => EmployeeController.EmployeeMoveState.MoveForTrashBin;

    protected override EmployeeController.EmployeeIdleState Task => EmployeeController.EmployeeIdleState.EmployeeTrashToTrashBin;

    protected override MachineController? FindStation() => null;

    protected override void OnTriggerEnter2D(Engine.Collider2D other)
    {
        if (EmployeeOf(other) is { } employee && employee.GetIdleCurrentState() != Task) Arrive(employee);
    }

    protected override void OnTriggerStay2D(Engine.Collider2D other)
    {
        if (EmployeeOf(other) is { } employee && employee.GetMoveCurrentState() == ServedTrip
            && employee.GetBehaviorCurrentState() is EmployeeController.EmployeeBehaviorState.MoveStart or EmployeeController.EmployeeBehaviorState.Moving) Arrive(employee);
    }
}
