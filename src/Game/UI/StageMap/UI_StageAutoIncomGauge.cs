/*
 * Shows how full a stage's offline income store is, as a bar and a "filled/max" text. Init_Func
 * must come first, since it sets the stage and maximum that RefreshGaugeAmount compares with the
 * saved total.
 */
using Engine;
using Engine.UI;
using Velmora.Infinite;
using Velmora.UI;

/// <summary>The stage info's income gauge: a stage's stored offline income against what its income level can store ("filled/max").</summary>
public class UI_StageAutoIncomGauge : Component
{
    public Image? iconImg;
    public GaugeControl_C? _gaugeControl;
    public Label? _gageText;
    public Infinite _maxIncome;
    public Infinite _remainAmount;
    public Infinite _filledAmount;
    public int _stageIndex;

    public Transform? GetGaugeIconTrf => iconImg?.Transform;

    public void Init_Func(int stageIndex, Infinite currentIncomeAmount)
    {
        _stageIndex = stageIndex;
        // Income per minute times the defined limit: a rate of 10 and a limit of 60 would give
        // 600.
        _maxIncome = currentIncomeAmount * DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_OfflineIncome_MaxTime);
    }

    public void RefreshGaugeAmount()
    {
        _filledAmount = UserSystem_Manager.HasInstance && UserSystem_Manager.stage.TryGetStageData_Func(_stageIndex, out var record) ? record.totalOfflineIncome : default;
        if (_gageText is not null) _gageText.Text = (string)_filledAmount + "/" + (string)_maxIncome;
        // A total above the maximum leaves zero remaining, not a negative amount.
        _remainAmount = _maxIncome > _filledAmount ? _maxIncome - _filledAmount : default;
        RefreshGageBarFront(0);
    }

    public void RefreshGageBarFront(int increaseAmount)
    {
        _ = increaseAmount;
        var max = (float)_maxIncome;
        // A zero rate gives a zero maximum; the bar is then empty instead of dividing by zero.
        var fill = max > 0f ? Math.Clamp((float)_filledAmount / max, 0f, 1f) : 0f;
        _gaugeControl?.OnFillAmount_Func(fill, false, 0.25f);
    }

    /// <summary>The icon punches and <paramref name="value"/> joins the current stage's gauge.</summary>
    public void OnStageGaugePunch_Func(int value)
    {
        if (GetGaugeIconTrf is { } icon) Tween_ZT.ZTOnPunch_Func(icon, -1f, -1f, 1f, false, null);
        // The save is updated first because the refresh reads the total back from it.
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.stage.UpdateStageFilledGaugeAmount(value);
        RefreshGaugeAmount();
    }
}
