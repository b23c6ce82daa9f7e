using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A panel that slides in and out by its direction; kept for layouts that use it (the HUD does not).</summary>
public class UI_BridgePanel : Component
{
    public Vector2 _bridgePanelTranslate;
    public RectTransform? rectTransform;

    public void Init_Func()
    {
        if (rectTransform is null) return;
        rectTransform.OffsetMin = new Vector2(0f, _bridgePanelTranslate.Y);
        rectTransform.OffsetMax = new Vector2(0f, _bridgePanelTranslate.Y);
    }

    /// <summary>Shown: slides back by its direction; hidden: out by it.</summary>
    public void ShowHidePanel(bool show)
    {
        if (rectTransform is null) return;
        rectTransform.AnchoredPosition += (show ? -1f : 1f) * _bridgePanelTranslate;
    }
}
