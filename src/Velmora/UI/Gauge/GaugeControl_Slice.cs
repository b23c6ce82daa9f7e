using Engine;

namespace Velmora.UI;

/// <summary>A gauge of two sliced bars whose widths are the fractions of their parents' widths.</summary>
[Serializable]
public class GaugeControl_Slice : BaseGaugeControl
{
    public UI_ImageFillAmount_Script? previewGaugeImg;
    public UI_ImageFillAmount_Script? twnGaugeImg;

    public override void OnPreviewGauge_Func(float per) => previewGaugeImg?.OnFillAmount_Func(per);

    public override Tween? OnFillAmount_Func(float per, float time) => twnGaugeImg?.OnFillAmount_Func(per, time);

    public override void OnTwnGauge_Func(float per) => twnGaugeImg?.OnFillAmount_Func(per);
}
