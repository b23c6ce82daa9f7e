using Engine;

namespace Game.Tests.Playthrough;

/// <summary>
/// A new player who does only what the tutorial shows: from a fresh save through every step to its end, then
/// on to the last station of the first shop and the map button's hint, with the shop's invariants checked
/// every second.
/// </summary>
public sealed class TutorialPlaythroughTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Notes the special-item wait being started afresh.</summary>
    private sealed class ItemTimer : ZTItemManager
    {
        public int Resets;

        protected override void OnResetSpecialItemCreateTime() => Resets++;
    }

    [Fact]
    public void A_fresh_game_follows_the_tutorial_to_its_end_and_the_first_shop_to_its_map_hint()
    {
        using var shop = new ShopScene(seed: 11);
        var items = shop.Scene.CreateObject("items").AddComponent<ItemTimer>();
        ZTItemManager.Instance = items;
        items.Init_Func(0);
        items.Init_Func(2);
        try
        {
            var player = new ScriptedPlayer(shop);
            var steps = new List<int> { UserSystem_Manager.inGame.GetTutorialStepIndex_Func() };
            var second = 0;
            for (; second < 1200 && !UserSystem_Manager.inGame.GetTutorialDone_Func(); second++)
            {
                for (var f = 0; f < 60; f++)
                {
                    player.Step();
                    shop.Host.Step();
                    var step = UserSystem_Manager.inGame.GetTutorialStepIndex_Func();
                    if (step != steps[^1]) steps.Add(step);
                }
                ShopInvariants.Check(shop);
            }
            output.WriteLine($"tutorial done after {second} s; steps {string.Join(",", steps)}; taps: {string.Join("; ", player.Taps)}");
            Assert.True(UserSystem_Manager.inGame.GetTutorialDone_Func(), $"the tutorial stopped at step {steps[^1]} (doing: {player.Doing})");
            // Every step in order, each saved, none skipped or repeated.
            Assert.Equal(Enumerable.Range(0, 16), steps);
            Assert.Equal(
                ["spotlight at step 10", "spotlight at step 11", "close GachaPopup", "close ShopPopup", "spotlight at step 13", "spotlight at step 14", "close CostumeEquipSubPopup", "close CostumeEquipPopup"],
                player.Taps);
            shop.Host.RunSeconds(3);
            Assert.Equal(4, shop.Stage.openedMahcineCount);
            Assert.True(shop.Machines.Machines[4].EventAreaObj!.ActiveInHierarchy, "the hiring desk is not offered");
            Assert.True(shop.Machines.Machines.OfType<FoodMachineController>().First()._upgradeAreaController!.GameObject.ActiveInHierarchy,
                "the food machine shows no upgrade area");
            Assert.Equal(1, items.Resets);
            Assert.True(shop.Machines.GetMainCounter()!.IsEmployeeHired());

            StageZeroPlaythroughTests.PlayUntilBuilt(shop, player, 9, 1800);
            Assert.Equal(9, shop.Stage.openedMahcineCount);
            Assert.True(UserSystem_Manager.inGame.GetFirstStageCleared_Func());
            Assert.True(ZTUIManager.Instance!._mapButton!.GameObject.ActiveSelf, "no map button after the first shop");
            // The map button's hint: its spotlight is tapped, the map opens, and its Close closes it.
            for (var f = 0; f < 60 * 5; f++)
            {
                player.Step();
                shop.Host.Step();
            }
            var hint = player.Taps.IndexOf("spotlight after the tutorial");
            Assert.True(hint >= 0, "no map hint was tapped: " + string.Join("; ", player.Taps));
            Assert.Equal("close StageMap", player.Taps[hint + 1]);
            Assert.Empty(Game.Tests.UI.Screens.Shown());
            Assert.DoesNotContain(shop.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("Data Initialize", StringComparison.Ordinal));
        }
        finally
        {
            ZTItemManager.Instance = null;
        }
    }
}
