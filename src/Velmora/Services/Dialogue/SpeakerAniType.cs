namespace Velmora.Dialogue;

/// <summary>The speaker figures' clips the framework names.</summary>
public enum SpeakerAniType
{
    None = 0,
    Idle = 1,
}
