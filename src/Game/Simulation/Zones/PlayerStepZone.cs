using Engine;

/// <summary>
/// The timed cycle of every zone that works for the player standing in it, hand-off zones and pay zones
/// alike: Start checks that the next step can happen (else Stop) and sets the countdown, the countdown runs
/// down, MakeResult does one step and starts again. Nothing moves while the player is not inside, so a
/// step cut short by leaving does nothing.
/// </summary>
public abstract class PlayerStepZone : BaseDeliveryController
{
    public string _player = "Player";
    public float _betweenMakeTime = 0.2f;
    public float _delayBetweenMakeResult;
    public bool _isStayPlayer;
    public PlayerController? _playerController;

    /// <summary>Whether the next step can happen: the source has an item for it, or the wallet a coin.</summary>
    protected abstract bool SourceTest();

    /// <summary>The step itself.</summary>
    protected abstract void HandOff();

    /// <summary>Told when Start finds the source empty, after the zone went to Stop.</summary>
    protected virtual void OnSourceEmpty() { }

    public override void CaseDeliveryStart()
    {
        if (!_isStayPlayer) return;
        if (!SourceTest())
        {
            ChangeState(DeliveryStates.Stop);
            OnSourceEmpty();
            return;
        }
        _delayBetweenMakeResult = _betweenMakeTime;
        ChangeState(DeliveryStates.DelayBetweenMakeResult);
    }

    public override void CaseDeliveryDelayBetweenMakeResult()
    {
        if (_isStayPlayer) CountDownStep(ref _delayBetweenMakeResult);
    }

    public override void CaseDeliveryMakeResult()
    {
        if (!_isStayPlayer) return;
        HandOff();
        ChangeState(DeliveryStates.Start);
    }

    /// <summary>Back to idle with nobody inside: a stage switch leaves no zone working for a player who went elsewhere.</summary>
    public override void ResetController()
    {
        _isStayPlayer = false;
        base.ResetController();
    }

    public bool IsStayPlayer => _isStayPlayer;
}
