using Engine;

/// <summary>
/// Button routing and the stack of open groups. Opening a popup puts its group on top (a group already open
/// moves to the top); every hide of a popup, by its Close button, the back key or code, takes its own entry
/// off wherever it stands. Close acts on the popup the pressed button sits in; <see cref="CloseCurrentGroupPopup"/>
/// on the newest open group. Groups without a popup of their own only count while pressed: they open nothing.
/// </summary>
public partial class ZTUIManager
{
    [NotCloned] private List<UIButtonGroupType> _openGroups = [];

    /// <summary>The newest open group, or <see cref="UIButtonGroupType.None"/>.</summary>
    public static UIButtonGroupType _currentGroupPressedBT =>
        Instance is { _openGroups: { Count: > 0 } groups } ? groups[^1] : UIButtonGroupType.None;

    /// <summary>The open groups, oldest first.</summary>
    public static IReadOnlyList<UIButtonGroupType> OpenGroups => Instance?._openGroups ?? [];

    /// <summary>A press of a generic button: what its group does (the click sound was played by the button).</summary>
    public static void OnClickedButton(UI_Button_Script button)
    {
        switch (button.btnGroupType)
        {
            case UIButtonGroupType.Map:
            case UIButtonGroupType.Setting:
            case UIButtonGroupType.CostumeEquipPopup:
            case UIButtonGroupType.InteriorPopup:
            case UIButtonGroupType.CollectionPopup:
            case UIButtonGroupType.ShopPopup:
            case UIButtonGroupType.EmployeeCostumePopup:
            case UIButtonGroupType.DailyReward:
            case UIButtonGroupType.EventPopup:
            case UIButtonGroupType.UpdatePopup:
                OpenCurrentGroupPopup(button.btnGroupType);
                break;
            case UIButtonGroupType.Close:
                if (button.GetComponentInParent<UI_Popup_Script>() is { } popup) ClosePopup(popup);
                else CloseCurrentGroupPopup();
                break;
            case UIButtonGroupType.GachaPopup:
                OpenCurrentGachaPopup(button.btnGroupType, button.btnSubType);
                break;
            case UIButtonGroupType.GachaPerPopup:
                OpenCurrentGachaPerPopup(button.btnGroupType, button.btnSubType);
                break;
            case UIButtonGroupType.MapSubPopup:
                ClickedMapSubPopup(button.btnGroupType, button._btnIndex);
                break;
            case UIButtonGroupType.DailyRewardDayBtn:
                ClickedDailyRewardDayBtn(button.btnGroupType, button._btnIndex);
                break;
            case UIButtonGroupType.GameReviewBtn:
                ClickedGameReviewBtn();
                break;
        }
    }

    /// <summary>Opens the popup of a group (the group goes on top of the open groups); groups without a popup open nothing.</summary>
    public static void OpenCurrentGroupPopup(UIButtonGroupType group)
    {
        if (Instance is not { } ui) return;
        switch (group)
        {
            case UIButtonGroupType.Map:
                PerformHideMapBtnNoti();
                ShowHideMap(true, false);
                break;
            case UIButtonGroupType.Setting:
                ShowHideSettingPopup(true);
                break;
            case UIButtonGroupType.CostumeEquipPopup:
                ShowHidePlayerCostumePopUp(true);
                break;
            case UIButtonGroupType.ShopPopup:
                ShowHideShopPopUp(true);
                break;
            case UIButtonGroupType.EmployeeCostumePopup:
                ShowHideEmployeeCostumePopUp(true);
                break;
            case UIButtonGroupType.DailyReward:
                ShowHideDailyReawrdPopup(true);
                break;
            case UIButtonGroupType.EventPopup:
                PerformSetEventNotiHide();
                ShowHideEventPopup(true);
                break;
            case UIButtonGroupType.UpdatePopup:
                PerformMoveToStoreForUpdate();
                break;
        }
    }

    /// <summary>Closes the newest open group's popup (nothing when none is open).</summary>
    public static void CloseCurrentGroupPopup()
    {
        var group = _currentGroupPressedBT;
        if (group != UIButtonGroupType.None) CloseGroup(group);
    }

    /// <summary>
    /// The Close button of <paramref name="popup"/>: closes that popup by its newest open group (or the group it
    /// opens under when it was shown without one), whatever was opened over it since.
    /// </summary>
    public static void ClosePopup(UI_Popup_Script popup)
    {
        var group = popup.DefaultGroup;
        if (Instance is { } ui)
        {
            for (var i = ui._openGroups.Count - 1; i >= 0; i--)
            {
                if (ui.PopupOf(ui._openGroups[i]) != popup) continue;
                group = ui._openGroups[i];
                break;
            }
        }
        if (group == UIButtonGroupType.None || Instance?.PopupOf(group) != popup) popup.Deactivate_Func();
        else CloseGroup(group);
    }

