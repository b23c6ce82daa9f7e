/// <summary>The packing machine's area where the player takes finished packages.</summary>
public class MachinePackageFoodToPlayerController : PlayerZone
{
    public PackageMakeMachineController? _packageMakeMachineController;

    public override void Init_Func()
    {
        base.Init_Func();
        _packageMakeMachineController = GetComponentInParent<PackageMakeMachineController>();
    }

    protected override bool CanEnter(PlayerController player) => !player.HasFood() && !player.HasTrash();

    protected override bool SourceTest() =>
        _packageMakeMachineController?.HasPackageFood() == true && Player?.IsNeedPackageFood() == true;

    protected override void OnSourceEmpty()
    {
        // Stop is also reached when the player wants no more packages, so the stock is checked
        // again and only an empty machine notifies.
        if (_packageMakeMachineController is { } m && !m.HasPackageFood()) m.NotifyPackageMakeForEmployeeObservers();
    }

    protected override void HandOff()
    {
        // The step time has passed since SourceTest ran, so the player's need is checked again
        // before a package leaves the machine.
        if (Player is not { } player || _packageMakeMachineController is null || !player.IsNeedPackageFood()) return;
        var item = _packageMakeMachineController.GetPackageFoodFromMachine();
        if (item is null) return;
        PackageFoodJumpToDestination(item, player.GetFoodPosition, default,
            () =>
            {
                // Counted in the start callback, ahead of the attach in the done callback, so a
                // package still in flight is already included.
                player.IncreasePackageFoodCountAfterAttach();
                ZTSoundManager.Instance?.StartFoodJumpStartSfx();
            },
            () =>
            {
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
                player.AttachPackageFoodToPlayer(item);
            });
    }
}
