using System.Numerics;
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Layout;

/// <summary>
/// Every zone the player steps on shows its mark in every shop, where the player can see it: build and
/// upgrade zones, the hand-off zones of the machines, the counters, the packing machine and the bin, the
/// take-order spot and the hiring desk's spot. A floor mark lies clear of the stations' pictures (a zone
/// behind a station is marked on the station's top instead), and every employees' relay area lies on a marked
/// zone, so the floor shows where the employees work too. Coin piles show their coins and a table's trash
/// area the trash on the table; they have no mark.
/// </summary>
public sealed class ZoneMarkTests
{
    private static bool IsMarked(Component zone) => zone is PayZone or MachineFoodToPlayerController or PlayerFoodToCounterController
        or PlayerTrashToBinController or PlayerPackageFoodToCounterController or PlayerFoodToPackageController
        or MachinePackageFoodToPlayerController or EmployeeUpgradePopUpController or PlayerTakeOrderController;

    private static float Area(Aabb a) => MathF.Max(0f, a.Size.X) * MathF.Max(0f, a.Size.Y);

    private static float Shared(Aabb a, Aabb b) => Area(new Aabb(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_zone_the_player_steps_on_shows_its_mark_and_every_relay_area_lies_on_one(int stage)
    {
        using var shop = new ShopScene(11);
        var root = ZTStageManager.Instance!.StageController[stage].GameObject;
        var components = new List<Component>();
        root.GetComponentsInChildren(components, true);
        var zones = components.Where(IsMarked).ToList();
        Assert.Contains(zones, z => z is UpgradeZone);
        Assert.Contains(zones, z => z is CreateMachineAreaController);
        Assert.Contains(zones, z => z is EmployeeUpgradePopUpController);
        if (stage > 0) Assert.Contains(zones, z => z is MachinePackageFoodToPlayerController);

        // The pictures of the built stations, chairs and the bin: whatever stands on the floor over its marks.
        var pictures = new List<SpriteRenderer>();
        var some = new List<SpriteRenderer>();
        foreach (var m in ZTStageManager.Instance.StageController[stage]._machineControlls)
        {
            if (m.MachineObj is not { } built) continue;
            built.GetComponentsInChildren(some, true);
            pictures.AddRange(some);
        }
        var standing = pictures.Where(p => p.Sprite is not null && p.SortingLayer is 4 or 5).Select(p => (Station: p.GetComponentInParent<MachineController>(), p.Bounds)).ToList();

        var failures = new List<string>();
        var marked = new List<Aabb>();
        foreach (var zone in zones)
        {
            var what = zone.GetType().Name + " of " + (zone.GetComponentInParent<MachineController>()?.Name ?? "the stage");
            var area = zone.GetComponent<Collider2D>()!.GetWorldBounds();
            var marks = new List<SpriteRenderer>();
            zone.GameObject.GetComponentsInChildren(marks, true);
            var mark = marks.FirstOrDefault(r => r.Sprite is not null && r.Bounds.Contains(area.Center));
            if (mark is null) { failures.Add(what + " has no mark"); continue; }
            marked.Add(area);
            // A floor mark draws under every station: no station's picture may cover most of it.
            if (zone.GetComponent<SortingGroup>() is not { SortingLayer: WorldComposition.ZoneLayer }) continue;
            foreach (var (station, picture) in standing)
            {
                // A build zone shows only while its own station is not built.
                if (zone is CreateMachineAreaController && station == zone.GetComponentInParent<MachineController>()) continue;
                var covered = Shared(mark.Bounds, picture) / Area(mark.Bounds);
                if (covered > 0.4f) failures.Add($"{what}: its floor mark lies {covered:P0} under the picture of {station?.Name}");
            }
        }
        foreach (var relay in components.OfType<EmployeeRelayZone>())
        {
            if (relay is TableTrashToEmployeeController) continue;
            var at = relay.GetComponent<Collider2D>()!.GetWorldBounds().Center;
            if (!marked.Any(m => m.Contains(at))) failures.Add($"{relay.GetType().Name} of {relay.GetComponentInParent<MachineController>()?.Name ?? "the stage"} lies on no marked zone");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
