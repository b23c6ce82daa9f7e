using Engine;
using Velmora.FrameWork;

/// <summary>
/// Owns the stage roots and the index of the stage being played, and builds the current stage from the saved
/// user state: on the first load after start and again on every stage switch.
/// </summary>
public class ZTStageManager : Component, GameSystem_Manager.IInitializer
{
    public static ZTStageManager? Instance { get; private set; }

    public StageController[] StageController = [];

    public int _currentStageIndex;

    public bool _isLoadFirstStartStage = true;

    /// <summary>True while a stage is being built: positions read then are not the player's.</summary>
    public bool IsLoading { get; private set; }

    public void Init_Func(int layer)
    {
        if (layer == 0)
        {
            Instance = this;
            InitStageController();
        }
        else if (layer == 2) LoadStage();
    }

    private void InitStageController()
    {
        foreach (var root in StageController) root.Init_Func();
    }

    public void LoadStage()
    {
        if (ZTLevelManager.Instance?.GetPlayerController() is null) return;
        IsLoading = true;
        try
        {
            var user = UserSystem_Manager.inGame;
            // A saved index from an older build with more stages, or a hand-edited document, would leave
            // nothing to play: the index is kept inside the stage roots.
            var index = Math.Clamp(user.GetStartStageIndex_Func(), 0, Math.Max(0, StageController.Length - 1));
            if (index != user.GetStartStageIndex_Func()) user.SetStartStageIndex_Func(index);
            var stages = UserSystem_Manager.stage;
            if (_isLoadFirstStartStage)
            {
                _currentStageIndex = index;
                PrepareStageRecord(index);
                ZTUIManager.FirstRefreshOfflineIncome();
                ZTUIManager.ShowHideStageOfflineRewardPopup(true, false);
                PerfromSetFirstStageOpen();
            }
            else
            {
                // The world of the stage being left is cleared while the registry still holds it.
                ResetCurrentStage();
                _currentStageIndex = index;
                PrepareStageRecord(index);
            }
            for (var i = 0; i < StageController.Length; i++)
            {
                if (i == _currentStageIndex) StageController[i].Activate_Func();
                else StageController[i].Deactivate_Func();
            }
            ZTTutorialManager.SetStageDataToTutorial();
            ZTMachineManager.Instance?.SetStageDataToMachines();
            ZTEmployeeManager.Instance?.SetStageDataToEmployee();
            ZTLevelManager.Instance?.SetStageDataToPlayer();
            ZTUIManager.SetStageDataToUI();
            ScanStageMap();
            _isLoadFirstStartStage = false;
        }
        finally
        {
            IsLoading = false;
        }
    }

    private void PrepareStageRecord(int index)
    {
        var count = GetStageInMachineCount(index);
        var stages = UserSystem_Manager.stage;
        stages.IsCheckStageDataBe(index, count);
        stages.PerformSetStageTotalGaugeAmount_Func(index, count);
    }

    /// <summary>Clears the live objects of the stage being left: guests, employees, cars, stations, the player, then every pending call and flight.</summary>
    public void ResetCurrentStage()
    {
        // First, while the flights still run: hiding a station stops the routines of its zones, and a flight
        // stopped that way could no longer tell that its item is still in the air and must go back to its pool.
        StageWork.CancelAll();
        ZTGuestManager.Instance?.ResetAllGuest();
        ZTEmployeeManager.Instance?.ResetAllEmpolyee();
        ZTCarManager.Instance?.ResetAllCar();
        ZTMachineManager.Instance?.ResetAllMachine();
        ResetStageZones();
        ZTLevelManager.Instance?.ResetPlayer();
        // Anything the resets above scheduled belongs to the stage being left as well.
        StageWork.CancelAll();
        // The calls just cancelled may have been the ones to give input back and the camera to the player (a
        // station built moments ago, its camera visit): the next stage starts with both.
        if (CameraSystem_Manager.Instance?.CameraController is { } camera) camera.CancelVisit();
        else TopDownInputManager.Instance?.SetInputDetection(true);
    }

    // The stage root goes inactive with the player still standing in some zone, and an inactive trigger
    // reports no exit: a zone not told here would go on handing food or taking coins as if the player were
    // still inside when the stage is played again. Stations reset the zones they own; this also reaches the
    // ones they do not (take zones of the machines, the bin).
    private void ResetStageZones()
    {
        if (_currentStageIndex < 0 || _currentStageIndex >= StageController.Length) return;
        _zones.Clear();
        StageController[_currentStageIndex].GameObject.GetComponentsInChildren(_zones, true);
        foreach (var zone in _zones) zone.ResetController();
        _zones.Clear();
    }

    private readonly List<BaseDeliveryController> _zones = [];

    public int GetCurrentStageNumIndex() => _currentStageIndex;

    public int GetTotalStageCount() => StageController.Length;

    public bool IsLastStage() => StageController.Length == _currentStageIndex + 1;

    public StageController GetCurrentStageController() => StageController[_currentStageIndex];

    public MachineController[] GetStageInMachineControllers() => GetCurrentStageController()._machineControlls;

    public int GetStageInMachineCount(int stageIndex) =>
        stageIndex >= 0 && stageIndex < StageController.Length ? StageController[stageIndex].GetStageInMachineCount() : 0;

    public int GetStageInMachineCount() => GetStageInMachineCount(_currentStageIndex);

    public Transform? GetPlayerInitialTrf() => GetCurrentStageController().PlayerInitialTrf;
    public Transform? GetGuestInTrf() => GetCurrentStageController().GuestInTrf;
    public Transform? GetGuestOutTrf() => GetCurrentStageController().GuestOutTrf;
    public Transform? GetCarInTrf() => GetCurrentStageController().CarInTrf;
    public Transform? GetCarOutTrf() => GetCurrentStageController().CarOutTrf;
    public Transform? GetEmployeeInitialTrf() => GetCurrentStageController().EmployeeInitialTrf;
    public Transform? GetTrashBinTrf() => GetCurrentStageController().TrashBinTrf;
    public TopDownCharacter? GetTrashBinCharacter() => GetCurrentStageController().TrashBinCharacter;

    public Transform GetStageSpecialPositionTrf() => GetCurrentStageController().GetSpeicalRandomItemPosition();

    /// <summary>Asks for a rescan of the walkable grid (coalesced to one per frame).</summary>
    public void ScanStageMap() => Scene.World().Navigation.RequestRescan();

    public void PerfromSetFirstStageOpen()
    {
        var stages = UserSystem_Manager.stage;
        if (!stages.TryGetStageData_Func(0, out var first) || first.stageSelectData.stageFirstOpened) return;
        first.stageSelectData.stageFirstOpened = true;
        UserSystem_Manager.Instance.SaveAllData();
    }

    /// <summary>A developer action: the current stage as cleared.</summary>
    public void TestFirstStageClear()
    {
        var stages = UserSystem_Manager.stage;
        stages.TestPerformStageMachineAllClear();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        UserSystem_Manager.inGame.SetTutorialStepIndex(100);
        UserSystem_Manager.inGame.SetOpenReadyStageIndex(_currentStageIndex + 1);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        ZTUIManager.SetStageDataToUI();
    }
}
