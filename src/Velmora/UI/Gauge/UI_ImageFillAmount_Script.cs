using System.Numerics;
using Engine;
using Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A sliced bar whose width is a fraction of its parent's width, so a bar with shaped ends fills without
/// squashing them. <see cref="Init_Func"/> (an editor reset) anchors it at the parent's left edge growing to the
/// right; the parent's width is its size delta, so the parent needs fixed horizontal anchors.
/// </summary>
public class UI_ImageFillAmount_Script : Component
{
    public float fillAmount = 1f;
    public Image? thisImg;
    public RectTransform? thisRtrf;
    public RectTransform? parentRtrf;

    public Image? GetImg => thisImg;

    public RectTransform? GetThisRtrf => thisRtrf;

    public void Init_Func()
    {
        thisRtrf ??= GetComponent<RectTransform>();
        thisImg ??= GetComponent<Image>();
        if (thisRtrf is not null)
        {
            thisRtrf.AnchorMin = thisRtrf.AnchorMin with { X = 0f };
            thisRtrf.AnchorMax = thisRtrf.AnchorMax with { X = 0f };
            thisRtrf.Pivot = thisRtrf.Pivot with { X = 0f };
            parentRtrf = thisRtrf.ParentRect;
        }
        if (thisImg is not null) thisImg.Type = ImageType.Sliced;
    }

    public void OnFillAmount_Func(float value)
    {
        fillAmount = value;
        OnFillAmountResult_Func(value);
    }

    /// <summary>A tween of the width to parent width × <paramref name="value"/> over <paramref name="twnTime"/> seconds.</summary>
    public Tween? OnFillAmount_Func(float value, float twnTime)
    {
        fillAmount = value;
        if (thisRtrf is not { } rt || parentRtrf is null) return null;
        var target = parentRtrf.SizeDelta.X * value;
        return Scene.World().Tweens.Float(() => rt.SizeDelta.X, w => rt.SizeDelta = new Vector2(w, rt.SizeDelta.Y), target, twnTime, rt, this);
    }

    public void OnFillAmountResult_Func(float value)
    {
        if (thisRtrf is null || parentRtrf is null) return;
        thisRtrf.SizeDelta = new Vector2(parentRtrf.SizeDelta.X * value, thisRtrf.SizeDelta.Y);
    }

    public void CallEdit_Func() => OnFillAmountResult_Func(fillAmount);
}
