/// <summary>
/// The offline reward: the current stage's stored income, collected or doubled after a video. It is offered
/// only once the first stage is cleared and while there is income to collect.
/// </summary>
public partial class UI_StageOfflineRewardPopup : UI_Popup_Script
{
    public bool _isDoubleIncome;

    public virtual void Activate_Func(bool isDoubleIncome)
    {
        _isDoubleIncome = isDoubleIncome;
        if (!UserSystem_Manager.HasInstance || !ZTTutorialManager.IsFirstStageCleared()) return;
        var stage = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        if (UserSystem_Manager.stage.GetStageTotalOfflineIncome(stage) <= new Velmora.Infinite.Infinite(0)) return;
        Activate_Func();
    }

    public virtual void RefreshTexts() { }

    public virtual void SuccessDoubleRewardAdBtn() { }
}
