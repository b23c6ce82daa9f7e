/*
 * Drives the packing machine of an employee shop through its cycle: waiting foods go one by one
 * into an open package, and a full package moves to the finished stack. The tests drop foods or
 * write the saved record, run frames, and often reload the stage. The saved record outlives a
 * reload and the live stacks are rebuilt from it, so changes to it must come before Reload and
 * checks of the machine after it.
 */
using Game.Tests.Playthrough;
using Game.Tests.Simulation.Employees;

namespace Game.Tests.Simulation;

/// <summary>The packing machine's making cycle: its step time, the open package, the move to the finished column, and what a load or a switch keeps.</summary>
public sealed class PackingMachineCycleTests
{
    /// <summary>
    /// Looks the machine up on each call, so the helpers below also find the right one after a
    /// reload.
    /// </summary>
    private static PackageMakeMachineController Packer(ShopScene shop) => EmployeeShop.Station<PackageMakeMachineController>(shop);

    private static void Drop(ShopScene shop, int foods)
    {
        for (var i = 0; i < foods; i++)
            Packer(shop).AttachFoodToPackageMakeMachine(FoodController.SpawnFromPool<FoodController>(PoolingSystem_Manager.Instance!, PoolingKey.Food), true);
    }

    private static StageData.MachineData Saved(ShopScene shop) => shop.Stage.machineDataList[Packer(shop).GetMachineIndex()];

    /// <summary>
    /// Loads the stage from its saved data and runs two frames before the caller looks at the
    /// machine again.
    /// </summary>
    private static void Reload(ShopScene shop)
    {
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
    }

    // One package takes five steps (open, then four foods), each its level's step time plus the two frames
    // of the polled cycle, then half a second before it moves onto the finished column.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_package_is_finished_after_five_steps_of_its_level_s_time_and_half_a_second(int level)
    {
        using var shop = EmployeeShop.Open();
        // The level is written to the saved record first, because the load is what turns it into
        // the machine's step time.
        Saved(shop).upgradeLevelIndex = level;
        Reload(shop);
        var machine = Packer(shop);
        var step = machine._betweenMakeTime;
        Assert.Equal(DataBase_Manager.Instance.GetMachineUpgradeDatas_Func(1, MachineType.PackageFoodMachine)[level].CreateTime, step);
        Drop(shop, 4);
        // The condition runs once a frame, so counting its calls and dividing by 60 gives the
        // packing time in seconds.
        var frames = 0;
        Assert.True(shop.Host.RunUntil(() => { frames++; return machine.HasPackageFood(); }, 60 * 30));
        var seconds = frames / 60f;
        // With a step of 1 s, for example, the package must be done between 5.5 s and 5.8 s: the
        // slack is three frames for each of the five steps and three more for the final wait.
        Assert.InRange(seconds, 5 * step + 0.5f, 5 * (step + 3 / 60f) + 0.5f + 3 / 60f);
        Assert.Equal(0, Saved(shop).foodCount);
        Assert.Equal(1, Saved(shop).packageFoodCount);
    }

    [Fact]
    public void Three_foods_wait_in_an_open_package_and_stay_saved_so_a_reload_loses_none()
    {
        using var shop = EmployeeShop.Open();
        var machine = Packer(shop);
        Drop(shop, 3);
        EmployeeShop.RunSeconds(shop, 10f);
        Assert.Equal(3, machine.OpenPackageFoodCount);
        Assert.False(machine.HasPackageFood());
        // Foods in the open package still count as waiting in the saved record; if they left it
        // when packed, a reload at this point would lose them.
        Assert.Equal(3, Saved(shop).foodCount);
        Assert.False(machine.IsMakingPackageFood());

        // A switch mid-package: the open package's foods come back as waiting foods and are packed again.
        Reload(shop);
        Assert.Equal(3, machine.food!._foodStack.Count);
        Assert.Null(machine._packageFoodController);
        EmployeeShop.RunSeconds(shop, 10f);
        Assert.Equal(3, machine.OpenPackageFoodCount);
        Assert.Equal(3, Saved(shop).foodCount);
    }

    [Fact]
    public void A_reset_during_the_half_second_wait_keeps_the_full_package_s_foods()
    {
        using var shop = EmployeeShop.Open();
        var machine = Packer(shop);
        Drop(shop, 4);
        // Catches the short time in which the package is full but still the open one: it needs no
        // more food and has not yet reached the finished stack.
        Assert.True(shop.Host.RunUntil(() => machine._packageFoodController is { } p && !p.IsNeedFood(), 60 * 30));
        Reload(shop);
        Assert.Equal(4, machine.food!._foodStack.Count);
        Assert.False(machine.HasPackageFood());
        // The four foods are saved either as foods or as one package, never as both, so a reload
        // in the wait neither loses nor doubles them.
        Assert.Equal(4, Saved(shop).foodCount);
        Assert.Equal(0, Saved(shop).packageFoodCount);
    }

    [Fact]
    public void A_load_rebuilds_saved_foods_as_waiting_and_saved_packages_as_full_finished_ones()
    {
        using var shop = EmployeeShop.Open();
        Saved(shop).foodCount = 3;
        Saved(shop).packageFoodCount = 2;
        Reload(shop);
        var machine = Packer(shop);
        Assert.Equal(3, machine.food!._foodStack.Count);
        Assert.Equal(2, machine.packageFood!._packageFoodStack.Count);
        // Only the number of finished packages is saved, not their contents, so each is rebuilt
        // full with four foods.
        Assert.All(machine.packageFood._packageFoodStack, p => Assert.Equal(4, p._currentOwnFoodCount));
        Assert.Null(machine._packageFoodController);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void Both_workers_make_and_rest_together()
    {
        using var shop = EmployeeShop.Open();
        var machine = Packer(shop);
        Assert.Equal(2, machine._machineEmployeeControllers.Length);
        shop.Host.RunFrames(3);
        Assert.All(machine._machineEmployeeControllers, w => Assert.Equal(MachineEmployeeController.MachineEmployeeAnimationType.Idle, w._currentAniType));
        // A single food is enough to start the making cycle, and both workers must switch with it.
        Drop(shop, 1);
        shop.Host.RunFrames(3);
        Assert.All(machine._machineEmployeeControllers, w => Assert.Equal(MachineEmployeeController.MachineEmployeeAnimationType.Make, w._currentAniType));
    }

    [Fact]
    public void An_employee_registered_twice_is_gone_after_leaving_once()
    {
        using var shop = EmployeeShop.Open();
        var machine = Packer(shop);
        var e = EmployeeShop.Hire(shop);
        machine.RegisterPackageMakeForEmployeeObserver(e);
        machine.RegisterPackageMakeForEmployeeObserver(e);
        // One removal has to undo both registrations: an entry left behind would keep the
        // machine's package claimed by an employee who is no longer coming.
        machine.RemovePackageMakeForEmployeeObserver(e);
        Assert.Empty(machine._packageMakeFotEmployeeObserverList);
    }
}
