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
        // The game as a returning player has it: the first shop's tutorial done, so every built machine offers
        // its upgrade zone, none of which lies on the way between the work places.
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stageIndex);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        return shop;
    }

    /// <summary>Package coins that landed on the drive-through counter's pile during the last <see cref="Play"/> (counted once a second).</summary>
    public static int PackageCoinsPaid { get; private set; }

    /// <summary>
    /// Plays until <paramref name="stations"/> are built or <paramref name="maxSeconds"/> have passed, writing each
    /// newly built station and the simulated and real time of the run; returns the simulated seconds.
    /// </summary>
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
