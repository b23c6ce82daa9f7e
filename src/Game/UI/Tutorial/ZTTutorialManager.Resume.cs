/// <summary>
/// Resuming from the saved step when a stage loads. The steps of building (0–3) are read again from what the
/// save holds: a quit between a station's build and its report (the report comes a second later) would
/// otherwise leave the step one station behind, or the built counter at step 3 with nothing to move it on.
/// </summary>
public partial class ZTTutorialManager
{
    /// <summary>The highest step a running tutorial can be saved at; a larger saved value is brought back to it.</summary>
    public const int LastStep = _closeCostumeStepNum;

    public static void SetStageDataToTutorial()
    {
        // Whatever the last stage pointed at is gone; the step (or, after the tutorial, the machine manager) points anew.
        HideArrowTutorialNoti();
        if (Running is not { } t) return;
        t.ResolveStepPositions();
        var inGame = UserSystem_Manager.inGame;
        var saved = inGame.GetTutorialStepIndex_Func();
        var step = Math.Clamp(saved, 0, LastStep);
        if (inGame.GetStartStageIndex_Func() == 0 && step <= _maxCreatedMachineCount) step = BuildStepFromSave();
        t._currentTutoStepIndex = step;
        if (step != saved) SaveTutorialData();
        switch (step)
        {
            case < _showShopBtnStepNum:
                t.UpdateArrowNotiWithPosition();
                break;
            case _showShopBtnStepNum:
                t.Later(0f, step, StartTutoFocusShopBtn);
                break;
            case _clickShopShopBtnStepNum:
                // A box granted before the game ended (a quit during its opening) counts: on to closing the shop.
                if (inGame.GetAllInventoryGachaItemCount() > 0) t.SetStep(_showCostumeBtnStepNum);
                else t.Later(0f, step, StartTutoFocusNormalItemInShop);
                break;
            case _clickCostumeBtnStepNum:
                t.Later(0f, step, ShowTutoFocusPlayerCostumeBtn);
                break;
            case _clickCostumeFirstItemStepNum:
                ShowTutoFocusEquipFirstItem(false);
                break;
        }
    }

    /// <summary>The building step the save shows: one per station opened, and past the counter once it is paid in full.</summary>
    private static int BuildStepFromSave()
    {
        var stage = UserSystem_Manager.stage;
        var step = Math.Min(stage.GetStageOpenedMachineCount_Func(), _maxCreatedMachineCount);
        if (step == _maxCreatedMachineCount && IsCounterPaid()) step = _bringFoodTutoStepNum;
        return step;
    }

    private static bool IsCounterPaid()
    {
        var rows = DataBase_Manager.Instance.GetStageMachineDatas_Func(0);
        if (rows.Count <= _mainCounterIndex) return false;
        var paid = UserSystem_Manager.stage.GetMachineFilledAmount_Func(_mainCounterIndex);
        return paid >= new Velmora.Infinite.Infinite(rows[_mainCounterIndex].ClearPrice);
    }

    /// <summary>The places the arrow points at on stage 0, found on its stations.</summary>
    private void ResolveStepPositions()
    {
        if (UserSystem_Manager.inGame.GetStartStageIndex_Func() != 0 || ZTStageManager.Instance is not { } stages) return;
        var stations = stages.GetStageInMachineControllers();
        Engine.Transform? Zone<T>(int index) where T : Engine.Component =>
            index < stations.Length ? stations[index].GetComponentInChildren<T>(true)?.Transform : null;
        Engine.Transform? Build(int index) =>
            index < stations.Length ? stations[index].GetComponentInChildren<CreateMachineAreaController>(true)?.Transform : null;
        _tutorialStepPositions =
        [
            Build(0), Build(1), Build(2), Build(_mainCounterIndex),
            Zone<MachineFoodToPlayerController>(_foodMachineIndex),
            Zone<PlayerFoodToCounterController>(_mainCounterIndex),
            Zone<PlayerTakeOrderController>(_mainCounterIndex),
            Zone<TableTrashToPlayerController>(_firstTableIndex),
            stages.GetTrashBinTrf(),
            Zone<UpgradeAreaMainCounterController>(_mainCounterIndex),
        ];
    }
}
