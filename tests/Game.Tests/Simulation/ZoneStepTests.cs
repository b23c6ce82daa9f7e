/*
 * Measures what the zones do step by step while the player stands in them. A test sets up the
 * wallet or the food, puts the player on a zone and samples the saved amount or carried count on
 * every frame; each rise is one step, and the gaps between rises give the timing. Whole turns
 * money into an int for these comparisons, SetWallet fixes the starting sum and StepAway ends a
 * visit. Whole and SetWallet are also used by the other simulation tests.
 */
using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;
using Wealth = Velmora.FrameWork.UserSystem_Manager.WealthControl;

namespace Game.Tests.Simulation;

/// <summary>Step timing of the hand-off zones and the coins the pay zones take per step.</summary>
public sealed class ZoneStepTests
{
    /// <summary>
    /// Length of one frame at 60 a second, used for the slack allowed between steps.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>A whole money amount of up to a million as an int (the money number has no conversion of its own).</summary>
    internal static int Whole(Infinite value)
    {
        // Halves the range until one number is left, the largest int not above the value. A
        // fraction is dropped, and anything over a million comes back as 1,000,000.
        int lo = 0, hi = 1_000_000;
        while (lo < hi)
        {
            // Rounded up so that the range shrinks on each pass. With lo 4 and hi 5, rounding down
            // would give 4 again and setting lo to 4 would loop for ever.
            var mid = (lo + hi + 1) / 2;
            if (value >= new Infinite(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>
    /// Spends all there is and then earns the wanted sum, so the result does not depend on the
    /// earlier balance. Zero amounts are skipped on both sides.
    /// </summary>
    internal static void SetWallet(int coins)
    {
        var wealth = UserSystem_Manager.wealth;
        var now = wealth.GetQuantity_Func(WealthType.Coin);
        if (now > 0) Assert.True(wealth.TryGetWealthControl_Func(Wealth.Spend, WealthType.Coin, now, false, false, false));
        if (coins > 0) Assert.True(wealth.TryGetWealthControl_Func(Wealth.Earn, WealthType.Coin, new Infinite(coins), false, false, false));
    }

    /// <summary>
    /// Runs a few frames after the move so that the zone notices the player has left.
    /// </summary>
    private static void StepAway(ShopScene shop)
    {
        shop.PutPlayer(ZTStageManager.Instance!.GetPlayerInitialTrf()!);
        shop.Host.RunFrames(3);
    }

    // The build zone of the door, the first station of a fresh save, with a price and a part paid set up.
    [Theory]
    [InlineData(100, 0, 1000, new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 })]
    [InlineData(95, 0, 1000, new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 5 })]
    [InlineData(5, 0, 1000, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(100, 30, 1000, new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 })]
    [InlineData(100, 0, 37, new[] { 10, 10, 10 })]
    public void A_build_zone_takes_a_tenth_of_what_is_missing_each_step(int price, int paidBefore, int wallet, int[] steps)
    {
        // The step is the missing sum divided by ten, at least 1, and is fixed for the visit: 95
        // gives 9, paid ten times, and then the last 5. With 30 of 100 paid, 70 are missing and
        // the step is 7. A wallet of 37 pays three tens and keeps 7.
        using var shop = new ShopScene(4);
        var door = shop.Machines.Machines[0];
        var zone = door.GetComponentInChildren<CreateMachineAreaController>(true)!;
        Assert.True(zone.GameObject.ActiveInHierarchy);
        zone.InitGaugeAmount(new Infinite(price), new Infinite(paidBefore));
        SetWallet(wallet);
        var stage = UserSystem_Manager.stage;
        var paid = new List<int>();
        var times = new List<double>();
        var last = Whole(stage.GetMachineFilledAmount_Func(0));
        shop.PutPlayer(zone.Transform);
        var start = shop.Scene.Time.Time;
        shop.Host.RunUntil(() =>
        {
            var now = Whole(stage.GetMachineFilledAmount_Func(0));
            if (now != last)
            {
                paid.Add(now - last);
                times.Add(shop.Scene.Time.Time - start);
            }
            last = now;
            // Never ends the wait early, so the full three seconds are watched and a payment too
            // many would also be recorded.
            return false;
        }, 60 * 3);
        Assert.Equal(steps, paid);
        // Steps are 0.1 seconds apart plus two to three frames, about 0.133 to 0.15 seconds; the
        // 1e-4 absorbs rounding.
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.1 + 2 * Frame - 1e-4, 0.1 + 3 * Frame + 1e-4);
        var complete = paidBefore + steps.Sum() >= price;
        // Either sign will do, since the opening may not have finished when the watch ends.
        Assert.Equal(complete, door.IsBuilt || shop.Stage.openedMahcineCount > 0);
        Assert.Equal(wallet - steps.Sum(), Whole(UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Coin)));
        if (complete) return;

        // Short of a step the zone takes nothing; the next visit divides what is missing again.
        StepAway(shop);
        var before = last;
        shop.PutPlayer(zone.Transform);
        shop.Host.RunSeconds(1);
        var missing = price - before;
        var unit = Math.Max(1, missing / 10);
        // Only whole steps are paid. After 30 of 100 with 7 coins left, 70 are missing, the step
        // is 7 and one step fits, which brings the paid sum to 37.
        var afford = (int)Math.Min(wallet - steps.Sum(), missing) / unit * unit;
        Assert.Equal(before + afford, Whole(stage.GetMachineFilledAmount_Func(0)));
    }

