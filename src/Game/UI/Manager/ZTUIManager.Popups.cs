/*
 * Gives game code static calls to open, close and refresh popups on the live `Instance`; where the
 * HUD or the popup is absent, the popup step is skipped. Showing usually pushes the popup's button
 * group and then activates it, while hiding only deactivates it. Boxes follow a stricter path:
 * `OpenCurrentGachaPopup` takes the single opening, the prize is drawn and owned, and
 * `ShowHideGachaPopUp` reveals it, so an exit without a reveal has to end the opening. Leaving the
 * map leads on to the offline reward, and the ad-buff calls pass through overridable instance
 * methods.
 */
using Velmora.FrameWork;
using Velmora.Infinite;

/// <summary>
/// The popups as the rest of the game reaches them: shop and boxes, wardrobe, map and offline income, daily
/// reward and events. Showing a popup here puts its group on the open groups.
/// </summary>
public partial class ZTUIManager
{
    // ---- shop and boxes

    public static void ShowHideShopPopUp(bool isShow)
    {
        // The pattern matches only when both the HUD and its shop popup exist, so a missing popup
        // returns before any group is pushed. The other show methods that use this pattern rely on
        // it in the same way.
        if (Instance is not { _shopPopup: { } shop } ui) return;
        if (!isShow)
        {
            shop.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.ShopPopup);
        shop.Activate_Func();
        // Runs on each showing, so the shop opens at the top and not where the player last left
        // the list.
        PerformShopPopupScrollToTop();
    }

    public static void PerformShopPopupScrollToTop() => Instance?._shopPopup?.PerfromScrollToTop();

    /// <summary>
    /// Expects the prize to be in place before it is called with true: the popup's `_hasPrize`
    /// decides between revealing and refusing. On hiding, `gachaType` is not used.
    /// </summary>
    public static void ShowHideGachaPopUp(bool isShow, UI_GachaPopup.GachaType gachaType)
    {
        if (Instance is not { _gachaPopup: { } gacha } ui) return;
        if (!isShow)
        {
            gacha.Deactivate_Func();
            return;
        }
        // Only a bought prize is revealed.
        if (!gacha._hasPrize)
        {
            // A refused reveal never opens the popup whose closing would end the opening, so it is
            // ended here. Without this the box buttons would stay off.
            EndGachaOpening();
            return;
        }
        ui.PushGroup(UIButtonGroupType.GachaPopup);
        gacha.Activate_Func(gachaType);
    }

    public static void ShowHideGachaPerPopup(bool isShow, UI_GachaPerPopup.GachaPerType gachaPerType)
    {
        if (Instance is not { _gachaPerPopup: { } odds } ui) return;
        if (!isShow)
        {
            odds.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.GachaPerPopup);
        odds.Activate_Func(gachaPerType);
    }

