using Engine;

/// <summary>
/// The employees' entry points that the stage load and reset call. Hiring and the employees themselves are
/// composed with the employee manager; a stage without it has no employees.
/// </summary>
public partial class ZTEmployeeManager : Component
{
    public static ZTEmployeeManager? Instance { get; set; }

    public static void SetStageDataToEmployee() => Instance?.OnSetStageDataToEmployee();

    public static void ResetAllEmpolyee() => Instance?.OnResetAllEmpolyee();

    public static void UpdateEmployeeEquipAbility() => Instance?.OnUpdateEmployeeEquipAbility();

    protected virtual void OnSetStageDataToEmployee() { }
    protected virtual void OnResetAllEmpolyee() { }
    protected virtual void OnUpdateEmployeeEquipAbility() { }
}
