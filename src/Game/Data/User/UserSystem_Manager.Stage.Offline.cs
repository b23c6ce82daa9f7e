using Velmora;
using Velmora.Infinite;

public partial class UserSystem_Manager
{
    public partial class Stage
    {
        public DateTimeTick GetStageOfflineStartTime(int stageIndex) => Records[stageIndex].offlineStartTime;

        public void SetStageOfflineStartTime(int stageIndex, DateTimeTick time) => Records[stageIndex].offlineStartTime = time;

        public Infinite GetStagePrevOfflineIncome(int stageIndex) => Records[stageIndex].prevOfflineIncome;

        public void SetStagePrevOfflineIncome(int stageIndex, Infinite income) => Records[stageIndex].prevOfflineIncome = income;

        public Infinite GetStageTotalOfflineIncome(int stageIndex) => Records[stageIndex].totalOfflineIncome;

        public void SetStageTotalOfflineIncome(int stageIndex, Infinite income) => Records[stageIndex].totalOfflineIncome = income;

        public int GetStageOfflineMin(int stageIndex) => Records[stageIndex].offlineMin;

        public void SetStageOfflineMin(int stageIndex, int minutes) => Records[stageIndex].offlineMin = minutes;

        /// <summary>
        /// Offline earning starts now for every stage (focus loss, quit). The income computed so far is carried
        /// into the previous income and the counted minutes start again from zero: they are already in it, and
        /// a later recompute (the stage info) must not count them a second time.
        /// Nothing happens before the first stage is cleared.
        /// </summary>
        public void PerformSetStageOfflineTime_Func()
        {
            if (!InGameRecord.firstStageCleared) return;
            foreach (var record in Records)
            {
                record.offlineStartTime = new DateTimeTick(TimeSystem_Manager.Instance.Now);
                record.prevOfflineIncome = record.totalOfflineIncome;
                record.offlineMin = 0;
            }
        }

        /// <summary>
        /// Counts, once at the first stage load of a run, the whole minutes every stamped stage was away (up to
        /// "Default_OfflineIncome_MaxTime"; a clock that went back counts none) and computes each stage's total.
        /// The start times stay; the next stamp replaces them. Nothing happens before the first stage is cleared.
        /// </summary>
        public void FirstRefreshOfflineIncomeAllStage()
        {
            if (!InGameRecord.firstStageCleared) return;
            var now = TimeSystem_Manager.Instance.Now;
            var max = GetOfflineMaxMinutes();
            var records = Records;
            for (var i = 0; i < records.Count; i++)
            {
                var record = records[i];
                if (record.offlineStartTime.IsEmpty) continue;
                var away = now.Ticks - record.offlineStartTime.tick;
                if (away < 0)
                {
                    Engine.Log.Info($"Offline income: stage {i} was stamped {new TimeSpan(-away)} after the clock's now; no time away is counted.");
                    away = 0;
                }
                record.offlineMin = (int)Math.Min(away / TimeSpan.TicksPerMinute, max);
                RefreshStageOfflineIncome_Func(i);
            }
        }

        /// <summary>
        /// The stage's stored total from its previous income, counted minutes and current income level:
        /// previous + minutes × rate, at most rate × "Default_OfflineIncome_MaxTime". The stage info calls it
        /// again after the level rose, which re-rates the same minutes. A level outside 0..8 earns nothing.
        /// </summary>
        /// <returns>The new total.</returns>
        public Infinite RefreshStageOfflineIncome_Func(int stageIndex)
        {
            var record = Records[stageIndex];
            var db = DataBase_Manager.Instance;
            var rate = db.TryGetStageDefineData_Func(stageIndex, out var balance) ? balance.GetMinEarn_Func(record.stageSelectData.incomeLevelIndex) : 0;
            var max = GetOfflineMaxMinutes();
            var sum = record.prevOfflineIncome + new Infinite(rate) * record.offlineMin;
            var cap = new Infinite(rate) * max;
            record.totalOfflineIncome = sum > cap ? cap : sum;
            return record.totalOfflineIncome;
        }

        /// <summary>The reward was collected: the stage's offline time and incomes start from nothing.</summary>
        public void PerformSetStageOfflineTimeToZero_Func(int stageIndex)
        {
            var record = Records[stageIndex];
            record.offlineStartTime = default;
            record.prevOfflineIncome = default;
            record.totalOfflineIncome = default;
            record.offlineMin = 0;
        }

        private static int GetOfflineMaxMinutes() =>
            Math.Max(0, DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_OfflineIncome_MaxTime));
    }
}
