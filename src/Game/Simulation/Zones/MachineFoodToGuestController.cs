/*
 * Trigger callbacks decide which guest is served, and the polled states decide when food is handed
 * over. The front guest is claimed on entering, and serving starts once it stands idle with an
 * order. From there the states loop through Start, the countdown and MakeResult until the guest
 * needs no more, with Stop as the wait for an empty counter. When the guest leaves the trigger,
 * the claim is dropped, the line advances and the counter is told to take payment.
 */
using Engine;

/// <summary>
/// The serving zone at the main counter: the front guest of the line stands in it, gets its order drawn and
/// receives one food per second while a cashier is hired or the player stands on the take-order spot.
/// </summary>
public class MachineFoodToGuestController : BaseDeliveryController, IGuestObserver
{
    public MainCounterController? _mainCounterController_Script;
    public string _guest = "Guest";
    public float _betweenMakeTime = 1.0f;
    public float _delayBetweenMakeResult;
    /// <summary>
    /// True only while the claimed guest is standing idle with an order. It is set after
    /// _currentGuestController and cleared along with it, and the state steps do nothing while it
    /// is false.
    /// </summary>
    public bool _isStayGuest;
    public bool _isFirstFoodToGuest = true;
    public GuestController? _currentGuestController;
    public float _jumpHeight = 1.5f;
    public float _jumpDuration = 0.5f;

    public override void Init_Func()
    {
        base.Init_Func();
        _mainCounterController_Script = GetComponentInParent<MainCounterController>();
    }

    public void SetGuestOrderNum(int n) => _currentGuestController?.SetOrderFoodNum(n);

    public void NotifyAttachFood()
    {
        // Only Idle is woken: a restart during the countdown would set the delay back to full, and
        // Stop already looks for food by itself. With no guest ready, Start simply waits.
        if (CurrentState == DeliveryStates.Idle) ChangeState(DeliveryStates.Start);
    }

    /// <summary>
    /// The guest is looked up when the second has passed, not when the table empties, so whoever
    /// holds the place by then is sent to a chair, provided it has its food and is not already on
    /// its way.
    /// </summary>
    public void NotifyTableEmpty() =>
        StageWork.Invoke(() =>
        {
            if (_currentGuestController is { } g && !g.IsNeedFood() && !g.IsMoveForChair()) g.FindTableEmptyChair();
        }, 1.0f);

    /// <summary>
    /// Called by the guest this zone observes. Only three pairs of states change the counter's
    /// notices; every other pair leaves them as they are.
    /// </summary>
    public void UpdateGuestState(GuestController.GuestBehaviorState behaviorState, GuestController.GuestMoveState moveState)
    {
        var counter = _mainCounterController_Script;
        if (counter is null) return;
        if (behaviorState == GuestController.GuestBehaviorState.MoveStop && moveState == GuestController.GuestMoveState.MoveForOrder) counter.TurnOnOrderNoti();
        else if (behaviorState == GuestController.GuestBehaviorState.MoveStart && moveState == GuestController.GuestMoveState.MoveForChair) counter.TurnOffUINoti();
        else if (behaviorState == GuestController.GuestBehaviorState.Idle && moveState == GuestController.GuestMoveState.MoveForOrder) counter.TurnOnNoSeatNoti();
    }

    public override void ResetController()
    {
        ChangeState(DeliveryStates.Idle);
        if (_currentGuestController is { } g)
        {
            // Unregistered before it is deactivated, so that state changes during deactivation do
            // not come back to this zone through the registration.
            g.RemoveGuestObserver(this);
            g.Deactive_Func(false);
        }
        _isStayGuest = false;
        _currentGuestController = null;
    }

