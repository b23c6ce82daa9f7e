using System.Collections.Concurrent;

namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line handed to the log sinks.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Context);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log. Sinks are process-wide (console, log file); a <see cref="LogCapture"/> scope additionally
/// collects the lines written on its own logical flow, so tests can assert on logs while running in parallel.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly Lock SinkLock = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    public static void AddSink(ILogSink sink)
    {
        lock (SinkLock) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinkLock) Sinks.Remove(sink);
    }

    public static void Info(string message, string? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, string? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, string? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception exception, string where)
    {
        Write(LogLevel.Error, $"{where}: {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}", where);
    }

    public static void Write(LogLevel level, string message, string? context = null)
    {
        var entry = new LogEntry(level, message, context);
        CurrentCapture.Value?.Add(entry);
        lock (SinkLock)
        {
            foreach (var sink in Sinks)
            {
                try { sink.Write(entry); }
                catch (IOException) { /* a full disk must not take the game down with it */ }
            }
        }
    }

    internal static void SetCapture(LogCapture? capture) => CurrentCapture.Value = capture;

    internal static LogCapture? GetCapture() => CurrentCapture.Value;
}

/// <summary>Collects the log lines written on the current logical flow until disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly LogCapture? _outer;
    private readonly LogLevel _minimum;

    /// <param name="minimum">Lines below this level are not kept (they still reach the captures made before this one).</param>
    public LogCapture(LogLevel minimum = LogLevel.Info)
    {
        _minimum = minimum;
        _outer = Log.GetCapture();
        Log.SetCapture(this);
    }

    public IReadOnlyList<LogEntry> Entries => [.. _entries];

    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => _entries.Where(e => e.Level == LogLevel.Warning);

    internal void Add(in LogEntry entry)
    {
        if (entry.Level >= _minimum) _entries.Enqueue(entry);
        _outer?.Add(entry);
    }

    /// <summary>Stops collecting on this flow (the capture made before it collects again). Only the current capture hands over.</summary>
    public void Dispose()
    {
        if (Log.GetCapture() == this) Log.SetCapture(_outer);
    }
}

/// <summary>Writes lines to standard output (info) and standard error (warnings, errors).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var line = $"[{entry.Level}] {entry.Message}";
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }
}

/// <summary>Appends lines to a log file, flushed per line so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        lock (_lock) _writer.WriteLine($"{entry.Level,-7} {entry.Message}");
    }

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }
}
