using Engine;
using Engine.UI;
using Game.Tests.UI;
using Velmora;
using Velmora.Infinite;
using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// A new player's whole journey on the headless host, with the shop's invariants checked every simulated
/// second: the tutorial to its end, the first shop finished, boxes bought and opened, the cook and the
/// employees dressed, three costumes combined, the second and third shops entered through the map and
/// played, the game quit and started again later on the same data folder, and the offline income collected.
/// The screens are worked by tapping their buttons where a player taps them.
/// </summary>
public sealed class NewPlayerJourneyTests(ITestOutputHelper output)
{
    // Later than any device clock this runs on: the game started from the journey's save in the window (on the
    // device's clock, which then reads as gone back) counts no time away and shows the shop, not a reward.
    private static readonly DateTime FirstStart = new(2036, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    private ShopScene _shop = null!;
    private int _sinceCheck;
    private int _simulatedFrames;

    private static ZTUIManager UI => ZTUIManager.Instance!;

    private static UserSystem_Manager.InGame InGame => UserSystem_Manager.inGame;

    [Fact]
    public void A_new_player_finishes_the_tutorial_dresses_up_plays_three_shops_and_collects_the_offline_income_after_a_restart()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "journey-" + Guid.NewGuid().ToString("N"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            DateTime quitStamp;
            Infinite coinsAtQuit;
            string[] wornAtQuit;
            using (_shop = new ShopScene(seed: 11, dataPath, network: () => new SceneNetworkTime(FirstStart)))
            {
                Tutorial();
                FirstShop();
                Boxes();
                DressTheCook();
                DressTheEmployees();
                Combine();
                EnterStage(1);
                PlayStage(1, stations: 14, maxSeconds: 5400);
                Assert.Equal(2, InGame.GetOpenReadyStageIndex());
                EnterStage(2);
                PlayStage(2, stations: 5, maxSeconds: 900);
                (quitStamp, coinsAtQuit, wornAtQuit) = Quit();
            }
            output.WriteLine($"first run: {_simulatedFrames / 60} simulated s in {clock.Elapsed.TotalSeconds:0.0} real s");

            // Three hours later the same save starts again: the current shop's offline income is offered once.
            var away = TimeSpan.FromHours(3);
            using (_shop = new ShopScene(seed: 12, dataPath, network: () => new SceneNetworkTime(quitStamp + away)))
            {
                Assert.Equal(2, ZTStageManager.Instance!.GetCurrentStageNumIndex());
                Assert.Equal(wornAtQuit, Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin));
                Assert.Equal(coinsAtQuit, _shop.Coins);
                CollectOfflineIncome(stage: 2, away);
            }

            // Started once more straight away: nothing is offered or paid a second time.
            using (_shop = new ShopScene(seed: 13, dataPath, network: () => new SceneNetworkTime(quitStamp + away + TimeSpan.FromSeconds(30))))
            {
                var coins = _shop.Coins;
                RunSeconds(3);
                Assert.False(UI._stageOfflineRewardPopup!.IsShown, "the paid offline income is offered again");
                Assert.Equal(coins, _shop.Coins);
                Assert.Equal(default, UserSystem_Manager.stage.GetStageTotalOfflineIncome(2));
                Assert.DoesNotContain(_shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
            }
            output.WriteLine($"whole journey: {_simulatedFrames / 60} simulated s in {clock.Elapsed.TotalSeconds:0.0} real s");
            if (Engine.RaylibHost.RaylibWindowHost.CanOpenWindow) ShowInTheWindow(dataPath);
        }
        finally
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
    }

    /// <summary>The game itself opens the journey's save in its window: the third shop, the cook in costume.</summary>
    private void ShowInTheWindow(string dataPath)
    {
        var artifacts = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;
        Directory.CreateDirectory(artifacts);
        var shot = Path.Combine(artifacts, "journey-save-in-the-game.png");
        var (code, log) = Game.Tests.Window.ExecutableWindowTests.Run("--frames", "420", "--seed", "11", "--time-server", "127.0.0.1:9", "--screenshot", shot, "--data-dir", dataPath);
        Assert.True(code == 0, log);
        var image = TestSupport.PngImage.Load(shot);
        Assert.True(image.CountColours() > 8, "the window showed next to nothing");
        output.WriteLine("the game's window on the journey's save: " + shot);
    }

