/// <summary>
/// The shop's reports. Each acts only at the step it belongs to: a table making trash long after step 6, food
/// taken at step 9 or the counter telling of its cashier again at a load change nothing.
/// </summary>
public partial class ZTTutorialManager
{
    public static void NotiClearedTutorial(ClearedTutoType type)
    {
        if (Running is not { } t) return;
        var step = t._currentTutoStepIndex;
        switch (type)
        {
            case ClearedTutoType.MadeMachine when step < _maxCreatedMachineCount:
                ArrowMoveNextStep(step + 1);
                break;
            case ClearedTutoType.BringFoodFromMachine when step == _bringFoodTutoStepNum:
                PanToMachine(_mainCounterIndex);
                ArrowMoveNextStep(_carryFoodTutoStepNum);
                break;
            case ClearedTutoType.CarryFoodToCounter when step == _carryFoodTutoStepNum:
                HideArrowTutorialNoti();
                // The guest whose order this step waits for has usually ordered already, while the player
                // fetched the food: with an order open the step goes on at once.
                if (IsGuestOrderWaiting()) NotiSellFoodToGuest();
                break;
            case ClearedTutoType.SellFood when step == _sellFoodTutoStepNum:
                HideArrowTutorialNoti();
                break;
        }
    }

    /// <summary>The main counter was built at step 3 (the stage stays held there until the tutorial ends).</summary>
    public static void NotiMadeMainCounter()
    {
        if (Running is not { _currentTutoStepIndex: _maxCreatedMachineCount }) return;
        ArrowMoveNextStep(_bringFoodTutoStepNum);
        PanToMachine(_foodMachineIndex);
    }

    /// <summary>A guest's order notice came up at the counter.</summary>
    public static void NotiSellFoodToGuest()
    {
        if (Running is not { _currentTutoStepIndex: _carryFoodTutoStepNum }) return;
        PanToMachine(_mainCounterIndex);
        ArrowMoveNextStep(_sellFoodTutoStepNum);
    }

    /// <summary>A table was left with trash.</summary>
    public static void NotiClearTableOrder()
    {
        if (Running is not { _currentTutoStepIndex: _sellFoodTutoStepNum }) return;
        PanToMachine(_firstTableIndex);
        ArrowMoveNextStep(_clearTableTutoStepNum);
    }

    /// <summary>The player picked up trash.</summary>
    public static void NotiCarryTrashOrder()
    {
        if (Running is not { _currentTutoStepIndex: _clearTableTutoStepNum }) return;
        PanTo(ZTStageManager.Instance?.GetTrashBinCharacter());
        ArrowMoveNextStep(_carryTrashTutoStepNum);
    }

    /// <summary>The player threw the trash into the bin.</summary>
    public static void NotiTrashToTrashBinDone()
    {
        if (Running is not { _currentTutoStepIndex: _carryTrashTutoStepNum }) return;
        PanToMachine(_mainCounterIndex);
        ArrowMoveNextStep(_hireCasherStepNum);
    }

    /// <summary>The counter's cashier was hired (the counter also tells of it when it loads: only step 9 listens).</summary>
    public static void NotiHiredEmployee()
    {
        if (Running is not { _currentTutoStepIndex: _hireCasherStepNum } t) return;
        HideArrowTutorialNoti();
        t.SetStep(_showShopBtnStepNum);
        t.Later(FocusDelay, _showShopBtnStepNum, StartTutoFocusShopBtn);
    }

    /// <summary>Step 10's spotlight was pressed: on to the shop's normal box.</summary>
    public static void DoneTutoClickedShopBtn()
    {
        if (Running is not { _currentTutoStepIndex: _showShopBtnStepNum } t) return;
        t.SetStep(_clickShopShopBtnStepNum);
        StartTutoFocusNormalItemInShop();
    }

    /// <summary>
    /// Step 11's spotlight was pressed: the normal box opens (at once, or after its rewarded video). The step
    /// goes on when the box is granted (<see cref="DoneNormalBoxOpened"/>); a skipped or failed video leaves
    /// it here with the spotlight back on the box.
    /// </summary>
    public static void NormalBoxPressed()
    {
        if (Running is not { _currentTutoStepIndex: _clickShopShopBtnStepNum } t) return;
        ZTSoundManager.Instance?.StartButtonClickedSfx();
        ZTAdBuffSystem_Manager.NormalBoxAdCheck(AdBuffType.GachaNormalBox);
        if (t._currentTutoStepIndex == _clickShopShopBtnStepNum) t.RearmNormalBoxAfterVideo();
    }

