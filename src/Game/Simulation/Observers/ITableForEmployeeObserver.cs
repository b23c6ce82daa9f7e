/// <summary>
/// Receives a table's state after registering through ITableForEmployeeSubject; the table itself is
/// not passed.
/// </summary>
public interface ITableForEmployeeObserver
{
    void UpdateTableFotEmployeeState(TableMachineController.MachineStates tableState);
}
