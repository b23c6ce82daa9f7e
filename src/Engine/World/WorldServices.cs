namespace Engine;

/// <summary>
/// The world systems of one scene: tweens, clip players, animators, rigs and navigation. Created on first use
/// (<see cref="Of"/>) and stepped by the scene's frame: navigation (rescan, then agent movement) after the
/// update callbacks; then, in the animation phase, tweens, clip players, animators and rigs (in the world and
/// in the UI), in that order, each in the order it was created or enabled.
/// </summary>
public sealed class WorldServices
{
    private readonly OrderedSet<ClipPlayer> _clips = new();
    private readonly OrderedSet<Animator> _animators = new();
    private readonly OrderedSet<IRigPlayer> _rigs = new();

    private WorldServices(Scene scene)
    {
        Scene = scene;
        Tweens = new TweenRunner(scene);
        Navigation = new NavigationSystem(scene);
        scene.AddSystem(FramePhase.Update, new NavigationStep(this));
        scene.AddSystem(FramePhase.Animation, new AnimationStep(this));
    }

    public Scene Scene { get; }

    public TweenRunner Tweens { get; }

    public NavigationSystem Navigation { get; }

    /// <summary>The world systems of <paramref name="scene"/>, created and hooked into its frame on first call.</summary>
    public static WorldServices Of(Scene scene) => scene.GetSystem<AnimationStep>()?.Services ?? new WorldServices(scene);

    internal void Add(ClipPlayer p) => _clips.Add(p);
    internal void Remove(ClipPlayer p) => _clips.Remove(p);
    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);
    internal void Add(IRigPlayer r) => _rigs.Add(r);
    internal void Remove(IRigPlayer r) => _rigs.Remove(r);

    private void StepAnimation()
    {
        var time = Scene.Time;
        Tweens.Update(time);
        _clips.ForEach(static (p, t) => p.Advance(t), time);
        _animators.ForEach(static (a, t) => a.Advance(t), time);
        _rigs.ForEach(static (r, t) => r.Advance(t), time);
    }

    private sealed class AnimationStep(WorldServices services) : IFrameSystem
    {
        public WorldServices Services { get; } = services;

        public void Step(Scene scene) => Services.StepAnimation();
    }

    private sealed class NavigationStep(WorldServices services) : IFrameSystem
    {
        public void Step(Scene scene) => services.Navigation.Step(scene.Time);
    }
}
