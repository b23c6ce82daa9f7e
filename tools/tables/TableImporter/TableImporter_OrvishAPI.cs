/*
 * Runs an OAuth code sign-in from the browser redirect to the tokens in memory. SignInAsync drives
 * it: the listener starts first, because BuildRequest needs the bound port for the redirect
 * address. ReadRedirectAsync then takes the code from the browser's request, and ExchangeCodeAsync
 * posts it for tokens. The methods share no static state; the state value and verifier of one run
 * travel in its SignInRequest. A refused redirect, a timeout or a bad token answer surfaces as
 * TableImporterException.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Velmora.DB.TableImporter;

/// <summary>
/// Signs in to the spreadsheet service with an authorization code: the user's browser is sent to the
/// service's sign-in page, which redirects to a listener on this machine. The listener binds 127.0.0.1 only,
/// takes exactly one request and closes; the answer must carry the random <c>state</c> of this sign-in, and the
/// code is exchanged with the PKCE verifier (S256) that only this run knows. Tokens are held in memory and
/// never written to a log or a file.
/// </summary>
public static class TableImporter_OrvishAPI
{
    /// <summary>
    /// Sent once the redirect has passed its checks, which is before the code is exchanged for
    /// tokens.
    /// </summary>
    public const string DoneHtml =
        "<!doctype html><html><head><meta charset=\"utf-8\"><title>Table importer</title></head>" +
        "<body><p>Access was granted. You may close this page and return to the editor.</p></body></html>";

    /// <summary>
    /// Sent with status 400. The page gives no reason; that goes into the exception
    /// ReadRedirectAsync throws afterwards.
    /// </summary>
    public const string FailHtml =
        "<!doctype html><html><head><meta charset=\"utf-8\"><title>Table importer</title></head>" +
        "<body><p>The sign-in was not accepted. Return to the editor and try again.</p></body></html>";

    /// <summary>
    /// Size of the buffer for the redirect's request head. A full buffer is refused, so the longest
    /// accepted head is 16,383 bytes.
    /// </summary>
    private const int MaxRequestBytes = 16 * 1024;
    private const int MaxTokenBytes = 256 * 1024;

    /// <summary>The parts of one sign-in the listener checks against.</summary>
    public sealed record SignInRequest(Uri AuthorizeUri, Uri RedirectUri, string State, string CodeVerifier);

    /// <summary>A random value of <paramref name="bytes"/> bytes in URL-safe base64.</summary>
    public static string RandomToken_Func(int bytes = 32) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    /// <summary>
    /// The hash is 32 bytes, so the challenge is 43 characters. The verifier is hashed as its ASCII
    /// text, not as the random bytes it was made from.
    /// </summary>
    public static string CodeChallenge_Func(string verifier) => Base64Url(SHA256.HashData(Encoding.ASCII.GetBytes(verifier)));

    /// <summary>
    /// Runs one sign-in: opens the listener, hands the sign-in address to <paramref name="openBrowser"/> (which
    /// shows or opens it), waits for the one redirect, checks it and exchanges the code for tokens.
    /// </summary>
    public static async Task<OrvishRequestData> SignInAsync(OrvishSignInSettings settings, Func<Uri, Task> openBrowser, HttpClient http,
        Func<DateTime> utcNow, CancellationToken cancel = default)
    {
        // Runs before the port is opened, so an exception here leaves no listener behind.
        settings.Check_Func();
        var listener = new TcpListener(IPAddress.Loopback, settings.port);
        listener.Start(1);
        try
        {
            // Read back from the socket because with port 0 the system picks a free one, and the
            // redirect address must name the real port.
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var request = BuildRequest(settings, port);
            // Ends the wait on either the caller's cancellation or the timeout. It covers
            // accepting and reading the redirect; the token exchange gets only the caller's token.
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(settings.timeout);
            // The accept is already pending when the browser opens, and time spent inside
            // openBrowser counts against the timeout.
            var accept = listener.AcceptTcpClientAsync(timeout.Token).AsTask();
            await openBrowser(request.AuthorizeUri).ConfigureAwait(false);
            TcpClient client;
            try
            {
                client = await accept.ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                // Reached only when the timeout fired; a cancellation by the caller passes through
                // as OperationCanceledException.
                throw new TableImporterException($"No answer from the sign-in page within {settings.timeout.TotalSeconds:0} s.");
            }
            // Closes the port after one connection, so a follow-up request from the browser finds
            // no listener. The Stop in the finally block covers the earlier exits, and calling it
            // twice does no harm.
            listener.Stop();
            string code;
            using (client)
            {
                code = await ReadRedirectAsync(client, request, timeout.Token).ConfigureAwait(false);
            }
            return await ExchangeCodeAsync(settings, request, code, http, utcNow, cancel).ConfigureAwait(false);
        }
        finally
        {
            listener.Stop();
        }
    }

    public static SignInRequest BuildRequest(OrvishSignInSettings settings, int port)
    {
        // State and verifier are independent values. The state goes out in the address and must
        // come back; the verifier stays here until the exchange, and only its hash is sent now.
        var state = RandomToken_Func();
        var verifier = RandomToken_Func();
        var redirect = new Uri($"http://127.0.0.1:{port.ToString(System.Globalization.CultureInfo.InvariantCulture)}/");
        var query = new List<(string, string)>
        {
            ("response_type", "code"), ("client_id", settings.clientId), ("redirect_uri", redirect.ToString()),
            ("state", state), ("code_challenge", CodeChallenge_Func(verifier)), ("code_challenge_method", "S256"),
            ("access_type", "offline"),
        };
        if (!string.IsNullOrWhiteSpace(settings.scope)) query.Add(("scope", settings.scope));
        var builder = new UriBuilder(settings.authorizeEndpoint);
        // Keeps a query the endpoint already has: "?a=1" becomes "a=1&response_type=code&...".
        var existing = builder.Query.TrimStart('?');
        builder.Query = (existing.Length > 0 ? existing + "&" : "") + string.Join("&", query.Select(p => p.Item1 + "=" + Uri.EscapeDataString(p.Item2)));
        return new SignInRequest(builder.Uri, redirect, state, verifier);
    }

    // Reads the one request, answers it, and returns its code; a wrong state, an error or no code is refused.
    private static async Task<string> ReadRedirectAsync(TcpClient client, SignInRequest request, CancellationToken cancel)
    {
        var stream = client.GetStream();
        var head = await ReadHeadAsync(stream, cancel).ConfigureAwait(false);
        string? code = null;
        string? failure = null;
        // "GET /?state=x&code=y HTTP/1.1" splits into three parts, and the second is the target
        // whose query is parsed.
        var line = head.Split("\r\n", 2)[0];
        var parts = line.Split(' ');
        if (parts.Length < 2 || parts[0] != "GET")
        {
            failure = "the redirect was not a GET request";
        }
        else
        {
            var query = ParseQuery(parts[1]);
            query.TryGetValue("state", out var state);
            // The state is judged first, so an error or code in a request with the wrong state is
            // not looked at. FixedTimeEquals returns false for unequal lengths and otherwise takes
            // the same time wherever the bytes differ.
            if (state is null || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(state), Encoding.ASCII.GetBytes(request.State)))
                failure = "the redirect's state does not match this sign-in";
            else if (query.TryGetValue("error", out var error))
                failure = "the service answered '" + error + "'";
            else if (!query.TryGetValue("code", out code) || string.IsNullOrWhiteSpace(code))
                failure = "the redirect carries no code";
        }
        // The browser gets its page before a failure is thrown, so the user sees the outcome
        // either way.
        var body = Encoding.UTF8.GetBytes(failure is null ? DoneHtml : FailHtml);
        var status = failure is null ? "200 OK" : "400 Bad Request";
        // Content-Length counts the encoded bytes of the body, not its characters.
        var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\nCache-Control: no-store\r\n\r\n");
        await stream.WriteAsync(answer, cancel).ConfigureAwait(false);
        await stream.WriteAsync(body, cancel).ConfigureAwait(false);
        await stream.FlushAsync(cancel).ConfigureAwait(false);
        if (failure is not null) throw new TableImporterException("The sign-in was refused: " + failure + ".");
        // Not null here: without a failure, the last branch has found a code that is not blank.
        return code!;
    }

    /// <summary>
    /// Reads up to the blank line that ends the headers. The whole buffer is searched after each
    /// read because the four end bytes may arrive split over two reads. If the client closes early,
    /// the text so far is returned; an empty one then fails the caller's GET check.
    /// </summary>
    private static async Task<string> ReadHeadAsync(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxRequestBytes];
        var count = 0;
        while (count < buffer.Length)
        {
            var n = await stream.ReadAsync(buffer.AsMemory(count), cancel).ConfigureAwait(false);
            if (n == 0) break;
            count += n;
            if (buffer.AsSpan(0, count).IndexOf("\r\n\r\n"u8) >= 0) break;
        }
        if (count == buffer.Length) throw new TableImporterException("The sign-in redirect was too long.");
        return Encoding.ASCII.GetString(buffer, 0, count);
    }

    /// <summary>
    /// The first value of a repeated key wins: "/?a=1&amp;a=2&amp;b" gives a = "1" and b = "". Plus
    /// signs become spaces before unescaping, so an escaped "%2B" still ends up as a plus.
    /// </summary>
    private static Dictionary<string, string> ParseQuery(string target)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var at = target.IndexOf('?');
        if (at < 0) return result;
        foreach (var pair in target[(at + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var key = Uri.UnescapeDataString((eq < 0 ? pair : pair[..eq]).Replace('+', ' '));
            var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
            result.TryAdd(key, value);
        }
        return result;
    }

    /// <summary>
    /// The redirect address is repeated because the service compares it with the one in the sign-in
    /// request, so both must come from the same SignInRequest.
    /// </summary>
    private static async Task<OrvishRequestData> ExchangeCodeAsync(OrvishSignInSettings settings, SignInRequest request, string code, HttpClient http,
        Func<DateTime> utcNow, CancellationToken cancel)
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new("grant_type", "authorization_code"), new("code", code), new("redirect_uri", request.RedirectUri.ToString()),
            new("client_id", settings.clientId), new("code_verifier", request.CodeVerifier),
        };
        if (!string.IsNullOrEmpty(settings.clientSecret)) form.Add(new("client_secret", settings.clientSecret));
        using var content = new FormUrlEncodedContent(form);
        using var response = await http.PostAsync(settings.tokenEndpoint, content, cancel).ConfigureAwait(false);
        var bytes = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
        // The length is checked before the status and before any parsing.
        if (bytes.Length > MaxTokenBytes) throw new TableImporterException("The token answer is too long.");
        // The body may hold tokens; only the status is ever reported.
        if (!response.IsSuccessStatusCode) throw new TableImporterException($"The token endpoint refused the code ({(int)response.StatusCode}).");
        OrvishRequestData? data;
        try
        {
            data = JsonConvert.DeserializeObject<OrvishRequestData>(Encoding.UTF8.GetString(bytes));
        }
        catch (JsonException)
        {
            // The parser's exception is not attached, since its message can quote values from the
            // body.
            throw new TableImporterException("The token answer is not JSON.");
        }
        // The data is null when the body is empty or the JSON literal null.
        if (data is null || !data.IsHaveAccess) throw new TableImporterException("The token answer carries no access token.");
        // A negative lifetime counts as zero, so the refresh is due at once; 3600 puts it one hour
        // after utcNow.
        data.nextRefreshTime = utcNow().AddSeconds(Math.Max(0, data.expires_in));
        return data;
    }

    /// <summary>
    /// 32 bytes give 44 base64 characters, the last a "=", so 43 remain once the padding is cut.
    /// </summary>
    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
