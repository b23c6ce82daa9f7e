/// <summary>
/// Takes an argument-free out-of-packages signal from the IPackageMakeForEmployeeSubject it
/// registered with.
/// </summary>
public interface IPackageMakeForEmployeeObserver
{
    void NotifyEmptyPackageFood();
}
