using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>
/// The state a first play ended in: food in the player's hands, a tall pile on the counter, every table
/// dirty. Nothing in it is stuck: the counter takes food however high its pile, the tables give their
/// trash once the hands are empty (and say why they do not before), and a cleared table is offered again.
/// </summary>
public sealed class FullCounterTests
{
    [Fact]
    public void Food_in_hand_a_tall_pile_and_dirty_tables_clear_by_dropping_the_food_then_carrying_the_trash()
    {
        using var shop = new ShopScene(11);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(9, counterFood: 16);
        var player = new ScriptedPlayer(shop);
        var counter = shop.Machines.GetMainCounter()!;
        var frames = 0;
        void Run(Func<bool> until, string what)
        {
            while (!until())
            {
                Assert.True(++frames < 60 * 600, $"never: {what} (doing: {player.Doing})");
                player.Step();
                shop.Host.Step();
                if (frames % 60 == 0) ShopInvariants.Check(shop);
            }
        }
        var tables = shop.Machines.ActivatedTables;
        // Every table has eaten and holds its trash.
        foreach (var t in tables)
        {
            t._currentOwnTrashCount = 3;
            t.MachineState!.ChangeState(TableMachineController.MachineStates.TrashStart);
        }
        shop.Host.RunFrames(2);
        Assert.All(tables, t => Assert.True(t.HasTrash()));
        var machine = shop.Machines.Machines.OfType<FoodMachineController>().First(m => m.IsBuilt);
        player.Hold(machine.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform, "take food");
        Run(() => !shop.Player.IsNeedFood() && shop.Player.food._foodStack.Count == shop.Player.food._foodCount, "hands full of food");

        // Food in hand: the table keeps its trash and says why.
        var table = tables[0];
        player.Hold(table._trashToPlayerController!.Transform, "trash");
        Run(() => player.IsAt(table._trashToPlayerController.Transform), "at the table");
        shop.Host.RunFrames(3);
        Assert.False(shop.Player.HasTrash());
        Assert.True(shop.Player._handsFullHint!.IsShown, "no hint that the hands are full");

        // The counter takes the food on top of its pile.
        var before = counter.FoodCount;
        var carried = shop.Player.food._foodCount;
        if (before < 16)
        {
            // Stocked again the way the first play had it: a tall pile.
            for (var i = before; i < 16; i++) counter.AttachFoodToCounter(FoodController.SpawnFromPool<FoodController>(PoolingSystem_Manager.Instance!, PoolingKey.Food), true);
            before = counter.FoodCount;
        }
        player.Hold(counter._playerFoodToCounterController!.Transform, "drop food");
        Run(() => !shop.Player.HasFood() && counter.FoodCount >= before + carried - 1, "the counter taking the food");

        // Empty hands clear the table, the bin takes the trash, and a waiting guest sits down.
        player.Hold(table._trashToPlayerController.Transform, "trash");
        Run(() => !table.HasTrash(), "the table cleared");
        player.Hold(ZTStageManager.Instance!.GetCurrentStageController().GetComponentInChildren<PlayerTrashToBinController>(true)!.Transform, "bin");
        Run(() => !shop.Player.HasTrash(), "the trash binned");
        Run(() => table.MachineState!.CurrentState == TableMachineController.MachineStates.Idle, "the table offered to guests again");
        ShopInvariants.Check(shop);
    }
}
