namespace Engine;

/// <summary>
/// A clock that does not trust the device: UTC from the network. All members are called on the main
/// thread; a request runs off it and its answer is taken up at the next read. Until the first answer
/// <see cref="UtcNow"/> counts from 1900-01-01 00:00 (the real time elapsed since <see cref="Start"/>), so a
/// reader recognises "no answer yet" by the year 1900.
/// </summary>
public interface INetworkTimeSource
{
    /// <summary>Sends the first request. Later calls do nothing.</summary>
    void Start();

    /// <summary>
    /// Asks for a new request after a failure. At most one request is in flight, and after a failure the
    /// next one waits out a back-off that grows with each failure in a row; calls within it do nothing.
    /// </summary>
    void Restart();

    /// <summary>The last request failed and no other is in flight.</summary>
    bool IsFailed { get; }

    /// <summary>UTC: the last answer plus the real time elapsed since it; a date in 1900 before the first answer.</summary>
    DateTime UtcNow { get; }
}
