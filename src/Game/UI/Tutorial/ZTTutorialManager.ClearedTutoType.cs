public partial class ZTTutorialManager
{
    /// <summary>The player's actions the shop reports (only the first four are acted on).</summary>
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
}
