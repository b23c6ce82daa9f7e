namespace Engine.Tests.Support;

public sealed class WindowFactAttribute : FactAttribute { public WindowFactAttribute() { if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (run under xvfb-run)"; } }
