using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// Network UTC over SNTP (UDP): one 48-byte client request, the server's transmit timestamp corrected by
/// half the round trip less the server's own holding time. Time between answers is counted on the
/// monotonic clock, never on the device's wall clock. After an answer the time is refreshed now and then,
/// and at once when the device clock and the monotonic clock drift apart (a suspend, a clock change).
/// Requests run on a worker; everything else, including taking up an answer, happens on the main thread
/// inside the reads.
/// </summary>
public sealed class SntpTimeSource : INetworkTimeSource, IDisposable
{
    public const string DefaultHost = "pool.ntp.org";
    public const int DefaultPort = 123;

    private const int PacketSize = 48;
    private static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Epoch2036 = new(2036, 2, 7, 6, 28, 16, DateTimeKind.Utc);

    private readonly DnsEndPoint _server;
    private readonly TimeProvider _time;
    private readonly CancellationTokenSource _disposed = new();
    private Answer? _completed;

    private bool _started;
    private bool _inFlight;
    private bool _failed;
    private long _startTimestamp;
    private int _failuresInRow;
    private long _nextAttemptTimestamp;
    private long _nextRefreshTimestamp;

    private bool _hasAnswer;
    private DateTime _answerUtc;
    private long _answerTimestamp;
    private DateTimeOffset _answerDeviceUtc;

    /// <param name="server">The server to ask; null takes <see cref="DefaultServer"/> as it is now.</param>
    /// <param name="time">The monotonic and device clocks (the system's unless a test supplies its own).</param>
    public SntpTimeSource(DnsEndPoint? server = null, TimeProvider? time = null)
    {
        _server = server ?? DefaultServer;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>
    /// The server of sources made without one: a public NTP pool on port 123 unless the program was told
    /// otherwise (the --time-server option sets it before the clock is made).
    /// </summary>
    public static DnsEndPoint DefaultServer { get; set; } = new(DefaultHost, DefaultPort);

    /// <summary>How long one request waits for its answer.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>The wait after the first failure in a row; it doubles with each further one up to <see cref="MaxBackoff"/>.</summary>
    public TimeSpan FirstBackoff { get; init; } = TimeSpan.FromSeconds(2);

    public TimeSpan MaxBackoff { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>How long an answer is used before a fresh one is asked for.</summary>
    public TimeSpan RefreshInterval { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>A drift between device and monotonic time beyond this since the last answer asks for a fresh one.</summary>
    public TimeSpan DriftLimit { get; init; } = TimeSpan.FromSeconds(5);

    public DnsEndPoint Server => _server;

    /// <summary>Requests sent so far.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Whether an answer has been taken up.</summary>
    public bool HasAnswer
    {
        get
        {
            Poll();
            return _hasAnswer;
        }
    }

    /// <summary>The reason of the last failure, for the log and for tests.</summary>
    public string? LastError { get; private set; }

    public bool IsFailed
    {
        get
        {
            Poll();
            return _failed && !_inFlight;
        }
    }

    public DateTime UtcNow
    {
        get
        {
            Poll();
            var now = _time.GetTimestamp();
            if (_hasAnswer)
            {
                RefreshIfDue(now);
                return _answerUtc + _time.GetElapsedTime(_answerTimestamp, now);
            }
            return _started ? Epoch1900 + _time.GetElapsedTime(_startTimestamp, now) : Epoch1900;
        }
    }

    public void Start()
    {
        if (_started) return;
        _started = true;
        _startTimestamp = _time.GetTimestamp();
        Begin();
    }

    public void Restart()
    {
        if (!_started)
        {
            Start();
            return;
        }
        Poll();
        if (_inFlight || _time.GetTimestamp() < _nextAttemptTimestamp) return;
        Begin();
    }

    public void Dispose()
    {
        if (_disposed.IsCancellationRequested) return;
        _disposed.Cancel();
        _disposed.Dispose();
    }

    /// <summary>Parses "HOST:PORT", "HOST" (port 123) or "[IPv6]:PORT".</summary>
    public static bool TryParseServer(string? text, out DnsEndPoint? server, out string? error)
    {
        server = null;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the time server is empty";
            return false;
        }
        text = text.Trim();
        string host;
        var portText = "";
        if (text.StartsWith('['))
        {
            var close = text.IndexOf(']', StringComparison.Ordinal);
            if (close < 0)
            {
                error = $"'{text}' has no closing ']'";
                return false;
            }
            host = text[1..close];
            var rest = text[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':')
                {
                    error = $"'{text}' must be [ADDRESS]:PORT";
                    return false;
                }
                portText = rest[1..];
            }
        }
        else
        {
            var colon = text.LastIndexOf(':');
            if (colon >= 0 && text.IndexOf(':', StringComparison.Ordinal) != colon)
            {
                error = $"'{text}': write an IPv6 address as [ADDRESS]:PORT";
                return false;
            }
            host = colon < 0 ? text : text[..colon];
            portText = colon < 0 ? "" : text[(colon + 1)..];
        }
        if (host.Length == 0 || host.Any(char.IsWhiteSpace))
        {
            error = $"'{text}' has no host name";
            return false;
        }
        var port = DefaultPort;
        if (portText.Length > 0 && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535))
        {
            error = $"'{portText}' is not a port (1 to 65535)";
            return false;
        }
        server = new DnsEndPoint(host, port);
        return true;
    }

