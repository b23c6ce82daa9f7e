/*
 * Shows or hides the button and its badge from tutorial progress and saved data, read only when a
 * refresh is called, so callers must refresh again after either changes.
 */
using Engine;

/// <summary>The event button: shown with the daily-reward button; its badge mirrors the saved event notice, cleared when the event popup opens.</summary>
public class UI_EventBtn : Component
{
    public GameObject? _notiObj;

    public void Init_Func(int layer)
    {
        if (layer != 2) return;
        RefreshNoti();
        GameObject.SetActive(false);
    }

    public void Activate_Func()
    {
        GameObject.SetActive(true);
        RefreshNoti();
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    public void RefreshShowEventBtn()
    {
        if (ZTTutorialManager.IsFirstStageCleared() || ZTTutorialManager.IsShownPlayerCostumeButton()) Activate_Func();
        else Deactivate_Func();
    }

    /// <summary>
    /// Without a user system the check stops before the saved notice is read, and the badge goes
    /// off.
    /// </summary>
    public void RefreshNoti() => _notiObj?.SetActive(UserSystem_Manager.HasInstance && UserSystem_Manager.userCommon.GetShowEventNoti());

    public void PerformHideNoti()
    {
        // An already cleared notice returns here, so repeated calls cost no save.
        if (!UserSystem_Manager.HasInstance || !UserSystem_Manager.userCommon.GetShowEventNoti()) return;
        // Cleared first, because the refresh below reads the flag back.
        UserSystem_Manager.userCommon.SetShowEventNoti(false);
        UserSystem_Manager.Instance.SaveAllData();
        RefreshNoti();
    }
}
