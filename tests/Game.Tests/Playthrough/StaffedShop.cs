using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// A later shop with every station built, a cashier at the counter and employees hired at the desk: guests
/// come, cars drive up, and the employees do all the carrying while the player stands aside.
/// </summary>
internal static class StaffedShop
{
    /// <summary>The shop of <paramref name="stageIndex"/>, every station built, the counter upgraded once (a cashier), settled.</summary>
    public static ShopScene Open(int stageIndex, int seed)
    {
        var shop = new ShopScene(seed);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stageIndex);
        var stages = ZTStageManager.Instance!;
        stages.LoadStage();
        shop.Host.RunFrames(2);
        shop.Stage.openedMahcineCount = stages.GetStageInMachineCount();
        if (shop.Machines.GetMainCounter() is { } counter) shop.Stage.machineDataList[counter.GetMachineIndex()].upgradeLevelIndex = 1;
        stages.LoadStage();
        shop.Host.RunFrames(2);
        return shop;
    }

    /// <summary>Hires <paramref name="count"/> employees through the hiring sequence, each appearing 0.1 s into its puff.</summary>
    public static void Hire(ShopScene shop, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ZTUIManager.PerformHireEmployee();
            shop.Host.RunFrames(10);
        }
    }

    /// <summary>Moves the player off the floor's work areas (to the spawn point of the stage's employees).</summary>
    public static void ParkPlayer(ShopScene shop) => shop.PutPlayer(ZTLevelManager.Instance!.GetEmployeeInitialSpawnTransform()!);

    /// <summary>Runs <paramref name="seconds"/> simulated seconds, the shop's invariants checked every second.</summary>
    public static void Run(ShopScene shop, int seconds, Action<int>? everySecond = null)
    {
        for (var s = 0; s < seconds; s++)
        {
            shop.Host.RunFrames(60);
            ShopInvariants.Check(shop);
            everySecond?.Invoke(s);
        }
    }
}
