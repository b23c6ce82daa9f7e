using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation.Items;

/// <summary>Where stacked items lie, and the saved counts of a station following its live stacks.</summary>
public sealed class ItemStackTests
{
    private static FoodController NewFood() => FoodController.SpawnFromPool<FoodController>(PoolingSystem_Manager.Instance!, PoolingKey.Food);

    private static void AssertAt(Transform expectedBase, float rise, FoodController item)
    {
        var expected = expectedBase.Position2D + new Vector2(0f, rise);
        Assert.True(Vector2.Distance(expected, item.Transform.Position2D) < 1e-4f, $"item at {item.Transform.Position2D}, expected {expected}");
        Assert.Same(expectedBase, item.Transform.Parent);
    }

    // Odd counts go to the first column, even counts to the second, each pair one row higher; the first
    // item sits a row below the first base. A place freed by taking the top item is the next one filled.
    [Fact]
    public void Counter_food_fills_two_columns_by_count_and_the_saved_count_follows_every_push_and_pop()
    {
        using var shop = new ShopScene(4);
        shop.OpenStations(4);
        var counter = shop.Machines.GetMainCounter()!;
        var first = counter._foodPositionFirst!;
        var second = counter._foodPositionSecond!;
        var saved = shop.Stage.machineDataList[counter.GetMachineIndex()];
        (Transform column, float rise)[] places =
        [
            (first, -0.2f), (second, 0f), (first, 0f), (second, 0.2f), (first, 0.2f), (second, 0.4f),
        ];
        var items = new List<FoodController>();
        for (var n = 1; n <= places.Length; n++)
        {
            var item = NewFood();
            counter.AttachFoodToCounter(item, true);
            items.Add(item);
            AssertAt(places[n - 1].column, places[n - 1].rise, item);
            Assert.Equal(n, saved.foodCount);
        }

        foreach (var top in new[] { items[5], items[4] })
        {
            var taken = counter.GetFoodFromCounter();
            Assert.Same(top, taken);
            taken!.Deactivate_Func(false);
        }
        Assert.Equal(4, saved.foodCount);
        var refill = NewFood();
        counter.AttachFoodToCounter(refill, true);
        AssertAt(places[4].column, places[4].rise, refill);
        Assert.Equal(5, saved.foodCount);

        // A reload lays the saved foods out on the same places.
        shop.OpenStations(4, counterFood: 5);
        var rebuilt = counter.food!._foodStack.Reverse().ToArray();
        Assert.Equal(5, rebuilt.Length);
        for (var i = 0; i < rebuilt.Length; i++) AssertAt(places[i].column, places[i].rise, rebuilt[i]);

        // Taking from an empty counter gives nothing and the saved count stays at zero.
        while (counter.GetFoodFromCounter() is { } f) f.Deactivate_Func(false);
        Assert.Null(counter.GetFoodFromCounter());
        Assert.Equal(0, saved.foodCount);
        Assert.Equal(0, counter.FoodCount);
    }

    // The packing machine keeps two saved counts, waiting foods (the open package's foods included, until it
    // is full and moves on) and finished packages; both must match at every frame while it packs, and a
    // reload rebuilds the finished packages where they stood.
    [Fact]
    public void The_packing_machine_packs_eight_foods_into_two_packages_with_both_saved_counts_equal_to_its_stacks()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetStartStageIndex_Func(2);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var machine = shop.Machines.Machines.OfType<PackageMakeMachineController>().Single();
        shop.OpenStations(machine.GetMachineIndex() + 1);
        Assert.True(machine.IsBuilt);
        var saved = shop.Stage.machineDataList[machine.GetMachineIndex()];
        for (var i = 0; i < 8; i++) machine.AttachFoodToPackageMakeMachine(NewFood(), true);
        Assert.Equal(8, saved.foodCount);

        var packed = shop.Host.RunUntil(() =>
        {
            Assert.Equal(saved.foodCount, machine.food!._foodStack.Count + machine.OpenPackageFoodCount);
            Assert.Equal(saved.packageFoodCount, machine.packageFood!._packageFoodStack.Count);
            return saved.packageFoodCount == 2;
        }, 60 * 30);
        Assert.True(packed, "two packages were not finished");
        Assert.Equal(0, saved.foodCount);
        var done = machine.PackageFoodDonePosition!;
        var finished = machine.packageFood!._packageFoodStack.Reverse().ToArray();
        for (var i = 0; i < finished.Length; i++)
        {
            Assert.Equal(4, finished[i]._currentOwnFoodCount);
            Assert.True(Vector2.Distance(done.Position2D + new Vector2(0f, i * 0.2f), finished[i].Transform.Position2D) < 1e-4f);
            Assert.Same(done, finished[i].Transform.Parent);
        }

        var taken = machine.GetPackageFoodFromMachine();
        Assert.Same(finished[1], taken);
        taken!.Deactivate_Func(false);
        Assert.Equal(1, saved.packageFoodCount);
        Assert.Null(machine._packageFoodController);

        saved.packageFoodCount = 2;
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        finished = machine.packageFood!._packageFoodStack.Reverse().ToArray();
        Assert.Equal(2, finished.Length);
        for (var i = 0; i < finished.Length; i++)
        {
            Assert.Equal(4, finished[i]._currentOwnFoodCount);
            Assert.True(Vector2.Distance(done.Position2D + new Vector2(0f, i * 0.2f), finished[i].Transform.Position2D) < 1e-4f);
        }
        Assert.Null(machine._packageFoodController);
        ShopInvariants.Check(shop);
    }
}
