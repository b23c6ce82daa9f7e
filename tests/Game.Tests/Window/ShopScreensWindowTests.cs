using Engine;
using Game.Tests.Playthrough;
using Game.Tests.UI;
using TestSupport;
using Velmora.Infinite;

namespace Game.Tests.Window;

/// <summary>
/// The shop's screens in the game's window: the shop, an opened box with its prize, the wardrobe with items
/// worn, combine with three picks, the map, the screen transition half-way, the stage info at income level 7,
/// the offline reward, the tutorial's steps 11 to 15 with the real box and wardrobe, and the second and third
/// shops being played after a switch through the map. Each step waits for what the screen shows before it
/// acts (the window runs on real time). The pictures go to $ARTIFACTS_DIR (a temporary folder when unset).
/// </summary>
[Collection("GameWindow")]
public sealed class ShopScreensWindowTests
{
    private static string Artifacts => Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;

    private static UserSystem_Manager.InGame InGame => UserSystem_Manager.inGame;

    private static ZTUIManager UI => ZTUIManager.Instance!;

    /// <summary>A save prepared on the headless host in <paramref name="dir"/>.</summary>
    private static void Save(string dir, Action<ShopScene> prepare)
    {
        using var shop = new ShopScene(11, dir);
        prepare(shop);
        UserSystem_Manager.Instance.SaveAllData();
        shop.Host.RunFrames(2);
    }

