using Velmora;
using Velmora.Infinite;

/// <summary>
/// The saved state of one stage (element i of the stage list is stage i): stations, employees, positions,
/// the progress gauge, the stage-map state and the offline income waiting to be collected.
/// </summary>
[Serializable]
public partial class StageData
{
    public StageSelectData stageSelectData = new();

    /// <summary>The stage has been played once (its start coins were laid out).</summary>
    public bool stageLoaded;

    /// <summary>When offline earning started; empty when none runs.</summary>
    public DateTimeTick offlineStartTime;

    /// <summary>Offline income carried over from before the last stamp.</summary>
    public Infinite prevOfflineIncome;

    /// <summary>Offline income waiting to be collected.</summary>
    public Infinite totalOfflineIncome;

    /// <summary>Minutes counted by the last computation since the last stamp.</summary>
    public int offlineMin;

    public int stageTotalGaugeAmount;
    public int stageFilledGaugeAmount;

    /// <summary>The first n stations of the stage, in table order, stand built.</summary>
    public int openedMahcineCount;

    public SavedPosition playerPosition;
    public int employeeHireCountLevelIndex;

    /// <summary>Costumes worn by this stage's employees, by slot; an empty slot is null.</summary>
    public InGameData.GachaItem?[] employeeEquipGachaItems = new InGameData.GachaItem?[InGameData.EquipSlotCount];

    /// <summary>One record per station of the stage, in station order.</summary>
    public List<MachineData> machineDataList = [];

    /// <summary>One record per hired employee, in hiring order.</summary>
    public List<EmployeeData> employeeDataList = [];

    public float employeeMoveSpeed;
    public int employeeCarryCount;

    public StageData() { }

    /// <summary>A new stage record with <paramref name="machineCount"/> fresh station records.</summary>
    public StageData(int machineCount)
    {
        for (var i = 0; i < machineCount; i++) machineDataList.Add(new MachineData());
    }
}
