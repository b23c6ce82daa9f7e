using System.Numerics;
using Velmora;

public partial class UserSystem_Manager
{
    /// <summary>
    /// The stage records (<see cref="StageData"/>, element i is stage i) and the operations the simulation and
    /// the screens call on them. "Current" is always <see cref="InGameData.startStageIndex"/>, read at each
    /// call. Nothing here saves; the tree reaches storage with the next save.
    /// </summary>
    public partial class Stage
    {
        private static List<StageData> Records => CurrentData.stageDataList;

        private static InGameData InGameRecord => CurrentData.inGameData;

        public void Init_Func() { }

        public List<StageData> GetStageList() => Records;

        /// <summary>The record of the current stage, which the stage load creates first.</summary>
        /// <exception cref="InvalidOperationException">The current stage has no record yet.</exception>
        public StageData GetCurrentStageData_Func()
        {
            var index = InGameRecord.startStageIndex;
            return TryGetStageData_Func(index, out var record)
                ? record
                : throw new InvalidOperationException($"Stage {index} has no record yet; the stage load makes it first.");
        }

        public bool TryGetStageData_Func(int stageIndex, out StageData record)
        {
            var records = Records;
            var ok = stageIndex >= 0 && stageIndex < records.Count && records[stageIndex] is not null;
            record = ok ? records[stageIndex] : null!;
            return ok;
        }

        /// <summary>
        /// Makes sure stage <paramref name="stageIndex"/> has a record: records are appended until the list
        /// reaches it, each with its own stage's station count (<paramref name="machineCount"/> for the stage
        /// asked for, the table's count for any stage in between).
        /// </summary>
        public void IsCheckStageDataBe(int stageIndex, int machineCount)
        {
            var records = Records;
            while (records.Count < stageIndex + 1)
            {
                var index = records.Count;
                AddStageData_Func(index == stageIndex ? machineCount : DataBase_Manager.Instance.GetStageMachineCount_Func(index));
            }
        }

        /// <summary>Appends a new stage record with <paramref name="machineCount"/> station records.</summary>
        public void AddStageData_Func(int machineCount) => Records.Add(new StageData(machineCount));

        /// <summary>The stage's gauge is as long as the current stage has stations.</summary>
        public void SetStageData(int stageIndex) =>
            PerformSetStageTotalGaugeAmount_Func(stageIndex, DataBase_Manager.Instance.GetStageMachineCount_Func(InGameRecord.startStageIndex));

        public void PerformSetStageTotalGaugeAmount_Func(int stageIndex, int total) => Records[stageIndex].stageTotalGaugeAmount = total;

        public void PreformStageFirstLoaded() => GetCurrentStageData_Func().stageLoaded = true;

        public bool IsFirstLoadedStage() => GetCurrentStageData_Func().stageLoaded;

        public bool IsFirstStageCleared() => InGameRecord.firstStageCleared;

        public void AddStageEmployeeData_Func(int employeeIndex) => GetCurrentStageData_Func().employeeDataList.Add(new StageData.EmployeeData(employeeIndex));

        /// <summary><see cref="EmployeeUpgradeControl.HireCount"/> raises the hiring level; the other kinds have no stage effect.</summary>
        public void UpgradeEmployeeData_Func(EmployeeUpgradeControl control)
        {
            if (control == EmployeeUpgradeControl.HireCount) GetCurrentStageData_Func().employeeHireCountLevelIndex++;
        }

        public int GetEmployeeHireCountLevelIndex_Func() => GetCurrentStageData_Func().employeeHireCountLevelIndex;

        /// <summary>Keeps where the player stands, when there is a player character and a current stage record.</summary>
        public void PerformSetPlayerPosition_Func()
        {
            var source = Instance.stageActorSource;
            if (source is null || !TryGetStageData_Func(InGameRecord.startStageIndex, out var record)) return;
            if (source.TryGetPlayerPosition_Func(out var position)) record.playerPosition = position;
        }

        public Vector2 GetPlayerPosition_Func() => GetCurrentStageData_Func().playerPosition;

        /// <summary>Keeps where each hired employee of the current stage stands, for every one that is alive.</summary>
        public void PerformSetEmployeePosition_Func()
        {
            var source = Instance.stageActorSource;
            if (source is null || !TryGetStageData_Func(InGameRecord.startStageIndex, out var record)) return;
            var employees = record.employeeDataList;
            for (var n = 0; n < employees.Count; n++)
            {
                if (source.TryGetEmployeePosition_Func(n, out var position)) employees[n].position = position;
            }
        }

        public Vector2 GetStageEmployeePosition_Func(int n) => GetCurrentStageData_Func().employeeDataList[n].position;

        public void UpdateStageFilledGaugeAmount(int amount) => GetCurrentStageData_Func().stageFilledGaugeAmount += amount;

        /// <summary>Adds to the filled gauge of stage <paramref name="stageIndex"/> (a reward earned there; nothing for a stage without a record).</summary>
        public void UpdateStageFilledGaugeAmount_Func(int stageIndex, int amount)
        {
            if (stageIndex >= 0 && stageIndex < Records.Count) Records[stageIndex].stageFilledGaugeAmount += amount;
        }

        public int GetStageTotalGaugeAmount_Func() => GetCurrentStageData_Func().stageTotalGaugeAmount;

        public int GetStageFilledGaugeAmount_Func() => GetCurrentStageData_Func().stageFilledGaugeAmount;

        /// <summary>Developer action: sets the current stage's filled gauge.</summary>
        public void TestSetStageFilledGaugeAmount(int amount) => GetCurrentStageData_Func().stageFilledGaugeAmount = amount;

        public int GetStageSelectDataIncomeLevelIndex(int stageIndex) => Records[stageIndex].stageSelectData.incomeLevelIndex;

        public void SetStageSelectDataIncomeLevelIndex(int stageIndex, int levelIndex) => Records[stageIndex].stageSelectData.incomeLevelIndex = levelIndex;

        /// <summary>Whether the stage was entered from the map; false for a stage that has no record yet.</summary>
        public bool GetStageSelectDataFirstOpened(int stageIndex) =>
            TryGetStageData_Func(stageIndex, out var record) && record.stageSelectData.stageFirstOpened;

        public void SetStageSelectDataFirstOpened(int stageIndex, bool value) => Records[stageIndex].stageSelectData.stageFirstOpened = value;

        /// <summary>Whether the map lets the player enter the stage.</summary>
        public bool GetIsOpenedStage(int stageIndex) => InGameRecord.OpenReadyStageIndex >= stageIndex;

        public bool isOnStageSelectDataAdCoolTime(int stageIndex) => Records[stageIndex].stageSelectData.isOnADCoolTime;

        public DateTimeTick GetStageSelectDataADBeginTime(int stageIndex) => Records[stageIndex].stageSelectData.adBeginTime;

        public DateTimeTick GetStageSelectDataEarnBeginTime(int stageIndex) => Records[stageIndex].stageSelectData.earnBeginTime;

        /// <summary>Writes the tick into the map state of every stage record.</summary>
        public void SetStageSelectDataEarnBeginTime(DateTimeTick tick)
        {
            foreach (var record in Records) record.stageSelectData.earnBeginTime = tick;
        }
    }
}