    [Fact]
    public void An_upgrade_zone_buys_one_level_per_visit()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(4);
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        var zone = machine._upgradeAreaController!;
        Assert.True(zone.GameObject.ActiveInHierarchy);
        Assert.True(machine.IsCanUpgrade());
        var stage = UserSystem_Manager.stage;
        var index = machine.GetMachineIndex();
        SetWallet(1_000_000);
        shop.PutPlayer(zone.Transform);
        Assert.True(shop.Host.RunUntil(() => stage.GetStageMachineUpgradeLevel_Func(index) == 1, 60 * 5), "the first level was not bought");
        var wallet = Whole(shop.Coins);
        // Nothing has been paid towards the second level yet.
        Assert.True(stage.GetMachineCurrentUpgradeFilledAmount_Func(index) == new Infinite(0));

        // Standing on: the next level is not paid for in the same visit.
        shop.Host.RunSeconds(2);
        Assert.Equal(1, stage.GetStageMachineUpgradeLevel_Func(index));
        Assert.Equal(wallet, Whole(shop.Coins));

        StepAway(shop);
        shop.PutPlayer(zone.Transform);
        // Any payment is enough here: it shows that leaving and coming back lets the zone take
        // coins again.
        Assert.True(shop.Host.RunUntil(() => Whole(shop.Coins) < wallet, 60 * 2), "the second visit paid nothing");
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_food_machine_hands_one_food_a_step_and_nothing_once_the_player_leaves_mid_step()
    {
        using var shop = new ShopScene(6);
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        // More food than the three steps need, so the machine cannot run out during the
        // measurement.
        shop.Stage.machineDataList[machine.GetMachineIndex()].foodCount = 8;
        shop.OpenStations(3);
        Assert.True(machine.IsBuilt);
        var zone = machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!;
        var player = shop.Player;
        var times = new List<double>();
        var last = player.food.GetCurrentFoodCount();
        shop.PutPlayer(zone.Transform);
        var start = shop.Scene.Time.Time;
        // The carried count rises when a food is sent off, before it lands on the stack, so the
        // times are those of the hand-off.
        shop.Host.RunUntil(() =>
        {
            var now = player.food.GetCurrentFoodCount();
            if (now > last) times.Add(shop.Scene.Time.Time - start);
            last = now;
            return times.Count == 3;
        }, 60 * 3);
        Assert.Equal(3, times.Count);
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], zone._betweenMakeTime + 2 * Frame - 1e-4, zone._betweenMakeTime + 3 * Frame + 1e-4);

        // Half a step later the player walks off: the step under way hands nothing.
        shop.Host.RunFrames(5);
        StepAway(shop);
        var carried = player.food.GetCurrentFoodCount();
        Assert.Equal(3, carried);
        shop.Host.RunSeconds(1);
        Assert.Equal(carried, player.food.GetCurrentFoodCount());
        // The second that has passed lets the flights end, so the stack must now hold as many
        // foods as were counted.
        Assert.Equal(carried, player.food._foodStack.Count);
        ShopInvariants.Check(shop);
    }
}
