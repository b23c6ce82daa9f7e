namespace TestSupport;

/// <summary>A test that needs a real window: skipped, with the reason shown, when no display is set.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable) Skip = Display.SkipReason;
    }
}

/// <summary>A theory that needs a real window: skipped, with the reason shown, when no display is set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.IsAvailable) Skip = Display.SkipReason;
    }
}

public static class Display
{
    public const string SkipReason = "needs a display: run under a virtual X server (xvfb-run -a dotnet test ...)";

    public static bool IsAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
