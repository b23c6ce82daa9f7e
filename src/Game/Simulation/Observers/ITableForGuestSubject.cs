/// <summary>A table that tells its seated guests when the meal starts and ends.</summary>
public interface ITableForGuestSubject
{
    void RegisterTableForGuestObserver(ITableForGuestObserver observer);
    void RemoveTableForGuestObserver(ITableForGuestObserver observer);
    void NotifyTableForGuestObservers();
}
