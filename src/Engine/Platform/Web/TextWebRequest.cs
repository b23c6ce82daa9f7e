namespace Engine;

/// <summary>
/// One GET of a text, polled from the main thread: <see cref="IsDone"/> turns true once, then
/// <see cref="Result"/>, <see cref="Text"/> and <see cref="Error"/> say how it ended. The work runs off the
/// main thread; nothing here blocks.
/// </summary>
public sealed class TextWebRequest
{
    private readonly Task<(TextWebResult Result, string? Text, string? Error)>? _work;
    private TextWebResult _result;
    private string? _text;
    private string? _error;

    /// <summary>A request whose outcome is known at once (refused, or a stand-in's answer).</summary>
    public TextWebRequest(string url, TextWebResult result, string? text = null, string? error = null)
    {
        Url = url;
        _result = result;
        _text = result == TextWebResult.Success ? text ?? "" : null;
        _error = error;
    }

    /// <summary>A request finished by <paramref name="work"/>, whose outcome is taken up by the first poll after it ends.</summary>
    public TextWebRequest(string url, Task<(TextWebResult Result, string? Text, string? Error)> work)
    {
        Url = url;
        _work = work;
        _result = TextWebResult.InProgress;
    }

    public string Url { get; }

    public bool IsDone
    {
        get
        {
            TakeUp();
            return _result != TextWebResult.InProgress;
        }
    }

    public TextWebResult Result
    {
        get
        {
            TakeUp();
            return _result;
        }
    }

    /// <summary>The body as text (UTF-8 unless the server names another charset) after a success, else null.</summary>
    public string? Text
    {
        get
        {
            TakeUp();
            return _text;
        }
    }

    /// <summary>What went wrong, for the log; null after a success or while running.</summary>
    public string? Error
    {
        get
        {
            TakeUp();
            return _error;
        }
    }

    private void TakeUp()
    {
        if (_result != TextWebResult.InProgress || _work is null || !_work.IsCompleted) return;
        if (_work.IsCompletedSuccessfully)
        {
            // Completed, so reading the outcome does not wait.
            var (result, text, error) = _work.GetAwaiter().GetResult();
            _result = result;
            _text = result == TextWebResult.Success ? text ?? "" : null;
            _error = error;
        }
        else
        {
            _result = TextWebResult.ConnectionError;
            _error = _work.Exception?.GetBaseException().Message ?? "cancelled";
        }
    }
}
