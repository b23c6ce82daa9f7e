using System.Diagnostics;
using TestSupport;

namespace Game.Tests.Playthrough;

/// <summary>
/// The game opened on the saves a scripted playthrough leaves behind: mid-game and with the first shop
/// finished. The screenshots go to $ARTIFACTS_DIR (a temporary folder when unset).
/// </summary>
public sealed class PlaythroughScreenshotTests
{
    private static string ExecutablePath => typeof(CornerDiner.Program).Assembly.Location;

    private static void RunGame(string dataDir, string shot)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ExecutablePath, "--frames", "480", "--seed", "11", "--screenshot", shot, "--data-dir", dataDir }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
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

    [WindowFact]
    public void The_saves_of_a_playthrough_open_mid_game_and_with_the_first_shop_finished()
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
                UserSystem_Manager.Instance.SaveAllData();
                shop.Host.RunFrames(2);
                CopyFolder(play, Path.Combine(dir, "mid"));
                StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, 9, 1800);
                Assert.Equal(9, shop.Stage.openedMahcineCount);
                UserSystem_Manager.Instance.SaveAllData();
                shop.Host.RunFrames(2);
                CopyFolder(play, Path.Combine(dir, "end"));
            }
            foreach (var (save, name) in new[] { ("mid", "shop-mid-game.png"), ("end", "shop-finished.png") })
            {
                var shot = Path.Combine(artifacts, name);
                RunGame(Path.Combine(dir, save), shot);
                var image = PngImage.Load(shot);
                Assert.True(image.CountColours() > 8, name + " shows next to nothing");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
