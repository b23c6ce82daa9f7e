/*
 * Checks that the stations come up as the saved stage says. Apart from the two tests of coin
 * worth, the tests start a ShopScene, write the saved record or pay in a build zone, often load
 * the stage again, and compare the stations with the record. The record is read through
 * shop.Stage, which follows the stage in use; the stations sit in shop.Machines.Machines by index,
 * the door at 0 and the main counter at 3. After a load the stations are looked up again and a few
 * frames run before anything is checked.
 */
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
        // With the tutorial unfinished the stage can be held at the main counter and the next
        // station kept hidden, which would spoil the cases that open more than three.
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(opened);
        var list = shop.Machines.Machines;
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            // The opened count is also the index of the station on offer: with 4 opened, stations
            // 0 to 3 are built, 4 shows its build zone and 5 onwards are hidden.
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

    /// <summary>
    /// Buys the station by standing in its build zone with a full wallet. It returns as soon as the
    /// gauge is filled, while the opening may still be running, so callers run on before they check
    /// what the opening brings. The station must be the one on offer, and the wallet is
    /// overwritten.
    /// </summary>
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
        // Long enough for the hold to end, so that the input and the next station are judged after
        // it and not halfway through.
        shop.Host.RunSeconds(4);
        Assert.True(counter.IsBuilt);
        // The count stays at 3 although station 3 is built. By the count alone station 3 would
        // only be on offer, so during the hold being built cannot be read from the count.
        Assert.Equal(3, shop.Stage.openedMahcineCount);
        Assert.False(shop.Machines.Machines[4].GameObject.ActiveSelf, "the station after the counter is offered during the hold");
        Assert.True(TopDownInputManager.Instance!.InputDetectionActive, "the input stays off after the hold");

        // The load has to bring back the same mix, a built counter with an opened count of 3, from
        // what was saved.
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
        // Both scenes use this directory, so the second one starts from what the first one saved.
        // Their using blocks end inside the try, before the directory is deleted.
        var dir = Directory.CreateTempSubdirectory("cornerdiner-buildwindow-").FullName;
        try
        {
            using (var shop = new ShopScene(2, dir))
            {
                UserSystem_Manager.inGame.SetTutorialDone_Func();
                shop.OpenStations(4);
                Build(shop, 4);
                // Payment alone has raised the count from 4 to 5. No frames are run after Build,
                // so the scene is closed while station 5 is still hidden.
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
        // One coin stands for a whole 90 of the start value and the division drops the rest. The
        // pile and the saved record both count coins, not money.
        var start = DoorMachineController.StartCoinValue(0) / 90;
        Assert.True(start > 0);
        Assert.Equal(start, pile.CoinCount);
        Assert.All(pile.coin._coinStack, c => Assert.Equal(CoinController.CoinType.StageStart, c.GetCoinType()));
        Assert.Equal(start, shop.Stage.machineDataList[0].coinCount);

        // Collect a few, reload: the pile holds what is left; collect all, reload: the pile stays empty.
        shop.PutPlayer(pile.Transform);
        // The result is not asserted here: if too few coins were collected, the upper bound of the
        // range check after the reload fails. That check takes a range because more than three
        // coins may be gone by the time the wait ends.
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

    // The door costs less than its start coins: bought with coins still on its pile, the pile stays (also
    // after a reload) until its last coin is collected, and only then goes.
    [Fact]
    public void A_door_bought_before_its_start_coins_are_collected_keeps_its_pile_until_the_last_coin()
    {
        using var shop = new ShopScene(2);
        // Written before the stations are opened, so that the door is built with exactly two coins
        // still to collect.
        shop.Stage.machineDataList[0].coinCount = 2;
        shop.OpenStations(1);
        var door = (DoorMachineController)shop.Machines.Machines[0];
        var pile = door._machineCoinToUIController!;
        Assert.True(door.IsBuilt);
        Assert.True(pile.GameObject.ActiveInHierarchy);
        Assert.Equal(2, pile.CoinCount);

        var before = shop.Coins;
        shop.PutPlayer(pile.Transform);
        Assert.True(shop.Host.RunUntil(() => pile.CoinCount == 0, 60 * 10));
        // The pile is taken away after its last coin is collected, so a couple of frames pass
        // before it is expected to be hidden.
        shop.Host.RunFrames(2);
        Assert.False(pile.GameObject.ActiveSelf);
        Assert.True(shop.Coins > before);
        Assert.Equal(0, shop.Stage.machineDataList[0].coinCount);
    }

    [Theory]
    [InlineData(89, 0)]
    [InlineData(90, 1)]
    [InlineData(179, 1)]
    [InlineData(180, 2)]
    public void A_new_stage_s_door_lays_one_start_coin_per_whole_90_of_its_start_coin_row(int value, int coins)
    {
        using var shop = new ShopScene(2);
        // The row belongs to the loaded data table and is changed in place. The old value is put
        // back in the finally block, so a failed assertion does not leave the changed price
        // behind.
        var row = DataBase_Manager.Instance.GetDefine.GetDataArr.First(r => r.StageIndex == 0 && r.Enum_DefineType == DefineType.StageStartCoin);
        var kept = row.intValue;
        try
        {
            row.intValue = value;
            // The scene has already loaded this stage once and laid its coins. Clearing the flag
            // and the saved count makes the next load treat the stage as new, and that load sets
            // the flag again.
            shop.Stage.stageLoaded = false;
            shop.Stage.machineDataList[0].coinCount = 0;
            ZTStageManager.Instance!.LoadStage();
            shop.Host.RunFrames(2);
            Assert.Equal(coins, ((DoorMachineController)shop.Machines.Machines[0])._machineCoinToUIController!.CoinCount);
            Assert.Equal(coins, shop.Stage.machineDataList[0].coinCount);
            Assert.True(shop.Stage.stageLoaded);
        }
        finally
        {
            row.intValue = kept;
        }
    }

    [Theory]
    [InlineData(0, 6, false, true)]
    [InlineData(0, 6, true, false)]
    [InlineData(0, 5, false, false)]
    [InlineData(0, 7, false, false)]
    [InlineData(1, 6, false, false)]
    public void Building_the_seventh_station_of_stage_0_asks_for_a_review_once(int stageIndex, int opened, bool askedBefore, bool asks)
    {
        // Stations count from 0, so the seventh is index 6, bought with six opened. The cases
        // around it change one thing at a time: asked before, one station earlier, one later, and
        // the same station on stage 1.
        using var shop = new ShopScene(2);
        var review = ZTUIManager.Instance!._reviewPopup!;
        {
            UserSystem_Manager.inGame.SetTutorialDone_Func();
            UserSystem_Manager.userCommon.SetGameReviewed(askedBefore);
            // The switch comes before the stations are opened, because OpenStations works on the
            // stage in use.
            if (stageIndex != 0) SwitchStage(shop, stageIndex);
            shop.OpenStations(opened);
            Build(shop, opened);
            // The popup is looked at only once the next station is on offer, so that a case
            // expecting none does not pass merely because it looked too early.
            Assert.True(shop.Host.RunUntil(() => shop.Machines.GetCurrentIdleMachineIndex() == opened + 1, 60 * 5), "the next station was not opened");
            Assert.Equal(asks, review.IsShown);
            // The flag ends up set whether the popup came up now or had been asked before, and
            // stays clear in the cases that never ask.
            Assert.Equal(asks || askedBefore, UserSystem_Manager.userCommon.GetGameReviewed());
            ShopInvariants.Check(shop);
        }
    }

    // The saved paid amount reached the price but the opened count was never raised (a save from the moment
    // between the last payment and the opening): the load builds it and offers the station after it.
    [Fact]
    public void A_save_whose_offered_station_is_paid_in_full_loads_it_built_and_offers_the_next()
    {
        using var shop = new ShopScene(2);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(4);
        var stage = UserSystem_Manager.stage;
        // Station 4 is now paid in full while the opened count still says 4. The load must settle
        // the two by raising the count to 5.
        stage.PerformSetMachineCreateFilledAmount_Func(4, stage.GetMachineCreateTotalAmount_Func(4));
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(5, shop.Stage.openedMahcineCount);
        Assert.Equal(5, shop.Machines.GetCurrentIdleMachineIndex());
        Assert.True(shop.Machines.Machines[4].IsBuilt);
        Assert.True(shop.Machines.Machines[5].EventAreaObj!.ActiveInHierarchy, "the station after the paid one is not offered");
        ShopInvariants.Check(shop);
    }

    /// <summary>
    /// The start index is set first because the load takes its stage from it. The player is not
    /// moved, unlike a visit that begins at the stage's start.
    /// </summary>
    private static void SwitchStage(ShopScene shop, int index)
    {
        UserSystem_Manager.inGame.SetStartStageIndex_Func(index);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
    }

    /// <summary>
    /// Looks the pile up anew on each call, so that a pile from before a load is not read by
    /// mistake.
    /// </summary>
    private static MachineCoinToUIController DoorPile(ShopScene shop) => ((DoorMachineController)shop.Machines.Machines[0])._machineCoinToUIController!;

    // On a switch the registry still holds the opened count of the stage being left while the new stage's
    // stations are bound; the door goes by the count saved for its own stage.
    [Fact]
    public void After_a_stage_switch_the_door_lays_start_coins_by_its_own_stage_s_saved_count()
    {
        using var shop = new ShopScene(2);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.Stage.machineDataList[0].coinCount = 0; // the start coins collected
        shop.OpenStations(4);
        Assert.Equal(0, DoorPile(shop).CoinCount);

        // Stage 0 has stations open; stage 1 is new: its door lays stage 1's start coins.
        SwitchStage(shop, 1);
        var start1 = DoorMachineController.StartCoinValue(1) / 90;
        Assert.True(start1 > 0);
        var pile = DoorPile(shop);
        Assert.Equal(start1, pile.CoinCount);
        Assert.All(pile.coin._coinStack, c => Assert.Equal(CoinController.CoinType.StageStart, c.GetCoinType()));
        // The record in use is now stage 1's, so index 0 here is the door of stage 1 and not the
        // one whose coins were collected above.
        Assert.Equal(start1, shop.Stage.machineDataList[0].coinCount);
        Assert.True(shop.Stage.stageLoaded);
        shop.PutPlayer(pile.Transform);
        Assert.True(shop.Host.RunUntil(() => pile.CoinCount <= start1 - 3, 60 * 10));
        // The player leaves the pile before the rest is counted. Otherwise coins would go on being
        // collected and the number kept for the return to this stage would be out of date.
        shop.PutPlayer(ZTStageManager.Instance!.GetPlayerInitialTrf()!);
        shop.Host.RunFrames(3);
        var left1 = pile.CoinCount;
        Assert.Equal(left1, shop.Stage.machineDataList[0].coinCount);

        // Stage 2 new, then reloaded with its door built before its coins were collected: they are laid
        // again (no new start coins are added), and stay until collected.
        SwitchStage(shop, 2);
        var start2 = DoorMachineController.StartCoinValue(2) / 90;
        Assert.Equal(start2, DoorPile(shop).CoinCount);
        // Opening three stations builds the door with its whole pile uncollected. A pile of twice
        // the size would mean the start coins were added a second time.
        shop.OpenStations(3);
        Assert.True(shop.Machines.Machines[0].IsBuilt);
        Assert.Equal(start2, DoorPile(shop).CoinCount);
        Assert.True(DoorPile(shop).GameObject.ActiveInHierarchy);

        // Back to stage 1, with nothing opened there while stage 2 has three: its pile is what was left.
        SwitchStage(shop, 1);
        // Stage 1 was loaded before, so its saved rest counts and not a full set of start coins.
        // The three stations opened on stage 2 must not make its door look bought.
        Assert.Equal(left1, DoorPile(shop).CoinCount);
        Assert.Equal(left1, shop.Stage.machineDataList[0].coinCount);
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
        // A package multiplies the revenue by three, so 7 gives 21, while a normal coin gives the
        // 7 itself.
        Assert.Equal(worth, ZoneStepTests.Whole(PlayerController.CoinWorth(type, new Infinite(revenue))));
    }

    [Fact]
    public void A_stage_start_coin_is_worth_its_define_value_whatever_the_revenue()
    {
        using var shop = new ShopScene(2);
        var value = DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_StartCoin_Amount);
        Assert.True(value > 0);
        // Revenues below and far above one another must give the same worth, which shows that the
        // revenue passed in plays no part for this coin type.
        foreach (var revenue in new[] { 1, 5, 1000 })
            Assert.Equal(value, ZoneStepTests.Whole(PlayerController.CoinWorth(CoinController.CoinType.StageStart, new Infinite(revenue))));
        var wallet = ZoneStepTests.Whole(shop.Coins);
        // The same value must also arrive in the wallet when the player takes one such coin, not
        // only come out of the worth calculation.
        shop.Player.IncreaseCoin(CoinController.CoinType.StageStart);
        Assert.Equal(wallet + value, ZoneStepTests.Whole(shop.Coins));
    }
}
