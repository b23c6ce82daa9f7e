/*
 * Checks how the game decides that a newer version exists, from comparing version texts up to
 * showing the update prompt. The pure comparisons run without a scene. The rest run
 * CheckUpdateVersion as a coroutine in a PromptsScene, stepping frames until it ends, first
 * against a scripted web client and then against a local HTTP server. Answers that fail or cannot
 * be read must leave the prompt hidden.
 */
using System.Diagnostics;
using Engine;
using TestSupport;
using Velmora;

namespace Game.Tests.UI;

public class VersionCheckTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9, and a missing part counts as zero, so 1.2
    /// equals 1.2.0. Spaces, line ends and a leading byte order mark are ignored. One unreadable
    /// part voids the whole text: 2.x gives 0 although 2 is above 1, and so does 99999999999, which
    /// does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2.0", "1.2", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("2", "1.9.9", 1)]
    [InlineData("1.2.0", "1.3.0\n", -1)]
    [InlineData("1.2.0", "\uFEFF1.3.0\r\n", -1)]
    [InlineData("1.2.0", "  1.2.0  ", 0)]
    [InlineData("1.0.0", "1.x", 0)]
    [InlineData("1.0.0", "2.x", 0)]
    [InlineData("1.0.0", "<html>", 0)]
    [InlineData("1.0.0", "", 0)]
    [InlineData("1.0.0", "-2.0.0", 0)]
    [InlineData("1.0.0", "99999999999.0", 0)]
    public void Versions_compare_part_by_part_and_a_text_that_is_no_version_asks_for_nothing(string mine, string theirs, int expected) =>
        Assert.Equal(expected, ZTUIManager.CompareVersion(mine, theirs));

    /// <summary>
    /// Each part takes two decimal digits: 1.2.3 gives 1 * 10000 + 2 * 100 + 3 = 10203. Fewer than
    /// three parts, or a part that is no number, gives -1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("2.0.10", 20010)]
    [InlineData("1.2", -1)]
    [InlineData("1.x.3", -1)]
    [InlineData("", -1)]
    public void A_version_reads_as_one_number_or_minus_one(string text, int expected) =>
        Assert.Equal(expected, UI_IntroPopup.ConvertVersionToInt(text));

    /// <summary>
    /// Runs the check to its end, because the prompt's state means nothing before that. Running out
    /// of frames fails the test.
    /// </summary>
    private static void Check(PromptsScene s, int maxFrames = 600)
    {
        var routine = Coroutine_C.StartCoroutine_Func(s.Ui.CheckUpdateVersion());
        Assert.True(s.Host.RunUntil(() => routine.IsDone, maxFrames), "the check never ended");
    }

    [Theory]
    [InlineData(TextWebResult.Success, "1.0.1", true)]
    [InlineData(TextWebResult.Success, "1.0.0", false)]
    [InlineData(TextWebResult.Success, "0.9.9", false)]
    [InlineData(TextWebResult.Success, "garbage", false)]
    [InlineData(TextWebResult.ConnectionError, null, false)]
    [InlineData(TextWebResult.TimedOut, null, false)]
    [InlineData(TextWebResult.TooLarge, null, false)]
    public void Only_a_newer_version_shows_the_update_prompt(TextWebResult answer, string? text, bool shown)
    {
        using var s = new PromptsScene();
        s.Scene.Application.Version = "1.0.0";
        s.Web.Answer = answer;
        s.Web.AnswerText = text;
        Check(s);
        Assert.Equal(shown, s.Ui._updatePopup!.IsShown);
        // Comparing the whole list also proves that a failed answer is not followed by a second
        // request.
        Assert.Equal(["https://cornerdiner.example/version/android.txt"], s.Web.Requested);
        Assert.Empty(s.Shop.Logs.Errors);
    }

    [Fact]
    public void The_version_address_can_be_replaced_and_the_check_reads_a_local_server()
    {
        var answer = LocalHttpServer.Answer.Text("1.0.0");
        // The handler captures the variable, not its value, so assigning answer in the loop
        // changes what the running server sends next.
        using var server = new LocalHttpServer(_ => answer);
        using var client = new HttpTextWebClient();
        using var s = new PromptsScene();
        s.Scene.Application.Version = "1.0.0";
        s.Scene.Application.WebClient = client;
        s.Ui._versionUrlOverride = server.Url("/v.txt");

        foreach (var (body, shown) in new[]
        {
            (LocalHttpServer.Answer.Text("1.0.0"), false),
            (LocalHttpServer.Answer.Text("1.3.0\n"), true),
            (LocalHttpServer.Answer.Text("0.9"), false),
            (LocalHttpServer.Answer.Text("not a version"), false),
            (LocalHttpServer.Answer.Unannounced(ZTUIManager.VersionRequestMaxBytes + 1), false),
            (LocalHttpServer.Answer.Text("2.0", 404), false),
        })
        {
            // Hides the prompt left by the case before; after 1.3.0 showed it, the 0.9 case would
            // otherwise find it still up.
            ZTUIManager.ShowHideUpdatePopup(false);
            answer = body;
            Check(s, 60 * 30);
            Assert.Equal(shown, s.Ui._updatePopup!.IsShown);
        }
        // Six cases and six requests: each check asked the server once.
        Assert.Equal(6, server.RequestCount);
        Assert.Empty(s.Shop.Logs.Errors);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_check_at_its_time_limit_without_holding_a_frame()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Answer.Never());
        using var client = new HttpTextWebClient();
        using var s = new PromptsScene();
        s.Scene.Application.WebClient = client;
        s.Ui._versionUrlOverride = server.Url();
        s.Ui._versionRequestTimeout = 0.5f;
        var routine = Coroutine_C.StartCoroutine_Func(s.Ui.CheckUpdateVersion());
        // Time is measured by the real clock, since the server's silence does not depend on
        // frames. The ten-second bound keeps a stuck check from hanging the run.
        var watch = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        while (!routine.IsDone)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the check never ended");
            var frame = Stopwatch.StartNew();
            s.Host.Step();
            if (frame.Elapsed > slowest) slowest = frame.Elapsed;
            // The pause lies outside the measured step, so it does not count towards the slowest
            // frame.
            Thread.Sleep(5);
        }
        Assert.Equal(TextWebResult.TimedOut, s.Ui._versionRequest!.Result);
        Assert.False(s.Ui._updatePopup!.IsShown);
        // The bound is below the request's limit of 500 ms, so a step that blocked until the
        // request timed out would be caught.
        Assert.True(slowest < TimeSpan.FromMilliseconds(400), $"a frame took {slowest.TotalMilliseconds} ms");
    }
}
