/// <summary>The packing machine's upgrade zone.</summary>
public class UpgradeAreaPackageFoodController : UpgradeZone
{
    public PackageMakeMachineController? _packageMakeMachineController;

    public override void Init_Func()
    {
        base.Init_Func();
        _packageMakeMachineController = GetComponentInParent<PackageMakeMachineController>();
    }

    /// <summary>
    /// A found machine is kept for later reads, while a null result is not, so a failed lookup is
    /// tried again at the next read.
    /// </summary>
    protected override MachineController? Station => _packageMakeMachineController ??= GetComponentInParent<PackageMakeMachineController>();
}
