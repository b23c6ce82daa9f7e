/*
 * Keeps the build, upgrade and stock figures of the current stage's stations. Callers name a
 * station by its position in the stage's machine list, and each method looks the record up afresh
 * through Station, then reads or changes it in place. The PerformSet methods overwrite a figure,
 * while the Change methods move it up or down by an amount according to a control enum. Payments
 * are tracked as a filled amount beside a total, and nothing here compares the two or opens a
 * station when they meet; that decision belongs to the caller.
 */
using Velmora.Infinite;

public partial class UserSystem_Manager
{
    public partial class Stage
    {
        /// <summary>
        /// The index must lie within the current stage's list, otherwise the list throws. The same
        /// index names a different station once the current stage changes, so don't carry it across
        /// a stage switch.
        /// </summary>
        private static StageData.MachineData Station(int machine) => GetCurrentStationList()[machine];

        /// <summary>
        /// Being static, it reaches the record through the outer class's stage accessor instead of
        /// this instance.
        /// </summary>
        private static List<StageData.MachineData> GetCurrentStationList() => stage.GetCurrentStageData_Func().machineDataList;

        /// <summary>
        /// Adds one with no upper limit, so call it once for each newly opened station.
        /// </summary>
        public void IncreaseStageOpenedMachineCount_Func() => GetCurrentStageData_Func().openedMahcineCount++;

        public int GetStageOpenedMachineCount_Func() => GetCurrentStageData_Func().openedMahcineCount;

        /// <summary>Developer action: every station of the current stage stands built.</summary>
        public void TestPerformStageMachineAllClear()
        {
            var record = GetCurrentStageData_Func();
            // Only the count moves: with 8 stations it becomes 8 whatever it was, while each
            // station's payments, level and stock stay as they were.
            record.openedMahcineCount = record.machineDataList.Count;
        }

        /// <summary>
        /// Raises the level alone. The upgrade total and filled amounts keep their old values until
        /// the caller sets them for the next level.
        /// </summary>
        public void IncreaseStageMachineUpgradeLevel_Func(int machine) => Station(machine).upgradeLevelIndex++;

        public int GetStageMachineUpgradeLevel_Func(int machine) => Station(machine).upgradeLevelIndex;

        public int GetMachineUpgradeLevelIndex_Func(int machine) => Station(machine).upgradeLevelIndex;

        /// <summary>
        /// Stores the count as given; the floor at zero applies only in
        /// ChangeMachineCoinCount_Func.
        /// </summary>
        public void PerformSetMachineCoinCount_Func(int machine, int count) => Station(machine).coinCount = count;

        public void PerformSetMachineCreateTotalAmount_Func(int machine, Infinite amount) => Station(machine).createTotalAmount = amount;

        public void PerformSetMachineCreateFilledAmount_Func(int machine, Infinite amount) => Station(machine).createFilledAmount = amount;

        public void PerformSetMachineUpgradeTotalAmount_Func(int machine, Infinite amount) => Station(machine).currentUpgradeTotalAmount = amount;

        public void PerformSetMachineUpgradeFilledAmount_Func(int machine, Infinite amount) => Station(machine).currentUpgradeFilledAmount = amount;

        public Infinite GetMachineCreateTotalAmount_Func(int machine) => Station(machine).createTotalAmount;

        /// <summary>Coins paid so far toward the station's build.</summary>
        public Infinite GetMachineFilledAmount_Func(int machine) => Station(machine).createFilledAmount;

        public Infinite GetMachineCurrentUpgradeTotalAmount_Func(int machine) => Station(machine).currentUpgradeTotalAmount;

        public Infinite GetMachineCurrentUpgradeFilledAmount_Func(int machine) => Station(machine).currentUpgradeFilledAmount;

        public int GetMachineCoinCount_Func(int machine) => Station(machine).coinCount;

        public int GetMachineFoodCount_Func(int machine) => Station(machine).foodCount;

        public int GetMachinePackageFoodCount_Func(int machine) => Station(machine).packageFoodCount;

        /// <summary>Adds to or takes from the build payment (the money number stops at zero).</summary>
        public void ChangeMachineCreateFillPer_Func(int machine, MachineFillControl control, Infinite amount)
        {
            // The record is a shared reference, so the change lands in the stage data. The total
            // is not a ceiling: 90 paid of 100 plus 20 more leaves 110.
            var station = Station(machine);
            if (control == MachineFillControl.Increase) station.createFilledAmount += amount;
            else if (control == MachineFillControl.Decrease) station.createFilledAmount -= amount;
        }

        /// <summary>Adds to or takes from the upgrade payment (the money number stops at zero).</summary>
        public void ChangeMachineUpgradeFillPer_Func(int machine, MachineFillControl control, Infinite amount)
        {
            // Same rule as the build payment, but on the separate upgrade pair; reaching the total
            // does not raise the level.
            var station = Station(machine);
            if (control == MachineFillControl.Increase) station.currentUpgradeFilledAmount += amount;
            else if (control == MachineFillControl.Decrease) station.currentUpgradeFilledAmount -= amount;
        }

        public void ChangeMachineCoinCount_Func(int machine, MachineCoinControl control, int amount)
        {
            var station = Station(machine);
            // Pass a non-negative amount, since the control gives the direction and only the
            // decrease is floored: 3 coins less 5 leaves 0. The amount really taken is not
            // returned, so a caller that needs it must read the count first.
            if (control == MachineCoinControl.Increase) station.coinCount += amount;
            else if (control == MachineCoinControl.Decrease) station.coinCount = Math.Max(0, station.coinCount - amount);
        }

        public void ChangeMachineFoodCount_Func(int machine, MachineFoodControl control, int amount)
        {
            var station = Station(machine);
            // Food follows the coin rule, with its own count: taking 4 from a stack of 2 leaves 0.
            if (control == MachineFoodControl.Increase) station.foodCount += amount;
            else if (control == MachineFoodControl.Decrease) station.foodCount = Math.Max(0, station.foodCount - amount);
        }

        public void ChangeMachinePackageFoodCount_Func(int machine, MachinePackageFoodControl control, int amount)
        {
            var station = Station(machine);
            // Packages are counted apart from loose food, so packing food takes a decrease there
            // and an increase here.
            if (control == MachinePackageFoodControl.Increase) station.packageFoodCount += amount;
            else if (control == MachinePackageFoodControl.Decrease) station.packageFoodCount = Math.Max(0, station.packageFoodCount - amount);
        }
    }
}
