using System.Numerics;
using Engine;
using Velmora.Effect;
using Velmora.FrameWork;

namespace Velmora.Tests.World;

public class EffectTests
{
    /// <summary>An element that is done when the test says so.</summary>
    public sealed class Part : Effect_Element_Script
    {
        public int order;

        public override void SetSortingOrderElem_Func(int layer) => order = layer;

        public void Finish() => PlayDone_Func();
    }

    public sealed class Walker : Component
    {
        public Vector2 step = new(0.1f, 0f);

        protected override void Update() => Transform.Position += new Vector3(step, 0f);
    }

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly PoolingSystem_Manager Pools;
        public readonly LogCapture Log = new();

        public Fixture()
        {
            var obj = Host.Scene.CreateInactiveObject("Pools");
            Pools = obj.AddComponent<PoolingSystem_Manager>();
            Pools.effectDataArr =
            [
                Data<Effect_OneShot_Script>(1, 2),
                Data<Effect_Timer_Script>(2, 1),
                Data<Effect_WaitCall_Script>(3, 1, withParticles: true),
            ];
            obj.SetActive(true);
            Pools.Init_Func(0);
        }

        private BasePoolingData_EffectKey<Effect_Script> Data<T>(int key, int parts, bool withParticles = false) where T : Effect_Script, new()
        {
            var root = Host.Scene.CreateInactiveObject("Fx" + key);
            var fx = root.AddComponent<T>();
            fx.effectType = key;
            fx.offsetPos = new Vector2(0f, 1f);
            fx.setPosClass = root.AddComponent<Effect_SetPos_Trf_Script>();
            var elements = new List<Effect_Element_Script>();
            for (var i = 0; i < parts; i++) elements.Add(Host.Scene.CreateObject("Part" + i, root.Transform).AddComponent<Part>());
            if (withParticles)
            {
                var psObj = Host.Scene.CreateObject("Sparks", root.Transform);
                var ps = psObj.AddComponent<ParticleEmitter>();
                ps.Looping = true;
                ps.RateOverTime = 60f;
                ps.LifetimeRange = new Vector2(5f, 5f);
                elements.Add(psObj.AddComponent<Effect_Element_ParticleSystem_Script>());
            }
            fx.elementClassArr = [.. elements];
            if (fx is Effect_Timer_Script timer) timer.SetData_Func(0.5f);
            return new BasePoolingData_EffectKey<Effect_Script> { basePooler = fx, loadCount = 1 };
        }

        public int Idle(int key) => Pools.GetTotalLoadedPoolerNum_Func<Effect_Script>("EffectKey" + key);

