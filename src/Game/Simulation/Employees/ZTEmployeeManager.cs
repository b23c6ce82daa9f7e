using System.Globalization;
using System.Numerics;
using Engine;
using Velmora.FrameWork;

/// <summary>
/// Owns the current stage's employees: rebuilds them from the saved hire level and positions when a stage
/// loads, spawns one when the player hires, names them so the relay areas recognise them, pushes their move
/// speed and carrying capacity, and returns them all to the pool on a stage reset.
/// </summary>
public partial class ZTEmployeeManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTEmployeeManager? Instance { get; set; }

    public const string _prefix = "Employee_";

    /// <summary>How long after the dust puff starts the new employee appears.</summary>
    public const float SpawnDelay = 0.1f;

    public Employee _employee = new();
    public int _currentStageIndex;
    public Dictionary<string, List<EmployeeUpgradeData>>? _employeeDataDic;

    public void Init_Func(int _layer)
    {
        if (_layer == 0) SelfInit_Func();
    }

    public void SelfInit_Func()
    {
        Instance = this;
        _employee = new Employee();
        _employee.Init_Func();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetStageDataToEmployee()
    {
        _currentStageIndex = ZTStageManager.Instance?.GetCurrentStageNumIndex() ?? UserSystem_Manager.inGame.GetStartStageIndex_Func();
        ZTUIManager.FirstLoadEmployeeCostume();
        RefreshCreateEmployee();
        UpdateEmployeeEquipAbility();
    }

    private Dictionary<string, List<EmployeeUpgradeData>> EmployeeDataDic => _employeeDataDic ??= DataBase_Manager.Instance.GetEmployeeUpgradeGroups_Func();

    private List<EmployeeUpgradeData>? HireRows(int stageIndex) =>
        EmployeeDataDic.TryGetValue(GetEmployeeDataKey(stageIndex, EmployeeUpgrade.HireCount), out var rows) ? rows : null;

    /// <summary>
    /// Rebuilds the stage's employees: one for every hire level up to the saved one whose row hires somebody.
    /// A save with fewer employee records than that (an older or hand-edited document) gets the missing
    /// records, at the spawn anchor; a record never placed ((0, 0)) also starts there.
    /// </summary>
    public void RefreshCreateEmployee()
    {
        var rows = HireRows(_currentStageIndex);
        if (rows is null || rows.Count == 0) return;
        var stage = UserSystem_Manager.stage;
        var record = stage.GetCurrentStageData_Func();
        var level = Math.Min(stage.GetEmployeeHireCountLevelIndex_Func(), rows.Count - 1);
        var k = 0;
        for (var l = 0; l <= level; l++)
        {
            if (rows[l].IntValue < 1) continue;
            if (record.employeeDataList.Count <= k)
            {
                Log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"Stage {_currentStageIndex} saves {record.employeeDataList.Count} employees for hire level {level}: employee {k} starts at the spawn anchor"));
                stage.AddStageEmployeeData_Func(k);
                record.employeeDataList[k].position = SpawnAnchor();
            }
            Vector2 at = record.employeeDataList[k].position;
            if (at == Vector2.Zero) at = SpawnAnchor();
            AddEmployee(k, at);
            k++;
        }
    }

    private static Vector2 SpawnAnchor() => ZTLevelManager.Instance?.GetEmployeeInitialSpawnTransform()?.Position2D ?? Vector2.Zero;

    /// <summary>A hired employee: at once, or 0.1 s into a dust puff at <paramref name="position"/>.</summary>
    public virtual void CreateEmployee(int employeeIndex, Vector2 position, bool showParticle)
    {
        if (!showParticle)
        {
            AddEmployee(employeeIndex, position);
            return;
        }
        ZTParticleManager.Instance?.StartDustParticle(position, null, null);
        // Stage work: a switch within the puff cancels it, so no employee of this stage appears in the next.
        StageWork.Invoke(() => AddEmployee(employeeIndex, position), SpawnDelay);
    }

    public void AddEmployee(int employeeIndex, Vector2 position)
    {
        if (PoolingSystem_Manager.Instance is not { } pools || !pools.IsGeneratedPool(PoolingKey.Employee)) return;
        var employee = pools.Spawn_Func<EmployeeController>(PoolingKey.Employee);
        employee.SetPoolingKey(PoolingKey.Employee, employeeIndex);
        employee.GameObject.Name = _prefix + employeeIndex.ToString(CultureInfo.InvariantCulture);
        employee.Activate_Func();
        if (employee._ai is not null) employee._ai.Teleport(position);
        else employee.Transform.Position = new Vector3(position, 0f);
        AddEmployeeController(employee);
        ZTUIManager.AttachCostumeCreatedEmployee(employeeIndex);
        UpdateEmployeeEquipAbility();
    }

    public void AddEmployeeController(EmployeeController employee)
    {
        _employee.AddEmployee_Func(employee);
        employee.FindWhatIsNext();
    }

    public void UpdateEmployeeEquipAbility()
    {
        if (!UserSystem_Manager.HasInstance) return;
        var stage = UserSystem_Manager.stage;
        stage.RefreshEmployeeAllEquipAbility();
        var speed = stage.GetEmployeeMoveSpeed_Func();
        var carry = (int)stage.GetEmployeeCarryCount_Func();
        foreach (var e in _employee._employeeList)
        {
            e.UpdateMoveSpeed(speed);
            e.UpdateEmployeeCarryCount(carry);
        }
    }

    public static string GetEmployeeDataKey(int stageIndex, EmployeeUpgrade employeeUpgradeType) =>
        DataBase_Manager.GetEmployeeUpgradeGroupKey_Func(stageIndex, employeeUpgradeType);

    /// <summary>The price of hire level <paramref name="hireCountLevelIndex"/> on the current stage; −1 at or past the last level, or before any stage loaded.</summary>
    public virtual int GetCurrentHireCountUpgradePrice(int hireCountLevelIndex)
    {
        if (_employeeDataDic is null) return -1;
        var rows = HireRows(_currentStageIndex);
        if (rows is null || hireCountLevelIndex < 0 || hireCountLevelIndex >= rows.Count) return -1;
        return rows[hireCountLevelIndex].UpgradePrice;
    }

    /// <summary>Whether no hire is left: the level is past the stage's rows, or no price is known (so nothing can be spent on it).</summary>
    public virtual bool IsCurrentHireCountMax(int hireCountLevelIndex) => GetCurrentHireCountUpgradePrice(hireCountLevelIndex) < 0;

    public void ResetAllEmpolyee()
    {
        foreach (var e in _employee._employeeList) e.ResetEmployeeController();
        _employee.RemoveAllEmployee_Func();
    }

    public EmployeeController? GetEmployeeControllerByName(string name) => _employee.GetEmployeeControllerByName(name);

    public EmployeeController? GetEmployeeControllerByIndex(int index) => _employee.GetEmployeeControllerByIndex(index);

    public Vector2 GetEmployeePositionByIndex(int index) => _employee.GetEmployeeControllerByIndex(index)?.Transform.Position2D ?? Vector2.Zero;

    public int GetAllEmployeeCount() => _employee.GetAllEmployeeCount();

    public IReadOnlyList<EmployeeController> Employees => _employee._employeeList;
}
