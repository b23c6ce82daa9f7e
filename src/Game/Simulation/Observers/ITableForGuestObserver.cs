/// <summary>
/// Receives table state like ITableForEmployeeObserver, but through ITableForGuestSubject's
/// separate registration.
/// </summary>
public interface ITableForGuestObserver
{
    void UpdateTableFotGuestState(TableMachineController.MachineStates tableState);
}
