using Engine;

/// <summary>
/// The common cycle of the zones that serve the player: enter (unless refused) starts, each step waits the
/// zone's step time and hands one item, a failing source test stops until the source refills, exit ends.
/// </summary>
public abstract class PlayerZone : BaseDeliveryController
{
    public string _player = "Player";
    public float _betweenMakeTime = 0.2f;
    public float _delayBetweenMakeResult;
    public bool _isStayPlayer;
    public PlayerController? _playerController;

    /// <summary>Set when an entry was refused; the zone waits until the player leaves and enters again.</summary>
    protected bool _isRefused;

    /// <summary>The entry condition: false refuses the visit.</summary>
    protected virtual bool CanEnter(PlayerController player) => true;

    protected abstract bool SourceTest();

    protected abstract void HandOff();

    protected PlayerController? Player => _playerController ??= ZTLevelManager.Instance?.GetPlayerController();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != _player || Player is not { } player) return;
        if (!CanEnter(player))
        {
            _isRefused = true;
            return;
        }
        _isRefused = false;
        _isStayPlayer = true;
        ChangeState(DeliveryStates.Start);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != _player) return;
        _isRefused = false;
        _isStayPlayer = false;
        ChangeState(DeliveryStates.Idle);
    }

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

    protected virtual void OnSourceEmpty() { }

    public override void CaseDeliveryDelayBetweenMakeResult()
    {
        if (!_isStayPlayer) return;
        _delayBetweenMakeResult -= Time.DeltaTime;
        if (_delayBetweenMakeResult <= 0f) ChangeState(DeliveryStates.MakeResult);
    }

    public override void CaseDeliveryMakeResult()
    {
        if (!_isStayPlayer) return;
        HandOff();
        ChangeState(DeliveryStates.Start);
    }

    public override void CaseDeliveryStop()
    {
        if (_isStayPlayer && SourceTest()) ChangeState(DeliveryStates.Start);
    }

    /// <summary>Back to idle with nobody inside: a stage switch leaves no zone handing items to a player who went elsewhere.</summary>
    public override void ResetController()
    {
        _isStayPlayer = false;
        _isRefused = false;
        base.ResetController();
    }

    public bool IsStayPlayer => _isStayPlayer;
}
