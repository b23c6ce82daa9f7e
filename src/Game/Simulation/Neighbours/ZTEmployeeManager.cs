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

    /// <summary>How many employees stand in the stage.</summary>
    public virtual int GetAllEmployeeCount() => 0;

    /// <summary>The employee at <paramref name="index"/>, or none.</summary>
    public virtual EmployeeController? GetEmployeeControllerByIndex(int index) => null;

    protected virtual void OnSetStageDataToEmployee() { }
    protected virtual void OnResetAllEmpolyee() { }
    protected virtual void OnUpdateEmployeeEquipAbility() { }
}
