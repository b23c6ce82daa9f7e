/// <summary>The hiring office: the stage's hire-count rows; standing at its desk opens the hiring panel.</summary>
public class EmployeeUpgradeMachineController : MachineController
{
    public int _moveSpeedLevel, _carryCountLevel, _employeeCountLevel;
    public List<EmployeeUpgradeData> _moveSpeedDataList = [], _carryCountDataList = [], _employeeCountDataList = [];
    public MachineEmployeeController? _machineEmployeeController;
    public int _currentStageIndex;

    public override void InitMachine_Func()
    {
        base.InitMachine_Func();
        _currentStageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        _employeeCountDataList = DataBase_Manager.Instance.GetEmployeeHireDatas_Func(_currentStageIndex);
        _machineEmployeeController?.Init_Func();
    }

    public void EmployeeDoAnimation(MachineEmployeeController.MachineEmployeeAnimationType type) =>
        _machineEmployeeController?.ChangeAnimationToTargetState(type);

    // A switch leaves the player nowhere near this desk: the hiring panel is put away.
    public override void ResetMachineController()
    {
        ZTUIManager.ShowHideHRUpgradePopUp(false);
        base.ResetMachineController();
    }
}