    /// <summary>The normal box was granted: at step 11 the tutorial goes on to closing the shop.</summary>
    public static void DoneNormalBoxOpened()
    {
        if (Running is not { _currentTutoStepIndex: _clickShopShopBtnStepNum } t) return;
        t.SetStep(_showCostumeBtnStepNum);
    }

    /// <summary>The shop was closed with its Close button for the first time at step 12.</summary>
    public static void DoneFirstShopPopupClosed()
    {
        if (Running is not { _currentTutoStepIndex: _showCostumeBtnStepNum } t || UserSystem_Manager.inGame.GetFirstCloseShopPopup_Func()) return;
        UserSystem_Manager.inGame.SetFirstCloseShopPopup();
        t.SetStep(_clickCostumeBtnStepNum);
        ShowTutoFocusPlayerCostumeBtn();
        ZTUIManager.ShowHideDailyRewardBtn(true);
        ZTUIManager.ShowHideEventBtn(true);
    }

    /// <summary>Step 13's spotlight was pressed: the wardrobe opens on its first item.</summary>
    public static void DoneFirstClickPlayerCostumeBtn()
    {
        if (Running is not { _currentTutoStepIndex: _clickCostumeBtnStepNum } t) return;
        t.SetStep(_clickCostumeFirstItemStepNum);
        ShowTutoFocusEquipFirstItem(true);
    }

    /// <summary>
    /// Step 14: the first item was pressed (its detail opens), or the inventory is empty and there was nothing
    /// to press; either way on to closing the wardrobe.
    /// </summary>
    public static void DoneFirstPlayerEquipItemClicked(bool isItemPressed)
    {
        if (Running is not { _currentTutoStepIndex: _clickCostumeFirstItemStepNum } t) return;
        if (isItemPressed) ZTUIManager.GetCharacterCostumePopup()?.PerformOpenFirstItemEquipSubPopup();
        t.SetStep(_closeCostumeStepNum);
    }

    /// <summary>The wardrobe was closed with its Close button for the first time at step 15: the tutorial ends.</summary>
    public static void DoneFirstEquipPopupClosed()
    {
        if (Running is not { _currentTutoStepIndex: _closeCostumeStepNum } t || UserSystem_Manager.inGame.GetFirstCloseEquipPopup_Func()) return;
        UserSystem_Manager.inGame.SetFirstCloseEquipPopup();
        t._currentTutoStepIndex = _closeCostumeStepNum + 1;
        SaveFinishTutorialData();
        ZTMachineManager.Instance?.CreateNextMachine(() => TopDownInputManager.Instance?.SetInputDetection(true));
    }

    /// <summary>
    /// Ends the tutorial: the special-item wait starts afresh, the done flag is set together with the stage's
    /// opened count rising past the main counter (one save, so a quit cannot keep one without the other), and
    /// the food machines show their upgrade areas. The saved step stays at 15.
    /// </summary>
    public static void SaveFinishTutorialData()
    {
        if (!UserSystem_Manager.HasInstance) return;
        ZTItemManager.ResetSpecialItemCreateTime();
        var inGame = UserSystem_Manager.inGame;
        inGame.SetTutorialStepIndex(_closeCostumeStepNum);
        if (!inGame.GetTutorialDone_Func() && UserSystem_Manager.stage.GetStageOpenedMachineCount_Func() <= _maxCreatedMachineCount)
            UserSystem_Manager.stage.IncreaseStageOpenedMachineCount_Func();
        inGame.SetTutorialDone_Func();
        UserSystem_Manager.Instance.SaveAllData();
        HideArrowTutorialNoti();
        ZTMachineManager.Instance?.RefreshFoodMachineUpgradeArea();
    }

    /// <summary>Whether a guest waits at the main counter with an order open.</summary>
    private static bool IsGuestOrderWaiting() =>
        ZTMachineManager.Instance?.GetMainCounter() is { } counter && counter._guestOrderNoti is { GameObject.ActiveSelf: true, IsNoSeatShown: false, ShownNumber: > 0 };
}
