/// <summary>The drive-through counter's upgrade zone.</summary>
public class UpgradeAreaPackageCounterController : UpgradeZone
{
    public PackageCounterController? _packageCounterController;

    public override void Init_Func()
    {
        base.Init_Func();
        _packageCounterController = GetComponentInParent<PackageCounterController>();
    }

    /// <summary>
    /// UpgradeZone tests this for IUpgradableMachine; with no counter among the parents it is null,
    /// CanUpgrade is false and Activate_Func hides the zone.
    /// </summary>
    protected override MachineController? Station => _packageCounterController ??= GetComponentInParent<PackageCounterController>();
}
