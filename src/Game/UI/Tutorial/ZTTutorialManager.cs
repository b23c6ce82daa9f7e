using Engine;
using Velmora.FrameWork;

/// <summary>
/// The tutorial of the first shop: it keeps the step, points the world arrow and the title banner at what to
/// do next, pans the camera to the next place of interest, and puts the spotlight on the button to press.
/// The shop reports the player's actions; each report acts only at its own step, every advance is saved at
/// once, and a loaded stage resumes from the saved step. Once the tutorial is done every report is ignored.
/// </summary>
/// <remarks>
/// Steps: 0–3 build the door, the first table, the food machine and the main counter; 4 take food from the
/// machine; 5 carry it to the counter; 6 sell it; 7 pick up a table's trash; 8 throw it in the bin; 9 hire
/// the cashier; 10 press the shop button; 11 the normal box; 12 close the shop; 13 press the wardrobe
/// button; 14 its first item; 15 close the wardrobe. The last close ends the tutorial.
/// </remarks>
public partial class ZTTutorialManager : Component, GameSystem_Manager.IInitializer
{
    public const int _maxCreatedMachineCount = 3;
    public const int _bringFoodTutoStepNum = 4;
    public const int _carryFoodTutoStepNum = 5;
    public const int _sellFoodTutoStepNum = 6;
    public const int _clearTableTutoStepNum = 7;
    public const int _carryTrashTutoStepNum = 8;
    public const int _hireCasherStepNum = 9;
    public const int _showShopBtnStepNum = 10;
    public const int _clickShopShopBtnStepNum = 11;
    public const int _showCostumeBtnStepNum = 12;
    public const int _clickCostumeBtnStepNum = 13;
    public const int _clickCostumeFirstItemStepNum = 14;
    public const int _closeCostumeStepNum = 15;
    public const int _firstTableIndex = 1;
    public const int _foodMachineIndex = 2;
    public const int _mainCounterIndex = 3;

    /// <summary>The delay between a step and its spotlight (the button is shown first).</summary>
    public const float FocusDelay = 0.2f;

    public static ZTTutorialManager? Instance { get; set; }

    public ArrowNotiController? _arrowNotiController;
    public UI_TutorialPanel? _uiTutorialPanel;

    /// <summary>Where the arrow points at steps 0..9 of stage 0; found on the stage's stations when it loads.</summary>
    public Transform?[] _tutorialStepPositions = new Transform?[10];

    public int _currentTutoStepIndex;

    public void Init_Func(int layer)
    {
        if (layer == 0) SelfInit_Func();
    }

    public void SelfInit_Func()
    {
        Instance = this;
        _arrowNotiController?.ShowHide(false, false, default);
        _uiTutorialPanel?.Init_Func();
    }

    /// <summary>The tutorial while it runs (composed, with a user state, not done); none otherwise.</summary>
    private static ZTTutorialManager? Running =>
        Instance is { IsAlive: true } t && UserSystem_Manager.HasInstance && !UserSystem_Manager.inGame.GetTutorialDone_Func() ? t : null;

    /// <summary>The saved step (0..15 while running).</summary>
    private static int SavedStep => UserSystem_Manager.inGame.GetTutorialStepIndex_Func();

    /// <summary>The stage count is held at the main counter while the tutorial runs at step 3.</summary>
    public static bool IsCanNextMakeMachine()
    {
        if (!UserSystem_Manager.HasInstance) return true;
        var inGame = UserSystem_Manager.inGame;
        return inGame.GetTutorialDone_Func() || inGame.GetTutorialStepIndex_Func() != 3;
    }

    /// <summary>
    /// Whether the tutorial keeps the stage's opened count where it is: from the main counter (step 3) until
    /// it ends, the counter is built but counted only when the tutorial lets the stage go on.
    /// </summary>
    public static bool IsHoldingStage()
    {
        if (!UserSystem_Manager.HasInstance) return false;
        var inGame = UserSystem_Manager.inGame;
        return !inGame.GetTutorialDone_Func() && inGame.GetTutorialStepIndex_Func() >= _maxCreatedMachineCount;
    }

