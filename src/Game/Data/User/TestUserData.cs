using Velmora;
using Velmora.FrameWork;
using Velmora.Infinite;
using Velmora.Remocon;

/// <summary>
/// The game's first-run record source, on the object whose name is the save key: a fresh <see cref="UserData"/>
/// with every default. Its other operations are developer actions, one call each; the game never calls them
/// (there is no debug menu), tests do.
/// </summary>
public class TestUserData : Test_UserData_C
{
    public const int TestWealthAmount = 10000;

    public override UserData_C GetUserOverrideData_Func() => new UserData();

    /// <summary>The current stage as cleared: every station built, the tutorial done, the next stage open.</summary>
    public void TestAllClearCurrentState() => ZTStageManager.Instance?.TestFirstStageClear();

    /// <summary>10000 coins, told to the counters and saved with the next deferred save.</summary>
    public void TestIncreaseCoin100() => Earn(WealthType.Coin);

    /// <summary>10000 gems, told to the counters and saved with the next deferred save.</summary>
    public void TestIncreaseGem100() => Earn(WealthType.Gem);

    /// <summary>The floating number of a coin gain over the player.</summary>
    public void TestShowIncreaseCoinNumber() => ZTLevelManager.Instance?.TestShowIncreaseCoinText();

    /// <summary>The floating number of a coin spend over the player.</summary>
    public void TestShowDecreaseCoinNumber() => ZTLevelManager.Instance?.TestShowDecreaseCoinText();

    /// <summary>One grade-1 costume of every kind into the inventory.</summary>
    public void TestAddAllItem() => ZTUIManager.TestAddAllItem();

    /// <summary>Four of the cook's hat into the inventory.</summary>
    public void TestAddIOneItemFour() => ZTUIManager.TestAddOneItem();

    /// <summary>The saved volumes applied again to the sliders and the sound tracks.</summary>
    public void TestInitVolume() => ZTUIManager.PerformInitSettingVolumes();

    /// <summary>The cloud taken off the player.</summary>
    public void TestPlayerTakeOffCloud() => ZTLevelManager.Instance?.SetEquipSpecialItemCloud(false);

    /// <summary>The special-item button, offering a random special item, at once.</summary>
    public void TestCreateSpecialItem() => ZTItemManager.Instance?.TestCreateRandomSpecialItem();

    /// <summary>The cloud's buff started now (saved), the cloud on the player, the offered special item removed.</summary>
    public void TestEquipSpecialItemCloud() => EquipSpecialItem(AdBuffType.SpecialCloud, static level => level.SetEquipSpecialItemCloud(true));

    /// <summary>The coin-double buff started now (saved), worn by the player, the offered special item removed.</summary>
    public void TestEquipSpecialItemCoinDouble() => EquipSpecialItem(AdBuffType.SpecialCoinDouble, static level => level.SetEquipSpecialItemCoinDouble(true));

    /// <summary>The carry-double buff started now (saved), worn by the player, the offered special item removed.</summary>
    public void TestEquipSpecialItemCarryDouble() => EquipSpecialItem(AdBuffType.SpecialCarryDouble, static level => level.SetEquipSpecialItemCarryDouble(true));

    /// <summary>The daily reward resets at the next midnight, moves to the next day and can be taken again.</summary>
    public void TestResetDailyReward()
    {
        UserSystem_Manager.userCommon.PerformSetDailyRewardResetTime();
        UserSystem_Manager.userCommon.PerformIncreaseDailyRewardCount();
        UserSystem_Manager.userCommon.SetIsGetDailyReward(false);
    }

    /// <summary>The store-review request shown now.</summary>
    public void TestShowGameReviewPopup() => ZTUIManager.ShowHideReviewPopup(true);

    private static void EquipSpecialItem(AdBuffType type, Action<ZTLevelManager> equip)
    {
        UserSystem_Manager.adBuff.StartAdBuff_Func(type, TimeSystem_Manager.Instance.Now, true);
        if (ZTLevelManager.Instance is { } level) equip(level);
        ZTItemManager.RemoveSpecialItem();
    }

    private static void Earn(WealthType type) =>
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, type,
            new Infinite(TestWealthAmount), false, true, true);
}