    // ---- the phases

    private void Tutorial()
    {
        var player = new ScriptedPlayer(_shop) { HireEmployees = true };
        var steps = new List<int> { InGame.GetTutorialStepIndex_Func() };
        for (var second = 0; second < 1200 && !InGame.GetTutorialDone_Func(); second++)
        {
            for (var f = 0; f < 60; f++)
            {
                player.Step();
                Frame();
                var step = InGame.GetTutorialStepIndex_Func();
                if (step != steps[^1]) steps.Add(step);
            }
        }
        Assert.True(InGame.GetTutorialDone_Func(), $"the tutorial stopped at step {steps[^1]} (doing: {player.Doing})");
        Assert.Equal(Enumerable.Range(0, 16), steps);
        // The box at step 11, the wardrobe at steps 13 to 15, each through its spotlight or its Close.
        Assert.Equal(
            ["spotlight at step 10", "spotlight at step 11", "close GachaPopup", "close ShopPopup", "spotlight at step 13", "spotlight at step 14", "close CostumeEquipSubPopup", "close CostumeEquipPopup"],
            player.Taps);
        // The tutorial's box gave one costume; it waits in the wardrobe.
        Assert.Equal(1, InGame.GetAllInventoryGachaItemCount());
        output.WriteLine($"tutorial done at {_simulatedFrames / 60} s; prize {Describe(InGame.GetInvantoryGachaItemAt(0))}");
    }

