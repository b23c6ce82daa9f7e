namespace Engine;

/// <summary>How a text request ended.</summary>
public enum TextWebResult
{
    /// <summary>Still running.</summary>
    InProgress,

    /// <summary>The server answered 2xx with a body within the cap; the text is there.</summary>
    Success,

    /// <summary>No answer: the host did not resolve, the connection failed, or the answer was not HTTP.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError,

    /// <summary>No complete answer within the time limit.</summary>
    TimedOut,

    /// <summary>The body is larger than the cap; nothing of it is kept.</summary>
    TooLarge,

    /// <summary>The address was refused before anything was sent (not an absolute http(s) address).</summary>
    Refused,
}
