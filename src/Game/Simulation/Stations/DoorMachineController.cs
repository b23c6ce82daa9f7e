using Velmora.Infinite;

/// <summary>The shop's door: its pile holds the stage's start coins until the door is built.</summary>
public class DoorMachineController : MachineController
{
    public MachineCoinToUIController? _machineCoinToUIController;

    public override void Init_Func()
    {
        // The pile records coins under the door's own index (it would otherwise count them for station 0 of
        // whatever it is told, which is only right while the door stays first).
        BindCoinPile(_machineCoinToUIController);
        base.Init_Func();
    }

    public override void SetMachineData(string machineUID, int machineIndex, MachineType type, Infinite createTotalAmount, Infinite createFilledAmount,
        int upgradeLevel, int coinCount, int foodCount, int packageCount)
    {
        base.SetMachineData(machineUID, machineIndex, type, createTotalAmount, createFilledAmount, upgradeLevel, coinCount, foodCount, packageCount);
        BindCoinPile(_machineCoinToUIController);
        LayStartCoins();
    }

    private void LayStartCoins()
    {
        // The count of the stage being bound: the registry still holds the stage being left on a switch.
        var stage = UserSystem_Manager.stage;
        var c = _machineCoinCount;
        if (stage.GetStageOpenedMachineCount_Func() == 0)
        {
            if (c == 0 && !stage.IsFirstLoadedStage())
            {
                c = StartCoinValue(UserSystem_Manager.inGame.GetStartStageIndex_Func()) / 90;
            }
            stage.PerformSetMachineCoinCount_Func(_machineIndex, c);
            _machineCoinCount = c;
            stage.PreformStageFirstLoaded();
        }
        // A door bought before its pile was collected keeps the coins left on it, saved as the door's: they
        // are laid again on every load until collected.
        _machineCoinToUIController?.PerformCreateCoin(c, CoinController.CoinType.StageStart);
    }

    /// <summary>The first start-coin define row of the stage, in table order; 0 when it has none.</summary>
    public static int StartCoinValue(int stageIndex)
    {
        foreach (var row in DataBase_Manager.Instance.GetDefine.GetDataArr)
            if (row.StageIndex == stageIndex && row.Enum_DefineType == DefineType.StageStartCoin) return row.intValue;
        return 0;
    }

    public override void SetActiveMachineObj(bool isUsePlayerPerformSetPostion)
    {
        base.SetActiveMachineObj(isUsePlayerPerformSetPostion);
        HidePileWhenEmpty();
    }

    // The door can be bought before its pile is collected (its price is below the start coins): the pile
    // stays until its last coin is taken, or the coins left on it, still saved as the door's, would never pay.
    protected override void LateUpdate()
    {
        if (IsBuilt) HidePileWhenEmpty();
    }

    private void HidePileWhenEmpty()
    {
        if (_machineCoinToUIController is { CoinCount: 0, GameObject.ActiveSelf: true } pile) pile.GameObject.SetActive(false);
    }

    public override void ResetMachineController()
    {
        _machineCoinToUIController?.ResetController();
        _machineCoinToUIController?.GameObject.SetActive(true);
        base.ResetMachineController();
    }
}
