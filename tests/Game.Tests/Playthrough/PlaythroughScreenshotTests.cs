using System.Diagnostics;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// The game in its window: a new game, and the saves a scripted playthrough leaves mid-game and with the
/// first shop finished, each saved with the player serving at the counter so that guests queue, sit and eat
/// while the window runs. The screenshots go to $ARTIFACTS_DIR (a temporary folder when unset).
/// </summary>
public sealed class PlaythroughScreenshotTests
{
    // Long enough for guests to walk in, be served one food a second, fill a table and start eating: the
    // first shop half built seats its first guests after about ten seconds, the finished one fills its long
    // tables after about twenty.
    private const int MidGameFrames = 900;
    private const int FinishedFrames = 1500;

    private static string ExecutablePath => typeof(CornerDiner.Program).Assembly.Location;

    /// <summary>Runs the game in its window on a data folder for some frames and writes its last frame (the whole window when a size is given).</summary>
    internal static void RunGame(string dataDir, string shot, int frames, string? window = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var args = new List<string> { ExecutablePath, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "11", "--screenshot", shot, "--data-dir", dataDir };
        if (window is not null) args.AddRange(["--window", window]);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in time");
        }
        Assert.True(process.ExitCode == 0, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
    }

    /// <summary>
    /// Stocks the counter (food machine to counter, hands full each way) until it holds eight foods, then walks
    /// to the take-order spot and stays there, so the counter serves whoever queues once the game is reopened.
    /// </summary>
    internal static void StandServing(ShopScene shop, ScriptedPlayer player)
    {
        var counter = shop.Machines.GetMainCounter()!;
        var spot = counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform;
        var drop = counter._playerFoodToCounterController!.Transform;
        var frames = 0;
        void Step(string what)
        {
            Assert.True(++frames < 60 * 400, $"the player never finished: {what} (doing: {player.Doing})");
            player.Step();
            shop.Host.Step();
        }
        // Its own errands first, until nothing is left in its hands.
        while (shop.Player.HasTrash() || shop.Player.HasFood()) Step("emptying its hands");
        while (counter.FoodCount < 8)
        {
            var machine = shop.Machines.Machines.OfType<FoodMachineController>().Where(m => m.IsBuilt).MaxBy(m => m.FoodCount)!;
            player.Hold(machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform, "take food");
            while (shop.Player.IsNeedFood()) Step("taking food");
            player.Hold(drop, "drop food");
            while (shop.Player.HasFood()) Step("stocking the counter");
        }
        player.Hold(spot, "serve");
        while (!player.IsAt(spot)) Step("walking to the take-order spot");
        shop.Host.RunFrames(2);
    }

    internal static void Save(ShopScene shop, string play, string to)
    {
        UserSystem_Manager.Instance.SaveAllData();
        shop.Host.RunFrames(2);
        CopyFolder(play, to);
    }

    /// <summary>Share of the picture that is near-black: the outlines, the HUD's pills and the tutorial's title banner, not a veil over the shop.</summary>
    private static double DarkShare(PngImage image)
    {
        var dark = 0;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r + g + b < 3 * 90) dark++;
        }
        return dark / (double)(image.Width * image.Height);
    }

    [WindowFact]
    public void A_new_game_a_busy_shop_mid_game_and_the_finished_first_shop()
    {
        var artifacts = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : Directory.CreateTempSubdirectory("cornerdiner-shots-").FullName;
        Directory.CreateDirectory(artifacts);
        var dir = Directory.CreateTempSubdirectory("cornerdiner-playthrough-").FullName;
        try
        {
            var play = Path.Combine(dir, "play");
            using (var shop = new ShopScene(seed: 11, dataPath: play))
            {
                var player = new ScriptedPlayer(shop);
                StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, 6, 1200);
                StandServing(shop, player);
                Save(shop, play, Path.Combine(dir, "mid"));
                player.Resume();
                StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, 9, 1800);
                Assert.Equal(9, shop.Stage.openedMahcineCount);
                StandServing(shop, player);
                Save(shop, play, Path.Combine(dir, "end"));
            }
            Directory.CreateDirectory(Path.Combine(dir, "new"));
            foreach (var (save, name, frames) in new[] { ("new", "shop-start.png", 300), ("mid", "shop-mid-game.png", MidGameFrames), ("end", "shop-finished.png", FinishedFrames) })
            {
                var shot = Path.Combine(artifacts, name);
                RunGame(Path.Combine(dir, save), shot, frames);
                var image = PngImage.Load(shot);
                Assert.True(image.CountColours() > 8, name + " shows next to nothing");
                Assert.True(DarkShare(image) < 0.1, $"{name} is {DarkShare(image):P0} near-black");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
