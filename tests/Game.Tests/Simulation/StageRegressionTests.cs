using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>Faults met while playing the shop, kept from coming back.</summary>
public sealed class StageRegressionTests
{
    private static GuestController SpawnGuest()
    {
        var guest = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
        guest._poolingKey = PoolingKey.Guest;
        guest.Activate_Func();
        return guest;
    }

    [Fact]
    public void The_seat_search_fills_the_last_table_while_its_guests_put_food_down_and_skips_it_while_it_is_cleared()
    {
        using var shop = new ShopScene(3);
        shop.OpenStations(2);
        var registry = shop.Machines;
        var table = registry.ActivatedTables.Single();
        var found = 0;
        var missed = 0;

        // The first guest takes a chair and puts food down: the food counts as trash to carry later.
        registry.FindNotReservationChair(out var t, out var c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((0, 0, 1), (t, c, found));
        table._currentOwnTrashCount = 2;
        registry.FindNotReservationChair(out t, out c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((0, 1, 2), (t, c, found));

        // After the meal: chairs free a second after the guests leave, while the trash is still on the table.
        foreach (var chair in table._chairControllerList) chair.GuestLeaveChair();
        table.MachineState!.ChangeState(TableMachineController.MachineStates.TrashMakeResult);
        table._isOnTrashOnTable = true;
        registry.FindNotReservationChair(out t, out c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((-1, -1, 1), (t, c, missed));
        Assert.All(table._chairControllerList, ch => Assert.False(ch.IsChairBooked()));

        // Cleared: the table is offered again.
        table._currentOwnTrashCount = 0;
        table._isOnTrashOnTable = false;
        table.MachineState.ChangeState(TableMachineController.MachineStates.Idle);
        registry.FindNotReservationChair(out t, out c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((0, 0, 3), (t, c, found));
    }

    [Fact]
    public void The_counter_upgrade_zone_at_the_last_level_is_hidden_and_takes_nothing()
    {
        using var shop = new ShopScene(3);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        var counter = shop.Machines.GetMainCounter()!;
        var rows = DataBase_Manager.Instance.GetCounterUpgradeDatas_Func(0, counter._machineType);
        shop.Stage.machineDataList[counter.GetMachineIndex()].upgradeLevelIndex = rows.Count - 1;
        shop.OpenStations(5);
        counter = shop.Machines.GetMainCounter()!;
        var zone = counter._upgradeAreaController!;
        Assert.False(counter.IsCanUpgrade());
        Assert.False(zone.GameObject.ActiveInHierarchy);

        // Even a zone shown by mistake takes nothing for a level that does not exist.
        zone.GameObject.SetActive(true);
        ZoneStepTests.SetWallet(10_000);
        shop.PutPlayer(zone.Transform);
        shop.Host.RunSeconds(3);
        Assert.Equal(10_000, ZoneStepTests.Whole(shop.Coins));
        Assert.Equal(rows.Count - 1, UserSystem_Manager.stage.GetStageMachineUpgradeLevel_Func(counter.GetMachineIndex()));
        ShopInvariants.Check(shop);
    }

    private static void SwitchStage(ShopScene shop, int index)
    {
        UserSystem_Manager.inGame.SetStartStageIndex_Func(index);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
    }

    private static void AssertNothingStray(ShopScene shop)
    {
        Assert.Equal(0, StageWork.FlightCount);
        Assert.DoesNotContain(ZTGuestManager.Instance!._guest._allGuestList, g => g.GameObject.ActiveSelf);
        Assert.Equal(0, ZTGuestManager.Instance!.LineLength);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
        ShopInvariants.Check(shop);
        shop.Host.RunSeconds(5);
        ShopInvariants.Check(shop);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
    }

    [Fact]
    public void A_stage_switch_while_food_flies_to_a_guest_leaves_nothing_in_the_air()
    {
        using var shop = new ShopScene(3);
        shop.OpenStations(4, counterFood: 12);
        var counter = shop.Machines.GetMainCounter()!;
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        Assert.True(shop.Host.RunUntil(() => StageWork.FlightCount > 0, 60 * 60), "no food was thrown");
        SwitchStage(shop, 1);
        AssertNothingStray(shop);
        SwitchStage(shop, 0);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_stage_switch_during_a_meal_leaves_no_table_eating_and_no_guest_waiting()
    {
        using var shop = new ShopScene(3);
        shop.OpenStations(4, counterFood: 12);
        var counter = shop.Machines.GetMainCounter()!;
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        var table = shop.Machines.ActivatedTables.Single();
        Assert.True(shop.Host.RunUntil(() => table.MachineState!.CurrentState == TableMachineController.MachineStates.DelayBetweenMakeResult, 60 * 90),
            "the table never started eating");
        SwitchStage(shop, 1);
        Assert.Equal(TableMachineController.MachineStates.Idle, table.MachineState!.CurrentState);
        Assert.Equal(0, table.FoodCount);
        AssertNothingStray(shop);
        SwitchStage(shop, 0);
        ShopInvariants.Check(shop);
        shop.Host.RunSeconds(3);
        ShopInvariants.Check(shop);
    }
}
