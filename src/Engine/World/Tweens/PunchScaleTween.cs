using System.Numerics;

namespace Engine;

/// <summary>
/// A scale bounce around the scale at the first run: it swings toward start + <see cref="Punch"/>, back past
/// the start (as far as <see cref="Elasticity"/> 0..1 lets it), and so on, <see cref="Vibrato"/> half-swings
/// over the duration with a linearly shrinking amplitude, ending exactly on the start scale.
/// </summary>
public sealed class PunchScaleTween : Tween
{
    private Vector3 _from;

    public PunchScaleTween(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) : base(target, duration)
    {
        Transform = target;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public Transform Transform { get; }

    public Vector3 Punch { get; }

    public int Vibrato { get; }

    public float Elasticity { get; }

    public Vector3 From => _from;

    /// <summary>The punch's factor at progress 0..1 (0 at both ends).</summary>
    public static float Shape(float p, int vibrato, float elasticity)
    {
        p = Math.Clamp(p, 0f, 1f);
        var s = MathF.Sin(MathF.PI * vibrato * p);
        if (s < 0f) s *= elasticity;
        return s * (1f - p);
    }

    protected override void Capture() => _from = Transform.LocalScale;

    protected override void Apply(float eased) => Transform.LocalScale = _from + Punch * Shape(eased, Vibrato, Elasticity);
}
