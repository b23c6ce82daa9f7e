using System.Globalization;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>The stage's progress: its star icon, the gauge and "filled/total", read from the current stage's saved amounts.</summary>
public class UI_StageGauge : Component
{
    public Image? iconImg;
    public GaugeControl_C? _gaugeControl;
    public Label? _gageText;
    public int _totalAmount;
    public int _remainAmount;
    public int _filledAmount;

    public Transform? GetGaugeIconTrf => iconImg?.Transform;

    public void Init_Func() { }

    public void RefreshGaugeAmount()
    {
        if (!UserSystem_Manager.HasInstance) return;
        var stage = UserSystem_Manager.stage;
        _totalAmount = stage.GetStageTotalGaugeAmount_Func();
        _filledAmount = stage.GetStageFilledGaugeAmount_Func();
        if (_gageText is not null) _gageText.Text = _filledAmount.ToString(CultureInfo.InvariantCulture) + "/" + _totalAmount.ToString(CultureInfo.InvariantCulture);
        _remainAmount = _totalAmount - _filledAmount;
        RefreshGageBarFront(0);
    }

    public void RefreshGageBarFront(int increaseAmount)
    {
        _ = increaseAmount;
        var fill = _totalAmount > 0 ? (float)_filledAmount / _totalAmount : 0f;
        _gaugeControl?.OnFillAmount_Func(Math.Clamp(fill, 0f, 1f), false, 0.25f);
    }

    /// <summary>
    /// A star landed: the icon punches and the gauge shows the saved amount. The point itself was added to its
    /// stage when it was granted (<see cref="ZTUIManager.GrantStagePoint"/>), so a flight cut short loses nothing.
    /// </summary>
    public void OnStageGaugePunch_Func(int value)
    {
        _ = value;
        if (GetGaugeIconTrf is { } icon) Tween_ZT.ZTOnPunch_Func(icon, -1f, -1f, 1f, false, null);
        RefreshGaugeAmount();
    }
}
