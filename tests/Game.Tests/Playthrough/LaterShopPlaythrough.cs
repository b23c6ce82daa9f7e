using Xunit.Abstractions;

namespace Game.Tests.Playthrough;

/// <summary>
/// Opening and playing a shop after the first one: a fresh game switched to another stage, then played by the
/// scripted player with the shop's invariants checked every second.
/// </summary>
internal static class LaterShopPlaythrough
{
    /// <summary>A fresh game whose start stage is <paramref name="stageIndex"/>, loaded and settled.</summary>
    public static ShopScene Open(int stageIndex, int seed)
    {
        var shop = new ShopScene(seed);
        // The later shop is played from its start coins alone, with the first shop's tutorial out of the way:
        // it neither holds the stage at the counter nor (as a finished one would) opens the machines' upgrade
        // areas, some of which lie on this shop's walking paths and would take the coins its stations need.
        ZTTutorialManager.Instance = null;
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stageIndex);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        return shop;
    }

    /// <summary>
    /// Plays until <paramref name="stations"/> are built or <paramref name="maxSeconds"/> have passed, writing each
    /// newly built station and the simulated and real time of the run; returns the simulated seconds.
    /// </summary>
    /// <summary>Package coins that landed on the drive-through counter's pile during the last <see cref="Play"/> (counted once a second).</summary>
    public static int PackageCoinsPaid { get; private set; }

    public static int Play(ShopScene shop, ScriptedPlayer player, int stations, int maxSeconds, ITestOutputHelper output)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = 0;
        PackageCoinsPaid = 0;
        var drive = shop.Machines.Machines.OfType<PackageCounterController>().FirstOrDefault();
        var pile = 0;
        var seconds = StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, stations, maxSeconds, s =>
        {
            if (drive?._machineCoinToUIController is { } p)
            {
                if (p.CoinCount > pile) PackageCoinsPaid += p.CoinCount - pile;
                pile = p.CoinCount;
            }
            if (shop.Stage.openedMahcineCount != last)
            {
                last = shop.Stage.openedMahcineCount;
                output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s} s: {last} built, {shop.Coins} coins"));
            }
        });
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{seconds} simulated s ({seconds / 60f:0.0} min) in {clock.Elapsed.TotalSeconds:0.0} real s; {player.Hires} hired; {player.Upgrades} levels bought; {PackageCoinsPaid} package coins"));
        return seconds;
    }
}
