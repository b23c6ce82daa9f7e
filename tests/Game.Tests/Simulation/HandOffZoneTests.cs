/*
 * Puts the player on food take zones and coin piles in a seeded shop and follows counts, stacks,
 * saved numbers and delivery states as frames run. A visit begins when the player enters a zone,
 * and the tests depend on that: a refusal or a started step belongs to one visit, so they step
 * away and come back to begin another. Times are compared with the zone's own step time plus a few
 * polled frames.
 */
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>The player's hand-off zones: counts that lead the stacks while items fly, refused entries, and zones that wait for their source.</summary>
public sealed class HandOffZoneTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Opens a shop whose first food machine holds savedFood foods. The count goes into the saved
    /// data before OpenStations, because the stations get their stock from there.
    /// </summary>
    private static (FoodMachineController Machine, MachineFoodToPlayerController Zone) FirstFoodMachine(ShopScene shop, int savedFood)
    {
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        shop.Stage.machineDataList[machine.GetMachineIndex()].foodCount = savedFood;
        shop.OpenStations(3);
        // Looked up again so that the returned machine and zone belong to the shop as it stands
        // after opening.
        machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        Assert.True(machine.IsBuilt);
        return (machine, machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!);
    }

    /// <summary>
    /// The frames after the move let the zone notice that the player has gone; without them a quick
    /// return could pass for the same visit.
    /// </summary>
    private static void StepAway(ShopScene shop)
    {
        shop.PutPlayer(ZTStageManager.Instance!.GetPlayerInitialTrf()!);
        shop.Host.RunFrames(3);
    }

    [Fact]
    public void A_food_counts_as_carried_when_its_flight_starts_and_lands_on_the_stack_half_a_second_later()
    {
        using var shop = new ShopScene(6);
        var (machine, zone) = FirstFoodMachine(shop, 8);
        var player = shop.Player;
        // The limit of 3 is below the machine's 8 foods, so it is the limit that ends the
        // hand-off, with 5 foods left behind.
        player.SetPlayerCarryCount(3);
        var counted = new List<double>();
        var landed = new List<double>();
        var inAir = 0;
        var (lastCount, lastStack, lastMachine) = (0, 0, machine.FoodCount);
        shop.PutPlayer(zone.Transform);
        var start = shop.Scene.Time.Time;
        // The condition returns false on purpose: the run lasts its full three seconds, so a
        // fourth food would have time to show up.
        shop.Host.RunUntil(() =>
        {
            var t = shop.Scene.Time.Time - start;
            var count = player.food.GetCurrentFoodCount();
            var stack = player.food._foodStack.Count;
            if (count > lastCount)
            {
                counted.Add(t);
                // The food leaves the machine in the frame its flight starts.
                Assert.Equal(lastMachine - 1, machine.FoodCount);
            }
            if (stack > lastStack) landed.Add(t);
            // The carried count includes foods in flight and the stack only landed ones, so their
            // difference is the number in the air. A peak of at least 2 shows that a flight starts
            // before the one ahead of it has landed.
            inAir = Math.Max(inAir, count - stack);
            (lastCount, lastStack, lastMachine) = (count, stack, machine.FoodCount);
            return false;
        }, 60 * 3);

        // The limit counts the foods in the air: three leave the machine, three land, and the zone asks for no more.
        Assert.Equal(3, counted.Count);
        Assert.Equal(3, landed.Count);
        // Pairs the nth start with the nth landing: a flight takes half a second, and two polled
        // frames stretch the upper bound to about 0.533 s.
        for (var i = 0; i < 3; i++) Assert.InRange(landed[i] - counted[i], 0.5, 0.5 + 2 * Frame + 1e-4);
        Assert.InRange(inAir, 2, 3);
        Assert.True(player.HasFood());
        Assert.False(player.IsNeedFood());
        Assert.Equal(5, machine.FoodCount);
        // A full player still standing in the zone is still on a visit, so the zone must not fall
        // back to Idle.
        Assert.NotEqual(BaseDeliveryController.DeliveryStates.Idle, zone.DeliveryState!.CurrentState);
        Assert.All(player.food._foodStack, f => Assert.Same(player.FoodPosition, f.Transform.Parent));
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void An_entry_refused_while_carrying_trash_stays_refused_after_the_trash_is_gone_until_the_player_enters_again()
    {
        using var shop = new ShopScene(6);
        var (machine, zone) = FirstFoodMachine(shop, 6);
        var player = shop.Player;
        // The trash has to be in hand before the player reaches the zone, since the refusal is
        // decided on entry.
        var trash = PoolingSystem_Manager.Instance!.Spawn_Func<FoodController>(PoolingKey.TrashOnPlayer);
        trash.SetPoolinKey(PoolingKey.TrashOnPlayer);
        player.AttachTrashToPlayer(trash);

        shop.PutPlayer(zone.Transform);
        shop.Host.RunSeconds(1);
        Assert.Equal(0, player.food.GetCurrentFoodCount());
        Assert.False(zone.IsStayPlayer);

        // Empty-handed now, but still on the same visit.
        player.GetTrashFromPlayer()!.Deactivate_Func(false);
        shop.Host.RunSeconds(1);
        Assert.Equal(0, player.food.GetCurrentFoodCount());
        Assert.Equal(6, machine.FoodCount);

        StepAway(shop);
        shop.PutPlayer(zone.Transform);
        shop.Host.RunSeconds(0.5f);
        // Half a second covers one or two steps, so the check takes a range and only needs the new
        // visit to have been accepted.
        Assert.InRange(player.food.GetCurrentFoodCount(), 1, 2);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_take_zone_waiting_on_an_empty_machine_hands_the_first_food_the_machine_makes()
    {
        using var shop = new ShopScene(6);
        var (machine, zone) = FirstFoodMachine(shop, 0);
        var player = shop.Player;
        shop.PutPlayer(zone.Transform);
        shop.Host.RunFrames(3);
        // Stop is the waiting state: the player is on the zone but the machine has nothing to
        // give.
        Assert.Equal(BaseDeliveryController.DeliveryStates.Stop, zone.DeliveryState!.CurrentState);

        double made = -1, taken = -1;
        Assert.True(shop.Host.RunUntil(() =>
        {
            // The zone needs a step before it takes the food, so the food is seen in the machine
            // first and made is set before taken.
            if (made < 0 && machine.FoodCount > 0) made = shop.Scene.Time.Time;
            if (player.food.GetCurrentFoodCount() > 0) taken = shop.Scene.Time.Time;
            return taken >= 0;
        }, 60 * 10), "the zone never resumed");
        Assert.True(made >= 0);
        // From Stop back to Start in the frame after the food appears, then one step.
        Assert.InRange(taken - made, zone._betweenMakeTime, zone._betweenMakeTime + 4 * Frame + 1e-4);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_coin_pile_pays_a_coin_that_arrives_while_the_player_waits_on_it_and_nothing_after_the_player_leaves_mid_step()
    {
        using var shop = new ShopScene(6);
        shop.OpenStations(4);
        var counter = shop.Machines.GetMainCounter()!;
        var pile = counter._machineCoinToUIController!;
        Assert.Equal(0, pile.CoinCount);
        // The wallet is read before the coin is paid, so that the gain can be compared with the
        // player revenue of exactly one coin.
        var wallet = ZoneStepTests.Whole(shop.Coins);
        shop.PutPlayer(pile.Transform);
        shop.Host.RunFrames(3);
        Assert.Equal(BaseDeliveryController.DeliveryStates.Stop, pile.DeliveryState!.CurrentState);

        counter.PaidCoinFromGuest(true);
        // The saved coin count rises as soon as the guest pays and returns to zero once the pile
        // has paid out, so it follows the live pile both ways.
        Assert.Equal(1, shop.Stage.machineDataList[counter.GetMachineIndex()].coinCount);
        var added = shop.Scene.Time.Time;
        Assert.True(shop.Host.RunUntil(() => pile.CoinCount == 0, 60), "the coin was not paid");
        Assert.InRange(shop.Scene.Time.Time - added, pile._betweenMakeTime, pile._betweenMakeTime + 4 * Frame + 1e-4);
        var revenue = ZoneStepTests.Whole(ZTLevelManager.Instance!.GetPlayerRevenue());
        Assert.Equal(wallet + revenue, ZoneStepTests.Whole(shop.Coins));
        Assert.Equal(0, shop.Stage.machineDataList[counter.GetMachineIndex()].coinCount);

        // Two coins; the player leaves one frame into the step and comes back: a full step again before the first.
        StepAway(shop);
        counter.PaidCoinFromGuest(true);
        counter.PaidCoinFromGuest(true);
        shop.PutPlayer(pile.Transform);
        shop.Host.RunFrames(2);
        StepAway(shop);
        // One second is at least a full step, as the coin above was paid within 60 frames; a step
        // that ran on without the player would therefore have paid by now.
        shop.Host.RunSeconds(1);
        Assert.Equal(2, pile.CoinCount);
        shop.PutPlayer(pile.Transform);
        var back = shop.Scene.Time.Time;
        Assert.True(shop.Host.RunUntil(() => pile.CoinCount < 2, 60));
        // Only a lower bound is needed: a step resumed from where it was left would pay sooner
        // than a full step time.
        Assert.True(shop.Scene.Time.Time - back >= pile._betweenMakeTime);
        ShopInvariants.Check(shop);
    }
}
