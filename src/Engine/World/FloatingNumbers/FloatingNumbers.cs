using System.Globalization;
using System.Numerics;

namespace Engine;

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

    /// <summary>Colour of a ring drawn around the letters (it fades with them); none when fully transparent.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the ring as a share of <see cref="FontSize"/>.</summary>
    public float OutlineWidth { get; set; } = 0.07f;

    public int SortingLayer { get; set; } = 100;

    private static readonly Func<float, string> DefaultFormat = static v => v.ToString("0.##", CultureInfo.InvariantCulture);

    // Delegates are not carried into copies of a template, so an unset or cleared format falls back to the default.
    private Func<float, string>? _format;

    /// <summary>Turns the value into text; the default writes it in the invariant culture with up to two decimals.</summary>
    public Func<float, string> Format
    {
        get => _format ?? DefaultFormat;
        set => _format = value;
    }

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
    public FloatingNumber Spawn(Vector3 position, float value, string? sideText = null) =>
        Show(position, value, sideText, string.IsNullOrEmpty(sideText) ? Format(value) : sideText + Format(value));

    /// <summary>
    /// Shows a number already written as text (a large money amount that a float cannot hold exactly) at
    /// <paramref name="position"/>, with <paramref name="sideText"/> before it when given.
    /// </summary>
    public FloatingNumber SpawnText(Vector3 position, string valueText, string? sideText = null) =>
        Show(position, 0f, sideText, string.IsNullOrEmpty(sideText) ? valueText : sideText + valueText);

    private FloatingNumber Show(Vector3 position, float value, string? sideText, string text)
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
        item.Show(this, position, value, sideText, text);
        item.GameObject.SetActive(true);
        return item;
    }

    protected override void OnDestroy()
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
