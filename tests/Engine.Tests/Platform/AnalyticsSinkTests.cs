/*
 * Tests the analytics sink that writes each event as a line of JSON and keeps recent events in
 * memory. Each test works in its own temporary folder and hands the sink a clock it controls, then
 * reads the files back and parses them. Together they cover the line format, rotation at a size
 * cap, carrying on after a restart, running without a file, and a path that cannot be written.
 */
using Engine;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Platform;

public class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets an empty folder,
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("analytics-").FullName;
    /// <summary>
    /// Sinks read this through a lambda, so changing the field moves the clock of a sink that
    /// already exists.
    /// </summary>
    private DateTime _now = new(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(_dir, true);

    private JsonLinesAnalyticsSink Sink(long maxBytes = JsonLinesAnalyticsSink.DefaultMaxBytes)
        => JsonLinesAnalyticsSink.InDataFolder(_dir, () => _now, maxBytes);

    private static List<JObject> ReadLines(string path)
        => File.ReadAllLines(path).Select(Parse).ToList();

    private static JObject Parse(string line)
    {
        // Json.NET would otherwise turn the time text into a date, and the tests could no longer
        // check the exact characters written.
        using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(line)) { DateParseHandling = Newtonsoft.Json.DateParseHandling.None };
        return JObject.Load(reader);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_name_and_typed_params_and_nothing_else()
    {
        var sink = Sink();
        sink.Send("CREATED_MACHINE", [new("level", 2), new("value", 7L)]);
        _now = _now.AddSeconds(1.5);
        // Gathers the awkward values: quotes, a line break and non-ASCII text that must still fit
        // on one line, a NaN, a null, and a name given twice.
        sink.Send("NOTE", [new("text", "say \"hi\"\nnew line ü 한국어"), new("ok", true), new("ratio", 0.25), new("bad", double.NaN), new("none", null), new("text", "repeat")]);
        sink.Send("AD_SPECIAL_ITEM", []);

        Assert.Equal(Path.Combine(_dir, "analytics.jsonl"), sink.Path);
        var lines = ReadLines(sink.Path!);
        Assert.Equal(3, lines.Count);

        Assert.Equal(["time", "event", "params"], lines[0].Properties().Select(p => p.Name));
        Assert.Equal("2026-03-04T05:06:07.890Z", (string?)lines[0]["time"]);
        Assert.Equal("CREATED_MACHINE", (string?)lines[0]["event"]);
        Assert.Equal(JTokenType.Integer, lines[0]["params"]!["level"]!.Type);
        Assert.Equal(2, (int)lines[0]["params"]!["level"]!);
        Assert.Equal(7, (long)lines[0]["params"]!["value"]!);

        var p = (JObject)lines[1]["params"]!;
        // The start of 7.890 seconds plus 1.5 gives 9.390.
        Assert.Equal("2026-03-04T05:06:09.390Z", (string?)lines[1]["time"]);
        // The second "text" is dropped and the first keeps its value and place.
        Assert.Equal(["text", "ok", "ratio", "bad", "none"], p.Properties().Select(x => x.Name));
        Assert.Equal("say \"hi\"\nnew line ü 한국어", (string?)p["text"]);
        Assert.True((bool)p["ok"]!);
        Assert.Equal(0.25, (double)p["ratio"]!);
        // JSON has no way to write NaN, so it is stored as null.
        Assert.Equal(JTokenType.Null, p["bad"]!.Type);
        Assert.Equal(JTokenType.Null, p["none"]!.Type);

        Assert.Empty((JObject)lines[2]["params"]!);

        // The same events, in order, are kept in memory with their parameters.
        Assert.Equal(["CREATED_MACHINE", "NOTE", "AD_SPECIAL_ITEM"], sink.Events.Select(e => e.Name));
        Assert.Equal(2, sink.Events[0]["level"]);
        Assert.Equal(_now, sink.Events[2].Time);
    }

    [Fact]
    public void A_full_file_rotates_once_so_neither_file_passes_the_cap_and_the_newest_lines_survive()
    {
        // The timestamps alone, 24 characters each, come to 960 bytes over 40 events. That is more
        // than two files of 300 can hold, so the oldest lines must be lost.
        const long cap = 300;
        var sink = Sink(cap);
        for (var i = 0; i < 40; i++) sink.Send("E", [new("n", i)]);

        var current = new FileInfo(sink.Path!);
        var rotated = new FileInfo(sink.RotatedPath!);
        Assert.Equal(Path.Combine(_dir, "analytics.jsonl.1"), rotated.FullName);
        Assert.True(current.Length <= cap, $"current file {current.Length} bytes");
        Assert.True(rotated.Length <= cap, $"rotated file {rotated.Length} bytes");
        Assert.Equal(2, Directory.GetFiles(_dir).Length);

        // The two files together hold an unbroken run of the newest events, ending with the last one.
        var numbers = ReadLines(rotated.FullName).Concat(ReadLines(current.FullName)).Select(o => (int)o["params"]!["n"]!).ToList();
        Assert.Equal(39, numbers[^1]);
        // Reading the rotated file first gives the events in the order they were sent. A gap or a
        // repeat at the point of rotation would break the run.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.True(numbers[0] > 0, "older lines went with the earlier rotations");
    }

    [Fact]
    public void A_restarted_sink_appends_and_counts_what_the_file_already_holds_against_the_cap()
    {
        var first = Sink(400);
        for (var i = 0; i < 3; i++) first.Send("E", [new("n", i)]);
        var before = new FileInfo(first.Path!).Length;

        var second = Sink(400);
        // Memory starts empty after a restart; what the file holds is not loaded back.
        Assert.Empty(second.Events);
        second.Send("E", [new("n", 3)]);
        // Three lines from the first sink and one from the second, so the file was continued and
        // not replaced.
        Assert.Equal(4, File.ReadAllLines(second.Path!).Length);
        Assert.True(new FileInfo(second.Path!).Length > before);

        for (var i = 4; i < 16; i++) second.Send("E", [new("n", i)]);
        Assert.True(File.Exists(second.RotatedPath));
        Assert.True(new FileInfo(second.Path!).Length <= 400);
    }

    [Fact]
    public void Memory_only_sink_writes_no_file_and_memory_keeps_only_the_most_recent_events()
    {
        // A null path turns file output off. With room for three, the fourth and fifth events push
        // out E0 and E1.
        var sink = new JsonLinesAnalyticsSink(null, () => _now, memoryCapacity: 3);
        for (var i = 0; i < 5; i++) sink.Send("E" + i, []);
        Assert.Null(sink.Path);
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.Equal(["E2", "E3", "E4"], sink.Events.Select(e => e.Name));
        sink.ClearMemory();
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_and_never_an_exception()
    {
        // An ordinary file stands where the folder should be, so the sink can neither create the
        // folder nor open a file inside it.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var sink = new JsonLinesAnalyticsSink(Path.Combine(blocker, "analytics.jsonl"), () => _now);
        using var capture = new LogCapture();
        sink.Send("A", []);
        sink.Send("B", []);
        sink.Send("  ", []);
        Assert.Equal(["A", "B"], sink.Events.Select(e => e.Name));
        var warnings = capture.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // One warning for the failed write and one for the blank name. The second failing event,
        // B, adds none, and the nameless event is not kept in memory.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("kept in memory only", warnings[0].Message);
        Assert.Contains("without a name", warnings[1].Message);
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void Local_and_unspecified_clock_readings_are_written_as_utc()
    {
        var local = new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Local);
        // Compared with the converted time and not with fixed text, because the result depends on
        // the time zone of the machine.
        Assert.Equal(JsonLinesAnalyticsSink.FormatTime(local.ToUniversalTime()), JsonLinesAnalyticsSink.FormatTime(local));
        // A reading without a kind is taken to be UTC already, so 12:00 stays 12:00.
        Assert.Equal("2026-07-01T12:00:00.000Z", JsonLinesAnalyticsSink.FormatTime(new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Unspecified)));
    }
}
