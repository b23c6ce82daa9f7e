namespace Engine;

/// <summary>
/// Thrown when a strict <see cref="HeadlessHost"/> is disposed after errors were logged that its test did not
/// declare with <see cref="HeadlessHost.ExpectError(string)"/>. The message lists them.
/// </summary>
public sealed class UnexpectedErrorsException(IReadOnlyList<LogEntry> errors)
    : Exception(Describe(errors))
{
    public IReadOnlyList<LogEntry> Errors { get; } = errors;

    private static string Describe(IReadOnlyList<LogEntry> errors)
    {
        const int shown = 10;
        var lines = errors.Take(shown).Select((e, i) => $"  {i + 1}. {e.Message}");
        var more = errors.Count > shown ? $"{Environment.NewLine}  ... and {errors.Count - shown} more" : "";
        return $"{errors.Count} error(s) logged that the test did not expect (declare an expected one with HeadlessHost.ExpectError):"
            + Environment.NewLine + string.Join(Environment.NewLine, lines) + more;
    }
}
