namespace Engine;

/// <summary>What a clip does when its time runs past an end.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once; at the end the last pose stays, the clip stops and its time goes back to 0.</summary>
    Once,
    /// <summary>Starts over from the other end.</summary>
    Loop,
    /// <summary>Holds the end pose and keeps counting as playing.</summary>
    ClampForever,
}
