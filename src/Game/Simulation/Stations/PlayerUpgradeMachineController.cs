/// <summary>The player-upgrade station: it collects the stage's player-upgrade rows by kind.</summary>
public class PlayerUpgradeMachineController : MachineController
{
    public int _moveSpeedLevel, _carryCountLevel, _revenueLevel;
    public List<PlayerUpgradeData> _moveSpeedDataList = [], _carryCountDataList = [], _revenueDataList = [];
    public MachineEmployeeController? _machineEmployeeController;
    public int _currentStageIndex;

    /// <summary>
    /// Reads the rows of the current start stage, one list for each kind of upgrade. The lists are
    /// replaced on each call, not added to, so running this again for another stage leaves no rows
    /// of the previous one behind.
    /// </summary>
    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        _currentStageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        var db = DataBase_Manager.Instance;
        _moveSpeedDataList = db.GetPlayerUpgradeDatas_Func(_currentStageIndex, PlayerUpgrade.MoveSpeed);
        _carryCountDataList = db.GetPlayerUpgradeDatas_Func(_currentStageIndex, PlayerUpgrade.CarryCount);
        _revenueDataList = db.GetPlayerUpgradeDatas_Func(_currentStageIndex, PlayerUpgrade.Revenue);
        _machineEmployeeController?.Init_Func();
    }

    /// <summary>
    /// Passes the animation on to the station's worker and does nothing when none is assigned.
    /// </summary>
    public void EmployeeDoAnimation(MachineEmployeeController.MachineEmployeeAnimationType type) =>
        _machineEmployeeController?.ChangeAnimationToTargetState(type);
}
