using System.Globalization;
using Engine;
using Engine.UI;
using Velmora.Infinite;

/// <summary>
/// The stage info over the map: a stage's income level, its upgrade and double-income offers, and entering it.
/// Stage 0 and every stage entered once show the opened view (income gauge, level texts, three video buttons);
/// the others the ready view. Only stages with a stage root are shown. The double-income video is offered only
/// while the stage has income stored and the first stage is cleared. The two video buttons count down while
/// their cool-downs run, read from the saved ad-buff flags, so reopening the popup or restarting the game shows
/// the time left, not the offer. No back key: Escape over it opens the quit prompt.
/// </summary>
public partial class UI_StageMapSubPopup : UI_Popup_Script
{
    /// <summary>The highest income level index (level 9).</summary>
    public const int MaxIncomeLevelIndex = 8;

    public GameObject? _openedStageObj;
    public Label? _infoStageText;
    public Label? _infoConfirmBtnText;
    public Label? _infoDoubleADBtnText;
    public Label? _infoTimePerEarnText;
    public Label? _infoCurrentLevelIncomText;
    public Label? _infoNextLevelText;
    public Label? _infoNextLevelEarnText;
    public Label? _infoLVUpgradeBtnText;
    public UI_StageAutoIncomGauge? _autoIncomeGauge;
    public UI_AdBuffElem_Script? _doubleIncomeBtn;
    public UI_AdBuffElem_Script? _upgradeIncomeBtn;
    public Image? _upgradeIncomeBtnImg;
    public Image? _doubleIncomeBtnImg;
    public GameObject? _openingStageObj;
    public Label? _openingStageText;
    public Image? _openingStageImg;
    public Label? _openingConfirmBtnText;
    public UIArt? _art;

    public int _stageIndex;

    /// <summary>Whether the double-income button counts down (its cool-down runs); its text is then the time left.</summary>
    public bool IsDoubleIncomeCountDown => _doubleIncomeBtn?.IsOnCountdown() ?? false;

    /// <summary>Whether the upgrade button counts down (its cool-down runs); its text is then the time left.</summary>
    public bool IsUpgradeIncomeCountDown => _upgradeIncomeBtn?.IsOnCountdown() ?? false;

    /// <summary>Frames between two refreshes of the time left while the popup is up.</summary>
    public const int CountdownRefreshFrames = 15;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.MapSubPopup;

