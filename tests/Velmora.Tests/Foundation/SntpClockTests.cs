/*
 * Runs SntpTimeSource over real UDP against a responder on loopback and checks both the source and
 * the TimeSystem_Manager clock that reads it. Two kinds of time are in play: packets and WaitFor
 * run in real time, while the ManualTimeProvider moves only when a test or the responder advances
 * it. Tests that read the clock install their ClockSources before making the HeadlessHost, because
 * the clock takes its sources when the scene makes it. The remaining tests drive the source
 * directly or only parse server texts.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Velmora.Tests.Foundation;

/// <summary>The trusted clock on the real SNTP source against a responder on the loopback address.</summary>
public class SntpClockTests
{
    /// <summary>
    /// Six years ahead of the device's date, so a reading shows at once which clock it came from.
    /// </summary>
    private static readonly DateTime ServerTime = new(2030, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Silent requests are received and counted but get no packet back. Unsynchronised differs from
    /// Good only in the first byte of the answer.
    /// </summary>
    public enum Reply { Good, Garbage, Silent, Unsynchronised }

    /// <summary>Answers SNTP requests on 127.0.0.1; bounded: it stops with the test.</summary>
    private sealed class LoopbackResponder : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which the constructor reads back into Port, so
        /// responders running side by side do not collide.
        /// </summary>
        private readonly UdpClient _udp = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _loop;
        /// <summary>
        /// Written by the loop's task and read by the test thread, hence the Interlocked and
        /// Volatile access.
        /// </summary>
        private int _requests;

        /// <summary>
        /// The delay is played by advancing the manual clock, not by waiting. The hold only shifts
        /// the transmit timestamp. Without a clock, no device time passes during the exchange.
        /// </summary>
        public LoopbackResponder(Reply reply, ManualTimeProvider? clock = null, TimeSpan networkDelay = default, TimeSpan serverHold = default)
        {
            Port = ((IPEndPoint)_udp.Client.LocalEndPoint!).Port;
            _loop = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    UdpReceiveResult r;
                    try { r = await _udp.ReceiveAsync(_stop.Token); }
                    catch (OperationCanceledException) { return; }
                    catch (ObjectDisposedException) { return; }
                    // Counted before the reply is chosen, so silent requests count too.
                    Interlocked.Increment(ref _requests);
                    if (reply == Reply.Silent) continue;
                    var answer = new byte[48];
                    if (reply == Reply.Garbage)
                    {
                        // The fixed seed sends the same bytes on every run.
                        new Random(7).NextBytes(answer);
                        answer[0] = 0x1C; // a client's mode, echoing nothing
                    }
                    else
                    {
                        // 0x24 is 00 100 100 in bits: leap 0, version 4, mode 4. 0xE4 is 11 100
                        // 100, where leap 3 says that the server's clock is not synchronised.
                        answer[0] = reply == Reply.Unsynchronised ? (byte)0xE4 : (byte)0x24; // version 4, mode 4
                        // Stratum 2, an ordinary secondary server; stratum 0 would mark the packet
                        // as a refusal.
                        answer[1] = 2;
                        // The request's transmit timestamp at offset 40 goes back as the originate
                        // timestamp at offset 24, which ties the answer to its request. The
                        // receive and transmit timestamps follow at 32 and 40.
                        r.Buffer.AsSpan(40, 8).CopyTo(answer.AsSpan(24));
                        BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(32), ToNtp(ServerTime));
                        BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(40), ToNtp(ServerTime + serverHold));
                    }
                    // Must come before the send: once the packet is out, the client may read the
                    // device clock at any moment and would miss the delay.
                    clock?.Advance(networkDelay);
                    try { await _udp.SendAsync(answer, r.RemoteEndPoint, _stop.Token); }
                    catch (OperationCanceledException) { return; }
                }
            });
        }

        public int Port { get; }

        public int Requests => Volatile.Read(ref _requests);

        public DnsEndPoint EndPoint => new("127.0.0.1", Port);

        /// <summary>
        /// Cancelling and closing the socket both end a pending receive. The wait is bounded at two
        /// seconds and does not rethrow anything from the loop.
        /// </summary>
        public void Dispose()
        {
            _stop.Cancel();
            _udp.Dispose();
            SpinWait.SpinUntil(() => _loop.IsCompleted, TimeSpan.FromSeconds(2));
        }

        /// <summary>
        /// Seconds since 1900 go in the high 32 bits, the fraction in units of 2^-32 s in the low
        /// ones. For 0.1 s, 1,000,000 ticks * 2^32 / 10,000,000 gives 429,496,729, truncated. The
        /// seconds fit 32 bits only until early 2036, so ServerTime must stay before that.
        /// </summary>
        private static ulong ToNtp(DateTime utc)
        {
            var since = utc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var seconds = (ulong)(since.Ticks / TimeSpan.TicksPerSecond);
            var fraction = (ulong)(since.Ticks % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond;
            return (seconds << 32) | fraction;
        }
    }

    /// <summary>
    /// Polls for about five seconds of real time, with a last look after the final sleep. It does
    /// not move the manual clock, so device-time back-offs do not elapse here.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < 500; i++)
        {
            if (condition()) return true;
            Thread.Sleep(10);
        }
        return condition();
    }

    /// <summary>
    /// 08:00 UTC in a zone two hours ahead, so the clock's local reading starts at 10:00.
    /// </summary>
    private static ManualTimeProvider Device() =>
        new(new DateTimeOffset(2024, 5, 1, 8, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(2));

    [Fact]
    public void A_good_answer_turns_the_clock_from_device_time_to_network_time_corrected_for_the_round_trip()
    {
        var device = Device();
        using var responder = new LoopbackResponder(Reply.Good, device, TimeSpan.FromMilliseconds(400), TimeSpan.FromMilliseconds(100));
        var source = new SntpTimeSource(responder.EndPoint, device);
        using var sources = new ClockSources(() => source, device);
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;
        Assert.Equal(2024, clock.Now.Year);

        Assert.True(WaitFor(() => source.HasAnswer), source.LastError);
        // Sent at the server's 12:00:00.100; the 400 ms round trip less 100 ms held at the server is 300 ms on
        // the wire, half of it on the way back.
        // (NTP fractions are 2^-32 s, so allow a tick of rounding.)
        Assert.Equal(ServerTime.AddMilliseconds(250), source.UtcNow, TimeSpan.FromTicks(2));
        // The clock reads in device local time: 12:00 UTC plus the two-hour zone is 14:00.
        Assert.Equal(new DateTime(2030, 6, 15, 14, 0, 0).AddMilliseconds(250), clock.Now, TimeSpan.FromTicks(2));
        // The answer is carried forward on device time, so three seconds pass without a second
        // request.
        device.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(new DateTime(2030, 6, 15, 14, 0, 3).AddMilliseconds(250), clock.Now, TimeSpan.FromTicks(2));
        Assert.False(source.IsFailed);
        Assert.Equal(1, responder.Requests);
    }

    [Theory]
    [InlineData(Reply.Garbage)]
    [InlineData(Reply.Unsynchronised)]
    public void A_garbage_answer_is_a_failure_and_the_clock_stays_on_device_time(Reply reply)
    {
        var device = Device();
        using var responder = new LoopbackResponder(reply);
        var source = new SntpTimeSource(responder.EndPoint, device);
        using var sources = new ClockSources(() => source, device);
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;
        Assert.True(WaitFor(() => source.IsFailed));
        Assert.False(source.HasAnswer);
        Assert.NotNull(source.LastError);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0), clock.Now);
        // Until an answer arrives, UtcNow gives a date in 1900 rather than throwing.
        Assert.Equal(1900, source.UtcNow.Year);
    }

    /// <summary>
    /// The request timeout runs in real time, as the device stands still while WaitFor sees the
    /// failure. The back-off runs on device time, so the test steps through it exactly.
    /// </summary>
    [Fact]
    public void Without_an_answer_reads_restart_one_request_at_a_time_after_a_growing_back_off()
    {
        var device = Device();
        using var responder = new LoopbackResponder(Reply.Silent);
        var source = new SntpTimeSource(responder.EndPoint, device)
        {
            Timeout = TimeSpan.FromMilliseconds(150),
            FirstBackoff = TimeSpan.FromSeconds(10),
        };
        using var sources = new ClockSources(() => source, device);
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;

        // However many reads come, during the request or after its failure, they add no request
        // until the back-off is over.
        for (var i = 0; i < 1000; i++) _ = clock.Now;
        Assert.Equal(1, source.RequestCount);
        Assert.True(WaitFor(() => source.IsFailed));

        for (var i = 0; i < 1000; i++) _ = clock.Now;
        Assert.Equal(1, source.RequestCount);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0), clock.Now);

        device.Advance(TimeSpan.FromSeconds(10));
        for (var i = 0; i < 1000; i++) _ = clock.Now;
        Assert.Equal(2, source.RequestCount);
        Assert.True(WaitFor(() => source.IsFailed));

        // After the second failure ten seconds is no longer enough, but twenty in all is.
        device.Advance(TimeSpan.FromSeconds(10));
        _ = clock.Now;
        Assert.Equal(2, source.RequestCount);
        device.Advance(TimeSpan.FromSeconds(10));
        _ = clock.Now;
        Assert.Equal(3, source.RequestCount);
        // RequestCount is the source's own count; the packet may reach the responder a little
        // later, so this one is waited for.
        Assert.True(WaitFor(() => responder.Requests == 3));
    }

    [Fact]
    public void After_an_answer_a_device_clock_change_asks_for_a_fresh_one()
    {
        var device = Device();
        using var responder = new LoopbackResponder(Reply.Good);
        var source = new SntpTimeSource(responder.EndPoint, device);
        source.Start();
        Assert.True(WaitFor(() => source.HasAnswer), source.LastError);
        _ = source.UtcNow;
        Assert.Equal(1, source.RequestCount);
        // Moves the wall clock but not the monotonic ticks, so the two disagree and the next read
        // asks again. The read before it, with no jump, asked for nothing.
        device.SetWallClock(device.GetUtcNow().AddHours(1));
        _ = source.UtcNow;
        Assert.Equal(2, source.RequestCount);
        Assert.True(WaitFor(() => responder.Requests == 2));
    }

    [Fact]
    public void A_closed_port_fails_quickly()
    {
        int port;
        // Binding and at once releasing a port gives a number on which nothing should be
        // listening.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        var source = new SntpTimeSource(new DnsEndPoint("127.0.0.1", port), Device()) { Timeout = TimeSpan.FromMilliseconds(500) };
        source.Start();
        Assert.True(WaitFor(() => source.IsFailed));
        Assert.Equal(1900, source.UtcNow.Year);
    }

    /// <summary>
    /// Without a port the text gets 123, the NTP port. Brackets set an IPv6 host apart from its
    /// port and are stripped from Host.
    /// </summary>
    [Theory]
    [InlineData("time.example:1123", "time.example", 1123)]
    [InlineData("127.0.0.1", "127.0.0.1", 123)]
    [InlineData("[::1]:9123", "::1", 9123)]
    public void Server_option_texts_parse(string text, string host, int port)
    {
        Assert.True(SntpTimeSource.TryParseServer(text, out var server, out var error), error);
        Assert.Equal(host, server!.Host);
        Assert.Equal(port, server.Port);
    }

    /// <summary>
    /// Ports must be numbers from 1 to 65535 and the host must not be empty. An IPv6 address
    /// without brackets is refused, since its last colon could belong to either part.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("host:0")]
    [InlineData("host:70000")]
    [InlineData("host:abc")]
    [InlineData(":123")]
    [InlineData("::1:123")]
    [InlineData("[::1")]
    public void Bad_server_option_texts_are_refused_with_a_reason(string text)
    {
        Assert.False(SntpTimeSource.TryParseServer(text, out var server, out var error));
        Assert.Null(server);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