    /// <summary>
    /// A group's close effect. Closing the shop or the wardrobe this way for the first time is one of the
    /// tutorial's steps (the back key hides them without it).
    /// </summary>
    private static void CloseGroup(UIButtonGroupType group)
    {
        if (Instance is not { } ui) return;
        var inGame = UserSystem_Manager.HasInstance ? UserSystem_Manager.inGame : null;
        switch (group)
        {
            case UIButtonGroupType.Map:
                ShowHideMap(false, false);
                break;
            case UIButtonGroupType.Setting:
                ShowHideSettingPopup(false);
                break;
            case UIButtonGroupType.CostumeEquipPopup:
            case UIButtonGroupType.EmployeeCostumePopup:
                if (inGame is not null && !inGame.GetFirstCloseEquipPopup_Func()) ZTTutorialManager.DoneFirstEquipPopupClosed();
                ui._costumeEquipPopup?.Deactivate_Func();
                break;
            case UIButtonGroupType.ShopPopup:
                // The shop stays while a box bought in it opens (until its box popup closes).
                if (IsGachaOpening) return;
                if (inGame is not null && !inGame.GetFirstCloseShopPopup_Func()) ZTTutorialManager.DoneFirstShopPopupClosed();
                ShowHideShopPopUp(false);
                break;
            case UIButtonGroupType.GachaPopup:
                ShowHideGachaPopUp(false, UI_GachaPopup.GachaType.Normal);
                break;
            case UIButtonGroupType.CostumeEquipSubPopup:
                HideCostumeEquipSubPopup();
                break;
            case UIButtonGroupType.GachaPerPopup:
                ShowHideGachaPerPopup(false, UI_GachaPerPopup.GachaPerType.Normal);
                break;
            case UIButtonGroupType.MapSubPopup:
                ShowHideMapSubPopup(false, 0);
                break;
            case UIButtonGroupType.DailyReward:
                ShowHideDailyReawrdPopup(false);
                break;
            case UIButtonGroupType.GameReviewBtn:
                ShowHideReviewPopup(false);
                break;
            case UIButtonGroupType.EventPopup:
                ShowHideEventPopup(false);
                break;
            case UIButtonGroupType.UpdatePopup:
                ShowHideUpdatePopup(false);
                break;
        }
        // An entry whose popup is no longer shown (closed outside the manager) must not stay on top.
        if (ui.PopupOf(group) is { IsShown: false } hidden) ui.ForgetGroupsOf(hidden);
    }

    /// <summary>Puts <paramref name="group"/> on top of the open groups (moving it there when already open).</summary>
    private void PushGroup(UIButtonGroupType group)
    {
        if (group == UIButtonGroupType.None) return;
        _openGroups.Remove(group);
        _openGroups.Add(group);
    }

    /// <summary>A popup hid: its newest entry leaves the open groups.</summary>
    public static void OnPopupHidden(UI_Popup_Script popup) => Instance?.ForgetNewestGroupOf(popup);

    private void ForgetNewestGroupOf(UI_Popup_Script popup)
    {
        for (var i = _openGroups.Count - 1; i >= 0; i--)
        {
            if (PopupOf(_openGroups[i]) != popup) continue;
            _openGroups.RemoveAt(i);
            return;
        }
    }

    private void ForgetGroupsOf(UI_Popup_Script popup) => _openGroups.RemoveAll(g => PopupOf(g) == popup);

    /// <summary>The popup a group opens, or none for the groups that open nothing.</summary>
    public UI_Popup_Script? PopupOf(UIButtonGroupType group) => group switch
    {
        UIButtonGroupType.Map => _stageMap,
        UIButtonGroupType.Setting => _settingPopup,
        UIButtonGroupType.CostumeEquipPopup or UIButtonGroupType.EmployeeCostumePopup => _costumeEquipPopup,
        UIButtonGroupType.ShopPopup => _shopPopup,
        UIButtonGroupType.GachaPopup => _gachaPopup,
        UIButtonGroupType.CostumeEquipSubPopup => _costumeEquipSubPopup,
        UIButtonGroupType.GachaPerPopup => _gachaPerPopup,
        UIButtonGroupType.MapSubPopup => _stageMapSubPopup,
        UIButtonGroupType.DailyReward => _dailyRewardPopup,
        UIButtonGroupType.GameReviewBtn => _reviewPopup,
        UIButtonGroupType.EventPopup => _eventPopup,
        UIButtonGroupType.UpdatePopup => _updatePopup,
        _ => null,
    };
}
