namespace Engine;

/// <summary>
/// The opener of headless runs and tests: remembers every link it was given and launches nothing. It
/// answers <see cref="Answer"/> (opened by default; a test sets <see cref="LinkLaunchState.Failed"/> to see
/// the fallback).
/// </summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public LinkLaunchState Answer { get; set; } = LinkLaunchState.Opened;

    public LinkLaunch Open(string url)
    {
        _opened.Add(url);
        return new LinkLaunch(url, Answer);
    }
}