    /// <summary>
    /// A box button: the normal box runs its sequence; a rare or epic box costs its gems (too few: a toast,
    /// nothing spent). One opening at a time: from the press until the box popup closes the box buttons are
    /// off, and a further opening is refused.
    /// </summary>
    public static void OpenCurrentGachaPopup(UIButtonGroupType group, UIButtonSubType subType)
    {
        if (Instance is not { } ui) return;
        // The group plays no part in the choice; only `subType` does, and a subtype without a case
        // does nothing.
        _ = group;
        switch (subType)
        {
            case UIButtonSubType.GachaNormal:
                // The opening is taken before the sequence starts, so a second press during the
                // shop's box run is turned away here. `NormalGachaSequence` and the reveal give it
                // back if they fail.
                if (!BeginGachaOpening()) return;
                NormalGachaSequence();
                break;
            case UIButtonSubType.GachaRare:
            case UIButtonSubType.GachaEpic:
                // The running opening is tested before the price, so a further press neither
                // spends gems nor raises the toast for too few.
                if (!UserSystem_Manager.HasInstance || IsGachaOpening) return;
                var rare = subType == UIButtonSubType.GachaRare;
                var type = rare ? UI_GachaPopup.GachaType.Rare : UI_GachaPopup.GachaType.Epic;
                var db = DataBase_Manager.Instance;
                // The price comes from the define table under a key for each box kind. It is also
                // kept in `_gemCount`, which is overwritten even if the purchase is refused
                // further down.
                ui._gemCount = db.GetDefineInt_Func(rare ? "Default_RareBoxOpen_GemCount" : "Default_EpicBoxOpen_GemCount");
                var price = new Infinite(ui._gemCount);
                var wealth = UserSystem_Manager.wealth;
                // With the fourth argument true this call only tries the spend and leaves the
                // wallet alone; the real one below passes false. For example, at a price of 30 a
                // wallet of 20 gets the toast and stays at 20, while a wallet of 50 passes and is
                // still 50 after this line.
                if (!wealth.TryGetWealthControl_Func(UserSystem_Manager.WealthControl.Spend, WealthType.Gem, price, true, true, true))
                {
                    ShowToast("Lo_NotEnough_Gem");
                    return;
                }
                // The popup is tested first, and `||` stops there, so a missing popup never takes
                // an opening that nobody would end.
                if (ui._gachaPopup is not { } gacha || !BeginGachaOpening()) return;
                // The draw comes before the payment: if it yields no prize, the opening is ended
                // and no gems have been spent.
                if (!gacha.TryDrawGacha(type))
                {
                    EndGachaOpening();
                    return;
                }
                // Now the gems are really taken; the wallet of 50 from the example above drops to
                // 20. The result is not checked because the same price passed the trial. Keep the
                // order draw, pay, own, reveal, so that a prize is owned only after a successful
                // draw and the popup finds it ready.
                wealth.TryGetWealthControl_Func(UserSystem_Manager.WealthControl.Spend, WealthType.Gem, price, false, true, true);
                gacha.OwnGachaPrize();
                ShowHideGachaPopUp(true, type);
                break;
        }
    }

    /// <summary>The normal box opened (for free or after its video): as its box button would.</summary>
    public static void OpenNormalBoxGachaPopup() => Instance?.OnOpenNormalBoxGachaPopup();

    /// <summary>
    /// The group passed here is ignored by the callee. Going through it, and not straight to
    /// `NormalGachaSequence`, keeps the rule of one opening at a time for free and video openings
    /// too.
    /// </summary>
    protected virtual void OnOpenNormalBoxGachaPopup() => OpenCurrentGachaPopup(UIButtonGroupType.GachaPopup, UIButtonSubType.GachaNormal);

    /// <summary>The normal box: the shop's box run (its gauge and the prize owned), then the box popup.</summary>
    public static void NormalGachaSequence()
    {
        // Does not take the opening itself; the caller must have done so with `BeginGachaOpening`.
        if (Instance is not { } ui) return;
        // With a shop, the reveal waits for the callback from its box run. Without one, the prize
        // is granted at once, and a failed grant ends the opening because no popup will follow.
        if (ui._shopPopup is { } shop) shop.StartGachaNormalBoxSequence(() => ShowHideGachaPopUp(true, UI_GachaPopup.GachaType.Normal));
        else if (GrantGachaPrize(UI_GachaPopup.GachaType.Normal)) ShowHideGachaPopUp(true, UI_GachaPopup.GachaType.Normal);
        else EndGachaOpening();
    }

    /// <summary>
    /// Only shows the odds, so it costs nothing and does not touch the opening.
    /// </summary>
    public static void OpenCurrentGachaPerPopup(UIButtonGroupType group, UIButtonSubType subType)
    {
        _ = group;
        switch (subType)
        {
            case UIButtonSubType.GachaNormal: ShowHideGachaPerPopup(true, UI_GachaPerPopup.GachaPerType.Normal); break;
            case UIButtonSubType.GachaRare: ShowHideGachaPerPopup(true, UI_GachaPerPopup.GachaPerType.Rare); break;
            case UIButtonSubType.GachaEpic: ShowHideGachaPerPopup(true, UI_GachaPerPopup.GachaPerType.Epic); break;
        }
    }

