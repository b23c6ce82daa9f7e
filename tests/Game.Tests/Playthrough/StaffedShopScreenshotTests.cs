using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// The staffed shops in the window: each shop fully built with five employees hired at the desk, saved with
/// the player standing by the drive-through, then reopened and run until employees carry food, packages
/// and trash and cars queue at the window. The screenshots go to $ARTIFACTS_DIR (a temporary folder when unset).
/// </summary>
public sealed class StaffedShopScreenshotTests
{
    private static Engine.Transform EmployeeHireSpot(ShopScene shop) =>
        shop.Machines.Machines.OfType<EmployeeUpgradeMachineController>().Single().GetComponentInChildren<EmployeeUpgradePopUpController>(true)!.Transform;

    [WindowFact]
    public void Employees_and_cars_at_work_in_every_shop()
    {
        var artifacts = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;
        Directory.CreateDirectory(artifacts);
        var dir = Directory.CreateTempSubdirectory("cornerdiner-staffed-").FullName;
        try
        {
            foreach (var stage in new[] { 0, 1, 2 })
            {
                var play = Path.Combine(dir, "play" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
                using (var shop = new ShopScene(seed: 11, dataPath: play))
                {
                    UserSystem_Manager.inGame.SetTutorialDone_Func();
                    UserSystem_Manager.inGame.SetStartStageIndex_Func(stage);
                    ZTStageManager.Instance!.LoadStage();
                    shop.Host.RunFrames(2);
                    shop.Stage.openedMahcineCount = ZTStageManager.Instance.GetStageInMachineCount();
                    shop.Stage.machineDataList[shop.Machines.GetMainCounter()!.GetMachineIndex()].upgradeLevelIndex = 1;
                    ZTStageManager.Instance.LoadStage();
                    shop.Host.RunFrames(2);
                    StaffedShop.Hire(shop, 5);
                    StaffedShop.Run(shop, 40);
                    // By the drive-through (or the counter, in the first shop), where the work meets.
                    var spot = shop.Machines.Machines.OfType<PackageCounterController>().FirstOrDefault()?._playerPackageFoodToCounterAreaTrf
                        ?? shop.Machines.GetMainCounter()!.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform;
                    shop.PutPlayer(spot);
                    shop.Host.RunFrames(2);
                    PlaythroughScreenshotTests.Save(shop, play, Path.Combine(dir, "save" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                    if (stage == 1)
                    {
                        // And once standing at the hiring desk, the HUD's hiring panel up.
                        shop.PutPlayer(EmployeeHireSpot(shop));
                        shop.Host.RunFrames(2);
                        PlaythroughScreenshotTests.Save(shop, play, Path.Combine(dir, "desk"));
                    }
                }
                if (stage == 1)
                {
                    var deskShot = Path.Combine(artifacts, "hiring-desk.png");
                    PlaythroughScreenshotTests.RunGame(Path.Combine(dir, "desk"), deskShot, 300);
                    Assert.True(PngImage.Load(deskShot).CountColours() > 8, deskShot + " shows next to nothing");
                }
                var shot = Path.Combine(artifacts, "staffed-shop-" + (stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
                PlaythroughScreenshotTests.RunGame(Path.Combine(dir, "save" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture)), shot, 1500);
                var image = PngImage.Load(shot);
                Assert.True(image.CountColours() > 8, shot + " shows next to nothing");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
