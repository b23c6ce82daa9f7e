using Engine;
using Engine.UI;
using Velmora;

/// <summary>
/// The quit prompt the back key opens when no popup is shown; a second back press hides it. OK stamps
/// every stage's offline start, saves at once and ends the game a second later.
/// </summary>
public partial class UI_GameQuitPopup : UI_Popup_Script
{
    public const string BACKKEY_NAME = "GameQuitPopup";

    /// <summary>Between OK and the end of the game, in seconds.</summary>
    public const float QuitDelay = 1f;

    public override string? BackKeyId => BACKKEY_NAME;

    public Label? _gameQuitDesc;
    public Label? _confirmBtnText;
    public Label? _cancelBtnText;

    [NotCloned] private bool _isQuitting;

    public override void Activate_Func()
    {
        RefreshReviewAllTexts();
        base.Activate_Func();
    }

    public void RefreshReviewAllTexts()
    {
        UI_SettingPopup.SetLocalized(_gameQuitDesc, "Lo_GameQuit_Desc");
        UI_SettingPopup.SetLocalized(_confirmBtnText, "Lo_GameQuit_Ok");
        UI_SettingPopup.SetLocalized(_cancelBtnText, "Lo_GameQuit_Later");
    }

    /// <summary>OK: the offline income starts counting for every stage, the state is saved, and the game ends a second later.</summary>
    public virtual void OnClickConfirmBtn()
    {
        if (_isQuitting) return;
        _isQuitting = true;
        if (UserSystem_Manager.HasInstance && UserSystem_Manager.Instance.userData is not null)
        {
            UserSystem_Manager.stage.PerformSetStageOfflineTime_Func();
            UserSystem_Manager.Instance.SaveAllData();
        }
        Coroutine_C.Invoke_Func(QuitNow, QuitDelay);
    }

    private void QuitNow()
    {
        ZTBackKeyManager.Instance?.Unsubscribe_Func(this, BACKKEY_NAME);
        Application_C.Quit_Func();
    }

    /// <summary>Later: the prompt hides.</summary>
    public virtual void OnClickCancelBtn() => Deactivate_Func();
}
