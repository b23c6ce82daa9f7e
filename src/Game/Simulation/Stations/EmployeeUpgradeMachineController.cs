/// <summary>The hiring office: the stage's hire-count rows; standing at its desk opens the hiring panel.</summary>
public class EmployeeUpgradeMachineController : MachineController
{
    public int _moveSpeedLevel, _carryCountLevel, _employeeCountLevel;
    public List<EmployeeUpgradeData> _moveSpeedDataList = [], _carryCountDataList = [], _employeeCountDataList = [];
    public MachineEmployeeController? _machineEmployeeController;
    public int _currentStageIndex;

    /// <summary>The small hiring panel over the desk, shown while the player stands at it.</summary>
    public HiringDeskPanel? _hiringPanel;

    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        _currentStageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        _employeeCountDataList = DataBase_Manager.Instance.GetEmployeeHireDatas_Func(_currentStageIndex);
        _machineEmployeeController?.Init_Func();
    }

    public void EmployeeDoAnimation(MachineEmployeeController.MachineEmployeeAnimationType type) =>
        _machineEmployeeController?.ChangeAnimationToTargetState(type);

    // A switch leaves the player nowhere near this desk: its panel is closed.
    public override void ResetMachineController()
    {
        _hiringPanel?.ShowHideUpgradePopUp(false);
        base.ResetMachineController();
    }
}
