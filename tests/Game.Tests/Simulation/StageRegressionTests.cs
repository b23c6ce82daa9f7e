/*
 * Plays through situations that need several parts of the shop at once: seat search against trash,
 * the upgrade zone at its last level, stage switches in mid-flight or mid-meal, the serving zone,
 * coin records, floating numbers, saved stages and positions, and large prices. Each test opens
 * stations in a seeded scene, brings about the situation through records, zones or private state,
 * runs frames and checks the result. SwitchStage and AssertNothingStray work as a pair, the second
 * describing a stage with nothing built just after the switch. ShopInvariants.Check closes many of
 * the tests as a general check.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.Simulation;

/// <summary>Faults met while playing the shop, kept from coming back.</summary>
public sealed class StageRegressionTests
{
    /// <summary>
    /// Takes a guest straight from the pool, so it is active but has not been put in the counter's
    /// line.
    /// </summary>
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
        // Counters and not flags, because four searches share them: the expected totals are 1, 2
        // and 3 found, with 1 missed in between.
        var found = 0;
        var missed = 0;

        // The first guest takes a chair and puts food down: the food counts as trash to carry later.
        registry.FindNotReservationChair(out var t, out var c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((0, 0, 1), (t, c, found));
        // Trash alone must not close a table that is still being filled, so the second guest still
        // gets chair 1 beside the first.
        table._currentOwnTrashCount = 2;
        registry.FindNotReservationChair(out t, out c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((0, 1, 2), (t, c, found));

        // After the meal: chairs free a second after the guests leave, while the trash is still on the table.
        foreach (var chair in table._chairControllerList) chair.GuestLeaveChair();
        // The trash count is still 2 from above. With the chairs free, only the state, the flag
        // and that count tell the search that this table is being cleared.
        table.MachineState!.ChangeState(TableMachineController.MachineStates.TrashMakeResult);
        table._isOnTrashOnTable = true;
        registry.FindNotReservationChair(out t, out c, SpawnGuest(), () => found++, () => missed++);
        Assert.Equal((-1, -1, 1), (t, c, missed));
        Assert.All(table._chairControllerList, ch => Assert.False(ch.IsChairBooked()));

        // Cleared: the table is offered again.
        table._currentOwnTrashCount = 0;
        // Count, flag and state are all reset, since together they stood for the uncleared table.
        // The next search starts again at chair 0.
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
        // Level indexes start at 0, so the last level is the row count less one. It is set before
        // the stations open, so that the counter comes up already at its top level.
        shop.Stage.machineDataList[counter.GetMachineIndex()].upgradeLevelIndex = rows.Count - 1;
        shop.OpenStations(5);
        counter = shop.Machines.GetMainCounter()!;
        var zone = counter._upgradeAreaController!;
        Assert.False(counter.IsCanUpgrade());
        Assert.False(zone.GameObject.ActiveInHierarchy);

        // Even a zone shown by mistake takes nothing for a level that does not exist.
        zone.GameObject.SetActive(true);
        // A known wallet with plenty in it: if the amount is unchanged after three seconds on the
        // zone, that is not for lack of money.
        ZoneStepTests.SetWallet(10_000);
        shop.PutPlayer(zone.Transform);
        shop.Host.RunSeconds(3);
        Assert.Equal(10_000, ZoneStepTests.Whole(shop.Coins));
        Assert.Equal(rows.Count - 1, UserSystem_Manager.stage.GetStageMachineUpgradeLevel_Func(counter.GetMachineIndex()));
        ShopInvariants.Check(shop);
    }

    /// <summary>
    /// Setting the index only chooses the stage and LoadStage carries out the switch. The two
    /// frames let the loaded stage run before anything is checked.
    /// </summary>
    private static void SwitchStage(ShopScene shop, int index)
    {
        UserSystem_Manager.inGame.SetStartStageIndex_Func(index);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
    }

    /// <summary>
    /// Call this only right after switching to a stage with nothing built, since it expects no
    /// active guests, an empty line, empty hands and every food back in its pool.
    /// </summary>
    private static void AssertNothingStray(ShopScene shop)
    {
        Assert.Equal(0, StageWork.FlightCount);
        Assert.DoesNotContain(ZTGuestManager.Instance!._guest._allGuestList, g => g.GameObject.ActiveSelf);
        Assert.Equal(0, ZTGuestManager.Instance!.LineLength);
        Assert.Equal(0, shop.Player.food.GetCurrentFoodCount());
        // The stage switched to has nothing built: every food is back in its pool, none left in the air.
        var pools = PoolingSystem_Manager.Instance!;
        // Loaded counts every food of the pool and idle those lying in it, so equal numbers mean
        // that none is still out.
        Assert.Equal(pools.GetTotalLoadedPoolerNum_Func<FoodController>(PoolingKey.Food), pools.GetIdleNum_Func<FoodController>(PoolingKey.Food));
        ShopInvariants.Check(shop);
        // Five more seconds give anything left over from the old stage time to arrive, and then
        // the hands are checked again.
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
        // Standing on the order zone gets guests served, which is what sends food through the air.
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        // Stops as soon as something is in flight, so the switch falls in the middle of a throw.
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
        // The wait ends in the state between serving and the meal's result, so the switch
        // interrupts a table that is eating.
        Assert.True(shop.Host.RunUntil(() => table.MachineState!.CurrentState == TableMachineController.MachineStates.DelayBetweenMakeResult, 60 * 90),
            "the table never started eating");
        SwitchStage(shop, 1);
        // The variable still refers to the table of the stage that was left, which must have been
        // reset although that stage is no longer shown.
        Assert.Equal(TableMachineController.MachineStates.Idle, table.MachineState!.CurrentState);
        Assert.Equal(0, table.FoodCount);
        AssertNothingStray(shop);
        SwitchStage(shop, 0);
        ShopInvariants.Check(shop);
        shop.Host.RunSeconds(3);
        ShopInvariants.Check(shop);
    }

    /// <summary>
    /// Moves the guest through its _ai where it has one, and otherwise sets the transform directly,
    /// which also copies the spot's depth.
    /// </summary>
    private static void PutGuest(GuestController guest, Transform spot)
    {
        if (guest._ai is not null) guest._ai.Teleport(spot.Position2D);
        else guest.Transform.Position = spot.Position;
    }

    [Fact]
    public void A_guest_not_at_the_front_of_the_line_passing_the_serving_zone_neither_pays_nor_moves_the_line()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(4, counterFood: 6);
        var counter = shop.Machines.GetMainCounter()!;
        var zone = counter._machineFoodToGuestController!;
        var pile = counter._machineCoinToUIController!;
        var guests = ZTGuestManager.Instance!;
        // The point where guests come in serves as a place outside the serving zone.
        var away = ZTStageManager.Instance!.GetGuestInTrf()!;

        // An empty line: a guest walking through finds no front guest to serve.
        Assert.Equal(0, guests.LineLength);
        var stray = SpawnGuest();
        PutGuest(stray, zone.Transform);
        // A few frames are needed for the zone to notice a guest that was placed there and not
        // walked in.
        shop.Host.RunFrames(3);
        Assert.Null(zone._currentGuestController);
        PutGuest(stray, away);
        shop.Host.RunFrames(3);
        Assert.Equal(0, pile.CoinCount);
        Assert.Equal(0, guests.LineLength);

        // The front guest waits in the zone with its order: another guest comes and goes.
        var front = CounterServingTestsFront(shop);
        // Measured once the front guest is settled, so that the stray's coming and going is the
        // only change being tested.
        var line = guests.LineLength;
        PutGuest(stray, zone.Transform);
        shop.Host.RunFrames(3);
        PutGuest(stray, away);
        shop.Host.RunFrames(3);
        Assert.Same(front, zone._currentGuestController);
        Assert.Same(front, guests.GetFirstGuestOnLine());
        Assert.Equal(line, guests.LineLength);
        Assert.Equal(0, pile.CoinCount);
        // The saved record is checked besides the visible pile, because a payment could reach one
        // without the other.
        Assert.Equal(0, shop.Stage.machineDataList[counter.GetMachineIndex()].coinCount);
        // The stray was spawned by hand, so it is also put away by hand before the invariants are
        // checked.
        stray.Deactive_Func(false);
        ShopInvariants.Check(shop);
    }

    /// <summary>
    /// Waits until the guest at the front both has an order and is the one the zone holds, as the
    /// two need not happen in the same frame. The pattern also rules out an empty line.
    /// </summary>
    private static GuestController CounterServingTestsFront(ShopScene shop)
    {
        var guests = ZTGuestManager.Instance!;
        var zone = shop.Machines.GetMainCounter()!._machineFoodToGuestController!;
        Assert.True(shop.Host.RunUntil(() => guests.GetFirstGuestOnLine() is { OrderFoodCount: > 0 } g && zone._currentGuestController == g, 60 * 60),
            "no guest took its order at the counter");
        return guests.GetFirstGuestOnLine()!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_coin_pile_records_its_coins_under_its_own_station(int stageIndex)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        // A new scene already starts on stage 0, so only the other stages need a switch.
        if (stageIndex != 0) SwitchStage(shop, stageIndex);
        shop.OpenStations(shop.Machines.Machines.Count);
        var piles = 0;
        var found = new List<MachineCoinToUIController>();
        foreach (var station in shop.Machines.Machines)
        {
            // The list is reused, and piles left from the station before would be compared with
            // the wrong index.
            found.Clear();
            station.GameObject.GetComponentsInChildren(found, true);
            foreach (var pile in found)
            {
                Assert.True(station.GetMachineIndex() == pile._machineIndex, $"{station.Name} ({station.GetMachineIndex()}) keeps its coins under {pile._machineIndex}");
                piles++;
            }
        }
        // Guards against a loop that passes only because it found no piles.
        Assert.True(piles >= 3);
    }

    /// <summary>
    /// Inactive objects are left out, so only numbers on show are returned. The one list gathers
    /// the finds of all scene roots.
    /// </summary>
    private static IEnumerable<FloatingNumber> ShownNumbers(ShopScene shop)
    {
        var found = new List<FloatingNumber>();
        foreach (var root in shop.Scene.Roots) root.GetComponentsInChildren(found, false);
        return found;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(123_456_789)]
    public void The_floating_coin_number_shows_the_money_text_of_the_amount(int revenue)
    {
        using var shop = new ShopScene(4);
        var player = shop.Player;
        player.SetPlayerRevenue(new Infinite(revenue));
        player.IncreaseCoin(CoinController.CoinType.Normal);
        // The expected text is built with the same ToString, so the test holds for 123,456,789
        // whatever short form that takes.
        Assert.Contains(ShownNumbers(shop), n => n.Text == "+" + new Infinite(revenue).ToString());
        player.DecreaseCoin(new Infinite(revenue) * 3);
        Assert.Contains(ShownNumbers(shop), n => n.Text == "-" + (new Infinite(revenue) * 3).ToString());
        // No frame runs between the two counts, so a number fading out cannot hide a new one. A
        // default amount must show nothing.
        var shown = ShownNumbers(shop).Count();
        player.DecreaseCoin(default);
        Assert.Equal(shown, ShownNumbers(shop).Count());
    }

    /// <summary>
    /// The index is clamped to the range of stages: with three of them, 7 becomes 2 and -3 becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void A_saved_start_stage_outside_the_stages_loads_the_nearest_stage(int saved, int loaded)
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetStartStageIndex_Func(saved);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var stages = ZTStageManager.Instance;
        Assert.Equal(loaded, stages.GetCurrentStageNumIndex());
        // The saved index must be corrected too, not only the stage that gets loaded.
        Assert.Equal(loaded, UserSystem_Manager.inGame.GetStartStageIndex_Func());
        for (var i = 0; i < stages.GetTotalStageCount(); i++) Assert.Equal(i == loaded, stages.StageController[i].GameObject.ActiveSelf);
        Assert.True(shop.Machines.Machines[0].GameObject.ActiveSelf);
        ShopInvariants.Check(shop);
    }

    // The first load saves (the first stage is marked opened) before the player is put at the stage's start;
    // what the kit's spawn point was then must not become the player's saved place.
    [Fact]
    public void The_first_load_of_a_new_game_saves_no_player_position_and_a_restart_starts_the_player_at_the_stage_start()
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-firstload-").FullName;
        var spawn = new Vector3(3f, 4f, 0f);
        try
        {
            Vector3 start;
            // The callback moves the kit's spawn point to (3, 4) while the scene is being set up,
            // so a position saved too early would be recognisable in the record.
            using (var shop = new ShopScene(2, dir, _ => ZTLevelManager.Instance!.InitialSpawnPosition = spawn))
            {
                start = ZTStageManager.Instance!.GetPlayerInitialTrf()!.Position;
                Assert.NotEqual(new Vector2(spawn.X, spawn.Y), (Vector2)shop.Stage.playerPosition);
                Assert.True(Vector2.Distance(new Vector2(start.X, start.Y), shop.Player.Transform.Position2D) < 0.05f);
            }
            // The first scene is disposed before this one opens the same folder. No spawn point is
            // set here, so the player's place comes from the save or the stage's start.
            using (var again = new ShopScene(2, dir))
            {
                Assert.NotEqual(new Vector2(spawn.X, spawn.Y), (Vector2)again.Stage.playerPosition);
                Assert.True(Vector2.Distance(new Vector2(start.X, start.Y), again.Player.Transform.Position2D) < 0.05f, "the restart put the player elsewhere");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // Above 2^24 a float cannot tell the price from the price less one coin.
    [Fact]
    public void A_build_zone_one_coin_short_of_a_large_price_does_not_complete()
    {
        using var shop = new ShopScene(4);
        var door = shop.Machines.Machines[0];
        var zone = door.GetComponentInChildren<CreateMachineAreaController>(true)!;
        // As a float, 20,000,001 rounds to 20,000,000, so a zone comparing floats would count as
        // full one coin early.
        var price = new Infinite(20_000_001);
        // The zone starts two coins short, so the wallet of 10 must read 9 after the first coin
        // and 8 once the price is paid.
        zone.InitGaugeAmount(price, new Infinite(19_999_999));
        ZoneStepTests.SetWallet(10);
        var stage = UserSystem_Manager.stage;
        shop.PutPlayer(zone.Transform);
        Assert.True(shop.Host.RunUntil(() => ZoneStepTests.Whole(shop.Coins) == 9, 60 * 2), "the first coin was not taken");
        Assert.True(stage.GetMachineFilledAmount_Func(0) == new Infinite(20_000_000));
        // Two more frames give the zone the chance to complete too early before the flag is read.
        shop.Host.RunFrames(2);
        Assert.False(zone._isFilledGauge, "the zone completed a coin short");
        Assert.Equal(0, shop.Stage.openedMahcineCount);
        Assert.True(shop.Host.RunUntil(() => zone._isFilledGauge, 60 * 2), "the last coin did not complete the zone");
        Assert.Equal(8, ZoneStepTests.Whole(shop.Coins));
        Assert.True(stage.GetMachineFilledAmount_Func(0) == price);
    }
}
