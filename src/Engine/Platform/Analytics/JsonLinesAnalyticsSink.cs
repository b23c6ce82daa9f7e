using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Keeps analytics events on the player's machine: each event is one JSON line
/// <c>{"time":"2026-01-02T03:04:05.678Z","event":"NAME","params":{...}}</c> appended to a file in the data
/// folder. When a line would take the file past <see cref="MaxBytes"/> the file is moved to
/// "<c>name.1</c>" (replacing the previous one) and a new file is begun, so at most two files of the cap
/// exist. The most recent events are also kept in memory (<see cref="Events"/>) for tests and tools.
/// Nothing is uploaded, and the sink adds nothing to an event: no device or user identifier is written.
/// A write that fails (full disk, read-only folder) drops the line from the file, keeps it in memory, and
/// logs one warning per sink; the caller never sees an exception. Safe to call from any thread.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The default size cap of one file: 10 MB.</summary>
    public const long DefaultMaxBytes = 10L * 1024 * 1024;

    /// <summary>How many recent events are kept in memory by default.</summary>
    public const int DefaultMemoryCapacity = 4096;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly Func<DateTime> _utcNow;
    private readonly Queue<AnalyticsEvent> _recent = new();
    private readonly Lock _lock = new();
    private bool _warned;

    /// <param name="path">The file to append to, or null to keep events in memory only.</param>
    /// <param name="utcNow">The clock the event times are read from (the game's trusted clock).</param>
    /// <param name="maxBytes">The size cap of one file; at least 1.</param>
    /// <param name="memoryCapacity">How many recent events <see cref="Events"/> holds; at least 1.</param>
    public JsonLinesAnalyticsSink(string? path, Func<DateTime> utcNow, long maxBytes = DefaultMaxBytes, int memoryCapacity = DefaultMemoryCapacity)
    {
        ArgumentNullException.ThrowIfNull(utcNow);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(memoryCapacity, 1);
        Path = path is null ? null : System.IO.Path.GetFullPath(path);
        _utcNow = utcNow;
        MaxBytes = maxBytes;
        MemoryCapacity = memoryCapacity;
    }

    /// <summary>A sink writing <see cref="FileName"/> in <paramref name="dataPath"/>.</summary>
    public static JsonLinesAnalyticsSink InDataFolder(string dataPath, Func<DateTime> utcNow, long maxBytes = DefaultMaxBytes)
        => new(System.IO.Path.Combine(dataPath, FileName), utcNow, maxBytes);

    /// <summary>The file written, or null when events are kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>The rotated file ("<c>analytics.jsonl.1</c>"), or null without a file.</summary>
    public string? RotatedPath => Path is null ? null : Path + ".1";

    public long MaxBytes { get; }

    public int MemoryCapacity { get; }

    /// <summary>The most recent events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get { lock (_lock) return [.. _recent]; }
    }

    /// <summary>Forgets the events kept in memory (the file is untouched).</summary>
    public void ClearMemory()
    {
        lock (_lock) _recent.Clear();
    }

    public void Send(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Warning("An analytics event without a name was dropped.");
            return;
        }
        var time = ToUtc(_utcNow());
        var copy = parameters is null || parameters.Count == 0 ? [] : parameters.ToArray();
        var recorded = new AnalyticsEvent(time, eventName, copy);
        var line = FormatLine(recorded);
        lock (_lock)
        {
            _recent.Enqueue(recorded);
            while (_recent.Count > MemoryCapacity) _recent.Dequeue();
            if (Path is not null) Append(line);
        }
    }

    /// <summary>The JSON line of one event, without its line break.</summary>
    public static string FormatLine(AnalyticsEvent e)
    {
        var text = new StringBuilder(96);
        using (var json = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(FormatTime(e.Time));
            json.WritePropertyName("event");
            json.WriteValue(e.Name);
            json.WritePropertyName("params");
            json.WriteStartObject();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in e.Parameters)
            {
                // A repeated name would make an object most readers silently collapse: the first one stays.
                if (p.Name is null || !seen.Add(p.Name)) continue;
                json.WritePropertyName(p.Name);
                WriteValue(json, p.Value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }

    /// <summary>UTC ISO-8601 with milliseconds and the zone letter, e.g. 2026-01-02T03:04:05.678Z.</summary>
    public static string FormatTime(DateTime utc)
        => ToUtc(utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };

    private static void WriteValue(JsonTextWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(); break;
            case string s: json.WriteValue(s); break;
            case bool b: json.WriteValue(b); break;
            case int i: json.WriteValue(i); break;
            case long l: json.WriteValue(l); break;
            case short or byte or sbyte or ushort or uint: json.WriteValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: json.WriteValue(u); break;
            case decimal m: json.WriteValue(m); break;
            case float f when float.IsFinite(f): json.WriteValue(f); break;
            case double d when double.IsFinite(d): json.WriteValue(d); break;
            case float or double: json.WriteNull(); break;
            case Enum en: json.WriteValue(en.ToString()); break;
            case IFormattable formattable: json.WriteValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteValue(value.ToString()); break;
        }
    }

    private void Append(string line)
    {
        var bytes = Utf8NoBom.GetBytes(line + "\n");
        try
        {
            var directory = System.IO.Path.GetDirectoryName(Path!);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var info = new FileInfo(Path!);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes)
                File.Move(Path!, RotatedPath!, overwrite: true);
            using var stream = new FileStream(Path!, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"Analytics events could not be written to '{Path}' ({ex.Message}); they are kept in memory only.");
        }
    }
}
