/*
 * Tests the scene clock TimeSystem_Manager, the stored time DateTimeTick, and the date and text
 * helpers of Velmora_Library. Tests that control the time install a ClockSources with a scripted
 * network source and a manual device clock, then start a HeadlessHost, and only then fetch
 * TimeSystem_Manager.Instance, since a new scene brings a new clock. Two kinds of time are moved
 * separately: the network's Utc sets what Now reads, while running the host advances scene time,
 * which drives the timers and the midnight check. The helper tests at the end are plain calls with
 * fixed dates.
 */
using Engine;
using Newtonsoft.Json;

namespace Velmora.Tests.Foundation;

public class ClockTests
{
    /// <summary>
    /// One second before midnight, so adding two seconds lands at 00:00:01 on 11 March.
    /// </summary>
    private static readonly DateTime Day1Late = new(2025, 3, 10, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>A clock whose network answer the test moves by hand, with a device offset of zero.</summary>
    private sealed class ManualClockFixture : IDisposable
    {
        public readonly ScriptedTimeSource Network = new();
        /// <summary>
        /// With an offset of zero, Now equals the network's UTC time and midnight falls at 00:00
        /// UTC. The year 2000 is far from the dates used, so a fallback to device time would show
        /// at once.
        /// </summary>
        public readonly ManualTimeProvider Device = new(new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero), TimeSpan.Zero);
        public readonly HeadlessHost Host;
        private readonly ClockSources _sources;
        public int Midnights;

        /// <summary>
        /// Order matters: the network time and the sources are in place before the host starts, and
        /// the clock is fetched from the running scene. The 0.25 s step divides the half-second
        /// check evenly.
        /// </summary>
        public ManualClockFixture(DateTime utc)
        {
            Network.Utc = utc;
            _sources = new ClockSources(() => Network, Device);
            Host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
            Clock = TimeSystem_Manager.Instance;
            Clock.Subscribe_Midnight_Func(OnMidnight);
        }

        public TimeSystem_Manager Clock { get; }

        private void OnMidnight() => Midnights++;

        /// <summary>Sets the network time and lets the half-second check run.</summary>
        public void JumpTo(DateTime utc)
        {
            Network.Utc = utc;
            // Three steps of 0.25 s, longer than the check interval, so at least one check sees
            // the new time.
            Host.RunSeconds(0.75);
        }

        /// <summary>
        /// Undone in reverse order, so the scripted sources stay installed until the scene has
        /// ended.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            _sources.Dispose();
        }
    }

    [Theory]
    [InlineData("answer")]
    [InlineData("failure")]
    public void Now_is_settled_from_the_first_answer_or_failure_on_and_stays_so(string outcome)
    {
        using var f = new ManualClockFixture(ScriptedTimeSource.NoAnswer);
        Assert.False(f.Clock.IsNowSettled);
        // Waiting alone settles nothing; the source must answer or fail.
        f.Host.RunSeconds(1);
        Assert.False(f.Clock.IsNowSettled);
        if (outcome == "answer") f.Network.Utc = Day1Late;
        else f.Network.Failed = true;
        // No frame has run since the source changed, so the property finds out when it is read.
        Assert.True(f.Clock.IsNowSettled);
        // A restart after a failure, in flight again, takes nothing back.
        f.Network.Failed = false;
        // In the failure case the source is back in its opening state, with neither answer nor
        // failure, which read as unsettled before. The clock therefore remembers that it has
        // settled.
        Assert.True(f.Clock.IsNowSettled);
    }

    [Fact]
    public void Midnight_is_told_once_after_a_forward_jump_and_once_after_a_gap_of_days()
    {
        using var f = new ManualClockFixture(Day1Late);
        // Two seconds of scene time do not carry the clock over midnight, because Now follows the
        // network time, which stands still at 23:59:59.
        f.Host.RunSeconds(2);
        Assert.Equal(0, f.Midnights);
        f.JumpTo(Day1Late.AddSeconds(2));
        Assert.Equal(1, f.Midnights);
        f.Host.RunSeconds(5);
        Assert.Equal(1, f.Midnights);
        // From 11 March 00:00:01 to 15 March 02:59:59 four midnights go by, but they are told as
        // one.
        f.JumpTo(Day1Late.AddDays(4).AddHours(3));
        Assert.Equal(2, f.Midnights);
        // An hour later on the same day: the gap is not reported again.
        f.JumpTo(Day1Late.AddDays(4).AddHours(4));
        Assert.Equal(2, f.Midnights);
    }

    [Fact]
    public void Midnight_after_a_backward_jump_across_a_midnight_is_not_missed()
    {
        using var f = new ManualClockFixture(Day1Late.AddMinutes(11)); // 00:10 of day 2: day 3 awaited
        f.JumpTo(Day1Late.AddMinutes(-9));                            // back to 23:50 of day 1
        // Crossing midnight backward is not an event in itself.
        Assert.Equal(0, f.Midnights);
        f.JumpTo(Day1Late.AddSeconds(2));                             // day 2 begins (again)
        // The awaited midnight has to move back from day 3 to day 2 with the jump; a clock still
        // waiting for day 3 would stay silent here.
        Assert.Equal(1, f.Midnights);
        f.JumpTo(Day1Late.AddMinutes(-30));                           // back within the same day: nothing to tell
        // The clock now reads 23:29:59 on 10 March, before the midnight just told, and the count
        // stays at one.
        Assert.Equal(1, f.Midnights);
    }

    [Fact]
    public void Now_is_device_time_before_the_answer_and_network_utc_with_the_device_offset_after()
    {
        var device = new ManualTimeProvider(new DateTimeOffset(2024, 5, 1, 8, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(9));
        // Without a Utc value the source has no answer yet, so the first read falls back to the
        // device.
        var network = new ScriptedTimeSource();
        using var sources = new ClockSources(() => network, device);
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;
        // Device time of 08:00 UTC plus its nine-hour offset.
        Assert.Equal(new DateTime(2024, 5, 1, 17, 0, 0), clock.Now);
        network.Utc = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The instant comes from the network and the offset still from the device: 03:04:05 plus
        // nine hours.
        Assert.Equal(new DateTime(2030, 1, 2, 12, 4, 5), clock.Now);
        Assert.True(network.Starts >= 1);
    }

    [Fact]
    public void A_failing_source_is_asked_to_restart_and_the_read_goes_on()
    {
        var network = new ScriptedTimeSource { Failed = true, Utc = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        using var sources = new ClockSources(() => network, new ManualTimeProvider(DateTimeOffset.UnixEpoch, TimeSpan.Zero));
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;
        // Starting the host or fetching the clock may already have caused restarts, so the test
        // counts from here; a single read of Now adds exactly one.
        var before = network.Restarts;
        Assert.Equal(new DateTime(2030, 1, 1), clock.Now);
        Assert.Equal(before + 1, network.Restarts);
    }

    [Fact]
    public void Without_a_running_scene_the_clock_tells_the_time_without_timers()
    {
        var network = new ScriptedTimeSource { Utc = new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        using var sources = new ClockSources(() => network, new ManualTimeProvider(DateTimeOffset.UnixEpoch, TimeSpan.Zero));
        // Clears the active scene so that the clock has to be made without one.
        Engine.Scene.Active = null;
        var clock = TimeSystem_Manager.Instance;
        Assert.Equal(new DateTime(2031, 1, 1), clock.Now);
        Assert.Same(clock, TimeSystem_Manager.Instance);
        // Converted implicitly from DateTime; it counts as past because the network says 2031.
        DateTimeTick past = new DateTime(2030, 1, 1);
        Assert.True(past.IsPassTime);
        using var host = new HeadlessHost(options: TestEngine.Options);
        // The clock made without a scene is replaced once a scene runs.
        Assert.NotSame(clock, TimeSystem_Manager.Instance);
    }

    [Fact]
    public void A_new_scene_gets_a_new_clock_with_its_own_timers()
    {
        TimeSystem_Manager first;
        // The host is disposed at the end of this statement; only the reference is kept, to
        // compare with the next scene's clock.
        using (new HeadlessHost(options: TestEngine.Options)) first = TimeSystem_Manager.Instance;
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var second = TimeSystem_Manager.Instance;
        Assert.NotSame(first, second);
        Assert.Same(second, TimeSystem_Manager.Instance);
        var ticks = 0;
        second.Subscribe_OnTimer_Func(_ => ticks++, false);
        host.RunSeconds(2);
        // The default interval is half a second, so two seconds give about four calls; the range
        // allows one more or less at the edges.
        Assert.InRange(ticks, 3, 5);
    }

    /// <summary>
    /// Records the unscaled scene time of each call, so tests can compare exact moments and not
    /// just counts. Host must be set before the first tick.
    /// </summary>
    private sealed class TimerLog
    {
        public readonly List<double> Calls = [];
        public HeadlessHost? Host;

        public void OnTick(DateTime _) => Calls.Add(Host!.Scene.Time.UnscaledTime);
    }

    [Fact]
    public void Timer_subscribers_with_and_without_an_immediate_call()
    {
        using var host = new HeadlessHost(step: 0.25, options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;
        host.RunSeconds(1);
        var half = new TimerLog { Host = host };
        // With the defaults the subscriber is called at once, at 1.0 s, and then every half
        // second.
        clock.Subscribe_OnTimer_Func(half.OnTick);
        Assert.Equal([1.0], half.Calls);
        host.RunSeconds(1);
        Assert.Equal([1.0, 1.5, 2.0], half.Calls);

        var tenth = new TimerLog { Host = host };
        // The interval is in milliseconds, and false leaves out the immediate call: subscribed at
        // 2.0 s, it is first called at 3.0 s.
        clock.Subscribe_OnTimer_Func(tenth.OnTick, false, 1000);
        Assert.Empty(tenth.Calls);
        host.RunSeconds(2);
        Assert.Equal([3.0, 4.0], tenth.Calls);
        Assert.True(clock.IsSubscribe_OnTimer_Func(tenth.OnTick, 1000));
        // Subscriptions are looked up by interval as well as callback, so the same method is
        // unknown under 250.
        Assert.False(clock.IsSubscribe_OnTimer_Func(tenth.OnTick, 250));

        // The callback is already subscribed. After this repeat a single unsubscribe must still
        // silence it.
        clock.Subscribe_OnTimer_Func(half.OnTick, false);
        clock.Unsubscribe_OnTimer_Func(half.OnTick);
        // Counted after unsubscribing; a leftover subscription would add about four calls in the
        // next two seconds.
        var count = half.Calls.Count;
        host.RunSeconds(2);
        Assert.Equal(count, half.Calls.Count);
    }

    [Fact]
    public void Midnight_subscription_refuses_duplicates()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var clock = TimeSystem_Manager.Instance;
        Action a = () => { };
        Assert.True(clock.TrySubscribe_Midnight_Func(a));
        Assert.False(clock.TrySubscribe_Midnight_Func(a));
        // The plain variant ignores a duplicate quietly, so the count stays at one and one removal
        // empties the list.
        clock.Subscribe_Midnight_Func(a);
        Assert.Equal(1, clock.midnightObs.GetSubscriberNum_Func());
        clock.Unsubscribe_Midnight_Func(a);
        Assert.False(clock.midnightObs.HasSubscriber);
    }

    [Fact]
    public void Stored_times_against_now()
    {
        using var f = new ManualClockFixture(new DateTime(2026, 1, 5, 8, 0, 0, DateTimeKind.Utc));
        var now = f.Clock.Now;
        // A time equal to now is neither past nor remaining, and both durations are zero.
        DateTimeTick same = now;
        Assert.False(same.IsPassTime);
        Assert.False(same.IsRemainTime);
        // Remaining time is a DateTime counted from tick zero, whereas passed time is a TimeSpan.
        Assert.Equal(new DateTime(0), same.GetRemainTime);
        Assert.Equal(TimeSpan.Zero, same.GetPassTime);

        DateTimeTick later = now.AddMinutes(90);
        Assert.True(later.IsRemainTime);
        Assert.Equal("01:30:00", Velmora_Library.ToString_HMS_Func(later.GetRemainTime));
        // Durations stop at zero on the wrong side of now: a future time has no passed time, and a
        // past one no remaining time.
        Assert.Equal(TimeSpan.Zero, later.GetPassTime);

        DateTimeTick earlier = now.AddHours(-2);
        Assert.True(earlier.IsPassTime);
        Assert.Equal(TimeSpan.FromHours(2), earlier.GetPassTime);
        Assert.Equal(new DateTime(0), earlier.GetRemainTime);

        var set = new DateTimeTick();
        Assert.True(set.IsEmpty);
        set.SetNow_Func();
        Assert.Equal(now.Ticks, set.tick);

        Assert.True(earlier < later);
        Assert.True(later >= same);
        Assert.Equal(TimeSpan.FromHours(2), (TimeSpan)(same - earlier));
        Assert.Equal(TimeSpan.FromMinutes(90), (TimeSpan)(later - now));
        // Adding two stored times simply adds their ticks.
        Assert.Equal((later + earlier).tick, later.tick + earlier.tick);
        // Month comes first: this is 5 January. The same text converts back to an equal value.
        Assert.Equal("01/05/2026 08:00:00", same.ToString());
        Assert.Equal(same, (DateTimeTick)"01/05/2026 08:00:00");

        f.Clock.ResetPlayTime_Func();
        // Only the network time moves, and no frame runs; play time is still three minutes, as it
        // is the difference from the reset.
        f.Network.Utc = f.Network.Utc.AddMinutes(3);
        Assert.Equal(new DateTime(0).AddMinutes(3), f.Clock.GetPlayTime);
        // At 08:03 there are 15 h 57 min left until midnight; the three minutes added back make 16
        // hours.
        Assert.Equal(TimeSpan.FromHours(16), f.Clock.GetRemainMidNight_Func().Add(TimeSpan.FromMinutes(3)));
    }

    [Theory]
    [InlineData(0L, "{\"tick\":0}")]
    [InlineData(638700000000000000L, "{\"tick\":638700000000000000}")]
    public void Stored_time_is_saved_as_exactly_its_tick(long tick, string json)
    {
        Assert.Equal(json, JsonConvert.SerializeObject(new DateTimeTick(tick)));
        Assert.Equal(tick, JsonConvert.DeserializeObject<DateTimeTick>(json).tick);
    }

    /// <summary>
    /// A save record with a stored time beside an ordinary field, to show that reading the time
    /// leaves the reader at the right place for what follows.
    /// </summary>
    private sealed class Record
    {
        public DateTimeTick lastOffTime;
        public int other = 3;
    }

    [Fact]
    public void Stored_time_inside_a_record_reads_back_and_tolerates_extra_or_missing_members()
    {
        var json = JsonConvert.SerializeObject(new Record { lastOffTime = 42 });
        Assert.Equal("{\"lastOffTime\":{\"tick\":42},\"other\":3}", json);
        Assert.Equal(42, JsonConvert.DeserializeObject<Record>(json)!.lastOffTime.tick);
        // The unknown member holds a nested array and object, which must be skipped whole for tick
        // to be found after it.
        Assert.Equal(7, JsonConvert.DeserializeObject<Record>("{\"lastOffTime\":{\"x\":[1,{}],\"tick\":7}}")!.lastOffTime.tick);
        // A missing tick reads as an empty time, but a string in place of the object is an error.
        Assert.True(JsonConvert.DeserializeObject<Record>("{\"lastOffTime\":{}}")!.lastOffTime.IsEmpty);
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Record>("{\"lastOffTime\":\"soon\"}"));
    }

    /// <summary>
    /// The result lies strictly after the input: exactly midnight on 1 April gives 2 April. Month
    /// and year ends roll over.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31 23:59:59", "2024-04-01 00:00:00")]
    [InlineData("2024-04-01 00:00:00", "2024-04-02 00:00:00")]
    [InlineData("2024-12-31 12:00:00", "2025-01-01 00:00:00")]
    public void Next_midnight(string d, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture),
            Velmora_Library.GetMidNight_Func(DateTime.Parse(d, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// 5 January 2026 is a Monday, so asking for Monday gives the 12th and not the same day. The
    /// time of day is dropped.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 10:00", DayOfWeek.Monday, "2026-01-12")]
    [InlineData("2026-01-05 10:00", DayOfWeek.Wednesday, "2026-01-07")]
    [InlineData("2026-01-07 10:00", DayOfWeek.Monday, "2026-01-12")]
    [InlineData("2026-01-10 23:00", DayOfWeek.Sunday, "2026-01-11")]
    public void Next_weekday_at_midnight(string d, DayOfWeek target, string expected) =>
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture),
            Velmora_Library.GetNextDayOfWeek_Func(DateTime.Parse(d, System.Globalization.CultureInfo.InvariantCulture), target));

    [Fact]
    public void Month_and_day_arithmetic()
    {
        Assert.Equal(new DateTime(2026, 1, 1), Velmora_Library.GetNextBeginningOfMonth_Func(new DateTime(2025, 12, 31, 23, 0, 0)));
        Assert.Equal(new DateTime(2026, 1, 3, 8, 0, 0), Velmora_Library.GetAfterDay_Func(new DateTime(2026, 1, 1, 8, 0, 0), 2));
        // The last argument moves the result on to the next midnight: 3 January 08:00 becomes 4
        // January 00:00.
        Assert.Equal(new DateTime(2026, 1, 4), Velmora_Library.GetAfterDay_Func(new DateTime(2026, 1, 1, 8, 0, 0), 2, true));
        // Here a DateTime stands for a duration from tick zero, so 1.5 minutes is 90 seconds.
        Assert.Equal(90d, Velmora_Library.GetTotalSec_Func(new DateTime(0).AddMinutes(1.5)));
        Assert.Equal(1.5d, Velmora_Library.GetTotalMin_Func(new DateTime(0).AddMinutes(1.5)));
        Assert.Equal(new DateTime(0).AddSeconds(75), DateTime_C.GetToSec_Func(75));
        Assert.Equal(new DateTime(0).AddSeconds(1.5), DateTime_C.GetToSec_Func(1.5f));
    }

    /// <summary>
    /// Calendar dates decide, not elapsed hours: 70 minutes over midnight count, 15 hours within
    /// one day do not, and a second date before the first gives false. The last case has equal day
    /// numbers in different months, so comparing the day number alone would fail.
    /// </summary>
    [Theory]
    [InlineData("2025-12-31 23:00", "2026-01-01 00:10", true)]
    [InlineData("2026-01-05 08:00", "2026-01-05 23:00", false)]
    [InlineData("2026-01-05 08:00", "2026-01-05 08:00", false)]
    [InlineData("2026-01-06 08:00", "2026-01-05 09:00", false)]
    [InlineData("2026-01-31 08:00", "2026-02-01 01:00", true)]
    [InlineData("2026-01-05 08:00", "2026-02-05 08:00", true)]
    public void Passed_day(string a, string b, bool expected) =>
        Assert.Equal(expected, Velmora_Library.IsPassedDay_Func(
            DateTime.Parse(a, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(b, System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(true, false, false, false, "62:03")]
    [InlineData(true, false, false, true, "3723")]
    [InlineData(true, true, false, true, "3723.005")]
    [InlineData(true, true, false, false, "62:03.005")]
    [InlineData(false, false, true, false, "01:02:03")]
    [InlineData(false, true, true, false, "01:02:03.005")]
    [InlineData(false, true, false, false, "02:03.005")]
    [InlineData(false, false, false, false, "02:03")]
    public void Clock_texts(bool minutesFold, bool ms, bool hour, bool secondsFold, string expected)
    {
        // The two days appear in none of the texts. Folding into minutes gives 60 + 2 = 62, and
        // folding into seconds gives 3600 + 120 + 3 = 3723.
        var v = new DateTime(0).AddDays(2).AddHours(1).AddMinutes(2).AddSeconds(3).AddMilliseconds(5);
        Assert.Equal(expected, Velmora_Library.ToString_Time_Func(v, minutesFold, ms, hour, secondsFold));
    }

    [Fact]
    public void Clock_text_shortcuts()
    {
        var v = Velmora_Library.ToDateTime_Func(new TimeSpan(1, 2, 3));
        Assert.Equal("62:03", Velmora_Library.ToString_MS_Func(v));
        Assert.Equal("3723", Velmora_Library.ToString_MS_Func(v, false, true));
        Assert.Equal("01:02:03", Velmora_Library.ToString_HMS_Func(v));
        // Leaving out the hour here drops it, giving 02:03, while ToString_MS_Func folds it into
        // the minutes as 62:03.
        Assert.Equal("02:03", Velmora_Library.ToString_HMS_Func(new TimeSpan(1, 2, 3), false));
        Assert.Equal("01:02:03.120", Velmora_Library.ToString_HMS_Func(v.AddMilliseconds(120), true));
    }
}
