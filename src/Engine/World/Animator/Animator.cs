namespace Engine;

/// <summary>
/// A small state machine over a controller's states. Enabling it (again) starts from the first state.
/// Triggers stay set until a transition uses them (or <see cref="ResetTrigger"/>). In the animation phase,
/// each frame: the first transition of the current state (in the order added, from-this-state and
/// any-state alike) whose trigger is set or whose exit time has come is taken, its trigger cleared; then the
/// state's clip, if any, advances on scaled time and its pose is applied to the object and its children.
/// Only one transition is taken per frame. A disabled animator keeps its triggers and does nothing.
/// </summary>
public sealed class Animator : Component
{
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private Dictionary<AnimationClip, ClipState> _clipStates = [];
    private AnimatorStateDefinition? _current;
    private float _time;
    private WorldServices? _world;

    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies the clip speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => _current?.Name ?? "";

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>The current state (layer 0 is the only layer).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (_current is null) return new AnimatorStateInfo("", "", 0f);
        var len = _current.Clip?.Length ?? 0f;
        return new AnimatorStateInfo(_current.Name, _current.Tag, len > 0f ? _time / len : 1f);
    }

    /// <summary>Jumps to a state by name at a fraction of its clip; false for an unknown state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var s = Controller?.FindState(stateName);
        if (s is null) return false;
        Enter(s, normalizedTime);
        return true;
    }

    protected override void OnEnable()
    {
        _world = Scene.World();
        _world.Add(this);
        if (Controller is { States.Count: > 0 } c) Enter(c.States[0], 0f);
    }

    protected override void OnDisable() => _world?.Remove(this);

    internal void Advance(in FrameTime time)
    {
        var controller = Controller;
        if (controller is null || _current is null) return;
        foreach (var t in controller.Transitions)
        {
            if (t.From is not null && t.From != _current.Name) continue;
            if (t.Trigger is not null)
            {
                if (!_triggers.Remove(t.Trigger)) continue;
            }
            else
            {
                var len = _current.Clip?.Length ?? 0f;
                if (len > 0f && _time < t.ExitTime * len) continue;
            }
            var next = controller.FindState(t.To);
            if (next is not null) Enter(next, 0f);
            break;
        }
        var clip = _current.Clip;
        if (clip is null) return;
        _time += time.DeltaTime * _current.Speed * Speed;
        var length = clip.Length;
        if (_current.Loop && length > 0f) _time %= length;
        else _time = Math.Clamp(_time, 0f, length);
        Pose(clip);
    }

    private void Enter(AnimatorStateDefinition state, float normalizedTime)
    {
        _current = state;
        _time = (state.Clip?.Length ?? 0f) * normalizedTime;
        if (state.Clip is not null) Pose(state.Clip);
    }

    private void Pose(AnimationClip clip)
    {
        if (!_clipStates.TryGetValue(clip, out var s)) _clipStates[clip] = s = new ClipState(clip, clip.Name);
        s.SetTimeSilently(_time);
        ClipSampler.Apply(Transform, s);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _triggers = new HashSet<string>(StringComparer.Ordinal);
        _clipStates = [];
        _current = null;
        _world = null;
    }
}
