using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The HUD's bottom band (the hiring panel slides in over it); set to rest on the bottom edge at start.</summary>
public class UI_BottomPanel : Component
{
    public RectTransform? rectTransform;

    public void Init_Func(int layer)
    {
        if (layer == 2 && rectTransform is { } rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, 0f);
    }
}
