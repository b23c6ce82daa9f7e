using Engine;

namespace Game.Tests.Playthrough;

/// <summary>A scripted player builds the whole first shop from a fresh save, with the shop's invariants checked every second.</summary>
public sealed class StageZeroPlaythroughTests
{
    private const int StartStations = 4;

    // The start coins pay for the door, the first table, the first food machine and the main counter; the
    // stations after them are bought with what guests pay.
    [Fact]
    public void A_fresh_game_builds_the_stations_its_start_coins_pay_for()
    {
        using var shop = new ShopScene(seed: 11);
        var player = new ScriptedPlayer(shop);
        var stations = shop.Machines.Machines.Count;
        Assert.Equal(9, stations);
        var maxSeconds = 180;
        var frames = 0;
        for (var second = 0; second < maxSeconds; second++)
        {
            for (var f = 0; f < 60; f++)
            {
                player.Step();
                shop.Host.Step();
                frames++;
            }
            AssertInvariants(shop);
            if (shop.Stage.openedMahcineCount >= StartStations) break;
        }
        // The opening of the last station (puff, camera visit) ends before the next one is offered.
        shop.Host.RunSeconds(3);
        Assert.True(shop.Stage.openedMahcineCount >= StartStations, $"only {shop.Stage.openedMahcineCount} stations after {frames / 60} s (doing: {player.Doing})");
        for (var i = 0; i < stations; i++) Assert.Equal(i < StartStations, shop.Machines.Machines[i].IsBuilt);
        Assert.True(shop.Machines.Machines[StartStations].EventAreaObj!.ActiveInHierarchy, "the next station is not offered");
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    private static void AssertInvariants(ShopScene shop)
    {
        var stage = shop.Stage;
        foreach (var m in shop.Machines.Machines)
        {
            var saved = stage.machineDataList[m.GetMachineIndex()];
            switch (m)
            {
                case FoodMachineController fm when fm.food is not null:
                    Assert.Equal(saved.foodCount, fm.FoodCount);
                    break;
                case MainCounterController c:
                    Assert.Equal(saved.foodCount, c.FoodCount);
                    if (c._machineCoinToUIController is { } pile) Assert.Equal(saved.coinCount, pile.CoinCount);
                    break;
                case TableMachineController t when t._machineCoinToPlayerController is { } tp:
                    Assert.Equal(saved.coinCount, tp.CoinCount);
                    break;
            }
        }
        var guests = ZTGuestManager.Instance!;
        Assert.Equal(guests._currentGuestCountOnLine, guests.LineLength);
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
