/*
 * Checks the tween system by running a headless scene frame by frame and comparing the animated
 * values with hand-computed ones. Each test that animates builds its own host, takes the tweens
 * from its scene's world, starts some and steps the host. Expected values follow from 60 frames a
 * second: a tween of 0.5 s takes 30 frames. Where the exact last frame is not the point, tests run
 * some frames beyond the end, so rounding of the summed time cannot decide the result.
 */
using System.Numerics;

namespace Engine.Tests.World;

public class TweenTests
{
    /// <summary>
    /// Implements the three target interfaces with plain properties, and also serves as a tween
    /// owner. The starting values 0, 1 and 100 feed into the halfway figures that are asserted
    /// later.
    /// </summary>
    private sealed class Gauge : Component, IFillAmountTarget, IAlphaTarget, IRectWidthTarget
    {
        public float FillAmount { get; set; }
        public float Alpha { get; set; } = 1f;
        public float Width { get; set; } = 100f;
    }

    // 60 frames per second on the headless host: frame n ends at n/60 s.
    [Theory]
    [InlineData(Ease.Linear, 15, 0.25f)]
    [InlineData(Ease.Linear, 30, 0.5f)]
    [InlineData(Ease.OutQuad, 30, 0.75f)]
    [InlineData(Ease.InQuad, 30, 0.25f)]
    [InlineData(Ease.InOutSine, 30, 0.5f)]
    [InlineData(Ease.OutCubic, 30, 0.875f)]
    [InlineData(Ease.OutElastic, 61, 1f)]
    public void Scale_follows_the_ease_at_sampled_times(Ease ease, int frames, float progress)
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Box");
        host.Scene.World().Tweens.Scale(obj.Transform, new Vector3(3f), 1f).SetEase(ease);
        host.RunFrames(frames);
        // The scale goes from 1 to 3, hence 1 + 2 * progress. OutQuad halfway is 1 - 0.5 * 0.5 =
        // 0.75, which gives 2.5. The elastic case runs 61 frames, one past the end, to check the
        // landing value.
        Assert.Equal(1f + 2f * progress, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_default_ease_is_quadratic_out_and_elastic_out_overshoots_before_landing()
    {
        Assert.Equal(Ease.OutQuad, EaseFunctions.Default);
        var peak = 0f;
        // Samples only the inside of the curve, since the exact values at 0 and 1 are checked for
        // every ease below.
        for (var i = 1; i < 100; i++) peak = MathF.Max(peak, EaseFunctions.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(peak > 1.2f);
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(e, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(e, 1f));
        }
    }

    [Fact]
    public void Completion_runs_once_at_the_end_value_and_the_tween_is_killed()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Box");
        var done = 0;
        var tw = host.Scene.World().Tweens.Move(obj.Transform, new Vector3(4f, 2f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        // One frame short of the 30 that 0.5 s needs, so the callback must not have run yet. The
        // ten frames after it go well past the end and would expose a second completion.
        host.RunFrames(29);
        Assert.Equal(0, done);
        Assert.True(tw.IsActive);
        host.RunFrames(10);
        Assert.Equal(1, done);
        Assert.False(tw.IsActive);
        Assert.Equal(new Vector3(4f, 2f, 0f), obj.Transform.Position);
        Assert.Equal(0, host.Scene.World().Tweens.ActiveCount);
    }

    [Fact]
    public void Punch_swings_both_ways_within_its_strength_and_settles_on_the_start_scale()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Coin");
        obj.Transform.LocalScale = new Vector3(2f);
        var tw = host.Scene.World().Tweens.PunchScale(obj.Transform, new Vector3(0.5f), 0.5f, vibrato: 10, elasticity: 1f).SetEase(Ease.Linear);
        // Both start at the resting scale, so a swing that goes only one way leaves the other
        // bound at 2 and fails its range check.
        float min = 2f, max = 2f;
        var completed = false;
        tw.OnComplete(() => completed = true);
        // 40 frames are about 0.67 s, enough for the 0.5 s punch to finish and write its final
        // value.
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            min = MathF.Min(min, obj.Transform.LocalScale.X);
            max = MathF.Max(max, obj.Transform.LocalScale.X);
        }
        Assert.True(completed);
        // Compared without tolerance: the end must restore the start scale exactly, or repeated
        // punches would make an object creep in size.
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        // Strength 0.5 around 2 allows 1.5 to 2.5. The inner limits, 2.3 and 1.8, demand a clearly
        // visible swing on each side.
        Assert.InRange(max, 2.3f, 2.5f);
        Assert.InRange(min, 1.5f, 1.8f);
    }

    [Fact]
    public void Punch_with_no_elasticity_never_goes_below_the_start()
    {
        // Zero elasticity must remove the backward swing at every sampled point. The next check
        // uses full elasticity and asks that the curve still ends at 0.
        for (var i = 0; i <= 100; i++) Assert.True(PunchScaleTween.Shape(i / 100f, 10, 0f) >= 0f);
        Assert.Equal(0f, PunchScaleTween.Shape(1f, 10, 1f), 5);
    }

    [Fact]
    public void A_paused_tween_waits_and_restart_takes_the_start_value_once_then_reuses_it()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Button");
        var tweens = host.Scene.World().Tweens;
        // Auto-kill is off because the same tween is played forward, backward and forward again.
        // At 0.1 s it needs 6 frames, so each run of 10 covers it.
        var shrink = tweens.Scale(obj.Transform, new Vector3(0.9f), 0.1f).SetAutoKill(false).SetEase(Ease.Linear).Pause();
        host.RunFrames(10);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.True(shrink.IsActive);