    private void Begin()
    {
        _inFlight = true;
        _failed = false;
        RequestCount++;
        var server = _server;
        var time = _time;
        var timeout = Timeout;
        CancellationToken token;
        try
        {
            token = _disposed.Token;
        }
        catch (ObjectDisposedException)
        {
            _inFlight = false;
            return;
        }
        _ = Task.Run(async () =>
        {
            var answer = await QueryAsync(server, time, timeout, token).ConfigureAwait(false);
            Volatile.Write(ref _completed, answer);
        }, CancellationToken.None);
    }

    /// <summary>Takes up a finished request (main thread).</summary>
    private void Poll()
    {
        var answer = Interlocked.Exchange(ref _completed, null);
        if (answer is null) return;
        _inFlight = false;
        var now = _time.GetTimestamp();
        if (answer.Error is null)
        {
            _hasAnswer = true;
            _answerUtc = answer.UtcAtReceipt;
            _answerTimestamp = answer.ReceiptTimestamp;
            _answerDeviceUtc = answer.DeviceUtcAtReceipt;
            _failed = false;
            _failuresInRow = 0;
            LastError = null;
            _nextRefreshTimestamp = now + ToTicks(RefreshInterval);
            return;
        }
        _failed = true;
        _failuresInRow++;
        LastError = answer.Error;
        var backoff = FirstBackoff.TotalSeconds * Math.Pow(2, Math.Min(_failuresInRow - 1, 20));
        _nextAttemptTimestamp = now + ToTicks(TimeSpan.FromSeconds(Math.Min(backoff, MaxBackoff.TotalSeconds)));
        Log.Warning($"Network time from {_server.Host}:{_server.Port} failed ({answer.Error}); retrying after a back-off.");
    }

    private void RefreshIfDue(long now)
    {
        if (_inFlight || _failed) return;
        var due = now >= _nextRefreshTimestamp;
        if (!due)
        {
            var monotonic = _time.GetElapsedTime(_answerTimestamp, now);
            var device = _time.GetUtcNow() - _answerDeviceUtc;
            due = (device - monotonic).Duration() > DriftLimit;
        }
        if (due) Begin();
    }

    private long ToTicks(TimeSpan span) => (long)(span.TotalSeconds * _time.TimestampFrequency);

