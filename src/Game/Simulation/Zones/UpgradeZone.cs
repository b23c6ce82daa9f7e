using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>
/// An upgrade zone: pays towards the station's next level, one level per visit. With no level left the zone
/// hides instead of taking coins for nothing.
/// </summary>
public abstract class UpgradeZone : PayZone
{
    public bool _isUpgradeDone;

    protected override Infinite ReadTotal() => UserSystem_Manager.stage.GetMachineCurrentUpgradeTotalAmount_Func(_machineIndex);

    protected override Infinite ReadPaid() => UserSystem_Manager.stage.GetMachineCurrentUpgradeFilledAmount_Func(_machineIndex);

    protected override void WriteAmounts(Infinite total, Infinite paid)
    {
        UserSystem_Manager.stage.PerformSetMachineUpgradeTotalAmount_Func(_machineIndex, total);
        UserSystem_Manager.stage.PerformSetMachineUpgradeFilledAmount_Func(_machineIndex, paid);
        if (!CanUpgrade()) Deactivate_Func();
    }

    protected override void AddPaid(Infinite unit) => UserSystem_Manager.stage.ChangeMachineUpgradeFillPer_Func(_machineIndex, MachineFillControl.Increase, unit);

    protected override UI_MachineInfoPopup.MachineInfoType HintType => UI_MachineInfoPopup.MachineInfoType.Upgrade;

    protected override bool CanStartPaying => !_isUpgradeDone && CanUpgrade();

    protected override void OnVisitStart() => _isUpgradeDone = false;

    private bool CanUpgrade() => Station is IUpgradableMachine m && m.IsCanUpgrade();

    protected override void Complete()
    {
        if (CanUpgrade())
        {
            _isStayPlayer = false;
            _isUpgradeDone = true;
            (Station as IUpgradableMachine)?.PerformUpgradeLevelUp();
        }
        else
        {
            ChangeState(DeliveryStates.Idle);
            Deactivate_Func();
        }
        HideHint();
    }

    /// <summary>Shown only while a level is left to buy.</summary>
    public new void Activate_Func()
    {
        if (CanUpgrade()) base.Activate_Func();
        else Deactivate_Func();
    }
}
