/// <summary>A guest that tells its observers (the serving zone) what it does.</summary>
public interface IGuestSubject
{
    void RegisterGuestObserver(IGuestObserver observer);
    void RemoveGuestObserver(IGuestObserver observer);
    void NotifyGuestObservers();
}
