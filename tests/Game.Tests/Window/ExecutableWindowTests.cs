/*
 * Starts the built game as a separate process and judges it from outside: by its exit code, its
 * output and the files it leaves. Tests that expect the game to end by itself go through Run,
 * while the signal test handles its process directly because it must act while the game runs. Runs
 * that should start properly get a temporary data folder, deleted afterwards even when an
 * assertion fails.
 */
using System.Diagnostics;
using TestSupport;

namespace Game.Tests.Window;

public class ExecutableWindowTests
{
    private static string ExecutablePath => typeof(CornerDiner.Program).Assembly.Location;

    /// <summary>
    /// Returns the exit code and the standard output followed by the error output. Both streams are
    /// read from the start, because a child that fills an unread pipe blocks and would never exit.
    /// After 90 seconds the whole process tree is killed and a TimeoutException fails the test.
    /// </summary>
    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in time");
        }
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    [WindowFact]
    public void The_game_opens_its_window_and_its_screenshot_shows_a_scene()
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-window-").FullName;
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var (code, output) = Run("--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            // The game's output serves as the failure message, so a crash in the child can be read
            // in the test report.
            Assert.True(code == 0, output);
            var image = PngImage.Load(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // At least three colours are needed, so a plain background with one other colour does
            // not pass as a scene.
            Assert.True(image.CountColours() > 2, "the screenshot is a single colour");
            Assert.True(File.Exists(Path.Combine(dir, "data", "CornerDiner.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The rows cover an unknown option, values that do not parse, a port above the highest
    /// possible 65535, and two options that cannot go together. Each must end with code 2, apart
    /// from the 0 of a good run.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--ads", "maybe")]
    [InlineData("--time-server", "host:99999")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void A_bad_command_line_prints_the_usage_and_fails(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Usage: CornerDiner", output);
    }

    /// <summary>
    /// The run must stop by itself after its 30 frames; otherwise Run's time limit fails the test.
    /// </summary>
    [Fact]
    public void Headless_runs_the_given_frames_and_ends()
    {
        var dir = Directory.CreateTempSubdirectory("cornerdiner-headless-").FullName;
        try
        {
            var (code, output) = Run("--headless", "--frames", "30", "--data-dir", dir);
            Assert.True(code == 0, output);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A terminate from the system (a log-out, a service manager, `kill`) ends the game as closing the window
    // does: the quit event saves, so the next start finds the player where it stood.
    [Fact]
    public async Task A_terminate_signal_ends_the_game_with_its_quit_save()
    {
        // The test relies on the system's kill command, so on other systems it returns here and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var dir = Directory.CreateTempSubdirectory("cornerdiner-term-").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // No frame count is given, so the game keeps running until the signal arrives.
            foreach (var a in new[] { ExecutablePath, "--headless", "--data-dir", dir }) info.ArgumentList.Add(a);
            using var process = Process.Start(info)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            // Running: the log is written from start-up on.
            var log = Path.Combine(dir, "CornerDiner.log");
            // Waits up to 60 seconds for a log with something in it. A signal sent before start-up
            // could end the process before the game is able to save.
            var waited = Stopwatch.StartNew();
            while (!(File.Exists(log) && new FileInfo(log).Length > 0) && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(100);
            await Task.Delay(1000);
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the game did not end on a terminate signal");
            }
            Assert.True(process.ExitCode == 0, await stdout + await stderr);
            // The quit save stamps the position: a fresh game's player stands at the stage's start point.
            using var store = new Engine.SqliteKeyValueStore(Path.Combine(dir, "UserData.db"));
            // Read only after the process has exited, so the save is complete. The store is
            // disposed on leaving the try block, before the folder is deleted.
            var saved = store.GetText("Test_UserData");
            Assert.NotNull(saved);
            Assert.Contains("\"playerPosition\":{\"x\":-1.2,\"y\":4.6}", saved, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
