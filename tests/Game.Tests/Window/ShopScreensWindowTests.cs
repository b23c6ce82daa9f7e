using Engine;
using Game.Tests.Playthrough;
using Game.Tests.UI;
using TestSupport;
using Velmora.Infinite;

namespace Game.Tests.Window;

/// <summary>Runs scripted steps of a composed game at given frames (the window runs on real time; frames count what was drawn).</summary>
internal sealed class ScreenDirector : Component
{
    public List<(int Frame, Action Act)> Steps = [];
    private int _frame;

    protected override void Update()
    {
        _frame++;
        foreach (var (frame, act) in Steps)
        {
            if (frame == _frame) act();
        }
    }
}

/// <summary>
/// The shop's screens in the game's window: the shop, an opened box with its prize, the wardrobe with items
/// worn, combine with three picks, the map, the stage info at income level 7, the offline reward, the
/// tutorial's box and item-detail steps, and the second and third shops being played after a switch through
/// the map. The pictures go to $ARTIFACTS_DIR (a temporary folder when unset).
/// </summary>
[Collection("GameWindow")]
public sealed class ShopScreensWindowTests
{
    private const int Ready = 240;

    private static string Artifacts => Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;

    /// <summary>A save prepared on the headless host in <paramref name="dir"/>.</summary>
    private static void Save(string dir, Action<ShopScene> prepare)
    {
        using var shop = new ShopScene(11, dir);
        prepare(shop);
        UserSystem_Manager.Instance.SaveAllData();
        shop.Host.RunFrames(2);
    }

    /// <summary>Opens the save in the window, runs <paramref name="steps"/> and pictures frame <paramref name="frames"/>.</summary>
    private static void Shoot(string dir, string shot, int frames, params (int Frame, Action Act)[] steps)
    {
        var engine = GameOptions.Engine;
        SharedRandom.Seed(11);
        var scene = new Scene(ContentStore.FindDefault(engine), new Application(dir, "1.0.0"), engine);
        Scene.Active = scene;
        scene.Application.SystemLanguage = SystemLanguage.English;
        GameComposition.Build(scene);
        scene.CreateObject("Director").AddComponent<ScreenDirector>().Steps = [.. steps];
        Engine.RaylibHost.RaylibWindowHost.Run(scene, new Engine.RaylibHost.WindowOptions { MaxFrames = frames, ScreenshotPath = shot, EnableAudio = false });
        var image = PngImage.Load(shot);
        Assert.True(image.CountColours() > 8, shot + " shows next to nothing");
    }

