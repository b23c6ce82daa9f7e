/*
 * Blends the target's alpha from the value Capture stored toward To; an overshooting ease can
 * write values past either one.
 */
namespace Engine;

/// <summary>The opacity of an <see cref="IAlphaTarget"/>.</summary>
public sealed class AlphaTween(IAlphaTarget target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = target.Alpha;

    protected override void Apply(float eased) => target.Alpha = _from + (To - _from) * eased;
}
