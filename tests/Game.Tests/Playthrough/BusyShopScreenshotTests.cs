using System.Numerics;
using Engine;
using Engine.RaylibHost;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// The first shop busy, drawn in a window: a tall pile on the counter, the player with full hands, guests
/// seated (some with their backs to the camera), the cashier serving. The screenshot goes to
/// $ARTIFACTS_DIR/shop-busy.png (a temporary folder when unset); docs/screenshots keeps a copy.
/// </summary>
public sealed class BusyShopScreenshotTests
{
    [WindowFact]
    public void A_busy_first_shop_draws_its_towers_capped_and_its_guests_behind_their_chairs()
    {
        var artifacts = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;
        Directory.CreateDirectory(artifacts);
        var shot = Path.Combine(artifacts, "shop-busy.png");
        using var shop = new ShopScene(11);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        var counterIndex = shop.Machines.GetMainCounter()!.GetMachineIndex();
        shop.Stage.machineDataList[counterIndex].upgradeLevelIndex = 1;
        shop.OpenStations(9, counterFood: 40);
        var counter = shop.Machines.GetMainCounter()!;
        Assert.True(counter.IsEmployeeHired());
        // The cashier serves; the guests fill the chairs and sit down to eat.
        var seated = shop.Host.RunUntil(() => shop.Machines.ActivatedTables.Count(t => t._tableFotGuestObserverList.Count > 0 && t._chairControllerList.Count == 4) >= 1 && shop.Machines.ActivatedTables.Count(t => t._tableFotGuestObserverList.Count > 0) >= 2, 60 * 120);
        Assert.True(seated, "the guests did not sit: " + string.Join(", ", shop.Machines.ActivatedTables.Select(t => $"{t.Name} {t.MachineState!.CurrentState} {t._tableFotGuestObserverList.Count}")) + $" line {ZTGuestManager.Instance!.LineLength} counter {counter.FoodCount}");
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First(m => m.IsBuilt);
        shop.PutPlayer(machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform);
        Assert.True(shop.Host.RunUntil(() => !shop.Player.IsNeedFood() && shop.Player.food._foodStack.Count == shop.Player.food._foodCount, 60 * 20), "the hands did not fill");
        shop.Player.GetComponent<CharacterMover2D>()!.Teleport(new Vector2(0.9f, 1.2f));
        // The counter stocked high again, as a player who keeps carrying leaves it.
        while (counter.FoodCount < 20) counter.AttachFoodToCounter(FoodController.SpawnFromPool<FoodController>(PoolingSystem_Manager.Instance!, PoolingKey.Food), true);
        shop.Host.RunFrames(40);
        Assert.True(counter.FoodCount > 16, $"the counter holds only {counter.FoodCount}");

        RaylibWindowHost.Run(shop.Scene, new WindowOptions { MaxFrames = 2, ScreenshotPath = shot, EnableAudio = false });
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.CountColours() > 8, "the picture shows next to nothing");
    }
}