    private static async Task<Answer> QueryAsync(DnsEndPoint server, TimeProvider time, TimeSpan timeout, CancellationToken disposed)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(disposed);
        limit.CancelAfter(timeout);
        var token = limit.Token;
        try
        {
            var address = await ResolveAsync(server.Host, token).ConfigureAwait(false);
            using var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            await socket.ConnectAsync(new IPEndPoint(address, server.Port), token).ConfigureAwait(false);

            var request = new byte[PacketSize];
            request[0] = 0x1B; // leap indicator 0, version 3, mode 3 (client)
            // A random transmit timestamp that the server must echo as the originate timestamp: an answer
            // that does not echo it is not an answer to this request.
            RandomNumberGenerator.Fill(request.AsSpan(40, 8));

            var sent = time.GetTimestamp();
            await socket.SendAsync(request, SocketFlags.None, token).ConfigureAwait(false);
            var buffer = new byte[512];
            var length = await socket.ReceiveAsync(buffer, SocketFlags.None, token).ConfigureAwait(false);
            var received = time.GetTimestamp();
            var deviceUtc = time.GetUtcNow();
            return Read(buffer.AsSpan(0, length), request.AsSpan(40, 8), time.GetElapsedTime(sent, received), received, deviceUtc);
        }
        catch (OperationCanceledException)
        {
            return Answer.Failed(disposed.IsCancellationRequested ? "stopped" : $"no answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (SocketException e)
        {
            return Answer.Failed(e.SocketErrorCode.ToString());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException)
        {
            return Answer.Failed(e.Message);
        }
    }

    private static async Task<IPAddress> ResolveAsync(string host, CancellationToken token)
    {
        if (IPAddress.TryParse(host, out var literal)) return literal;
        var addresses = await Dns.GetHostAddressesAsync(host, token).ConfigureAwait(false);
        foreach (var a in addresses) if (a.AddressFamily == AddressFamily.InterNetwork) return a;
        if (addresses.Length > 0) return addresses[0];
        throw new InvalidOperationException($"'{host}' has no address");
    }

    /// <summary>Checks an answer and turns it into the UTC at the moment it was received.</summary>
    internal static Answer Read(ReadOnlySpan<byte> packet, ReadOnlySpan<byte> nonce, TimeSpan roundTrip, long receivedTimestamp, DateTimeOffset deviceUtc)
    {
        if (packet.Length < PacketSize) return Answer.Failed($"a {packet.Length}-byte answer");
        var leap = packet[0] >> 6;
        var version = (packet[0] >> 3) & 7;
        var mode = packet[0] & 7;
        var stratum = packet[1];
        if (mode != 4) return Answer.Failed($"mode {mode} instead of a server's 4");
        if (version is < 1 or > 4) return Answer.Failed($"version {version}");
        if (leap == 3) return Answer.Failed("the server is not synchronised");
        if (stratum is 0 or > 15) return Answer.Failed($"stratum {stratum}");
        if (!packet.Slice(24, 8).SequenceEqual(nonce)) return Answer.Failed("the answer is not to this request");
        var transmitRaw = BinaryPrimitives.ReadUInt64BigEndian(packet[40..]);
        if (transmitRaw == 0) return Answer.Failed("no transmit time");
        var serverReceived = ToDateTime(BinaryPrimitives.ReadUInt64BigEndian(packet[32..]));
        var serverSent = ToDateTime(transmitRaw);
        var holding = serverSent - serverReceived;
        if (holding < TimeSpan.Zero || holding > roundTrip) holding = TimeSpan.Zero;
        var utc = serverSent + (roundTrip - holding) / 2;
        return new Answer(utc, receivedTimestamp, deviceUtc, null);
    }

    /// <summary>An NTP timestamp (seconds and 2^-32 fractions); seconds with the top bit clear belong to the era from 2036.</summary>
    internal static DateTime ToDateTime(ulong ntp)
    {
        var seconds = (uint)(ntp >> 32);
        var fraction = (uint)ntp;
        var epoch = (seconds & 0x8000_0000u) != 0 ? Epoch1900 : Epoch2036;
        return epoch.AddTicks((long)seconds * TimeSpan.TicksPerSecond + (long)(((ulong)fraction * TimeSpan.TicksPerSecond) >> 32));
    }

    internal sealed record Answer(DateTime UtcAtReceipt, long ReceiptTimestamp, DateTimeOffset DeviceUtcAtReceipt, string? Error)
    {
        public static Answer Failed(string error) => new(default, 0, default, error);
    }
}
