using System.Numerics;
using Engine.UI;

namespace Velmora.Effect;

/// <summary>Sets a rect transform's anchored position (its own by default).</summary>
public class Effect_SetPos_Rtrft_Script : Effect_SetPos_Script
{
    public RectTransform? targetRtrf;

    public void SetTrf_Func(RectTransform rtrf) => targetRtrf = rtrf;

    public override void SetPos_Func(Vector2 pos, Vector2 layerPos)
    {
        var r = targetRtrf ?? GetComponent<RectTransform>();
        if (r is not null) r.AnchoredPosition = pos;
    }
}
