namespace Engine;

/// <summary>
/// One link handed to an opener. Its state is polled from the main thread; an opener that knows at once
/// makes it settled, one that waits for a helper program gives a poll that looks without blocking.
/// </summary>
public sealed class LinkLaunch
{
    private readonly Func<LinkLaunchState>? _poll;

    public LinkLaunch(string url, LinkLaunchState state)
    {
        Url = url;
        State = state;
    }

    /// <param name="url">The link as handed on.</param>
    /// <param name="poll">Asked on every <see cref="Poll"/> while pending; must not block.</param>
    public LinkLaunch(string url, Func<LinkLaunchState> poll)
    {
        Url = url;
        State = LinkLaunchState.Pending;
        _poll = poll;
    }

    public string Url { get; }

    public LinkLaunchState State { get; private set; }

    public bool IsSettled => State != LinkLaunchState.Pending;

    /// <summary>Looks again while pending; a settled launch stays as it is.</summary>
    public LinkLaunchState Poll()
    {
        if (State == LinkLaunchState.Pending && _poll is not null) State = _poll();
        return State;
    }
}
