using System.Numerics;
using Engine;

/// <summary>
/// The common cycle of the zones that serve the player: enter (unless refused) starts, each step waits the
/// zone's step time and hands one item, a failing source test stops until the source refills, exit ends.
/// </summary>
public abstract class PlayerZone : PlayerStepZone
{
    /// <summary>Set when an entry was refused; the zone waits until the player leaves and enters again.</summary>
    protected bool _isRefused;

    /// <summary>The entry condition: false refuses the visit.</summary>
    protected virtual bool CanEnter(PlayerController player) => true;

    protected PlayerController? Player => _playerController ??= ZTLevelManager.Instance?.GetPlayerController();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != _player || Player is not { } player) return;
        if (!CanEnter(player))
        {
            _isRefused = true;
            if (SourceTest()) player.ShowHandsFullHint();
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

    public override void CaseDeliveryStop()
    {
        if (_isStayPlayer && SourceTest()) ChangeState(DeliveryStates.Start);
    }

    public override void ResetController()
    {
        _isRefused = false;
        base.ResetController();
    }

    /// <summary>
    /// One food (or trash) flying from where it is to <paramref name="end"/>, or to the point
    /// <paramref name="target"/> gives every frame, run on this zone; a stage reset stops it and gives the item
    /// back to its pool. A flight goes on when the player leaves the zone.
    /// </summary>
    protected Routine FoodJumpToDestination(FoodController item, Func<Vector2>? target, Vector2 end, Action? start, Action? done) =>
        StageWork.Fly(this, ItemFlight.Fly(item.Transform, target, end, start, done), item);

    /// <summary>One package flying as <see cref="FoodJumpToDestination"/> flies a food.</summary>
    protected Routine PackageFoodJumpToDestination(PackageFoodController item, Func<Vector2>? target, Vector2 end, Action? start, Action? done) =>
        StageWork.Fly(this, ItemFlight.Fly(item.Transform, target, end, start, done), item);
}
