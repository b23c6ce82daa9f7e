namespace Engine;

/// <summary>
/// The states and transitions of an animator; the first state added is where an animator starts. Shared by
/// any number of animators, which keep their own current state and triggers.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateDefinition> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorStateDefinition> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(string name, string tag = "", AnimationClip? clip = null, float speed = 1f, bool loop = false)
    {
        if (FindState(name) is not null) throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        _states.Add(new AnimatorStateDefinition(name, tag, clip, speed, loop));
        return this;
    }

    /// <summary>From <paramref name="from"/> (null: from any state) to <paramref name="to"/> on a trigger.</summary>
    public AnimatorController AddTransition(string? from, string to, string trigger)
    {
        _transitions.Add(new AnimatorTransition(from, Require(to), trigger));
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once the state's clip reached <paramref name="exitTime"/>.</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime = 1f)
    {
        _transitions.Add(new AnimatorTransition(Require(from), Require(to), null, exitTime));
        return this;
    }

    public AnimatorStateDefinition? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    private string Require(string name) => FindState(name) is not null ? name : throw new ArgumentException($"No state '{name}'.", nameof(name));
}
