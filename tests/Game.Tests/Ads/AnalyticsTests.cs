/*
 * Checks what the analytics manager writes and how it behaves when its dependency check fails. The
 * first test raises events through the static ZTTellwiseManager calls, reads the resulting file
 * back line by line and compares it with the sink's in-memory list. The second composes a bare
 * manager over a fake service, where the service has to be assigned before Init_Func runs the
 * check.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Ads;

/// <summary>The game's analytics events as they land in analytics.jsonl in the data folder.</summary>
public class AnalyticsTests
{
    private static List<JObject> Lines(string path) =>
        [.. File.ReadAllLines(path).Select(line =>
        {
            // Without this setting Json.NET would turn the time into a date value, and the
            // comparison with the formatted text would no longer be of the characters written.
            using var reader = new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None };
            return JObject.Load(reader);
        })];

    [Fact]
    public void Every_event_is_one_json_line_in_the_data_folder_with_its_utc_time_and_nothing_else()
    {
        using var game = new AdsGame();
        ZTTellwiseManager.TWCreatedMachine(0, 4);
        // Enum.GetValues yields the members by numeric value, so the six ad events in the expected
        // list stand in the order of the AdType numbers.
        foreach (var type in Enum.GetValues<AdsSystem_Manager.AdType>()) ZTTellwiseManager.TWShowAd(type);
        ZTTellwiseManager.TWCombineCostumeItem();
        ZTTellwiseManager.TWClickedRecommandBtn();

        var path = Path.Combine(game.Host.DataPath, "analytics.jsonl");
        Assert.Equal(path, game.Analytics.Path);
        var lines = Lines(path);
        Assert.Equal(
            ["CREATED_MACHINE", "AD_SPECIAL_ITEM", "AD_NORMAL_BOX", "AD_OFFLINE_SELECT_STAGE", "AD_OFFLINE_INTO_STAGE", "AD_OFFLINE_UPGRADE",
             "AD_HIRE_EMPLOYEE", "COMBINED_COSTUME_ITEM", "RECOMMAND_BTN"],
            lines.Select(l => (string)l["event"]!));
        // Reading the time after the events is still exact: the clock moves only when the test
        // moves it, so every line carries this same instant.
        var utc = AdsComposition.TrustedUtcNow();
        foreach (var line in lines)
        {
            // The comparison is of whole sequences, so an added, missing or reordered property
            // fails.
            Assert.Equal(["time", "event", "params"], line.Properties().Select(p => p.Name));
            Assert.Equal(JsonLinesAnalyticsSink.FormatTime(utc), (string?)line["time"]);
        }
        var created = (JObject)lines[0]["params"]!;
        Assert.Equal(["level", "value"], created.Properties().Select(p => p.Name));
        Assert.Equal((0, 4), ((int)created["level"]!, (int)created["value"]!));
        Assert.All(lines.Skip(1), l => Assert.Empty((JObject)l["params"]!));
        // The in-memory record holds the same events for tests.
        Assert.Equal(lines.Select(l => (string)l["event"]!), game.Events);
        Assert.True(ZTTellwiseManager.Instance!.tellwiseInitialized);
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_events_are_still_handed_over()
    {
        using var host = new HeadlessHost(options: GameOptions.Engine).ExpectError("Could not resolve all Tellwise dependencies");
        Scene.Active = host.Scene;
        var service = new FailingService();
        var manager = host.Scene.CreateObject("Tellwise").AddComponent<ZTTellwiseManager>();
        // Must come before Init_Func, which asks this service for the dependency status.
        manager.service = service;
        using var logs = new LogCapture();
        manager.Init_Func(0);
        Assert.Equal(AnalyticsDependencyStatus.UnavailableMissing, manager.dependencyStatus);
        Assert.False(manager.tellwiseInitialized);
        Assert.Contains(logs.Errors, e => e.Message == "Could not resolve all Tellwise dependencies: UnavailableMissing");
        ZTTellwiseManager.TWCombineCostumeItem();
        Assert.Equal(["COMBINED_COSTUME_ITEM"], service.Events);
        Assert.False(service.Collecting);
    }

    /// <summary>
    /// Answers the check inside the call, so the status can be asserted right after Init_Func
    /// without running frames. Collecting starts false and changes only through
    /// SetAnalyticsCollectionEnabled, so a false value at the end shows that the failed check did
    /// not switch collection on.
    /// </summary>
    private sealed class FailingService : IAnalyticsService
    {
        public readonly List<string> Events = [];
        public bool Collecting;
        public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onChecked) => onChecked(AnalyticsDependencyStatus.UnavailableMissing);
        public void SetAnalyticsCollectionEnabled(bool enabled) => Collecting = enabled;
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add(name);
    }
}
