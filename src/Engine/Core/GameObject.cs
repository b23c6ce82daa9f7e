namespace Engine;

/// <summary>
/// A named object in a scene: an own active flag, an effective active state through its parents, a
/// transform, a tag and an ordered list of components. Destruction is deferred to the end of the frame;
/// <see cref="IsAlive"/> turns false once it has happened.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>A free layer number; the physics and UI do not interpret it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object was destroyed (after the frame's destroy pass).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the destroy request until the destroy pass.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Kept across scene loads; the engine has one scene, so this is informational.</summary>
    public bool DontDestroyOnLoad { get; set; }

    public int ComponentCount => _components.Count;

    /// <summary>The names from the root down to this object, joined by '/'.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.GameObject.Path}/{Name}";

    public bool CompareTag(string tag) => Tag == tag;

    public Component GetComponentAt(int index) => _components[index];

    /// <summary>
    /// Sets the own active flag. Objects that become active in the hierarchy wake and enable their
    /// components (parents before children); objects that become inactive disable them and stop their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (!IsAlive || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyRequested) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyRequested) results.Add(t);
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildrenList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.ChildrenList) child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Asks for this object (and its children) to be destroyed at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal Component Attach(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        if (ActiveInHierarchy) component.OnObjectActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal List<Component> ComponentList => _components;

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && IsAlive && !IsDestroyRequestedForActivation && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy) return;
        ActiveInHierarchy = active;
        if (active)
        {
            // Components may add components while waking; walk by index and re-read the count.
            for (var i = 0; i < _components.Count; i++) _components[i].OnObjectActivated();
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) _components[i].OnObjectDeactivated();
        }
        var children = Transform.ChildrenList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    /// <summary>During the destroy pass the object is taken out of the active hierarchy first.</summary>
    internal bool IsDestroyRequestedForActivation { get; set; }

    internal void MarkDead() => IsAlive = false;

    /// <summary>The own active flag a clone takes once its whole tree is built.</summary>
    internal bool PendingActiveSelf { get; set; }

    public override string ToString() => $"GameObject({Path})";
}
