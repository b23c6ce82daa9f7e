namespace Engine;

/// <summary>The mixer track a source plays on; each has its own volume and mute.</summary>
public enum AudioTrack
{
    Music,
    Effects,
    UI,
}