    /// <summary>Opens the save in the window, runs <paramref name="steps"/> as the screen gets to each and pictures the frame <paramref name="settle"/> s after the last.</summary>
    private static void Shoot(string dir, string shot, double settle, params (string What, Func<double, bool> Ready, Action Act)[] steps)
    {
        // The run plays on a copy: the game saves as it ends, and the next picture of the same save starts afresh.
        var copy = dir + "-" + Path.GetFileNameWithoutExtension(shot);
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(dir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)), true);
        dir = copy;
        var engine = GameOptions.Engine;
        SharedRandom.Seed(11);
        var scene = new Scene(ContentStore.FindDefault(engine), new Application(dir, "1.0.0"), engine);
        Scene.Active = scene;
        scene.Application.SystemLanguage = SystemLanguage.English;
        GameComposition.Build(scene);
        var director = scene.CreateObject("Director").AddComponent<ScreenDirector>();
        director.Steps = [.. steps];
        director.Settle = settle;
        Engine.RaylibHost.RaylibWindowHost.Run(scene, new Engine.RaylibHost.WindowOptions { MaxFrames = 60 * 40, ScreenshotPath = shot, EnableAudio = false });
        Assert.True(director.Finished, Path.GetFileName(shot) + ": the screen never showed " + director.Waiting);
        var image = PngImage.Load(shot);
        Assert.True(image.CountColours() > 8, shot + " shows next to nothing");
    }

    // ---- what the steps wait for

    /// <summary>The stage is loaded, the intro has gone and <paramref name="seconds"/> have passed.</summary>
    private static (string, Func<double, bool>, Action) Started(Action act, double seconds = 1.5) =>
        ("the started game", t => t >= seconds && ZTLevelManager.Instance?.GetPlayerController() is not null && UI._introPopup is not { IsShown: true } && Idle(), act);

    private static (string, Func<double, bool>, Action) When(string what, Func<bool> ready, Action act, double atLeast = 0.1) => (what, t => t >= atLeast && ready(), act);

    private static (string, Func<double, bool>, Action) After(double seconds, Action act) => ($"{seconds} s", t => t >= seconds, act);

    /// <summary>No screen transition covers the screen.</summary>
    private static bool Idle() =>
        Velmora.Loading.LoadingSystem_Manager.GetLive?.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition) is not { groupObj.ActiveSelf: true };

    /// <summary>The popup has popped in and stands.</summary>
    private static bool Stands(UI_Popup_Script? popup) => popup is { IsShown: true, IsActivate: true } && Idle();

    /// <summary>The tutorial's spotlight stands at <paramref name="step"/>.</summary>
    private static bool Spotlit(int step) =>
        InGame.GetTutorialStepIndex_Func() == step && UI_Focus_Manager.Instance is { IsActivate: true, focusRtrf: not null } focus && focus.focusAnim is not { IsPlaying: true };

    /// <summary>The spotlight pressed as the player presses it: its own button.</summary>
    private static void TapSpotlight() => UI_Focus_Manager.Instance!.btn!.OnClick.Invoke();

    private static void Cleared(ShopScene shop)
    {
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        UserSystem_Manager.inGame.SetFirstCloseShopPopup();
        UserSystem_Manager.inGame.SetFirstCloseEquipPopup();
        shop.OpenStations(8);
    }

    /// <summary>
    /// The later shop <paramref name="stage"/> as a returning player left it: entered through the map from the
    /// first shop and played by the scripted player until <paramref name="stations"/> stand, then the first shop
    /// made current again, so that the window's switch through the map finds a shop at work.
    /// </summary>
    private static void PlayedEarlier(ShopScene shop, int stage, int stations)
    {
        InGame.SetOpenReadyStageIndex(stage);
        ZTUIManager.ShowHideMap(true, false);
        Screens.AwaitTransition(shop);
        ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, stage);
        UI._stageMapSubPopup!.OnClickStageConfirmButton();
        Screens.AwaitTransition(shop);
        Assert.Equal(stage, ZTStageManager.Instance!.GetCurrentStageNumIndex());
        var opening = new ScriptedPlayer(shop) { HireEmployees = true };
        StageZeroPlaythroughTests.PlayUntilBuilt(shop, opening, Math.Min(5, stations), 900);
        var player = new ScriptedPlayer(shop) { HireEmployees = true, BuyUpgrades = true };
        StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, stations, 3600);
        Assert.True(shop.Stage.openedMahcineCount >= stations, $"stage {stage}: only {shop.Stage.openedMahcineCount} stations");
        shop.Host.Input.ReleasePointer();
        InGame.SetStartStageIndex_Func(0);
        ZTStageManager.Instance.LoadStage();
        shop.Host.RunFrames(2);
    }

    [WindowFact]
    public void The_shop_boxes_wardrobe_map_and_rewards_in_the_window()
    {
        var artifacts = Artifacts;
        Directory.CreateDirectory(artifacts);
        var root = Directory.CreateTempSubdirectory("cornerdiner-shop-screens-").FullName;
        try
        {
            string Dir(string name) => Path.Combine(root, name);
            string Shot(string name) => Path.Combine(artifacts, name);

            Save(Dir("shop"), Cleared);
            Shoot(Dir("shop"), Shot("shop.png"), 0.8, Started(() => ZTUIManager.ShowHideShopPopUp(true)));

            Save(Dir("box"), shop =>
            {
                Cleared(shop);
                ZTUIManager.CreditWealth(WealthType.Gem, new Infinite(500));
            });
            Shoot(Dir("box"), Shot("box-opened-prize.png"), 0.6,
                Started(() => ZTUIManager.ShowHideShopPopUp(true)),
                When("the shop", () => Stands(UI._shopPopup), () => ZTUIManager.OpenCurrentGachaPopup(ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaEpic)),
                When("the opened box", () => UI._gachaPopup is { _isAnimationFinished: true }, () => { }));

            Save(Dir("wardrobe"), shop =>
            {
                Cleared(shop);
                foreach (var (name, type) in new[] { ("head_acc_cook", PlayerController.AttachItemType.HeadAcc), ("clothes_bear", PlayerController.AttachItemType.Cloth) })
                {
                    InGame.AddInventoryGachaItem(name, 3, type);
                    InGame.MoveInventoryItemToPlayerEquipItem(0);
                }
                foreach (var name in new[] { "hand_acc_yellow_glove", "head_acc_rabbit", "clothes_icecream", "head_acc_ribon", "clothes_spaceship", "hand_acc_blue_dot_glove", "head_acc_cap_purple" })
                    InGame.AddInventoryGachaItem(name, 1 + name.Length % 4, CostumeLook.TypeOf(CostumeLook.Row(name)!));
            });
            Shoot(Dir("wardrobe"), Shot("wardrobe-items-worn.png"), 0.5,
                Started(() => ZTUIManager.ShowHidePlayerCostumePopUp(true)),
                When("the wardrobe", () => Stands(UI._costumeEquipPopup), () => { }));

            Save(Dir("combine"), shop =>
            {
                Cleared(shop);
                for (var i = 0; i < 3; i++) InGame.AddInventoryGachaItem("head_acc_rabbit", 2, PlayerController.AttachItemType.HeadAcc);
                InGame.AddInventoryGachaItem("head_acc_rabbit", 1, PlayerController.AttachItemType.HeadAcc);
                InGame.AddInventoryGachaItem("clothes_bear", 2, PlayerController.AttachItemType.Cloth);
            });
            Shoot(Dir("combine"), Shot("combine-three-picks.png"), 0.5,
                Started(() => ZTUIManager.ShowHidePlayerCostumePopUp(true)),
                When("the wardrobe", () => Stands(UI._costumeEquipPopup), () => ZTUIManager.GetCharacterCostumePopup()!.OnClickedMoveToCombineMode()),
                After(0.3, () =>
                {
                    var wardrobe = ZTUIManager.GetCharacterCostumePopup()!;
                    foreach (var b in wardrobe._combineGrid.Where(b => b.GetGrade() == 2 && b.GetItemName() == "head_acc_rabbit").ToArray()) b.OnClickedButton();
                }));

            Save(Dir("map"), shop =>
            {
                Cleared(shop);
                InGame.SetOpenReadyStageIndex(1);
                UserSystem_Manager.stage.GetStageList()[0].totalOfflineIncome = new Infinite(1250);
            });
            Shoot(Dir("map"), Shot("stage-map.png"), 0.5,
                Started(() => ZTUIManager.ShowHideStageOfflineRewardPopup(false, false)),
                After(0.3, () => ZTUIManager.ShowHideMap(true, false)),
                When("the map", () => Stands(UI._stageMap), () => { }));
            // Half-way through the cover's wipe (it takes half a second) the map has not opened yet.
            Shoot(Dir("map"), Shot("map-transition-halfway.png"), 0.25,
                Started(() => ZTUIManager.ShowHideStageOfflineRewardPopup(false, false)),
                After(0.3, () => ZTUIManager.ShowHideMap(true, false)));

            Save(Dir("info"), shop =>
            {
                Cleared(shop);
                UserSystem_Manager.stage.SetStageSelectDataIncomeLevelIndex(0, 7);
                var record = UserSystem_Manager.stage.GetStageList()[0];
                record.prevOfflineIncome = new Infinite(900);
                record.offlineStartTime = default;
            });
            Shoot(Dir("info"), Shot("stage-info-level7.png"), 0.5,
                Started(() => ZTUIManager.ShowHideStageOfflineRewardPopup(false, false)),
                After(0.3, () => ZTUIManager.ShowHideMap(true, false)),
                When("the map", () => Stands(UI._stageMap), () => ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0)),
                When("the stage info", () => Stands(UI._stageMapSubPopup), () => { }));

            Save(Dir("offline"), shop =>
            {
                Cleared(shop);
                var record = UserSystem_Manager.stage.GetStageList()[0];
                record.prevOfflineIncome = new Infinite(2400);
                record.totalOfflineIncome = new Infinite(2400);
            });
            Shoot(Dir("offline"), Shot("offline-reward.png"), 0.5,
                When("the offline reward", () => UI._introPopup is not { IsShown: true } && Stands(UI._stageOfflineRewardPopup), () => { }, atLeast: 1.5));

            foreach (var stage in new[] { 1, 2 })
            {
                Save(Dir("stage" + stage), shop =>
                {
                    Cleared(shop);
                    if (stage == 2) PlayedEarlier(shop, 1, 14);
                    PlayedEarlier(shop, stage, 8);
                });
                Shoot(Dir("stage" + stage), Shot($"stage{stage}-played.png"), 3,
                    Started(() => ZTUIManager.ShowHideMap(true, false)),
                    When("the map", () => Stands(UI._stageMap), () => ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, stage)),
                    When("the stage info", () => Stands(UI._stageMapSubPopup), () => UI._stageMapSubPopup!.OnClickStageConfirmButton(), atLeast: 0.4),
                    When($"stage {stage}", () => ZTStageManager.Instance!.GetCurrentStageNumIndex() == stage && Idle() && !UI._stageMap!.IsShown, () => { }));
            }

            // The tutorial from the shop button on, with the real box and wardrobe: each picture is one step further.
            Save(Dir("tutorial"), shop => TutorialScene.SaveAt(shop, 10));
            var tutorial = new List<(string, Func<double, bool>, Action)>
            {
                When("the shop button's spotlight", () => Spotlit(10), TapSpotlight, atLeast: 1.5),
                When("the normal box's spotlight", () => Spotlit(11) && Stands(UI._shopPopup), () => { }, atLeast: 0.3),
            };
            Shoot(Dir("tutorial"), Shot("tutorial-step11-normal-box-spotlight.png"), 0.2, [.. tutorial]);
            tutorial[^1] = When("the normal box's spotlight", () => Spotlit(11) && Stands(UI._shopPopup), TapSpotlight, atLeast: 0.3);
            tutorial.Add(When("the opened box", () => UI._gachaPopup is { _isAnimationFinished: true }, () => { }));
            Shoot(Dir("tutorial"), Shot("tutorial-step12-box-opened.png"), 0.6, [.. tutorial]);
            tutorial[^1] = When("the opened box", () => UI._gachaPopup is { _isAnimationFinished: true }, () => UI._gachaPopup!._confirmBtn!.GetComponent<UI_Button_Script>()!.OnClickButton(), atLeast: 0.6);
            tutorial.Add(When("the shop again", () => !UI._gachaPopup!.IsShown && Stands(UI._shopPopup), () => Screens.CloseOf(UI._shopPopup!).OnClickButton(), atLeast: 0.3));
            tutorial.Add(When("the wardrobe button's spotlight", () => Spotlit(13), () => { }, atLeast: 0.3));
            Shoot(Dir("tutorial"), Shot("tutorial-step13-wardrobe-button-spotlight.png"), 0.2, [.. tutorial]);
            tutorial[^1] = When("the wardrobe button's spotlight", () => Spotlit(13), TapSpotlight, atLeast: 0.3);
            tutorial.Add(When("the prize's spotlight", () => Spotlit(14) && Stands(UI._costumeEquipPopup), () => { }, atLeast: 0.3));
            Shoot(Dir("tutorial"), Shot("tutorial-step14-prize-spotlight.png"), 0.2, [.. tutorial]);
            tutorial[^1] = When("the prize's spotlight", () => Spotlit(14) && Stands(UI._costumeEquipPopup), TapSpotlight, atLeast: 0.3);
            tutorial.Add(When("the item detail", () => InGame.GetTutorialStepIndex_Func() == 15 && Stands(UI._costumeEquipSubPopup), () => { }));
            Shoot(Dir("tutorial"), Shot("tutorial-step15-item-detail.png"), 0.4, [.. tutorial]);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
