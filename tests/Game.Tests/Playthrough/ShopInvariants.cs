using Engine;
using Velmora.PoolingSystem;

namespace Game.Tests.Playthrough;

/// <summary>What must hold in a running shop at any moment between frames.</summary>
internal static class ShopInvariants
{
    public static void Check(ShopScene shop)
    {
        var stage = shop.Stage;
        foreach (var m in shop.Machines.Machines)
        {
            var saved = stage.machineDataList[m.GetMachineIndex()];
            switch (m)
            {
                case FoodMachineController fm when fm.food is not null:
                    Assert.Equal(saved.foodCount, fm.FoodCount);
                    break;
                case MainCounterController c:
                    Assert.Equal(saved.foodCount, c.FoodCount);
                    if (c._machineCoinToUIController is { } pile) Assert.Equal(saved.coinCount, pile.CoinCount);
                    break;
                case TableMachineController t when t._machineCoinToPlayerController is { } tp:
                    Assert.Equal(saved.coinCount, tp.CoinCount);
                    break;
            }
        }
        var guests = ZTGuestManager.Instance!;
        Assert.Equal(guests._currentGuestCountOnLine, guests.LineLength);
        Assert.InRange(guests.LineLength, 0, guests._maxGuestCountOnLine);
        CheckPool(Collect(shop, Guests), PoolingKey.Guest);
        var foods = Collect(shop, Foods);
        CheckPool(foods, PoolingKey.Food);
        CheckPool(foods, PoolingKey.TrashOnTable);
        CheckPool(foods, PoolingKey.TrashOnPlayer);
        CheckPool(Collect(shop, Coins), PoolingKey.Coin);
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    // Checked every simulated second of a playthrough: the walks over the scene reuse these lists.
    private static readonly List<GuestController> Guests = [];
    private static readonly List<FoodController> Foods = [];
    private static readonly List<CoinController> Coins = [];

    /// <summary>Every component of type T in the scene, hidden objects included.</summary>
    private static List<T> Collect<T>(ShopScene shop, List<T> into) where T : Component
    {
        into.Clear();
        foreach (var root in shop.Scene.Roots) root.GetComponentsInChildren(into, true);
        return into;
    }

    // Every object a pool made is either waiting in it (hidden) or out in the shop (shown): one hidden but not
    // given back is lost, one shown while waiting would be handed out twice.
    private static void CheckPool<T>(List<T> all, string key) where T : Component, IPooler
    {
        var pools = PoolingSystem_Manager.Instance!;
        var total = pools.GetTotalLoadedPoolerNum_Func<T>(key);
        if (total < 0) return;
        var made = all.Where(c => pools.TryGetPoolerID_Func(key, c, out _)).ToList();
        Assert.Equal(total, made.Count);
        var outside = made.Count(c => c.GameObject.ActiveSelf);
        Assert.True(pools.GetIdleNum_Func<T>(key) + outside == total,
            $"pool {key}: {pools.GetIdleNum_Func<T>(key)} idle + {outside} out != {total} made");
    }
}
