using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Life cycle, in order: <see cref="Awake"/> when the object
/// is first active in the hierarchy; <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="Start"/> once, at the next commit point of the frame; then <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while active and enabled; <see cref="OnDisable"/> when it stops being
/// so; <see cref="OnDestroy"/> once, in the destroy pass. A callback that throws is logged with its object
/// and ends only itself.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private List<Routine>? _routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>The current frame's time.</summary>
    public FrameTime Time => GameObject.Scene.Time;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy) return;
            if (value) EnableNow();
            else DisableNow();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    /// <summary>False once destroyed (the component, or its object).</summary>
    public bool IsAlive => !IsDestroyed && _gameObject is { IsAlive: true };

    public bool IsDestroyRequested { get; internal set; }

    internal bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>OnEnable has run and OnDisable has not: the component takes part in the frame.</summary>
    internal bool IsRunning { get; private set; }

    // Membership flags of the scene's per-frame lists (removal is lazy, see Scene).
    internal bool InUpdateList;
    internal bool InLateUpdateList;
    internal bool InRendererList;
    internal ComponentTraits Traits = null!;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>A trigger overlap with <paramref name="other"/> began this frame.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>A trigger overlap with <paramref name="other"/> goes on (every frame after the enter).</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }

    /// <summary>A trigger overlap with <paramref name="other"/> ended this frame.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs inside this call, up to its first
    /// wait. It stops when the component is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!IsRunning)
        {
            Log.Warning($"Routine not started: {GetType().Name} on '{_gameObject?.Path}' is inactive.", _gameObject?.Path);
            return Routine.Finished;
        }
        var r = Scene.Routines.Start(routine, this);
        if (!r.IsDone) (_routines ??= []).Add(r);
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        // Stopping may not start others on us, but copy the count first for safety.
        for (var i = _routines.Count - 1; i >= 0; i--) _routines[i].Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Asks for this component alone to be destroyed at the end of the frame.</summary>
    public void DestroySelf() => Scene.Destroy(this);

    internal void Bind(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        _gameObject = owner;
        Traits = ComponentTraits.Of(GetType());
    }

    // The scene runs the life-cycle steps through these, so overrides everywhere are plain "protected".
    internal void RunCallback(Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake: Awake(); break;
            case Callback.OnEnable: OnEnable(); break;
            case Callback.Start: Start(); break;
            case Callback.Update: Update(); break;
            case Callback.LateUpdate: LateUpdate(); break;
            case Callback.OnDisable: OnDisable(); break;
            case Callback.OnDestroy: OnDestroy(); break;
        }
    }

    internal void RunTriggerEnter(Collider2D other) => OnTriggerEnter2D(other);

    internal void RunTriggerStay(Collider2D other) => OnTriggerStay2D(other);

    internal void RunTriggerExit(Collider2D other) => OnTriggerExit2D(other);

    /// <summary>Clears the run-time state a field-by-field copy brought along from its template.</summary>
    internal virtual void ResetForClone()
    {
        _gameObject = null;
        _routines = null;
        IsAwake = IsStarted = StartQueued = IsRunning = IsDestroyed = false;
        IsDestroyRequested = false;
        InUpdateList = InLateUpdateList = InRendererList = false;
    }

    internal void BindClone(GameObject owner) => _gameObject = owner;

    internal void OnObjectActivated()
    {
        if (IsDestroyed || IsDestroyRequested) return;
        if (!IsAwake)
        {
            IsAwake = true;
            Scene.Invoke(this, Callback.Awake);
            // Awake may have deactivated the object or disabled this component.
            if (_gameObject is null || !_gameObject.ActiveInHierarchy) return;
        }
        if (_enabled) EnableNow();
    }

    internal void OnObjectDeactivated() => DisableNow();

    private void EnableNow()
    {
        if (IsRunning || IsDestroyed || IsDestroyRequested) return;
        if (!IsAwake)
        {
            OnObjectActivated();
            return;
        }
        IsRunning = true;
        Scene.Register(this);
        Scene.Invoke(this, Callback.OnEnable);
        if (!IsStarted && !StartQueued && IsRunning) Scene.QueueStart(this);
    }

    private void DisableNow()
    {
        if (!IsRunning) return;
        IsRunning = false;
        StopAllRoutines();
        // Leaving the per-frame lists is lazy: walks skip components that are not running and the next
        // commit compacts them out, so disabling during a walk never shifts the list being walked.
        Scene.Invoke(this, Callback.OnDisable);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        DisableNow();
        if (IsAwake) Scene.Invoke(this, Callback.OnDestroy);
        IsDestroyed = true;
    }

    public override string ToString() => $"{GetType().Name}({_gameObject?.Path})";
}