    private void FirstShop()
    {
        var player = new ScriptedPlayer(_shop) { HireEmployees = true };
        Play(player, 9, 1800);
        Assert.Equal(9, _shop.Stage.openedMahcineCount);
        Assert.True(InGame.GetFirstStageCleared_Func());
        Assert.Equal(1, InGame.GetOpenReadyStageIndex());
        Assert.True(UI._mapButton!.GameObject.ActiveSelf, "no map button after the first shop");
        // The map button's hint is tapped and the map it opened closed again.
        for (var f = 0; f < 60 * 5; f++)
        {
            player.Step();
            Frame();
        }
        var hint = player.Taps.IndexOf("spotlight after the tutorial");
        Assert.True(hint >= 0, "no map hint was tapped: " + string.Join("; ", player.Taps));
        Assert.Equal("close StageMap", player.Taps[hint + 1]);
        Assert.Empty(Screens.Shown());
        Assert.True(player.Hires > 0, "nobody was hired at the first shop");
        Assert.Equal(player.Hires, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        output.WriteLine($"first shop finished at {_simulatedFrames / 60} s; {player.Hires} hired; {_shop.Coins} coins");
    }

    private void Boxes()
    {
        LetGo();
        var shopPopup = UI._shopPopup!;
        Tap(UI._shopButton!.GetRectTransform()!, "the shop button");
        RunUntil(() => shopPopup.IsActivate, 2, "the shop did not open");
        var owned = InGame.GetAllInventoryGachaItemCount();

        // After the tutorial's free box the normal box asks for a video: its button shows the video mark.
        var normal = shopPopup._normalBoxAdBtn!;
        Assert.True(normal._adIconObj!.ActiveSelf, "the normal box does not ask for a video");
        var ads = AdsSystem_Manager.GetLive!;
        RunUntil(() => ads.GetController(AdsSystem_Manager.AdType.NormalBox)!.HasVideo, 5, "no normal-box video loaded");
        var count = InGame.GetGachaNormalBoxAdCount_Func();
        var before = Inventory();
        Tap(ParentRect(normal._btnText!), "the normal box's video button");
        Assert.True(AdsSystem_Manager.IsAnyAdShowing, "no video shows");
        Assert.Equal(owned, InGame.GetAllInventoryGachaItemCount());
        RunUntil(() => !AdsSystem_Manager.IsAnyAdShowing && UI._gachaPopup!.IsShown, 10, "the video did not end in a box");
        Assert.Equal(count + 1, InGame.GetGachaNormalBoxAdCount_Func());
        OpenBox(before, UI_GachaPopup.GachaType.Normal, minGrade: 1);

        // Gems come as rewards come: through the UI manager's crediting; the rare and the epic box spend them.
        var rare = DataBase_Manager.Instance.GetDefineInt_Func("Default_RareBoxOpen_GemCount");
        var epic = DataBase_Manager.Instance.GetDefineInt_Func("Default_EpicBoxOpen_GemCount");
        var gems = UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem);
        ZTUIManager.CreditWealth(WealthType.Gem, new Infinite(rare + epic));
        Assert.Equal(gems + new Infinite(rare + epic), UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem));
        before = Inventory();
        Tap(Named(shopPopup.GameObject, "RareCard", "Buy"), "the rare box's Buy");
        Assert.Equal(gems + new Infinite(epic), UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem));
        OpenBox(before, UI_GachaPopup.GachaType.Rare, minGrade: 2);
        before = Inventory();
        Tap(Named(shopPopup.GameObject, "EpicCard", "Buy"), "the epic box's Buy");
        Assert.Equal(gems, UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem));
        OpenBox(before, UI_GachaPopup.GachaType.Epic, minGrade: 3);
        Assert.Equal(gems.ToString(), UI._gemUI!._quantityTmp!.Text);
        Assert.Equal(owned + 3, InGame.GetAllInventoryGachaItemCount());

        Tap(Screens.CloseOf(shopPopup).GetComponent<RectTransform>()!, "the shop's Close");
        Assert.False(shopPopup.IsShown);
        output.WriteLine($"boxes opened by {_simulatedFrames / 60} s: {string.Join(", ", Inventory())}");
    }

    /// <summary>The box popup of a bought box: the prize is owned at once, the box opens, the card shows it, OK closes.</summary>
    private void OpenBox(List<string> before, UI_GachaPopup.GachaType type, int minGrade)
    {
        var gacha = UI._gachaPopup!;
        Assert.True(gacha.IsShown);
        Assert.Equal(type, gacha._gachaType);
        // Exactly one costume more, owned before the box has opened.
        var added = Inventory();
        foreach (var item in before) Assert.True(added.Remove(item), item + " was lost");
        var prize = Assert.Single(added);
        var grade = int.Parse(prize[(prize.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(grade, minGrade, CostumeLook.MaxGrade);
        RunUntil(() => gacha._isAnimationFinished, 6, "the box did not open");
        Assert.True(gacha._gachaItem!.GameObject.ActiveInHierarchy, "no prize card");
        Assert.Equal(grade, gacha._gachaItem._grade);
        Assert.False(string.IsNullOrEmpty(gacha._itemNameText!.Text), "the prize has no name");
        Tap(gacha._confirmBtn!.GetComponent<RectTransform>()!, "the box's OK");
        Assert.False(gacha.IsShown);
        Assert.Equal(before.Count + 1, InGame.GetAllInventoryGachaItemCount());
        output.WriteLine($"{type} box: {prize}");
    }

    private void DressTheCook()
    {
        var wardrobe = UI._costumeEquipPopup!;
        Tap(UI._playerCostumeButton!.GetRectTransform()!, "the wardrobe button");
        RunUntil(() => wardrobe.IsActivate, 2, "the wardrobe did not open");
        Assert.Equal(UI_CostumeEquipPopup.CostumeSkinType.Player, wardrobe._popupCostumeSkinType);
        Assert.Equal(Inventory(), wardrobe._inventoryItemList.Select(b => b.GetItemName() + ":" + b.GetGrade()));
        var speed = InGame.GetPlayerMoveSpeed_Func();
        // One costume of each kind the boxes gave (at most two kinds, so that one item is left for the employees).
        var types = wardrobe._inventoryItemList.Select(b => b.GetAttachItemType()).Distinct().Take(2).ToArray();
        foreach (var type in types)
        {
            var button = wardrobe._inventoryItemList.First(b => b.GetAttachItemType() == type);
            var name = button.GetItemName();
            EquipFromGrid(button, "the cook's " + name);
            Assert.Equal(name, InGame.GetPlayerEquipGachaItemAt(Slot(type))!.name);
            Assert.Equal(name, wardrobe._equipItems[Slot(type)]!.GetItemName());
            Assert.Equal(CostumeLook.SkinPath(type, name), SkinOf(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin, type));
        }
        Assert.Equal(Inventory(), wardrobe._inventoryItemList.Select(b => b.GetItemName() + ":" + b.GetGrade()));
        Assert.True(InGame.GetPlayerMoveSpeed_Func() >= speed);
        Tap(Screens.CloseOf(wardrobe).GetComponent<RectTransform>()!, "the wardrobe's Close");
        Assert.False(wardrobe.IsShown);
        output.WriteLine($"the cook wears {string.Join(", ", Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin))}");
    }

    private void DressTheEmployees()
    {
        // The employees' wardrobe is at the hiring desk: the player walks there and the hiring panel rises.
        var player = new ScriptedPlayer(_shop);
        var desk = _shop.Machines.Machines.OfType<EmployeeUpgradeMachineController>().Single().GetComponentInChildren<EmployeeUpgradePopUpController>(true)!;
        var panel = UI._employeeUpgrade!;
        player.Hold(desk.Transform, "the hiring desk");
        for (var f = 0; f < 60 * 30 && !(player.IsAt(desk.Transform) && panel.IsShown); f++)
        {
            player.Step();
            Frame();
        }
        Assert.True(panel.IsShown, "the hiring panel did not rise at the desk");
        LetGo();
        RunSeconds(0.5);
        var wardrobe = UI._costumeEquipPopup!;
        var cook = Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin);
        Tap(panel._employeeCostumeBtn!.GetComponent<RectTransform>()!, "the hiring panel's wardrobe button");
        RunUntil(() => wardrobe.IsActivate, 2, "the employees' wardrobe did not open");
        Assert.Equal(UI_CostumeEquipPopup.CostumeSkinType.Employee, wardrobe._popupCostumeSkinType);
        Assert.True(wardrobe._employeeInfoObj!.ActiveSelf);
        Assert.False(wardrobe._playerInfoObj!.ActiveSelf);
        Assert.All(wardrobe._equipItems, Assert.Null);
        var button = wardrobe._inventoryItemList.First();
        var (name, type) = (button.GetItemName(), button.GetAttachItemType());
        EquipFromGrid(button, "the employees' " + name);
        var slots = UI_CostumeEquipPopup.SlotsOf(UI_CostumeEquipPopup.CostumeSkinType.Employee)!;
        Assert.Equal(name, slots[Slot(type)]!.name);
        var employees = ZTEmployeeManager.Instance!;
        Assert.True(employees.GetAllEmployeeCount() > 0);
        for (var i = 0; i < employees.GetAllEmployeeCount(); i++)
        {
            var e = employees.GetEmployeeControllerByIndex(i)!;
            Assert.Equal(CostumeLook.SkinPath(type, name), SkinOf(e.headAccSkin, e.clothesSkin, e.handAccSkin, type));
        }
        // The cook keeps their own costumes.
        Assert.Equal(cook, Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin));
        Tap(Screens.CloseOf(wardrobe).GetComponent<RectTransform>()!, "the wardrobe's Close");
        player.Resume();
        output.WriteLine($"{employees.GetAllEmployeeCount()} employees wear {name}");
    }

    private void Combine()
    {
        // Three of the same costume at the same grade (later boxes bring duplicates; here they are given at once).
        const string rabbit = "head_acc_rabbit";
        for (var i = 0; i < 3; i++) InGame.AddInventoryGachaItem(rabbit, 1, PlayerController.AttachItemType.HeadAcc);
        var before = Inventory();
        var wardrobe = UI._costumeEquipPopup!;
        Tap(UI._playerCostumeButton!.GetRectTransform()!, "the wardrobe button");
        RunUntil(() => wardrobe.IsActivate, 2, "the wardrobe did not open");
        Tap(Named(wardrobe.GameObject, "CostumeMode", "Combination"), "the wardrobe's Combination");
        Assert.True(wardrobe.IsCombineMode);
        for (var pick = 0; pick < 3; pick++)
        {
            var button = wardrobe._combineGrid.First(b => b.GetItemName() == rabbit && b.GetGrade() == 1 && !b._isCombineSelected);
            Tap(button.GetComponent<RectTransform>()!, "rabbit ears " + (pick + 1));
            Assert.True(button._isCombineSelected, "the pick did not take");
            Assert.NotNull(wardrobe._copyedCombineItems[pick]);
        }
        Assert.True(wardrobe._isCanCombineItems);
        Assert.Equal(2, wardrobe._combineResultItem!.GetGrade());
        Tap(Named(wardrobe.GameObject, "CombineMode", "Combine"), "the Combine button");
        // The first pick rose a grade where it was; the other two are gone; nothing else changed.
        var expected = before.ToList();
        expected.Remove(rabbit + ":1");
        expected.Remove(rabbit + ":1");
        expected[expected.IndexOf(rabbit + ":1")] = rabbit + ":2";
        Assert.Equal(expected, Inventory());
        Assert.True(wardrobe.IsCombineMode);
        Assert.Contains(wardrobe._combineGrid, b => b.GetItemName() == rabbit && b.GetGrade() == 2);
        Tap(Screens.CloseOf(wardrobe).GetComponent<RectTransform>()!, "the wardrobe's Close");
        Assert.False(wardrobe.IsShown);
        output.WriteLine($"combined at {_simulatedFrames / 60} s: {string.Join(", ", Inventory())}");
    }

    private void EnterStage(int stage)
    {
        LetGo();
        var worn = Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin);
        var map = UI._stageMap!;
        Tap(UI._mapButton!.GetMapBtnRectTrf()!, "the map button");
        Assert.True(map.IsShown, "the map did not open");
        var node = map._selectStages[stage];
        Assert.Equal(UI_SelectStage.NodeState.Ready, node._state);
        Assert.Equal(UI_SelectStage.NodeState.Opened, map._selectStages[stage - 1]._state);
        Assert.True(map._selectStages[stage - 1]._currentLocationObj!.ActiveSelf, "the current stage is not marked");
        Tap(node._firstOpenBtn!.GetComponent<RectTransform>()!, $"stage {stage + 1}'s node");
        var info = UI._stageMapSubPopup!;
        Assert.True(info.IsShown);
        Assert.False(info.IsOpenedView);
        Tap(Named(info.GameObject, "Ready", "Open"), "the stage info's Open");
        Assert.False(map.IsShown);
        Assert.False(info.IsShown);
        Assert.Equal(stage, ZTStageManager.Instance!.GetCurrentStageNumIndex());
        Assert.Equal(stage, InGame.GetStartStageIndex_Func());
        Assert.True(UserSystem_Manager.stage.GetStageSelectDataFirstOpened(stage));
        Assert.True(TopDownInputManager.Instance!.InputDetectionActive, "the stick is off in the new shop");
        // The cook wears the same costumes in every shop; this shop's employees have slots of their own.
        Assert.Equal(worn, Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin));
        Assert.All(UI_CostumeEquipPopup.SlotsOf(UI_CostumeEquipPopup.CostumeSkinType.Employee)!, Assert.Null);
        output.WriteLine($"entered stage {stage} at {_simulatedFrames / 60} s");
    }

    private void PlayStage(int stage, int stations, int maxSeconds)
    {
        // The start coins go into the stations first: before the counter sells anything, levels bought with
        // them would leave nothing to build it with.
        var opening = new ScriptedPlayer(_shop) { HireEmployees = true };
        var seconds = Play(opening, Math.Min(stations, 5), maxSeconds);
        var player = new ScriptedPlayer(_shop) { HireEmployees = true, BuyUpgrades = true };
        seconds += Play(player, stations, maxSeconds - seconds);
        Assert.True(_shop.Stage.openedMahcineCount >= stations, $"stage {stage}: only {_shop.Stage.openedMahcineCount} stations after {seconds} s (doing: {player.Doing}, {_shop.Coins} coins)");
        for (var i = 0; i < stations; i++) Assert.True(_shop.Machines.Machines[i].IsBuilt, _shop.Machines.Machines[i].Name + " is not built");
        output.WriteLine($"stage {stage}: {stations} stations in {seconds} s; {player.Hires} hired; {_shop.Coins} coins");
    }

    private (DateTime Stamp, Infinite Coins, string[] Worn) Quit()
    {
        // The player leaves the game standing among the tables (the next start puts them there again).
        var player = new ScriptedPlayer(_shop);
        var spot = _shop.Machines.Machines.OfType<TableMachineController>().First(t => t.IsBuilt)._machineCoinToPlayerController!.Transform;
        player.Hold(spot, "the first table");
        for (var f = 0; f < 60 * 30 && !player.IsAt(spot); f++)
        {
            player.Step();
            Frame();
        }
        Assert.True(player.IsAt(spot), "the player did not reach the first table");
        LetGo();
        RunSeconds(1);
        Assert.Empty(Screens.Shown());
        var quit = UI._gameQuitPopup!;
        _shop.Host.Input.SetKey(Key.Escape, true);
        Frame();
        _shop.Host.Input.SetKey(Key.Escape, false);
        RunUntil(() => quit.IsActivate, 2, "Escape did not ask before quitting");
        Tap(ParentRect(quit._confirmBtnText!), "the quit prompt's Quit");
        var stamp = UserSystem_Manager.stage.GetStageOfflineStartTime(2);
        Assert.False(stamp.IsEmpty);
        RunUntil(() => _shop.Scene.Application.IsQuitRequested, 2, "the game did not end");
        return (new DateTime(stamp.tick), _shop.Coins, Worn(_shop.Player.headAccSkin, _shop.Player.clothesSkin, _shop.Player.handAccSkin));
    }

    private void CollectOfflineIncome(int stage, TimeSpan away)
    {
        var reward = UI._stageOfflineRewardPopup!;
        RunUntil(() => reward.IsActivate, 3, "no offline reward after the restart");
        var minutes = Math.Min((int)away.TotalMinutes, DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_OfflineIncome_MaxTime));
        var rate = DataBase_Manager.Instance.GetStageDefineData_Func(stage).GetMinEarn_Func(UserSystem_Manager.stage.GetStageSelectDataIncomeLevelIndex(stage));
        var amount = new Infinite(rate) * minutes;
        Assert.True(amount > new Infinite(0));
        Assert.Equal(amount, reward._totalIncome);
        Assert.Equal("+ " + (string)amount, reward._rewardAmountText!.Text);
        // The other shops' income waits on their own records, for their own visit.
        Assert.True(UserSystem_Manager.stage.GetStageTotalOfflineIncome(0) > new Infinite(0));
        var coins = _shop.Coins;
        Tap(ParentRect(reward._rewardBtnText!), "the offline reward's Collect");
        Assert.Equal(coins + amount, _shop.Coins);
        Assert.Equal(default, UserSystem_Manager.stage.GetStageTotalOfflineIncome(stage));
        // A second press while the coins fly pays nothing more.
        reward.OnClickRewardBtn();
        RunSeconds(3);
        Assert.Equal(coins + amount, _shop.Coins);
        Assert.False(reward.IsShown);
        Assert.Equal((coins + amount).ToString(), UI._coin!.quantityTmp!.Text);
        output.WriteLine($"offline income after {away}: {amount} coins ({minutes} min at {rate} / m)");
    }

    // ---- driving the game

    /// <summary>Plays with the scripted player until <paramref name="stations"/> are built; returns the simulated seconds.</summary>
    private int Play(ScriptedPlayer player, int stations, int maxSeconds)
    {
        var second = 0;
        for (; second < maxSeconds && _shop.Stage.openedMahcineCount < stations; second++)
        {
            for (var f = 0; f < 60; f++)
            {
                player.Step();
                Frame();
            }
        }
        // The opening of the last station (puff, camera visit) ends first.
        RunSeconds(3);
        return second;
    }

    /// <summary>One frame; the shop's invariants are checked after every sixtieth.</summary>
    private void Frame()
    {
        _shop.Host.Step();
        _simulatedFrames++;
        if (++_sinceCheck < 60) return;
        _sinceCheck = 0;
        ShopInvariants.Check(_shop);
    }

    private void RunSeconds(double seconds)
    {
        for (var f = 0; f < (int)(seconds * 60); f++) Frame();
    }

    private void RunUntil(Func<bool> done, double maxSeconds, string failure)
    {
        for (var f = 0; f < (int)(maxSeconds * 60); f++)
        {
            if (done()) return;
            Frame();
        }
        Assert.True(done(), failure);
    }

    /// <summary>The stick is let go (the player stands) before the screens are worked.</summary>
    private void LetGo()
    {
        _shop.Host.Input.ReleasePointer();
        Frame();
    }

    /// <summary>A tap on the middle of <paramref name="target"/> as it lies on the screen, then the frames until any screen transition has ended.</summary>
    private void Tap(RectTransform target, string what)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, what + " is not shown");
        ScreenPos_C.ForceLayout_Func(target);
        var at = target.ScreenRect.Center;
        Assert.True(at.X >= 0 && at.Y >= 0 && at.X < _shop.Scene.ScreenSize.X && at.Y < _shop.Scene.ScreenSize.Y, what + " lies off the screen at " + at);
        _shop.Host.Input.Tap(at);
        for (var f = 0; f < 3; f++) Frame();
        var transition = Velmora.Loading.LoadingSystem_Manager.GetLive?.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition);
        RunUntil(() => transition?.groupObj is not { ActiveSelf: true }, 5, "the screen transition never ended after " + what);
        RunSeconds(0.1);
    }

    /// <summary>Taps a grid button, then the item detail's Equip.</summary>
    private void EquipFromGrid(UI_PlayerSkinButton button, string what)
    {
        var detail = UI._costumeEquipSubPopup!;
        Tap(button.GetComponent<RectTransform>()!, what + " in the grid");
        RunUntil(() => detail.IsActivate, 2, "no item detail for " + what);
        Assert.Equal(button.GetGrade(), detail._grade);
        Tap(detail._confirmBtn!.GetComponent<RectTransform>()!, "the detail's Equip for " + what);
        Assert.False(detail.IsShown);
    }

    private static RectTransform ParentRect(Component label) => label.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>The child named <paramref name="name"/> of the first descendant named <paramref name="under"/>.</summary>
    private static RectTransform Named(GameObject root, string under, string name)
    {
        var all = new List<RectTransform>();
        root.GetComponentsInChildren(all, true);
        var parent = all.First(r => r.GameObject.Name == under);
        var inside = new List<RectTransform>();
        parent.GameObject.GetComponentsInChildren(inside, true);
        return inside.First(r => r.GameObject.Name == name && r.Transform.Parent == parent.Transform);
    }

    private static int Slot(PlayerController.AttachItemType type) => (int)type - 1;

    private static string SkinOf(string head, string clothes, string hand, PlayerController.AttachItemType type) => type switch
    {
        PlayerController.AttachItemType.HeadAcc => head,
        PlayerController.AttachItemType.Cloth => clothes,
        _ => hand,
    };

    private static string[] Worn(params string[] skins) => [.. skins.Where(s => s.Length > 0)];

    private static string Describe(InGameData.GachaItem item) => item.name + ":" + item.grade;

    private static List<string> Inventory()
    {
        var names = new List<string>();
        for (var i = 0; i < InGame.GetAllInventoryGachaItemCount(); i++) names.Add(Describe(InGame.GetInvantoryGachaItemAt(i)));
        return names;
    }
}
