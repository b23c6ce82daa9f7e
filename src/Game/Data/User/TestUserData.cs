using Velmora;
using Velmora.FrameWork;
using Velmora.Infinite;
using Velmora.Remocon;

/// <summary>
/// The game's first-run record source, on the object whose name is the save key: a fresh <see cref="UserData"/>
/// with every default. Its developer actions are called from the debug tools only.
/// </summary>
public class TestUserData : Test_UserData_C
{
    public const int TestWealthAmount = 10000;

    public override UserData_C GetUserOverrideData_Func() => new UserData();

    /// <summary>Developer action: 10000 coins, told to the counters and saved with the next deferred save.</summary>
    public void TestIncreaseCoin100() => Earn(WealthType.Coin);

    /// <summary>Developer action: 10000 gems, told to the counters and saved with the next deferred save.</summary>
    public void TestIncreaseGem100() => Earn(WealthType.Gem);

    /// <summary>Developer action: the daily reward resets at the next midnight, moves to the next day and can be taken again.</summary>
    public void TestResetDailyReward()
    {
        UserSystem_Manager.userCommon.PerformSetDailyRewardResetTime();
        UserSystem_Manager.userCommon.PerformIncreaseDailyRewardCount();
        UserSystem_Manager.userCommon.SetIsGetDailyReward(false);
    }

    private static void Earn(WealthType type) =>
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, type,
            new Infinite(TestWealthAmount), false, true, true);
}
