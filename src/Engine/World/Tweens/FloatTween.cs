namespace Engine;

/// <summary>A float read through a getter at the first run and written through a setter every step.</summary>
public sealed class FloatTween(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = getter();

    protected override void Apply(float eased) => setter(_from + (To - _from) * eased);
}
