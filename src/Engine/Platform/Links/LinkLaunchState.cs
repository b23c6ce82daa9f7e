namespace Engine;

/// <summary>Where a link handed to the user's browser stands.</summary>
public enum LinkLaunchState
{
    /// <summary>The opener was started and has not told yet whether it found a browser.</summary>
    Pending,

    /// <summary>The browser took the link (or the opener is still busy with it past the time it is watched).</summary>
    Opened,

    /// <summary>No browser could be reached: the opener is missing or reported an error.</summary>
    Failed,
}
