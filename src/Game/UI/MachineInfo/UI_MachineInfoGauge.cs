using Engine;
using Engine.UI;
using Velmora.Infinite;
using Velmora.UI;

/// <summary>The machine hint's progress: filled of total coins, as a text and a gauge that glides to the new share.</summary>
public class UI_MachineInfoGauge : Component
{
    public const float GaugeTweenTime = 0.25f;

    public Image? iconImg;
    public GaugeControl_C _gaugeControl = new();
    public Label? _gageText;
    public Infinite _totalAmount;
    public Infinite _remainAmount;
    public Infinite _filledAmount;

    public void Init_Func() { }

    /// <summary>Stores both, writes filled + "/" + total, keeps the remainder and glides the gauge to filled / total in 0.25 s.</summary>
    public void RefreshGaugeAmount(Infinite totalAmount, Infinite filledAmount)
    {
        _totalAmount = totalAmount;
        _filledAmount = filledAmount;
        _remainAmount = filledAmount >= totalAmount ? default : totalAmount - filledAmount;
        if (_gageText is not null) _gageText.Text = filledAmount.ToString() + "/" + totalAmount.ToString();
        var total = (float)totalAmount;
        var share = total > 0f ? Math.Clamp((float)filledAmount / total, 0f, 1f) : 0f;
        _gaugeControl.OnFillAmount_Func(share, false, GaugeTweenTime);
    }
}
