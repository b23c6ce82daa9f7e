/*
 * Exercises hiring, the rebuild of employees on a stage load and the clean-up on a stage switch,
 * in a shop run frame by frame without a window. A typical test opens a shop, acts through the UI
 * or stage manager, runs frames, and compares the employee manager with the save in `shop.Stage`.
 * The managers are reached through static `Instance` properties, so the shop or host has to be
 * opened before they are read. A hire has two halves, a save record made at once and an employee
 * that appears about 0.1 s later, which is why most frame counts here are chosen to fall before or
 * after that delay.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;
using static Velmora.FrameWork.UserSystem_Manager;

namespace Game.Tests.Simulation.Employees;

/// <summary>Hiring, rebuilding the employees from the save, their saved positions and abilities, and stage switches.</summary>
public sealed class EmployeeManagerTests
{
    /// <summary>
    /// Read afresh on each use, so it follows the current level; it needs a shop that is already
    /// open.
    /// </summary>
    private static Vector2 Anchor => ZTLevelManager.Instance!.GetEmployeeInitialSpawnTransform()!.Position2D;

    [Fact]
    public void A_hire_shows_the_employee_a_tenth_of_a_second_into_its_dust_puff_and_records_it_at_the_spawn_point()
    {
        using var shop = EmployeeShop.Open();
        var manager = ZTEmployeeManager.Instance!;
        Assert.Equal(0, shop.Stage.employeeHireCountLevelIndex);
        ZTUIManager.PerformHireEmployee();
        // No frame has run since the hire, so the count and the record must come from the call
        // itself and not from the delayed spawn.
        Assert.Equal(1, shop.Stage.employeeHireCountLevelIndex);
        var record = Assert.Single(shop.Stage.employeeDataList);
        Assert.Equal(0, record.employeeIndex);
        Assert.Equal(Anchor, (Vector2)record.position);
        // At 60 frames a second the 0.1 s delay is 6 frames; checking after 5 and after 7 avoids
        // depending on rounding at the exact frame.
        shop.Host.RunFrames(5); // 0.083 s
        Assert.Equal(0, manager.GetAllEmployeeCount());
        shop.Host.RunFrames(2); // 0.117 s
        var e = Assert.Single(manager.Employees);
        Assert.Equal("Employee_0", e.Name);
        Assert.True(e.GameObject.ActiveSelf);
        Assert.Equal(EmployeeController.EmployeeMoveState.MoveForFood, e.GetMoveCurrentState());
    }

    /// <summary>
    /// The level is the number of the next hire, counted from 1: with five hired it is 6, which has
    /// no price and reads MAX.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "200", false)]
    [InlineData(0, 5, "900", false)]
    [InlineData(0, 6, "MAX", true)]
    [InlineData(1, 2, "700", false)]
    [InlineData(2, 6, "MAX", true)]
    public void The_hire_price_and_the_last_hire_come_from_the_stage_rows(int stage, int level, string text, bool max)
    {
        using var shop = new ShopScene(2);
        // The price lookup takes only a level, so the stage must be chosen and loaded first for
        // its rows to be the ones used.
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stage);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var manager = ZTEmployeeManager.Instance!;
        Assert.Equal(text, ZTUIManager.HirePriceText(manager.GetCurrentHireCountUpgradePrice(level)));
        Assert.Equal(max, manager.IsCurrentHireCountMax(level));
    }

    [Fact]
    public void Before_any_stage_has_loaded_no_hire_is_priced_so_none_can_be_bought()
    {
        // A bare host with nothing but the employee manager, so there are no stage rows to look a
        // price up in.
        using var host = new HeadlessHost();
        var manager = host.Scene.CreateObject("Employees").AddComponent<ZTEmployeeManager>();
        Assert.Equal(-1, manager.GetCurrentHireCountUpgradePrice(1));
        Assert.True(manager.IsCurrentHireCountMax(1));
        // Zero is a real price, shown as Free, so "no price" needs a different value, the -1
        // above; otherwise an unloaded stage would offer a free hire.
        Assert.Equal("Free", ZTUIManager.HirePriceText(0));
    }

    [Fact]
    public void The_hiring_panel_spends_the_price_or_changes_nothing_without_the_coins()
    {
        using var shop = EmployeeShop.Open();
        var panel = ZTUIManager.Instance!._employeeUpgrade!;
        panel.ShowHideUpgradePopUp(true);
        Assert.Equal(1, ZTUIManager.GetHireLevel());
        var price = panel._hireCountUpPrice;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), panel._priceText!.Text);
        // Emptying the purse and then earning price - 1 leaves the balance one coin short,
        // whatever the shop opened with.
        UserSystem_Manager.wealth.TryGetWealthControl_Func(WealthControl.Spend, WealthType.Coin, shop.Coins, false, true, true);
        UserSystem_Manager.wealth.TryGetWealthControl_Func(WealthControl.Earn, WealthType.Coin, new Infinite(price - 1), false, true, true);
        panel.ClickedEmployeeUpgrade("hire");
        // 8 frames are 0.133 s, past the spawn delay, so a hire made by mistake would be visible
        // by now.
        shop.Host.RunFrames(8);
        Assert.Equal(0, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        Assert.Equal(new Infinite(price - 1), shop.Coins);

        // The balance now equals the price exactly, which must be enough and leave 0.
        UserSystem_Manager.wealth.TryGetWealthControl_Func(WealthControl.Earn, WealthType.Coin, new Infinite(1), false, true, true);
        // Sent first, while the coins suffice: if it spent anything, the hire after it could not
        // be paid.
        panel.ClickedEmployeeUpgrade("speed"); // only "hire" is acted on
        panel.ClickedEmployeeUpgrade("hire");
        shop.Host.RunFrames(8);
        Assert.Equal(1, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        Assert.Equal(new Infinite(0), shop.Coins);
        Assert.Equal(2, ZTUIManager.GetHireLevel());
    }

    // In the window: standing at the desk raises the HUD's hiring panel, and a tap on its hire button hires.
    [Fact]
    public void Standing_at_the_desk_opens_the_panel_and_a_tap_on_its_button_hires()
    {
        using var shop = EmployeeShop.Open();
        var desk = EmployeeShop.Station<EmployeeUpgradeMachineController>(shop);
        var panel = ZTUIManager.Instance!._employeeUpgrade!;
        Assert.False(panel.IsShown);
        // Enough coins for the hire, so the tap is decided by the panel and the button alone.
        UserSystem_Manager.wealth.TryGetWealthControl_Func(WealthControl.Earn, WealthType.Coin, new Infinite(5000), false, true, true);
        shop.PutPlayer(desk.GetComponentInChildren<EmployeeUpgradePopUpController>(true)!.Transform);
        shop.Host.RunFrames(120); // the camera follows the player there
        Assert.True(panel.IsShown);
        // The tap goes to the middle of the button's screen rectangle: with X 100 and width 40 it
        // lands at 120.
        var r = panel.Transform.Find("HireButton")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        shop.Host.Input.PressPointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        shop.Host.RunFrames(2);
        shop.Host.Input.ReleasePointer();
        // These 10 frames cover both the handling of the release and the 6 frames until the hired
        // employee appears.
        shop.Host.RunFrames(10);
        Assert.Equal(1, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        Assert.Equal(2, ZTUIManager.GetHireLevel());
        StaffedShop.ParkPlayer(shop);
        shop.Host.RunFrames(3);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void The_hiring_panel_says_MAX_and_hires_nobody_once_every_employee_is_hired()
    {
        using var shop = EmployeeShop.Open();
        StaffedShop.Hire(shop, 5);
        var panel = ZTUIManager.Instance!._employeeUpgrade!;
        panel.ShowHideUpgradePopUp(true);
        Assert.Equal("MAX", panel._priceText!.Text);
        // With this many coins, a refusal can only come from the limit and not from the price.
        UserSystem_Manager.wealth.TryGetWealthControl_Func(WealthControl.Earn, WealthType.Coin, new Infinite(100000), false, true, true);
        var coins = shop.Coins;
        panel.ClickedEmployeeUpgrade("hire");
        // Calls the hire directly, past the panel, so the limit has to hold there too.
        ZTUIManager.PerformHireEmployee();
        shop.Host.RunFrames(8);
        Assert.Equal(5, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        Assert.Equal(coins, shop.Coins);
    }

    [Fact]
    public void A_load_rebuilds_the_hired_employees_at_their_saved_places_and_repairs_missing_or_unplaced_records()
    {
        using var shop = EmployeeShop.Open();
        StaffedShop.Hire(shop, 3);
        var manager = ZTEmployeeManager.Instance!;
        // Lets the employees walk away from the spawn point, so that a rebuild at the anchor would
        // not pass for one at the saved places.
        EmployeeShop.RunSeconds(shop, 3f, check: false);
        // Brings the records up to the employees' present positions; the load below reads them
        // from there.
        UserSystem_Manager.stage.PerformSetEmployeePosition_Func();
        var saved = shop.Stage.employeeDataList.Select(r => (Vector2)r.position).ToArray();
        Assert.Equal(3, saved.Length);
        for (var k = 0; k < 3; k++) Assert.Equal(manager.GetEmployeePositionByIndex(k), saved[k]);

        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(1);
        Assert.Equal(["Employee_0", "Employee_1", "Employee_2"], manager.Employees.Select(e => e.Name));
        // The employees may already have taken a step in the one frame since the load, hence a
        // tolerance instead of equality.
        for (var k = 0; k < 3; k++) Assert.True(Vector2.Distance(saved[k], manager.GetEmployeePositionByIndex(k)) < 0.2f);

        // A document with one record for three hires, and that one never placed.
        shop.Stage.employeeDataList.RemoveRange(1, 2);
        // A default position counts as "never placed", so this employee must start at the anchor
        // and not at that position.
        shop.Stage.employeeDataList[0].position = default;
        ZTStageManager.Instance.LoadStage();
        shop.Host.RunFrames(1);
        // The saved hire count decides how many employees are rebuilt; the record list is filled
        // up from 1 to 3 to match it.
        Assert.Equal(3, manager.GetAllEmployeeCount());
        Assert.Equal(3, shop.Stage.employeeDataList.Count);
        for (var k = 0; k < 3; k++) Assert.True(Vector2.Distance(Anchor, manager.GetEmployeePositionByIndex(k)) < 0.2f);
        Assert.Contains(shop.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("employee 1 starts at the spawn anchor", StringComparison.Ordinal));
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void Every_employee_gets_the_stage_s_speed_and_carry_count_also_those_hired_before()
    {
        using var shop = EmployeeShop.Open();
        StaffedShop.Hire(shop, 3);
        var stage = UserSystem_Manager.stage;
        foreach (var e in ZTEmployeeManager.Instance!.Employees)
        {
            Assert.Equal((int)stage.GetEmployeeCarryCount_Func(), e._maxFoodCount);
            Assert.Equal((int)stage.GetEmployeeCarryCount_Func(), e._maxPackageFoodCount);
            Assert.Equal(stage.GetEmployeeMoveSpeed_Func(), e._ai!.MaxSpeed);
        }
        // The loop only compares employees with the stage's own getters; the fixed 3 also catches
        // a wrong value shared by both.
        Assert.Equal(3, ZTEmployeeManager.Instance.Employees[0]._maxFoodCount);
    }

    // Work started for the stage being left must not reach the next one: the puff's spawn, a table's notice
    // and items in the air all end with the stage.
    [Theory]
    [InlineData("hire")]
    [InlineData("notice")]
    [InlineData("flight")]
    public void A_stage_switch_within_a_tenth_of_a_second_leaves_nothing_of_the_old_stage_behind(string pending)
    {
        using var shop = EmployeeShop.Open();
        switch (pending)
        {
            case "hire":
                ZTUIManager.PerformHireEmployee();
                // 3 frames are 0.05 s, so the switch falls between the hire and its spawn.
                shop.Host.RunFrames(3);
                break;
            case "notice":
            {
                var e = EmployeeShop.Hire(shop);
                var table = shop.Machines.ActivatedTables[0];
                EmployeeShop.MakeDirty(table, 1);
                EmployeeShop.ChooseUntil(e, EmployeeController.EmployeeMoveState.MoveForTable);
                // Delivers the notice by hand while the table is booked; the employee acts on it
                // only some frames later, after the switch.
                e.UpdateTableFotEmployeeState(TableMachineController.MachineStates.TrashClear);
                shop.Host.RunFrames(3);
                break;
            }
            case "flight":
            {
                var e = EmployeeShop.Hire(shop);
                // Stops at the first frame with an item in the air, so the switch happens before
                // it lands.
                Assert.True(EmployeeShop.RunUntil(shop, () => e.Flights.Count > 0, 30f));
                break;
            }
        }
        UserSystem_Manager.inGame.SetStartStageIndex_Func(0);
        ZTStageManager.Instance!.LoadStage();
        // 20 frames are 0.33 s, well past the delays above, so leftover work would have shown
        // itself by now.
        shop.Host.RunFrames(20);
        Assert.Equal(0, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        var pools = PoolingSystem_Manager.Instance!;
        // Loaded equal to idle means each employee object the pool has made is back in it,
        // including one whose spawn was still pending.
        Assert.Equal(pools.GetTotalLoadedPoolerNum_Func<EmployeeController>(PoolingKey.Employee), pools.GetIdleNum_Func<EmployeeController>(PoolingKey.Employee));
        foreach (var t in shop.Machines.ActivatedTables) Assert.Empty(t._tableFotEmployeeObserverList);
        ShopInvariants.Check(shop);
    }
}
