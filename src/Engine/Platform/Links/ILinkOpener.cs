namespace Engine;

/// <summary>
/// Hands an http(s) link to the user's browser. The application checks the scheme before it asks; an
/// opener never runs a shell and passes the link as one argument.
/// </summary>
public interface ILinkOpener
{
    LinkLaunch Open(string url);
}
