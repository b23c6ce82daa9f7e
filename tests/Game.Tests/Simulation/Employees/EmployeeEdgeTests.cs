using Engine;
using Game.Tests.Playthrough;
using static EmployeeController;

namespace Game.Tests.Simulation.Employees;

/// <summary>The employees' edge cases: a shop with little built, an errand to the relay area it stands in.</summary>
public sealed class EmployeeEdgeTests
{
    // A save with employees whose stations are not built: the work lists are empty, so every choice fails;
    // the employees stand and look again, and start once a food machine and the counter are there.
    [Fact]
    public void Employees_of_a_shop_without_stations_wait_and_start_once_there_is_work()
    {
        using var shop = LaterShopPlaythrough.Open(stageIndex: 1, seed: 4);
        shop.Stage.openedMahcineCount = 2; // the door and a table
        shop.Stage.employeeHireCountLevelIndex = 2;
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var manager = ZTEmployeeManager.Instance!;
        Assert.Equal(2, manager.GetAllEmployeeCount());
        Assert.All(manager.Employees, e => Assert.Equal(EmployeeBehaviorState.Idle, e.GetBehaviorCurrentState()));
        EmployeeShop.RunSeconds(shop, 2.5f);
        Assert.All(manager.Employees, e => Assert.Equal(EmployeeMoveState.None, e.GetMoveCurrentState()));

        shop.Stage.openedMahcineCount = 4; // a food machine and the main counter
        ZTStageManager.Instance.LoadStage();
        shop.Host.RunFrames(2);
        EmployeeShop.RunSeconds(shop, 1.5f);
        Assert.All(manager.Employees, e => Assert.Equal(EmployeeMoveState.MoveForFood, e.GetMoveCurrentState()));
        Assert.DoesNotContain(shop.Logs.Entries, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void An_employee_sent_to_the_relay_area_it_stands_in_arrives_there()
    {
        using var shop = EmployeeShop.Open();
        var e = EmployeeShop.Hire(shop);
        var machine = EmployeeShop.Station<FoodMachineController>(shop);
        EmployeeShop.Teleport(e, machine.GetFoodDeliveryTrf()!.Position2D);
        e.SetMoveStart(shop.Machines.GetMainCounter()!.Name, shop.Machines.GetMainCounter()!.GetFoodToCounterTrf(), EmployeeMoveState.MoveForCounter);
        shop.Host.RunFrames(3);
        Assert.NotEqual(EmployeeIdleState.MachineFoodToEmployee, e.GetIdleCurrentState());
        // Standing in the machine's relay area, it is sent to this very machine: no enter comes, yet it arrives.
        e.SetMoveStart(machine.Name, machine.GetFoodDeliveryTrf(), EmployeeMoveState.MoveForFood);
        shop.Host.RunFrames(2);
        Assert.Equal(EmployeeIdleState.MachineFoodToEmployee, e.GetIdleCurrentState());
        Assert.Same(machine, e._foodMachineController);
    }
}
