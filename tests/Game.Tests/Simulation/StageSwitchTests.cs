using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>
/// A stage switch in the middle of things: the zones the player stood in, the calls waiting to run and the
/// items in the air all belong to the stage being left and must not act on the stage that replaces it, nor
/// on the same stage when the player comes back to it.
/// </summary>
public sealed class StageSwitchTests
{
    // Loads the stage and puts the player at its start before any frame runs, so no zone of the stage is
    // entered again by the player arriving where it was saved.
    private static void SwitchStage(ShopScene shop, int index)
    {
        UserSystem_Manager.inGame.SetStartStageIndex_Func(index);
        ZTStageManager.Instance!.LoadStage();
        shop.PutPlayer(ZTStageManager.Instance.GetPlayerInitialTrf()!);
        shop.Host.RunFrames(3);
    }

    // On a new stage with nothing built no food is out of its pool: one left shown was lost in the air.
    private static void AssertEveryFoodInItsPool()
    {
        var pools = PoolingSystem_Manager.Instance!;
        Assert.Equal(pools.GetTotalLoadedPoolerNum_Func<FoodController>(PoolingKey.Food), pools.GetIdleNum_Func<FoodController>(PoolingKey.Food));
    }

    private static void AwayAndBack(ShopScene shop)
    {
        SwitchStage(shop, 1);
        Assert.Equal(0, StageWork.PendingCount);
        SwitchStage(shop, 0);
    }

    public enum PayZoneKind
    {
        Build,
        CounterUpgrade,
    }

