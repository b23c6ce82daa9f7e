using Engine;

/// <summary>
/// A trigger hand-off zone on the floor: a polled state machine stepped once per frame after all movement,
/// with one case per state. Concrete zones serve one tag each and move one item per step while a character
/// of that kind stands inside.
/// </summary>
public class BaseDeliveryController : Component
{
    public enum DeliveryStates
    {
        Idle = 0,
        Start = 1,
        DelayBetweenMakeResult = 2,
        MakeResult = 3,
        Stop = 4,
    }

    public StateMachine<DeliveryStates>? DeliveryState;

    protected override void Awake() => Init_Func();

    public virtual void Init_Func() => DeliveryState = new StateMachine<DeliveryStates>(DeliveryStates.Idle);

    public virtual void ResetController() => DeliveryState?.ChangeState(DeliveryStates.Idle);

    protected override void LateUpdate() => ProcessDeliveryState();

    public virtual void ProcessDeliveryState()
    {
        if (DeliveryState is null) return;
        switch (DeliveryState.CurrentState)
        {
            case DeliveryStates.Idle: CaseDeliveryIdle(); break;
            case DeliveryStates.Start: CaseDeliveryStart(); break;
            case DeliveryStates.DelayBetweenMakeResult: CaseDeliveryDelayBetweenMakeResult(); break;
            case DeliveryStates.MakeResult: CaseDeliveryMakeResult(); break;
            case DeliveryStates.Stop: CaseDeliveryStop(); break;
        }
    }

    public virtual void CaseDeliveryIdle() { }

    public virtual void CaseDeliveryStart() { }

    public virtual void CaseDeliveryDelayBetweenMakeResult() { }

    public virtual void CaseDeliveryMakeResult() { }

    public virtual void CaseDeliveryStop() { }

    protected override void OnTriggerEnter2D(Collider2D other) { }

    protected override void OnTriggerStay2D(Collider2D other) { }

    protected override void OnTriggerExit2D(Collider2D other) { }

    protected void ChangeState(DeliveryStates state) => DeliveryState?.ChangeState(state);

    /// <summary>
    /// The DelayBetweenMakeResult step every timed zone takes: the frame's time comes off the countdown, and
    /// once it has run out the zone moves on to MakeResult (acting there on the next frame).
    /// </summary>
    protected void CountDownStep(ref float delayBetweenMakeResult)
    {
        delayBetweenMakeResult -= Time.DeltaTime;
        if (delayBetweenMakeResult <= 0f) ChangeState(DeliveryStates.MakeResult);
    }

    protected DeliveryStates CurrentState => DeliveryState?.CurrentState ?? DeliveryStates.Idle;
}
