using Engine;
using Velmora;
using Velmora.FrameWork;

/// <summary>
/// Every reward a rewarded video grants is an ad buff: three timed buffs the player carries (cloud, coin
/// double, carry double) and five button cool-downs. This manager binds each type to its table row and its
/// widget, plays the video for a press, grants the reward (stamped with the trusted clock and saved at once),
/// and ends buffs on the shared 500 ms timer.
/// The saved running flag is the truth: a press is ignored while it is set, a buff ends whenever it is set and
/// its time is up (the slot's state is only the look), a begin time ahead of now counts from now, and the
/// timer's handler never throws, so one bad slot cannot stop expiries and offers for the rest of the run.
/// </summary>
public partial class ZTAdBuffSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    private static ZTAdBuffSystem_Manager? instance;

    public Dictionary<AdBuffType, AdBuffElem> adBuffElemDic = [];
    public bool isSyncElem;

    [NotCloned] private TimeSystem_Manager? _timer;

    /// <summary>The live manager of the running scene, or none.</summary>
    public static ZTAdBuffSystem_Manager? Instance
    {
        get => instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;
        set => instance = value;
    }

    public void Init_Func(int layer)
    {
        if (layer == 0)
        {
            Instance = this;
            foreach (var (type, elem) in adBuffElemDic)
            {
                elem.manager = this;
                elem.Init_Func(type);
            }
        }
        else if (layer == 2)
        {
            _timer = TimeSystem_Manager.Instance;
            _timer.Subscribe_OnTimer_Func(CallDel_OnTimer_Func, true, 500);
            Activate_Func();
        }
    }

    public void Activate_Func()
    {
        isSyncElem = true;
        foreach (var elem in adBuffElemDic.Values)
        {
            if (elem.uiElemClass is not { IsAlive: true } widget) continue;
            widget.Activate_Func();
            widget.SetState_Func(elem.adState);
            if (IsSpecialItem(widget.GetADBufftype())) widget.Deactivate_Func(false);
        }
    }

    public void Deactivate_Func() => isSyncElem = false;

    public void CallBtn_Close_Func() => isSyncElem = false;

    /// <summary>
    /// The entry of every ad-buff button (the slot's own button, the special-item button and popup, the free
    /// hire). Ignored while the type runs (its saved flag) or while its video is up; otherwise the type's video
    /// (or, for the normal box at its free turn, the box at once).
    /// </summary>
    public static void OnAdBuffBtn_Func(AdBuffType type) => Instance?.OnAdBuffBtn(type);

    /// <summary>The normal box: at its free turn it opens at once, otherwise after its video. The tutorial calls this directly.</summary>
    public static void NormalBoxAdCheck(AdBuffType type)
    {
        if (Instance is { } buffs) buffs.OnNormalBoxAdCheck(type);
        else ZTUIManager.OpenNormalBoxGachaPopup();
    }

    /// <summary>Whether a rewarded video is on screen now (its reward may still be on its way).</summary>
    public static bool IsShowingVideo() => Instance?.OnIsShowingVideo() ?? AdsSystem_Manager.IsAnyAdShowing;

    /// <summary>At player creation: puts back on the player every special item whose buff still runs.</summary>
    public static void FirstLoadSpecialItem() => Instance?.OnFirstLoadSpecialItem();

    protected virtual bool OnIsShowingVideo() => AdsSystem_Manager.IsAnyAdShowing;

    protected virtual void OnAdBuffBtn(AdBuffType type)
    {
        if (IsRunning(type) || IsVideoUp(type)) return;
        switch (type)
        {
            case AdBuffType.GachaNormalBox: OnNormalBoxAdCheck(type); break;
            case AdBuffType.SpecialCloud: PerformEquipSpecialItemCloud(); break;
            case AdBuffType.SpecialCoinDouble: PerformEquipSpecialItemCoinDouble(); break;
            case AdBuffType.SpecialCarryDouble: PerformEquipSpecialItemCarryDouble(); break;
            case AdBuffType.SelectMapDoubleIncome: PerformSelectMapDoubleIncomeBtn(type); break;
            case AdBuffType.SelectMapUpgradeIncome: PerformSelectMapUpgradeIncomeBtn(type); break;
            case AdBuffType.StageOfflineReward: PerformStageIntoOfflineRewardBtn(type); break;
            case AdBuffType.HireEmployee: PerformHireEmployeeBtn(type); break;
        }
    }

    /// <summary>At the free turn the normal box opens at once; otherwise after its video (no cool-down test here).</summary>
    protected virtual void OnNormalBoxAdCheck(AdBuffType type)
    {
        var count = UserSystem_Manager.inGame.GetGachaNormalBoxAdCount_Func();
        var free = DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_NormalBox_GachaCount);
        if (count == free) PerformOpenNormalBoxGacha(type);
        else ShowVideo(AdsSystem_Manager.AdType.NormalBox, () => PerformOpenNormalBoxGacha(type));
    }

    public void PerformOpenNormalBoxGacha(AdBuffType type)
    {
        UserSystem_Manager.inGame.IncreaseGachaNormalBoxAdCount_Func();
        StartBuff(type);
        ZTUIManager.OpenNormalBoxGachaPopup();
    }

    public void PerformEquipSpecialItemCloud() =>
        ShowVideo(AdsSystem_Manager.AdType.SpecialItem, () => GrantSpecialItem(AdBuffType.SpecialCloud));

    public void PerformEquipSpecialItemCoinDouble() =>
        ShowVideo(AdsSystem_Manager.AdType.SpecialItem, () => GrantSpecialItem(AdBuffType.SpecialCoinDouble));

    public void PerformEquipSpecialItemCarryDouble() =>
        ShowVideo(AdsSystem_Manager.AdType.SpecialItem, () => GrantSpecialItem(AdBuffType.SpecialCarryDouble));

    public void PerformSelectMapDoubleIncomeBtn(AdBuffType type) =>
        ShowVideo(AdsSystem_Manager.AdType.OfflineSelectStage, () =>
        {
            StartBuff(type);
            ZTUIManager.SuccessDoubleInComeBtnInSelectMap();
        });

    public void PerformSelectMapUpgradeIncomeBtn(AdBuffType type)
    {
        if (!ZTUIManager.IsCanUpgradeIncomeBtn()) return;
        ShowVideo(AdsSystem_Manager.AdType.offlineUpgrade, () =>
        {
            StartBuff(type);
            ZTUIManager.ClickedUpgradeIncomeBtnInSelectMap();
        });
    }

    public void PerformStageIntoOfflineRewardBtn(AdBuffType type) =>
        ShowVideo(AdsSystem_Manager.AdType.OfflineIntoStage, () =>
        {
            StartBuff(type);
            ZTUIManager.SuccessOfflineDoubleReward();
        });

    public void PerformHireEmployeeBtn(AdBuffType type) =>
        ShowVideo(AdsSystem_Manager.AdType.hireEmployee, () =>
        {
            StartBuff(type);
            ZTUIManager.PerformHireEmployee();
        });

    /// <summary>The saved running flag of the type; the ability totals read it.</summary>
    public bool IsActvateSpecialItem(AdBuffType type) => IsRunning(type);

    /// <summary>
    /// At player creation: every special item whose buff still runs is put back on the player; with none,
    /// the special-item offer timer is armed.
    /// </summary>
    protected virtual void OnFirstLoadSpecialItem()
    {
        var now = TimeSystem_Manager.Instance.Now;
        var restored = false;
        foreach (var (type, elem) in adBuffElemDic)
        {
            if (!IsSpecialItem(type) || !IsRunning(type) || elem.adBuffData is null) continue;
            var begin = BeginOf(type, now);
            if ((now - begin).TotalSeconds >= elem.adBuffData.duration) continue;
            elem.SetState_Func(AdState.Active, true);
            EquipSpecialItem(type, true);
            restored = true;
        }
        if (!restored) ZTItemManager.ResetSpecialItemCreateTime();
    }

    /// <summary>The 500 ms timer: running types show their time left; a type whose time is up is stopped and saved.</summary>
    public void CallDel_OnTimer_Func(DateTime now)
    {
        if (!IsAlive || !UserSystem_Manager.HasInstance || UserSystem_Manager.Instance.userData is null) return;
        foreach (var (type, elem) in adBuffElemDic)
        {
            try
            {
                TickSlot(type, elem, now);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Ad buff timer, slot " + type);
            }
        }
        Refresh(ZTUIManager.NormalBoxAdTitleRefresh);
        Refresh(ZTUIManager.RefreshHireEmployeeBtnText);
    }

    private void TickSlot(AdBuffType type, AdBuffElem elem, DateTime now)
    {
        if (!IsRunning(type) || elem.adBuffData is null) return;
        var begin = BeginOf(type, now);
        var duration = elem.adBuffData.duration;
        var elapsed = (now - begin).TotalSeconds;
        if (elapsed < duration)
        {
            if (elem.adState != AdState.Active) elem.SetState_Func(AdState.Active, true);
            if (isSyncElem && elem.uiElemClass is { IsAlive: true } widget)
            {
                var remaining = begin.AddSeconds(duration) - now;
                widget.SetRemainTime_Func(new DateTime(Math.Max(0L, remaining.Ticks)));
            }
            return;
        }
        Expire(type, elem);
    }

    private void Expire(AdBuffType type, AdBuffElem elem)
    {
        UserSystem_Manager.adBuff.StopAdBuff(type, true);
        switch (type)
        {
            case AdBuffType.SpecialCloud or AdBuffType.SpecialCoinDouble or AdBuffType.SpecialCarryDouble:
                elem.SetState_Func(AdState.Deactive, true);
                ZTItemManager.ResetSpecialItemCreateTime();
                EquipSpecialItem(type, false);
                break;
            default:
                elem.SetState_Func(AdState.Deactive, false);
                switch (type)
                {
                    case AdBuffType.GachaNormalBox: ZTUIManager.NormalBoxAdTitleRefresh(); break;
                    case AdBuffType.SelectMapDoubleIncome: ZTUIManager.RefreshDoubleIncomeTextInStageMapSubPopup(); break;
                    case AdBuffType.SelectMapUpgradeIncome: ZTUIManager.RefreshUpgradeIncomeTextInStageMapSubPopup(); break;
                    case AdBuffType.StageOfflineReward: ZTUIManager.RefreshStageOfflineRewardPopup(); break;
                    case AdBuffType.HireEmployee: ZTUIManager.RefreshHireEmployeeBtnText(); break;
                }
                break;
        }
    }

    /// <summary>
    /// The saved begin time of a type. One later than now (the clock was set back, a hand edit) would stretch
    /// the buff without bound, so the type counts from now instead, and that is saved.
    /// </summary>
    private static DateTime BeginOf(AdBuffType type, DateTime now)
    {
        var tick = Saved(type)?.beginTime.tick ?? 0L;
        if (tick >= DateTime.MinValue.Ticks && tick <= DateTime.MaxValue.Ticks && tick <= now.Ticks) return new DateTime(tick);
        UserSystem_Manager.adBuff.StartAdBuff_Func(type, now, true);
        return now;
    }

    private void GrantSpecialItem(AdBuffType type)
    {
        StartBuff(type);
        EquipSpecialItem(type, true);
        ZTUIManager.ShowHideSpecialItemButton(false);
        ZTItemManager.RemoveSpecialItem();
    }

    /// <summary>Starts the type now (saved at once) and shows its slot as running at once, so no second press slips through.</summary>
    private void StartBuff(AdBuffType type)
    {
        UserSystem_Manager.adBuff.StartAdBuff_Func(type, TimeSystem_Manager.Instance.Now, true);
        if (adBuffElemDic.TryGetValue(type, out var elem)) elem.SetState_Func(AdState.Active, true);
    }

    private static void EquipSpecialItem(AdBuffType type, bool isOn)
    {
        if (ZTLevelManager.Instance is not { } level) return;
        switch (type)
        {
            case AdBuffType.SpecialCloud: level.SetEquipSpecialItemCloud(isOn); break;
            case AdBuffType.SpecialCoinDouble: level.SetEquipSpecialItemCoinDouble(isOn); break;
            case AdBuffType.SpecialCarryDouble: level.SetEquipSpecialItemCarryDouble(isOn); break;
        }
    }

    private static void ShowVideo(AdsSystem_Manager.AdType adType, Action reward)
    {
        if (AdsSystem_Manager.GetLive is { } ads)
        {
            ads.ShowRewardItemAd(adType, reward, null);
            return;
        }
        // Without an ads manager no video can be shown: the request is still counted, and nothing is granted.
        ZTTellwiseManager.TWShowAd(adType);
        Velmora.UI.UI_Toast_Manager.GetLive?.Activate_WithLcz_Func(RewardedAdController.LoadingAdLczKey);
    }

    /// <summary>
    /// Whether the type runs by its saved flag. Read without making an entry for the type, so a type that never
    /// ran leaves nothing in the saved document.
    /// </summary>
    public static bool IsRunning(AdBuffType type) => Saved(type)?.isOnADCoolTime == true;

    private static UserAdBuffContainer.UserAdBuffData? Saved(AdBuffType type) =>
        UserSystem_Manager.HasInstance && UserSystem_Manager.Instance.userData?.userAdBuffContainer?.userAdBuffDataDic is { } saved
        && saved.TryGetValue(type, out var entry) ? entry : null;

    private static bool IsVideoUp(AdBuffType type) =>
        AdsSystem_Manager.GetLive?.GetController(PlacementOf(type)) is { IsShowing: true };

    /// <summary>The rewarded placement that pays for a type.</summary>
    public static AdsSystem_Manager.AdType PlacementOf(AdBuffType type) => type switch
    {
        AdBuffType.GachaNormalBox => AdsSystem_Manager.AdType.NormalBox,
        AdBuffType.SpecialCloud or AdBuffType.SpecialCoinDouble or AdBuffType.SpecialCarryDouble => AdsSystem_Manager.AdType.SpecialItem,
        AdBuffType.SelectMapDoubleIncome => AdsSystem_Manager.AdType.OfflineSelectStage,
        AdBuffType.SelectMapUpgradeIncome => AdsSystem_Manager.AdType.offlineUpgrade,
        AdBuffType.StageOfflineReward => AdsSystem_Manager.AdType.OfflineIntoStage,
        AdBuffType.HireEmployee => AdsSystem_Manager.AdType.hireEmployee,
        _ => AdsSystem_Manager.AdType.None,
    };

    private static bool IsSpecialItem(AdBuffType type) =>
        type is AdBuffType.SpecialCloud or AdBuffType.SpecialCoinDouble or AdBuffType.SpecialCarryDouble;

    private static void Refresh(Action refresh)
    {
        try
        {
            refresh();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Ad buff timer refresh");
        }
    }

    protected override void OnDestroy()
    {
        _timer?.Unsubscribe_OnTimer_Func(CallDel_OnTimer_Func, 500);
        if (instance == this) instance = null;
    }
}
