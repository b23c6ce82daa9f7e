/*
 * Plays out service at the main counter, from a guest's order to the money and trash left behind.
 * A guest at the front of the line draws an order, and food is thrown to it while the player
 * stands on the take-order spot or a cashier is hired. The tests poll counts after each simulated
 * frame and turn their changes into throw, landing and payment events. Stations and stock are set
 * up before the wait for a guest, and order bounds are narrowed where a test needs an exact
 * number.
 */
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>The main counter serving the front guest of the line.</summary>
public sealed class CounterServingTests
{
    /// <summary>
    /// Opening this many stations leaves the main counter built and one table activated, which the
    /// tests below rely on.
    /// </summary>
    private const int MainCounterStations = 4;

    /// <summary>
    /// Being first in line is not enough: the guest has to have drawn its order, which shows as a
    /// count above zero. A minute of simulated time is allowed, and a timeout fails here and not
    /// later on a missing guest.
    /// </summary>
    private static GuestController WaitForFrontGuestOrder(ShopScene shop)
    {
        var guests = ZTGuestManager.Instance!;
        Assert.True(shop.Host.RunUntil(() => guests.GetFirstGuestOnLine() is { OrderFoodCount: > 0 }, 60 * 60), "no guest drew an order at the counter");
        return guests.GetFirstGuestOnLine()!;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(29)]
    public void The_player_on_the_take_order_spot_serves_one_food_a_second_and_the_order_comes_from_the_level_row(int seed)
    {
        using var shop = new ShopScene(seed);
        shop.OpenStations(MainCounterStations, counterFood: 12);
        var counter = shop.Machines.GetMainCounter()!;
        Assert.True(counter.IsBuilt);
        Assert.Equal(12, counter.FoodCount);
        // The player is in place before the guest arrives, so the first throw does not wait for a
        // walk to the spot.
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        var guest = WaitForFrontGuestOrder(shop);
        // Row 0 is the counter's first level. The row's maximum is exclusive, hence the minus one
        // below.
        var row = DataBase_Manager.Instance.GetCounterUpgradeDatas_Func(0, counter._machineType)[0];
        Assert.InRange(guest.OrderFoodCount, row.OrderMin, row.OrderMax - 1);
        Assert.True(counter.IsPlayerStayOnCounter());

        // One food leaves the counter per second; each lands on the guest half a second later.
        var zone = counter._machineFoodToGuestController!;
        var left = new List<double>();
        var landed = new List<double>();
        var lastCounter = counter.FoodCount;
        var lastCarried = 0;
        var start = shop.Scene.Time.Time;
        // The result of the wait is not asserted; if it times out, the two counts after it come up
        // short and fail the test.
        shop.Host.RunUntil(() =>
        {
            if (counter.FoodCount < lastCounter) left.Add(shop.Scene.Time.Time - start);
            if (guest.food._foodStack.Count > lastCarried) landed.Add(shop.Scene.Time.Time - start);
            lastCounter = counter.FoodCount;
            lastCarried = guest.food._foodStack.Count;
            return landed.Count == guest.OrderFoodCount;
        }, 60 * 10);
        Assert.Equal(guest.OrderFoodCount, left.Count);
        Assert.Equal(guest.OrderFoodCount, landed.Count);
        for (var i = 0; i < left.Count; i++)
        {
            if (i > 0) Assert.InRange(left[i] - left[i - 1], 0.95, 1.1);
            // Foods land in the order they were thrown, so landing i belongs to throw i.
            Assert.InRange(landed[i] - left[i], 0.45, 0.6);
        }
        // The saved stock follows the throws: an order of 3 leaves 9 of the 12.
        Assert.Equal(12 - guest.OrderFoodCount, shop.Stage.machineDataList[counter.GetMachineIndex()].foodCount);
        Assert.Equal(MachineFoodToGuestController.DeliveryStates.Idle, zone.DeliveryState!.CurrentState);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void Without_a_cashier_or_the_player_on_the_spot_no_food_moves()
    {
        using var shop = new ShopScene(5);
        shop.OpenStations(MainCounterStations, counterFood: 6);
        var counter = shop.Machines.GetMainCounter()!;
        var guest = WaitForFrontGuestOrder(shop);
        Assert.False(counter.IsPlayerStayOnCounter());
        Assert.False(counter.IsEmployeeHired());
        // Five seconds would be time for several throws, so a full stock of 6 means that none was
        // started.
        shop.Host.RunSeconds(5);
        Assert.Equal(6, counter.FoodCount);
        Assert.Equal(0, guest.food._foodCount);

        // The player steps on: serving starts within the next step.
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        // Throws are a second apart, so 1.6 s sees one food leave and not yet a second.
        shop.Host.RunSeconds(1.6f);
        Assert.Equal(5, counter.FoodCount);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_hired_cashier_serves_without_the_player_and_the_guest_counts_each_food_from_its_throw()
    {
        using var shop = new ShopScene(11);
        var index = shop.Machines.GetMainCounter()!.GetMachineIndex();
        // The level is written before the stations are opened, because the cashier is restored
        // from the saved data at that point.
        shop.Stage.machineDataList[index].upgradeLevelIndex = 1;
        shop.OpenStations(MainCounterStations, counterFood: 12);
        var counter = shop.Machines.GetMainCounter()!;
        // A saved level above 0 brings the cashier back on load, before any guest arrives.
        Assert.True(counter.IsEmployeeHired());
        // With a cashier the player's spot is switched off, so the food served below cannot be the
        // player's doing.
        Assert.False(counter._playerTakeOrderObj!.ActiveSelf);
        Assert.True(counter._employeeObj!.ActiveSelf);
        Assert.False(counter.IsPlayerStayOnCounter());

        var guest = WaitForFrontGuestOrder(shop);
        var thrown = 0;
        var lastCounter = counter.FoodCount;
        var leadSeen = false;
        Assert.True(shop.Host.RunUntil(() =>
        {
            if (counter.FoodCount < lastCounter)
            {
                thrown++;
                // The guest counts the food in the frame it leaves the counter, before it lands.
                Assert.Equal(thrown, guest.food._foodCount);
                Assert.Equal(thrown - 1, guest.food._foodStack.Count);
                // The order is complete only on the last landing: no seat is looked for while food flies.
                Assert.False(guest._isFoundChair);
            }
            // Remembers whether the guest's count was ever ahead of its stack: after the first
            // throw the count is 1 while the stack is still empty.
            leadSeen |= guest.food._foodCount > guest.food._foodStack.Count;
            lastCounter = counter.FoodCount;
            return guest.food._foodStack.Count == guest.OrderFoodCount;
        }, 60 * 10), "the cashier did not serve the order");
        Assert.True(leadSeen);
        Assert.Equal(guest.OrderFoodCount, thrown);
        Assert.True(guest._isFoundChair, "the served guest did not look for a chair at the last landing");
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_served_guest_pays_at_the_counter_sits_eats_pays_the_table_and_leaves_trash_the_player_clears()
    {
        using var shop = new ShopScene(8);
        shop.OpenStations(MainCounterStations, counterFood: 12);
        var counter = shop.Machines.GetMainCounter()!;
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        var pile = counter._machineCoinToUIController!;
        var table = shop.Machines.ActivatedTables.Single();
        var tablePile = table._machineCoinToPlayerController!;
        // The pile is compared with this starting count, so coins already on it do not matter.
        var counterCoins = pile.CoinCount;

        // Both chairs fill with guests ordering 3 and 2; the table eats all 5, one coin per food, then holds the trash.
        counter._orderMin = 3;
        counter._orderMax = 4;
        var ordered = 0;
        var seated = new HashSet<GuestController>();
        Assert.True(shop.Host.RunUntil(() =>
        {
            // As soon as the front guest holds its order of 3, the range moves to 2 to 3, so the
            // next guest draws exactly 2. Changing it earlier would alter the first order.
            if (ZTGuestManager.Instance!.GetFirstGuestOnLine() is { OrderFoodCount: 3 }) (counter._orderMin, counter._orderMax) = (2, 3);
            foreach (var c in table._tableFotGuestObserverList.OfType<GuestController>())
                if (seated.Add(c)) ordered += c.OrderFoodCount;
            return table.MachineState!.CurrentState == TableMachineController.MachineStates.TrashMakeResult;
        }, 60 * 120), "the table never finished a meal");
        Assert.Equal(2, seated.Count);
        Assert.Equal(5, ordered);
        // The two piles grow by different rules: the counter gains one coin per guest, 2 here, and
        // the table one per food eaten, 5 here.
        Assert.Equal(counterCoins + 2, pile.CoinCount);
        Assert.Equal(ordered, tablePile.CoinCount);
        Assert.Equal(ordered, table._currentOwnTrashCount);
        // On the table the trash of all five foods is a single object with a count of 5; in the
        // player's hands it becomes five separate pieces.
        Assert.Single(table.trash!._trashStack);
        Assert.True(table.HasTrash());
        ShopInvariants.Check(shop);

        // The player takes the trash, bins it and collects both piles.
        shop.PutPlayer(table._trashToPlayerController!.Transform);
        Assert.True(shop.Host.RunUntil(() => !table.HasTrash(), 60 * 30), "the trash stayed on the table");
        Assert.Equal(ordered, shop.Player.trash._trashStack.Count);
        var bin = ZTStageManager.Instance!.GetCurrentStageController().GetComponentInChildren<PlayerTrashToBinController>(true)!;
        shop.PutPlayer(bin.Transform);
        Assert.True(shop.Host.RunUntil(() => !shop.Player.HasTrash(), 60 * 30), "the trash was not binned");
        // One coin per interval, each worth the player's revenue.
        var revenue = ZoneStepTests.Whole(ZTLevelManager.Instance!.GetPlayerRevenue());
        // The wallet is read before the player steps onto the pile, or the first coins would be
        // missing from the sum.
        var before = ZoneStepTests.Whole(shop.Coins);
        var taken = new List<double>();
        var lastCount = tablePile.CoinCount;
        shop.PutPlayer(tablePile.Transform);
        Assert.True(shop.Host.RunUntil(() =>
        {
            if (tablePile.CoinCount < lastCount) taken.Add(shop.Scene.Time.Time);
            lastCount = tablePile.CoinCount;
            return tablePile.CoinCount == 0;
        }, 60 * 30), "the table's coins were not collected");
        Assert.Equal(ordered, taken.Count);
        var step = tablePile._betweenMakeTime;
        // Two or three frames of 1/60 s come on top of the pile's own interval; the small margin
        // absorbs rounding in the clock.
        for (var i = 1; i < taken.Count; i++) Assert.InRange(taken[i] - taken[i - 1], step + 2 / 60.0 - 1e-4, step + 3 / 60.0 + 1e-4);
        // Five coins add five times the revenue: at a revenue of 10 the wallet grows by 50.
        Assert.Equal(before + ordered * revenue, ZoneStepTests.Whole(shop.Coins));
        Assert.Equal(0, shop.Stage.machineDataList[table.GetMachineIndex()].coinCount);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void An_order_larger_than_the_counter_stock_waits_for_food_and_then_completes()
    {
        using var shop = new ShopScene(12);
        shop.OpenStations(MainCounterStations, counterFood: 1);
        var counter = shop.Machines.GetMainCounter()!;
        // The range 3 to 4 fixes the order at 3 against a stock of 1, so two foods are missing.
        counter._orderMin = 3;
        counter._orderMax = 4;
        shop.PutPlayer(counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform);
        var guest = WaitForFrontGuestOrder(shop);
        Assert.Equal(3, guest.OrderFoodCount);
        // Four seconds would be enough to throw all three, so it is the stock that holds the order
        // back.
        shop.Host.RunSeconds(4);
        var zone = counter._machineFoodToGuestController!;
        Assert.Single(guest.food._foodStack);
        Assert.Equal(MachineFoodToGuestController.DeliveryStates.Stop, zone.DeliveryState!.CurrentState);

        // Two foods are exactly what is missing, so a finished order must leave the counter empty.
        // Service has to pick up again by itself, as the player has not moved.
        for (var i = 0; i < 2; i++)
        {
            var item = PoolingSystem_Manager.Instance!.Spawn_Func<FoodController>(PoolingKey.Food);
            item.SetPoolinKey(PoolingKey.Food);
            counter.AttachFoodToCounter(item, true);
        }
        shop.Host.RunSeconds(3);
        Assert.Equal(3, guest.food._foodStack.Count);
        Assert.Equal(0, counter.FoodCount);
        Assert.True(guest._isFoundChair, "the served guest did not look for a chair");
        ShopInvariants.Check(shop);
    }
}