    public static void NormalBoxAdTitleRefresh() => Instance?._shopPopup?.RefreshNormalBoxAdTitle();

    // ---- wardrobe

    public static void FirstLoadPlayerCostume() => Instance?._costumeEquipPopup?.FirstLoadPlayerEquipItems();

    public static void FirstLoadEmployeeCostume() => Instance?._costumeEquipPopup?.FirstLoadEmployeeEquipItems();

    public static void AttachCostumeCreatedEmployee(int employeeIndex) => Instance?._costumeEquipPopup?.CreatedEmployeeAttachEquipItems(employeeIndex);

    public static void ShowHidePlayerCostumePopUp(bool isShow) => ShowHideWardrobe(isShow, UI_CostumeEquipPopup.CostumeSkinType.Player);

    public static void ShowHideEmployeeCostumePopUp(bool isShow) => ShowHideWardrobe(isShow, UI_CostumeEquipPopup.CostumeSkinType.Employee);

    /// <summary>
    /// Player and employee share one popup object; `mode` picks the group and what the popup shows.
    /// Hiding ignores `mode`, so either hide call closes the wardrobe whichever mode it was opened
    /// in.
    /// </summary>
    private static void ShowHideWardrobe(bool isShow, UI_CostumeEquipPopup.CostumeSkinType mode)
    {
        if (Instance is not { _costumeEquipPopup: { } wardrobe } ui) return;
        if (!isShow)
        {
            wardrobe.Deactivate_Func();
            return;
        }
        ui.PushGroup(mode == UI_CostumeEquipPopup.CostumeSkinType.Employee ? UIButtonGroupType.EmployeeCostumePopup : UIButtonGroupType.CostumeEquipPopup);
        wardrobe.Activate_Func(mode);
    }

    public static void ShowCostumeEquipSubPopup(int inventoryIndex, int equipIndex, int combineIndex, string rigboneName, string rigboneImgName,
        PlayerController.AttachItemType attachItemType, int grade, bool isEquipedItem, UI_CostumeEquipPopup.CostumeSkinType costumeSkinType)
    {
        if (Instance is not { _costumeEquipSubPopup: { } detail } ui) return;
        ui.PushGroup(UIButtonGroupType.CostumeEquipSubPopup);
        detail.Activate_Func(inventoryIndex, equipIndex, combineIndex, rigboneName, rigboneImgName, attachItemType, grade, isEquipedItem, costumeSkinType);
    }

    public static void HideCostumeEquipSubPopup() => Instance?._costumeEquipSubPopup?.Deactivate_Func();

    /// <summary>
    /// Null while there is no HUD or no wardrobe popup, so callers must check the result.
    /// </summary>
    public static UI_CostumeEquipPopup? GetCharacterCostumePopup() => Instance?._costumeEquipPopup;

    public static void UpdatePlayerEquipCostumeButtons() => Instance?._costumeEquipPopup?.UpdatePlayerEquipItems();

    public static void UpdateEmployeeEquipCostumeButtons() => Instance?._costumeEquipPopup?.UpdateEmployeeEquipItems();

    public static void UpdateInventoryCostumeButtons() => Instance?._costumeEquipPopup?.UpdateInventoryItems();

    public static void RemoveInventoryItemAt(int index) => Instance?._costumeEquipPopup?.RemoveInventoryItemInList(index);

    public static void RemoveEquipItemAt(int index) => Instance?._costumeEquipPopup?.RemoveEquipItemAt(index);

    public static void UpdateCombineCostumeButtons(int invenIndex, int equipIndex, int combineIndex, int grade, PlayerController.AttachItemType attachItemType,
        string rigboneImgName) =>
        Instance?._costumeEquipPopup?.UpdateCombineItem(invenIndex, equipIndex, combineIndex, grade, attachItemType, rigboneImgName);

