using Engine;

/// <summary>The settings, the quit, review and update prompts.</summary>
public partial class ZTUIManager
{
    public static void ShowHideSettingPopup(bool isShow)
    {
        if (Instance is not { _settingPopup: { } setting } ui) return;
        if (!isShow)
        {
            setting.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.Setting);
        setting.Activate_Func();
    }

    /// <summary>The saved volumes go to the settings' sliders and to the music, effect and UI tracks.</summary>
    public static void PerformInitSettingVolumes() => Instance?._settingPopup?.InitSettingValues();

    /// <summary>The quit prompt (opened by the back key; it belongs to no group).</summary>
    public static void ShowHideGameQuitPopup(bool isShow)
    {
        if (Instance?._gameQuitPopup is not { } quit) return;
        if (isShow) quit.Activate_Func();
        else quit.Deactivate_Func();
    }

    public static void ShowHideReviewPopup(bool isShow)
    {
        if (Instance is not { _reviewPopup: { } review } ui) return;
        if (!isShow)
        {
            review.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.GameReviewBtn);
        review.Activate_Func();
    }

    /// <summary>Review OK: the prompt hides and the platform's review prompt is asked for (it answers nothing).</summary>
    public static void ClickedGameReviewBtn()
    {
        ShowHideReviewPopup(false);
        Scene.Active?.Application.RequestStoreReview();
    }

    /// <summary>
    /// Shows or hides the update prompt. Showing puts its group on the open groups, so its Later (a Close
    /// button) hides it however it was shown, the start-up version check included.
    /// </summary>
    public static void ShowHideUpdatePopup(bool isShow)
    {
        if (Instance is not { _updatePopup: { } update } ui) return;
        if (!isShow)
        {
            update.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.UpdatePopup);
        update.Activate_Func();
    }

    /// <summary>Update OK: the store page of the update opens; the prompt stays shown.</summary>
    public static void PerformMoveToStoreForUpdate() => Instance?._updatePopup?.OpenUpdatePage();
}
