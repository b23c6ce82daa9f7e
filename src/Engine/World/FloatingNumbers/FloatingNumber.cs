/*
 * Animates and draws one pooled number. The owner calls `Show` and then activates the object;
 * `Update` ages and raises it, and `Submit` draws it with the current fade. Timing, colours and
 * sizes are read from the owner each time, so changing them affects numbers already showing.
 * Deactivating the object at the end of its life is what lets the owner's pool pick it again.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// One shown value: its text (the side text, then the number) rising from a world point and fading out.
/// Made and reused by <see cref="FloatingNumbers"/>; it deactivates its object when done.
/// </summary>
public sealed class FloatingNumber : Renderer
{
    private static readonly Vector2[] Ring =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private float _age;
    private Vector3 _start;
    private FloatingNumbers? _owner;

    public string Text { get; private set; } = "";

    public float Value { get; private set; }

    public string? SideText { get; private set; }

    /// <summary>0..1 of its life.</summary>
    public float Progress => _owner is null || _owner.Duration <= 0f ? 1f : Math.Clamp(_age / _owner.Duration, 0f, 1f);

    internal void Show(FloatingNumbers owner, Vector3 position, float value, string? sideText, string text)
    {
        _owner = owner;
        _start = position;
        // A reused number still holds its old age and would otherwise end on its first update.
        _age = 0f;
        Value = value;
        SideText = sideText;
        Text = text;
        Transform.Position = position;
    }

    protected override void Update()
    {
        if (_owner is null) return;
        _age += Time.DeltaTime;
        var p = Progress;
        // Quadratic ease-out: at half its life the number has already risen 1 - 0.5 * 0.5 = 0.75
        // of the distance.
        var rise = 1f - (1f - p) * (1f - p);
        Transform.Position = _start + new Vector3(0f, _owner.RiseDistance * rise, 0f);
        if (_age >= _owner.Duration) GameObject.SetActive(false);
    }

    public override void Submit(DrawList list)
    {
        if (_owner is null || Text.Length == 0) return;
        var p = Progress;
        var fadeStart = _owner.FadeStart;
        // With `FadeStart` 0.5, progress 0.75 gives 1 - 0.25 / 0.5 = 0.5. The floor keeps the
        // divisor from vanishing as `FadeStart` nears 1.
        var alpha = p <= fadeStart ? 1f : 1f - (p - fadeStart) / MathF.Max(1e-4f, 1f - fadeStart);
        alpha = Math.Clamp(alpha, 0f, 1f);
        var at = Transform.Position2D;
        if (_owner.OutlineColor.A > 0)
        {
            var ring = _owner.OutlineColor.WithAlphaFactor(alpha);
            var w = _owner.FontSize * _owner.OutlineWidth;
            // Eight shifted copies form the outline and are submitted before the main text.
            foreach (var d in Ring) list.AddText(DrawSpace.World, at + d * w, Text, _owner.FontSize, ring, SortingLayer, SortingOrder);
        }
        list.AddText(DrawSpace.World, at, Text, _owner.FontSize, _owner.Color.WithAlphaFactor(alpha), SortingLayer, SortingOrder);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // Without an owner, a copy neither moves nor draws until `Show` gives it one.
        _owner = null;
    }
}
