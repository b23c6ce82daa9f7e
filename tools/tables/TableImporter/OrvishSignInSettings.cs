namespace Velmora.DB.TableImporter;

/// <summary>
/// Where and as whom the importer signs in to the spreadsheet service. The client id and secret are never
/// part of the code or the repository: they come from the environment (<see cref="ClientIdVariable"/>,
/// <see cref="ClientSecretVariable"/>) or from a settings file the user keeps outside the repository.
/// </summary>
public sealed class OrvishSignInSettings
{
    public const string ClientIdVariable = "VELMORA_SHEETS_CLIENT_ID";
    public const string ClientSecretVariable = "VELMORA_SHEETS_CLIENT_SECRET";
    public const string AuthorizeEndpointVariable = "VELMORA_SHEETS_AUTHORIZE_URL";
    public const string TokenEndpointVariable = "VELMORA_SHEETS_TOKEN_URL";
    public const string ScopeVariable = "VELMORA_SHEETS_SCOPE";

    public string authorizeEndpoint = "";
    public string tokenEndpoint = "";
    public string clientId = "";
    public string clientSecret = "";
    public string scope = "";

    /// <summary>The loopback port of the redirect; 0 takes a free one.</summary>
    public int port = 8000;

    /// <summary>How long the one redirect is waited for.</summary>
    public TimeSpan timeout = TimeSpan.FromMinutes(3);

    /// <summary>The settings from the environment, over <paramref name="port"/> of the importer settings.</summary>
    public static OrvishSignInSettings FromEnvironment(int port, Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        return new OrvishSignInSettings
        {
            clientId = read(ClientIdVariable) ?? "",
            clientSecret = read(ClientSecretVariable) ?? "",
            authorizeEndpoint = read(AuthorizeEndpointVariable) ?? "",
            tokenEndpoint = read(TokenEndpointVariable) ?? "",
            scope = read(ScopeVariable) ?? "",
            port = port,
        };
    }

    /// <summary>An error naming what is missing or unsafe; nothing when the settings can be used.</summary>
    public void Check_Func()
    {
        if (string.IsNullOrWhiteSpace(clientId))
            throw new TableImporterException($"No client id: set {ClientIdVariable} (the client secret, when the service gives one, in {ClientSecretVariable}).");
        CheckEndpoint(authorizeEndpoint, "authorization", AuthorizeEndpointVariable);
        CheckEndpoint(tokenEndpoint, "token", TokenEndpointVariable);
        if (port is < 0 or > 65535) throw new TableImporterException($"The redirect port {port} is not a port.");
    }

    // Codes and tokens travel only over https, or to this machine.
    private static void CheckEndpoint(string url, string what, string variable)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            throw new TableImporterException($"The {what} endpoint is not set: set {variable} to its https address.");
        if (uri.Scheme == Uri.UriSchemeHttps) return;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return;
        throw new TableImporterException($"The {what} endpoint '{uri.GetLeftPart(UriPartial.Path)}' must use https (plain http only on this machine).");
    }
}
