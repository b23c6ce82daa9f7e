using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Plays clips on its object and the objects below it, one at a time. Clips are kept by name, with a
/// default clip (<see cref="Clip"/>); <see cref="Play(string)"/> stops the others and runs the named one from
/// its current time with its current speed (a finished once-clip is back at 0; a clip with a negative speed
/// played from 0 starts at its end). Clips advance in the
/// animation phase on scaled time; each step applies the curves, then fires the events that the time
/// passed in its direction of play: forward the events after the previous time up to and including the
/// new one, backward those before the previous time down to and including the new one, so both ends of a
/// clip fire. The starting time of a play counts as passed, except that a forward play from 0 fires the
/// events at 0. Events go to the handlers added by name, then to same-named methods (no parameter, or one
/// string) on the components of the object, then to <see cref="IClipEventReceiver"/> components. A handler
/// may stop the clip, play another or disable or destroy the object: the remaining events of that step
/// are then dropped.
/// </summary>
public sealed class ClipPlayer : Component
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private List<ClipState> _order = [];
    private Dictionary<string, List<Action<string?>>> _handlers = new(StringComparer.Ordinal);
    private object?[] _oneArg = new object?[1];
    private WorldServices? _world;

    /// <summary>The default clip, played by <see cref="Play()"/>; setting it adds it under its name.</summary>
    public AnimationClip? Clip
    {
        get => _default;
        set
        {
            _default = value;
            if (value is not null && !_states.ContainsKey(value.Name)) AddClip(value, value.Name);
        }
    }

    private AnimationClip? _default;

    /// <summary>Play the default clip when the player is first enabled.</summary>
    public bool PlayAutomatically { get; set; }

    public int ClipCount => _states.Count;

    /// <summary>Any clip playing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in _order) if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>The state of a clip by name (null when there is none).</summary>
    public ClipState? this[string name] => _states.TryGetValue(name, out var s) ? s : null;

    public IEnumerable<ClipState> States => _order;

    /// <summary>Adds (or replaces) a clip under a name.</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        if (_states.TryGetValue(name, out var old)) _order.Remove(old);
        var state = new ClipState(clip, name) { WrapMode = clip.WrapMode };
        _states[name] = state;
        _order.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        if (!_states.Remove(name, out var state)) return;
        state.Enabled = false;
        state.Generation++;
        _order.Remove(state);
        if (_default is not null && _default.Name == name) _default = null;
    }

    public bool IsPlayingClip(string name) => _states.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => _default is not null && Play(_default.Name);

    /// <summary>Stops every other clip and plays this one from its current time; false for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Log.Warning($"No clip named '{name}' on this player.", GameObject.Path);
            return false;
        }
        foreach (var s in _order)
        {
            if (s != state && s.Enabled)
            {
                s.Enabled = false;
                s.Generation++;
            }
        }
        if (!state.Enabled)
        {
            // A backward play from the start would end at once: it runs from the end instead.
            if (state.Speed < 0f && state.Time <= 0f) state.SetTimeSilently(state.Length);
            state.Enabled = true;
            state.FreshStart = true;
        }
        state.Generation++;
        return true;
    }

    /// <summary>Stops every clip where it stands, time back to 0.</summary>
    public void Stop()
    {
        foreach (var s in _order) StopState(s);
    }

    public void Stop(string name)
    {
        if (_states.TryGetValue(name, out var s)) StopState(s);
    }

    /// <summary>Applies the pose of every playing clip at its current time, firing no events.</summary>
    public void Sample()
    {
        foreach (var s in _order) if (s.Enabled) Apply(s);
    }

    /// <summary>Calls <paramref name="handler"/> for every event of that name (with the event's text argument).</summary>
    public void AddEventHandler(string functionName, Action<string?> handler)
    {
        if (!_handlers.TryGetValue(functionName, out var list)) _handlers[functionName] = list = [];
        list.Add(handler);
    }

    public bool RemoveEventHandler(string functionName, Action<string?> handler)
        => _handlers.TryGetValue(functionName, out var list) && list.Remove(handler);

    protected override void OnEnable()
    {
        _world = Scene.World();
        _world.Add(this);
        if (PlayAutomatically && _default is not null && !IsPlaying) Play();
    }

    protected override void OnDisable() => _world?.Remove(this);

    internal void Advance(in FrameTime time)
    {
        var dt = time.DeltaTime;
        for (var i = 0; i < _order.Count; i++)
        {
            var s = _order[i];
            if (!s.Enabled) continue;
            Step(s, dt);
            if (!IsActiveAndEnabled) return;
        }
    }

    private void Step(ClipState s, float dt)
    {
        var length = s.Length;
        var from = s.Time;
        var fresh = s.FreshStart;
        s.FreshStart = false;
        var generation = s.Generation;
        var speed = s.Speed;
        var to = from + dt * speed;
        var finished = false;

        switch (s.WrapMode)
        {
            case ClipWrapMode.Loop when length > 0f:
            {
                s.SetTimeSilently(Wrap(to, length));
                Apply(s);
                if (speed > 0f) FireForwardLooping(s, from, to, length, fresh, generation);
                else if (speed < 0f) FireBackwardLooping(s, from, to, length, generation);
                return;
            }
            case ClipWrapMode.ClampForever:
                to = Math.Clamp(to, 0f, length);
                break;
            default:
                if (speed > 0f && to >= length) { to = length; finished = true; }
                else if (speed < 0f && to <= 0f) { to = 0f; finished = true; }
                else to = Math.Clamp(to, 0f, length);
                break;
        }
        s.SetTimeSilently(to);
        Apply(s);
        if (speed > 0f) Fire(s, from, to, fresh && from <= 0f, forward: true, generation);
        else if (speed < 0f) Fire(s, from, to, false, forward: false, generation);
        if (finished && s.Enabled && s.Generation == generation)
        {
            s.Enabled = false;
            s.SetTimeSilently(0f);
        }
    }

    private void FireForwardLooping(ClipState s, float from, float to, float length, bool fresh, int generation)
    {
        var includeStart = fresh && from <= 0f;
        while (to > length)
        {
            if (!Fire(s, from, length, includeStart, forward: true, generation)) return;
            from = 0f;
            to -= length;
            includeStart = true;
        }
        Fire(s, from, to, includeStart, forward: true, generation);
    }

    private void FireBackwardLooping(ClipState s, float from, float to, float length, int generation)
    {
        var includeStart = false;
        while (to < 0f)
        {
            if (!Fire(s, from, 0f, includeStart, forward: false, generation)) return;
            from = length;
            to += length;
            includeStart = true;
        }
        Fire(s, from, to, includeStart, forward: false, generation);
    }

    // Fires the events between two times in the direction of play; false once a handler changed the playback.
    private bool Fire(ClipState s, float from, float to, bool includeStart, bool forward, int generation)
    {
        var events = s.Clip.Events;
        if (events.Count == 0) return true;
        if (forward)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if (t < from || (t == from && !includeStart) || t > to) continue;
                if (!Dispatch(s, events[i], generation)) return false;
            }
        }
        else
        {
            for (var i = events.Count - 1; i >= 0; i--)
            {
                var t = events[i].Time;
                if (t > from || (t == from && !includeStart) || t < to) continue;
                if (!Dispatch(s, events[i], generation)) return false;
            }
        }
        return true;
    }

    private bool Dispatch(ClipState s, ClipEvent e, int generation)
    {
        if (_handlers.TryGetValue(e.FunctionName, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                try { list[i](e.StringParameter); }
                catch (Exception ex) { Log.Exception(ex, $"Clip event '{e.FunctionName}' on {GameObject.Path}"); }
                if (!StillRunning(s, generation)) return false;
            }
        }
        var obj = GameObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (!c.IsAlive) continue;
            var method = MethodCache.GetOrAdd((c.GetType(), e.FunctionName), static key => FindMethod(key.Item1, key.Item2));
            if (method is not null)
            {
                try
                {
                    if (method.GetParameters().Length == 0) method.Invoke(c, null);
                    else
                    {
                        _oneArg[0] = e.StringParameter;
                        method.Invoke(c, _oneArg);
                    }
                }
                catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"Clip event '{e.FunctionName}' on {c}"); }
                catch (Exception ex) { Log.Exception(ex, $"Clip event '{e.FunctionName}' on {c}"); }
                if (!StillRunning(s, generation)) return false;
            }
            if (c is IClipEventReceiver receiver)
            {
                try { receiver.OnClipEvent(e.FunctionName, e.StringParameter); }
                catch (Exception ex) { Log.Exception(ex, $"Clip event '{e.FunctionName}' on {c}"); }
                if (!StillRunning(s, generation)) return false;
            }
        }
        return true;
    }

    private bool StillRunning(ClipState s, int generation) => IsActiveAndEnabled && !IsDestroyRequested && !GameObject.IsDestroyRequested && s.Enabled && s.Generation == generation;

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string))) return m;
            }
        }
        return null;
    }

    private static float Wrap(float t, float length)
    {
        var r = t % length;
        return r < 0f ? r + length : r;
    }

    private void StopState(ClipState s)
    {
        if (!s.Enabled && s.Time == 0f) return;
        s.Enabled = false;
        s.Generation++;
        s.SetTimeSilently(0f);
    }

    private void Apply(ClipState s) => ClipSampler.Apply(Transform, s);

    // A copy keeps the template's clips (with their speed, time and wrap settings) but plays them itself;
    // handlers belong to whoever added them.
    internal override void ResetForClone()
    {
        base.ResetForClone();
        _world = null;
        var templateOrder = _order;
        _states = new Dictionary<string, ClipState>(StringComparer.Ordinal);
        _order = [];
        _handlers = new Dictionary<string, List<Action<string?>>>(StringComparer.Ordinal);
        _oneArg = new object?[1];
        foreach (var t in templateOrder)
        {
            var s = AddClip(t.Clip, t.Name);
            s.Speed = t.Speed;
            s.WrapMode = t.WrapMode;
            s.SetTimeSilently(t.Time);
            s.Enabled = t.Enabled;
        }
    }
}