    private static void Cleared(ShopScene shop)
    {
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        UserSystem_Manager.inGame.SetFirstCloseShopPopup();
        UserSystem_Manager.inGame.SetFirstCloseEquipPopup();
        shop.OpenStations(8);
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
            var inGame = () => UserSystem_Manager.inGame;

            Save(Dir("shop"), Cleared);
            Shoot(Dir("shop"), Path.Combine(artifacts, "shop.png"), Ready + 60, (Ready, () => ZTUIManager.ShowHideShopPopUp(true)));

            Save(Dir("box"), shop =>
            {
                Cleared(shop);
                ZTUIManager.CreditWealth(WealthType.Gem, new Infinite(500));
            });
            Shoot(Dir("box"), Path.Combine(artifacts, "box-opened-prize.png"), Ready + 220,
                (Ready - 20, () => ZTUIManager.ShowHideShopPopUp(true)),
                (Ready, () => ZTUIManager.OpenCurrentGachaPopup(ZTUIManager.UIButtonGroupType.GachaPopup, ZTUIManager.UIButtonSubType.GachaEpic)));

            Save(Dir("wardrobe"), shop =>
            {
                Cleared(shop);
                foreach (var (name, type) in new[] { ("head_acc_cook", PlayerController.AttachItemType.HeadAcc), ("clothes_bear", PlayerController.AttachItemType.Cloth) })
                {
                    inGame().AddInventoryGachaItem(name, 3, type);
                    inGame().MoveInventoryItemToPlayerEquipItem(0);
                }
                foreach (var name in new[] { "hand_acc_yellow_glove", "head_acc_rabbit", "clothes_icecream", "head_acc_ribon", "clothes_spaceship", "hand_acc_blue_dot_glove", "head_acc_cap_purple" })
                    inGame().AddInventoryGachaItem(name, 1 + name.Length % 4, CostumeLook.TypeOf(CostumeLook.Row(name)!));
            });
            Shoot(Dir("wardrobe"), Path.Combine(artifacts, "wardrobe-items-worn.png"), Ready + 60, (Ready, () => ZTUIManager.ShowHidePlayerCostumePopUp(true)));

            Save(Dir("combine"), shop =>
            {
                Cleared(shop);
                for (var i = 0; i < 3; i++) inGame().AddInventoryGachaItem("head_acc_rabbit", 2, PlayerController.AttachItemType.HeadAcc);
                inGame().AddInventoryGachaItem("head_acc_rabbit", 1, PlayerController.AttachItemType.HeadAcc);
                inGame().AddInventoryGachaItem("clothes_bear", 2, PlayerController.AttachItemType.Cloth);
            });
            Shoot(Dir("combine"), Path.Combine(artifacts, "combine-three-picks.png"), Ready + 60,
                (Ready - 20, () => ZTUIManager.ShowHidePlayerCostumePopUp(true)),
                (Ready - 10, () => ZTUIManager.GetCharacterCostumePopup()!.OnClickedMoveToCombineMode()),
                (Ready, () =>
                {
                    var wardrobe = ZTUIManager.GetCharacterCostumePopup()!;
                    foreach (var b in wardrobe._combineGrid.Where(b => b.GetGrade() == 2 && b.GetItemName() == "head_acc_rabbit").ToArray()) b.OnClickedButton();
                }));

            Save(Dir("map"), shop =>
            {
                Cleared(shop);
                inGame().SetOpenReadyStageIndex(1);
                UserSystem_Manager.stage.GetStageList()[0].totalOfflineIncome = new Infinite(1250);
            });
            Shoot(Dir("map"), Path.Combine(artifacts, "stage-map.png"), Ready + 90,
                (Ready - 10, () => ZTUIManager.ShowHideStageOfflineRewardPopup(false, false)),
                (Ready, () => ZTUIManager.ShowHideMap(true, false)));

            Save(Dir("info"), shop =>
            {
                Cleared(shop);
                UserSystem_Manager.stage.SetStageSelectDataIncomeLevelIndex(0, 7);
                var record = UserSystem_Manager.stage.GetStageList()[0];
                record.prevOfflineIncome = new Infinite(900);
                record.offlineStartTime = default;
            });
            Shoot(Dir("info"), Path.Combine(artifacts, "stage-info-level7.png"), Ready + 60,
                (Ready - 20, () => ZTUIManager.ShowHideMap(true, false)),
                (Ready, () => ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, 0)));

            Save(Dir("offline"), shop =>
            {
                Cleared(shop);
                var record = UserSystem_Manager.stage.GetStageList()[0];
                record.prevOfflineIncome = new Infinite(2400);
                record.totalOfflineIncome = new Infinite(2400);
            });
            Shoot(Dir("offline"), Path.Combine(artifacts, "offline-reward.png"), Ready + 60);

            foreach (var stage in new[] { 1, 2 })
            {
                Save(Dir("stage" + stage), shop =>
                {
                    Cleared(shop);
                    inGame().SetOpenReadyStageIndex(stage);
                });
                Shoot(Dir("stage" + stage), Path.Combine(artifacts, $"stage{stage}-played.png"), Ready + 420,
                    (Ready - 40, () => ZTUIManager.ShowHideMap(true, false)),
                    (Ready - 20, () => ZTUIManager.ClickedMapSubPopup(ZTUIManager.UIButtonGroupType.MapSubPopup, stage)),
                    (Ready, () => ZTUIManager.Instance!._stageMapSubPopup!.OnClickStageConfirmButton()),
                    (Ready + 60, () =>
                    {
                        var s = UserSystem_Manager.stage.GetCurrentStageData_Func();
                        s.openedMahcineCount = Math.Min(8, s.machineDataList.Count);
                        ZTStageManager.Instance!.LoadStage();
                    }));
            }

            // The spotlight pressed as the player presses it: its own button.
            static void TapSpotlight() => UI_Focus_Manager.Instance?.btn?.OnClick.Invoke();
            Save(Dir("tuto12"), shop => TutorialScene.SaveAt(shop, 11));
            Shoot(Dir("tuto12"), Path.Combine(artifacts, "tutorial-step12-box-opened.png"), Ready + 400, (Ready + 60, TapSpotlight));

            Save(Dir("tuto15"), shop =>
            {
                inGame().AddInventoryGachaItem("head_acc_cook", 1, PlayerController.AttachItemType.HeadAcc);
                TutorialScene.SaveAt(shop, 14);
            });
            Shoot(Dir("tuto15"), Path.Combine(artifacts, "tutorial-step15-item-detail.png"), Ready + 420, (Ready + 280, TapSpotlight));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
