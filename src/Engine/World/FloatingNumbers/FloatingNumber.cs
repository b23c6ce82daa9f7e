using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// One shown value: its text (the side text, then the number) rising from a world point and fading out.
/// Made and reused by <see cref="FloatingNumbers"/>; it deactivates its object when done.
/// </summary>
public sealed class FloatingNumber : Renderer
{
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
        _age = 0f;
        Value = value;
        SideText = sideText;
        Text = text;
        Transform.Position = position;
    }

    protected internal override void Update()
    {
        if (_owner is null) return;
        _age += Time.DeltaTime;
        var p = Progress;
        var rise = 1f - (1f - p) * (1f - p);
        Transform.Position = _start + new Vector3(0f, _owner.RiseDistance * rise, 0f);
        if (_age >= _owner.Duration) GameObject.SetActive(false);
    }

    public override void Submit(DrawList list)
    {
        if (_owner is null || Text.Length == 0) return;
        var p = Progress;
        var fadeStart = _owner.FadeStart;
        var alpha = p <= fadeStart ? 1f : 1f - (p - fadeStart) / MathF.Max(1e-4f, 1f - fadeStart);
        list.AddText(DrawSpace.World, Transform.Position2D, Text, _owner.FontSize, _owner.Color.WithAlphaFactor(Math.Clamp(alpha, 0f, 1f)), SortingLayer, SortingOrder);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _owner = null;
    }
}

/// <summary>
/// The floating-number effect: <see cref="Spawn"/> shows a value at a world point with a side text ("+" or
/// "-") before it; the text rises by <see cref="RiseDistance"/> over <see cref="Duration"/> seconds and fades
/// out over the last part of it. Shown numbers are kept and reused (inactive when done), so steady play
/// allocates only each shown text.
/// </summary>
public sealed class FloatingNumbers : Component
{
    private List<FloatingNumber> _pool = [];

    public float Duration { get; set; } = 1f;

    public float RiseDistance { get; set; } = 1f;

    /// <summary>0..1 of the life after which the fade begins.</summary>
    public float FadeStart { get; set; } = 0.5f;

    /// <summary>Text height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.Yellow;

    public int SortingLayer { get; set; } = 100;

    /// <summary>Turns the value into text; the default writes it in the invariant culture with up to two decimals.</summary>
    public Func<float, string> Format { get; set; } = static v => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Numbers on screen now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var f in _pool) if (f.GameObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Shows <paramref name="value"/> at <paramref name="position"/>, with <paramref name="sideText"/> before it when given.</summary>
    public FloatingNumber Spawn(Vector3 position, float value, string? sideText = null)
    {
        FloatingNumber? item = null;
        foreach (var f in _pool)
        {
            if (f.GameObject.IsAlive && !f.GameObject.ActiveSelf) { item = f; break; }
        }
        if (item is null)
        {
            var obj = Scene.CreateInactiveObject("FloatingNumber");
            item = obj.AddComponent<FloatingNumber>();
            _pool.Add(item);
        }
        item.SortingLayer = SortingLayer;
        var text = string.IsNullOrEmpty(sideText) ? Format(value) : sideText + Format(value);
        item.Show(this, position, value, sideText, text);
        item.GameObject.SetActive(true);
        return item;
    }

    protected internal override void OnDestroy()
    {
        foreach (var f in _pool) if (f.GameObject.IsAlive) Scene.Destroy(f.GameObject);
        _pool.Clear();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _pool = [];
    }
}
