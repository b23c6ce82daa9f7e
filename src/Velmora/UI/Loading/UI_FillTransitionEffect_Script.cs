using Engine;
using Engine.UI;

namespace Velmora.Loading;

/// <summary>
/// A reveal by fill: the image on this object is filled by the effect factor (radial by default). An image
/// turned half round (its rotation near 180°) fills the other way, so the exit unwinds from the far side.
/// </summary>
public class UI_FillTransitionEffect_Script : Component, ITransitionEffect
{
    public Image? targetImg;
    public FillMethod fillMethod = FillMethod.Radial360;

    public float EffectFactor
    {
        get => Image?.FillAmount ?? 0f;
        set
        {
            if (Image is not { } img) return;
            img.Type = ImageType.Filled;
            img.FillMethod = fillMethod;
            img.FillClockwise = !IsTurned(img);
            img.FillAmount = value;
        }
    }

    private Image? Image => targetImg ??= GetComponent<Image>();

    private static bool IsTurned(Image img)
    {
        var r = ((img.Transform.LocalRotation % 360f) + 360f) % 360f;
        return r > 90f && r < 270f;
    }
}