        shrink.Restart();
        host.RunFrames(10);
        Assert.Equal(0.9f, obj.Transform.LocalScale.X, 4);
        Assert.True(shrink.IsComplete);
        Assert.True(shrink.IsActive);

        // Released: back to the start the tween took, without completing again.
        var completions = 0;
        // Added after the first completion, so that run is not counted. Playing backwards must
        // leave the count at 0, and only the last restart raises it to 1.
        shrink.OnComplete(() => completions++);
        shrink.PlayBackwards();
        host.RunFrames(10);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0, completions);
        Assert.False(shrink.IsPlaying);

        // Restarted from a scale set by someone else: still from the start value captured first.
        obj.Transform.LocalScale = new Vector3(5f);
        shrink.Restart();
        // No frame has run since Restart, so the restart itself must have put the start value back
        // in place of 5.
        Assert.Equal(1f, obj.Transform.LocalScale.X, 4);
        host.RunFrames(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_stops_at_once_and_can_complete_first()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Box");
        var tweens = host.Scene.World().Tweens;
        var a = tweens.Move(obj.Transform, new Vector3(10f, 0f, 0f), 1f);
        host.RunFrames(10);
        // The place reached partway. Ten more frames must not move the object from it.
        var x = obj.Transform.Position.X;
        a.Kill();
        host.RunFrames(10);
        Assert.Equal(x, obj.Transform.Position.X);

        var completed = false;
        tweens.Move(obj.Transform, new Vector3(-3f, 0f, 0f), 1f).OnComplete(() => completed = true);
        // Returns 1 because the tween killed above no longer counts. No frame is stepped
        // afterwards, so the end value and the callback must both come from the Kill call itself.
        Assert.Equal(1, tweens.Kill(obj.Transform, complete: true));
        Assert.True(completed);
        Assert.Equal(-3f, obj.Transform.Position.X);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_and_scaled_ones_wait()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        host.Scene.TimeScale = 0f;
        var tweens = host.Scene.World().Tweens;
        var a = host.Scene.CreateObject("A");
        var b = host.Scene.CreateObject("B");
        tweens.Scale(a.Transform, new Vector3(2f), 0.5f).SetUpdate(unscaled: true);
        tweens.Scale(b.Transform, new Vector3(2f), 0.5f);
        // About 0.67 s of real frames: enough to finish the unscaled 0.5 s tween, while the scaled
        // one sees no time pass.
        host.RunFrames(40);
        Assert.Equal(2f, a.Transform.LocalScale.X, 4);
        Assert.Equal(1f, b.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_tween_owned_by_a_component_dies_with_it_and_one_on_a_destroyed_target_too()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var tweens = host.Scene.World().Tweens;
        var owner = host.Scene.CreateObject("Owner").AddComponent<Gauge>();
        var target = host.Scene.CreateObject("Target");
        // The owner and the target are different objects, so this tween can only die through its
        // owner. The 5 s duration rules out that either tween simply finishes within the four
        // frames.
        var owned = tweens.Scale(target.Transform, new Vector3(2f), 5f, owner);
        var other = host.Scene.CreateObject("Other");
        var onTarget = tweens.Scale(other.Transform, new Vector3(2f), 5f);
        host.RunFrames(2);
        host.Scene.Destroy(owner.GameObject);
        host.Scene.Destroy(other);
        host.RunFrames(2);
        Assert.False(owned.IsActive);
        Assert.False(onTarget.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_update_in_creation_order_so_the_later_one_writes_last()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var tweens = host.Scene.World().Tweens;
        var value = 0f;
        var order = new List<int>();
        // Both tweens write the same variable towards opposite ends. After one step it is negative
        // only if the second wrote last, and the list shows that each wrote exactly once.
        tweens.Float(() => value, v => { value = v; order.Add(1); }, 10f, 1f);
        tweens.Float(() => value, v => { value = v; order.Add(2); }, -10f, 1f);
        host.Step();
        Assert.Equal([1, 2], order);
        Assert.True(value < 0f);
    }

    [Fact]
    public void Fill_alpha_and_width_targets_are_driven_through_their_interfaces()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var tweens = host.Scene.World().Tweens;
        var g = host.Scene.CreateObject("Gauge").AddComponent<Gauge>();
        tweens.Fill(g, 1f, 0.5f).SetEase(Ease.Linear);
        tweens.Alpha(g, 0f, 0.5f).SetEase(Ease.Linear);
        tweens.Width(g, 300f, 0.5f).SetEase(Ease.Linear);
        // 15 of 30 frames is halfway: fill 0 to 1 gives 0.5, alpha 1 to 0 gives 0.5, and width 100
        // to 300 gives 200.
        host.RunFrames(15);
        Assert.Equal(0.5f, g.FillAmount, 3);
        Assert.Equal(0.5f, g.Alpha, 3);
        Assert.Equal(200f, g.Width, 2);
    }

    [Fact]
    public void Delay_and_yoyo_loops_shape_the_timeline()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var tweens = host.Scene.World().Tweens;
        var v = 0f;
        // The timeline is 0.5 s of delay, 0.5 s up and 0.5 s back, 90 frames in all. The checks
        // fall at frames 30, 60, 75 and 95. A delay repeated before the second loop would still
        // show 1 at frame 75 instead of 0.5.
        var tw = tweens.Float(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo);
        host.RunFrames(30);
        Assert.Equal(0f, v, 3);
        host.RunFrames(30);
        Assert.Equal(1f, v, 3);
        host.RunFrames(15);
        Assert.Equal(0.5f, v, 3);
        host.RunFrames(20);
        Assert.Equal(0f, v, 3);
        Assert.False(tw.IsActive);
    }
}
