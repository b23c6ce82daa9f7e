using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The dim around the tutorial's own spotlight: four panels over the whole screen but the spotlight's hole,
/// taking every press that misses the hole (the Close buttons, the HUD and the shop floor under it among
/// them). It follows the hole every frame and is off whenever no spotlight of the tutorial is up.
/// </summary>
public class UI_TutorialSpotlightDim : Component
{
    public Image?[] _panels = [];
    public RectTransform? _hole;
    public RectTransform? _layer;

    public bool IsShown => _panels.Length > 0 && _panels[0] is { GameObject.ActiveSelf: true };

    protected override void LateUpdate()
    {
        var shown = ZTTutorialManager.IsBlockingInput() && _hole is { IsLaidOut: true } && _layer is { IsLaidOut: true };
        foreach (var p in _panels) if (p is not null && p.GameObject.ActiveSelf != shown) p.GameObject.SetActive(shown);
        if (!shown) return;
        var whole = _layer!.CanvasRect;
        var hole = _hole!.CanvasRect;
        var x0 = hole.X - whole.X;
        var y0 = hole.Y - whole.Y;
        var x1 = x0 + hole.Width;
        var y1 = y0 + hole.Height;
        Place(0, 0f, y1, whole.Width, whole.Height - y1);
        Place(1, 0f, 0f, whole.Width, y0);
        Place(2, 0f, y0, x0, hole.Height);
        Place(3, x1, y0, whole.Width - x1, hole.Height);
    }

    private void Place(int index, float x, float y, float w, float h)
    {
        if (index >= _panels.Length || _panels[index] is not { } p) return;
        var rt = p.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(MathF.Max(0f, w), MathF.Max(0f, h));
    }
}
