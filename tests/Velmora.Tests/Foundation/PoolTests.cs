/*
 * Checks object pools at two levels: the keyed pool manager, and the pooling service component
 * that registers pools from its own data. A pool is registered under a key with a template and a
 * preload count, hands out objects through Spawn and takes them back through Despawn. The tests
 * follow single objects through that cycle and check ids, counts, order and refusals. Most of them
 * share Fixture, which owns a host, a manager and two templates.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Velmora.Effect;
using Velmora.FrameWork;
using Velmora.PoolingSystem;
using Velmora.UI;

namespace Velmora.Tests.Foundation;

public class PoolTests
{
    /// <summary>
    /// Counts the pool's creation calls, so a test can tell one call per created object from one
    /// call per spawn.
    /// </summary>
    public sealed class Guest : Component, IPooler
    {
        public int inits;

        public void InitializedByPoolingSystem() => inits++;
    }

    /// <summary>
    /// A second pooled type, used to ask for the wrong component under a known key or on a
    /// template.
    /// </summary>
    public sealed class Car : Component, IPooler
    {
        public void InitializedByPoolingSystem() { }
    }

    /// <summary>
    /// An effect for the service test. It counts Init_Func calls, which should come once per
    /// created effect.
    /// </summary>
    public sealed class Spark : Effect_Script
    {
        public int inits;

        public override EffectActivateType GetEffectActivateType => EffectActivateType.OneShot;

        public override void Init_Func() => inits++;
    }

    /// <summary>
    /// Gives each test its own host and scene, so pools and object counts do not carry over.
    /// Disposing it disposes the host.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(options: TestEngine.Options);
        public readonly PoolingSystemManager<string> Pools;
        public readonly GameObject GuestTemplate;
        public readonly GameObject CarTemplate;
        /// <summary>
        /// Parent handed to the manager. The group objects of the pools appear below it.
        /// </summary>
        public readonly GameObject Main;

        public Fixture()
        {
            Main = Host.Scene.CreateObject("Pools");
            Pools = new PoolingSystemManager<string>(Main.Transform);
            // The templates are inactive, and the objects spawned from them come out inactive as
            // well, so the caller has to switch them on.
            GuestTemplate = Host.Scene.CreateInactiveObject("Guest");
            GuestTemplate.AddComponent<Guest>();
            CarTemplate = Host.Scene.CreateInactiveObject("Car");
            CarTemplate.AddComponent<Car>();
        }

        /// <summary>
        /// Walks the whole scene from its roots, inactive objects included, and counts live objects
        /// by name. A template counts too, so a scene without stray copies still gives 1 for its
        /// name.
        /// </summary>
        public int ObjectsNamed(string name)
        {
            var n = 0;
            void Walk(Transform t)
            {
                if (t.Name == name && t.GameObject.IsAlive) n++;
                for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
            }
            foreach (var root in Host.Scene.Roots) Walk(root.Transform);
            return n;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Preloaded_objects_get_ids_in_creation_order_and_one_creation_call_each()
    {
        using var f = new Fixture();
        Assert.True(f.Pools.TryGeneratePool<Guest>("Guest", f.GuestTemplate, 3));
        Assert.Equal(3, f.Pools.GetLoadNum<Guest>("Guest"));
        // Four spawns from a preload of three: the first three come from the stock and the fourth
        // is made on demand. It gets the next id, 3, and raises the total to 4 while the idle
        // count falls to 0.
        var spawned = Enumerable.Range(0, 4).Select(_ => f.Pools.Spawn<Guest>("Guest")!).ToList();
        // The -9 cannot match an expected id, so a failed lookup shows up as a wrong entry.
        Assert.Equal([0, 1, 2, 3], spawned.Select(g => f.Pools.TryGetPoolerID_Func("Guest", g, out var id) ? id : -9));
        Assert.All(spawned, g => Assert.Equal(1, g.inits));
        Assert.Equal(0, f.Pools.GetLoadNum<Guest>("Guest"));
        Assert.Equal(4, f.Pools.GetTotalLoadedPoolerNum_Func<Guest>("Guest"));
        Assert.All(spawned, g => Assert.False(g.GameObject.ActiveSelf));

        var group = f.Main.Transform.GetChild(0);
        Assert.Equal("(PoolerGroup) ", group.Name);
        // Spawned without a parent, the object stays under the group of its pool.
        Assert.Same(group, spawned[0].Transform.Parent);
    }

    [Fact]
    public void Given_back_objects_come_out_first_in_first_out_and_twice_given_is_kept_once()
    {
        using var f = new Fixture();
        // No preload, so both objects are made by the spawns and the order of return alone decides
        // what comes out next.
        f.Pools.TryGeneratePool<Guest>("Guest", f.GuestTemplate, 0);
        var a = f.Pools.Spawn<Guest>("Guest")!;
        var b = f.Pools.Spawn<Guest>("Guest")!;
        f.Pools.Despawn("Guest", a);
        f.Pools.Despawn("Guest", b);
        using (var log = new LogCapture())
        {
            // A second return of the same object only warns. Were it stored twice, two later
            // spawns would hand the same object to two users.
            f.Pools.Despawn("Guest", b);
            Assert.Single(log.Warnings);
        }
        Assert.Equal(2, f.Pools.GetLoadNum<Guest>("Guest"));
        Assert.Same(a, f.Pools.Spawn<Guest>("Guest"));
        Assert.Same(b, f.Pools.Spawn<Guest>("Guest"));
    }

    [Fact]
    public void A_key_is_registered_once_and_unknown_keys_answer_minus_one()
    {
        using var f = new Fixture();
        Assert.True(f.Pools.TryGeneratePool<Guest>("Guest", f.GuestTemplate, 2));
        // The refused second registration must not add its five objects, so the total stays at 2.
        Assert.False(f.Pools.TryGeneratePool<Guest>("Guest", f.GuestTemplate, 5));
        Assert.Equal(2, f.Pools.GetTotalLoadedPoolerNum_Func<Guest>("Guest"));
        Assert.True(f.Pools.IsGeneratedPool("Guest"));
        // The key exists, but its pool holds another type. The typed question answers false and
        // the typed spawn gives null.
        Assert.False(f.Pools.IsGeneratedPool<Car>("Guest"));
        Assert.Null(f.Pools.Spawn<Car>("Guest"));
        Assert.Null(f.Pools.Spawn<Guest>("Nope"));
        Assert.Equal(-1, f.Pools.GetLoadNum<Guest>("Nope"));
        Assert.Equal(-1, f.Pools.GetTotalLoadedPoolerNum_Func<Guest>("Nope"));
        Assert.False(f.Pools.TryGetPoolerID_Func("Nope", f.GuestTemplate.GetComponent<Guest>()!, out var id));
        Assert.Equal(-1, id);
        // For a known key with an object the pool did not make, the id is 0, which is also a valid
        // id. Callers must go by the returned bool.
        Assert.False(f.Pools.TryGetPoolerID_Func("Guest", f.GuestTemplate.GetComponent<Guest>()!, out id));
        Assert.Equal(0, id);
        // Passes as long as giving back under an unknown key does not throw.
        f.Pools.Despawn("Nope", f.GuestTemplate.GetComponent<Guest>()!);
    }

    [Fact]
    public void A_template_without_the_component_is_refused_at_registration_without_stray_copies()
    {
        using var f = new Fixture();
        f.Host.ExpectError("풀링) 다음 컴포넌트를 생성하지 못했습니다.");
        using var log = new LogCapture();
        // Both refusals happen at registration, one for a template without the component and one
        // for a null template, and each logs one error.
        Assert.False(f.Pools.TryGeneratePool<Guest>("Guest", f.CarTemplate, 3));
        Assert.False(f.Pools.TryGeneratePool<Guest>("Empty", null, 3));
        Assert.Equal(2, log.Errors.Count());
        Assert.False(f.Pools.IsGeneratedPool("Guest"));
        Assert.Null(f.Pools.Spawn<Guest>("Guest"));
        // The one object found is the template itself, and no group object may be left behind
        // either.
        Assert.Equal(1, f.ObjectsNamed("Car"));
        Assert.Equal(0, f.ObjectsNamed("(PoolerGroup) "));
    }

    [Fact]
    public void An_object_given_back_under_another_key_is_refused_so_every_spawn_stays_its_kind()
    {
        using var f = new Fixture();
        f.Pools.TryGeneratePool<Guest>("Guest", f.GuestTemplate, 0);
        // Both pools use the same template and component type, so the type cannot tell their
        // objects apart. The refusal has to rest on which pool made the object.
        f.Pools.TryGeneratePool<Guest>("VipGuest", f.GuestTemplate, 0);
        var vip = f.Pools.Spawn<Guest>("VipGuest")!;
        using (var log = new LogCapture())
        {
            f.Pools.Despawn("Guest", vip);
            Assert.Single(log.Warnings);
        }
        Assert.Equal(0, f.Pools.GetLoadNum<Guest>("Guest"));
        Assert.NotSame(vip, f.Pools.Spawn<Guest>("Guest"));
        // The refused return left the object untouched, so its own pool still accepts it and hands
        // it out again.
        f.Pools.Despawn("VipGuest", vip);
        Assert.Same(vip, f.Pools.Spawn<Guest>("VipGuest"));
    }

    [Fact]
    public void Destroying_a_pool_destroys_its_idle_objects_only_and_it_has_no_finalizer()
    {
        using var f = new Fixture();
        f.Pools.TryGeneratePool<Guest>("Guest", f.GuestTemplate, 2);
        // One object stays in use and the other goes back, so destroying the pool meets both
        // states.
        var outside = f.Pools.Spawn<Guest>("Guest")!;
        var idle = f.Pools.Spawn<Guest>("Guest")!;
        f.Pools.Despawn("Guest", idle);
        Assert.True(f.Pools.TryDestroyPool("Guest"));
        Assert.False(f.Pools.TryDestroyPool("Guest"));
        // Carries out the pending destroys, so that IsAlive shows the result.
        f.Host.Scene.FlushDestroys();
        Assert.False(idle.IsAlive);
        Assert.True(outside.IsAlive);
        // Reflection finds the inherited Finalize when a class declares none, so a declaring type
        // of object proves that the container adds no finalizer.
        var finalizer = typeof(PoolingContainer<Guest>).GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic);
        Assert.Equal(typeof(object), finalizer!.DeclaringType);
    }

    [Fact]
    public void The_pooling_service_registers_its_toast_pool_at_layer_zero_and_places_spawns()
    {
        using var f = new Fixture();
        var toastTemplate = f.Host.Scene.CreateInactiveObject("Toast");
        toastTemplate.AddComponent<UI_BaseToast_Script>();
        var sparkTemplate = f.Host.Scene.CreateInactiveObject("Spark");
        // The effect type becomes part of the pool key, so 3 leads to "EffectKey3".
        sparkTemplate.AddComponent<Spark>().effectType = 3;
        // Kept inactive until its data fields are filled, so activation already finds the
        // templates in place.
        var obj = f.Host.Scene.CreateInactiveObject("PoolingSystem");
        var service = obj.AddComponent<PoolingSystem_Manager>();
        service.baseToastData.basePooler = toastTemplate.GetComponent<UI_BaseToast_Script>();
        service.baseToastData.loadCount = 2;
        service.effectDataArr = [new BasePoolingData_EffectKey<Effect_Script> { basePooler = sparkTemplate.GetComponent<Spark>(), loadCount = 1 }];
        obj.SetActive(true);
        // Initializing layer 1 creates no pools, and asking for one still throws. Layer 0 does the
        // registration.
        service.Init_Func(1);
        Assert.Throws<InvalidOperationException>(() => service.IsGeneratedPool("ToastElem"));
        service.Init_Func(0);
        Assert.Same(service, PoolingSystem_Manager.Instance);
        Assert.True(service.IsGeneratedPool("ToastElem"));
        Assert.Equal(2, service.GetTotalLoadedPoolerNum_Func<UI_BaseToast_Script>("ToastElem"));
        // An effect's pool is keyed by its template's effect key, and each made effect is told once.
        Assert.Equal(1, service.GetTotalLoadedPoolerNum_Func<Effect_Script>("EffectKey3"));
        // The pool is keyed to the base effect type, so the spawn asks for that type and then
        // looks up the Spark on the same object.
        Assert.Equal(1, service.Spawn_Func<Effect_Script>("EffectKey3").GetComponent<Spark>()!.inits);

        Assert.True(service.TryGeneratePool_Func<Guest>("Guest", f.GuestTemplate, 1));
        var parent = f.Host.Scene.CreateObject("Counter").Transform;
        // A parent that is moved and turned separates what a spawn takes over from what it does
        // not: the position follows the parent, while the world rotation stays 0 instead of 30.
        parent.Position = new Vector3(5, 6, 0);
        parent.LocalRotation = 30f;
        var g = service.Spawn_Func<Guest>("Guest", parent, 2f);
        Assert.Same(parent, g.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(5, 6, 0), g.Transform.Position) < 1e-4f);
        Assert.Equal(0f, g.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 2), g.Transform.LocalScale);
        Assert.False(g.GameObject.ActiveSelf);

        // Moved before it is given back, so the next spawn without a parent can show that the
        // world position is kept. The id also survives the round trip.
        g.Transform.Position = new Vector3(1, 1, 0);
        service.Despawn_Func("Guest", g, false);
        var again = service.Spawn_Func<Guest>("Guest");
        Assert.Same(g, again);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), again.Transform.Position) < 1e-4f);
        Assert.True(service.TryGetPoolerID_Func("Guest", again, out var id));
        Assert.Equal(0, id);
    }
}
