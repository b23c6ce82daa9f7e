using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Velmora;
using Velmora.FrameWork;

/// <summary>
/// The daily reward: gems once a day along a seven-day ladder, day 1 to day 7 and back to day 1. Back key
/// "DailyRewardPopup". The day moves on once per start, after the reset time (the trusted clock's midnight
/// after the last claim) has passed on the trusted clock; a run that passes midnight keeps its day.
/// </summary>
public partial class UI_DailyRewardPopup : UI_Popup_Script
{
    public const int DayCount = UserSystem_Manager.UserCommon.DailyRewardDays;
    public const string DayTitlePrefix = "Day ";
    public const string RewardDefinePrefix = "Default_DailyReward_";

    public override string? BackKeyId => ZTBackKeyManager.KeyIDs.DailyRewardPopup;

    public override ZTUIManager.UIButtonGroupType DefaultGroup => ZTUIManager.UIButtonGroupType.DailyReward;

    public Label?[] _dayTitle = [];
    public Label?[] _rewardTitle = [];
    public GameObject?[] _deactivateObj = [];
    public GameObject?[] _rewardClearObj = [];
    public UI_Button_Script?[] _uiBtns = [];

    /// <summary>The day that can be claimed, 0..6.</summary>
    public int _rewardDayIndex;

    /// <summary>The gems of that day.</summary>
    public int _rewardAmount;

    [NotCloned] private bool _isDayRefreshed;
    [NotCloned] private Routine? _refreshCor;

    /// <summary>Whether this start's roll-over has run (it waits for the trusted clock's first settled time).</summary>
    public bool IsDayRefreshed => _isDayRefreshed;

    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 2) RefreshGetDailyCountWhenTimeSettled();
    }

    /// <summary>
    /// The once-per-start roll-over runs as soon as the trusted clock has a time (the network's answer, or the
    /// device's after a failure); before that its now is only a stand-in and would let a moved device clock
    /// unlock the next day.
    /// </summary>
    private void RefreshGetDailyCountWhenTimeSettled()
    {
        if (_isDayRefreshed || _refreshCor is { IsDone: false }) return;
        if (TimeSystem_Manager.Instance.IsNowSettled)
        {
            RefreshGetDailyCount();
            return;
        }
        _refreshCor = Coroutine_C.StartCoroutine_Func(WaitTimeSettled_Cor());
    }

    private IEnumerator WaitTimeSettled_Cor()
    {
        while (!TimeSystem_Manager.Instance.IsNowSettled) yield return null;
        _refreshCor = null;
        if (IsAlive) RefreshGetDailyCount();
    }

    /// <summary>
    /// The roll-over, once per start: when today's reward was taken and the trusted now is at or past the
    /// saved reset time, the ladder moves to the next day (after day 7 back to day 1), the taken flag is
    /// cleared, the state saved at once and the HUD badge refreshed.
    /// </summary>
    public void RefreshGetDailyCount()
    {
        if (_isDayRefreshed) return;
        _isDayRefreshed = true;
        var common = UserSystem_Manager.userCommon;
        if (!common.IsGetDailyReawrd() || TimeSystem_Manager.Instance.Now < common.GetDailyRewardResetTime()) return;
        common.PerformIncreaseDailyRewardCount();
        common.SetIsGetDailyReward(false);
        UserSystem_Manager.Instance.SaveAllData();
        ZTUIManager.RefreshDailyRewardBtnNoti();
        if (IsShown) RefreshDays();
    }

    public override void Activate_Func()
    {
        base.Activate_Func();
        RefreshDays();
    }

    private void RefreshDays()
    {
        _rewardDayIndex = Math.Clamp(UserSystem_Manager.userCommon.GetDailyRewardCount(), 0, DayCount - 1);
        RefreshLocaleTexts();
        RefreshActivateDay();
    }

    /// <summary>"Day N" over each card, the define's gems under it; the current day's gems are the amount to pay.</summary>
    public void RefreshLocaleTexts()
    {
        var database = DataBase_Manager.Instance;
        for (var i = 0; i < DayCount; i++)
        {
            var gems = GetDayReward(database, i);
            if (At(_dayTitle, i) is { } title) title.Text = DayTitlePrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (At(_rewardTitle, i) is { } reward) reward.Text = gems.ToString(CultureInfo.InvariantCulture);
            if (i == _rewardDayIndex) _rewardAmount = gems;
        }
    }

    /// <summary>Days before the current one claimed, the current one claimed once taken, later ones dimmed.</summary>
    public void RefreshActivateDay()
    {
        var isTaken = UserSystem_Manager.userCommon.IsGetDailyReawrd();
        for (var i = 0; i < DayCount; i++)
        {
            At(_uiBtns, i)?.SetBtnIndex(i);
            At(_deactivateObj, i)?.SetActive(i > _rewardDayIndex);
            At(_rewardClearObj, i)?.SetActive(i < _rewardDayIndex || (i == _rewardDayIndex && isTaken));
        }
    }

    /// <summary>
    /// A day was pressed: only today's day, and only once. The gems are credited with the claim and saved with
    /// its flag and the next reset time (the trusted clock's next midnight); the flight to the counter only
    /// shows them.
    /// </summary>
    public void PerformGetDailyReward(int btnIndex)
    {
        var common = UserSystem_Manager.userCommon;
        if (btnIndex != _rewardDayIndex || common.IsGetDailyReawrd()) return;
        common.PerformSetDailyRewardResetTime();
        common.SetIsGetDailyReward(true);
        RefreshActivateDay();
        GemToUI(btnIndex);
        ZTUIManager.RefreshDailyRewardBtnNoti();
    }

    /// <summary>
    /// The bonus sound, and the day's gems granted: credited and saved at once with the claim, then flown from
    /// the day's claimed mark to the HUD gem counter.
    /// </summary>
    public void GemToUI(int btnIndex)
    {
        ZTSoundManager.Instance?.StartBounsSfx();
        var from = At(_rewardClearObj, btnIndex)?.Transform ?? Transform;
        ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Gem, new Velmora.Infinite.Infinite(_rewardAmount), ScreenPos_C.GetWorldPos_Func(from), Scene);
    }

    private static int GetDayReward(DataBase_Manager? database, int day)
    {
        var key = RewardDefinePrefix + (day + 1).ToString(CultureInfo.InvariantCulture);
        return database is not null && database.GetDefine.TryGetData_Func(key, out var row) && row is not null ? row.intValue : 0;
    }

    private static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;
}
