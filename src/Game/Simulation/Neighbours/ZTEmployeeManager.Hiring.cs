/// <summary>The employee manager's hiring queries the hiring panel asks, read from the current stage's hire rows.</summary>
public partial class ZTEmployeeManager
{
    /// <summary>The price of the hire at <paramref name="hireCountLevelIndex"/>; −1 at or past the last hire row.</summary>
    public virtual int GetCurrentHireCountUpgradePrice(int hireCountLevelIndex)
    {
        var rows = HireRows();
        return hireCountLevelIndex >= 0 && hireCountLevelIndex < rows.Count ? rows[hireCountLevelIndex].UpgradePrice : -1;
    }

    /// <summary>Whether <paramref name="hireCountLevelIndex"/> is at or past the last hire row of the current stage.</summary>
    public virtual bool IsCurrentHireCountMax(int hireCountLevelIndex)
    {
        var rows = HireRows();
        return rows.Count > 0 && hireCountLevelIndex >= rows.Count;
    }

    /// <summary>Places employee <paramref name="employeeIndex"/> at a point of the stage, with the dust puff when asked.</summary>
    public virtual void CreateEmployee(int employeeIndex, System.Numerics.Vector2 position, bool showParticle) { }

    private static List<EmployeeUpgradeData> HireRows() => UserSystem_Manager.HasInstance
        ? DataBase_Manager.Instance.GetEmployeeHireDatas_Func(UserSystem_Manager.inGame.GetStartStageIndex_Func())
        : [];
}
