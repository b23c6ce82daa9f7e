/*
 * Runs HttpTextWebClient against a small HTTP server in the same process and checks the result
 * each kind of answer ends in. Get returns a TextWebRequest at once; Finish polls it until IsDone,
 * and only then are Result, Text and Error read. The server's answer is chosen per test: a text, a
 * body around the size cap, an error status or silence. Refused addresses and the offline client
 * need no polling, since their requests are done on return.
 */
using System.Diagnostics;
using TestSupport;

namespace Engine.Tests.Platform;

public class TextWebRequestTests
{
    /// <summary>
    /// The time limit for requests whose timing isn't under test. The bounds given to Finish are
    /// longer, so the client's own limit can act first.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>Polls the request the way a frame loop does, giving up (a failed test) well after its own limit.</summary>
    private static TextWebRequest Finish(TextWebRequest request, TimeSpan bound)
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(watch.Elapsed < bound, "the request never finished");
            Thread.Sleep(5);
        }
        return request;
    }

    [Fact]
    public void A_text_is_fetched_and_the_server_sees_one_get()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Answer.Text("1.3.0\n"));
        using var client = new HttpTextWebClient();
        var request = client.Get(server.Url(), Limit, 64 * 1024);
        // The request may be running or already done at this point, but a done one must not still
        // say InProgress.
        Assert.False(request.IsDone && request.Result == TextWebResult.InProgress);
        Finish(request, TimeSpan.FromSeconds(10));
        Assert.Equal(TextWebResult.Success, request.Result);
        // The line feed at the end is kept: the client doesn't trim.
        Assert.Equal("1.3.0\n", request.Text);
        Assert.Null(request.Error);
        Assert.Equal(1, server.RequestCount);
    }

    /// <summary>
    /// The number is a body length in the first three rows and a status code in the last two. The
    /// cap passed to Get is 1024, so 1024 bytes still succeed and 1025 are too many.
    /// </summary>
    public static TheoryData<string, int, TextWebResult> Failures => new()
    {
        // A body just over the cap, announced in its header or only found while reading.
        { "announced", 1025, TextWebResult.TooLarge },
        { "unannounced", 1025, TextWebResult.TooLarge },
        { "unannounced", 1024, TextWebResult.Success },
        { "status", 404, TextWebResult.ProtocolError },
        { "status", 500, TextWebResult.ProtocolError },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Bodies_over_the_cap_and_error_statuses_keep_no_text(string kind, int value, TextWebResult expected)
    {
        // The status rows carry a short, valid text as well, which shows that an error status
        // drops a body that did arrive.
        using var server = new LocalHttpServer(_ => kind switch
        {
            "announced" => new LocalHttpServer.Answer(200, new byte[value]),
            "unannounced" => LocalHttpServer.Answer.Unannounced(value),
            _ => LocalHttpServer.Answer.Text("1.0.0", value),
        });
        using var client = new HttpTextWebClient();
        var request = Finish(client.Get(server.Url(), Limit, 1024), TimeSpan.FromSeconds(10));
        Assert.Equal(expected, request.Result);
        if (expected == TextWebResult.Success) Assert.Equal(value, request.Text!.Length);
        else
        {
            // A failure leaves Text null and always gives an error message, so callers can tell it
            // from an empty answer.
            Assert.Null(request.Text);
            Assert.False(string.IsNullOrEmpty(request.Error));
        }
    }

    [Fact]
    public void A_server_that_never_answers_times_out_on_time()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Answer.Never());
        using var client = new HttpTextWebClient();
        var watch = Stopwatch.StartNew();
        var request = Finish(client.Get(server.Url(), TimeSpan.FromMilliseconds(300), 1024), TimeSpan.FromSeconds(5));
        Assert.Equal(TextWebResult.TimedOut, request.Result);
        // The lower bound allows 50 ms of timer slack under the 300 ms limit; the upper one leaves
        // room for a busy machine.
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(4));
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        int port;
        // The server is disposed straight after its port is read, which gives a port number where
        // nothing listens any more.
        using (var server = new LocalHttpServer(_ => LocalHttpServer.Answer.Text("x"))) port = server.Port;
        using var client = new HttpTextWebClient();
        var request = Finish(client.Get($"http://127.0.0.1:{port}/v", Limit, 1024), TimeSpan.FromSeconds(10));
        Assert.Equal(TextWebResult.ConnectionError, request.Result);
    }

    /// <summary>
    /// On Unix, .NET parses a path with a leading slash as an absolute file address, so being
    /// absolute is not enough: the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/v")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void Addresses_other_than_http_are_refused_without_a_request(string url)
    {
        using var client = new HttpTextWebClient();
        var request = client.Get(url, Limit, 1024);
        // Asserted without Finish: the refusal must be complete when Get returns.
        Assert.True(request.IsDone);
        Assert.Equal(TextWebResult.Refused, request.Result);
    }

    [Fact]
    public void The_offline_client_records_and_reaches_nothing()
    {
        // Answers with a finished ConnectionError and notes the address, so calling code can run
        // its failure path without a network.
        var client = new OfflineTextWebClient();
        var request = client.Get("https://nowhere.example/v.txt", Limit, 1024);
        Assert.True(request.IsDone);
        Assert.Equal(TextWebResult.ConnectionError, request.Result);
        Assert.Equal(["https://nowhere.example/v.txt"], client.Requested);
    }
}
