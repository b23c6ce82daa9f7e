using System.Diagnostics;
using TestSupport;

namespace Game.Tests.Window;

public class ExecutableWindowTests
{
    private static string ExecutablePath => typeof(CornerDiner.Program).Assembly.Location;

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
            Assert.True(code == 0, output);
            var image = PngImage.Load(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.CountColours() > 2, "the screenshot is a single colour");
            Assert.True(File.Exists(Path.Combine(dir, "data", "CornerDiner.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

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
}
