using Engine;
using Engine.UI;

/// <summary>The HUD's top band (counters and gauge); no behaviour of its own.</summary>
public class UI_TopPanel : Component
{
    public RectTransform? rectTransform;

    public void Init_Func(int layer) => _ = layer;
}
