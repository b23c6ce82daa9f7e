using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation.Employees;

/// <summary>
/// A fully built later shop held still for one behaviour at a time: no guests or cars come, the player stands
/// aside, and employees are hired through the hiring sequence.
/// </summary>
internal static class EmployeeShop
{
    public static ShopScene Open(int stage = 1, int seed = 3)
    {
        var shop = StaffedShop.Open(stage, seed);
        ZTGuestManager.Instance!.ChangeCreateGuestState(ZTGuestManager.CreateGuestState.CreateIdle);
        ZTCarManager.Instance!.SetCreateCarState(ZTCarManager.CreateCarState.CreateIdle);
        StaffedShop.ParkPlayer(shop);
        shop.Host.RunFrames(2);
        return shop;
    }

    public static EmployeeController Hire(ShopScene shop)
    {
        ZTUIManager.PerformHireEmployee();
        shop.Host.RunFrames(8);
        var manager = ZTEmployeeManager.Instance!;
        return manager.GetEmployeeControllerByIndex(manager.GetAllEmployeeCount() - 1)!;
    }

    /// <summary>Re-plans until the employee has chosen a trip of <paramref name="trip"/> (the choice starts at random).</summary>
    public static void ChooseUntil(EmployeeController e, EmployeeController.EmployeeMoveState trip)
    {
        for (var i = 0; i < 200 && e.GetMoveCurrentState() != trip; i++) e.FindWhatIsNext();
        Assert.Equal(trip, e.GetMoveCurrentState());
    }

    /// <summary>A table whose meal is over: <paramref name="trash"/> items to carry, its trash object on it.</summary>
    public static void MakeDirty(TableMachineController table, int trash)
    {
        var item = FoodController.SpawnFromPool<FoodController>(PoolingSystem_Manager.Instance!, PoolingKey.TrashOnTable);
        table.trash!._trashStack.Push(item);
        ItemStack.Land(item, table._foodPosition!.Position2D, table._foodPosition);
        table._currentOwnTrashCount = trash;
        table._isOnTrashOnTable = true;
        table.MachineState!.ChangeState(TableMachineController.MachineStates.TrashMakeResult);
    }

    public static T Station<T>(ShopScene shop) where T : MachineController => shop.Machines.Machines.OfType<T>().First();

    public static void Teleport(EmployeeController e, Vector2 at) => e._ai!.Teleport(at);

    public static void RunSeconds(ShopScene shop, float seconds, bool check = true)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var f = 0; f < frames; f++)
        {
            shop.Host.Step();
            if (check && f % 30 == 0) ShopInvariants.Check(shop);
        }
    }

    public static bool RunUntil(ShopScene shop, Func<bool> done, float maxSeconds) =>
        shop.Host.RunUntil(done, (int)(maxSeconds * 60f));
}
