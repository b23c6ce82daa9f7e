/*
 * Checks where stacked items lie and which transform they hang under, for stacks rebuilt from
 * saved counts and for items added to them live. Stations and coin piles with two columns are
 * compared with the TwoColumns table, while single columns rise by 0.2 per item. Both checks first
 * turn the stack into the order in which items were put down, since the index decides the expected
 * place. The scenes are filled through the stage's records, the attach methods or the coins a new
 * door starts with.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>Where stacked items lie: on stations' two-column stacks, single columns, coin piles and characters.</summary>
public sealed class StackPositionTests
{
    // Item n of a two-column stack, in the order it was put there: the column (true = first) and the height above its base.
    private static readonly (bool First, float Height)[] TwoColumns =
        [(true, -0.2f), (false, 0f), (true, 0f), (false, 0.2f), (true, 0.2f), (false, 0.4f), (true, 0.4f), (false, 0.6f)];

    /// <summary>
    /// The stacks list their newest item first, so reversing them makes index 0 the item put down
    /// first.
    /// </summary>
    private static List<T> PutOrder<T>(IEnumerable<T> stackTopFirst) => stackTopFirst.Reverse().ToList();

    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, found {actual}");

    /// <summary>
    /// Takes four to eight items, as TwoColumns has eight entries and a ninth would run past its
    /// end. Item 4, for example, is index 3 with (false, 0.2), so it lies 0.2 above the second
    /// column's base.
    /// </summary>
    private static void AssertTwoColumns<T>(IEnumerable<T> stack, Transform first, Transform second, string what) where T : Component
    {
        var items = PutOrder(stack);
        Assert.True(items.Count >= 4, what + " holds too few items to show both columns");
        for (var i = 0; i < items.Count; i++)
        {
            var (isFirst, height) = TwoColumns[i];
            var column = isFirst ? first : second;
            AssertNear(column.Position2D + new Vector2(0f, height), items[i].Transform.Position2D, $"{what} item {i + 1}");
            // The parent is checked as well, because an item could lie at the right spot and still
            // not belong to its column.
            Assert.Same(column, items[i].Transform.Parent);
        }
    }

    /// <summary>
    /// Item n lies (n - 1) * 0.2 above the bottom, so the third is at 0.4. All items share the
    /// bottom as parent.
    /// </summary>
    private static void AssertColumn<T>(IEnumerable<T> stack, Transform bottom, int atLeast, string what) where T : Component
    {
        var items = PutOrder(stack);
        Assert.True(items.Count >= atLeast, what + " holds too few items");
        for (var i = 0; i < items.Count; i++)
        {
            AssertNear(bottom.Position2D + new Vector2(0f, i * 0.2f), items[i].Transform.Position2D, $"{what} item {i + 1}");
            Assert.Same(bottom, items[i].Transform.Parent);
        }
    }

    /// <summary>
    /// The key setter has a different name on each item type, hence the switch. A type without a
    /// case comes back with no key set here.
    /// </summary>
    private static T Spawn<T>(string key) where T : Component, Velmora.PoolingSystem.IPooler
    {
        var item = PoolingSystem_Manager.Instance!.Spawn_Func<T>(key);
        switch (item)
        {
            case FoodController f: f.SetPoolinKey(key); break;
            case PackageFoodController p: p.SetPoolingKey(key); break;
        }
        return item;
    }

    [Fact]
    public void Saved_stacks_and_piles_are_rebuilt_in_their_columns_and_live_items_join_them_the_same_way()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        // The stage is switched before any station is looked up, because the indexes and records
        // below must belong to the stage under test.
        UserSystem_Manager.inGame.SetStartStageIndex_Func(1);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        var stations = shop.Machines.Machines;
        var machine = stations.OfType<FoodMachineController>().First();
        var counter = shop.Machines.GetMainCounter()!;
        var packer = stations.OfType<PackageMakeMachineController>().Single();
        var table = stations.OfType<TableMachineController>().First();
        // The counts go into the records before OpenStations, so the stacks checked first are
        // rebuilt from saved numbers and not from play. The counter's food is passed as an
        // argument instead.
        var records = shop.Stage.machineDataList;
        records[machine.GetMachineIndex()].foodCount = 5;
        records[counter.GetMachineIndex()].coinCount = 5;
        records[packer.GetMachineIndex()].foodCount = 4;
        records[packer.GetMachineIndex()].packageFoodCount = 3;
        records[table.GetMachineIndex()].coinCount = 4;
        shop.OpenStations(stations.Count, counterFood: 6);
        // Looked up again so that the checks use the stations the registry holds after
        // OpenStations, not references taken before it.
        machine = shop.Machines.Machines.OfType<FoodMachineController>().First();
        counter = shop.Machines.GetMainCounter()!;
        packer = shop.Machines.Machines.OfType<PackageMakeMachineController>().Single();
        table = shop.Machines.Machines.OfType<TableMachineController>().First();
        var packageCounter = shop.Machines.Machines.OfType<PackageCounterController>().Single();

        AssertTwoColumns(machine.food!._foodStack, machine._foodPositionFirst!, machine._foodPositionSecond!, "food machine");
        AssertTwoColumns(counter.food!._foodStack, counter._foodPositionFirst!, counter._foodPositionSecond!, "main counter");
        var counterPile = counter._machineCoinToUIController!;
        AssertTwoColumns(counterPile.coin._coinStack, counterPile._firstCoinPosition!, counterPile._secondCoinPosition!, "counter coins");
        var tablePile = table._machineCoinToPlayerController!;
        AssertTwoColumns(tablePile.coin._coinStack, tablePile._firstCoinPosition!, tablePile._secondCoinPosition!, "table coins");
        AssertTwoColumns(packer.food!._foodStack, packer._foodPositionFirst!, packer._foodPositionSecond!, "package machine foods");
        AssertColumn(packer.packageFood!._packageFoodStack, packer.PackageFoodDonePosition!, 3, "finished packages");
        // The record holds only the number of packages, yet each rebuilt one must count as full
        // with four foods. The four loose foods must stay on their own stack, with no package
        // under way.
        Assert.All(packer.packageFood._packageFoodStack, p => Assert.Equal(4, p._currentOwnFoodCount));
        Assert.Null(packer._packageFoodController);

        // Live additions continue the same columns.
        counter.AttachFoodToCounter(Spawn<FoodController>(PoolingKey.Food), true);
        counter.AttachFoodToCounter(Spawn<FoodController>(PoolingKey.Food), true);
        counter.PaidCoinFromGuest(true);
        // Six foods and two more make eight, which uses up every entry of TwoColumns.
        AssertTwoColumns(counter.food._foodStack, counter._foodPositionFirst!, counter._foodPositionSecond!, "main counter");
        AssertTwoColumns(counterPile.coin._coinStack, counterPile._firstCoinPosition!, counterPile._secondCoinPosition!, "counter coins");
        for (var i = 0; i < 3; i++) packageCounter.AttachPackageFoodToPackageCounter(Spawn<PackageFoodController>(PoolingKey.PackageFood));
        AssertColumn(packageCounter._packageFood!._packageFoodStack, packageCounter.FoodPositionFirst!, 3, "package counter");
        for (var i = 0; i < 3; i++) table.AttachFoodToTable(Spawn<FoodController>(PoolingKey.Food));
        AssertColumn(table.food!._foodStack, table._foodPosition!, 3, "table");
        ShopInvariants.Check(shop);
    }

    [Fact]
    public void The_door_lays_its_start_coins_in_one_column_from_its_base_up()
    {
        using var shop = new ShopScene(4);
        // No station has been opened, so these are the coins the door has from the start.
        var pile = ((DoorMachineController)shop.Machines.Machines[0])._machineCoinToUIController!;
        AssertColumn(pile.coin._coinStack, pile._firstCoinPosition!, 4, "door coins");
    }

    [Fact]
    public void Carried_items_stack_up_from_the_characters_carry_anchor()
    {
        using var shop = new ShopScene(4);
        var player = shop.Player;
        for (var i = 0; i < 3; i++)
        {
            // The count goes up before the item is attached, the same order as for food that is
            // still in the air.
            player.IncreaseFoodCountAfterAttach();
            player.AttachFoodToPlayer(Spawn<FoodController>(PoolingKey.Food));
        }
        AssertColumn(player.food._foodStack, player.FoodPosition!, 3, "player food");

        var guest = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
        guest._poolingKey = PoolingKey.Guest;
        guest.Activate_Func();
        // An order of five stays larger than the three foods handed over, so the guest is still
        // short of its order when the stack is checked.
        guest.SetOrderFoodNum(5);
        for (var i = 0; i < 3; i++)
        {
            guest.IncreaseFoodCountAfterAttach();
            guest.AttachFoodToGuest(Spawn<FoodController>(PoolingKey.Food));
        }
        AssertColumn(guest.food._foodStack, guest.FoodPosition!, 3, "guest food");
    }
}
