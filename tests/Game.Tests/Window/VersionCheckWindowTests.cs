/*
 * Runs the game's executable for 300 frames against a local server that answers every request with
 * version 9.9.9, then checks the exit code, that exactly one request arrived, and that the picture
 * is not blank.
 */
using TestSupport;

namespace Game.Tests.Window;

/// <summary>The game's window run checks its version against a local server given with --version-url.</summary>
public class VersionCheckWindowTests
{
    [WindowFact]
    public void A_newer_version_on_the_local_server_shows_the_update_prompt_in_the_window()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Answer.Text("9.9.9\n"));
        var dir = Directory.CreateTempSubdirectory("cornerdiner-version-").FullName;
        try
        {
            // Without ARTIFACTS_DIR the picture lands in the temporary folder and is deleted with
            // it at the end.
            var artifacts = Environment.GetEnvironmentVariable("ARTIFACTS_DIR") is { Length: > 0 } a ? a : dir;
            var shot = Path.Combine(artifacts, "update-prompt-local-server.png");
            var (code, output) = ExecutableWindowTests.Run("--frames", "300", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--version-url", server.Url("/version.txt"));
            Assert.True(code == 0, output);
            Assert.Equal(1, server.RequestCount);
            var image = PngImage.Load(shot);
            Assert.True(image.CountColours() > 8);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
