/*
 * Follows single employees through choosing a trip, walking it, handing items over and releasing
 * what they booked. A trip shows in the move state and the work at a station in the idle state,
 * while a booking is the employee's entry in the observer list of a table or packing machine. The
 * choice of trip is partly random, so tests either re-plan until the wanted trip comes up or
 * repeat the choice many times to show that a trip does not come up. Packages are set up by
 * writing a count into the save and loading the stage, which has to happen before the employee is
 * hired.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using static EmployeeController;

namespace Game.Tests.Simulation.Employees;

/// <summary>How employees choose their work, carry it out, and give back what they booked.</summary>
public sealed class EmployeeTaskTests
{
    [Fact]
    public void With_no_package_and_no_dirty_table_every_choice_is_food()
    {
        using var shop = EmployeeShop.Open();
        var e = EmployeeShop.Hire(shop);
        // One choice could be food by chance, so 30 are made; each must also name a target that is
        // a food machine in the machine dictionary.
        for (var i = 0; i < 30; i++)
        {
            e.FindWhatIsNext();
            Assert.Equal(EmployeeMoveState.MoveForFood, e.GetMoveCurrentState());
            Assert.IsType<FoodMachineController>(shop.Machines._machineControllerDict[e._moveTargetObjName]);
        }
    }

    [Fact]
    public void Of_two_employees_only_one_goes_for_the_one_finished_package_and_only_one_clears_the_dirty_table()
    {
        using var shop = EmployeeShop.Open();
        var packer = EmployeeShop.Station<PackageMakeMachineController>(shop);
        shop.Stage.machineDataList[packer.GetMachineIndex()].packageFoodCount = 1;
        // The machine takes its package count from the save during the load, so writing the record
        // alone would leave it without a package.
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var a = EmployeeShop.Hire(shop);
        var b = EmployeeShop.Hire(shop);
        // b goes first: it may have booked the only package when it was hired, and a could then
        // not choose it in the 200 tries of `ChooseUntil`.
        EmployeeShop.ChooseUntil(b, EmployeeMoveState.MoveForFood);
        EmployeeShop.ChooseUntil(a, EmployeeMoveState.MoveForPackage);
        for (var i = 0; i < 30; i++)
        {
            b.FindWhatIsNext();
            Assert.NotEqual(EmployeeMoveState.MoveForPackage, b.GetMoveCurrentState());
        }
        // The list must hold a alone: b's 30 re-plans neither added b nor pushed a out.
        Assert.Equal([a], packer._packageMakeFotEmployeeObserverList.Cast<EmployeeController>());

        var table = shop.Machines.ActivatedTables[0];
        EmployeeShop.MakeDirty(table, 2);
        // b keeps this trip from here on, as only a is re-planned below, so its booking must keep
        // the table from a each time.
        EmployeeShop.ChooseUntil(b, EmployeeMoveState.MoveForTable);
        // The walk goes to the table's side, where its relay area is, not into its footprint.
        Assert.Same(table._trashToPlayerController!.Transform, b._ai!.Target);
        for (var i = 0; i < 30; i++)
        {
            a.FindWhatIsNext();
            Assert.NotEqual(EmployeeMoveState.MoveForTable, a.GetMoveCurrentState());
        }
        Assert.Equal([b], table._tableFotEmployeeObserverList.Cast<EmployeeController>());
        // Each of a's re-plans left the packing machine before choosing again: it is booked only while a walks there.
        Assert.Equal(a.GetMoveCurrentState() == EmployeeMoveState.MoveForPackage, packer._packageMakeFotEmployeeObserverList.Contains(a));
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_food_run_carries_the_carry_limit_from_a_food_machine_to_the_counter_or_the_packing_machine()
    {
        using var shop = EmployeeShop.Open();
        var e = EmployeeShop.Hire(shop);
        var counter = shop.Machines.GetMainCounter()!;
        var packer = EmployeeShop.Station<PackageMakeMachineController>(shop);
        // Counts food in whatever form it has been delivered, with a finished package worth 4.
        // With 2 loose, 1 in the open package and 1 finished package it gives 2 + 1 + 4 = 7, and
        // packing food does not change the sum.
        int Delivered() => counter.FoodCount + (packer.food?._foodStack.Count ?? 0) + packer.OpenPackageFoodCount + 4 * (packer.packageFood?._packageFoodStack.Count ?? 0);
        var before = Delivered();
        var sawTake = false;
        var sawDrop = false;
        // The condition runs as the frames pass and notes the states on the way, since the take
        // and drop states are over by the end of the run.
        Assert.True(EmployeeShop.RunUntil(shop, () =>
        {
            sawTake |= e.GetIdleCurrentState() == EmployeeIdleState.MachineFoodToEmployee;
            // `is A or B` is one pattern, so `sawTake` guards both drop states: a drop counts only
            // after a take.
            sawDrop |= sawTake && e.GetIdleCurrentState() is EmployeeIdleState.EmployeeFoodToCounter or EmployeeIdleState.EmployeeFoodToPackageMakeMachine;
            // Food still in the air has left the hands but is not yet on a pile, so the run waits
            // for it to land before counting.
            return sawDrop && !e.HasFood() && e.Flights.Count == 0;
        }, 60f));
        // No guests or cars come in this shop, so the sum grows by exactly one full load.
        Assert.Equal(before + e._maxFoodCount, Delivered());
        ShopInvariants.Check(shop);
    }

    // On the second and third shops the packing machine's drop relay lies on the way to its take relay: a
    // package trip passing it must not be turned into a food drop (and stay booked), nor a food carrier
    // crossing the take relay take packages it never booked.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_package_run_takes_packages_to_the_drive_through_and_leaves_the_packing_machine_free(int stage)
    {
        using var shop = EmployeeShop.Open(stage);
        var packer = EmployeeShop.Station<PackageMakeMachineController>(shop);
        var drive = EmployeeShop.Station<PackageCounterController>(shop);
        shop.Stage.machineDataList[packer.GetMachineIndex()].packageFoodCount = 2;
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var e = EmployeeShop.Hire(shop);
        EmployeeShop.ChooseUntil(e, EmployeeMoveState.MoveForPackage);
        // The idle states in the order they occurred, with repeats in a row left out; they serve
        // the check below and explain a timeout.
        var tasks = new List<EmployeeIdleState>();
        Assert.True(EmployeeShop.RunUntil(shop, () =>
        {
            if (tasks.Count == 0 || tasks[^1] != e.GetIdleCurrentState()) tasks.Add(e.GetIdleCurrentState());
            return drive._currentOwnPackageFoodCount == 2;
        }, 60f), "the packages never reached the drive-through counter: " + string.Join(", ", tasks));
        // The end result alone would not show a detour, so the history must be free of the food
        // drop.
        Assert.DoesNotContain(EmployeeIdleState.EmployeeFoodToPackageMakeMachine, tasks);
        // The booking must end with the pick-up or the next plan; one left behind would keep other
        // employees from this machine's packages.
        Assert.Empty(packer._packageMakeFotEmployeeObserverList);
        // The save record has to agree with the live count, or a load would bring back a different
        // number of packages.
        Assert.Equal(2, shop.Stage.machineDataList[drive.GetMachineIndex()].packageFoodCount);
        ShopInvariants.Check(shop);
    }

    [Theory]
    [InlineData("TakePackage", EmployeeMoveState.MoveForCounter, EmployeeIdleState.MachinePackageToEmployee)]
    [InlineData("DropFood", EmployeeMoveState.MoveForPackage, EmployeeIdleState.EmployeeFoodToPackageMakeMachine)]
    public void A_packing_machine_relay_ignores_the_trip_kind_it_does_not_serve(string zone, EmployeeMoveState trip, EmployeeIdleState wrongTask)
    {
        using var shop = EmployeeShop.Open();
        var packer = EmployeeShop.Station<PackageMakeMachineController>(shop);
        // One finished package gives the take relay something to hand out, so that nothing
        // happening there is a real refusal.
        shop.Stage.machineDataList[packer.GetMachineIndex()].packageFoodCount = 1;
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var e = EmployeeShop.Hire(shop);
        var relay = zone == "TakePackage" ? packer._packageFoodToPlayerTrf! : packer._playerFoodToMachineTrf!;
        // The trip names the packing machine but walks towards the spawn point. The name therefore
        // matches at the relay, and the trip kind alone can make it refuse.
        e.SetMoveStart(packer.Name, ZTLevelManager.Instance!.GetEmployeeInitialSpawnTransform(), trip);
        EmployeeShop.Teleport(e, relay.Position2D);
        shop.Host.RunFrames(3);
        Assert.NotEqual(wrongTask, e.GetIdleCurrentState());
        // Also checks the effect: the package must still lie on the machine, whatever the idle
        // state says.
        Assert.Single(packer.packageFood!._packageFoodStack);
    }

    [Theory]
    [InlineData("Table_2_01")]
    [InlineData("Table_4_07")]
    public void An_employee_clears_a_table_of_all_its_trash_and_throws_it_in_the_bin(string tableName)
    {
        using var shop = EmployeeShop.Open();
        var table = (TableMachineController)shop.Machines._machineControllerDict[tableName];
        var e = EmployeeShop.Hire(shop);
        EmployeeShop.MakeDirty(table, 4);
        EmployeeShop.ChooseUntil(e, EmployeeMoveState.MoveForTable);
        // The highest load seen in any frame, because the hands are empty again when the run ends.
        var carried = 0;
        Assert.True(EmployeeShop.RunUntil(shop, () =>
        {
            carried = Math.Max(carried, e.trash.GetCurrentTrashCount());
            // `carried > 0` demands that the employee really held the trash, so a table that
            // became clean in another way does not end the run.
            return table.IsTableClean() && !table._isOnTrashOnTable && !e.HasTrash() && e.Flights.Count == 0 && carried > 0;
        }, 60f), $"{tableName} was not cleared ({e.GetIdleCurrentState()}, {e.GetMoveCurrentState()})");
        // All 4 were held at once, one more than the food limit of 3 in this stage, so that limit
        // does not apply to trash.
        Assert.Equal(4, carried);
        Assert.Empty(table._tableFotEmployeeObserverList);
        shop.Host.RunFrames(2);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void An_employee_whose_table_the_player_cleared_first_turns_to_other_work_and_holds_no_booking()
    {
        using var shop = EmployeeShop.Open();
        var table = shop.Machines.ActivatedTables[0];
        var e = EmployeeShop.Hire(shop);
        EmployeeShop.MakeDirty(table, 2);
        EmployeeShop.ChooseUntil(e, EmployeeMoveState.MoveForTable);
        // Puts the employee back at the spawn point, so that it does not reach the table and take
        // the trash itself.
        EmployeeShop.Teleport(e, ZTLevelManager.Instance!.GetEmployeeInitialSpawnTransform()!.Position2D);
        // The player carries the trash away: the table clears and tells its employee.
        table.DecreaseTrashCount();
        // The second call brings the count from 2 to 0, which clears the table and sends the
        // notice.
        table.DecreaseTrashCount();
        shop.Host.RunFrames(4);
        // The employee reacts to the notice with a delay: after 4 frames the booking still stands,
        // and the 12 frames of the next 0.2 s must end it.
        Assert.Same(table, e.ReservedTable);
        EmployeeShop.RunSeconds(shop, 0.2f);
        Assert.Null(e.ReservedTable);
        Assert.Empty(table._tableFotEmployeeObserverList);
        Assert.NotEqual(EmployeeMoveState.MoveForTable, e.GetMoveCurrentState());
    }

    // Every re-plan leaves what the employee booked: the bin's relay switches a passing employee to the bin,
    // and a notice arriving after the booking ended changes nothing.
    [Fact]
    public void Re_plans_leave_no_booking_behind_and_a_late_notice_is_ignored()
    {
        using var shop = EmployeeShop.Open();
        var table = shop.Machines.ActivatedTables[0];
        var packer = EmployeeShop.Station<PackageMakeMachineController>(shop);
        var e = EmployeeShop.Hire(shop);
        EmployeeShop.MakeDirty(table, 2);
        EmployeeShop.ChooseUntil(e, EmployeeMoveState.MoveForTable);
        // The bin's relay takes over an employee that was on its way to a table; the table is
        // still dirty, so the booking must be given back for others.
        EmployeeShop.Teleport(e, ZTStageManager.Instance!.GetTrashBinTrf()!.Position2D);
        shop.Host.RunFrames(3);
        Assert.Null(e.ReservedTable);
        Assert.DoesNotContain(e, table._tableFotEmployeeObserverList.Cast<EmployeeController>());
        ShopInvariants.Check(shop);

        // A TrashClear notice for a booking that has ended: the employee, now fetching food, keeps at it.
        EmployeeShop.ChooseUntil(e, EmployeeMoveState.MoveForTable);
        // Sent while the booking still holds, so the employee accepts it and its delayed reaction
        // is pending when the re-plan below ends the booking.
        e.UpdateTableFotEmployeeState(TableMachineController.MachineStates.TrashClear);
        e.FindWhatIsNext();
        while (e.GetMoveCurrentState() != EmployeeMoveState.MoveForFood) e.FindWhatIsNext();
        var target = e._moveTargetObjName;
        // Long enough for the pending reaction to fall due; had it still counted, the employee
        // would have planned anew and could have changed its target.
        EmployeeShop.RunSeconds(shop, 0.2f);
        Assert.Equal(target, e._moveTargetObjName);
        Assert.Equal(EmployeeMoveState.MoveForFood, e.GetMoveCurrentState());
        _ = packer;
    }

    [Fact]
    public void An_employee_waiting_at_the_packing_machine_leaves_when_no_package_is_coming()
    {
        using var shop = EmployeeShop.Open();
        var packer = EmployeeShop.Station<PackageMakeMachineController>(shop);
        var drive = EmployeeShop.Station<PackageCounterController>(shop);
        shop.Stage.machineDataList[packer.GetMachineIndex()].packageFoodCount = 1;
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var e = EmployeeShop.Hire(shop);
        // The case needs a limit above 1: with one package in hand the employee still has room and
        // so a reason to wait for more.
        Assert.True(e._maxPackageFoodCount > 1);
        EmployeeShop.ChooseUntil(e, EmployeeMoveState.MoveForPackage);
        // Reaching the drive-through with a single package proves that it gave up waiting for a
        // full load.
        Assert.True(EmployeeShop.RunUntil(shop, () => drive._currentOwnPackageFoodCount == 1, 40f),
            $"the employee still waits at the packing machine ({e.GetIdleCurrentState()}, {e.packageFood.GetCurrentPackageFoodCount()} carried)");
        Assert.Empty(packer._packageMakeFotEmployeeObserverList);
        // Reads as "if the machine has packages, they can be taken": a booking left behind would
        // show as packages that nobody is offered.
        Assert.True(shop.Machines.CanTakePackageFood() || !packer.HasPackageFood());
    }

    /// <summary>
    /// A zero direction gives the idle pose, and the load only switches to the matching WithFood
    /// pose. Of the directions, y decides: -1, 0 and 0.1 give _N, while 0.5 and 1 give _S, so a
    /// sideways walk or a slight positive y still counts as _N.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, EmployeeAnimationType.Idle)]
    [InlineData(0f, 0f, true, EmployeeAnimationType.IdleWithFood)]
    [InlineData(1f, 0f, false, EmployeeAnimationType.Run_N)]
    [InlineData(0f, -1f, true, EmployeeAnimationType.RunWithFood_N)]
    [InlineData(0f, 0.1f, false, EmployeeAnimationType.Run_N)]
    [InlineData(0.5f, 0.5f, false, EmployeeAnimationType.Run_S)]
    [InlineData(0f, 1f, true, EmployeeAnimationType.RunWithFood_S)]
    public void The_pose_follows_the_walking_direction_and_the_load(float x, float y, bool carrying, EmployeeAnimationType expected) =>
        Assert.Equal(expected, AnimationTypeFor(new Vector2(x, y), carrying));
}
