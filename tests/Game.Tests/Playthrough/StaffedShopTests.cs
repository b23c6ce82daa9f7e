/*
 * Opens a fully built shop, hires five employees and moves the player aside, then steps it through
 * 300 simulated seconds. StaffedShop.Run checks the shop's invariants after each second and then
 * calls back into the test, which samples employee states and coin piles into captured locals. The
 * assertions after the run judge those samples, so a state seen in just one second still counts.
 */
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// The second and third shops run by five employees for several simulated minutes: food, packages and trash
/// are carried by employees only, cars buy packages and pay, and the shop's invariants hold every second.
/// </summary>
public sealed class StaffedShopTests(ITestOutputHelper output)
{
    /// <summary>
    /// Stage indexes are zero-based, so 1 and 2 are the second and third shops; each has its own
    /// fixed random seed.
    /// </summary>
    [Theory]
    [InlineData(1, 21)]
    [InlineData(2, 22)]
    public void Five_employees_run_a_shop_with_cars_for_minutes(int stage, int seed)
    {
        using var shop = StaffedShop.Open(stage, seed);
        StaffedShop.ParkPlayer(shop);
        StaffedShop.Hire(shop, 5);
        var employees = ZTEmployeeManager.Instance!;
        Assert.Equal(5, employees.GetAllEmployeeCount());
        Assert.True(ZTUIManager.IsHireCountMax());
        var drive = shop.Machines.Machines.OfType<PackageCounterController>().Single();
        var driveSaved = shop.Stage.machineDataList[drive.GetMachineIndex()];
        var counter = shop.Machines.GetMainCounter()!;
        var counterSaved = shop.Stage.machineDataList[counter.GetMachineIndex()];
        var counterCoins = 0;
        var tasks = new HashSet<EmployeeController.EmployeeIdleState>();
        var carsServed = 0;
        // Baseline for the pile's growth: 4 coins here and 16 at the last sample give 12.
        var coinsAtStart = driveSaved.coinCount;
        StaffedShop.Run(shop, 300, _ =>
        {
            foreach (var e in employees.Employees) tasks.Add(e.GetIdleCurrentState());
            // Keeps the peak, so a pile that shrinks later still proves a guest paid.
            counterCoins = Math.Max(counterCoins, counterSaved.coinCount);
            // Overwritten each second, so the last sample decides; this relies on the pile not
            // being collected during the run.
            carsServed = driveSaved.coinCount - coinsAtStart;
        });
        output.WriteLine($"stage {stage}: tasks {string.Join(", ", tasks)}; {driveSaved.coinCount} package coins; {counterSaved.coinCount} counter coins");
        foreach (var task in new[]
                 {
                     EmployeeController.EmployeeIdleState.MachineFoodToEmployee, EmployeeController.EmployeeIdleState.EmployeeFoodToCounter,
                     EmployeeController.EmployeeIdleState.EmployeeFoodToPackageMakeMachine, EmployeeController.EmployeeIdleState.MachinePackageToEmployee,
                     EmployeeController.EmployeeIdleState.EmployeeFoodToPackageCounter, EmployeeController.EmployeeIdleState.TableTrashToEmployee,
                     EmployeeController.EmployeeIdleState.EmployeeTrashToTrashBin,
                 })
            Assert.Contains(task, tasks);
        Assert.True(carsServed >= 10, $"only {carsServed} packages were sold to cars");
        Assert.True(counterCoins > 0, "no guest paid at the counter");
        // Stricter than the per-second check, which rejects only errors: warnings fail too,
        // counted from the scene's creation.
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
    }
}
