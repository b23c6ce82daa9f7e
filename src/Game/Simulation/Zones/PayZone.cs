using Engine;
using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>
/// What the build zone and the four upgrade zones share: while the player stands still inside, take coins in
/// steps of a tenth of what is missing, fill the gauge, and complete once the paid amount reaches the total.
/// Completion is decided on the money amounts themselves; the ratio only draws the gauge.
/// </summary>
public abstract class PayZone : PlayerStepZone
{
    public ZoneGauge? _gaugeControl;
    public WorldTextRenderer? _gageText;
    public bool _isOccurSfx;
    public Infinite _remainAmount;
    public Infinite _gaugeIncreaseUnit;
    public int _machineIndex;
    public int _amountFillCount = 10;

    protected PayZone() => _betweenMakeTime = 0.1f;

    protected abstract MachineController? Station { get; }

    protected abstract Infinite ReadTotal();

    protected abstract Infinite ReadPaid();

    protected abstract void WriteAmounts(Infinite total, Infinite paid);

    protected abstract void AddPaid(Infinite unit);

    protected abstract UI_MachineInfoPopup.MachineInfoType HintType { get; }

    /// <summary>Whether paying may start this visit (an upgrade zone pays one level per visit).</summary>
    protected virtual bool CanStartPaying => true;

    protected abstract void Complete();

    public void InitGaugeAmount(Infinite totalAmount, Infinite filledAmount)
    {
        _machineIndex = Station?.GetMachineIndex() ?? 0;
        WriteAmounts(totalAmount, filledAmount);
        ResetGaugeIncreaseUnit();
        RefreshGaugeAmount(true);
    }

    public void ResetGaugeIncreaseUnit()
    {
        var total = ReadTotal();
        var paid = ReadPaid();
        _remainAmount = total > paid ? total - paid : default;
        _gaugeIncreaseUnit = (_remainAmount / _amountFillCount).ToFloor();
        if (_gaugeIncreaseUnit < 1) _gaugeIncreaseUnit = new Infinite(1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != _player) return;
        _playerController ??= ZTLevelManager.Instance?.GetPlayerController();
        _isOccurSfx = false;
        OnVisitStart();
    }

    protected virtual void OnVisitStart() { }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != _player || _playerController is null || _isStayPlayer || !CanStartPaying) return;
        var anim = _playerController.GetCurrentAnimationType();
        if (anim is not (PlayerController.AnimationType.Idle_N or PlayerController.AnimationType.IdleWithFood_N)) return;
        _isStayPlayer = true;
        ChangeState(DeliveryStates.Start);
        if (Station is { } s) ZTUIManager.ShowHideMachineInfoPopup(true, s.GetMachineType(), HintType);
        ResetGaugeIncreaseUnit();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != _player) return;
        _isStayPlayer = false;
        ChangeState(DeliveryStates.Idle);
        if (Station is { } s) ZTUIManager.ShowHideMachineInfoPopup(false, s.GetMachineType(), HintType);
    }

    // A step needs a coin in the wallet; the step pays one unit into the gauge.
    protected sealed override bool SourceTest() => UserSystem_Manager.wealth.HasCoin();

    protected sealed override void HandOff() => RefreshGageBarFront();

    // A stopped zone resumes only when the player leaves and stands in it again.
    public override void CaseDeliveryStop() { }

    public void RefreshGageBarFront()
    {
        var total = ReadTotal();
        var paid = ReadPaid();
        if (paid + _gaugeIncreaseUnit > total) _gaugeIncreaseUnit = total > paid ? total - paid : default;
        if (_gaugeIncreaseUnit <= 0) return;
        if (!UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Spend, WealthType.Coin, _gaugeIncreaseUnit, false, true, true)) return;
        AddPaid(_gaugeIncreaseUnit);
        _playerController?.DecreaseCoin(_gaugeIncreaseUnit);
        RefreshGaugeAmount(false);
    }

    public void RefreshGaugeAmount(bool _isInit)
    {
        var total = ReadTotal();
        var paid = ReadPaid();
        ZTUIManager.RefreshMachineInfoAmount(total, paid);
        _remainAmount = total > paid ? total - paid : default;
        if (_gageText is not null) _gageText.Text = _remainAmount.ToString();
        if (total <= 0 || paid < total)
        {
            if (!_isOccurSfx && _isStayPlayer && UserSystem_Manager.wealth.HasCoin())
            {
                ZTSoundManager.Instance?.StartIncreaseGaugeSfx();
                _isOccurSfx = true;
            }
            _gaugeControl?.OnFillAmount_Func(Ratio(paid, total), _isInit ? 0f : 0.25f);
            return;
        }
        if (_isInit)
        {
            _gaugeControl?.OnFillAmount_Func(1f, 0f);
            return;
        }
        _gaugeControl?.OnFillAmount_Func(1f, 0.25f);
        Complete();
    }

    private static float Ratio(Infinite paid, Infinite total)
    {
        if (total <= 0) return 0f;
        // Tenths of a percent are enough for a bar; the division stays in money arithmetic.
        var permille = (paid * 1000 / total).ToFloor();
        return Math.Clamp((float)permille / 1000f, 0f, 1f);
    }

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactivate_Func() => GameObject.SetActive(false);

    protected void HideHint()
    {
        if (Station is { } s) ZTUIManager.ShowHideMachineInfoPopup(false, s.GetMachineType(), HintType);
    }
}
