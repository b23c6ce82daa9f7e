namespace Engine;

/// <summary>A float read through a getter at the first run and written through a setter every step.</summary>
public sealed class FloatTween(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = getter();

    protected override void Apply(float eased) => setter(_from + (To - _from) * eased);
}

/// <summary>The fill amount of an <see cref="IFillAmountTarget"/>.</summary>
public sealed class FillTween(IFillAmountTarget target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = target.FillAmount;

    protected override void Apply(float eased) => target.FillAmount = _from + (To - _from) * eased;
}

/// <summary>The opacity of an <see cref="IAlphaTarget"/>.</summary>
public sealed class AlphaTween(IAlphaTarget target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = target.Alpha;

    protected override void Apply(float eased) => target.Alpha = _from + (To - _from) * eased;
}

/// <summary>The width of an <see cref="IRectWidthTarget"/>.</summary>
public sealed class WidthTween(IRectWidthTarget target, float to, float duration) : Tween(target, duration)
{
    private float _from;

    public float To { get; } = to;

    protected override void Capture() => _from = target.Width;

    protected override void Apply(float eased) => target.Width = _from + (To - _from) * eased;
}
