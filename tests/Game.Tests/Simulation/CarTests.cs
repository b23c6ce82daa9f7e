/*
 * Runs the drive-through in simulated time, from cars joining the line to the window filling their
 * orders. Opening a shop with cars starts the spawner; the front car stops at the window and draws
 * an order, packages put on the counter are thrown to it, and a filled order sends it off so that
 * the line moves up. Tests wait for the window's current car to have an order above zero before
 * they stock the counter or change the order. Others reload the stage, or reuse pooled objects, to
 * see what is kept and what is cleared. ShopInvariants closes several of them with a general
 * check.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;
using Game.Tests.Simulation.Employees;

namespace Game.Tests.Simulation;

/// <summary>The drive-through: the car spawner, the car line, serving at the window and what a stage switch resets.</summary>
public sealed class CarTests
{
    /// <summary>
    /// The manager is looked up at each use, not stored, so a test works with the instance that is
    /// current.
    /// </summary>
    private static ZTCarManager Cars => ZTCarManager.Instance!;

    private static PackageCounterController Drive(ShopScene shop) => EmployeeShop.Station<PackageCounterController>(shop);

    /// <summary>
    /// The spawner is started here by hand, so the six seconds to the first car count from this
    /// call. The caller owns the returned shop and disposes it.
    /// </summary>
    private static ShopScene OpenWithCars(int seed = 5)
    {
        var shop = EmployeeShop.Open(1, seed);
        Cars.SetCreateCarState(ZTCarManager.CreateCarState.CreateStart);
        return shop;
    }

    /// <summary>
    /// Stocks the window directly, without anyone making or carrying the packages. A package gets
    /// its pool key and is activated at the counter's idle position before it is attached, and that
    /// position is asked for again after the previous one has gone on.
    /// </summary>
    private static void PutPackages(ShopScene shop, int n)
    {
        var pools = PoolingSystem_Manager.Instance!;
        for (var i = 0; i < n; i++)
        {
            var p = pools.Spawn_Func<PackageFoodController>(PoolingKey.PackageFood);
            p.SetPoolingKey(PoolingKey.PackageFood);
            p.Activate_Func(Drive(shop).GetPackageFoodIdlePosition());
            Drive(shop).AttachPackageFoodToPackageCounter(p);
        }
    }

    [Fact]
    public void A_car_comes_every_six_seconds_until_nine_wait_and_the_next_six_seconds_after_one_leaves()
    {
        using var shop = OpenWithCars();
        EmployeeShop.RunSeconds(shop, 5.9f);
        Assert.Equal(0, Cars.LineLength);
        EmployeeShop.RunSeconds(shop, 0.2f);
        Assert.Equal(1, Cars.LineLength);
        // Eight more cars at six seconds make 48; the extra half second covers two frames per car,
        // 16 frames or about 0.27 s.
        EmployeeShop.RunSeconds(shop, 6f * 8 + 0.5f); // each car 6 s and the two frames of the polled cycle
        Assert.Equal(9, Cars.LineLength);
        // Twenty seconds would fit three more cars, so an unchanged line shows the limit and not a
        // slow spawner.
        EmployeeShop.RunSeconds(shop, 20f);
        Assert.Equal(9, Cars.LineLength);
        // Counting active cars as well shows that none was spawned outside the line.
        Assert.Equal(9, Cars.AllCars.Count(c => c.GameObject.ActiveSelf));
        // The front car is served and drives off; the tenth comes six seconds after.
        var zone = Drive(shop)._machinePackageFoodToCarController!;
        Assert.True(EmployeeShop.RunUntil(shop, () => zone._currentCarController is { OrderPackageFoodCount: > 0 }, 10f));
        // Exactly the ordered number is supplied, so the car can leave without a further delivery.
        PutPackages(shop, zone._currentCarController!.OrderPackageFoodCount);
        Assert.True(EmployeeShop.RunUntil(shop, () => Cars.LineLength == 8, 30f));
        // The wait is counted from the moment the line fell to 8: still 8 after 5.8 s, and 9 by
        // 6.2 s.
        EmployeeShop.RunSeconds(shop, 5.8f);
        Assert.Equal(8, Cars.LineLength);
        EmployeeShop.RunSeconds(shop, 0.4f);
        Assert.Equal(9, Cars.LineLength);
    }

    [Fact]
    public void When_the_front_car_leaves_every_car_behind_moves_up_at_once()
    {
        using var shop = OpenWithCars();
        EmployeeShop.RunSeconds(shop, 6f * 3 + 0.5f);
        // The line is copied before the removal, because the live queue is about to lose its first
        // car.
        var line = Cars._car._carCounterLineQueue.ToArray();
        Assert.Equal(3, line.Length);
        Cars.RemoveFirstCarOnLine();
        var after = Cars._car._carCounterLineQueue.ToArray();
        Assert.Equal(line[1..], after);
        // No step is run after the removal, so the new targets must already be set. Index k is the
        // new place: the car that was second now heads for place 0.
        for (var k = 0; k < after.Length; k++)
        {
            Assert.Same(shop.Machines.GetIdleCarPositionOnMainCounter(k), after[k]._ai!.Target);
            Assert.Equal(CarController.CarMoveState.MoveForOrder, after[k].GetMoveCurrentState());
        }
    }

    [Fact]
    public void The_window_draws_the_order_when_the_car_stops_and_throws_one_package_a_second_each_paying_a_package_coin()
    {
        using var shop = OpenWithCars(9);
        var drive = Drive(shop);
        var zone = drive._machinePackageFoodToCarController!;
        var saved = shop.Stage.machineDataList[drive.GetMachineIndex()];
        Assert.True(EmployeeShop.RunUntil(shop, () => zone._currentCarController is not null, 30f));
        var car = zone._currentCarController!;
        // Entered, but still rolling to its stop: no order yet.
        Assert.Equal(0, car.OrderPackageFoodCount);
        Assert.True(EmployeeShop.RunUntil(shop, () => car.OrderPackageFoodCount > 0, 10f));
        Assert.Equal(CarController.CarBehaviorState.Idle, car.GetBehaviorCurrentState());
        // The upper bound of an order is exclusive: a range of 2 to 4 gives 2 or 3.
        Assert.InRange(car.OrderPackageFoodCount, drive._orderMin, drive._orderMax - 1);
        Assert.True(drive._carOrderNoti!.GameObject.ActiveSelf);
        var order = car.OrderPackageFoodCount;

        // One package more than ordered shows that the throwing ends because the order is filled,
        // not because the counter runs out.
        PutPackages(shop, order + 1);
        var throws = new List<int>();
        var landings = new List<int>();
        var frame = 0;
        var left = drive._currentOwnPackageFoodCount;
        var received = 0;
        Assert.True(shop.Host.RunUntil(() =>
        {
            frame++;
            if (drive._currentOwnPackageFoodCount < left) { throws.Add(frame); left = drive._currentOwnPackageFoodCount; }
            // The received count falls back to 0 once the car is done, which can hide the last
            // landing. With an order of 2 it may be seen going from 1 to 0, and that drop is
            // counted as the second landing.
            if (car.ReceivedPackageFoodCount > received || (received > 0 && car.ReceivedPackageFoodCount == 0 && landings.Count < order))
            {
                landings.Add(frame);
                received = car.ReceivedPackageFoodCount;
                // The coin has to be in the saved data in the same frame as its landing.
                Assert.Equal(landings.Count, saved.coinCount);
            }
            return landings.Count == order || car.GetMoveCurrentState() == CarController.CarMoveState.MoveForOut && landings.Count == order;
        }, 60 * 20));
        Assert.Equal(order, throws.Count);
        // One second is 60 frames, and one or two more pass before the next throw.
        for (var i = 1; i < throws.Count; i++) Assert.InRange(throws[i] - throws[i - 1], 61, 62);
        // A flight takes half a second, 30 frames, with up to two to spare. Throws and landings
        // pair up by index.
        for (var i = 0; i < landings.Count; i++) Assert.InRange(landings[i] - throws[i], 30, 32);
        Assert.Equal(order, saved.coinCount);
        Assert.Equal(order, drive._machineCoinToUIController!.CoinCount);
        Assert.Equal(1, drive._currentOwnPackageFoodCount); // one more than ordered stays on the counter
        Assert.Equal(CarController.CarMoveState.MoveForOut, car.GetMoveCurrentState());
        Assert.False(drive._carOrderNoti.GameObject.ActiveSelf);
        Assert.True(EmployeeShop.RunUntil(shop, () => zone._currentCarController is null, 10f));
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void A_car_ordering_more_than_the_counter_holds_waits_until_a_package_arrives()
    {
        using var shop = OpenWithCars(9);
        var drive = Drive(shop);
        var zone = drive._machinePackageFoodToCarController!;
        Assert.True(EmployeeShop.RunUntil(shop, () => zone._currentCarController is { OrderPackageFoodCount: > 0 }, 30f));
        var car = zone._currentCarController!;
        // The drawn order is replaced by a known 2, so that one package leaves it half filled.
        car.SetOrderPackageNum(2);
        PutPackages(shop, 1);
        EmployeeShop.RunSeconds(shop, 3f);
        Assert.Equal(1, car.ReceivedPackageFoodCount);
        Assert.Equal(BaseDeliveryController.DeliveryStates.Stop, zone.DeliveryState!.CurrentState);
        // The bubble shows what is still owed, 2 ordered less 1 received, not the original order.
        Assert.Equal("1", drive._carOrderNoti!._notiText!.Text);
        PutPackages(shop, 1);
        EmployeeShop.RunSeconds(shop, 2f);
        Assert.Equal(CarController.CarMoveState.MoveForOut, car.GetMoveCurrentState());
    }

    // A switch with a car at the window: the car goes back to its pool with nothing ordered or received, the
    // window forgets it, and the first car of the next visit is served from scratch.
    [Fact]
    public void A_stage_switch_mid_service_resets_the_cars_and_the_window()
    {
        using var shop = OpenWithCars(9);
        var drive = Drive(shop);
        var zone = drive._machinePackageFoodToCarController!;
        Assert.True(EmployeeShop.RunUntil(shop, () => zone._currentCarController is { OrderPackageFoodCount: > 0 }, 30f));
        var car = zone._currentCarController!;
        // Three ordered and one supplied hold the car at the window, so the switch is sure to come
        // in the middle of service.
        car.SetOrderPackageNum(3);
        PutPackages(shop, 1);
        EmployeeShop.RunSeconds(shop, 2f);
        Assert.Equal(1, car.ReceivedPackageFoodCount);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Null(zone._currentCarController);
        Assert.False(zone._isStayCar);
        Assert.Equal(BaseDeliveryController.DeliveryStates.Idle, zone.DeliveryState!.CurrentState);
        Assert.False(car.GameObject.ActiveSelf);
        Assert.Equal(0, car.ReceivedPackageFoodCount);
        Assert.Equal(0, car.OrderPackageFoodCount);
        Assert.Equal(0, Cars.LineLength);
        // The drive-through counter was built, so the cars come again, and the first is served.
        Cars.SetCreateCarState(ZTCarManager.CreateCarState.CreateStart);
        PutPackages(shop, 5);
        // The package served before the switch has already paid one coin, and coins outlive a
        // reload, so a count of 2 needs a payment from a new car.
        Assert.True(EmployeeShop.RunUntil(shop, () => shop.Stage.machineDataList[drive.GetMachineIndex()].coinCount >= 2, 40f));
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void The_window_acts_only_for_the_front_car_s_own_body()
    {
        using var shop = OpenWithCars(9);
        var zone = Drive(shop)._machinePackageFoodToCarController!;
        // No car on the line: a car body driving through is ignored (an empty line used to throw).
        var stray = PoolingSystem_Manager.Instance!.Spawn_Func<CarController>(PoolingKey.Car);
        stray.SetPoolingKey(PoolingKey.Car);
        // The car is prepared for a place but never joins the line, which is what makes it a
        // stray.
        stray.PrepareForLine(0);
        stray.Activate_Func();
        stray._ai!.Teleport(zone.Transform.Position2D);
        // Only a few frames are run in this test, far short of six seconds, so the spawner cannot
        // put a car of its own on the line.
        shop.Host.RunFrames(3);
        Assert.Null(zone._currentCarController);
        stray._ai.Teleport(new Vector2(-14f, 8f));
        shop.Host.RunFrames(3);
        Assert.Equal(0, Cars.LineLength);
        // The stray is given back before the closing check, so it is not left driving about.
        stray.Deactive_Func(false);
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void The_drive_through_counter_keeps_its_packages_and_package_coins_over_a_reload()
    {
        using var shop = EmployeeShop.Open();
        var drive = Drive(shop);
        var saved = shop.Stage.machineDataList[drive.GetMachineIndex()];
        PutPackages(shop, 2);
        // Three payments are made directly, without cars, and the saved counts are read before any
        // step, so they must be written at once.
        drive.PaidCoinFromCar(true);
        drive.PaidCoinFromCar(true);
        drive.PaidCoinFromCar(true);
        Assert.Equal(2, saved.packageFoodCount);
        Assert.Equal(3, saved.coinCount);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        Assert.Equal(2, drive._currentOwnPackageFoodCount);
        // The saved data holds a package count, yet the packages rebuilt from it must again
        // contain four foods apiece.
        Assert.All(drive._packageFood!._packageFoodStack, p => Assert.Equal(4, p._currentOwnFoodCount));
        Assert.Equal(3, drive._machineCoinToUIController!.CoinCount);
        Assert.All(drive._machineCoinToUIController.coin._coinStack, c => Assert.Equal(CoinController.CoinType.Package, c.GetCoinType()));
        ShopInvariants.Check(shop);
    }

    // Takes a second apart keep the window worker making: one pending idle, restarted by every take.
    [Fact]
    public void The_window_worker_stays_at_work_between_takes_a_second_apart()
    {
        using var shop = EmployeeShop.Open();
        var drive = Drive(shop);
        var worker = drive._machineEmployeeController!;
        PutPackages(shop, 3);
        for (var take = 0; take < 3; take++)
        {
            drive.GetPackageFoodFromCounter()!.Deactivate_Func(false);
            // Each take is followed by 59 frames, just under a second. Had the first take left its
            // own idle pending, it would fire during the second round and break the check on the
            // animation.
            for (var f = 0; f < 59; f++)
            {
                shop.Host.Step();
                Assert.Equal(MachineEmployeeController.MachineEmployeeAnimationType.Make, worker._currentAniType);
            }
        }
        EmployeeShop.RunSeconds(shop, 1.1f);
        Assert.Equal(MachineEmployeeController.MachineEmployeeAnimationType.Idle, worker._currentAniType);
    }

    [Fact]
    public void A_guest_from_the_pool_has_ordered_nothing()
    {
        using var shop = EmployeeShop.Open();
        var pools = PoolingSystem_Manager.Instance!;
        var g = pools.Spawn_Func<GuestController>(PoolingKey.Guest);
        g._poolingKey = PoolingKey.Guest;
        g.SetOrderFoodNum(3);
        g.Activate_Func();
        g.Deactive_Func(false);
        var again = pools.Spawn_Func<GuestController>(PoolingKey.Guest);
        again.Activate_Func();
        // It has to be the same guest: a new one would have no order anyway, and the next check
        // would prove nothing.
        Assert.Same(g, again);
        Assert.Equal(0, again.OrderFoodCount);
        again.Deactive_Func(false);
    }
}
