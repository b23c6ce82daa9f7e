/// <summary>The main counter's upgrade zone; its first level hires the cashier.</summary>
public class UpgradeAreaMainCounterController : UpgradeZone
{
    public MainCounterController? _mainCounterController;

    public override void Init_Func()
    {
        base.Init_Func();
        _mainCounterController = GetComponentInParent<MainCounterController>();
    }

    protected override MachineController? Station => _mainCounterController ??= GetComponentInParent<MainCounterController>();

    /// <summary>
    /// Read anew at each call through _machineIndex, which stays 0 until InitGaugeAmount sets it:
    /// level 0 gives the hiring hint, level 1 and up the plain upgrade hint.
    /// </summary>
    protected override UI_MachineInfoPopup.MachineInfoType HintType =>
        UserSystem_Manager.stage.GetStageMachineUpgradeLevel_Func(_machineIndex) == 0
            ? UI_MachineInfoPopup.MachineInfoType.UpgradeEmployee
            : UI_MachineInfoPopup.MachineInfoType.Upgrade;
}
