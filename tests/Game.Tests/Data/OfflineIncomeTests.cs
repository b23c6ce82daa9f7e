using Velmora;
using Velmora.Infinite;
using Stage = UserSystem_Manager.Stage;

namespace Game.Tests.Data;

/// <summary>
/// Stage records and offline income with the shipped balance: the cap "Default_OfflineIncome_MaxTime" is 120
/// minutes and the first shop earns 60 coins a minute at income level 0 (80 at 1, 300 at 8).
/// </summary>
public sealed class OfflineIncomeTests
{
    private const int EmptyStart = int.MinValue;

    private static StageData FirstStage(GameDataScene s, bool cleared)
    {
        s.Data.inGameData.firstStageCleared = cleared;
        UserSystem_Manager.stage.IsCheckStageDataBe(0, s.Db.GetStageMachineCount_Func(0));
        var record = s.Data.stageDataList[0];
        // Left from an earlier computation: a case that must not compute keeps these.
        record.offlineMin = 7;
        record.totalOfflineIncome = new Infinite(123);
        return record;
    }

    [Theory]
    // seconds away, income level, previous income, first stage cleared => counted minutes, total
    [InlineData(3600, 0, 0, true, 60, 3600)] // one whole hour counts its 60 minutes
    [InlineData(7800, 0, 0, true, 120, 7200)] // 2 h 10 min: capped at 120 minutes
    [InlineData(86400 + 600, 0, 0, true, 120, 7200)] // a day and ten minutes is more than the cap, not ten minutes
    [InlineData(2700, 0, 0, true, 45, 2700)]
    [InlineData(59, 0, 0, true, 0, 0)] // less than a whole minute earns nothing yet
    [InlineData(1800, 0, 1000, true, 30, 2800)] // the carried-over income is added
    [InlineData(1800, 0, 7000, true, 30, 7200)] // and the sum is capped at rate × cap minutes
    [InlineData(1800, 8, 0, true, 30, 9000)]
    [InlineData(1800, 9, 500, true, 30, 0)] // a level outside 0..8 has no rate, so nothing is earned
    [InlineData(1800, 0, 0, false, 7, 123)] // before the first stage is cleared nothing is counted
    [InlineData(-600, 0, 400, true, 0, 400)] // the clock went back: no time away, the previous income stays
    [InlineData(EmptyStart, 0, 400, true, 7, 123)] // never stamped: the totals stay as they are
    public void The_first_stage_load_counts_the_whole_minutes_away_up_to_the_cap(int secondsAway, int level, int previous, bool cleared,
        int minutes, int total)
    {
        using var s = new GameDataScene().Start();
        var record = FirstStage(s, cleared);
        record.stageSelectData.incomeLevelIndex = level;
        record.prevOfflineIncome = new Infinite(previous);
        record.offlineStartTime = secondsAway == EmptyStart ? default : new DateTimeTick(s.Now.AddSeconds(-secondsAway));

        UserSystem_Manager.stage.FirstRefreshOfflineIncomeAllStage();

        Assert.Equal(minutes, record.offlineMin);
        Assert.Equal(new Infinite(total), record.totalOfflineIncome);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Every_stage_is_computed_with_its_own_rate_and_the_start_times_stay()
    {
        using var s = new GameDataScene().Start();
        FirstStage(s, true);
        UserSystem_Manager.stage.IsCheckStageDataBe(2, s.Db.GetStageMachineCount_Func(2));
        var start = new DateTimeTick(s.Now.AddMinutes(-10));
        foreach (var record in s.Data.stageDataList) record.offlineStartTime = start;
        UserSystem_Manager.stage.FirstRefreshOfflineIncomeAllStage();
        Assert.Equal([600, 1500, 4000], s.Data.stageDataList.Select(r => (int)(float)r.totalOfflineIncome));
        Assert.All(s.Data.stageDataList, r => Assert.Equal(start, r.offlineStartTime));
    }

    [Fact]
    public void The_stamp_carries_the_total_into_the_previous_income_and_starts_counting_afresh_for_every_stage()
    {
        using var s = new GameDataScene().Start();
        var stage = UserSystem_Manager.stage;
        var record = FirstStage(s, false);
        stage.PerformSetStageOfflineTime_Func();
        Assert.True(record.offlineStartTime.IsEmpty); // not before the first stage is cleared

        s.Data.inGameData.firstStageCleared = true;
        stage.IsCheckStageDataBe(1, s.Db.GetStageMachineCount_Func(1));
        stage.PerformSetStageOfflineTime_Func();
        var first = s.Now;
        Assert.All(s.Data.stageDataList, r => Assert.Equal(first.Ticks, r.offlineStartTime.tick));
        Assert.Equal((new Infinite(123), 0), (record.prevOfflineIncome, record.offlineMin));

        // A second stamp without a start-up in between copies the same total again and moves the start.
        s.Clock.Utc = s.Clock.Utc.AddMinutes(3);
        stage.PerformSetStageOfflineTime_Func();
        Assert.Equal(first.AddMinutes(3).Ticks, record.offlineStartTime.tick);
        Assert.Equal(new Infinite(123), record.prevOfflineIncome);
    }

    [Fact]
    public void Losing_focus_and_then_opening_the_stage_info_does_not_count_the_minutes_twice()
    {
        using var s = new GameDataScene().Start();
        var stage = UserSystem_Manager.stage;
        var record = FirstStage(s, true);
        record.totalOfflineIncome = default;
        record.offlineStartTime = new DateTimeTick(s.Now.AddMinutes(-30));
        stage.FirstRefreshOfflineIncomeAllStage();
        Assert.Equal(new Infinite(1800), record.totalOfflineIncome);

        s.Scene.Application.RaiseFocus(false);
        s.Scene.Application.RaiseFocus(true);
        Assert.Equal(new Infinite(1800), stage.RefreshStageOfflineIncome_Func(0));
        s.Scene.Application.RaiseFocus(false);
        Assert.Equal(new Infinite(1800), stage.RefreshStageOfflineIncome_Func(0));

        // The next start-up counts only the time since the last stamp on top of what was carried.
        s.Clock.Utc = s.Clock.Utc.AddMinutes(20);
        stage.FirstRefreshOfflineIncomeAllStage();
        Assert.Equal(new Infinite(1800 + 20 * 60), record.totalOfflineIncome);
    }

    [Fact]
    public void Raising_the_income_level_re_rates_the_counted_minutes()
    {
        using var s = new GameDataScene().Start();
        var stage = UserSystem_Manager.stage;
        var record = FirstStage(s, true);
        record.offlineStartTime = new DateTimeTick(s.Now.AddMinutes(-30));
        stage.FirstRefreshOfflineIncomeAllStage();
        stage.SetStageSelectDataIncomeLevelIndex(0, 1);
        Assert.Equal(new Infinite(30 * 80), stage.RefreshStageOfflineIncome_Func(0));
    }

    [Fact]
    public void Collecting_clears_the_stage_and_the_income_survives_a_restart_until_then()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "gamedata-offline-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameDataScene(dataPath: dataPath).Start())
            {
                FirstStage(first, true).totalOfflineIncome = default;
                first.Host.Quit(); // stamps every stage and saves
            }
            using var second = new GameDataScene(dataPath: dataPath, time: GameDataScene.DefaultTime.AddMinutes(90)).Start();
            var stage = UserSystem_Manager.stage;
            stage.FirstRefreshOfflineIncomeAllStage();
            var record = second.Data.stageDataList[0];
            Assert.Equal((90, new Infinite(90 * 60)), (record.offlineMin, record.totalOfflineIncome));

            stage.PerformSetStageOfflineTimeToZero_Func(0);
            Assert.True(record.offlineStartTime.IsEmpty);
            Assert.Equal((default(Infinite), default(Infinite), 0), (record.prevOfflineIncome, record.totalOfflineIncome, record.offlineMin));
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    [Theory]
    // records stored, stage asked for, its station count => station records of every stage afterwards
    [InlineData(0, 0, 9, new[] { 9 })]
    [InlineData(0, 2, 15, new[] { 9, 14, 15 })] // stages skipped on the map get their own station counts
    [InlineData(1, 2, 15, new[] { 9, 14, 15 })]
    [InlineData(3, 1, 99, new[] { 9, 14, 15 })] // present already: nothing is added
    public void Checking_a_stage_appends_records_until_the_list_reaches_it(int stored, int stageIndex, int machineCount, int[] expected)
    {
        using var s = new GameDataScene().Start();
        for (var i = 0; i < stored; i++) UserSystem_Manager.stage.AddStageData_Func(s.Db.GetStageMachineCount_Func(i));
        UserSystem_Manager.stage.IsCheckStageDataBe(stageIndex, machineCount);
        Assert.Equal(expected, s.Data.stageDataList.Select(r => r.machineDataList.Count));
        Assert.False(UserSystem_Manager.stage.GetStageSelectDataFirstOpened(7));
    }

    [Theory]
    [InlineData("coin", 3, Stage.MachineCoinControl.Decrease, 5, 0)]
    [InlineData("coin", 3, Stage.MachineCoinControl.Increase, 5, 8)]
    [InlineData("coin", 3, (Stage.MachineCoinControl)7, 5, 3)]
    [InlineData("food", 4, Stage.MachineCoinControl.Decrease, 1, 3)]
    [InlineData("food", 1, Stage.MachineCoinControl.Decrease, 2, 0)]
    [InlineData("package", 2, Stage.MachineCoinControl.Decrease, 9, 0)]
    [InlineData("package", 2, Stage.MachineCoinControl.Increase, 1, 3)]
    public void Station_counters_never_fall_below_zero(string counter, int stored, Stage.MachineCoinControl control, int amount, int expected)
    {
        using var s = new GameDataScene().Start();
        var stage = UserSystem_Manager.stage;
        stage.IsCheckStageDataBe(0, 9);
        var station = s.Data.stageDataList[0].machineDataList[2];
        switch (counter)
        {
            case "coin":
                station.coinCount = stored;
                stage.ChangeMachineCoinCount_Func(2, control, amount);
                Assert.Equal(expected, stage.GetMachineCoinCount_Func(2));
                break;
            case "food":
                station.foodCount = stored;
                stage.ChangeMachineFoodCount_Func(2, (Stage.MachineFoodControl)control, amount);
                Assert.Equal(expected, stage.GetMachineFoodCount_Func(2));
                break;
            default:
                station.packageFoodCount = stored;
                stage.ChangeMachinePackageFoodCount_Func(2, (Stage.MachinePackageFoodControl)control, amount);
                Assert.Equal(expected, stage.GetMachinePackageFoodCount_Func(2));
                break;
        }
    }

    [Fact]
    public void Payments_move_by_the_control_and_a_station_gauge_follows_the_current_stage()
    {
        using var s = new GameDataScene().Start();
        var stage = UserSystem_Manager.stage;
        stage.IsCheckStageDataBe(0, 9);
        stage.ChangeMachineCreateFillPer_Func(1, Stage.MachineFillControl.Increase, new Infinite(40));
        stage.ChangeMachineCreateFillPer_Func(1, Stage.MachineFillControl.Decrease, new Infinite(15));
        Assert.Equal(new Infinite(25), stage.GetMachineFilledAmount_Func(1));
        stage.ChangeMachineUpgradeFillPer_Func(1, Stage.MachineFillControl.Decrease, new Infinite(15));
        Assert.Equal(default, stage.GetMachineCurrentUpgradeFilledAmount_Func(1));

        stage.SetStageData(0);
        Assert.Equal(9, stage.GetStageTotalGaugeAmount_Func());
        stage.IncreaseStageOpenedMachineCount_Func();
        stage.UpgradeEmployeeData_Func(Stage.EmployeeUpgradeControl.MoveSpeedUp);
        stage.UpgradeEmployeeData_Func(Stage.EmployeeUpgradeControl.HireCount);
        Assert.Equal((1, 1), (stage.GetStageOpenedMachineCount_Func(), stage.GetEmployeeHireCountLevelIndex_Func()));
    }
}
