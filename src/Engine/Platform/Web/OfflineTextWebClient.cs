namespace Engine;

/// <summary>
/// The web client of headless runs and tests: it remembers every address asked for and reaches nothing.
/// Each request ends at once with <see cref="Answer"/> (a connection error unless a test scripts a text).
/// </summary>
public sealed class OfflineTextWebClient : ITextWebClient
{
    private readonly List<string> _requested = [];

    public IReadOnlyList<string> Requested => _requested;

    /// <summary>The outcome every request gets; a success carries <see cref="AnswerText"/>.</summary>
    public TextWebResult Answer { get; set; } = TextWebResult.ConnectionError;

    public string? AnswerText { get; set; }

    public TextWebRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        _ = timeout;
        _ = maxBytes;
        _requested.Add(url);
        return Answer == TextWebResult.Success
            ? new TextWebRequest(url, TextWebResult.Success, AnswerText ?? "")
            : new TextWebRequest(url, Answer, null, "offline: no request is sent from this run");
    }
}