    public static bool IsTutorialDone() => !UserSystem_Manager.HasInstance || UserSystem_Manager.inGame.GetTutorialDone_Func();

    public static bool IsFirstStageCleared() => UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetFirstStageCleared_Func();

    public static bool IsShownShopButton() => UserSystem_Manager.HasInstance && SavedStep > 9;

    public static bool IsShownPlayerCostumeButton() => UserSystem_Manager.HasInstance && SavedStep > 12;

    /// <summary>Stores the step into the saved record and saves the whole user state at once.</summary>
    public static void SaveTutorialData()
    {
        if (Instance is { } t) UserSystem_Manager.inGame.SetTutorialStepIndex(t._currentTutoStepIndex);
        UserSystem_Manager.Instance.SaveAllData();
    }

    /// <summary>Sets the step, points the arrow and title at it, and saves.</summary>
    public static void ArrowMoveNextStep(int stepIndex)
    {
        if (stepIndex < 0 || Instance is not { } t) return;
        t._currentTutoStepIndex = stepIndex;
        t.UpdateArrowNotiWithPosition();
        SaveTutorialData();
    }

    /// <summary>Sets the step and saves, leaving arrow and title as they are.</summary>
    private void SetStep(int stepIndex)
    {
        _currentTutoStepIndex = stepIndex;
        SaveTutorialData();
    }

    /// <summary>
    /// The arrow at the step's place with its shadow on steps 4, 5 and 6, and the step's title; only on stage 0
    /// and only for the steps that have a place (0..9).
    /// </summary>
    public void UpdateArrowNotiWithPosition()
    {
        if (!UserSystem_Manager.HasInstance || UserSystem_Manager.inGame.GetStartStageIndex_Func() != 0) return;
        var step = _currentTutoStepIndex;
        if (step < 0 || step >= _tutorialStepPositions.Length || _tutorialStepPositions[step] is not { } at)
        {
            ShowHideNotiArrow(false, false, default);
            _uiTutorialPanel?.Deactivate_Func();
            return;
        }
        ShowHideNotiArrow(true, step is >= 4 and <= 6, at.Position2D);
        _uiTutorialPanel?.Activate_Func(step);
    }

    /// <summary>Shows the arrow at a world point (with its shadow when asked) or hides it.</summary>
    public static void ShowHideNotiArrow(bool shown, bool shadowShown, System.Numerics.Vector2 targetPosition) =>
        Instance?._arrowNotiController?.ShowHide(shown, shadowShown, targetPosition);

    /// <summary>Hides the arrow and the title (a build gauge filled, the first food reached a guest).</summary>
    public static void HideArrowTutorialNoti()
    {
        if (Instance is not { } t) return;
        ShowHideNotiArrow(false, false, default);
        t._uiTutorialPanel?.Deactivate_Func();
    }

    /// <summary>After the tutorial, on every stage: the arrow (no shadow) over the build area of the station to build next.</summary>
    public static void ShowArrowTutorialNoti(int machineIndex)
    {
        if (ZTMachineManager.Instance is not { } machines || machineIndex < 0 || machineIndex >= machines.Machines.Count) return;
        ShowHideNotiArrow(true, false, machines.GetMachineCreatePositionByIndex(machineIndex));
    }

    /// <summary>A camera visit to a station's character (there and, 1.5 s later, back to the player).</summary>
    private static void PanTo(TopDownCharacter? target)
    {
        if (target is not null) CameraSystem_Manager.Instance?.GoAndComebackSequence(target, null);
    }

    private static void PanToMachine(int index)
    {
        if (ZTMachineManager.Instance is { } m && index >= 0 && index < m.Machines.Count) PanTo(m.GetMachineCharacter(index));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
