using Engine;

namespace Velmora.UI;

/// <summary>
/// A progress gauge of two layers: a preview layer that jumps to its value and a main layer that can glide
/// to it. The variants differ only in how a layer shows a fraction. A fraction of a value over a maximum of 0
/// or less is 0.
/// </summary>
[Serializable]
public abstract class BaseGaugeControl
{
    public enum TwnType
    {
        Twn = 0,
        Immediately = 1,
        None = 2,
    }

    [NonSerialized] protected Tween? gaugeTwn;

    /// <summary>The running main-layer glide, or none.</summary>
    public Tween? GetGaugeTwn => gaugeTwn is { IsActive: true } t ? t : null;

    public abstract void OnPreviewGauge_Func(float per);

    /// <summary>A glide of the main layer to <paramref name="per"/> over <paramref name="time"/> seconds.</summary>
    public abstract Tween? OnFillAmount_Func(float per, float time);

    /// <summary>Sets the main layer at once.</summary>
    public abstract void OnTwnGauge_Func(float per);

    /// <summary>
    /// The preview layer shows <paramref name="previewPer"/> (or <paramref name="per"/> when it is negative) at
    /// once; the main layer jumps (<see cref="TwnType.Immediately"/>, ending a running glide), stays (<see cref="TwnType.None"/>) or glides
    /// (<see cref="TwnType.Twn"/>: a running glide is killed where it stands; a new one goes to <paramref name="per"/>
    /// when it is above 0 or <paramref name="isTwnZero"/>, else the layer is set to 0 at once).
    /// </summary>
    public void OnFillAmount_Func(float per, bool isTwnZero, float time, TwnType twnType = TwnType.Twn, float previewPer = -1f, bool isTest = false)
    {
        _ = isTest;
        OnPreviewGauge_Func(previewPer < 0f ? per : previewPer);
        switch (twnType)
        {
            case TwnType.Immediately:
                // A glide still running would pull the layer back from the value it jumped to.
                gaugeTwn?.Kill();
                gaugeTwn = null;
                OnTwnGauge_Func(per);
                break;
            case TwnType.Twn:
                gaugeTwn?.Kill();
                gaugeTwn = null;
                if (per > 0f || isTwnZero) gaugeTwn = OnFillAmount_Func(per, time);
                else OnTwnGauge_Func(0f);
                break;
        }
    }

    public void OnFillAmount_Func(int value, int max, bool isTwnZero, float time, TwnType twnType = TwnType.Twn, float previewPer = -1f, bool isTest = false) =>
        OnFillAmount_Func(Per(value, max), isTwnZero, time, twnType, previewPer, isTest);

    public void OnFillAmount_Func(float value, float max, bool isTwnZero, float time, TwnType twnType = TwnType.Twn, float previewPer = -1f, bool isTest = false) =>
        OnFillAmount_Func(Per(value, max), isTwnZero, time, twnType, previewPer, isTest);

    // A maximum of 0 or less (an empty goal) fills nothing rather than NaN or infinity.
    private static float Per(float value, float max) => max > 0f ? value / max : 0f;
}
