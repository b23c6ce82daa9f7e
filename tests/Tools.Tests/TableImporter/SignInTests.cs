/*
 * Checks the OAuth sign-in with PKCE, its settings, and the download step that uses the resulting
 * token. Browser plays the user's side: it takes the authorization address and calls the redirect
 * address found inside it, while a LoopbackServer acts as the token endpoint and records the
 * exchange. Each sign-in test therefore sees both ends, what was sent to the browser and what
 * reached the endpoint, and no outside service is contacted.
 */
using System.Net.Sockets;
using System.Web;
using Velmora.DB.TableImporter;

namespace Tools.Tests.TableImporter;

public sealed class SignInTests
{
    /// <summary>
    /// A fixed clock, passed in as a delegate, makes the expiry exact: 3600 seconds later is 21:00.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 20, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Both tokens start with "ya-", so one search can show that neither has reached a printed
    /// text.
    /// </summary>
    private const string Token = """{"access_token":"ya-access-123","refresh_token":"ya-refresh-456","token_type":"Bearer","expires_in":3600}""";

    /// <summary>
    /// The authorization address is only parsed by Browser and never requested. Port 0 leaves the
    /// choice of port to the sign-in, so tests read it from redirect_uri. The token address is
    /// plain http on loopback, which the sign-in accepts, although the same scheme is refused for
    /// another host.
    /// </summary>
    private static OrvishSignInSettings Settings(string tokenUrl) => new()
    {
        clientId = "client-from-env",
        clientSecret = "secret-from-env",
        authorizeEndpoint = "https://sheets.invalid/o/auth",
        tokenEndpoint = tokenUrl,
        scope = "sheets.readonly",
        port = 0,
        timeout = TimeSpan.FromSeconds(10),
    };

    /// <summary>A browser that follows the sign-in address: the service's page redirects to the listener with the given code and state.</summary>
    private sealed class Browser
    {
        public Uri? Opened;
        public Task<HttpResponseMessage>? Redirect;
        /// <summary>
        /// Echoes the state by default; a test replaces it to send back a different one.
        /// </summary>
        public Func<string, string> State = s => s;
        public string Query = "code=granted-code";

        /// <summary>
        /// Starts the redirect in the background and returns at once. Waiting for the response here
        /// could hang a sign-in that awaits this call before it answers the redirect.
        /// </summary>
        public Task Open(Uri uri)
        {
            Opened = uri;
            var q = HttpUtility.ParseQueryString(uri.Query);
            // Parsing decoded the state, so it is escaped again; Query is inserted as it stands
            // and must already be encoded.
            var target = q["redirect_uri"] + "?" + Query + "&state=" + Uri.EscapeDataString(State(q["state"]!));
            Redirect = Task.Run(async () =>
            {
                using var http = new HttpClient();
                return await http.GetAsync(target);
            });
            return Task.CompletedTask;
        }
    }

    [Fact]
    public async Task A_sign_in_takes_one_redirect_on_127_0_0_1_checks_its_state_and_exchanges_the_code_with_the_pkce_verifier()
    {
        using var tokenEndpoint = new LoopbackServer(_ => (200, "application/json", System.Text.Encoding.UTF8.GetBytes(Token)));
        var browser = new Browser();
        using var http = new HttpClient();

        var data = await TableImporter_OrvishAPI.SignInAsync(Settings(tokenEndpoint.Url + "token"), browser.Open, http, () => Now);

        var q = HttpUtility.ParseQueryString(browser.Opened!.Query);
        Assert.Equal(("code", "client-from-env", "S256", "offline", "sheets.readonly"), (q["response_type"], q["client_id"], q["code_challenge_method"], q["access_type"], q["scope"]));
        var redirect = new Uri(q["redirect_uri"]!);
        Assert.Equal("127.0.0.1", redirect.Host);
        Assert.True(q["state"]!.Length >= 43);
        // The client secret contains the word "secret", so this shows it stays out of the
        // browser's address.
        Assert.DoesNotContain("secret", browser.Opened.ToString());

        var exchange = Assert.Single(tokenEndpoint.Requests);
        var form = HttpUtility.ParseQueryString(exchange.Body);
        Assert.Equal(("POST", "authorization_code", "granted-code", "secret-from-env"), (exchange.Method, form["grant_type"], form["code"], form["client_secret"]));
        // Hashing the verifier sent to the token endpoint must give the challenge the browser
        // carried earlier, which ties the two requests together.
        Assert.Equal(q["code_challenge"], TableImporter_OrvishAPI.CodeChallenge_Func(form["code_verifier"]!));
        // The exchange must repeat the redirect address used in the authorization request, port
        // included.
        Assert.Equal(redirect.ToString(), form["redirect_uri"]);

        Assert.Equal("ya-access-123", data.access_token);
        Assert.Equal(Now.AddHours(1), data.nextRefreshTime);
        Assert.DoesNotContain("ya-", data.ToString());
        // Open set Redirect before the sign-in could finish, so it is not null here.
        var page = await browser.Redirect!;
        Assert.Equal(200, (int)page.StatusCode);
        Assert.Contains("Access was granted", await page.Content.ReadAsStringAsync());

        // One request only: the listener is closed.
        using var again = new TcpClient();
        await Assert.ThrowsAnyAsync<SocketException>(() => again.ConnectAsync("127.0.0.1", redirect.Port));
    }

