/*
 * Checks the coroutine helpers on a HeadlessHost whose frames the tests advance by hand. It covers
 * delayed and repeated calls, the CoroutineData holder that keeps one routine, routines stopped by
 * key, and a reserve object that merges requests. Tests that compare times use a step of 0.25,
 * which a double holds exactly, so they can expect exact values. The routines run on a helper
 * object made once per scene, so a host must exist before a helper is called.
 */
using System.Collections;
using Engine;

namespace Velmora.Tests.Foundation;

public class RoutineTests
{
    [Fact]
    public void A_delayed_call_of_zero_runs_on_the_next_frame_never_inside_the_call()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var calls = 0;
        // Even with no delay the callback must not run inside this call, so a caller can finish
        // its own work first.
        Coroutine_C.Invoke_Func(() => calls++, 0f);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        host.RunFrames(5);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_call_runs_in_the_first_frame_whose_time_has_reached_the_delay(bool unscaled)
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        // Half speed separates the two clocks. At 0.25 per frame, one unscaled second takes 4
        // frames and ends at 11.0, while a wait on the scaled clock would take 8 and end at 12.0.
        host.Scene.TimeScale = unscaled ? 0.5f : 1f;
        // Starts well after zero, so the delay has to be measured from the call and not from the
        // start of the scene.
        host.RunUntil(() => (unscaled ? host.Scene.Time.UnscaledTime : host.Scene.Time.Time) >= 10.0, 1000);
        double? calledAt = null;
        Coroutine_C.Invoke_Func(() => calledAt = unscaled ? host.Scene.Time.UnscaledTime : host.Scene.Time.Time, 1f, unscaled);
        host.RunFrames(20);
        Assert.Equal(11.0, calledAt);
    }

    [Fact]
    public void Stopping_the_delayed_call_cancels_it()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var calls = 0;
        var handle = Coroutine_C.Invoke_Func(() => calls++, 0.5f);
        // These frames must stay short of the half second, so that Stop comes before the call is
        // due. The 60 after it go well past that time.
        host.RunFrames(10);
        handle.Stop();
        host.RunFrames(60);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Adds its name once when started and once per frame after that, so the log shows which
    /// routines run and in which order.
    /// </summary>
    private static IEnumerator Forever(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void Routine_holder_start_types()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var log = new List<string>();
        var data = new CoroutineData();
        data.StartCoroutine_Func(Forever(log, "r1"));
        // StartWhenStop does nothing while the holder has a running routine, so r2 never logs. The
        // two r1 entries come from the start itself and from the step.
        data.StartCoroutine_Func(Forever(log, "r2"), CoroutineStartType.StartWhenStop);
        host.Step();
        Assert.Equal(["r1", "r1"], log);

        log.Clear();
        var r1 = data.catchedCor;
        // None starts r2 without stopping r1. The log reads r2 from the start, then r1 and r2 from
        // the step, and the holder now keeps r2 alone.
        data.StartCoroutine_Func(Forever(log, "r2"), CoroutineStartType.None);
        host.Step();
        Assert.Equal(["r2", "r1", "r2"], log);
        Assert.NotSame(r1, data.catchedCor);

        log.Clear();
        var r2 = data.catchedCor!;
        // Only the held routine is stopped. The earlier r1 is no longer known to the holder and
        // has to be stopped through its own handle.
        data.StartCoroutine_Func(Forever(log, "r3"), CoroutineStartType.StopAndStart);
        Assert.True(r2.IsStopped);
        Assert.False(r1!.IsStopped);
        r1.Stop();
        data.StopCorountine_Func();
        Assert.False(data.IsActivate);
    }

    [Fact]
    public void A_routine_that_clears_its_holder_at_its_end_leaves_it_inactive()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var data = new CoroutineData();
        data.StartCoroutine_Func(EndsAfter(data, 2));
        Assert.True(data.IsActivate);
        host.RunFrames(3);
        Assert.False(data.IsActivate);

        // With no frame to wait, the routine clears the holder while StartCoroutine_Func is still
        // running. The holder must not store the finished routine afterwards, or it would look
        // active for good.
        data.StartCoroutine_Func(EndsAfter(data, 0));
        Assert.False(data.IsActivate);
    }

    /// <summary>
    /// Waits the given number of frames and then clears the holder from inside the routine it
    /// holds.
    /// </summary>
    private static IEnumerator EndsAfter(CoroutineData data, int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
        data.StopCorountine_Func();
    }

    [Fact]
    public void Holder_delayed_call_clears_itself_and_keeps_a_rearmed_call()
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var data = new CoroutineData();
        var calls = 0;
        data.Invoke_Func(() => calls++, 0.5f);
        Assert.True(data.IsActivate);
        // The call is due after two frames of 0.25. The third leaves room for the holder to clear
        // itself.
        host.RunFrames(3);
        Assert.Equal(1, calls);
        Assert.False(data.IsActivate);

        // A callback that arms the holder again must find its new call held (and stoppable).
        void Again()
        {
            calls++;
            if (calls < 4) data.Invoke_Func(Again, 0.25f);
        }
        // The count stands at 1, so the first run makes it 2 and arms the holder again. The holder
        // has to let go of the old call before the callback runs, or it would wipe the new one.
        data.Invoke_Func(Again, 0.25f);
        host.RunFrames(1);
        Assert.Equal(2, calls);
        Assert.True(data.IsActivate);
        // Stops the call that was armed from inside the callback. The count staying at 2 proves
        // that this was the one held.
        data.StopCorountine_Func();
        host.RunFrames(10);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Keyed_routines_stop_by_key_the_latest_one_and_forget_ended_keys()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var log = new List<string>();
        var first = Coroutine_C.StartCoroutine_Func(Forever(log, "a"), "k");
        var second = Coroutine_C.StartCoroutine_Func(Forever(log, "b"), "k");
        // A key refers to the routine started last under it, so the first one runs on and needs
        // its own Stop.
        Coroutine_C.StopCoroutine_Func("k");
        Assert.True(second.IsStopped);
        Assert.False(first.IsStopped);
        first.Stop();

        Coroutine_C.StartCoroutine_Func(Frames(2), "short");
        var dic = Coroutine_C.GetCompBehaviour.coroutineDic!;
        Assert.True(dic.ContainsKey("short"));
        // The routine waits two frames, and by the third its key must be gone from the dictionary.
        // The key stopped by hand must be gone too.
        host.RunFrames(3);
        Assert.False(dic.ContainsKey("short"));
        Assert.False(dic.ContainsKey("k"));
    }

    private static IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++) yield return null;
    }

    [Fact]
    public void Counted_repeat_calls_then_finishes_one_interval_later()
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var calls = new List<(int i, double t)>();
        double? doneAt = null;
        // With -1 as the first delay, call 0 happens inside this line at time 0. Calls 1 and 2
        // follow at 0.5 and 1.0, and the end is reported at 1.5, one interval after the last call.
        Coroutine_C.InvokeRepeat_Func(i => calls.Add((i, host.Scene.Time.Time)), 3, 0.5f, -1f, false, () => doneAt = host.Scene.Time.Time);
        Assert.Equal([(0, 0d)], calls);
        host.RunFrames(10);
        Assert.Equal([(0, 0d), (1, 0.5), (2, 1.0)], calls);
        Assert.Equal(1.5, doneAt);
    }

    /// <summary>
    /// The counts match duration / interval rounded half to even, with a minimum of 1: 2.5 gives 2,
    /// 3.5 gives 4, and 0.2 rounds to 0 but still makes one call.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, 1)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(3.5f, 1f, 4)]
    [InlineData(3f, 1f, 3)]
    public void Repeat_for_a_duration_makes_at_least_one_call(float duration, float interval, int expected)
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var calls = 0;
        var done = false;
        Coroutine_C.InvokeRepeat_Func(_ => calls++, duration, interval, -1f, false, () => done = true);
        host.RunSeconds(10);
        Assert.Equal(expected, calls);
        Assert.True(done);
    }

    [Fact]
    public void Endless_repeat_counts_up_and_never_finishes()
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var seen = new List<int>();
        var plain = 0;
        // A count of 0 repeats without end. The first delay of 0 moves the first call to the next
        // frame, so two seconds hold calls at 0.25, 0.75, 1.25 and 1.75.
        Coroutine_C.InvokeRepeat_Func(seen.Add, 0, 0.5f, 0f);
        // Without a first delay this form calls at once, so it runs at 0, 1 and 2 seconds.
        Coroutine_C.InvokeRepeat_Func(() => plain++, 1f);
        Assert.Empty(seen);
        Assert.Equal(1, plain);
        host.RunSeconds(2);
        Assert.Equal([0, 1, 2, 3], seen);
        Assert.Equal(3, plain);
    }

    [Fact]
    public void Second_wait_with_progress_reports_the_time_waited()
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var progress = new List<float>();
        var ended = false;
        // The wrapper shows when the wait is over. Progress starts at 0 and stops at 0.75, so the
        // full second is not reported: a caller that fills a bar has to complete it itself.
        Coroutine_C.StartCoroutine_Func(Wrap(Coroutine_C.GetWaitForSeconds_Cor(progress.Add, 1f), () => ended = true));
        host.RunFrames(6);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], progress);
        Assert.True(ended);
    }

    /// <summary>
    /// Yields the inner routine and runs the action once that has ended.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator inner, Action after)
    {
        yield return inner;
        after();
    }

    [Fact]
    public void Deferred_requests_merge_and_keep_their_spacing()
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var runs = new List<double>();
        var reserve = new ReserveSystem.ReserveSystem(3f, () => runs.Add(host.Scene.Time.UnscaledTime));
        reserve.Activate_Func();
        // Advances the host to the given time and then acts. Time only moves forward, so the calls
        // have to be in rising order.
        void At(double t, Action a)
        {
            host.RunUntil(() => host.Scene.Time.UnscaledTime >= t, 1000);
            a();
        }
        // The first request runs one frame later, at 5.25. Those at 5.5 and 7.0 share one run at
        // 8.25, three seconds after the first. The forced request at 6.0 runs at once and neither
        // uses up the waiting request nor restarts the spacing.
        At(5.0, () => reserve.OnReserve_Func());
        At(5.5, () => reserve.OnReserve_Func());
        At(6.0, () => reserve.OnReserve_Func(true));
        At(7.0, () => reserve.OnReserve_Func());
        host.RunSeconds(5);
        Assert.Equal([5.25, 6.0, 8.25], runs);
        reserve.Deactivate_Func();
        // After deactivation a request is ignored, so the count stays at 3.
        reserve.OnReserve_Func();
        host.RunSeconds(5);
        Assert.Equal(3, runs.Count);
    }

    [Fact]
    public void The_host_is_made_once_per_scene_with_its_warning_and_name()
    {
        using (var first = new HeadlessHost(options: TestEngine.Options))
        using (var log = new LogCapture())
        {
            // The first access creates the helper object and logs the one warning. The second
            // returns the same object without another.
            var host = Coroutine_C.GetCompBehaviour;
            Assert.Same(host, Coroutine_C.GetCompBehaviour);
            Assert.Equal("(Singleton)Velmora.Coroutine_C+CoroutineClass_C", host.Name);
            Assert.True(host.GameObject.DontDestroyOnLoad);
            Assert.Single(log.Warnings);
        }
        // The first host is disposed by now, so the helper must be made anew in this scene and not
        // kept from the old one.
        using var second = new HeadlessHost(options: TestEngine.Options);
        Assert.Same(second.Scene, Coroutine_C.GetCompBehaviour.Scene);
        Assert.Same(WaitForEndOfFrame.Instance, Coroutine_C.GetWaitForEndOfFrame);
        Assert.Same(Coroutine_C.GetWaitForFixedUpdate, Coroutine_C.GetWaitForFixedUpdate);
    }
}
