using Engine;
using Engine.UI;
using Velmora.Infinite;

/// <summary>
/// The offline reward: a stage's stored income, collected or doubled after a video. It is offered only once the
/// first stage is cleared and while there is income to collect. The popup keeps the stage its amount belongs
/// to and clears that stage when it pays. A payout is made once: the amount is zeroed and both buttons lock
/// when it starts, the coins are credited (and saved) in the same step as the clearing, and the coin flight
/// only shows them. While the double video's cool-down runs its button shows the time left instead of the offer.
/// </summary>
public partial class UI_StageOfflineRewardPopup : UI_Popup_Script
{
    public Label? _rewardTitleText;
    public Label? _rewardAmountText;
    public Label? _rewardBtnText;
    public Label? _rewardDoubleBtnText;
    public GameObject? _brightParticle;
    public RectTransform? _coinImg;
    public List<Velmora.UI.UI_BaseButton_Script> _rewardButtons = [];

    /// <summary>The double button's ad-buff widget (its cool-down look and time left).</summary>
    public UI_AdBuffElem_Script? _doubleRewardBtn;
    public Image? _doubleRewardBtnImg;

    public Infinite _totalIncome;
    public bool _isDoubleIncome;

    /// <summary>The stage whose income is shown (and cleared when paid).</summary>
    public int _stageIndex = -1;

    /// <summary>Whether a payout started (both buttons locked until the popup shows again).</summary>
    public bool _isPaying;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) groupObj?.SetActive(false);
    }

    public virtual void Activate_Func(bool isDoubleIncome)
    {
        var stage = UserSystem_Manager.HasInstance ? UserSystem_Manager.inGame.GetStartStageIndex_Func() : -1;
        // Shown again for the same unpaid amount (focus came back while it was up): a doubling the player
        // already watched a video for is kept.
        if (IsShown && !_isPaying && stage == _stageIndex && _isDoubleIncome) isDoubleIncome = true;
        _isDoubleIncome = isDoubleIncome;
        var stored = stage >= 0 && ZTTutorialManager.IsFirstStageCleared() && UserSystem_Manager.stage.TryGetStageData_Func(stage, out var record)
            ? record.totalOfflineIncome
            : default;
        if (stored <= new Infinite(0))
        {
            // A later show with nothing to pay takes down one still up from before.
            if (IsShown) Deactivate_Func();
            return;
        }
        _stageIndex = stage;
        _totalIncome = isDoubleIncome ? stored * 2 : stored;
        _isPaying = false;
        SetButtonsInteractable(true);
        Activate_Func();
        _brightParticle?.SetActive(true);
        RefreshTexts();
    }

    public override void Deactivate_Func()
    {
        _brightParticle?.SetActive(false);
        base.Deactivate_Func();
    }

    public virtual void RefreshTexts()
    {
        if (!IsShown) return;
        if (_rewardAmountText is not null) _rewardAmountText.Text = "+ " + (string)_totalIncome;
        if (_rewardTitleText is not null) _rewardTitleText.Text = ZTUIManager.Lcz("Lo_Stage_OfflineReward");
        if (_rewardBtnText is not null) _rewardBtnText.Text = ZTUIManager.Lcz("Lo_Stage_OfflineRewardGet");
        RefreshDoubleButton();
    }

    /// <summary>Whether the double video's cool-down runs (its saved flag).</summary>
    public bool IsDoubleCountDown => _doubleRewardBtn?.IsOnCountdown() ?? ZTAdBuffSystem_Manager.IsRunning(AdBuffType.StageOfflineReward);

    /// <summary>The double button: the offer, or its cool-down look and the time left while the cool-down runs.</summary>
    public void RefreshDoubleButton()
    {
        if (!IsDoubleCountDown)
        {
            _doubleRewardBtn?.SetState_Func(ZTAdBuffSystem_Manager.AdState.None);
            if (_rewardDoubleBtnText is not null) _rewardDoubleBtnText.Text = ZTUIManager.Lcz("Lo_Stage_OfflineRewardDouble");
        }
        else if (_doubleRewardBtn is { } widget)
        {
            widget.PerformSetDeactivateBtnImgOn();
            widget.SetRemainTime_Func(new DateTime(UI_StageMapSubPopup.CountdownLeft(AdBuffType.StageOfflineReward).Ticks));
        }
        if (_doubleRewardBtn?.GetComponent<Velmora.UI.UI_BaseButton_Script>()?.btnClass is { } b) b.Interactable = !_isPaying && !IsDoubleCountDown;
        if (_doubleRewardBtnImg is not null) _doubleRewardBtnImg.Grey = IsDoubleCountDown;
    }

    // The double's time left ticks down while the popup is up; the ad-buff timer brings the offer back when it ends.
    protected override void Update()
    {
        if (IsShown && Time.FrameCount % UI_StageMapSubPopup.CountdownRefreshFrames == 0) RefreshDoubleButton();
    }

    /// <summary>Collect: the shown amount is paid.</summary>
    public void OnClickRewardBtn()
    {
        if (!CanPay()) return;
        Pay(_totalIncome);
    }

    /// <summary>The double-reward video was watched: twice the unpaid amount is paid (nothing when it was paid already).</summary>
    public virtual void SuccessDoubleRewardAdBtn()
    {
        if (!CanPay()) return;
        Pay(_totalIncome * 2);
    }

    /// <summary>The double button: its rewarded video (the ad-buff slot of the offline reward).</summary>
    public void OnClickDoubleBtn()
    {
        if (!CanPay()) return;
        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.StageOfflineReward);
    }

    private bool CanPay() => IsShown && !_isPaying && _totalIncome > new Infinite(0) && _stageIndex >= 0;

    private void Pay(Infinite amount)
    {
        _isPaying = true;
        SetButtonsInteractable(false);
        _totalIncome = default;
        OfflineTimeToZero();
        CoinToUI(amount);
        Deactivate_Func();
    }

    /// <summary>The shown stage's offline time and incomes are cleared (saved with the credit that follows).</summary>
    public void OfflineTimeToZero()
    {
        if (!UserSystem_Manager.HasInstance || !UserSystem_Manager.stage.TryGetStageData_Func(_stageIndex, out _)) return;
        UserSystem_Manager.stage.PerformSetStageOfflineTimeToZero_Func(_stageIndex);
    }

    /// <summary>The coins are credited and saved at once; their flight from the popup's coin to the HUD only shows them.</summary>
    public void CoinToUI(Infinite amount)
    {
        ZTSoundManager.Instance?.StartBounsSfx();
        var from = _coinImg is not null ? Velmora.ScreenPos_C.GetWorldPos_Func(_coinImg.Transform) : Scene.ScreenSize * 0.5f;
        ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Coin, amount, from, Scene);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in _rewardButtons)
        {
            if (button.btnClass is { } b) b.Interactable = interactable;
        }
    }
}
