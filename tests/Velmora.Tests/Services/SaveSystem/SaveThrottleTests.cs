using Engine;

namespace Velmora.Tests.Services.SaveSystem;

public class SaveThrottleTests
{
    /// <summary>
    /// Started, with frames a quarter second apart (the longest frame the engine takes), and past its first
    /// frame: start-up's last-off stamp asks for a deferred save, written then, so the next deferred write
    /// may come at 3.25.
    /// </summary>
    private static ServiceScene Started(double step = 0.25, bool withDatabase = true)
    {
        var s = new ServiceScene(step: step, withDatabase: withDatabase);
        s.UseRecordingStore();
        s.Start();
        s.Host.Step();
        Assert.Single(WriteTimes(s));
        s.Store!.Writes.Clear();
        s.Store.Attempts = 0;
        return s;
    }

    private static double[] WriteTimes(ServiceScene s) =>
        [.. s.Store!.Writes.Where(w => w.Key == s.SaveKey).Select(w => w.Time)];

    [Theory]
    // Deferred requests at 5.0, 5.5 and 7.0 with a 3 s interval: one write at once, one when the interval is over.
    [InlineData(new[] { 5.0, 5.5, 7.0 }, new double[0], new[] { 5.0, 8.0 })]
    // An immediate request writes at once and leaves the throttled write where it was.
    [InlineData(new[] { 5.0, 5.5, 7.0 }, new[] { 6.0 }, new[] { 5.0, 6.0, 8.0 })]
    // A deferred request followed by an immediate one writes twice: at once, and when the throttle comes due.
    [InlineData(new[] { 5.0, 6.0 }, new[] { 6.5 }, new[] { 5.0, 6.5, 8.0 })]
    // The first deferred request after a quiet spell is written at the poll of its own frame.
    [InlineData(new[] { 4.0, 7.5 }, new double[0], new[] { 4.0, 7.5 })]
    // A request inside the first interval waits for it.
    [InlineData(new[] { 1.0 }, new double[0], new[] { 3.25 })]
    public void Deferred_saves_are_throttled_to_one_per_interval(double[] deferred, double[] immediate, double[] expectedWrites)
    {
        using var s = Started();
        Assert.Equal(3f, s.Save.GetSaveInterval());
        var script = s.Scene.CreateObject("Script").AddComponent<Scripted>();
        foreach (var t in deferred) script.Steps.Add((t, () => s.Save.Save_Func(false)));
        foreach (var t in immediate) script.Steps.Add((t, () => s.Save.Save_Func(true)));

        s.Host.RunSeconds(9.5); // before the 10 s last-off stamp asks for saves of its own

        Assert.Equal(expectedWrites, WriteTimes(s));
    }

    [Fact]
    public void A_failed_write_is_logged_once_stays_pending_and_the_poll_goes_on()
    {
        using var s = Started();
        s.Host.ExpectError("Save: the write failed");
        var script = s.Scene.CreateObject("Script").AddComponent<Scripted>();
        script.Steps.Add((2.0, () => s.Save.Save_Func(false)));
        script.Steps.Add((9.5, () => s.Save.Save_Func(false)));
        s.Store!.FailNextWrites = 2;

        using var log = new LogCapture();
        s.Host.RunSeconds(12.25);

        // 3.25 and 6.25 fail; the write kept pending goes through at 9.25; the poll still serves the request
        // made at 9.5, at 12.25.
        Assert.Equal(4, s.Store.Attempts);
        Assert.Equal([9.25, 12.25], WriteTimes(s));
        Assert.Single(log.Errors, e => e.Message.Contains("write failed", StringComparison.Ordinal));
        var saved = JsonFormat.Deserialize<TestUserData>(s.Store.Values[s.SaveKey]);
        Assert.NotNull(saved);
    }

    [Fact]
    public void A_failed_immediate_write_is_tried_again_by_the_throttle()
    {
        using var s = Started();
        s.Host.ExpectError("Save: the write failed");
        var script = s.Scene.CreateObject("Script").AddComponent<Scripted>();
        script.Steps.Add((5.0, () => s.Save.Save_Func(true)));
        s.Store!.FailNextWrites = 1;
        s.Host.RunSeconds(7);
        // The throttle was due, so the write kept pending goes through at the poll of the same frame.
        Assert.Equal(2, s.Store.Attempts);
        Assert.Equal([5.0], WriteTimes(s));
    }

    [Fact]
    public void Closing_the_window_writes_what_is_pending_and_quit_and_pause_reach_the_hooks()
    {
        using var s = Started(step: 1d / 60d);
        var stamps = 0;
        s.Save.Subscribe_OnQuit_Func(() => stamps++);

        s.Scene.Application.RaisePause(true);
        s.Scene.Application.RaisePause(false);
        s.Scene.Application.RaiseFocus(false);
        s.Save.Save_Func(false);              // due only at the next poll, which never comes
        s.User.userData!.playtime = 77;
        s.Host.Quit();

        Assert.Equal(3, stamps);             // pause, resume, quit
        Assert.Equal(["pause", "resume", "blur", "quit"], s.User.Events);
        var written = Assert.Single(WriteTimes(s));
        Assert.Equal(77, JsonFormat.Deserialize<TestUserData>(s.Store!.Values[s.SaveKey])!.playtime);

        // Once quitting, a deferred request writes at once: there will be no poll.
        s.Save.Save_Func(false);
        Assert.Equal([written, written], WriteTimes(s));
    }

    [Fact]
    public void Saving_switched_off_reads_nothing_and_writes_nothing()
    {
        using var s = new ServiceScene(settings: new() { ["Define"] = "{\"isSaveActivate\": false, \"saveInterval\": 3}" });
        var store = s.UseRecordingStore();
        store.Values[ProjectRemoconKey] = "{\"playtime\": 500}";
        s.Start();
        Assert.Equal(0, s.User.Loads);
        Assert.Equal(0, s.User.userData!.playtime);

        s.Save.Save_Func(true);
        s.Save.Save_Func(false);
        s.Host.RunSeconds(5);
        s.Host.Quit();
        Assert.Empty(store.Writes);
        Assert.Equal("{\"playtime\": 500}", store.Values[ProjectRemoconKey]);
    }

    [Fact]
    public void Without_a_database_asset_saving_is_on_and_deferred_saves_are_a_minute_apart()
    {
        using var s = Started(withDatabase: false);
        Assert.Null(s.Database);
        Assert.Equal(60f, s.Save.GetSaveInterval());
        var script = s.Scene.CreateObject("Script").AddComponent<Scripted>();
        script.Steps.Add((1.0, () => s.Save.Save_Func(false)));
        script.Steps.Add((2.0, () => s.Save.Save_Func(false)));
        s.Host.RunSeconds(62);
        Assert.Equal([60.25], WriteTimes(s));
    }

    private const string ProjectRemoconKey = "Test_UserData";
}
