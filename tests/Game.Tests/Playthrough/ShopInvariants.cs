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
                case DoorMachineController door when door._machineCoinToUIController is { } doorPile:
                    Assert.Equal(saved.coinCount, doorPile.CoinCount);
                    break;
                case FoodMachineController fm when fm.food is not null:
                    Assert.Equal(saved.foodCount, fm.FoodCount);
                    break;
                case MainCounterController c:
                    Assert.Equal(saved.foodCount, c.FoodCount);
                    if (c._machineCoinToUIController is { } pile) Assert.Equal(saved.coinCount, pile.CoinCount);
                    break;
                case PackageMakeMachineController pm when pm.food is not null && pm.packageFood is not null:
                    // The foods of the package being filled stay saved until it moves to the finished stack.
                    Assert.Equal(saved.foodCount, pm.food._foodStack.Count + pm.OpenPackageFoodCount);
                    Assert.Equal(saved.packageFoodCount, pm.packageFood._packageFoodStack.Count);
                    break;
                case TableMachineController t when t._machineCoinToPlayerController is { } tp:
                    Assert.Equal(saved.coinCount, tp.CoinCount);
                    break;
                case PackageCounterController pc when pc._packageFood is not null:
                    Assert.Equal(saved.packageFoodCount, pc._packageFood._packageFoodStack.Count);
                    Assert.Equal(pc._currentOwnPackageFoodCount, pc._packageFood._packageFoodStack.Count);
                    // Every package coin a car paid is on the pile and saved.
                    if (pc._machineCoinToUIController is { } pp) Assert.Equal(saved.coinCount, pp.CoinCount);
                    break;
            }
        }
        var guests = ZTGuestManager.Instance!;
        Assert.Equal(guests._currentGuestCountOnLine, guests.LineLength);
        Assert.InRange(guests.LineLength, 0, guests._maxGuestCountOnLine);
        CheckPool(Collect(shop, Guests), PoolingKey.Guest);
        CheckEmployees(shop);
        CheckCars(shop);
        CollectHeld(shop);
        // A package in the air carries its foods with it.
        foreach (var p in Collect(shop, Packages))
        {
            if (!StageWork.IsFlying(p)) continue;
            _holding = p;
            foreach (var food in p._foodControllers)
                if (food is not null) Hold([food]);
        }
        var foods = Collect(shop, Foods);
        CheckPool(foods, PoolingKey.Food, Held);
        CheckPool(foods, PoolingKey.TrashOnTable, Held);
        CheckPool(foods, PoolingKey.TrashOnPlayer, Held);
        CheckPool(foods, PoolingKey.TrashOnEmployee, Held);
        CheckPool(Collect(shop, Coins), PoolingKey.Coin, Held);
        CheckPool(Collect(shop, Packages), PoolingKey.PackageFood, Held);
        CheckCarried(shop, foods);
        Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    // The player's carried counts lead its stacks only by what is in the air: a count that stays ahead with
    // nothing flying is a food the hands can never give away, and a hand the trash zones refuse.
    private static void CheckCarried(ShopScene shop, List<FoodController> foods)
    {
        var player = shop.Player;
        var flyingFoods = 0;
        foreach (var f in foods)
            if (StageWork.IsFlying(f)) flyingFoods++;
        var aheadFood = player.food.GetCurrentFoodCount() - player.food.GetCurrentFoodObjCount();
        Assert.True(aheadFood >= 0 && aheadFood <= flyingFoods, $"the player counts {player.food.GetCurrentFoodCount()} foods, holds {player.food.GetCurrentFoodObjCount()}, {flyingFoods} in the air");
        var packages = 0;
        foreach (var p in Packages)
            if (StageWork.IsFlying(p)) packages++;
        var aheadPackage = player.packageFood.GetCurrentPackageFoodCount() - player.packageFood.GetCurrentPackageFoodObjCount();
        Assert.True(aheadPackage >= 0 && aheadPackage <= packages, $"the player counts {player.packageFood.GetCurrentPackageFoodCount()} packages, holds {player.packageFood.GetCurrentPackageFoodObjCount()}, {packages} in the air");
    }

    // Checked every simulated second of a playthrough: the walks over the scene reuse these lists.
    private static readonly List<GuestController> Guests = [];
    private static readonly List<FoodController> Foods = [];
    private static readonly List<CoinController> Coins = [];
    private static readonly List<PackageFoodController> Packages = [];
    private static readonly List<Component> Holders = [];
    private static readonly List<EmployeeController> Employees = [];
    private static readonly List<CarController> Cars = [];

    // Every hired employee is out of the pool under its number; every booking of a table or of the packing
    // machine is held by an employee of this stage that is on that very errand.
    private static void CheckEmployees(ShopScene shop)
    {
        var manager = ZTEmployeeManager.Instance!;
        CheckPool(Collect(shop, Employees), PoolingKey.Employee);
        var pools = PoolingSystem_Manager.Instance!;
        Assert.Equal(manager.GetAllEmployeeCount(), Employees.Count(e => e.GameObject.ActiveSelf && pools.TryGetPoolerID_Func(PoolingKey.Employee, e, out _)));
        for (var k = 0; k < manager.GetAllEmployeeCount(); k++)
        {
            var e = manager.GetEmployeeControllerByIndex(k)!;
            Assert.True(e.GameObject.ActiveSelf, e.Name + " is listed but hidden");
            Assert.Equal("Employee_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Name);
            Assert.InRange(e.food.GetCurrentFoodObjCount(), 0, e.food.GetCurrentFoodCount());
            Assert.InRange(e.packageFood.GetCurrentPackageFoodObjCount(), 0, e.packageFood.GetCurrentPackageFoodCount());
        }
        foreach (var t in shop.Machines.ActivatedTables)
        {
            foreach (var o in t._tableFotEmployeeObserverList)
            {
                var e = Assert.IsType<EmployeeController>(o);
                Assert.True(manager.Employees.Contains(e) && e.GameObject.ActiveSelf, $"{t.Name} is booked by {e.Name}, who is not at work");
                Assert.Same(t, e.ReservedTable);
                var onIt = e.IsWalkingTo(t.Name, EmployeeController.EmployeeMoveState.MoveForTable)
                    || (e.GetIdleCurrentState() == EmployeeController.EmployeeIdleState.TableTrashToEmployee && e._tableMachineController == t);
                Assert.True(onIt, $"{t.Name} is booked by {e.Name}, who is doing {e.GetIdleCurrentState()} / {e.GetMoveCurrentState()}");
            }
            Assert.InRange(t._tableFotEmployeeObserverList.Count, 0, 1);
        }
        if (shop.Machines.GetPackageMakeMachine() is { } packer)
        {
            Assert.InRange(packer._packageMakeFotEmployeeObserverList.Count, 0, 1);
            foreach (var o in packer._packageMakeFotEmployeeObserverList)
            {
                var e = Assert.IsType<EmployeeController>(o);
                Assert.True(manager.Employees.Contains(e) && e.GameObject.ActiveSelf && e.IsPackageObserver, $"the packing machine is booked by {e.Name}, who is not at work");
                var onIt = e.IsWalkingTo(packer.Name, EmployeeController.EmployeeMoveState.MoveForPackage)
                    || e.GetIdleCurrentState() == EmployeeController.EmployeeIdleState.MachinePackageToEmployee;
                Assert.True(onIt, $"the packing machine is booked by {e.Name}, who is doing {e.GetIdleCurrentState()} / {e.GetMoveCurrentState()}");
            }
        }
    }

    // The car line counts the cars on it, never more than nine; each car on it is out of the pool and has not
    // received more than it ordered.
    private static void CheckCars(ShopScene shop)
    {
        var cars = ZTCarManager.Instance!;
        CheckPool(Collect(shop, Cars), PoolingKey.Car);
        Assert.Equal(cars._currentCarCountOnLine, cars.LineLength);
        Assert.InRange(cars.LineLength, 0, cars._maxCarCountOnLine);
        foreach (var car in cars._car._carCounterLineQueue)
        {
            Assert.True(car.GameObject.ActiveSelf, "a car on the line is back in its pool");
            Assert.InRange(car.ReceivedPackageFoodCount, 0, Math.Max(0, car.OrderPackageFoodCount));
        }
    }
    private static readonly HashSet<Component> Held = new(ReferenceEqualityComparer.Instance);
    // Who holds each held item, to name both holders of an item held twice.
    private static readonly Dictionary<Component, Component> Holder = new(ReferenceEqualityComparer.Instance);
    private static Component? _holding;

    private static string PathOf(GameObject? o) => o is null ? "-" : (o.Transform.Parent is { } p ? PathOf(p.GameObject) + "/" : "") + o.Name;

    // Every carried item the shop holds somewhere: on a station's, table's, pile's, guest's or the player's
    // stack, or in a package; none is held twice (two holders sharing one stack count as holding it twice).
    private static void CollectHeld(ShopScene shop)
    {
        Held.Clear();
        Holder.Clear();
        foreach (var c in Collect(shop, Holders))
        {
            _holding = c;
            switch (c)
            {
                case FoodMachineController m: Hold(m.food?._foodStack); break;
                case MainCounterController m: Hold(m.food?._foodStack); break;
                case PackageMakeMachineController m:
                    Hold(m.food?._foodStack);
                    Hold(m.packageFood?._packageFoodStack);
                    if (m._packageFoodController is { } making) Hold([making]);
                    break;
                case PackageCounterController m: Hold(m._packageFood?._packageFoodStack); break;
                case TableMachineController t:
                    Hold(t.food?._foodStack);
                    Hold(t.trash?._trashStack);
                    break;
                case MachineCoinToUIController pile: Hold(pile.coin._coinStack); break;
                case GuestController g: Hold(g.food._foodStack); break;
                case EmployeeController e:
                    Hold(e.food._foodStack);
                    Hold(e.trash._trashStack);
                    Hold(e.packageFood._packageFoodStack);
                    HoldFlights(e.Flights);
                    break;
                case MachinePackageFoodToCarController window: HoldFlights(window.Flights); break;
                case PlayerController p:
                    Hold(p.food._foodStack);
                    Hold(p.trash._trashStack);
                    Hold(p.packageFood._packageFoodStack);
                    break;
            }
        }
    }

    // Items in the air on an owner's own flights are that owner's.
    private static void HoldFlights(ItemFlights flights)
    {
        for (var i = 0; i < flights.Count; i++) Hold([flights.ItemAt(i)]);
    }

    private static void Hold<T>(IEnumerable<T>? items) where T : Component
    {
        if (items is null) return;
        foreach (var item in items)
        {
            if (!Held.Add(item))
                Assert.Fail($"{item.GameObject.Name} is held twice: by {PathOf(Holder[item].GameObject)} and {PathOf(_holding!.GameObject)}");
            Holder[item] = _holding!;
            if (item is PackageFoodController package)
                foreach (var food in package._foodControllers)
                    if (food is not null) Hold([food]);
        }
    }

    /// <summary>Every component of type T in the scene, hidden objects included.</summary>
    private static List<T> Collect<T>(ShopScene shop, List<T> into) where T : Component
    {
        into.Clear();
        foreach (var root in shop.Scene.Roots) root.GetComponentsInChildren(into, true);
        return into;
    }

    // Every object a pool made is either waiting in it (hidden) or out in the shop (shown): one hidden but not
    // given back is lost, one shown while waiting would be handed out twice. With the held items given, one out
    // of its pool must also be held somewhere or be in the air (shown but held by nothing, it is lost in the
    // shop), and one back in its pool must be held by nothing (it would be used twice).
    private static void CheckPool<T>(List<T> all, string key, HashSet<Component>? held = null) where T : Component, IPooler
    {
        var pools = PoolingSystem_Manager.Instance!;
        var total = pools.GetTotalLoadedPoolerNum_Func<T>(key);
        if (total < 0) return;
        var made = all.Where(c => pools.TryGetPoolerID_Func(key, c, out _)).ToList();
        Assert.Equal(total, made.Count);
        var outside = made.Count(c => c.GameObject.ActiveSelf);
        Assert.True(pools.GetIdleNum_Func<T>(key) + outside == total,
            $"pool {key}: {pools.GetIdleNum_Func<T>(key)} idle + {outside} out != {total} made");
        if (held is null) return;
        foreach (var item in made)
        {
            if (item.GameObject.ActiveSelf)
                Assert.True(held.Contains(item) || StageWork.IsFlying(item), $"pool {key}: {PathOf(item.GameObject)} is out but held by nothing");
            else Assert.False(held.Contains(item), $"pool {key}: {item.GameObject.Name} is back in its pool but still held");
        }
    }
}
