using Engine;

namespace Game.Tests.Playthrough;

/// <summary>A scripted player builds the first shop from a fresh save, with the shop's invariants checked every second.</summary>
public sealed class StageZeroPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int StartStations = 4;
    private const int Stations = 9;

    /// <summary>Plays until the given number of stations is built or the time runs out; returns the simulated seconds.</summary>
    internal static int PlayUntilBuilt(ShopScene shop, ScriptedPlayer player, int stations, int maxSeconds, Action<int>? everySecond = null)
    {
        var second = 0;
        for (; second < maxSeconds && shop.Stage.openedMahcineCount < stations; second++)
        {
            for (var f = 0; f < 60; f++)
            {
                player.Step();
                shop.Host.Step();
            }
            ShopInvariants.Check(shop);
            everySecond?.Invoke(second);
        }
        // The opening of the last station (puff, camera visit) ends before the next one is offered.
        shop.Host.RunSeconds(3);
        ShopInvariants.Check(shop);
        return second;
    }

    // The start coins pay for the door, the first table, the first food machine and the main counter; the
    // stations after them are bought with what guests pay.
    [Fact]
    public void A_fresh_game_builds_the_stations_its_start_coins_pay_for()
    {
        using var shop = new ShopScene(seed: 11);
        var player = new ScriptedPlayer(shop);
        Assert.Equal(Stations, shop.Machines.Machines.Count);
        var seconds = PlayUntilBuilt(shop, player, StartStations, 180);
        Assert.True(shop.Stage.openedMahcineCount >= StartStations, $"only {shop.Stage.openedMahcineCount} stations after {seconds} s (doing: {player.Doing})");
        Assert.True(shop.Machines.Machines[StartStations].EventAreaObj!.ActiveInHierarchy, "the next station is not offered");
        // Each build is counted once in the analytics file: level = the stage, value = the station.
        var sink = (Engine.JsonLinesAnalyticsSink)((LocalAnalyticsService)ZTTellwiseManager.Instance!.service!).Sink;
        var built = sink.Events.Where(e => e.Name == "CREATED_MACHINE").ToList();
        Assert.Equal(shop.Stage.openedMahcineCount, built.Count);
        Assert.All(built, e => Assert.Equal(0, e["level"]));
        Assert.Equal(Enumerable.Range(0, built.Count).Cast<object>(), built.Select(e => e["value"]!));
        Assert.Equal(built.Count, File.ReadAllLines(sink.Path!).Count(l => l.Contains("\"CREATED_MACHINE\"", StringComparison.Ordinal)));
    }

    // Guests pay for every later station: served at the counter, seated, eating, paying at the table, the
    // player clearing trash and collecting the piles.
    [Fact]
    public void A_fresh_game_is_played_to_the_last_station_of_the_first_shop()
    {
        using var shop = new ShopScene(seed: 11);
        var player = new ScriptedPlayer(shop);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var seconds = PlayUntilBuilt(shop, player, Stations, 1800);
        // A figure for the record, not a limit: simulated seconds per real second of the whole run.
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{seconds} simulated s in {clock.Elapsed.TotalSeconds:0.0} real s: {seconds / clock.Elapsed.TotalSeconds:0} simulated s per real s"));
        Assert.True(shop.Stage.openedMahcineCount == Stations, $"only {shop.Stage.openedMahcineCount} stations after {seconds} s (doing: {player.Doing})");
        for (var i = 0; i < Stations; i++) Assert.True(shop.Machines.Machines[i].IsBuilt, shop.Machines.Machines[i].Name + " is not built");
        Assert.Equal(4, shop.Machines.ActivatedTables.Count);
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
    }
}
