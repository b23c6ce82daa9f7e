using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.Simulation;

/// <summary>Stations bound to the saved stage: what is shown, what is offered, what the door lays, what coins are worth.</summary>
public sealed class StationBindingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    public void Stations_below_the_opened_count_are_built_the_one_at_it_is_offered_and_those_above_are_hidden(int opened)
    {
        using var shop = new ShopScene(2);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(opened);
        var list = shop.Machines.Machines;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (i < opened) Assert.True(m.IsBuilt, m.Name + " is not built");
            else if (i == opened)
            {
                Assert.True(m.GameObject.ActiveSelf && !m.IsBuilt, m.Name + " is not offered");
                Assert.True(m.EventAreaObj!.ActiveInHierarchy, m.Name + " has no build zone");
            }
            else Assert.False(m.GameObject.ActiveSelf, m.Name + " is shown");
        }
        Assert.Equal(opened, shop.Machines.GetCurrentIdleMachineIndex());
        ShopInvariants.Check(shop);
    }

    private static void Build(ShopScene shop, int index)
    {
        ZoneStepTests.SetWallet(100_000);
        var zone = shop.Machines.Machines[index].GetComponentInChildren<CreateMachineAreaController>(true)!;
        shop.PutPlayer(zone.Transform);
        Assert.True(shop.Host.RunUntil(() => zone._isFilledGauge, 60 * 5), shop.Machines.Machines[index].Name + " was not paid for");
    }

    [Fact]
    public void At_tutorial_step_3_the_built_main_counter_holds_the_stage_there_also_after_a_reload()
    {
        using var shop = new ShopScene(2);
        UserSystem_Manager.inGame.SetTutorialStepIndex(3);
        shop.OpenStations(3);
        var counter = shop.Machines.Machines[3];
        Assert.IsType<MainCounterController>(counter);
        Build(shop, 3);
        shop.Host.RunSeconds(4);
        Assert.True(counter.IsBuilt);
        Assert.Equal(3, shop.Stage.openedMahcineCount);
        Assert.False(shop.Machines.Machines[4].GameObject.ActiveSelf, "the station after the counter is offered during the hold");
        Assert.True(TopDownInputManager.Instance!.InputDetectionActive, "the input stays off after the hold");

        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.True(shop.Machines.Machines[3].IsBuilt);
        Assert.Equal(3, shop.Stage.openedMahcineCount);
        Assert.False(shop.Machines.Machines[4].GameObject.ActiveSelf);
        ShopInvariants.Check(shop);
    }

    // The build zone counts the station as built and saves at once; a restart during the opening (the puff and
    // the camera visit) finds the station built and the next one offered.
    [Fact]
    public void A_restart_inside_the_build_window_keeps_offering_the_next_station()
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-buildwindow-").FullName;
        try
        {
            using (var shop = new ShopScene(2, dir))
            {
                UserSystem_Manager.inGame.SetTutorialDone_Func();
                shop.OpenStations(4);
                Build(shop, 4);
                Assert.Equal(5, shop.Stage.openedMahcineCount);
                Assert.False(shop.Machines.Machines[5].GameObject.ActiveSelf, "the next station is shown before the opening ends");
            }
            using (var again = new ShopScene(2, dir))
            {
                Assert.Equal(5, again.Stage.openedMahcineCount);
                Assert.True(again.Machines.Machines[4].IsBuilt);
                Assert.True(again.Machines.Machines[5].EventAreaObj!.ActiveInHierarchy, "the next station is not offered after the restart");
                ShopInvariants.Check(again);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_door_lays_the_start_coins_once_and_keeps_what_is_left_of_them()
    {
        using var shop = new ShopScene(2);
        var door = (DoorMachineController)shop.Machines.Machines[0];
        var pile = door._machineCoinToUIController!;
        var start = DoorMachineController.StartCoinValue(0) / 90;
        Assert.True(start > 0);
        Assert.Equal(start, pile.CoinCount);
        Assert.All(pile.coin._coinStack, c => Assert.Equal(CoinController.CoinType.StageStart, c.GetCoinType()));
        Assert.Equal(start, shop.Stage.machineDataList[0].coinCount);

        // Collect a few, reload: the pile holds what is left; collect all, reload: the pile stays empty.
        shop.PutPlayer(pile.Transform);
        shop.Host.RunUntil(() => pile.CoinCount <= start - 3, 60 * 10);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        pile = ((DoorMachineController)shop.Machines.Machines[0])._machineCoinToUIController!;
        Assert.Equal(shop.Stage.machineDataList[0].coinCount, pile.CoinCount);
        Assert.InRange(pile.CoinCount, 1, start - 3);
        shop.PutPlayer(pile.Transform);
        Assert.True(shop.Host.RunUntil(() => pile.CoinCount == 0, 60 * 30));
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(0, ((DoorMachineController)shop.Machines.Machines[0])._machineCoinToUIController!.CoinCount);
        ShopInvariants.Check(shop);
    }

    [Theory]
    [InlineData(CoinController.CoinType.Normal, 7, 7)]
    [InlineData(CoinController.CoinType.Package, 7, 21)]
    [InlineData(CoinController.CoinType.Normal, 1, 1)]
    [InlineData(CoinController.CoinType.Package, 1, 3)]
    public void A_collected_coin_is_worth_the_revenue_or_three_times_it_for_a_package(CoinController.CoinType type, int revenue, int worth)
    {
        using var shop = new ShopScene(2);
        Assert.Equal(worth, ZoneStepTests.Whole(PlayerController.CoinWorth(type, new Infinite(revenue))));
    }

    [Fact]
    public void A_stage_start_coin_is_worth_its_define_value_whatever_the_revenue()
    {
        using var shop = new ShopScene(2);
        var value = DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_StartCoin_Amount);
        Assert.True(value > 0);
        foreach (var revenue in new[] { 1, 5, 1000 })
            Assert.Equal(value, ZoneStepTests.Whole(PlayerController.CoinWorth(CoinController.CoinType.StageStart, new Infinite(revenue))));
        var wallet = ZoneStepTests.Whole(shop.Coins);
        shop.Player.IncreaseCoin(CoinController.CoinType.StageStart);
        Assert.Equal(wallet + value, ZoneStepTests.Whole(shop.Coins));
    }
}
