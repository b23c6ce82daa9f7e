using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// A scripted player builds the third shop from a fresh save: the hiring desk, the drive-through counter and the
/// packing machine, employees hired as the wallet pays for them, cars buying packages, both kinds of food machine bought twice, and six tables of two, three and four, with the
/// shop's invariants checked every second.
/// </summary>
public sealed class StageTwoPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Stage = 2;
    private const int Stations = 15;

    [Fact]
    public void A_fresh_third_shop_is_played_to_its_last_station()
    {
        using var shop = LaterShopPlaythrough.Open(Stage, seed: 11);
        var player = new ScriptedPlayer(shop) { HireEmployees = true, BuyUpgrades = true };
        Assert.Equal(Stations, shop.Machines.Machines.Count);
        // A food sells at this shop's price, not an earlier shop's.
        Assert.Equal(new Velmora.Infinite.Infinite(DataBase_Manager.Instance.GetStageDefineData_Func(Stage).foodRevenue), ZTLevelManager.Instance!.GetPlayerRevenue());
        var door = (DoorMachineController)shop.Machines.Machines[0];
        Assert.Equal(DoorMachineController.StartCoinValue(Stage) / 90, door._machineCoinToUIController!.CoinCount);
        var seconds = LaterShopPlaythrough.Play(shop, player, Stations, 16000, output);
        Assert.True(shop.Stage.openedMahcineCount == Stations, $"only {shop.Stage.openedMahcineCount} stations after {seconds} s (doing: {player.Doing}, {shop.Coins} coins)");
        for (var i = 0; i < Stations; i++) Assert.True(shop.Machines.Machines[i].IsBuilt, shop.Machines.Machines[i].Name + " is not built");
        Assert.Equal(0, door._machineCoinToUIController.CoinCount);
        Assert.False(door._machineCoinToUIController.GameObject.ActiveSelf, "the emptied door pile is still shown");
        Assert.Equal(6, shop.Machines.ActivatedTables.Count);
        Assert.True(player.SawHiringDesk, "the player never stood at the hiring desk");
        // Cars bought the packages: package coins were paid at the drive-through window.
        Assert.True(LaterShopPlaythrough.PackageCoinsPaid > 0, "no car bought a package");
        Assert.Equal(5, player.Hires);
        Assert.Equal(5, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        Assert.Equal(new Velmora.Infinite.Infinite(DataBase_Manager.Instance.GetStageDefineData_Func(Stage).foodRevenue), ZTLevelManager.Instance!.GetPlayerRevenue());
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
    }
}
