/// <summary>The routing the generic buttons and popups report to and the HUD badges they refresh, until the screens' manager and the HUD are composed.</summary>
public partial class ZTUIManager
{
    public UI_SettingPopup? _settingPopup;
    public UI_DailyRewardPopup? _dailyRewardPopup;
    public UI_GameQuitPopup? _gameQuitPopup;
    public UI_IntroPopup? _introPopup;
    public UI_MachineInfoPopup? _machineInfoPopup;
    public UI_GameReviewPopup? _reviewPopup;
    public UI_EventPopup? _eventPopup;
    public UI_UpdatePopup? _updatePopup;

    public static void OnClickedButton(UI_Button_Script button) => Instance?.OnClickedButtonStep(button);

    public static void OnPopupHidden(UI_Popup_Script popup) => Instance?.OnPopupHiddenStep(popup);

    public static void RefreshDailyRewardBtnNoti() => Instance?.OnRefreshDailyRewardBtnNoti();

    protected virtual void OnClickedButtonStep(UI_Button_Script button) { }
    protected virtual void OnPopupHiddenStep(UI_Popup_Script popup) { }

    protected virtual void OnRefreshDailyRewardBtnNoti() { }

    protected virtual void OnRefreshEventBtnNoti() { }
}
