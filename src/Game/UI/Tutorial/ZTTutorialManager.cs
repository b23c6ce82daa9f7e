using Engine;

/// <summary>
/// The tutorial's entry points that the shop reports to. The tutorial's steps, arrow and titles belong to the
/// tutorial screens; until they are composed the reports change nothing, and the one query the shop relies
/// on, <see cref="IsCanNextMakeMachine"/>, answers from the saved tutorial state.
/// </summary>
public partial class ZTTutorialManager : Component
{
    public enum ClearedTutoType
    {
        MadeMachine = 0,
        BringFoodFromMachine = 1,
        CarryFoodToCounter = 2,
        SellFood = 3,
        ClearTable = 4,
        CarryTrashToTrashbin = 5,
        HireCasher = 6,
        GuestOrderOccur = 7,
    }

    public static ZTTutorialManager? Instance { get; set; }

    /// <summary>The stage's station count is held at the main counter while the tutorial runs at step 3.</summary>
    public static bool IsCanNextMakeMachine()
    {
        if (!UserSystem_Manager.HasInstance) return true;
        var inGame = UserSystem_Manager.inGame;
        return inGame.GetTutorialDone_Func() || inGame.GetTutorialStepIndex_Func() != 3;
    }

    public static bool IsTutorialDone() => !UserSystem_Manager.HasInstance || UserSystem_Manager.inGame.GetTutorialDone_Func();

    public static bool IsFirstStageCleared() => UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetFirstStageCleared_Func();

    public static bool IsShownShopButton() => UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetTutorialStepIndex_Func() > 9;

    public static bool IsShownPlayerCostumeButton() => UserSystem_Manager.HasInstance && UserSystem_Manager.inGame.GetTutorialStepIndex_Func() > 12;

    /// <summary>Whether one of the tutorial's spotlights asks for a press: nothing else takes input, not even the back key.</summary>
    public static bool IsBlockingInput() => Instance?.OnIsBlockingInput() ?? false;

    public static void DoneFirstShopPopupClosed() => Instance?.OnDoneFirstShopPopupClosed();

    public static void DoneFirstEquipPopupClosed() => Instance?.OnDoneFirstEquipPopupClosed();

    public static void DoneNormalBoxOpened() => Instance?.OnDoneNormalBoxOpened();

    public static void DoneTutoClickedShopBtn() => Instance?.OnDoneTutoClickedShopBtn();

    public static void NormalBoxPressed() => Instance?.OnNormalBoxPressed();

    public static void DoneFirstClickPlayerCostumeBtn() => Instance?.OnDoneFirstClickPlayerCostumeBtn();

    public static void DoneFirstPlayerEquipItemClicked(bool isItemPressed) => Instance?.OnDoneFirstPlayerEquipItemClicked(isItemPressed);

    public static void SetStageDataToTutorial() => Instance?.OnSetStageDataToTutorial();

    public static void NotiClearedTutorial(ClearedTutoType type) => Instance?.OnNotiClearedTutorial(type);

    public static void NotiMadeMainCounter() => Instance?.OnNotiMadeMainCounter();

    public static void NotiSellFoodToGuest() => Instance?.OnNotiSellFoodToGuest();

    public static void NotiClearTableOrder() => Instance?.OnNotiClearTableOrder();

    public static void NotiCarryTrashOrder() => Instance?.OnNotiCarryTrashOrder();

    public static void NotiTrashToTrashBinDone() => Instance?.OnNotiTrashToTrashBinDone();

    public static void NotiHiredEmployee() => Instance?.OnNotiHiredEmployee();

    public static void HideArrowTutorialNoti() => Instance?.OnHideArrowTutorialNoti();

    /// <summary>Points the tutorial arrow at a station (after the tutorial, the next station to build).</summary>
    public static void ShowArrowTutorialNoti(int machineIndex) => Instance?.OnShowArrowTutorialNoti(machineIndex);

    protected virtual bool OnIsBlockingInput() => false;
    protected virtual void OnDoneFirstShopPopupClosed() { }
    protected virtual void OnDoneFirstEquipPopupClosed() { }
    protected virtual void OnDoneNormalBoxOpened() { }
    protected virtual void OnDoneTutoClickedShopBtn() { }
    protected virtual void OnNormalBoxPressed() { }
    protected virtual void OnDoneFirstClickPlayerCostumeBtn() { }
    protected virtual void OnDoneFirstPlayerEquipItemClicked(bool isItemPressed) { }
    protected virtual void OnSetStageDataToTutorial() { }
    protected virtual void OnNotiClearedTutorial(ClearedTutoType type) { }
    protected virtual void OnNotiMadeMainCounter() { }
    protected virtual void OnNotiSellFoodToGuest() { }
    protected virtual void OnNotiClearTableOrder() { }
    protected virtual void OnNotiCarryTrashOrder() { }
    protected virtual void OnNotiTrashToTrashBinDone() { }
    protected virtual void OnNotiHiredEmployee() { }
    protected virtual void OnHideArrowTutorialNoti() { }
    protected virtual void OnShowArrowTutorialNoti(int machineIndex) { }
}
