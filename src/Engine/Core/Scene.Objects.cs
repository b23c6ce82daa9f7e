namespace Engine;

public sealed partial class Scene
{
    /// <summary>Asks for an object and everything below it to be destroyed in this frame's destroy pass.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroyRequested) return;
        obj.IsDestroyRequested = true;
        _destroyObjects.Add(obj);
    }

    /// <summary>Asks for one component to be destroyed in this frame's destroy pass.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyRequested || !component.IsAlive) return;
        component.IsDestroyRequested = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Runs the destroy pass now; hosts call it when shutting down, tests when they need it at once.</summary>
    public void FlushDestroys() => CommitDestroys();

    /// <summary>The first live component of type T in the scene, active objects only unless asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.IsAlive) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A root object by name, or an object below the roots by its "root/child" path.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || !root.IsAlive) continue;
            if (slash < 0) return root;
            var t = root.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Clones an object and everything below it. The clone's components are copies of the template's, with
    /// references to objects and components inside the template replaced by their copies; the clone is
    /// created with the template's own active flag and wakes like any new object.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(this, template, parent, worldPositionStays);

    internal void AddRoot(GameObject obj)
    {
        _roots.Add(obj);
        _hierarchyVersion++;
    }

    internal void RemoveRoot(GameObject obj)
    {
        _roots.Remove(obj);
        _hierarchyVersion++;
    }

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        _hierarchyVersion++;
    }

    internal void MarkHierarchyChanged() => _hierarchyVersion++;

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void Register(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate && !c.InUpdateList)
        {
            c.InUpdateList = true;
            _pendingUpdate.Add(c);
        }
        if (t.HasLateUpdate && !c.InLateUpdateList)
        {
            c.InLateUpdateList = true;
            _pendingLate.Add(c);
        }
        if (t.IsRenderer && !c.InRendererList)
        {
            c.InRendererList = true;
            _pendingRenderers.Add((Renderer)c);
        }
    }

    internal void Invoke(Component c, Callback callback)
    {
        try
        {
            c.RunCallback(callback);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{callback} of {c.GetType().Name} on '{(c.IsAlive || c.IsDestroyRequested ? c.GameObject.Path : "?")}'");
        }
    }

    private void CommitPending()
    {
        Compact(_update, static c => c.InUpdateList = false);
        Compact(_lateUpdate, static c => c.InLateUpdateList = false);
        _update.AddRange(_pendingUpdate);
        _pendingUpdate.Clear();
        _lateUpdate.AddRange(_pendingLate);
        _pendingLate.Clear();

        // Start may enable or create more components; they start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.IsStarted || !c.IsRunning) continue;
            c.IsStarted = true;
            Invoke(c, Callback.Start);
        }
        _startQueue.Clear();
        // Components enabled by those Starts join now, so their first Update is this frame's.
        _update.AddRange(_pendingUpdate);
        _pendingUpdate.Clear();
        _lateUpdate.AddRange(_pendingLate);
        _pendingLate.Clear();
    }

    private void CompactRenderers()
    {
        var w = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.IsRunning) _renderers[w++] = r;
            else r.InRendererList = false;
        }
        if (w < _renderers.Count) _renderers.RemoveRange(w, _renderers.Count - w);
        foreach (var r in _pendingRenderers)
        {
            if (r.IsRunning) _renderers.Add(r);
            else r.InRendererList = false;
        }
        _pendingRenderers.Clear();
    }

    private static void Compact(List<Component> list, Action<Component> onRemoved)
    {
        var w = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsRunning) list[w++] = c;
            else onRemoved(c);
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private void CommitDestroys()
    {
        // OnDestroy may ask for more destruction; those are handled in the same pass.
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (!c.IsAlive) continue;
            c.DestroyNow();
            c.GameObject.RemoveComponent(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            var obj = _destroyObjects[i];
            if (!obj.IsAlive) continue;
            DestroyTree(obj);
            if (obj.Transform.Parent is not null) obj.Transform.Parent.ChildrenList.Remove(obj.Transform);
            else _roots.Remove(obj);
            _hierarchyVersion++;
        }
        _destroyObjects.Clear();
        if (_destroyComponents.Count > 0) CommitDestroys();
    }

    private static void DestroyTree(GameObject obj)
    {
        // Leave the active hierarchy first (OnDisable, children included), then OnDestroy bottom-up.
        obj.IsDestroyRequestedForActivation = true;
        obj.RefreshActive();
        var children = obj.Transform.ChildrenList;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject);
        var comps = obj.ComponentList;
        for (var i = 0; i < comps.Count; i++) comps[i].DestroyNow();
        obj.MarkDead();
    }
}
