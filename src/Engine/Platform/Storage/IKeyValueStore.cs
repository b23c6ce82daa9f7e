namespace Engine;

/// <summary>
/// A local store of texts by key that keeps every value set across restarts. Each set or delete is durable
/// when the call returns: a crash right after it never loses it, and never leaves a half-written value.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    bool HasKey(string key);

    /// <summary>The text under the key, or null when there is none.</summary>
    string? GetText(string key);

    void SetText(string key, string text);

    /// <returns>Whether something was deleted.</returns>
    bool DeleteKey(string key);
}
