/// <summary>The UI manager's developer costume grants, reached only from the developer actions of the user data.</summary>
public partial class ZTUIManager
{
    /// <summary>The costume that <see cref="TestAddOneItem"/> grants.</summary>
    public const string TestOneItemName = "head_acc_cook";

    /// <summary>
    /// One grade-1 costume of every costume row, for the slot its row names (a row without a slot takes the
    /// one before it, the first the head), the wardrobe refreshed after each; then the state is saved.
    /// </summary>
    public static void TestAddAllItem()
    {
        var inGame = UserSystem_Manager.inGame;
        var type = PlayerController.AttachItemType.HeadAcc;
        foreach (var row in DataBase_Manager.Instance.GetCostumeItems.GetDataArr)
        {
            if ((int)row.CostumeType is >= 1 and <= 3) type = (PlayerController.AttachItemType)(int)row.CostumeType;
            inGame.AddInventoryGachaItem(row.Key, 1, type);
            RefreshInventoryAfterTestGrant();
        }
        UserSystem_Manager.Instance.SaveAllData();
    }

    /// <summary>The cook's hat at grade 1 as a head costume, four times, the wardrobe refreshed after each; then the state is saved.</summary>
    public static void TestAddOneItem()
    {
        var inGame = UserSystem_Manager.inGame;
        for (var i = 0; i < 4; i++)
        {
            inGame.AddInventoryGachaItem(TestOneItemName, 1, PlayerController.AttachItemType.HeadAcc);
            RefreshInventoryAfterTestGrant();
        }
        UserSystem_Manager.Instance.SaveAllData();
    }

    private static void RefreshInventoryAfterTestGrant() => UpdateInventoryCostumeButtons();
}
