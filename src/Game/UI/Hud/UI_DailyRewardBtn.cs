using Engine;

/// <summary>The daily-reward button: shown once the tutorial closed the shop or the first stage is cleared; its badge while today's reward waits.</summary>
public class UI_DailyRewardBtn : Component
{
    public GameObject? _notiObj;

    public void Init_Func(int layer)
    {
        if (layer == 2) GameObject.SetActive(false);
    }

    public void Activate_Func()
    {
        GameObject.SetActive(true);
        RefreshNoti();
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    public void RefreshShowDailyRewardBtn()
    {
        if (ZTTutorialManager.IsFirstStageCleared() || ZTTutorialManager.IsShownPlayerCostumeButton()) Activate_Func();
        else Deactivate_Func();
    }

    public void RefreshNoti() => _notiObj?.SetActive(UserSystem_Manager.HasInstance && !UserSystem_Manager.userCommon.IsGetDailyReawrd());
}
