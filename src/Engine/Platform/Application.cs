namespace Engine;

/// <summary>
/// The application as the game sees it: its window's pause, focus and quit events, a quit request, the
/// target frame rate, the version and the folder it may write to. Hosts raise the events; the game listens.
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

    /// <summary>Raised by <see cref="OpenUrl"/>; the window host opens the browser, headless runs only record it.</summary>
    public event Action<string>? UrlOpened;

    private bool _quitRaised;

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => _isQuitRequested = true;

    /// <summary>Opens an http(s) link in the user's browser. Other schemes are refused.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Refused to open a link that is not http(s): '{url}'.");
            return false;
        }
        UrlOpened?.Invoke(uri.AbsoluteUri);
        return true;
    }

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
