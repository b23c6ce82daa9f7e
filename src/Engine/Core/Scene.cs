using System.Numerics;

namespace Engine;

/// <summary>
/// Holds the objects of the game and runs their frame. One frame, in this order, written here and nowhere
/// else: input → commit pending (Start) → Update → routines → animation (tweens, clips) → LateUpdate →
/// trigger pass → commit destroys → draw → end-of-frame routines. Objects and components may be created,
/// enabled, disabled and destroyed at any point of the frame: joining and leaving the per-frame lists is
/// committed at fixed points, so no list changes under a walk.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _update = [];
    private readonly List<Component> _lateUpdate = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<Component> _pendingUpdate = [];
    private readonly List<Component> _pendingLate = [];
    private readonly List<Renderer> _pendingRenderers = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<IFrameSystem>[] _systems;
    private readonly DrawList _drawList = new();
    private RawInput _raw;
    private int _hierarchyVersion;

    /// <summary>A scene over the content and application given; its options (what the game tells the engine) default to the content's.</summary>
    public Scene(ContentStore? content = null, Application? application = null, EngineOptions? options = null)
    {
        Options = options ?? content?.Options ?? EngineOptions.Default;
        Content = content ?? ContentStore.FindDefault(Options);
        Application = application ?? new Application(Path.Combine(Path.GetTempPath(), Options.ApplicationName));
        ScreenSize = Options.ScreenSize;
        Routines = new RoutineScheduler(this);
        Physics = new Physics2DWorld(this);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = [];
    }

    /// <summary>
    /// The scene the host is running. Framework facades that have no object to start from (static helpers,
    /// singletons that create their own object) reach the scene through this.
    /// </summary>
    public static Scene? Active { get; set; }

    public FrameTime Time { get; private set; }

    /// <summary>Multiplies the scaled delta of the next frames (the unscaled delta is untouched).</summary>
    public float TimeScale { get; set; } = 1f;

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public RoutineScheduler Routines { get; }

    public Physics2DWorld Physics { get; }

    public ContentStore Content { get; }

    /// <summary>What the game told the engine: its name, screen, canvas and camera sizes.</summary>
    public EngineOptions Options { get; }

    public Application Application { get; }

    public IRenderBackend? RenderBackend { get; set; }

    public Camera? MainCamera { get; internal set; }

    /// <summary>The logical screen in pixels: the window's layout size, letterboxed to the real window.</summary>
    public Vector2 ScreenSize { get; set; }

    public Color ClearColor { get; set; } = new(40, 44, 52);

    /// <summary>Bumped when the object tree or a sibling order changes (UI hit order follows it).</summary>
    public int HierarchyVersion => _hierarchyVersion;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The phase being run, for diagnostics and tests.</summary>
    public FramePhase CurrentPhase { get; private set; }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        _roots.Add(obj);
        _hierarchyVersion++;
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        else obj.RefreshActive();
        return obj;
    }

    /// <summary>Creates an inactive object, for templates and pools.</summary>
    public GameObject CreateInactiveObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        obj.SetActive(false);
        _roots.Add(obj);
        _hierarchyVersion++;
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    public bool RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var list in _systems)
        {
            foreach (var s in list) if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> (clamped to <see cref="FrameTime.MaxDelta"/>).</summary>
    public void Step(double realSeconds) => Step(Time.Next(realSeconds, TimeScale));

    /// <summary>Runs one frame with the given time. See the class summary for the order.</summary>
    public void Step(FrameTime time)
    {
        Time = time;

        CurrentPhase = FramePhase.Input;
        if (InputSource is not null)
        {
            InputSource.Poll(ref _raw);
            Input.Apply(_raw);
        }
        RunSystems(FramePhase.Input);

        CurrentPhase = FramePhase.CommitPending;
        CommitPending();
        RunSystems(FramePhase.CommitPending);

        CurrentPhase = FramePhase.Update;
        var n = _update.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _update[i];
            if (c.IsRunning) Invoke(c, Callback.Update);
        }
        RunSystems(FramePhase.Update);

        CurrentPhase = FramePhase.Routines;
        Routines.Step();
        RunSystems(FramePhase.Routines);

        CurrentPhase = FramePhase.Animation;
        RunSystems(FramePhase.Animation);

        CurrentPhase = FramePhase.LateUpdate;
        n = _lateUpdate.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _lateUpdate[i];
            if (c.IsRunning) Invoke(c, Callback.LateUpdate);
        }
        RunSystems(FramePhase.LateUpdate);

        CurrentPhase = FramePhase.Triggers;
        Physics.Step();
        RunSystems(FramePhase.Triggers);

        CurrentPhase = FramePhase.CommitDestroys;
        CommitDestroys();
        RunSystems(FramePhase.CommitDestroys);

        CurrentPhase = FramePhase.Draw;
        Draw();
        RunSystems(FramePhase.Draw);

        CurrentPhase = FramePhase.EndOfFrame;
        Routines.StepEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Step(this); }
            catch (Exception e) { Log.Exception(e, $"Frame system {list[i].GetType().Name} in {phase}"); }
        }
    }

    private void Draw()
    {
        _drawList.Clear();
        CompactRenderers();
        if (RenderBackend is null) return;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsRunning) continue;
            try { r.Submit(_drawList); }
            catch (Exception e) { Log.Exception(e, $"Draw of {r}"); }
        }
        _drawList.Sort();
        var cam = MainCamera;
        var view = cam is not null && cam.IsActiveAndEnabled
            ? new FrameView(cam.BackgroundColor, cam.Transform.Position2D, cam.OrthographicSize, ScreenSize)
            : new FrameView(ClearColor, Vector2.Zero, Options.CameraSize, ScreenSize);
        RenderBackend.Render(_drawList, view);
    }

    /// <summary>The last frame's commands, sorted (empty when there is no backend).</summary>
    public DrawList LastDrawList => _drawList;
}
