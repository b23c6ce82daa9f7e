/// <summary>The packing machine that tells the employee waiting for packages when it has none left.</summary>
public interface IPackageMakeForEmployeeSubject
{
    void RegisterPackageMakeForEmployeeObserver(IPackageMakeForEmployeeObserver observer);
    void RemovePackageMakeForEmployeeObserver(IPackageMakeForEmployeeObserver observer);
    void NotifyPackageMakeForEmployeeObservers();
}
