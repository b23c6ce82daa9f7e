/*
 * Checks how analytics calls become named events with ordered parameters, log lines and JSON lines
 * on disk. Fixture builds a service scene, attaches the log component with an optional sink and
 * runs its start-up layers, so most tests begin with a ready log. Tests that pass a sink read the
 * events back from its Events list, while the one without a sink reads the file at FilePath. The
 * log component registers itself in a static Instance, which Dispose clears between tests.
 */
using Engine;
using Newtonsoft.Json.Linq;
using Velmora.SDK.TrackingLog;
using Velmora.Tests.Services;
using static Velmora.SDK.TrackingLog.LogSystem_Manager;

namespace Velmora.Tests.SDK;

public sealed class TrackingLogTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly ServiceScene Services = new ServiceScene().Start();
        public readonly LogSystem_LocalAnalytics Log;
        /// <summary>
        /// Created by a field initialiser, so capturing begins before the constructor body runs and
        /// the start-up line is among the entries.
        /// </summary>
        public readonly LogCapture Lines = new();

        public Fixture(IAnalyticsSink? sink = null)
        {
            Log = Services.Scene.CreateObject("TrackingLog").AddComponent<LogSystem_LocalAnalytics>();
            Log.sink = sink;
            // The sink is assigned before the layers run in ascending order, so start-up already
            // finds it; with null, events go to the file at FilePath instead.
            for (var layer = 0; layer < 3; layer++) Log.Init_Func(layer);
        }

        public string FilePath => Path.Combine(Services.Scene.Application.DataPath, JsonLinesAnalyticsSink.FileName);

        public void Dispose()
        {
            Lines.Dispose();
            LogSystem_Manager.Instance = null;
            Services.Dispose();
        }
    }

    [Fact]
    public void Ad_events_carry_their_names_and_the_ad_type_and_plain_events_lead_with_the_default_parameters()
    {
        var sink = new JsonLinesAnalyticsSink(null, () => new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc));
        using var f = new Fixture(sink);
        Assert.Same(f.Log, LogSystem_Manager.Instance);
        // Registered before any event, so SHOP_OPEN must list Stage = 2 ahead of its own From,
        // while BARE passes false and must carry A alone.
        f.Log.AddDefaultParam_Func("Stage", 2);

        f.Log.OnLog_AD_Impression_Func("Reward_Coin");
        f.Log.OnLog_AD_Try_Func("Reward_Coin");
        f.Log.OnLog_AD_Result_Func(true, "Reward_Coin");
        f.Log.OnLog_AD_Result_Func(false, "Reward_Gem");
        f.Log.OnLog_Func("SHOP_OPEN", "From", "Hud");
        f.Log.SetLog_Func("BARE", false, new ParamData("A", 1.5f));

        Assert.Equal(["AD_IMPRESSION", "AD_TRY", "AD_WATCH_DONE", "AD_FAIL", "SHOP_OPEN", "BARE"], sink.Events.Select(e => e.Name));
        // Assert.Single also proves that the default Stage parameter is not added to the four ad
        // events.
        Assert.All(sink.Events.Take(4), e => Assert.Equal(AdTypeStr, Assert.Single(e.Parameters).Name));
        Assert.Equal("Reward_Gem", sink.Events[3][AdTypeStr]);
        Assert.Equal([("Stage", (object?)2), ("From", "Hud")], sink.Events[4].Parameters.Select(p => (p.Name, p.Value)));
        Assert.Equal([("A", (object?)1.5f)], sink.Events[5].Parameters.Select(p => (p.Name, p.Value)));
    }

    [Fact]
    public void Start_up_and_every_event_write_their_log_lines()
    {
        using var f = new Fixture(new JsonLinesAnalyticsSink(null, () => DateTime.UnixEpoch));
        f.Log.OnLog_Func("TUTORIAL_STEP", "Step", 3);
        f.Log.OnInitializeDone_Func(false, "no consent");
        f.Log.OnInitializeDone_Func(true, "  ");

        // A blank message counts as none, so the last line has no "(Msg)" part. The first entry
        // comes from start-up in the fixture, not from the calls above.
        Assert.Equal(
            ["Velmora TrackingLog) Init Result : True", "Velmora TrackingLog) Event Name : TUTORIAL_STEP",
             "Velmora TrackingLog) Init Result : False / (Msg) no consent", "Velmora TrackingLog) Init Result : True"],
            f.Lines.Entries.Where(e => e.Message.StartsWith(LogStr, StringComparison.Ordinal)).Select(e => e.Message));
        Assert.True(f.Log.IsInitialize);
    }

    [Fact]
    public void Without_a_composed_sink_events_go_as_json_lines_to_analytics_jsonl_in_the_data_folder_timed_by_the_trusted_clock()
    {
        using var f = new Fixture();
        f.Log.OnLog_AD_Try_Func("Reward_Coin");
        f.Log.OnLog_Func("STAGE_OPEN", "Stage", 1);

        var lines = File.ReadAllLines(f.FilePath);
        Assert.Equal(2, lines.Length);
        var first = Parse(lines[0]);
        Assert.Equal("AD_TRY", (string?)first["event"]);
        Assert.Equal("2026-03-14T09:30:00.000Z", (string?)first["time"]);
        Assert.Equal("Reward_Coin", (string?)first["params"]!["AdType"]);
        Assert.Equal(1, (int?)Parse(lines[1])["params"]!["Stage"]);
    }

    /// <summary>
    /// Json.NET would otherwise turn the time text into a date token, and casting that back to a
    /// string would not give the exact characters written to the file.
    /// </summary>
    private static JObject Parse(string line) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<JObject>(line, new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None })!;

    [Fact]
    public void An_event_before_start_up_is_dropped_with_a_warning()
    {
        var sink = new JsonLinesAnalyticsSink(null, () => DateTime.UnixEpoch);
        using var services = new ServiceScene().Start();
        var log = services.Scene.CreateObject("TrackingLog").AddComponent<LogSystem_LocalAnalytics>();
        log.sink = sink;
        using var lines = new LogCapture();

        // The component exists and has a sink, but Init_Func has not run for any layer, so the
        // event must not reach the sink.
        log.OnLog_Func("EARLY", "k", 1);

        Assert.Empty(sink.Events);
        Assert.Single(lines.Warnings);
    }
}
