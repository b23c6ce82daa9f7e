/*
 * Fetches a text in the background and reports the outcome as a value. Get checks the address on
 * the caller's thread, then hands Fetch to a worker and returns at once with a TextWebRequest
 * around the running task. Fetch checks the final address, the status and the announced size
 * before it reads the body, and turns timeouts and connection errors into results. All requests
 * share one HttpClient, so this object must outlive the requests it started.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine;

/// <summary>
/// GETs texts over HTTP(S) with the platform's client. The time limit covers everything from the first
/// byte sent to the last byte read, redirects included (at most three, and only to http(s)); a body past
/// the cap, announced or read, ends the request as <see cref="TextWebResult.TooLarge"/> without keeping it.
/// </summary>
public sealed class HttpTextWebClient : ITextWebClient, IDisposable
{
    private readonly HttpClient _client;

    public HttpTextWebClient()
    {
        // With decompression off, the bytes counted against the cap are the bytes received, so a
        // small compressed body cannot unpack into a large one. No cookies carry over from one
        // request to the next.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = Timeout.InfiniteTimeSpan,
            UseCookies = false,
        };
        // Each request carries its own limit.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public TextWebRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        if (!IsWebAddress(url, out var uri))
            return new TextWebRequest(url, TextWebResult.Refused, null, "not an absolute http(s) address");
        return new TextWebRequest(url, Task.Run(() => Fetch(uri, timeout, maxBytes)));
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>
    /// The tuple holds the result, the text and the error; the text is set on success only, the
    /// error otherwise.
    /// </summary>
    private async Task<(TextWebResult, string?, string?)> Fetch(Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/plain"));
            // Returns once the headers are in. The default would buffer the whole body first,
            // before the size checks below could stop it.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.RequestMessage?.RequestUri is { } final && final.Scheme != Uri.UriSchemeHttp && final.Scheme != Uri.UriSchemeHttps)
                return (TextWebResult.Refused, null, "redirected away from http(s)");
            if (!response.IsSuccessStatusCode)
                return (TextWebResult.ProtocolError, null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            // A body sent without a length skips this check and is held to the cap by the read
            // loop.
            if (response.Content.Headers.ContentLength is { } announced && announced > maxBytes)
                return (TextWebResult.TooLarge, null, $"{announced} bytes announced, at most {maxBytes} taken");
            await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            // The extra byte lets one read show that a small cap is passed: with maxBytes 100 the
            // buffer holds 101. It also keeps the buffer from being empty at a cap of 0, where a
            // read of 0 bytes would look like the end of the body.
            var buffer = new byte[Math.Min(maxBytes, 16 * 1024) + 1];
            using var kept = new MemoryStream();
            while (true)
            {
                var read = await body.ReadAsync(buffer, limit.Token).ConfigureAwait(false);
                if (read == 0) break;
                // Checked before the write, so kept never grows past maxBytes; a body of exactly
                // maxBytes is accepted.
                if (kept.Length + read > maxBytes) return (TextWebResult.TooLarge, null, $"more than {maxBytes} bytes");
                kept.Write(buffer, 0, read);
            }
            var encoding = Encoding.UTF8;
            if (response.Content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
            {
                // The header may quote the name, as in "utf-8" with its quotation marks, which
                // GetEncoding would not recognise.
                try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
                catch (ArgumentException) { /* an unknown charset reads as UTF-8 */ }
            }
            // GetBuffer gives the whole backing array, which can be longer than what was written,
            // so the length is passed along.
            return (TextWebResult.Success, encoding.GetString(kept.GetBuffer(), 0, (int)kept.Length), null);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return (TextWebResult.TimedOut, null, $"no complete answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return (TextWebResult.ConnectionError, null, e.Message);
        }
        catch (IOException e)
        {
            return (TextWebResult.ConnectionError, null, e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
