/*
 * Drives routines frame by frame on a headless host and reads their progress from a list of log
 * entries. Make builds the host and an owner component, Record supplies a routine that logs before
 * and after each yield, and host.Step or RunFrames advances time. StartRoutine already runs the
 * first step, so the log has an entry before any frame has passed. The tests then check what each
 * kind of yield waits for and what ends a routine early.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Component; it is just an owner to start routines on.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>
    /// The caller must dispose the returned host, which each test does through a using variable.
    /// </summary>
    private static (HeadlessHost Host, Host Owner) Make()
    {
        var host = new HeadlessHost(options: TestEngine.Options);
        var owner = host.Scene.CreateObject("Owner").AddComponent<Host>();
        return (host, owner);
    }

    /// <summary>
    /// Logs one entry more than there are yields. The body doesn't run until the routine is first
    /// advanced, so "step0" marks the start and not the call to Record. A lone null argument would
    /// be taken as the array itself and fail on its Length; two or more nulls become elements.
    /// </summary>
    private static IEnumerator Record(List<string> log, params object?[] yields)
    {
        log.Add("step0");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            log.Add($"step{i + 1}");
        }
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_null_waits_one_frame()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var handle = owner.StartRoutine(Record(log, null, null));
        Assert.Equal(["step0"], log);
        host.Step();
        Assert.Equal(["step0", "step1"], log);
        host.Step();
        // The second frame passes the last yield, logs "step2" and runs off the end, which
        // completes the handle.
        Assert.True(handle.IsDone);
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData(1.0f, 0.5f, false, 120)] // scaled seconds at half speed take twice as many frames
    [InlineData(1.0f, 0.5f, true, 60)]   // unscaled seconds ignore the time scale
    [InlineData(0.5f, 1.0f, false, 30)]
    public void Second_waits_resume_in_the_first_frame_at_or_past_the_time(float seconds, float timeScale, bool unscaled, int expectedFrames)
    {
        var (host, owner) = Make();
        using var _ = host;
        host.Scene.TimeScale = timeScale;
        // Sixty frames make one second. At half speed each adds 1/120 s of scaled time, so a
        // one-second wait needs 120 frames.
        host.Clock.Step = 1d / 60d;
        var log = new List<string>();
        owner.StartRoutine(Record(log, unscaled ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds)));
        var frames = 0;
        // The cap turns a wait that never ends into a failed test instead of a hang.
        while (log.Count < 2 && frames < 1000)
        {
            host.Step();
            frames++;
        }
        // One extra frame is allowed because the summed frame times can land a hair short of the
        // target.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void Nested_iterators_run_at_once_and_routine_handles_are_awaited()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner0");
            yield return null;
            log.Add("inner1");
        }
        // This routine logs "step0" at once; the log is cleared so that only its three later steps
        // mix with the nested ones.
        var other = owner.StartRoutine(Record(log, null, null, null));
        log.Clear();
        IEnumerator Outer()
        {
            log.Add("outer0");
            yield return Inner();
            log.Add("outer1");
            yield return other;
            log.Add("outer2");
        }
        owner.StartRoutine(Outer());
        Assert.Equal(["outer0", "inner0"], log);
        host.Step();
        // The other routine was started first, so it steps first. The inner iterator ends and the
        // outer one goes on within the same frame.
        Assert.Equal(["outer0", "inner0", "step1", "inner1", "outer1"], log);
        // The other routine logs "step2" and "step3" in the first two of these frames. The third
        // leaves room for the outer one to notice the end.
        host.RunFrames(3);
        Assert.Equal("outer2", log[^1]);
        Assert.True(log.IndexOf("step3") < log.IndexOf("outer2"));
    }

    [Fact]
    public void Stopping_disabling_or_destroying_the_owner_ends_the_routine_for_good()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var stopped = owner.StartRoutine(Record(log, null, null));
        stopped.Stop();
        host.RunFrames(3);
        Assert.Equal(["step0"], log);

        log.Clear();
        owner.StartRoutine(Record(log, null, null));
        // Disabling ends the routine and doesn't pause it: after enabling again, no further step
        // is logged.
        owner.Enabled = false;
        owner.Enabled = true;
        host.RunFrames(3);
        Assert.Equal(["step0"], log);

        var unowned = new List<string>();
        // Started on the scene and not on the component, so destroying the owner's object leaves
        // it running and it logs its three entries.
        host.Scene.Routines.Start(Record(unowned, null, null));
        owner.GameObject.Destroy();
        host.RunFrames(3);
        Assert.Equal(3, unowned.Count); // routines on the scene's host live on
    }

    [Fact]
    public void Wait_until_checks_once_per_frame_and_a_throwing_step_ends_only_itself()
    {
        var (host, owner) = Make();
        using var _ = host.ExpectError("bad step");
        using var capture = new LogCapture();
        var flag = false;
        var log = new List<string>();
        // The condition reads the captured flag anew at each check, so setting the flag later
        // releases the wait.
        owner.StartRoutine(Record(log, new WaitUntil(() => flag)));
        IEnumerator Throws()
        {
            // Moves the exception into a later frame, out of the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        owner.StartRoutine(Throws());
        host.RunFrames(3);
        Assert.Equal(["step0"], log);
        flag = true;
        host.Step();
        // The waiting routine still resumes after the other one threw, so the failure did not stop
        // the remaining routines.
        Assert.Equal(["step0", "step1"], log);
        Assert.Contains(capture.Errors, e => e.Message.Contains("bad step"));
    }
}
