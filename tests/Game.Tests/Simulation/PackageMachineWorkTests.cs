/*
 * Asks the machine registry whether a package can be taken as one shop goes from having no packing
 * machine to an empty one, to one with a finished package, and then while an employee is
 * registered for it and after that employee is removed.
 */
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>When the machine registry lets an employee go for a finished package.</summary>
public sealed class PackageMachineWorkTests
{
    /// <summary>
    /// Being registered is all that matters here, so the notification does nothing.
    /// </summary>
    private sealed class Employee : IPackageMakeForEmployeeObserver
    {
        public void NotifyEmptyPackageFood() { }
    }

    [Fact]
    public void A_package_can_be_taken_only_from_a_packing_machine_with_a_finished_package_nobody_is_going_for()
    {
        using var shop = new ShopScene(4);
        Assert.False(shop.Machines.CanTakePackageFood()); // the first shop has no packing machine

        UserSystem_Manager.inGame.SetStartStageIndex_Func(2);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var machine = shop.Machines.Machines.OfType<PackageMakeMachineController>().Single();
        shop.OpenStations(machine.GetMachineIndex() + 1);
        Assert.False(shop.Machines.CanTakePackageFood()); // built, nothing packed yet

        // Writing the saved count and opening the stations again gives the machine a finished
        // package without running its packing cycle.
        shop.Stage.machineDataList[machine.GetMachineIndex()].packageFoodCount = 1;
        shop.OpenStations(machine.GetMachineIndex() + 1);
        Assert.True(shop.Machines.CanTakePackageFood());

        var employee = new Employee();
        shop.Machines.RegiserEmployeeObserverToPackageMake(employee);
        Assert.False(shop.Machines.CanTakePackageFood());
        shop.Machines.RemoveEmployeeObserverFromPackageMake(employee);
        Assert.True(shop.Machines.CanTakePackageFood());
    }
}