        public void Dispose()
        {
            Log.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_one_shot_effect_ends_when_its_last_element_is_done_and_goes_back_to_its_pool()
    {
        using var f = new Fixture();
        var fx = Effect_Script.Activate_Func(1, new Vector2(3, 4))!;
        Assert.Equal(new Vector3(3, 4, 0), fx.Transform.Position);
        Assert.True(fx.GameObject.ActiveSelf);
        Assert.Equal([fx], Effect_Script.EffectClassList);
        fx.SetSortingOrder_Func(5);
        var parts = fx.elementClassArr.Cast<Part>().ToArray();
        Assert.All(parts, p => Assert.Equal(6, p.order));

        parts[0].Finish();
        Assert.True(fx.GameObject.ActiveSelf);
        parts[1].Finish();
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Empty(Effect_Script.EffectClassList);
        Assert.Same(fx, Effect_Script.Spawn_Func(1));
        Assert.All(parts, p => Assert.False(p.IsDone));
        fx.SetSortingOrder_Func(9);
        Assert.Equal(6, parts[0].order);
        Assert.DoesNotContain(f.Log.Warnings, w => w.Message.Contains("Item", StringComparison.Ordinal));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_timed_effect_ends_after_its_time_and_runs_the_full_time_again_when_reused()
    {
        using var f = new Fixture();
        var fx = Effect_Script.Activate_Func(2, Vector2.Zero)!;
        f.Host.RunSeconds(0.4);
        Assert.True(fx.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.2);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Empty(Effect_Script.EffectClassList);

        var again = Effect_Script.Activate_Func(2, Vector2.Zero)!;
        Assert.Same(fx, again);
        f.Host.RunSeconds(0.4);
        Assert.True(again.GameObject.ActiveSelf);
        // Deactivated early from outside: its timer stops with it.
        again.Deactivate_Func(false, true);
        var third = Effect_Script.Activate_Func(2, Vector2.Zero)!;
        f.Host.RunSeconds(0.4);
        Assert.True(third.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.2);
        Assert.False(third.GameObject.ActiveSelf);
        Assert.DoesNotContain(f.Log.Warnings, w => w.Message.Contains("Item", StringComparison.Ordinal));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void Deactivate_all_returns_each_effect_once_and_leaving_drops_every_entry()
    {
        using var f = new Fixture();
        var wait = Effect_Script.Activate_Func(3, Vector2.Zero)!;
        wait.Activate_Func(Vector2.One);
        Assert.Equal(2, Effect_Script.EffectClassList.Count);
        var shot = Effect_Script.Activate_Func(1, Vector2.Zero)!;
        shot.ActivateDone_Func();
        shot.Deactivate_Func(false, true);
        Assert.Equal([wait, wait], Effect_Script.EffectClassList);

        Effect_Script.DeactivateAll_Func();
        Assert.Empty(Effect_Script.EffectClassList);
        Assert.False(wait.GameObject.ActiveSelf);
        Assert.DoesNotContain(f.Log.Warnings, w => w.Message.Contains("Item", StringComparison.Ordinal));
        Assert.Empty(f.Log.Errors);
        Assert.Same(wait, Effect_Script.Spawn_Func(3));

        // An unknown key is logged and gives none.
        f.Host.ExpectError("no effect pool under the key : EffectKey42");
        Assert.Null(Effect_Script.Activate_Func(42, Vector2.Zero));
        Assert.Contains(f.Log.Errors, e => e.Message.Contains("EffectKey42", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shown_list_belongs_to_its_scene()
    {
        using var f = new Fixture();
        Effect_Script.Activate_Func(3, Vector2.Zero);
        var first = f.Host.Scene;
        using (var other = new HeadlessHost())
        {
            Assert.Empty(Effect_Script.EffectClassList);
            Assert.Single(Effect_Script.ListOf(first));
        }
    }

    [Fact]
    public void A_following_effect_keeps_up_with_its_target_in_the_same_frame_and_stops_when_it_dies()
    {
        using var f = new Fixture();
        var walkers = new[] { new Vector2(0.1f, 0f), new Vector2(0f, -0.2f) }.Select(step =>
        {
            var w = f.Host.Scene.CreateObject("Walker").AddComponent<Walker>();
            w.step = step;
            return w;
        }).ToArray();
        var effects = walkers.Select(w =>
        {
            var fx = Effect_Script.Spawn_Func(3)!;
            fx.isFollowPos = true;
            fx.isFollowLookDir = true;
            fx.Activate_Func(w.Transform);
            return fx;
        }).ToArray();
        Assert.NotSame(effects[0], effects[1]);

        walkers[0].Transform.LocalScale = new Vector3(-1, 1, 1);
        f.Host.RunFrames(10);
        for (var i = 0; i < 2; i++)
            Assert.Equal(walkers[i].Transform.Position2D + new Vector2(0, 1), effects[i].Transform.Position2D);
        Assert.Equal(-1f, effects[0].Transform.LocalScale.X);
        Assert.Equal(1f, effects[1].Transform.LocalScale.X);

        var last = effects[0].Transform.Position2D;
        walkers[0].GameObject.Destroy();
        f.Host.RunFrames(5);
        Assert.Null(effects[0].targetTrf);
        Assert.Equal(last + new Vector2(0.1f, 0f), effects[0].Transform.Position2D, new Near());
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_particle_effect_taken_again_starts_without_the_old_particles()
    {
        using var f = new Fixture();
        var fx = Effect_Script.Activate_Func(3, Vector2.Zero)!;
        var ps = fx.GetComponentInChildren<ParticleEmitter>()!;
        f.Host.RunFrames(30);
        Assert.True(ps.ParticleCount > 10);
        fx.Deactivate_Func(false, true);
        var again = Effect_Script.Activate_Func(3, Vector2.Zero)!;
        Assert.Same(fx, again);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // Putting the effect away is not the element finishing.
        Assert.All(again.elementClassArr, e => Assert.False(e.IsDone));
    }

    [Fact]
    public void Clip_and_animator_elements_play_on_activation_and_the_clip_event_ends_a_one_shot_effect()
    {
        using var f = new Fixture();
        var root = f.Host.Scene.CreateInactiveObject("Burst");
        var fx = root.AddComponent<Effect_OneShot_Script>();
        fx.effectType = 7;
        fx.setPosClass = root.AddComponent<Effect_SetPos_Trf_Script>();
        var clipObj = f.Host.Scene.CreateObject("Flash", root.Transform);
        var player = clipObj.AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip("Flash", 0.3f).AddEvent(0.3f, Effect_Element_Animation_Script.DoneEventStr);
        f.Host.Scene.CreateObject("Sprite", clipObj.Transform).AddComponent<SpriteRenderer>();
        var clipElem = clipObj.AddComponent<Effect_Element_Animation_Script>();
        var animObj = f.Host.Scene.CreateObject("Ring", root.Transform);
        var animator = animObj.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Grow").AddState("Fade");
        var animElem = animObj.AddComponent<Effect_Element_Animator_Script>();
        fx.elementClassArr = [clipElem, animElem];
        Assert.True(f.Pools.TryGeneratePool_Func<Effect_Script>("EffectKey7", root, 1));

        var shown = Effect_Script.Activate_Func(7, new Vector2(1, 1))!;
        var clip = shown.elementClassArr[0] as Effect_Element_Animation_Script;
        var anim = shown.elementClassArr[1] as Effect_Element_Animator_Script;
        Assert.NotSame(clipElem, clip);
        Assert.Single(clip!.spriteRendererArr);
        Assert.True(anim!.anim!.Enabled);
        Assert.Equal("Grow", anim.anim.CurrentStateName);

        shown.SetSortingOrder_Func(3);
        Assert.Equal(4, clip.spriteRendererArr[0].SortingOrder);
        f.Host.RunSeconds(0.5);
        Assert.True(clip.IsDone);
        Assert.True(shown.GameObject.ActiveSelf);
        anim.CallAni_Done_Func();
        Assert.False(shown.GameObject.ActiveSelf);
        Assert.False(anim.anim.Enabled);
        Assert.Empty(Effect_Script.EffectClassList);
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.21f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
