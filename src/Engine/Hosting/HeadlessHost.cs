namespace Engine;

/// <summary>
/// Runs a scene with no window: a manual clock with a fixed step, scripted input, a renderer that only
/// records what it was given, and a temporary data folder removed on dispose (unless one was given).
/// Every test of game behaviour runs on this host.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataPath;

    /// <summary>A host with a scene over the content given; its options (what the game tells the engine) default to the content's.</summary>
    public HeadlessHost(string? dataPath = null, ContentStore? content = null, double step = 1d / 60d, EngineOptions? options = null)
    {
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

    public void Dispose()
    {
        if (Scene.Active == Scene) Scene.Active = null;
        if (!_ownsDataPath) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { /* a file still open by a finaliser; the temp folder is cleaned by the OS */ }
        catch (UnauthorizedAccessException) { }
    }
}
