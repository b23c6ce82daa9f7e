/*
 * Follows a link from Application.OpenUrl through an ILinkOpener to the LinkLaunch that tells how
 * it went. The first two tests swap in openers that record or script the answer, and watch the
 * UrlOpened and UrlOpenFailed events. A launch that is still pending is settled by later PollLinks
 * calls, so the tests change the scripted state between polls. The last test runs SystemLinkOpener
 * on a real shell script and reads back the arguments it received.
 */
namespace Engine.Tests.Platform;

public class LinkOpenerTests
{
    /// <summary>
    /// Only the http and https rows may be handed on. The others have another scheme or none, and
    /// must end in a false result, no event and one logged warning.
    /// </summary>
    [Theory]
    [InlineData("https://cornerdiner.example/videos", true)]
    [InlineData("http://cornerdiner.example/a b", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("cornerdiner.example/videos", false)]
    [InlineData("", false)]
    public void Only_http_links_reach_the_opener(string url, bool handedOn)
    {
        var opener = new RecordingLinkOpener();
        var app = new Application(Path.GetTempPath()) { LinkOpener = opener };
        var seen = new List<string>();
        app.UrlOpened += seen.Add;
        using var logs = new LogCapture();
        Assert.Equal(handedOn, app.OpenUrl(url));
        Assert.Equal(handedOn ? 1 : 0, opener.Opened.Count);
        // The event carries the very addresses the opener got, and stays silent when the link is
        // refused.
        Assert.Equal(opener.Opened, seen);
        Assert.Equal(handedOn ? 0 : 1, logs.Warnings.Count());
    }

    [Fact]
    public void A_failed_launch_is_told_once_and_a_pending_one_when_it_settles()
    {
        var app = new Application(Path.GetTempPath());
        var failed = new List<string>();
        app.UrlOpenFailed += failed.Add;

        // This launch has already failed when Open returns, so the event is raised within OpenUrl
        // and the later poll must not repeat it.
        app.LinkOpener = new RecordingLinkOpener { Answer = LinkLaunchState.Failed };
        app.OpenUrl("https://a.example/");
        Assert.Equal(["https://a.example/"], failed);
        app.PollLinks();
        Assert.Single(failed);

        // The lambda below captures this variable, so assigning it changes the outcome of a launch
        // that has already begun.
        var state = LinkLaunchState.Pending;
        app.LinkOpener = new ScriptedOpener(() => state);
        app.OpenUrl("https://b.example/");
        app.PollLinks();
        Assert.Single(failed);
        state = LinkLaunchState.Failed;
        // The first poll reports the failure; the second must add nothing, because the launch has
        // settled.
        app.PollLinks();
        app.PollLinks();
        Assert.Equal(["https://a.example/", "https://b.example/"], failed);

        // Set back before OpenUrl so that the new launch starts unsettled. It then ends as Opened,
        // which leaves the failure count at 2.
        state = LinkLaunchState.Pending;
        app.OpenUrl("https://c.example/");
        state = LinkLaunchState.Opened;
        app.PollLinks();
        Assert.Equal(2, failed.Count);
    }

    [Fact]
    public void The_system_opener_passes_the_link_as_one_argument_and_reads_the_exit_code()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("opener-").FullName;
        try
        {
            // A stand-in opener that writes its arguments, one per line, and fails for links with "fail" in them.
            var log = Path.Combine(dir, "args.txt");
            var script = Path.Combine(dir, "opener.sh");
            File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do echo \"$a\" >> '{log}'; done\ncase \"$1\" in *fail*) exit 3;; esac\nexit 0\n");
            // Without the execute bit the script could not be started as a program.
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var opener = new SystemLinkOpener(script);

            // The link holds characters a shell would act on: a semicolon, an ampersand, quotes
            // and $( ). Passed as one plain argument, it reaches the log as a single unchanged
            // line.
            var tricky = "https://a.example/x?q=1;touch%20" + dir + "/pwned&b='$(id)'";
            // Settle waits for each script to end before the next starts, which fixes the order of
            // the log lines.
            Assert.Equal(LinkLaunchState.Opened, Settle(opener.Open(tricky)));
            Assert.Equal(LinkLaunchState.Failed, Settle(opener.Open("https://a.example/fail")));
            Assert.Equal([tricky, "https://a.example/fail"], File.ReadAllLines(log));
            Assert.False(File.Exists(Path.Combine(dir, "pwned")));

            // A program that can't be started gives a launch that is already Failed, with no poll
            // needed.
            Assert.Equal(LinkLaunchState.Failed, new SystemLinkOpener(Path.Combine(dir, "missing")).Open("https://a.example/").State);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Polls until the launch leaves Pending, and fails the test after ten seconds instead of
    /// hanging.
    /// </summary>
    private static LinkLaunchState Settle(LinkLaunch launch)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (launch.Poll() == LinkLaunchState.Pending)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the opener never ended");
            Thread.Sleep(5);
        }
        return launch.State;
    }

    /// <summary>
    /// Gives each launch the caller's function as its source of state, so the test decides when and
    /// how it settles.
    /// </summary>
    private sealed class ScriptedOpener(Func<LinkLaunchState> state) : ILinkOpener
    {
        public LinkLaunch Open(string url) => new(url, state);
    }
}
