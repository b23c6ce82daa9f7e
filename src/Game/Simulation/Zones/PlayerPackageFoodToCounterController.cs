/// <summary>The drive-through counter's area where the player drops packages.</summary>
public class PlayerPackageFoodToCounterController : PlayerZone
{
    public PackageCounterController? _packageCounterController_Script;

    public override void Init_Func()
    {
        base.Init_Func();
        _packageCounterController_Script = GetComponentInParent<PackageCounterController>();
    }

    protected override bool SourceTest() => Player?.HasPackageFood() == true;

    protected override void HandOff()
    {
        if (Player is not { } player || _packageCounterController_Script is not { } counter) return;
        var item = player.GetPackageFoodFromPlayer();
        if (item is null) return;
        FlyToCounter(counter, item);
    }

    // Kept apart from the hand-off step: the callbacks' captures are made only for a flight that starts, not
    // at every step of a visit that hands nothing.
    private void FlyToCounter(PackageCounterController counter, PackageFoodController item)
    {
        PackageFoodJumpToDestination(item, null, counter.GetPackageFoodIdlePosition(),
            () => ZTSoundManager.Instance?.StartFoodJumpStartSfx(),
            () =>
            {
                counter.AttachPackageFoodToPackageCounter(item);
                ZTSoundManager.Instance?.StartFoodJumpEndSfx();
            });
    }
}