    [Theory]
    [InlineData(PayZoneKind.Build)]
    [InlineData(PayZoneKind.CounterUpgrade)]
    public void A_pay_zone_the_player_stood_in_is_idle_and_takes_nothing_after_a_switch_and_back(PayZoneKind kind)
    {
        using var shop = new ShopScene(5);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(5);
        PayZone ZoneOf() => kind == PayZoneKind.Build
            ? shop.Machines.Machines[5].GetComponentInChildren<CreateMachineAreaController>(true)!
            : shop.Machines.GetMainCounter()!._upgradeAreaController!;
        var zone = ZoneOf();
        Assert.True(zone.GameObject.ActiveInHierarchy);
        ZoneStepTests.SetWallet(100_000);
        shop.PutPlayer(zone.Transform);
        Assert.True(shop.Host.RunUntil(() => ZoneStepTests.Whole(shop.Coins) < 100_000, 60 * 2), "the zone took nothing");
        Assert.True(zone.IsStayPlayer);

        AwayAndBack(shop);
        zone = ZoneOf();
        Assert.False(zone.IsStayPlayer);
        Assert.Equal(BaseDeliveryController.DeliveryStates.Idle, zone.DeliveryState!.CurrentState);
        var wallet = ZoneStepTests.Whole(shop.Coins);
        shop.Host.RunSeconds(3);
        Assert.Equal(wallet, ZoneStepTests.Whole(shop.Coins));
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_take_zone_the_player_stood_in_hands_nothing_after_a_switch_and_back()
    {
        using var shop = new ShopScene(5);
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        shop.Stage.machineDataList[machine.GetMachineIndex()].foodCount = 8;
        shop.OpenStations(4);
        machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        var zone = machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!;
        shop.PutPlayer(zone.Transform);
        Assert.True(shop.Host.RunUntil(() => shop.Player.food._foodStack.Count == 1, 60 * 2), "no food was taken");

        AwayAndBack(shop);
        machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        zone = machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!;
        Assert.False(zone.IsStayPlayer);
        Assert.Equal(BaseDeliveryController.DeliveryStates.Idle, zone.DeliveryState!.CurrentState);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
        var left = machine.FoodCount;
        shop.Host.RunSeconds(2);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
        Assert.True(machine.FoodCount >= left, "food left the machine for nobody");
        ShopInvariants.Check(shop);
    }

    // Flights still in the air when a game ends (a restart, the next test) belong to that game: the next
    // game's first stage reset must not hand their items to its own pools.
    [Fact]
    public void Food_in_the_air_when_a_game_ends_is_not_given_to_the_next_game_s_pools()
    {
        using (var first = new ShopScene(5))
        {
            var machine = first.Machines.Machines.OfType<FoodMachineController>().First();
            first.Stage.machineDataList[machine.GetMachineIndex()].foodCount = 8;
            first.OpenStations(4);
            machine = first.Machines.Machines.OfType<FoodMachineController>().First();
            first.PutPlayer(machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform);
            Assert.True(first.Host.RunUntil(() => StageWork.FlightCount > 0, 60 * 2), "no food flew");
        }

        using var next = new ShopScene(5);
        SwitchStage(next, 1);
        Assert.DoesNotContain(next.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
        ShopInvariants.Check(next);
    }

    [Fact]
    public void Food_in_the_air_to_the_player_goes_back_to_its_pool_on_a_switch_and_never_lands()
    {
        using var shop = new ShopScene(5);
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        shop.Stage.machineDataList[machine.GetMachineIndex()].foodCount = 8;
        shop.OpenStations(4);
        machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        shop.PutPlayer(machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform);
        Assert.True(shop.Host.RunUntil(() => StageWork.FlightCount > 0 && shop.Player.food._foodStack.Count == 0, 60 * 2), "no food flew");
        Assert.Equal(1, shop.Player.food.GetCurrentFoodCount());

        SwitchStage(shop, 1);
        Assert.Equal(0, StageWork.FlightCount);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
        AssertEveryFoodInItsPool();
        shop.Host.RunSeconds(2);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
        Assert.Empty(shop.Player.food._foodStack);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void Food_in_the_air_to_the_counter_lands_in_no_stage_record_after_a_switch()
    {
        using var shop = new ShopScene(5);
        shop.OpenStations(4);
        var counter = shop.Machines.GetMainCounter()!;
        var index = counter.GetMachineIndex();
        var player = shop.Player;
        for (var i = 0; i < 3; i++)
        {
            var item = PoolingSystem_Manager.Instance!.Spawn_Func<FoodController>(PoolingKey.Food);
            item.SetPoolinKey(PoolingKey.Food);
            player.IncreaseFoodCountAfterAttach();
            player.AttachFoodToPlayer(item);
        }
        shop.PutPlayer(counter._playerFoodToCounterController!.Transform);
        Assert.True(shop.Host.RunUntil(() => StageWork.FlightCount > 0, 60 * 2), "no food was dropped");
        var landed = counter.FoodCount;

        SwitchStage(shop, 1);
        shop.Host.RunSeconds(1);
        // Stage 1 has the same station under the counter's index: nothing of stage 0's drop reaches it.
        Assert.Equal(0, shop.Stage.machineDataList[index].foodCount);
        Assert.Equal(0, StageWork.FlightCount);
        AssertEveryFoodInItsPool();
        ShopInvariants.Check(shop);

        SwitchStage(shop, 0);
        Assert.Equal(landed, shop.Stage.machineDataList[index].foodCount);
        Assert.Equal(landed, shop.Machines.GetMainCounter()!.FoodCount);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void The_chairs_release_due_after_the_meal_does_not_reach_the_table_rebuilt_after_a_switch()
    {
        using var shop = new ShopScene(3);
        shop.OpenStations(4, counterFood: 12);
        var counter = shop.Machines.GetMainCounter()!;
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        var table = shop.Machines.ActivatedTables.Single();
        // The meal ends: the guests are sent away and the chairs are due to be freed a second later.
        Assert.True(shop.Host.RunUntil(() => table.MachineState!.CurrentState == TableMachineController.MachineStates.TrashMakeResult, 60 * 120),
            "the table never finished a meal");
        Assert.All(table._chairControllerList, ch => Assert.True(ch.IsChairBooked()));
        Assert.True(StageWork.PendingCount > 0);

        AwayAndBack(shop);
        table = shop.Machines.ActivatedTables.Single();
        // Guests seated on the rebuilt table keep their chairs past the moment the old release was due.
        var seated = new List<GuestController>();
        for (var i = 0; i < table._chairControllerList.Count; i++)
        {
            var guest = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
            guest._poolingKey = PoolingKey.Guest;
            guest.Activate_Func();
            shop.Machines.FindNotReservationChair(out var t, out var c, guest, null, null);
            Assert.Equal((0, i), (t, c));
            seated.Add(guest);
        }
        shop.Host.RunSeconds(1.5f);
        Assert.All(table._chairControllerList, ch => Assert.True(ch.IsChairBooked()));
        Assert.Equal(seated, table._tableFotGuestObserverList.Cast<GuestController>());
    }

    [Fact]
    public void Line_move_ups_due_when_the_front_guest_left_do_not_send_the_guests_of_the_next_visit_to_old_places()
    {
        using var shop = new ShopScene(9);
        shop.OpenStations(4, counterFood: 12);
        var guests = ZTGuestManager.Instance!;
        var counter = shop.Machines.GetMainCounter()!;
        Assert.True(shop.Host.RunUntil(() => guests.LineLength >= 5, 60 * 60), "the line did not grow");
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        var before = guests.LineLength;
        Assert.True(shop.Host.RunUntil(() => guests.LineLength < before, 60 * 30), "the front guest did not leave");
        // The move-ups of the guests further back are still waiting.
        Assert.True(StageWork.PendingCount >= 2);

        AwayAndBack(shop);
        // New guests at once, from the same pool: each keeps walking to its own place.
        for (var i = 0; i < 4; i++) guests.CreateGuest();
        var line = guests._guest._guestCounterLineQueue.ToList();
        counter = shop.Machines.GetMainCounter()!;
        for (var f = 0; f < 150; f++)
        {
            shop.Host.RunFrames(1);
            for (var k = 0; k < line.Count; k++)
            {
                // Walking to its place, or arrived there (an arrival clears the target).
                var place = counter.GetIdleGuestPosition(k)!;
                var target = line[k]._ai!.Target;
                if (target is null) Assert.True(System.Numerics.Vector2.Distance(place.Position2D, line[k].Transform.Position2D) < 0.5f, $"guest {k} stopped away from its place");
                else Assert.Same(place, target);
            }
        }
        ShopInvariants.Check(shop);
    }
}
