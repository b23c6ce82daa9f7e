using System.Numerics;

/// <summary>Hiring: the hiring sequence, written once for every hiring button (the HUD's panel, the free hire after its video).</summary>
public partial class ZTUIManager
{
    /// <summary>The hire level the hiring buttons show and price: the stage's saved hire level index + 1.</summary>
    public static int GetHireLevel() => UserSystem_Manager.stage.GetEmployeeHireCountLevelIndex_Func() + 1;

    /// <summary>Whether no employee is left to hire on this stage (or none can be priced yet).</summary>
    public static bool IsHireCountMax() => ZTEmployeeManager.Instance?.IsCurrentHireCountMax(GetHireLevel()) ?? true;

    /// <summary>The price of the next hire: "Free" for 0, "MAX" when none is left, else the coins as a plain number.</summary>
    public static string HirePriceText(int price) => price switch
    {
        0 => "Free",
        < 0 => "MAX",
        _ => price.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Hires the next employee of the current stage, already paid for (coins, a free hire or a video): the
    /// dust sound; a saved record for employee n (n = the saved hire level index) placed at the spawn anchor;
    /// the employee appears there 0.1 s into a dust puff; the hire level rises by one; the hiring texts are
    /// refreshed. Nothing happens when no hire is left.
    /// </summary>
    public static void PerformHireEmployee()
    {
        if (ZTEmployeeManager.Instance is not { } employees || IsHireCountMax()) return;
        var stage = UserSystem_Manager.stage;
        ZTSoundManager.Instance?.StartDustSfx();
        var n = stage.GetEmployeeHireCountLevelIndex_Func();
        stage.AddStageEmployeeData_Func(n);
        var anchor = ZTLevelManager.Instance?.GetEmployeeInitialSpawnTransform()?.Position2D ?? Vector2.Zero;
        // Placed now: until the next full save the record would otherwise say (0, 0), inside the shop's furniture.
        var records = stage.GetCurrentStageData_Func().employeeDataList;
        records[^1].position = anchor;
        employees.CreateEmployee(n, anchor, true);
        stage.UpgradeEmployeeData_Func(UserSystem_Manager.Stage.EmployeeUpgradeControl.HireCount);
        RefreshHireEmployeeBtnText();
    }
}
