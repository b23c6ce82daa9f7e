/// <summary>A table that tells the employees who reserved its cleaning when it is clean.</summary>
public interface ITableForEmployeeSubject
{
    void RegisterTableForEmployeeObserver(ITableForEmployeeObserver observer);
    void RemoveTableForEmployeeObserver(ITableForEmployeeObserver observer);
    void NotifyTableForEmployeeObservers();
}
