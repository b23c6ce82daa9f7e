namespace Engine;

/// <summary>Starts GET requests for short texts (a version number, say) with a time limit and a size cap.</summary>
public interface ITextWebClient
{
    /// <summary>Starts a GET of <paramref name="url"/>; never blocks. A non-http(s) address is refused at once.</summary>
    TextWebRequest Get(string url, TimeSpan timeout, int maxBytes);
}
