/*
 * Answers HTTP requests on the loopback address through a handler the test supplies. The
 * constructor picks a port, starts listening and runs Serve in the background; each request is
 * read whole, queued in Requests and then answered. Requests are handled one after another, so a
 * slow handler delays the next one.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tools.Tests.TableImporter;

/// <summary>
/// A stand-in web service on 127.0.0.1 (a free port): every request is recorded and answered by the test's
/// handler. Nothing leaves the machine.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Body, string? Authorization);

    private readonly HttpListener _listener = new();
    private readonly Func<Request, (int Status, string ContentType, byte[] Body)> _handler;
    private readonly Task _loop;

    public LoopbackServer(Func<Request, (int Status, string ContentType, byte[] Body)> handler)
    {
        _handler = handler;
        // The listener's prefix must name a port, so a free one is found first by letting the
        // system assign it to a short-lived probe.
        Port = FreePort();
        Url = $"http://127.0.0.1:{Port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url { get; }

    public ConcurrentQueue<Request> Requests { get; } = new();

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var request = new Request(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, await reader.ReadToEndAsync(), context.Request.Headers["Authorization"]);
            // Queued before the answer is sent, so a client that has its response can count on
            // finding the request here.
            Requests.Enqueue(request);
            var (status, type, body) = _handler(request);
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        // Stopping makes the pending GetContextAsync throw, which Serve catches to end its loop.
        _listener.Stop();
        _listener.Close();
        _ = _loop;
    }
}
