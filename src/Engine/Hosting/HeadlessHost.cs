namespace Engine;

/// <summary>
/// Runs a scene with no window: a manual clock with a fixed step, scripted input, a renderer that only
/// records what it was given, and a temporary data folder removed on dispose (unless one was given).
/// Every test of game behaviour runs on this host.
/// </summary>
/// <remarks>
/// Strict by default: the engine logs and swallows what a callback, routine or frame system throws so a
/// player's frame goes on, which in a test would hide the fault. A strict host collects every error logged
/// from its creation to its disposal on the test's flow (the main loop, and the workers started from it such
/// as the network clock's), and <see cref="Dispose"/> throws <see cref="UnexpectedErrorsException"/> listing
/// those the test did not declare. A test that provokes an error on purpose declares it before or after the
/// fact, with a fragment of its message: <c>host.ExpectError("Update of Boom")</c>.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataPath;
    private readonly LogCapture? _log;
    private readonly List<Func<LogEntry, bool>> _expected = [];
    private bool _disposed;

    /// <summary>A host with a scene over the content given; its options (what the game tells the engine) default to the content's.</summary>
    public HeadlessHost(string? dataPath = null, ContentStore? content = null, double step = 1d / 60d, EngineOptions? options = null, bool strict = true)
    {
        if (strict) _log = new LogCapture(LogLevel.Error);
        _ownsDataPath = dataPath is null;
        options ??= content?.Options ?? EngineOptions.Default;
        var path = dataPath ?? Path.Combine(Path.GetTempPath(), options.ApplicationName.ToLowerInvariant() + "-test-" + Guid.NewGuid().ToString("N"));
        DataPaths.Ensure(path);
        Clock = new ManualClock(step);
        Input = new ScriptedInput();
        Renderer = new RecordingRenderer();
        Scene = new Scene(content ?? ContentStore.FindDefault(options), new Application(path), options)
        {
            InputSource = Input,
            RenderBackend = Renderer,
        };
        Scene.Active = Scene;
    }

    public Scene Scene { get; }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; }

    public RecordingRenderer Renderer { get; }

    public string DataPath => Scene.Application.DataPath;

    /// <summary>Whether undeclared logged errors fail the test when the host is disposed.</summary>
    public bool Strict => _log is not null;

    /// <summary>Declares an error the test expects: logged errors whose message contains <paramref name="messageFragment"/> (ordinal) do not fail it.</summary>
    public HeadlessHost ExpectError(string messageFragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(messageFragment);
        return ExpectError(e => e.Message.Contains(messageFragment, StringComparison.Ordinal));
    }

    /// <summary>Declares the errors the test expects by a rule over the logged entry.</summary>
    public HeadlessHost ExpectError(Func<LogEntry, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (_expected) _expected.Add(match);
        return this;
    }

    /// <summary>The errors logged so far that no declaration covers (empty when the host is not strict).</summary>
    public IReadOnlyList<LogEntry> UnexpectedErrors
    {
        get
        {
            if (_log is null) return [];
            lock (_expected) return [.. _log.Errors.Where(e => !_expected.Any(m => m(e)))];
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step() => Scene.Step(Clock.Tick());

    /// <summary>Runs <paramref name="frames"/> frames, stopping early if the application asked to quit.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Scene.Application.IsQuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (checked before each frame) or the limit is reached.</summary>
    /// <returns>Whether the condition held.</returns>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs simulated seconds of frames.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / Clock.Step));

    /// <summary>Raises the quit event as closing the window would.</summary>
    public void Quit()
    {
        Scene.Application.Quit();
        Scene.Application.RaiseQuitting();
    }

    /// <summary>Ends the run; on a strict host, throws <see cref="UnexpectedErrorsException"/> when undeclared errors were logged.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Scene.Active == Scene) Scene.Active = null;
        if (_ownsDataPath)
        {
            try { Directory.Delete(DataPath, recursive: true); }
            catch (IOException) { /* a file still open by a finaliser; the temp folder is cleaned by the OS */ }
            catch (UnauthorizedAccessException) { }
        }
        if (_log is null) return;
        var unexpected = UnexpectedErrors;
        _log.Dispose();
        if (unexpected.Count > 0) throw new UnexpectedErrorsException(unexpected);
    }
}
