/*
 * Blends the fill amount from the value Capture stored toward To: going from 0.2 to 1, eased 0.5
 * writes 0.6.
 */
namespace Engine;

/// <summary>The fill amount of an <see cref="IFillAmountTarget"/>.</summary>
public sealed class FillTween(IFillAmountTarget target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = target.FillAmount;

    protected override void Apply(float eased) => target.FillAmount = _from + (To - _from) * eased;
}
