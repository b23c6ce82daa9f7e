/*
 * Exercises FindNotReservationChair on real tables: which table a new search draws, how the chairs
 * of a chosen table fill up, and when the search fails. The registry remembers the chosen table in
 * _currentSelectedTableIndex, so searches depend on those before them. The tests therefore call
 * FreeAll between independent searches, and seed SharedRandom right before a draw that must be
 * repeatable.
 */
using Engine;
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>The registry's seat search over the built tables of stage 0, with the shared random seeded.</summary>
public sealed class SeatSearchTests
{
    private static GuestController SpawnGuest()
    {
        var guest = PoolingSystem_Manager.Instance!.Spawn_Func<GuestController>(PoolingKey.Guest);
        guest._poolingKey = PoolingKey.Guest;
        guest.Activate_Func();
        return guest;
    }

    /// <summary>
    /// Runs one search and turns its callbacks into a flag. They must run before the call returns,
    /// and exactly one of them: NotEqual fails when both or neither ran. A miss gives -1 for table
    /// and chair.
    /// </summary>
    private static (int Table, int Chair, bool Found) Seek(ZTMachineManager registry, GuestController guest)
    {
        var found = false;
        var missed = false;
        registry.FindNotReservationChair(out var t, out var c, guest, () => found = true, () => missed = true);
        Assert.NotEqual(found, missed);
        return (t, c, found);
    }

    /// <summary>
    /// Empties chairs and observer lists and sets the selected index back to -1, so that the next
    /// search draws a table instead of going on with the last one. Trash counts stay as they are.
    /// </summary>
    private static void FreeAll(ZTMachineManager registry)
    {
        foreach (var table in registry.ActivatedTables)
        {
            foreach (var chair in table._chairControllerList) chair.GuestLeaveChair();
            table._tableFotGuestObserverList.Clear();
        }
        registry._currentSelectedTableIndex = -1;
    }

    /// <summary>
    /// The count is asserted here because the tests rely on table indexes 0 to 3.
    /// </summary>
    private static ShopScene AllTables(int seed)
    {
        var shop = new ShopScene(seed);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        shop.OpenStations(9);
        Assert.Equal(4, shop.Machines.ActivatedTables.Count);
        return shop;
    }

    [Fact]
    public void A_new_table_is_drawn_from_the_seeded_random_each_table_can_come_first_and_the_same_seed_picks_the_same_table()
    {
        using var shop = AllTables(1);
        var registry = shop.Machines;
        var guest = SpawnGuest();
        var firstPick = new Dictionary<int, int>();
        for (var seed = 0; seed < 40; seed++)
        {
            // Seeded after the scene and guest exist, so random numbers used while building them
            // cannot shift the draw.
            SharedRandom.Seed(seed);
            var (table, chair, found) = Seek(registry, guest);
            Assert.True(found);
            Assert.Equal(0, chair);
            Assert.Equal(table, registry._currentSelectedTableIndex);
            Assert.Contains(guest, registry.ActivatedTables[table]._tableFotGuestObserverList);
            firstPick[seed] = table;
            FreeAll(registry);
        }
        Assert.Equal([0, 1, 2, 3], firstPick.Values.Distinct().Order());
        foreach (var (seed, table) in firstPick)
        {
            SharedRandom.Seed(seed);
            Assert.Equal(table, Seek(registry, guest).Table);
            FreeAll(registry);
        }
    }

    [Fact]
    public void Guests_fill_the_chosen_table_before_another_and_a_new_search_skips_tables_with_trash()
    {
        using var shop = AllTables(2);
        var registry = shop.Machines;
        var tables = registry.ActivatedTables;
        var (first, _, _) = Seek(registry, SpawnGuest());
        var chairs = tables[first]._chairControllerList.Count;
        // The first search took chair 0, so the loop starts at 1 and expects the same table with
        // the chairs in rising order.
        for (var c = 1; c < chairs; c++) Assert.Equal((first, c, true), Seek(registry, SpawnGuest()));
        Assert.All(tables[first]._chairControllerList, ch => Assert.True(ch.IsChairBooked()));

        // The full table is left; the next table is a new draw and is never the full one.
        var (second, chair, found) = Seek(registry, SpawnGuest());
        Assert.True(found);
        Assert.NotEqual(first, second);
        Assert.Equal(0, chair);

        // Trash waiting on every other table: a new search finds nothing although chairs are free.
        FreeAll(registry);
        foreach (var t in tables) t._currentOwnTrashCount = 1;
        // The modulo picks a neighbour of the first table and wraps round: with four tables, 3
        // gives 0.
        var clean = tables[(first + 1) % tables.Count];
        Assert.Equal((-1, -1, false), Seek(registry, SpawnGuest()));
        // A failed search must not leave a chair booked behind it.
        Assert.All(tables, t => Assert.All(t._chairControllerList, ch => Assert.False(ch.IsChairBooked())));
        clean._currentOwnTrashCount = 0;
        for (var seed = 0; seed < 8; seed++)
        {
            SharedRandom.Seed(seed);
            // With one table free of trash, the seed no longer matters.
            Assert.Equal(tables.IndexOf(clean), Seek(registry, SpawnGuest()).Table);
            FreeAll(registry);
        }
    }

    [Fact]
    public void Without_a_built_table_the_search_fails_at_once()
    {
        using var shop = new ShopScene(3);
        shop.OpenStations(1);
        Assert.Empty(shop.Machines.ActivatedTables);
        Assert.Equal((-1, -1, false), Seek(shop.Machines, SpawnGuest()));
        Assert.Equal(-1, shop.Machines._currentSelectedTableIndex);
    }
}
