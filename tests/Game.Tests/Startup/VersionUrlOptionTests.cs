/*
 * Checks that the version address option keeps http and https addresses unchanged, refuses other
 * schemes and text without a scheme with an error that names the option, and is null when absent.
 */
using CornerDiner;

namespace Game.Tests.Startup;

public class VersionUrlOptionTests
{
    [Theory]
    [InlineData("http://127.0.0.1:8080/version.txt", "http://127.0.0.1:8080/version.txt")]
    [InlineData("https://cornerdiner.example/v", "https://cornerdiner.example/v")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://127.0.0.1/v", null)]
    [InlineData("127.0.0.1/v", null)]
    public void The_version_address_takes_http_and_https_only(string text, string? expected)
    {
        // A null expectation marks a row that must be refused.
        if (expected is null)
        {
            var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--version-url", text]));
            Assert.Contains("--version-url", e.Message);
            return;
        }
        Assert.Equal(expected, CommandLine.Parse(["--version-url", text]).VersionUrl);
        Assert.Null(CommandLine.Parse([]).VersionUrl);
    }
}
