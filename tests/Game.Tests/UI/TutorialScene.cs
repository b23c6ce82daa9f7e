using Engine;
using Game.Tests.Playthrough;
using Velmora.Infinite;

namespace Game.Tests.UI;

/// <summary>Puts the first shop in the state a saved tutorial step implies and reloads it, as a returning player finds it.</summary>
internal static class TutorialScene
{
    public static ZTTutorialManager Tutorial => ZTTutorialManager.Instance!;

    public static int Step => UserSystem_Manager.inGame.GetTutorialStepIndex_Func();

    /// <summary>
    /// A save at <paramref name="step"/>: the stations built up to it (the door, table and food machine for
    /// the steps after them, the counter paid from step 4 on), the shop closed once past step 12 and the box's
    /// prize owned from step 12 on; then the stage loads.
    /// </summary>
    public static void SaveAt(ShopScene shop, int step, bool withPrize = true)
    {
        var inGame = UserSystem_Manager.inGame;
        inGame.SetTutorialStepIndex(step);
        var stage = shop.Stage;
        stage.openedMahcineCount = Math.Min(step, ZTTutorialManager._maxCreatedMachineCount);
        for (var i = 0; i < stage.openedMahcineCount; i++) stage.machineDataList[i].createFilledAmount = Price(i);
        if (step > ZTTutorialManager._maxCreatedMachineCount) stage.machineDataList[ZTTutorialManager._mainCounterIndex].createFilledAmount = Price(ZTTutorialManager._mainCounterIndex);
        // Each station built gave its star to the gauge.
        stage.stageFilledGaugeAmount = stage.openedMahcineCount + (step > ZTTutorialManager._maxCreatedMachineCount ? 1 : 0);
        if (step > ZTTutorialManager._hireCasherStepNum) stage.machineDataList[ZTTutorialManager._mainCounterIndex].upgradeLevelIndex = 1;
        if (step > ZTTutorialManager._showCostumeBtnStepNum) inGame.SetFirstCloseShopPopup();
        if (step >= ZTTutorialManager._showCostumeBtnStepNum && withPrize && inGame.GetAllInventoryGachaItemCount() == 0)
            inGame.AddInventoryGachaItem("head_acc_cook", 1, PlayerController.AttachItemType.HeadAcc);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
    }

    public static Infinite Price(int machine) => new(DataBase_Manager.Instance.GetStageMachineDatas_Func(0)[machine].ClearPrice);

    /// <summary>The rectangle the spotlight covers, or none when it is down.</summary>
    public static Engine.UI.RectTransform? SpotlightTarget() =>
        UI_Focus_Manager.Instance is { IsActivate: true, focusRtrf: { } rect } ? rect : null;

    /// <summary>Taps the spotlight once its appearance has played.</summary>
    public static void TapSpotlight(ShopScene shop)
    {
        var focus = UI_Focus_Manager.Instance!;
        Assert.True(shop.Host.RunUntil(() => focus.IsActivate && focus.focusAnim is not { IsPlaying: true }, 120), "no spotlight to tap");
        shop.Host.RunFrames(2);
        Screens.Tap(shop, focus.focusRtrf!);
        shop.Host.RunFrames(2);
    }
}
