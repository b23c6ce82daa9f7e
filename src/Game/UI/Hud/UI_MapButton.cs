using Engine;
using Engine.UI;

/// <summary>
/// The map button: shown once the first stage is cleared. Its badge mirrors the saved map notice, set when the
/// last station of a stage (not the last stage) opens and cleared when the map opens.
/// </summary>
public class UI_MapButton : Component
{
    public RectTransform? _mapBtnRectTrf;
    public GameObject? _notiObj;

    public void Init_Func(int layer)
    {
        if (layer == 2) GameObject.SetActive(false);
    }

    public void Activate_Func()
    {
        GameObject.SetActive(true);
        RefreshMapNotiObj();
    }

    public void Deactivate_Func() => GameObject.SetActive(false);

    public RectTransform? GetMapBtnRectTrf() => _mapBtnRectTrf;

    public void RefreshShowMapButton()
    {
        if (ZTTutorialManager.IsFirstStageCleared()) Activate_Func();
        else Deactivate_Func();
    }

    public void RefreshMapNotiObj() => _notiObj?.SetActive(UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetIsShowMapBtnNoti());

    /// <summary>The station at <paramref name="currentOpenedMachineIndex"/> just opened: the stage's last one sets the badge, unless this is the last stage.</summary>
    public void PerformCheckShowNoti(int currentOpenedMachineIndex)
    {
        if (!UserSystem_Manager.HasInstance) return;
        var db = DataBase_Manager.Instance;
        var stageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        if (stageIndex >= db.GetPlayableStageCount_Func() - 1) return;
        if (db.GetStageMachineCount_Func(stageIndex) != currentOpenedMachineIndex + 1) return;
        UserSystem_Manager.inGame.SetIsShowMapBtnNoti(true);
        UserSystem_Manager.Instance.SaveAllData();
        RefreshMapNotiObj();
    }

    public void PerformHideNoti()
    {
        if (!UserSystem_Manager.HasInstance || !UserSystem_Manager.inGame.GetIsShowMapBtnNoti()) return;
        UserSystem_Manager.inGame.SetIsShowMapBtnNoti(false);
        UserSystem_Manager.Instance.SaveAllData();
        RefreshMapNotiObj();
    }
}
