/// <summary>The food machine's upgrade zone.</summary>
public class UpgradeAreaFoodMachineController : UpgradeZone
{
    public FoodMachineController? _foodMachineController;

    public override void Init_Func()
    {
        base.Init_Func();
        _foodMachineController = GetComponentInParent<FoodMachineController>();
    }

    /// <summary>
    /// Looks the machine up on demand when Init_Func has not set it, because InitGaugeAmount takes
    /// the machine index from here.
    /// </summary>
    protected override MachineController? Station => _foodMachineController ??= GetComponentInParent<FoodMachineController>();
}
