/// <summary>
/// Receives a guest's two states, but not which guest sent them.
/// </summary>
public interface IGuestObserver
{
    void UpdateGuestState(GuestController.GuestBehaviorState behaviorState, GuestController.GuestMoveState moveState);
}
