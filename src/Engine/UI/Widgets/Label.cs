using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Text drawn in the element's rect: aligned, wrapped at the rect's width (or not), with rich-text colour
/// tags, in the UI font family that covers all of the game's languages. The size is fixed (no auto size);
/// text that does not fit overflows the rect. The layout is redone only when the text, size, width or
/// settings change, and covers the whole text even while <see cref="MaxVisibleCharacters"/> reveals only
/// part of it, so typed-out text never moves. Not a raycast target unless asked.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    private string _text = "";
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _rich = true;
    private float _lineSpacing = 1f;
    private FontFamily? _font;
    private TextLayout _layout = new();
    private TextLayout? _measure;
    private TextSettings _measuredFor;
    private int _version;
    private int _measureVersion = -1;
    private bool _dirty = true;
    private TextSettings _laidFor;
    private int _maxVisible = -1;
    private int _visibleGlyphs;
    private int _visibleFor = -2;

    public Label() => RaycastTarget = false;

    /// <summary>The text, rich-text tags included. Composed (NFC) on the way in, as the fonts expect.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!value.IsNormalized(NormalizationForm.FormC)) value = value.Normalize(NormalizationForm.FormC);
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _dirty = true;
            _version++;
        }
    }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = MathF.Max(0f, value); _dirty = true; } } }

    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; _dirty = true; } } }

    /// <summary>Whether lines wrap at the rect's width.</summary>
    public bool WordWrap { get => _wrap; set { if (_wrap != value) { _wrap = value; _dirty = true; } } }

    public bool RichText { get => _rich; set { if (_rich != value) { _rich = value; _dirty = true; } } }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; _dirty = true; } } }

    /// <summary>The family to use; null for the content's UI family.</summary>
    public FontFamily? Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }

    /// <summary>How many characters (tags excluded) are shown from the start; -1 for all.</summary>
    public int MaxVisibleCharacters { get => _maxVisible; set => _maxVisible = value; }

    /// <summary>The layout as of the last update (call <see cref="UpdateLayout"/> to make it current).</summary>
    public TextLayout Layout => _layout;

    /// <summary>Visible characters of the text (tags excluded).</summary>
    public int CharacterCount
    {
        get
        {
            UpdateLayout();
            return _layout.CharCount;
        }
    }

    /// <summary>Lines at the current width.</summary>
    public int LineCount
    {
        get
        {
            UpdateLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>Height the text takes at the rect's current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            UpdateLayout();
            return _layout.Height;
        }
    }

    /// <summary>Width the text needs without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            UpdateLayout();
            return _layout.PreferredWidth;
        }
    }

    /// <summary>The family in use.</summary>
    public FontFamily ResolvedFont => _font ??= FontFamily.Default(Scene.Content);

    /// <summary>Lays the text out for the rect's current size when anything it depends on changed.</summary>
    public void UpdateLayout() => LayoutFor(RectTransform.Size);

    Vector2 ILayoutSource.PreferredSize(float width)
    {
        // Layout groups and fitters ask every frame; measure again only when something changed.
        var s = Settings(new Vector2(width, 0));
        if (_measure is null || _measureVersion != _version || s != _measuredFor)
        {
            _measure ??= new TextLayout();
            _measure.Layout(_text, s);
            _measuredFor = s;
            _measureVersion = _version;
        }
        return new Vector2(_measure.PreferredWidth, _measure.Height);
    }

    private TextSettings Settings(Vector2 box) => new(ResolvedFont, _fontSize, box, _alignment, _wrap, _lineSpacing, _rich);

    private void LayoutFor(Vector2 box)
    {
        var s = Settings(box);
        if (!_dirty && s == _laidFor) return;
        _layout.Layout(_text, s);
        _laidFor = s;
        _dirty = false;
        _visibleFor = -2;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _layout = new TextLayout();
        _measure = null;
        _dirty = true;
        _visibleFor = -2;
    }

    internal override void Emit(in UIDrawContext ctx)
    {
        var size = RectTransform.LaidCanvasRect;
        LayoutFor(new Vector2(size.Width, size.Height));
        if (_layout.GlyphCount == 0) return;
        var color = Color.WithAlphaFactor(ctx.Alpha);
        if (color.A == 0) return;
        if (_visibleFor != _maxVisible)
        {
            _visibleFor = _maxVisible;
            var glyphs = _layout.Glyphs;
            var n = glyphs.Length;
            if (_maxVisible >= 0)
            {
                n = 0;
                while (n < glyphs.Length && glyphs[n].CharIndex < _maxVisible) n++;
            }
            _visibleGlyphs = n;
        }
        if (_visibleGlyphs == 0) return;
        var r = ctx.ScreenRect;
        ctx.List.Add(new DrawCommand
        {
            Kind = DrawKind.Glyphs,
            Space = DrawSpace.Screen,
            Position = new Vector2(r.X, r.Y),
            Size = ctx.Scale,
            Color = color,
            TextLayout = _layout,
            Count = _visibleGlyphs,
            Layer = ctx.Layer,
            Order = ctx.Order,
        });
    }
}
