using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>A gauge of two images whose fill amounts show the fractions; the main layer glides by a fill tween.</summary>
[Serializable]
public class GaugeControl_C : BaseGaugeControl
{
    public Image? previewGaugeImg;
    public Image? twnGaugeImg;

    public override void OnPreviewGauge_Func(float per)
    {
        if (previewGaugeImg is not null) previewGaugeImg.FillAmount = per;
    }

    public override Tween? OnFillAmount_Func(float per, float time)
    {
        if (twnGaugeImg is not { } img) return null;
        return img.Scene.World().Tweens.Float(() => img.FillAmount, v => img.FillAmount = v, per, time, img, img);
    }

    public override void OnTwnGauge_Func(float per)
    {
        if (twnGaugeImg is not null) twnGaugeImg.FillAmount = per;
    }
}
