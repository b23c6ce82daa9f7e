/*
 * Builds a whole shop, collects the spots where the player works, and walks the navigation path
 * between each pair of them, failing when the player's trigger box touches a pay zone on the way.
 * The spots come from the live components of the loaded stage, so moving a station in the layout
 * moves its spot too. The order of the setup matters: the tutorial flag and stage index are set
 * before the stage is loaded, and its stations are opened after that.
 */
using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Layout;

/// <summary>
/// No shop's walking paths cross a pay zone: a player carrying food, packages, trash and coins between the
/// machines, the counters, the tables, the bin and the hiring desk never stands still on an upgrade zone by
/// the way (walking straight down counts as standing still), so it spends coins only where it means to.
/// </summary>
public sealed class PayZonePathTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void No_path_between_a_shops_work_places_touches_a_pay_zone(int stage)
    {
        using var shop = new ShopScene(11);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetStartStageIndex_Func(stage);
        ZTStageManager.Instance!.LoadStage();
        shop.Host.RunFrames(2);
        shop.OpenStations(ZTStageManager.Instance.GetStageInMachineCount());
        shop.Host.RunFrames(3);
        var machines = shop.Machines;
        // An unbuilt station would drop out of the walk or leave its build zone in the way, so the
        // setup is proved before anything is measured.
        Assert.All(machines.Machines, m => Assert.True(m.IsBuilt, m.Name + " is not built"));
        var counter = machines.GetMainCounter()!;
        var places = new List<(string Name, Vector2 At)>
        {
            ("drop food", counter._playerFoodToCounterController!.Transform.Position2D),
            ("take order", counter.GetComponentInChildren<PlayerTakeOrderController>(true)!.Transform.Position2D),
            ("counter coins", counter._machineCoinToUIController!.Transform.Position2D),
            ("bin", ZTStageManager.Instance.GetCurrentStageController().GetComponentInChildren<PlayerTrashToBinController>(true)!.Transform.Position2D),
            ("door coins", machines.Machines.OfType<DoorMachineController>().First()._machineCoinToUIController!.Transform.Position2D),
        };
        foreach (var m in machines.Machines.OfType<FoodMachineController>())
            places.Add(("take food " + m.Name, m.GetComponentInChildren<MachineFoodToPlayerController>(true)!.Transform.Position2D));
        foreach (var t in machines.ActivatedTables)
        {
            places.Add(("trash " + t.Name, t._trashToPlayerController!.Transform.Position2D));
            places.Add(("coins " + t.Name, t._machineCoinToPlayerController!.Transform.Position2D));
        }
        foreach (var desk in machines.Machines.OfType<EmployeeUpgradeMachineController>())
            places.Add(("hiring desk", desk.GetComponentInChildren<EmployeeUpgradePopUpController>(true)!.Transform.Position2D));
        foreach (var drive in machines.Machines.OfType<PackageCounterController>())
        {
            places.Add(("drop packages", drive._playerPackageFoodToCounterAreaTrf!.Position2D));
            places.Add(("drive-through coins", drive._machineCoinToUIController!.Transform.Position2D));
        }
        foreach (var packer in machines.Machines.OfType<PackageMakeMachineController>())
        {
            places.Add(("pack food", packer._playerFoodToMachineTrf!.Position2D));
            places.Add(("take packages", packer._packageFoodToPlayerTrf!.Position2D));
        }
        // The loops above add nothing when they find no machine of their type. This makes sure
        // that the later shops really contribute their packing spots.
        if (stage > 0) Assert.Contains(places, p => p.Name == "take packages");

        var root = ZTStageManager.Instance.GetCurrentStageController().GameObject;
        var pays = new List<PayZone>();
        // Passing false leaves out inactive objects, so a zone that is currently hidden does not
        // count as an obstacle.
        root.GetComponentsInChildren(pays, false);
        // Every built station that can be upgraded offers its upgrade zone, so each one is checked here.
        Assert.Equal(machines.Machines.Count(m => m is IUpgradableMachine && m.GetComponentInChildren<UpgradeZone>(true) is not null),
            pays.OfType<UpgradeZone>().Count());
        var trigger = shop.Player.GetComponent<Collider2D>()!.GetWorldBounds();
        var feet = shop.Player.Transform.Position2D;
        // The trigger box relative to the player's position, so it can be tested at any point
        // without moving the player. With the player at (2, 3), a box corner at (1.7, 2.9) becomes
        // (-0.3, -0.1).
        var footprint = new Aabb(trigger.Min - feet, trigger.Max - feet);
        var nav = shop.Scene.World().Navigation;
        var path = new List<Vector2>();
        var crossings = new List<string>();
        for (var i = 0; i < places.Count; i++)
        for (var j = i + 1; j < places.Count; j++)
        {
            path.Clear();
            nav.FindPath(places[i].At, places[j].At, path);
            var from = places[i].At;
            // The exact end place is appended so that the last leg up to the work spot is sampled
            // as well.
            foreach (var to in path.Append(places[j].At))
            {
                // Takes 21 samples per leg with both ends included. A leg of 2 units is therefore
                // tested every 0.1 units.
                for (var k = 0; k <= 20; k++)
                {
                    var p = Vector2.Lerp(from, to, k / 20f);
                    if (!PlayerSpawnPoint.IsOnPayZone(root, p, footprint)) continue;
                    crossings.Add($"{places[i].Name} -> {places[j].Name} at {p}");
                    // Leaves both inner loops at once, so a pair is reported with its first
                    // crossing and not with every sample inside the zone.
                    goto next;
                }
                from = to;
            }
            next:;
        }
        Assert.True(crossings.Count == 0, string.Join("\n", crossings));
    }
}