    // The zone acts on the body of the front guest only: a guest walking through, or one reported after it
    // left the line, neither takes the line's place nor pays for it.
    private static GuestController? GuestOf(Collider2D other) => other.GameObject.GetComponent<GuestController>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // One guest holds the place at a time, and only the head of the line may take it.
        if (other.Tag != _guest || _isStayGuest || _currentGuestController is not null) return;
        var front = ZTGuestManager.Instance?.GetFirstGuestOnLine();
        if (front is null || GuestOf(other) != front) return;
        _currentGuestController = front;
        front.RegisterGuestObserver(this);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != _guest) return;
        if (_currentGuestController is null)
        {
            // A guest can already be inside when it becomes the head of the line or the place
            // falls free, and no new enter event comes for that, so the claim is tried again here.
            OnTriggerEnter2D(other);
            return;
        }
        if (_isStayGuest || GuestOf(other) != _currentGuestController) return;
        // The order must be set and the guest at rest before serving starts; until then this test
        // repeats on each stay callback.
        if (_currentGuestController.GetBehaviorCurrentState() != GuestController.GuestBehaviorState.Idle || _currentGuestController.OrderFoodCount <= 0) return;
        _isStayGuest = true;
        ChangeState(DeliveryStates.Start);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // The identity check matters because the call below removes the head of the line without
        // naming a guest: another guest leaving the trigger must not advance it or cause a
        // payment.
        if (other.Tag != _guest || _currentGuestController is null || GuestOf(other) != _currentGuestController) return;
        _currentGuestController.RemoveGuestObserver(this);
        _isStayGuest = false;
        _currentGuestController = null;
        ZTGuestManager.Instance?.RemoveFirstGuestOnLine();
        _mainCounterController_Script?.PaidCoinFromGuest(true);
        ChangeState(DeliveryStates.Idle);
    }

    public override void CaseDeliveryStart()
    {
        if (!_isStayGuest || _mainCounterController_Script is not { } counter) return;
        if (counter.HasFood())
        {
            counter.ChangeCounterFoodDeliveryState(MainCounterController.MachineFoodDeliveryState.FoodToGuest);
            // The delay is refilled for each item, so every hand-over, the first included, follows
            // a full countdown.
            _delayBetweenMakeResult = _betweenMakeTime;
            ChangeState(DeliveryStates.DelayBetweenMakeResult);
        }
        else
        {
            counter.ChangeCounterFoodDeliveryState(MainCounterController.MachineFoodDeliveryState.Idle);
            ChangeState(DeliveryStates.Stop);
        }
    }

    public override void CaseDeliveryDelayBetweenMakeResult()
    {
        if (_isStayGuest) CountDownStep(ref _delayBetweenMakeResult);
    }

    public override void CaseDeliveryMakeResult()
    {
        if (!_isStayGuest) return;
        DeliveryFoodToGuest();
        // If nobody could serve, the guest still needs food and goes back to Start, so a player
        // who steps onto the spot waits out the rest of the running countdown before the next try.
        if (_currentGuestController is { } g && !g.IsNeedFood())
        {
            _mainCounterController_Script?.ChangeCounterFoodDeliveryState(MainCounterController.MachineFoodDeliveryState.Idle);
            ChangeState(DeliveryStates.Idle);
        }
        else ChangeState(DeliveryStates.Start);
    }

    public override void CaseDeliveryStop()
    {
        // Polled each frame, so serving resumes when the counter has food again without needing a
        // notification.
        if (_isStayGuest && _mainCounterController_Script?.HasFood() == true) ChangeState(DeliveryStates.Start);
    }

    public void DeliveryFoodToGuest()
    {
        if (_currentGuestController is not { } guest || !guest.IsNeedFood() || _mainCounterController_Script is not { } counter) return;
        // Tested before food is taken from the counter, so none is removed while nobody is there
        // to serve it.
        if (!counter.IsEmployeeHired() && !counter.IsPlayerStayOnCounter()) return;
        var item = counter.GetFoodFromCounter();
        if (item is null) return;
        ZTTutorialManager.NotiClearedTutorial(ZTTutorialManager.ClearedTutoType.SellFood);
        FlyToGuest(guest, counter, item);
    }

    // Kept apart from the serving step: the callbacks' captures are made only for a flight that starts, not
    // every second a guest waits with nobody on the take-order spot.
    private void FlyToGuest(GuestController guest, MainCounterController counter, FoodController item)
    {
        // Read once, so the arc ends at this fixed point even if the guest moves. The callbacks
        // keep this guest and counter, so a landing goes to them whoever holds the place by then.
        var end = guest.GetFoodPosition();
        StageWork.Fly(this, ItemFlight.Fly(item.Transform, null, end,
            () =>
            {
                // Counted as the flight starts, while the food itself is attached only on landing,
                // after the 0.5 s arc.
                guest.IncreaseFoodCountAfterAttach();
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
            },
            () =>
            {
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                guest.AttachFoodToGuest(item);
                counter.UpdateGuestOrderNum(guest.GetRemainFoodCount());
                // The flag drops at the first landing and ResetController does not raise it again,
                // so later guests do not repeat the call.
                if (_isFirstFoodToGuest)
                {
                    _isFirstFoodToGuest = false;
                    counter.FirstFoodToGuest();
                }
            }), item);
    }
}
