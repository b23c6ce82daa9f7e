using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>Lets clips and alpha tweens fade a UI group: the opacity of the canvas group on this object.</summary>
public class UI_CanvasGroupAlpha_Script : Component, IAlphaTarget
{
    private CanvasGroup? group;

    public float Alpha
    {
        get => Group.Alpha;
        set => Group.Alpha = value;
    }

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
}
