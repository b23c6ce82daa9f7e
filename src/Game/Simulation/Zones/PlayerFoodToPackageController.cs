/// <summary>The packing machine's area where the player drops food.</summary>
public class PlayerFoodToPackageController : PlayerZone
{
    public PackageMakeMachineController? _packageMakeMachineController;

    public override void Init_Func()
    {
        base.Init_Func();
        _packageMakeMachineController = GetComponentInParent<PackageMakeMachineController>();
    }

    protected override bool SourceTest() => Player?.HasFood() == true;

    protected override void HandOff()
    {
        if (Player is not { } player || _packageMakeMachineController is not { } machine) return;
        var item = player.GetFoodFromPlayer();
        if (item is null) return;
        FlyToMachine(machine, item);
    }

    // Kept apart from the hand-off step: the callbacks' captures are made only for a flight that starts, not
    // at every step of a visit that hands nothing.
    private void FlyToMachine(PackageMakeMachineController machine, FoodController item)
    {
        FoodJumpToDestination(item, null, machine.GetPackageFoodIdlePosition(),
            () => ZTSoundManager.Instance?.StartFoodJumpStartSfx(),
            () =>
            {
                machine.AttachFoodToPackageMakeMachine(item, true);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
            });
    }
}
