/*
 * Checks which object pools exist before and after start-up layer 0, with and without templates. A
 * helper builds the pooling component in a headless scene and, if asked, gives it one minimal
 * template per pool. The tests then run the layer themselves and look at pool existence, spawned
 * types and logged errors. The manager is also reachable through static instances, which have to
 * be cleared after each test.
 */
using Engine;

namespace Game.Tests.Bindings;

/// <summary>The game's pools as the pooling service makes them at start-up layer 0, from small templates.</summary>
public sealed class GamePoolsTests : IDisposable
{
    private readonly LogCapture logs = new();
    private readonly HeadlessHost host = new(content: ContentStore.FindDefault(GameOptions.Engine));

    public void Dispose()
    {
        // Both the game's and the framework's static references are cleared; otherwise they would
        // outlive this host, and the test that expects no instance before layer 0 could fail
        // depending on test order.
        PoolingSystem_Manager.Instance = null;
        Velmora.FrameWork.PoolingSystem_Manager.Instance = null;
        host.Dispose();
        logs.Dispose();
    }

    private PoolingSystem_Manager NewPools(bool withTemplates)
    {
        var pools = host.Scene.CreateObject("PoolingSystem").AddComponent<PoolingSystem_Manager>();
        if (!withTemplates) return pools;
        // Templates sit under an inactive parent, as the composed game keeps them, so none of them wakes.
        var templates = host.Scene.CreateInactiveObject("Templates").Transform;
        GameObject Obj(string name) => host.Scene.CreateObject(name, templates);
        T Item<T>(string name) where T : Component, new() => Obj(name).AddComponent<T>();
        // Guest, car and employee templates are handed over as game objects, while the remaining
        // ones are handed over as components through basePooler.
        pools.GuestObj = Item<GuestController>("Guest").GameObject;
        pools.CarObj = Item<CarController>("Car").GameObject;
        pools.EmployeeObj = Item<EmployeeController>("Employee").GameObject;
        pools.FoodObj.basePooler = Item<FoodController>("Food");
        pools.TrashOnTableObj.basePooler = Item<TrashController>("TrashOnTable");
        pools.TrashOnPlayerObj.basePooler = Item<TrashController>("TrashOnPlayer");
        pools.TrashOnEmployeeObj.basePooler = Item<TrashController>("TrashOnEmployee");
        pools.CoinObj.basePooler = Item<CoinController>("Coin");
        pools.PackageFoodObj.basePooler = Item<PackageFoodController>("PackageFood");
        pools.CostumeBtnObj.basePooler = Item<UI_PlayerSkinButton>("UI_CostumeBtn");
        return pools;
    }

    /// <summary>
    /// Matches the ten templates set in NewPools. A key added here without a template there fails
    /// the layer-zero test, and a template added without a key goes unchecked.
    /// </summary>
    private static readonly string[] GameKeys =
    [
        PoolingKey.Guest, PoolingKey.Food, PoolingKey.TrashOnTable, PoolingKey.TrashOnPlayer, PoolingKey.TrashOnEmployee,
        PoolingKey.Coin, PoolingKey.Car, PoolingKey.Employee, PoolingKey.PackageFood, PoolingKey.UI_CostumeBtn,
    ];

    [Fact]
    public void Before_layer_zero_there_is_no_guest_pool_to_spawn_from()
    {
        var pools = NewPools(withTemplates: true);

        // Without its pool a spawn throws, while the idle count answers -1, which keeps a missing
        // pool distinct from an empty one with 0 idle.
        Assert.Throws<InvalidOperationException>(() => pools.Spawn_Func<GuestController>(PoolingKey.Guest));
        Assert.Equal(-1, pools.GetIdleNum_Func<GuestController>(PoolingKey.Guest));
        Assert.Null(PoolingSystem_Manager.Instance);
    }

    [Fact]
    public void After_layer_zero_every_pool_with_a_template_exists_and_spawns_its_own_component()
    {
        var pools = NewPools(withTemplates: true);
        pools.Init_Func(0);

        Assert.Same(pools, PoolingSystem_Manager.Instance);
        // The key is passed as the assertion message, so a failure names the pool that is missing.
        foreach (var key in GameKeys) Assert.True(pools.IsGeneratedPool(key), key);
        Assert.IsType<CarController>(pools.Spawn_Func<CarController>(PoolingKey.Car));
        Assert.IsType<EmployeeController>(pools.Spawn_Func<EmployeeController>(PoolingKey.Employee));
        Assert.IsType<UI_PlayerSkinButton>(pools.Spawn_Func<UI_PlayerSkinButton>(PoolingKey.UI_CostumeBtn));
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void A_pool_without_a_template_is_skipped_quietly()
    {
        var pools = NewPools(withTemplates: false);
        // The layer must run to its end with no template set: no exception, no pool and no logged
        // error.
        pools.Init_Func(0);

        foreach (var key in GameKeys) Assert.False(pools.IsGeneratedPool(key), key);
        Assert.Empty(logs.Errors);
    }
}
