using System.Numerics;
using Engine;

/// <summary>The fill bar of a pay zone: a sprite scaled along x from the left edge as coins are paid.</summary>
public sealed class ZoneGauge : Component
{
    public SpriteRenderer? Fill;
    public float Width = 1f;
    public float FillAmount { get; private set; }

    private float _target;
    private float _from;
    private float _t = 1f;
    private float _duration;

    /// <summary>Moves the bar to <paramref name="amount"/> (0..1) over <paramref name="duration"/> seconds (0: at once).</summary>
    public void OnFillAmount_Func(float amount, float duration)
    {
        if (float.IsNaN(amount)) amount = 0f;
        _target = Math.Clamp(amount, 0f, 1f);
        _from = FillAmount;
        _duration = duration;
        _t = 0f;
        if (duration <= 0f) Apply(_target);
    }

    protected override void Update()
    {
        if (_t >= 1f) return;
        _t = _duration <= 0f ? 1f : Math.Min(1f, _t + Time.DeltaTime / _duration);
        Apply(_from + (_target - _from) * _t);
    }

    private void Apply(float amount)
    {
        FillAmount = amount;
        if (Fill is null) return;
        Fill.Transform.LocalScale = new Vector3(MathF.Max(0.0001f, amount), 1f, 1f);
        Fill.Transform.LocalPosition = new Vector3(-Width * 0.5f * (1f - amount), Fill.Transform.LocalPosition.Y, 0f);
    }
}