    [NotCloned] private bool _subscribed;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0) groupObj?.SetActive(false);
        if (layer == 2 && !_subscribed && UserSystem_Manager.HasInstance)
        {
            // A language change while the popup is up rewrites both views' texts.
            UserSystem_Manager.common.Subscribe_LangTypeChanged_Func(CallDel_LangChanged, true);
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && UserSystem_Manager.HasInstance) UserSystem_Manager.common.Unsubscribe_LangTypeChanged_Func(CallDel_LangChanged);
        _subscribed = false;
        base.OnDestroy();
    }

    public bool IsOpenedView => _openedStageObj is { ActiveSelf: true };

    public virtual void Activate_Func(int stageIndex)
    {
        var stages = ZTStageManager.Instance;
        if (stages is null || stageIndex < 0 || stageIndex >= stages.GetTotalStageCount() || !UserSystem_Manager.HasInstance)
        {
            Log.Warning($"Stage info: there is no stage {stageIndex} to show.");
            return;
        }
        _stageIndex = stageIndex;
        Activate_Func();
        UserSystem_Manager.stage.IsCheckStageDataBe(stageIndex, stages.GetStageInMachineCount(stageIndex));
        var opened = stageIndex == 0 || UserSystem_Manager.stage.GetStageSelectDataFirstOpened(stageIndex);
        ShowHideOpenedStage(opened);
        ShowHideOpeningStage(!opened);
        if (opened)
        {
            RefreshOfflineIncome(stageIndex);
            RefreshOpenedStageTexts();
        }
        else RefreshOpeningStageTexts();
    }

    public void ShowHideOpeningStage(bool isShow) => _openingStageObj?.SetActive(isShow);

    public void ShowHideOpenedStage(bool isShow) => _openedStageObj?.SetActive(isShow);

    /// <summary>The stage's stored total brought up to its level's rate over its counted minutes.</summary>
    public void RefreshOfflineIncome(int stageIndex) => UserSystem_Manager.stage.RefreshStageOfflineIncome_Func(stageIndex);

    /// <summary>Income per minute at level index <paramref name="levelIndex"/> (0 outside 0..8).</summary>
    public static int Rate(int stageIndex, int levelIndex) =>
        levelIndex is >= 0 and <= MaxIncomeLevelIndex && DataBase_Manager.Instance.TryGetStageDefineData_Func(stageIndex, out var row) ? row.GetMinEarn_Func(levelIndex) : 0;

    public void RefreshOpenedStageTexts()
    {
        if (!UserSystem_Manager.HasInstance) return;
        var level = UserSystem_Manager.stage.GetStageSelectDataIncomeLevelIndex(_stageIndex);
        var current = Rate(_stageIndex, level);
        var next = Rate(_stageIndex, level + 1);
        SetText(_infoCurrentLevelIncomText, current.ToString(CultureInfo.InvariantCulture) + " / m");
        if (level >= MaxIncomeLevelIndex)
        {
            SetText(_infoNextLevelText, "Level MAX");
            SetText(_infoNextLevelEarnText, "MAX");
            if (!IsUpgradeIncomeCountDown)
            {
                SetText(_infoLVUpgradeBtnText, "MAX");
                SetButtonLook(_upgradeIncomeBtn, _upgradeIncomeBtnImg, false);
            }
        }
        else
        {
            var to = level + 1 == MaxIncomeLevelIndex ? "Level MAX" : "Level " + (level + 2).ToString(CultureInfo.InvariantCulture);
            SetText(_infoNextLevelText, "Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + " => " + to);
            SetText(_infoNextLevelEarnText, next.ToString(CultureInfo.InvariantCulture) + " / m");
            if (!IsUpgradeIncomeCountDown)
            {
                SetText(_infoLVUpgradeBtnText, ZTUIManager.Lcz("Lo_SelectMap_Upgrade"));
                SetButtonLook(_upgradeIncomeBtn, _upgradeIncomeBtnImg, true);
            }
        }
        RefreshCountdowns();
        RefreshDoubleIncomeText();
        SetText(_infoStageText, "Stage " + (_stageIndex + 1).ToString(CultureInfo.InvariantCulture));
        SetText(_infoConfirmBtnText, ZTUIManager.Lcz("Lo_SelectMap_Confirm"));
        SetText(_infoTimePerEarnText, ZTUIManager.Lcz("Lo_SelectMap_PerEarnCoin"));
        if (_autoIncomeGauge is { } gauge)
        {
            gauge.Init_Func(_stageIndex, new Infinite(current));
            gauge.RefreshGaugeAmount();
        }
    }

    public void RefreshOpeningStageTexts()
    {
        // The title is shared by both views: it names the stage shown, whichever view.
        SetText(_infoStageText, "Stage " + (_stageIndex + 1).ToString(CultureInfo.InvariantCulture));
        if (_openingStageImg is not null && _art?[ShopPictureName(_stageIndex)] is { } picture) _openingStageImg.Sprite = picture;
        SetText(_openingStageText, "Stage " + (_stageIndex + 1).ToString(CultureInfo.InvariantCulture));
        SetText(_openingConfirmBtnText, ZTUIManager.Lcz("Lo_SelectMap_OpenShop"));
    }

    /// <summary>The picture of stage <paramref name="stageIndex"/>'s shop (the later ones share the last picture).</summary>
    public static string ShopPictureName(int stageIndex) => "ui/map/stage" + Math.Clamp(stageIndex + 1, 1, 3).ToString(CultureInfo.InvariantCulture) + "_open";

    /// <summary>Whether the double-income video is offered: income stored for the stage and the first stage cleared.</summary>
    public bool IsCanDoubleIncome() =>
        UserSystem_Manager.HasInstance && ZTTutorialManager.IsFirstStageCleared()
        && UserSystem_Manager.stage.TryGetStageData_Func(_stageIndex, out var record) && record.totalOfflineIncome > new Infinite(0);

    /// <summary>The double-income button: shown while it is offered; the time left while its cool-down runs, else the offer.</summary>
    public virtual void RefreshDoubleIncomeText()
    {
        _doubleIncomeBtn?.GameObject.SetActive(IsCanDoubleIncome());
        if (IsDoubleIncomeCountDown) RefreshCountdowns();
        else
        {
            SetText(_infoDoubleADBtnText, ZTUIManager.Lcz("Lo_SelectMap_DoubleIncome"));
            SetButtonLook(_doubleIncomeBtn, _doubleIncomeBtnImg, true);
        }
    }

    /// <summary>The upgrade cool-down ended: the offer (or "MAX") is back.</summary>
    public virtual void RefreshUpgradeIncomeText()
    {
        PerformSetUpgradeIncomeCountDownState(false);
        if (IsShown && IsOpenedView) RefreshOpenedStageTexts();
    }

    public void PerformSetDoubleIncomeCountDownState(bool isOn) => _doubleIncomeBtn?.SetIsOnCountdown(isOn);

    public void PerformSetUpgradeIncomeCountDownState(bool isOn) => _upgradeIncomeBtn?.SetIsOnCountdown(isOn);

    /// <summary>The buttons whose cool-downs run show the time left and their cool-down look.</summary>
    public void RefreshCountdowns()
    {
        if (IsDoubleIncomeCountDown) ShowCountdown(_doubleIncomeBtn, _doubleIncomeBtnImg);
        if (IsUpgradeIncomeCountDown) ShowCountdown(_upgradeIncomeBtn, _upgradeIncomeBtnImg);
    }

    /// <summary>Time left of a running cool-down (zero when it is not running or its time is up).</summary>
    public static TimeSpan CountdownLeft(AdBuffType type)
    {
        if (!UserSystem_Manager.HasInstance || !ZTAdBuffSystem_Manager.IsRunning(type) || DataBase_Manager.Instance is not { } db) return TimeSpan.Zero;
        var begin = UserSystem_Manager.adBuff.GetBeginTime_Func(type).GetTime;
        var now = Velmora.TimeSystem_Manager.Instance.Now;
        // A begin ahead of now (a clock set back) counts from now, as the ad-buff timer does.
        if (begin > now) begin = now;
        var left = begin.AddSeconds(db.GetAdBuffData_Func(type).duration) - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static void ShowCountdown(UI_AdBuffElem_Script? widget, Image? face)
    {
        if (widget is null) return;
        SetButtonLook(widget, face, false);
        widget.SetRemainTime_Func(new DateTime(CountdownLeft(widget.GetADBufftype()).Ticks));
    }

    // The time left ticks down while the popup is up; the ad-buff timer brings the offer back when it ends.
    protected override void Update()
    {
        if (IsShown && IsOpenedView && Time.FrameCount % CountdownRefreshFrames == 0) RefreshCountdowns();
    }

    /// <summary>Both confirm buttons: enter the stage.</summary>
    public void OnClickStageConfirmButton() => PerformHideMapAndOpenOfflineRewardPopup(false);

    /// <summary>The double-income button: its video, while it is offered.</summary>
    public void OnClickDoubleIncomeButton()
    {
        if (IsCanDoubleIncome()) ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SelectMapDoubleIncome);
    }

    /// <summary>The upgrade button: its video, while a higher level exists.</summary>
    public void OnClickUpgradeIncomeButton()
    {
        if (IsCanUpgradeIncome()) ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.SelectMapUpgradeIncome);
    }

    /// <summary>
    /// Enters the shown stage: it is marked opened and saved; a stage other than the current one loads (and the
    /// abilities follow it); then the map closes, offering the stage's offline reward.
    /// </summary>
    public void PerformHideMapAndOpenOfflineRewardPopup(bool isDoubleIncome)
    {
        if (!UserSystem_Manager.HasInstance || ZTStageManager.Instance is not { } stages || _stageIndex < 0 || _stageIndex >= stages.GetTotalStageCount()) return;
        UserSystem_Manager.stage.SetStageSelectDataFirstOpened(_stageIndex, true);
        UserSystem_Manager.Instance.SaveAllData();
        if (_stageIndex != UserSystem_Manager.inGame.GetStartStageIndex_Func())
        {
            ZTTutorialManager.ShowHideNotiArrow(false, false, default);
            UserSystem_Manager.inGame.SetStartStageIndex_Func(_stageIndex);
            stages.LoadStage();
            ZTLevelManager.Instance?.UpdatePlayerEquipAbility();
            ZTEmployeeManager.Instance?.UpdateEmployeeEquipAbility();
        }
        ZTUIManager.ShowHideMap(false, isDoubleIncome);
    }

    public virtual void PerformIncreaseDoubleIncome()
    {
        PerformSetDoubleIncomeCountDownState(true);
        PerformHideMapAndOpenOfflineRewardPopup(true);
    }

    public virtual bool IsCanUpgradeIncome() =>
        UserSystem_Manager.HasInstance && UserSystem_Manager.stage.TryGetStageData_Func(_stageIndex, out var record)
        && record.stageSelectData.incomeLevelIndex + 1 <= MaxIncomeLevelIndex;

    /// <summary>After the upgrade video: one level up (saved at once), the stored total re-rated, both views refreshed.</summary>
    public virtual void PerformUpgradeIncomeLevelBtn()
    {
        PerformSetUpgradeIncomeCountDownState(true);
        if (!IsCanUpgradeIncome()) return;
        var stage = UserSystem_Manager.stage;
        stage.SetStageSelectDataIncomeLevelIndex(_stageIndex, stage.GetStageSelectDataIncomeLevelIndex(_stageIndex) + 1);
        RefreshOfflineIncome(_stageIndex);
        UserSystem_Manager.Instance.SaveAllData();
        RefreshOpenedStageTexts();
        RefreshOpeningStageTexts();
    }

    public void CallDel_LangChanged(SystemLanguage language)
    {
        _ = language;
        if (!IsShown) return;
        RefreshOpeningStageTexts();
        if (IsOpenedView) RefreshOpenedStageTexts();
    }

    /// <summary>A video button's look: ready (its video icon, pressable) or cooling down (greyed, its cover shown).</summary>
    private static void SetButtonLook(UI_AdBuffElem_Script? widget, Image? face, bool ready)
    {
        if (widget is null) return;
        if (ready) widget.SetState_Func(ZTAdBuffSystem_Manager.AdState.None);
        else widget.PerformSetDeactivateBtnImgOn();
        if (widget.GetComponent<Velmora.UI.UI_BaseButton_Script>()?.btnClass is { } b) b.Interactable = ready;
        if (face is not null) face.Grey = !ready;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
