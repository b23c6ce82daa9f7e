using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 (a free port) for tests of the game's web requests. Every request gets
/// the answer <see cref="Respond"/> names for it: a text, a status, a long body, or no answer at all (the
/// connection is held open until the server is disposed). Nothing is reachable from outside the machine.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>How the server answers one request.</summary>
    public sealed record Answer(int Status, byte[] Body, bool AnnounceLength = true, bool Hang = false)
    {
        public static Answer Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));

        /// <summary>A body of <paramref name="bytes"/> bytes sent without a length, so only reading it shows its size.</summary>
        public static Answer Unannounced(int bytes) => new(200, Enumerable.Repeat((byte)'9', bytes).ToArray(), AnnounceLength: false);

        public static Answer Never() => new(0, [], Hang: true);
    }

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = [];
    private readonly Task _loop;
    private int _requests;

    public LocalHttpServer(Func<string, Answer> respond)
    {
        Respond = respond;
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public Func<string, Answer> Respond { get; set; }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Url(string path = "/version.txt") => $"http://127.0.0.1:{Port}{path}";

    public int RequestCount => Volatile.Read(ref _requests);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPath(stream);
            Interlocked.Increment(ref _requests);
            var answer = Respond(path ?? "");
            if (answer.Hang)
            {
                lock (_held) _held.Add(client);
                return;
            }
            var head = new StringBuilder();
            head.Append("HTTP/1.1 ").Append(answer.Status).Append(' ').Append(answer.Status == 200 ? "OK" : "Error").Append("\r\n");
            head.Append("Content-Type: text/plain; charset=utf-8\r\n");
            if (answer.AnnounceLength) head.Append("Content-Length: ").Append(answer.Body.Length).Append("\r\n");
            head.Append("Connection: close\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
            await stream.WriteAsync(answer.Body, _stop.Token);
            await stream.FlushAsync(_stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var text = new StringBuilder();
        while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            if (text.Length > 64 * 1024) break;
        }
        var first = text.ToString().Split("\r\n")[0].Split(' ');
        return first.Length >= 2 ? first[1] : null;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var c in _held) c.Dispose();
            _held.Clear();
        }
        _stop.Dispose();
        _ = _loop;
    }
}
