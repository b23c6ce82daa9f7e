namespace Engine;

/// <summary>
/// The application as the game sees it: its window's pause, focus and quit events, a quit request, the
/// target frame rate, the version, the folder it may write to, and the desktop's stand-ins for what a phone
/// platform offers (links to the browser, the store-review prompt, short web texts). Hosts raise the events
/// and choose the stand-ins; the game listens.
/// </summary>
public sealed class Application
{
    public Application(string dataPath, string version = "1.0.0")
    {
        DataPath = dataPath;
        Version = version;
    }

    /// <summary>The folder for the save, the log and other user files.</summary>
    public string DataPath { get; }

    public string Version { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    private SystemLanguage? _systemLanguage;

    /// <summary>
    /// The user's language. Hosts may set it; until then it is read once from the operating system
    /// (<see cref="SystemLanguageDetection.Detect()"/>) on first use.
    /// </summary>
    public SystemLanguage SystemLanguage
    {
        get => _systemLanguage ??= SystemLanguageDetection.Detect();
        set => _systemLanguage = value;
    }

    // Asked from a signal handler's thread as well as from the game's own.
    private volatile bool _isQuitRequested;

    public bool IsQuitRequested => _isQuitRequested;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised once, before the program ends (window closed or quit requested).</summary>
    public event Action? Quitting;

    /// <summary>True when the window was minimised (paused), false when restored.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>True when the window gained focus, false when it lost it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised by <see cref="OpenUrl"/> with every link handed on (headless runs only record them).</summary>
    public event Action<string>? UrlOpened;

    /// <summary>Raised by <see cref="PollLinks"/> when a link could not reach a browser; the game shows it in the window.</summary>
    public event Action<string>? UrlOpenFailed;

    /// <summary>Raised by <see cref="RequestStoreReview"/>; the game shows its own review card. Nothing comes back.</summary>
    public event Action? StoreReviewRequested;

    /// <summary>
    /// Hands links to the browser. Headless runs and tests keep the recording opener, which launches
    /// nothing; the window host puts the desktop's opener here.
    /// </summary>
    public ILinkOpener LinkOpener { get; set; } = new RecordingLinkOpener();

    /// <summary>
    /// Fetches short texts from the web. Headless runs and tests keep the offline client, which reaches
    /// nothing; the window host puts the real client here.
    /// </summary>
    public ITextWebClient WebClient { get; set; } = new OfflineTextWebClient();

    private readonly List<LinkLaunch> _pendingLinks = [];
    private bool _quitRaised;

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => _isQuitRequested = true;

    /// <summary>
    /// Opens an http(s) link in the user's browser through <see cref="LinkOpener"/>. Other schemes are refused
    /// (false). Whether a browser took it is known later: <see cref="PollLinks"/> raises
    /// <see cref="UrlOpenFailed"/> for a link that reached none.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebLink(url, out var uri))
        {
            Log.Warning($"Refused to open a link that is not http(s): '{url}'.");
            return false;
        }
        var link = uri.AbsoluteUri;
        UrlOpened?.Invoke(link);
        var launch = LinkOpener.Open(link);
        _pendingLinks.Add(launch);
        PollLinks();
        return true;
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool IsWebLink(string? url, out Uri uri) => HttpTextWebClient.IsWebAddress(url, out uri);

    /// <summary>
    /// Looks at the links still being handed to a browser (from the main loop, once a frame): each that
    /// failed raises <see cref="UrlOpenFailed"/> once. Never blocks.
    /// </summary>
    public void PollLinks()
    {
        for (var i = _pendingLinks.Count - 1; i >= 0; i--)
        {
            var launch = _pendingLinks[i];
            var state = launch.Poll();
            if (state == LinkLaunchState.Pending) continue;
            _pendingLinks.RemoveAt(i);
            if (state == LinkLaunchState.Failed) UrlOpenFailed?.Invoke(launch.Url);
        }
    }

    /// <summary>Asks for the store's review prompt; the desktop shows the game's card instead. Nothing is reported back.</summary>
    public void RequestStoreReview() => StoreReviewRequested?.Invoke();

    public void RaiseQuitting()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Quitting?.Invoke();
    }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public void RaiseFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }
}

/// <summary>Where user files go: the application's folder in the XDG data home, or a folder given on the command line.</summary>
public static class DataPaths
{
    /// <summary>The folder given (made absolute), else the folder named <paramref name="applicationName"/> in the user's data folder.</summary>
    public static string Resolve(string applicationName, string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(xdg, applicationName);
    }

    /// <summary>Creates the folder, readable by the user only where the file system allows it.</summary>
    public static string Ensure(string path)
    {
        if (!Directory.Exists(path))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
            else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return path;
    }
}
