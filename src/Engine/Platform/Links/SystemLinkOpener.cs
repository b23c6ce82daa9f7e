using System.ComponentModel;
using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opens links with the desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the file
/// explorer on Windows. The program is started directly (no shell) with the link as its one argument, its
/// output discarded. A program that cannot be started fails at once; one that ends with an error code within
/// <see cref="WatchTime"/> fails then; one still running after that (some openers wait for the browser)
/// counts as opened.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly string _program;
    private readonly TimeProvider _time;

    /// <param name="program">The opener program; null picks the platform's.</param>
    /// <param name="time">The clock the exit is watched on.</param>
    public SystemLinkOpener(string? program = null, TimeProvider? time = null)
    {
        _program = program ?? DefaultProgram();
        _time = time ?? TimeProvider.System;
    }

    /// <summary>How long the opener's exit is waited for (polled, never blocked on).</summary>
    public TimeSpan WatchTime { get; init; } = TimeSpan.FromSeconds(10);

    public static string DefaultProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    public LinkLaunch Open(string url)
    {
        var info = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not start '{_program}' to open a link: {e.Message}");
            return new LinkLaunch(url, LinkLaunchState.Failed);
        }
        if (process is null) return new LinkLaunch(url, LinkLaunchState.Failed);
        process.StandardInput.Close();
        // Read and drop what it prints so a talkative opener never blocks on a full pipe.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var started = _time.GetTimestamp();
        var program = _program;
        return new LinkLaunch(url, () =>
        {
            if (process.HasExited)
            {
                var code = process.ExitCode;
                process.Dispose();
                // The Windows explorer ends with 1 even when it opened the link.
                if (code == 0 || (OperatingSystem.IsWindows() && code == 1)) return LinkLaunchState.Opened;
                Log.Warning($"'{program}' could not open a link (exit code {code}).");
                return LinkLaunchState.Failed;
            }
            // Still running: it waits for the browser it started. It is left to end on its own.
            return _time.GetElapsedTime(started) < WatchTime ? LinkLaunchState.Pending : LinkLaunchState.Opened;
        });
    }
}
