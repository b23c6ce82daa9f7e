/// <summary>A car that tells its observers (the drive-through's serving zone) what it does.</summary>
public interface ICarSubject
{
    void RegisterCarObserver(ICarObserver observer);
    void RemoveCarObserver(ICarObserver observer);
    void NotifyCarObservers();
}
