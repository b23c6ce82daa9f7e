using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// A scripted player builds the second shop from a fresh save: two kinds of food machine, the hiring desk,
/// the drive-through counter and the packing machine, employees hired as the wallet pays for them, cars buying
/// packages at the window, tables of two, three and four, with the shop's
/// invariants checked every second.
/// </summary>
public sealed class StageOnePlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Stations = 14;

    [Fact]
    public void A_fresh_second_shop_is_played_to_its_last_station()
    {
        using var shop = LaterShopPlaythrough.Open(stageIndex: 1, seed: 11);
        var player = new ScriptedPlayer(shop) { HireEmployees = true, BuyUpgrades = true };
        Assert.Equal(Stations, shop.Machines.Machines.Count);
        // A food sells at this shop's price, not the first shop's.
        Assert.Equal(new Velmora.Infinite.Infinite(DataBase_Manager.Instance.GetStageDefineData_Func(1).foodRevenue), ZTLevelManager.Instance!.GetPlayerRevenue());
        var door = (DoorMachineController)shop.Machines.Machines[0];
        Assert.Equal(DoorMachineController.StartCoinValue(1) / 90, door._machineCoinToUIController!.CoinCount);
        var seconds = LaterShopPlaythrough.Play(shop, player, Stations, 7200, output);
        Assert.True(shop.Stage.openedMahcineCount == Stations, $"only {shop.Stage.openedMahcineCount} stations after {seconds} s (doing: {player.Doing}, {shop.Coins} coins)");
        for (var i = 0; i < Stations; i++) Assert.True(shop.Machines.Machines[i].IsBuilt, shop.Machines.Machines[i].Name + " is not built");
        // Every start coin was collected, also those left when the door was bought before its pile was empty.
        Assert.Equal(0, door._machineCoinToUIController.CoinCount);
        Assert.False(door._machineCoinToUIController.GameObject.ActiveSelf, "the emptied door pile is still shown");
        Assert.Equal(5, shop.Machines.ActivatedTables.Count);
        Assert.True(player.SawHiringDesk, "the player never stood at the hiring desk");
        // Cars bought the packages: package coins were paid at the drive-through window.
        Assert.True(LaterShopPlaythrough.PackageCoinsPaid > 0, "no car bought a package");
        Assert.Equal(5, player.Hires);
        Assert.Equal(5, ZTEmployeeManager.Instance!.GetAllEmployeeCount());
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
    }
}
