using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>A gauge of two sliced images cut by their fill amounts (the shaped ends keep their size).</summary>
[Serializable]
public class GaugeControl_SFI : BaseGaugeControl
{
    public Image? previewGaugeSFImg;
    public Image? twnGaugeSFImg;

    public Image? GetTwnGaugeSFImg => twnGaugeSFImg;

    public override void OnPreviewGauge_Func(float per) => Set(previewGaugeSFImg, per);

    public override Tween? OnFillAmount_Func(float per, float time)
    {
        if (twnGaugeSFImg is not { } img) return null;
        return img.Scene.World().Tweens.Float(() => img.FillAmount, v => Set(img, v), per, time, img, img);
    }

    public override void OnTwnGauge_Func(float per) => Set(twnGaugeSFImg, per);

    private static void Set(Image? img, float per)
    {
        if (img is null) return;
        img.Type = ImageType.Sliced;
        img.FillAmount = per;
    }
}
