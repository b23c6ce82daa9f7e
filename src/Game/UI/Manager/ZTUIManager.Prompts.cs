using Engine;

/// <summary>The daily reward, the link events, the settings and the quit, review and update prompts.</summary>
public partial class ZTUIManager
{
    public static void ShowHideDailyReawrdPopup(bool isShow)
    {
        if (Instance?._dailyRewardPopup is not { } popup) return;
        if (isShow) popup.Activate_Func();
        else popup.Deactivate_Func();
    }

    /// <summary>A day of the daily reward was pressed (its group is the day buttons').</summary>
    public static void ClickedDailyRewardDayBtn(UIButtonGroupType group, int btnIndex)
    {
        _ = group;
        Instance?._dailyRewardPopup?.PerformGetDailyReward(btnIndex);
    }

    /// <summary>Showing the link events first clears the event badge for good.</summary>
    public static void ShowHideEventPopup(bool isShow)
    {
        if (Instance?._eventPopup is not { } popup) return;
        if (isShow)
        {
            PerformSetEventNotiHide();
            popup.Activate_Func();
        }
        else popup.Deactivate_Func();
    }

    /// <summary>The event badge goes for good: the saved flag is cleared and saved at once, the badge refreshed.</summary>
    public static void PerformSetEventNotiHide()
    {
        if (!UserSystem_Manager.HasInstance) return;
        var common = UserSystem_Manager.userCommon;
        if (!common.GetShowEventNoti()) return;
        common.SetShowEventNoti(false);
        UserSystem_Manager.Instance.SaveAllData();
        Instance?.OnRefreshEventBtnNoti();
    }

    public static void ShowHideSettingPopup(bool isShow)
    {
        if (Instance?._settingPopup is not { } popup) return;
        if (isShow) popup.Activate_Func();
        else popup.Deactivate_Func();
    }

    /// <summary>The saved volumes go to the settings' sliders and to the music, effect and UI tracks.</summary>
    public static void PerformInitSettingVolumes() => Instance?._settingPopup?.InitSettingValues();

    public static void ShowHideGameQuitPopup(bool isShow)
    {
        if (Instance?._gameQuitPopup is not { } popup) return;
        if (isShow) popup.Activate_Func();
        else popup.Deactivate_Func();
    }

    public static void ShowHideReviewPopup(bool isShow)
    {
        if (Instance?._reviewPopup is not { } popup) return;
        if (isShow) popup.Activate_Func();
        else popup.Deactivate_Func();
    }

    /// <summary>Review OK: the prompt hides and the platform's review prompt is asked for (it answers nothing).</summary>
    public static void ClickedGameReviewBtn()
    {
        ShowHideReviewPopup(false);
        Scene.Active?.Application.RequestStoreReview();
    }

    public static void ShowHideUpdatePopup(bool isShow)
    {
        if (Instance?._updatePopup is not { } popup) return;
        if (isShow) popup.Activate_Func();
        else popup.Deactivate_Func();
    }

    /// <summary>Update OK: the store page of the update opens; the prompt stays shown.</summary>
    public static void PerformMoveToStoreForUpdate() => Instance?._updatePopup?.OpenUpdatePage();
}
