/*
 * Interpolates from the width read in Capture to To, so Apply depends on Capture having run; eased
 * 0.5 gives the midpoint.
 */
namespace Engine;

/// <summary>The width of an <see cref="IRectWidthTarget"/>.</summary>
public sealed class WidthTween(IRectWidthTarget target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = target.Width;

    protected override void Apply(float eased) => target.Width = _from + (To - _from) * eased;
}