    /// <summary>
    /// The forged case carries a valid code, so only the state check can stop it. A null state
    /// keeps the correct echo, which leaves the query as the cause in the other two cases.
    /// </summary>
    [Theory]
    [InlineData("forged", "code=granted-code", "state does not match")]
    [InlineData(null, "error=access_denied", "access_denied")]
    [InlineData(null, "nothing=here", "carries no code")]
    public async Task A_redirect_with_a_foreign_state_an_error_or_no_code_is_refused_and_no_code_is_exchanged(string? state, string query, string message)
    {
        using var tokenEndpoint = new LoopbackServer(_ => (200, "application/json", System.Text.Encoding.UTF8.GetBytes(Token)));
        var browser = new Browser { Query = query };
        if (state is not null) browser.State = _ => state;
        using var http = new HttpClient();

        var e = await Assert.ThrowsAsync<TableImporterException>(() => TableImporter_OrvishAPI.SignInAsync(Settings(tokenEndpoint.Url + "token"), browser.Open, http, () => Now));

        Assert.Contains(message, e.Message);
        // An empty queue proves the refusal came before any exchange; the browser is still
        // answered, with a 400.
        Assert.Empty(tokenEndpoint.Requests);
        Assert.Equal(400, (int)(await browser.Redirect!).StatusCode);
    }

    [Fact]
    public async Task A_refused_code_reports_the_status_but_never_the_answer()
    {
        // The error body includes a token field on purpose, to show that the message carries the
        // status and none of the body.
        using var tokenEndpoint = new LoopbackServer(_ => (400, "application/json", "{\"error\":\"invalid_grant\",\"access_token\":\"leaked\"}"u8.ToArray()));
        using var http = new HttpClient();
        var e = await Assert.ThrowsAsync<TableImporterException>(() => TableImporter_OrvishAPI.SignInAsync(Settings(tokenEndpoint.Url + "token"), new Browser().Open, http, () => Now));
        Assert.Contains("(400)", e.Message);
        Assert.DoesNotContain("leaked", e.Message);
    }

    /// <summary>
    /// Missing values are reported by the name of the environment variable that supplies them, so
    /// the user knows what to set.
    /// </summary>
    [Theory]
    [InlineData("", "https://t.invalid/token", "VELMORA_SHEETS_CLIENT_ID")]
    [InlineData("id", "http://sheets.example/token", "must use https")]
    [InlineData("id", "", "VELMORA_SHEETS_TOKEN_URL")]
    public void Settings_without_a_client_id_or_with_a_token_endpoint_in_the_clear_are_refused(string clientId, string tokenUrl, string message)
    {
        var settings = Settings(tokenUrl);
        settings.clientId = clientId;
        var e = Assert.Throws<TableImporterException>(settings.Check_Func);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_client_id_and_secret_come_from_the_environment()
    {
        var env = new Dictionary<string, string>
        {
            [OrvishSignInSettings.ClientIdVariable] = "id-1",
            [OrvishSignInSettings.ClientSecretVariable] = "secret-1",
            [OrvishSignInSettings.TokenEndpointVariable] = "https://t.invalid/token",
        };
        // The lookup is passed in as a delegate, so the test leaves the process environment alone;
        // a variable not in the dictionary reads as null.
        var settings = OrvishSignInSettings.FromEnvironment(8123, env.GetValueOrDefault);
        Assert.Equal(("id-1", "secret-1", "https://t.invalid/token", 8123), (settings.clientId, settings.clientSecret, settings.tokenEndpoint, settings.port));
    }

    [Fact]
    public async Task The_download_step_fetches_the_workbook_from_an_address_with_the_access_token_and_refuses_what_is_not_one()
    {
        using var f = new ImportFolder();
        var bytes = File.ReadAllBytes(new Workbook().Sheet("Shop", ["Price"], ["가격"], ["int"], ["A", 1]).Save(f.PathOf("src.xlsx")));
        // Both paths answer with status 200, so the refusal of the second must come from its
        // content.
        using var sheetService = new LoopbackServer(r => r.Path == "/export" ? (200, "application/octet-stream", bytes) : (200, "text/plain", "not a workbook"u8.ToArray()));

        var importer = f.Importer(sheetService.Url + "export?id=sheet-1");
        importer.Access = new OrvishRequestData { access_token = "ya-access-123" };
        // true lets the later steps follow, which is why the CSV exists afterwards.
        await importer.ExcelDownload(true);

        // Checked before the second download, which would add another request to the queue.
        Assert.Equal("Bearer ya-access-123", Assert.Single(sheetService.Requests).Authorization);
        Assert.True(File.Exists(f.PathOf("tables/Shop.csv")));
        // Neither the query of the address nor the token may appear in the importer's output.
        Assert.DoesNotContain("sheet-1", f.Output.ToString());
        Assert.DoesNotContain("ya-access", f.Output.ToString());

        var e = await Assert.ThrowsAsync<TableImporterException>(() => f.Importer(sheetService.Url + "other").ExcelDownload(false));
        Assert.Contains("not an .xlsx workbook", e.Message);
        // The download with false above left the static chaining flag off, so it is restored.
        TableImporter_C.isProccessAll = true;
    }
}