    public static void RefreshPlayerInfos(float foodRevenue, float addRevenue, float moveSpeed, float carryCount) =>
        Instance?._costumeEquipPopup?.SetPlayerInfos(foodRevenue, addRevenue, moveSpeed, carryCount);

    public static void RefreshEmployeeInfos(float moveSpeed, float carryCount) => Instance?._costumeEquipPopup?.SetEmployeeInfos(moveSpeed, carryCount);

    // ---- stage map and offline income

    /// <summary>
    /// Shows or hides the stage map, both behind the screen transition (at once without one). Hiding it also
    /// hides the stage info and offers the current stage's offline reward.
    /// </summary>
    public static void ShowHideMap(bool isShowMap, bool isDoubleIncome)
    {
        if (Instance is not { } ui) return;
        // Only showing needs the map. The request is refused before the transition starts, so the
        // screen is not covered for nothing; hiding goes on without a map because the stage info
        // and offline reward still have to be handled.
        if (isShowMap && ui._stageMap is null) return;
        // The actual switch, shared by both paths below. `isDoubleIncome` matters only when
        // hiding, where it is handed to the offline reward popup.
        void Covered()
        {
            if (isShowMap)
            {
                ui.PushGroup(UIButtonGroupType.Map);
                ui._stageMap!.Activate_Func();
            }
            else
            {
                ui._stageMap?.Deactivate_Func();
                ui._stageMapSubPopup?.Deactivate_Func();
                ShowHideStageOfflineRewardPopup(true, isDoubleIncome);
            }
        }
        // Without a transition overlay the framework would drop the request and the map never change.
        if (Velmora.Loading.LoadingSystem_Manager.GetLive is { } loading
            && loading.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition) is not null)
        {
            // The switch is made in the transition's callback, and the transition is ended only
            // afterwards. Ending it first would let the player see the map change, and leaving
            // that call out would keep the transition up.
            loading.OnLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition, () =>
            {
                Covered();
                loading.OffLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition);
            });
        }
        else Covered();
    }

    public static void ClickedMapSubPopup(UIButtonGroupType group, int stageIndex)
    {
        _ = group;
        ShowHideMapSubPopup(true, stageIndex);
    }

    public static void ShowHideMapSubPopup(bool isShow, int stageIndex)
    {
        if (Instance is not { _stageMapSubPopup: { } info } ui) return;
        if (!isShow)
        {
            info.Deactivate_Func();
            return;
        }
        // The group is pushed before `Activate_Func` can refuse the stage, so this push and the
        // check after the activation belong together.
        ui.PushGroup(UIButtonGroupType.MapSubPopup);
        info.Activate_Func(stageIndex);
        // A refused stage (no stage root) leaves no open group behind.
        if (!info.IsShown) ui.ForgetGroupsOf(info);
    }

    /// <summary>Every stage's stored offline income is brought up to now, then the popup may refresh.</summary>
    public static void FirstRefreshOfflineIncome()
    {
        // Depends on the user system alone, so the stored income is updated even without a HUD. It
        // comes before the text refresh so that the popup does not show the older amounts.
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.stage.FirstRefreshOfflineIncomeAllStage();
        Instance?._stageOfflineRewardPopup?.RefreshTexts();
    }

    /// <summary>
    /// Pushes no group, unlike the shop or the map. `isDoubleIncome` has no effect when hiding.
    /// </summary>
    public static void ShowHideStageOfflineRewardPopup(bool isShow, bool isDoubleIncome)
    {
        if (Instance?._stageOfflineRewardPopup is not { } reward) return;
        if (isShow) reward.Activate_Func(isDoubleIncome);
        else reward.Deactivate_Func();
    }

    public static void SuccessOfflineDoubleReward() => Instance?.OnSuccessOfflineDoubleReward();

    public static void SuccessDoubleInComeBtnInSelectMap() => Instance?.OnSuccessDoubleInComeBtnInSelectMap();

    public static void ClickedUpgradeIncomeBtnInSelectMap() => Instance?.OnClickedUpgradeIncomeBtnInSelectMap();

    /// <summary>
    /// Answers false when there is no HUD, and the step behind it answers false when there is no
    /// stage info popup.
    /// </summary>
    public static bool IsCanUpgradeIncomeBtn() => Instance?.OnIsCanUpgradeIncomeBtn() ?? false;

    public static void RefreshDoubleIncomeTextInStageMapSubPopup() => Instance?.OnRefreshDoubleIncomeTextInStageMapSubPopup();

    public static void RefreshUpgradeIncomeTextInStageMapSubPopup() => Instance?.OnRefreshUpgradeIncomeTextInStageMapSubPopup();

    public static void RefreshStageOfflineRewardPopup() => Instance?.OnRefreshStageOfflineRewardPopup();

    // The ad-buff system's calls pass through these steps, so that its tests can record them.
    protected virtual void OnSuccessOfflineDoubleReward() => _stageOfflineRewardPopup?.SuccessDoubleRewardAdBtn();
    protected virtual void OnSuccessDoubleInComeBtnInSelectMap() => _stageMapSubPopup?.PerformIncreaseDoubleIncome();
    protected virtual void OnClickedUpgradeIncomeBtnInSelectMap() => _stageMapSubPopup?.PerformUpgradeIncomeLevelBtn();
    protected virtual bool OnIsCanUpgradeIncomeBtn() => _stageMapSubPopup?.IsCanUpgradeIncome() ?? false;
    protected virtual void OnRefreshDoubleIncomeTextInStageMapSubPopup()
    {
        // The countdown state is switched off before the text is refreshed, so the refresh runs
        // with the countdown already ended.
        _stageMapSubPopup?.PerformSetDoubleIncomeCountDownState(false);
        _stageMapSubPopup?.RefreshDoubleIncomeText();
    }
    protected virtual void OnRefreshUpgradeIncomeTextInStageMapSubPopup() => _stageMapSubPopup?.RefreshUpgradeIncomeText();
    protected virtual void OnRefreshStageOfflineRewardPopup() => _stageOfflineRewardPopup?.RefreshTexts();

    // ---- daily reward and events

    public static void ShowHideDailyReawrdPopup(bool isShow)
    {
        if (Instance is not { _dailyRewardPopup: { } daily } ui) return;
        if (!isShow)
        {
            daily.Deactivate_Func();
            return;
        }
        ui.PushGroup(UIButtonGroupType.DailyReward);
        daily.Activate_Func();
    }

    public static void ClickedDailyRewardDayBtn(UIButtonGroupType group, int btnIndex)
    {
        _ = group;
        // Claiming is left to the popup, which gets the pressed button's index; without it the
        // press does nothing.
        Instance?._dailyRewardPopup?.PerformGetDailyReward(btnIndex);
    }

    /// <summary>Showing the link events first clears the event badge for good.</summary>
    public static void ShowHideEventPopup(bool isShow)
    {
        if (Instance is not { _eventPopup: { } events } ui) return;
        if (!isShow)
        {
            events.Deactivate_Func();
            return;
        }
        // Reached only when the popup exists and is being shown, so hiding leaves the saved notice
        // alone. The call also works without an event button, since it then clears and saves the
        // notice directly.
        PerformSetEventNotiHide();
        ui.PushGroup(UIButtonGroupType.EventPopup);
        events.Activate_Func();
    }

    // ---- texts and toasts

    /// <summary>The text of <paramref name="key"/> in the player's language; empty for a missing key.</summary>
    public static string Lcz(string key) => LocalizeSystem_Manager.Instance?.GetLcz_Func(key, Engine.SystemLanguage.Unknown) ?? "";

    /// <summary>A toast with the text of <paramref name="lczKey"/>.</summary>
    public static void ShowToast(string lczKey) => UI_Toast_Manager.GetLive?.Activate_WithLcz_Func(lczKey);
}
