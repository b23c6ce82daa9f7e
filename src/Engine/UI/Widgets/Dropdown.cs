using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A choice among text options. The caption shows the chosen option; a click opens the list over
/// everything else on its canvas (below the dropdown, or above it when there is no room), scrolling when it
/// is taller than <see cref="MaxListHeight"/>. Picking an item sets <see cref="Value"/> and closes the list; a
/// click outside the list closes it unchanged. A change of value calls <see cref="OnValueChanged"/> once.
/// </summary>
/// <remarks>The list's objects are made when it opens and destroyed when it closes.</remarks>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private List<string> _options = [];
    private int _value;
    private GameObject? _list;

    public IReadOnlyList<string> Options => _options;

    public UIEvent<int> OnValueChanged { get; private set; } = new();

    public Label? CaptionLabel { get; set; }

    public float ItemHeight { get; set; } = 96f;

    public float ItemFontSize { get; set; } = 40f;

    public float MaxListHeight { get; set; } = 1000f;

    public Color ListColor { get; set; } = new(40, 44, 52);

    public Color ItemColor { get; set; } = new(0, 0, 0, 0);

    public Color SelectedItemColor { get; set; } = new(255, 255, 255, 48);

    public Color TextColor { get; set; } = Color.White;

    public bool IsExpanded => _list is { IsAlive: true, IsDestroyRequested: false };

    /// <summary>The list's root while open (for inspection and tests).</summary>
    public GameObject? ListObject => IsExpanded ? _list : null;

    /// <summary>The chosen index, clamped to the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionLabel is not null) CaptionLabel.Text = _value < _options.Count ? _options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list (when laid out under a canvas and not open already).</summary>
    public void Show()
    {
        if (IsExpanded || RectTransform.Canvas is not { } canvas) return;
        var root = canvas.RectTransform;
        var list = UIFactory.CreateElement("Dropdown List", root);
        _list = list.GameObject;

        var blocker = list.GameObject.AddComponent<HitArea>();
        blocker.RaycastTarget = true;
        list.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var height = MathF.Min(MaxListHeight, ItemHeight * Math.Max(1, _options.Count));
        var scroll = UIFactory.CreateScrollView("Panel", list, new Vector2(RectTransform.Width, height), ListColor);
        var panel = scroll.RectTransform;
        PlacePanel(panel, root, height);
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        for (var i = 0; i < _options.Count; i++)
        {
            var index = i;
            var item = UIFactory.CreateButton("Item " + i, content, i == _value ? SelectedItemColor : ItemColor, new Vector2(0, ItemHeight));
            var label = UIFactory.CreateLabel("Text", item.RectTransform, _options[i], ItemFontSize, TextColor, TextAnchor.MiddleLeft);
            label.RectTransform.OffsetMin = new Vector2(24, 0);
            label.RectTransform.OffsetMax = new Vector2(-24, 0);
            item.OnClick.AddListener(() => Pick(index));
        }
        canvas.ForceLayout();
        scroll.VerticalNormalizedPosition = 1f - (_options.Count <= 1 ? 0f : _value / (float)(_options.Count - 1));
    }

    public void Hide()
    {
        if (_list is not null && _list.IsAlive) Scene.Destroy(_list);
        _list = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        OnValueChanged = new UIEvent<int>();
        _list = null;
        _options = [.. _options];
    }

    private void PlacePanel(RectTransform panel, RectTransform root, float height)
    {
        var r = RectTransform.ScreenRect;
        var scale = root.MapScale;
        var sx = scale.X == 0 ? 1 : scale.X;
        var sy = scale.Y == 0 ? 1 : scale.Y;
        var left = (r.X - root.MapOrigin.X) / sx;
        var bottom = (root.MapOrigin.Y - r.YMax) / sy;
        var top = (root.MapOrigin.Y - r.Y) / sy;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.SizeDelta = new Vector2(r.Width / sx, height);
        if (bottom - height >= 0 || top + height > root.Height)
        {
            panel.Pivot = new Vector2(0, 1);
            panel.AnchoredPosition = new Vector2(left, bottom);
        }
        else
        {
            panel.Pivot = new Vector2(0, 0);
            panel.AnchoredPosition = new Vector2(left, top);
        }
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
